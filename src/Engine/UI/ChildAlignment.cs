namespace RuneReels.Engine;

/// <summary>Where a layout puts its children when they take less room than it has. Row by row, top to bottom.</summary>
public enum ChildAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
