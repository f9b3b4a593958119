namespace RuneReels.Desktop.Rendering;

/// <summary>A corner tile: its place on the atlas and its side in pixels.</summary>
internal readonly record struct Tile(TextureRegion Region, int Size);
