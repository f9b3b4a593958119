using Raylib_cs;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Storage;

namespace RuneReels.Desktop.App;

/// <summary>Puts the window back where the player left it, and remembers its windowed place across fullscreen.</summary>
internal sealed class WindowMemory
{
    private WindowPlacement windowed;

    private WindowMemory(WindowPlacement windowed) => this.windowed = windowed;

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window where it is, nothing restored.</summary>
    public static WindowMemory AsItIs() => new(Current());

    /// <summary>The stored placement, fitted to the screen the window is on, applied.</summary>
    public static WindowMemory Restore(int minWidth, int minHeight)
    {
        var memory = new WindowMemory(Current());
        if (WindowPlacement.Load(Prefs.Current, Log.Write) is not { } stored) return memory;
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var place = stored.FitTo((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), minWidth, minHeight);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        memory.windowed = place with { Fullscreen = false };
        if (place.Fullscreen) memory.Toggle();
        return memory;
    }

    /// <summary>Fullscreen on or off; the windowed place is kept for coming back and for the next run.</summary>
    public void Toggle()
    {
        if (!IsFullscreen) windowed = Current();
        // Borderless at the monitor's size: a real mode switch to a portrait resolution fails on most screens.
        Raylib.ToggleBorderlessWindowed();
    }

    public void Save()
    {
        var fullscreen = IsFullscreen;
        (fullscreen ? windowed with { Fullscreen = true } : Current()).Save(Prefs.Current);
    }

    private static WindowPlacement Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }
}
