using Raylib_cs;
using RuneReels.Engine;

namespace RuneReels.Desktop.App;

/// <summary>Hands the mouse and the keys the game listens to over to <see cref="Input"/>, in design units.</summary>
internal static class RaylibInput
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.F11, Key.F11),
    ];

    private static readonly (KeyboardKey From, Key To)[] DeveloperKeys =
    [
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
    ];

    public static void Feed(in Letterbox letterbox, bool developerKeys)
    {
        // The left button is the finger.
        Input.FeedPointer(letterbox.WindowToDesign(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.FeedScroll(wheel);
        FeedKeys(Keys);
        if (developerKeys) FeedKeys(DeveloperKeys);
        if (Raylib.IsFileDropped()) FeedDroppedFile();
    }

    /// <summary>The first of the files dropped on the window.</summary>
    private static unsafe void FeedDroppedFile()
    {
        var files = Raylib.LoadDroppedFiles();
        if (files.Count > 0 && System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)files.Paths[0]) is { } path)
            Input.FeedDroppedFile(path);
        Raylib.UnloadDroppedFiles(files);
    }

    private static void FeedKeys((KeyboardKey From, Key To)[] keys)
    {
        foreach (var (from, to) in keys)
        {
            if (Raylib.IsKeyPressed(from)) Input.FeedKey(to, true);
            else if (Raylib.IsKeyReleased(from)) Input.FeedKey(to, false);
        }
    }
}
