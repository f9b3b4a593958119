using System.Numerics;

namespace RuneReels.Engine;

/// <summary>
/// The pointer (the player's finger: the left mouse button on the desktop) and keys, in design units.
/// The window or the test host feeds it before each frame.
/// </summary>
public static class Input
{
    private static readonly HashSet<Key> held = [];
    private static readonly HashSet<Key> pressed = [];
    private static bool wasHeld;

    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }
    public static bool PointerHeld { get; private set; }
    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerPressed { get; private set; }
    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerReleased { get; private set; }
    /// <summary>Wheel movement this frame, in notches; positive scrolls content up.</summary>
    public static float ScrollDelta { get; private set; }
    /// <summary>A file dropped on the window this frame.</summary>
    public static string? DroppedFile { get; private set; }

    public static void FeedPointer(Vector2 position, bool isHeld)
    {
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerHeld = isHeld;
        PointerPressed = isHeld && !wasHeld;
        PointerReleased = !isHeld && wasHeld;
        wasHeld = isHeld;
    }

    public static void FeedScroll(float notches) => ScrollDelta += notches;

    public static void FeedDroppedFile(string path) => DroppedFile = path;

    public static void FeedKey(Key key, bool isHeld)
    {
        if (isHeld)
        {
            if (held.Add(key)) pressed.Add(key);
        }
        else held.Remove(key);
    }

    public static bool GetKey(Key key) => held.Contains(key);

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => pressed.Contains(key);

    internal static void EndFrame()
    {
        pressed.Clear();
        ScrollDelta = 0f;
        DroppedFile = null;
        PointerPressed = PointerReleased = false;
        PointerDelta = Vector2.Zero;
    }

    internal static void Reset()
    {
        held.Clear();
        pressed.Clear();
        wasHeld = false;
        PointerPosition = PointerDelta = Vector2.Zero;
        PointerHeld = PointerPressed = PointerReleased = false;
        ScrollDelta = 0f;
        DroppedFile = null;
    }
}
