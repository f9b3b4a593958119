using Raylib_cs;
using RuneReels.Desktop.Rendering;

namespace RuneReels.Desktop.Text;

/// <summary>
/// Rasterised glyphs of one font at one size, addressed by glyph id. Glyphs are rasterised on demand through the
/// font's U+F0000 + glyph id code points and packed, white with their coverage as alpha, into the shared pages the
/// interface's pictures use, so text and pictures draw from the same texture.
/// </summary>
internal sealed class GlyphAtlas
{
    private readonly FontFace face;
    private readonly RgbaAtlas pages;
    private byte[] rgba = [];
    private readonly int fontSize;
    private readonly Action<string> log;
    private readonly Dictionary<int, int> indexOf = [];
    private readonly List<AtlasGlyph> glyphs = [];
    private readonly int baselineShift;

    public GlyphAtlas(FontFace face, int emPixels, Action<string> log, RgbaAtlas pages)
    {
        this.face = face;
        this.pages = pages;
        this.log = log;
        (fontSize, Scale) = RasterSizes.ForFont(face, emPixels);
        // The rasteriser reports each bitmap's top from the ascent line, cut to whole pixels.
        baselineShift = (int)(face.Ascender * Scale);
    }

    /// <summary>Pixels per font unit of the bitmaps.</summary>
    public float Scale { get; }

    /// <summary>Texels the glyphs take on the pages, in bytes.</summary>
    public long Bytes { get; private set; }

    public int GlyphCount => glyphs.Count;

    public bool Contains(uint glyphId) => indexOf.ContainsKey(FontFace.GlyphCodepointBase + (int)glyphId);

    public bool TryGet(uint glyphId, out AtlasGlyph glyph)
    {
        if (indexOf.TryGetValue(FontFace.GlyphCodepointBase + (int)glyphId, out var index) && !glyphs[index].IsEmpty)
        {
            glyph = glyphs[index];
            return true;
        }
        glyph = default;
        return false;
    }

    /// <summary>Rasterises the glyphs not yet held and uploads them.</summary>
    public unsafe void Add(IReadOnlyCollection<uint> glyphIds)
    {
        var codepoints = glyphIds
            .Where(id => id > 0 && id < face.GlyphCount && !Contains(id))
            .Select(id => FontFace.GlyphCodepointBase + (int)id)
            .Distinct()
            .ToArray();
        if (codepoints.Length == 0)
        {
            return;
        }
        GlyphInfo* rasterised;
        fixed (byte* data = face.Data)
        fixed (int* cps = codepoints)
        {
            rasterised = Raylib.LoadFontData(data, face.Data.Length, fontSize, cps, codepoints.Length, FontType.Default);
        }
        if (rasterised == null)
        {
            log($"Font {face.Name} could not be rasterised at {fontSize} px; its text is left out");
            foreach (var cp in codepoints)
            {
                indexOf[cp] = AddEntry(default);
            }
            return;
        }
        try
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                indexOf[codepoints[i]] = AddEntry(Pack(rasterised[i]));
            }
        }
        finally
        {
            Raylib.UnloadFontData(rasterised, codepoints.Length);
            pages.Upload();
        }
    }

    private int AddEntry(AtlasGlyph glyph)
    {
        glyphs.Add(glyph);
        return glyphs.Count - 1;
    }

    private unsafe AtlasGlyph Pack(GlyphInfo info)
    {
        var image = info.Image;
        // Blank glyphs (spaces) have no bitmap, and then no size either.
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            return default;
        }
        var (w, h) = (image.Width, image.Height);
        if (rgba.Length < w * h * 4)
        {
            rgba = new byte[w * h * 4];
        }
        var coverage = (byte*)image.Data;
        for (var i = 0; i < w * h; i++)
        {
            rgba[i * 4] = rgba[(i * 4) + 1] = rgba[(i * 4) + 2] = 255;
            rgba[(i * 4) + 3] = coverage[i];
        }
        if (!pages.TryAdd(rgba.AsSpan(0, w * h * 4), w, h, out var region, clearFrame: true, later: true))
        {
            log($"Glyph of {face.Name} does not fit an atlas page ({w} × {h} px)");
            return default;
        }
        Bytes += (long)w * h * 4;
        var size = pages.PageSize;
        return new AtlasGlyph(region.Texture, (int)MathF.Round(region.UvMin.X * size), (int)MathF.Round(region.UvMin.Y * size), w, h,
            info.OffsetX, info.OffsetY - baselineShift);
    }
}
