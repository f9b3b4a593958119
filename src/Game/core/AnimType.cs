namespace RuneReels.Core;

/// <summary>The kind of a looping model animation.</summary>
public enum AnimType
{
    Rotate = 0,
    Move = 1,
}
