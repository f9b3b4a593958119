using RuneReels.Ads;
using RuneReels.Engine;
using RuneReels.Machine;
using RuneReels.Map;

namespace RuneReels.Scenes;

/// <summary>
/// The main scene whole: the screen and machine, then the panels that draw over them, and the links between the
/// managers that would otherwise depend on each other's files.
/// </summary>
public static class MainSceneLinks
{
    public static void Build(Scene scene)
    {
        MainScene.Build(scene);
        var canvas = scene.Find("Canvas") ?? throw new InvalidOperationException("The main scene has no Canvas.");
        DialogueView.Build(canvas);
        canvas.AddComponent<Linker>();
        DialogueManager.Links = new DialogueLinks
        {
            SetGameLevelTip = n => SlotMachineManager.Instance?.SetGameLevelTip(n),
            SetAllowTurn = v =>
            {
                if (SlotMachineManager.Instance is { } machine) machine.IsAllowTurn = v;
            },
            RandomProps = () => SlotMachineManager.Instance?.RandomProps(),
            IsLoaded = () => AdsManager.Instance?.IsLoaded ?? false,
        };
    }

    /// <summary>Connects the managers once every one of them has been created.</summary>
    private sealed class Linker : Component
    {
        protected override void Awake()
        {
            if (SlotMachineManager.Instance is { } machine) machine.LevelCycle = DialogueManager.Instance;
        }
    }
}
