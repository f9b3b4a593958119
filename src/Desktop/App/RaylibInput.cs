using Raylib_cs;
using RuneReels.Engine;

namespace RuneReels.Desktop.App;

/// <summary>
/// Hands the mouse and the keys the game listens to over to <see cref="Input"/>, in design units, with the press
/// and release edges raylib reports, so a click or a key tap shorter than a frame still counts.
/// </summary>
internal static class RaylibInput
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.B, Key.B),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.F, Key.F),
        (KeyboardKey.Slash, Key.Help),
    ];

    private static readonly (KeyboardKey From, Key To)[] DeveloperKeys =
    [
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
    ];

    // Keys raylib queued as pressed in the last poll: the queue keeps a press whose release came in the same poll.
    private static readonly HashSet<KeyboardKey> queued = [];
    private static bool unread = true;

    /// <summary>Raylib has polled the window's events; the next <see cref="Feed"/> reads them.</summary>
    public static void Polled() => unread = true;

    /// <summary>Hands over what the last poll saw, once per poll; the buttons' edges come from <see cref="WindowButtons"/>.</summary>
    public static void Feed(in Letterbox letterbox, bool developerKeys)
    {
        if (!unread) return;
        unread = false;
        // The left button is the finger.
        var (pressed, released) = WindowButtons.Edges(MouseButton.Left);
        Input.FeedPointer(letterbox.WindowToDesign(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left), pressed, released);
        if (WindowButtons.Edges(MouseButton.Right).Pressed) Input.FeedSecondaryPress();
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.FeedScroll(wheel);

        queued.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) queued.Add((KeyboardKey)k);
        var help = false;
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) help |= c == '?';
        FeedKeys(Keys);
        if (developerKeys) FeedKeys(DeveloperKeys);
        if (help && !queued.Contains(KeyboardKey.Slash)) Input.FeedKeyTap(Key.Help);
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
            var pressed = queued.Contains(from) || Raylib.IsKeyPressed(from);
            if (pressed && !Raylib.IsKeyDown(from)) Input.FeedKeyTap(to);
            else if (pressed) Input.FeedKey(to, true);
            else if (Raylib.IsKeyReleased(from)) Input.FeedKey(to, false);
        }
    }
}
