using Raylib_cs;

namespace RuneReels.Desktop.Text;

/// <summary>
/// Rasterised glyphs of one font at one size, addressed by glyph id. Glyphs are rasterised on demand through the
/// font's U+F0000 + glyph id code points and packed into pages that grow.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    // Transparent border around every glyph, so bilinear filtering never reads a neighbour.
    private const int Padding = 1;

    private readonly FontFace face;
    private readonly int fontSize;
    private readonly Action<string> log;
    private readonly Dictionary<int, int> indexOf = [];
    private readonly List<AtlasGlyph> glyphs = [];
    private readonly List<AtlasPage> pages = [];
    private readonly int baselineShift;

    public GlyphAtlas(FontFace face, int emPixels, Action<string> log)
    {
        this.face = face;
        this.log = log;
        (fontSize, Scale) = RasterSizes.ForFont(face, emPixels);
        // The rasteriser reports each bitmap's top from the ascent line, cut to whole pixels.
        baselineShift = (int)(face.Ascender * Scale);
    }

    /// <summary>Pixels per font unit of the bitmaps.</summary>
    public float Scale { get; }

    public long Bytes => pages.Sum(p => p.Bytes);

    public int GlyphCount => glyphs.Count;

    public bool Contains(uint glyphId) => indexOf.ContainsKey(FontFace.GlyphCodepointBase + (int)glyphId);

    public bool TryGet(uint glyphId, out AtlasGlyph glyph, out AtlasPage? page)
    {
        if (indexOf.TryGetValue(FontFace.GlyphCodepointBase + (int)glyphId, out var index) && !glyphs[index].IsEmpty)
        {
            glyph = glyphs[index];
            page = pages[glyph.Page];
            return true;
        }
        glyph = default;
        page = null;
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
        }
        foreach (var page in pages)
        {
            page.Upload();
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }
        pages.Clear();
        glyphs.Clear();
        indexOf.Clear();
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
        var (w, h) = (image.Width + (2 * Padding), image.Height + (2 * Padding));
        var page = pages.Count > 0 ? pages[^1] : NewPage();
        int x, y;
        while (!page.Packer.TryPack(w, h, out x, out y))
        {
            if (!page.TryGrow())
            {
                page = NewPage();
                if (!page.Packer.TryPack(w, h, out x, out y))
                {
                    log($"Glyph of {face.Name} is too large for an atlas page ({image.Width} × {image.Height} px)");
                    return default;
                }
                break;
            }
        }
        page.Blit((byte*)image.Data, image.Width, image.Height, x + Padding, y + Padding);
        return new AtlasGlyph(pages.IndexOf(page), x + Padding, y + Padding, image.Width, image.Height,
            info.OffsetX, info.OffsetY - baselineShift);
    }

    private AtlasPage NewPage()
    {
        var page = new AtlasPage();
        pages.Add(page);
        return page;
    }
}
