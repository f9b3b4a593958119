namespace RuneReels.Desktop.Rendering;

/// <summary>What a corner tile holds: the shape's inside, its rim, or a soft shadow.</summary>
internal enum TileKind : byte
{
    Fill,
    Ring,
    Soft,
}
