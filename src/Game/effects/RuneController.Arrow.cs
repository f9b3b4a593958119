using System.Collections;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform;

namespace RuneReels.Effects;

// The bows' shot: the arrow turns to a random direction and takes the cell it points at.
public sealed partial class RuneController
{
    private const float StepDegrees = 45f;

    /// <summary>Shoots once, then again with the Quiver; the last shot ends the turn.</summary>
    private IEnumerator ArrowReward(int reward)
    {
        // Angles count counter-clockwise as the directions below do; the engine turns pictures clockwise.
        var arrow = Node.Find("Text");
        var rotateZ = Normalize(-(arrow?.LocalRotation ?? 0f));
        var defaultRotate = Platform.Random.RangeInclusive(0, 7);
        var resultRotate = Platform.Random.RangeInclusive(3, 6);
        var steps = defaultRotate + resultRotate;
        var direction = Direction((rotateZ + steps * StepDegrees) % 360f);
        var targetIndex = direction is (int row, int column) ? Grid.GetArrowPointIndex(nowIndex, row, column) : -1;

        Sound?.GetArrowSound();
        yield return Wait.Seconds(0.1f);
        for (var i = 0; i <= steps; i++)
        {
            if (arrow != null) arrow.LocalRotation = -(rotateZ + i * StepDegrees);
            yield return Wait.Seconds(i == steps ? 0.3f : 0.1f);
        }
        Sound?.StopArrowSound();

        Log.Write($"Arrow of cell {nowIndex} points at cell {targetIndex}");
        var target = CellAt(targetIndex);
        if (target != null)
        {
            Log.Write($"Arrow hits {target.runeName}");
            if (target.Kind != RuneName.Blank)
                GetNearbyRuneReward(target, target.income > 0 ? target.income * reward : 0, false);
        }

        yield return Wait.Seconds(1f);
        if (Status is { IsArrow: true } && !arrowIsSpin)
        {
            arrowIsSpin = true;
            StartTurnPart(ArrowReward(reward));
        }
    }

    private static float Normalize(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>Row and column step of an angle; an angle between the eight directions points nowhere.</summary>
    private static (int Row, int Column)? Direction(float angle) => angle switch
    {
        0f => (-1, 0),
        45f => (-1, -1),
        90f => (0, -1),
        135f => (1, -1),
        180f => (1, 0),
        225f => (1, 1),
        270f => (0, 1),
        315f => (-1, 1),
        _ => null,
    };
}
