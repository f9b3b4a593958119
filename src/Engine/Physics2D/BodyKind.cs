namespace RuneReels.Engine.Physics2D;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Never moves.</summary>
    Static,
    /// <summary>Moves only by its velocity; pushes dynamic bodies but is never pushed. Two kinematic bodies raise no contact.</summary>
    Kinematic,
    /// <summary>Moved by its velocity and by contacts.</summary>
    Dynamic,
}
