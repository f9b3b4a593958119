using System.Numerics;
using RuneReels.Core;
using RuneReels.Machine;
using RuneReels.Map;

namespace RuneReels.Scenes;

/// <summary>
/// The island of a long-played game for the benchmarks: every prop's building, and copies of them on the other
/// plots, about forty in all; and a finger drag over it that goes the same way every time.
/// </summary>
public static class PlayedIsland
{
    public const int Plots = 40;

    /// <summary>Where the drag starts, in design units: the open middle of the main screen.</summary>
    private static readonly Vector2 DragCentre = new(540f, 1000f);

    public static void Furnish(SlotMachineManager machine, BuildManager map)
    {
        foreach (var prop in Enum.GetValues<PropName>())
            if (prop != PropName.Blank) machine.AddPropToBackpack(BaseUtils.GetPropAttributes(prop), 1);
        map.StandCopies(Plots);
    }

    /// <summary>
    /// The finger at frame <paramref name="frame"/> of a drag <paramref name="frames"/> long: down on the first,
    /// two slow loops around the middle of the screen, up on the last.
    /// </summary>
    public static (Vector2 Position, bool Held) Drag(int frame, int frames)
    {
        var turn = frames <= 1 ? 0f : 2f * MathF.Tau * frame / (frames - 1);
        var position = DragCentre + new Vector2(MathF.Sin(turn) * 320f, (1f - MathF.Cos(turn)) * 260f);
        return (position, frame < frames - 1);
    }
}
