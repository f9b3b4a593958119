namespace RuneReels.Desktop.Text;

/// <summary>
/// A layout's glyphs as textured quads at one raster size, grouped by atlas page so a label costs one texture bind
/// per page. Positions are relative to the box; texture coordinates are in page texels.
/// </summary>
internal sealed class GlyphQuads
{
    public GlyphQuads(int tier, Quad[] quads, (uint Texture, int Start, int Count)[] batches)
    {
        Tier = tier;
        Quads = quads;
        Batches = batches;
    }

    public int Tier { get; }

    public Quad[] Quads { get; }

    public (uint Texture, int Start, int Count)[] Batches { get; }

    internal readonly record struct Quad(float X0, float Y0, float X1, float Y1, int U0, int V0, int U1, int V1, int ColorIndex);
}
