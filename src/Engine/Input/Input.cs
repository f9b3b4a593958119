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
    private static bool releaseCameFirst;

    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }
    public static bool PointerHeld { get; private set; }
    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerPressed { get; private set; }
    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerReleased { get; private set; }
    /// <summary>Both edges came this frame and the release was the first: the previous press ended, a new one began.</summary>
    public static bool PointerReleasedFirst { get; private set; }
    /// <summary>The second button (right on a mouse) went down this frame: asks for an element's info card.</summary>
    public static bool SecondaryPressed { get; private set; }
    /// <summary>Wheel movement this frame, in notches; positive scrolls content up.</summary>
    public static float ScrollDelta { get; private set; }
    /// <summary>A file dropped on the window this frame.</summary>
    public static string? DroppedFile { get; private set; }

    /// <summary>
    /// The pointer's state at the end of the frame, with the edges the window saw since the last one: a press and its
    /// release inside one frame leave the button where it was, yet they are a click.
    /// </summary>
    public static void FeedPointer(Vector2 position, bool isHeld, bool pressed = false, bool released = false)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        PointerHeld = isHeld;
        var pressNow = pressed || (isHeld && !wasHeld);
        var releaseNow = released || (!isHeld && wasHeld);
        // With both edges in one report, a button that was down was released before it was pressed again.
        if (!PointerPressed && !PointerReleased && releaseNow) releaseCameFirst = !pressNow || wasHeld;
        PointerPressed |= pressNow;
        PointerReleased |= releaseNow;
        PointerReleasedFirst = releaseCameFirst && PointerPressed;
        wasHeld = isHeld;
    }

    public static void FeedSecondaryPress() => SecondaryPressed = true;

    public static void FeedScroll(float notches) => ScrollDelta += notches;

    public static void FeedDroppedFile(string path) => DroppedFile = path;

    /// <summary>A key went down or up. Every press counts, even one whose release was never seen.</summary>
    public static void FeedKey(Key key, bool isHeld)
    {
        if (isHeld)
        {
            held.Add(key);
            pressed.Add(key);
        }
        else held.Remove(key);
    }

    /// <summary>A press and its release inside one frame: down for this frame, up by the next.</summary>
    public static void FeedKeyTap(Key key)
    {
        pressed.Add(key);
        held.Remove(key);
    }

    public static bool GetKey(Key key) => held.Contains(key);

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => pressed.Contains(key);

    internal static void EndFrame()
    {
        pressed.Clear();
        ScrollDelta = 0f;
        DroppedFile = null;
        PointerPressed = PointerReleased = PointerReleasedFirst = releaseCameFirst = SecondaryPressed = false;
        PointerDelta = Vector2.Zero;
    }

    internal static void Reset()
    {
        held.Clear();
        pressed.Clear();
        wasHeld = releaseCameFirst = false;
        PointerPosition = PointerDelta = Vector2.Zero;
        PointerHeld = PointerPressed = PointerReleased = PointerReleasedFirst = SecondaryPressed = false;
        ScrollDelta = 0f;
        DroppedFile = null;
    }
}
