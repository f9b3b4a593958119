namespace RuneReels.Engine.Storage;

/// <summary>The type a preference value was written with.</summary>
internal enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
