namespace RuneReels.Engine;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F3,
    F11,
    Digit1,
    Digit2,
    Digit3,
    S,
    R,
    B,
    M,
    F,
    /// <summary>The "?" key, whatever the keyboard's layout.</summary>
    Help,
}
