namespace RuneReels.Engine;

/// <summary>The game's own way out: a quit asked for in the game ends the run as a close request of the window does.</summary>
public static class Application
{
    public static bool QuitRequested { get; private set; }

    /// <summary>Ends the run after this frame; every change is already in the store.</summary>
    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Logging.Log.Write("The player quits the game");
    }

    internal static void Reset() => QuitRequested = false;
}
