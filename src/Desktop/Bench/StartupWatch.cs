using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Logging;

namespace RuneReels.Desktop.Bench;

/// <summary>Marks the first frame shown of the loading screen and of the main scene (--startup-timeline).</summary>
internal static class StartupWatch
{
    public const string FirstMainFrame = "first main frame presented";

    public static void Presented()
    {
        switch (SceneManager.ActiveScene?.Name)
        {
            case SceneNames.Loading: StartupTimeline.Mark("first loading frame presented"); break;
            case SceneNames.Main: StartupTimeline.Mark(FirstMainFrame); break;
        }
    }

    /// <summary>True once the main scene has been shown, when the run only measures start-up.</summary>
    public static bool Done => StartupTimeline.Enabled && StartupTimeline.Has(FirstMainFrame);
}
