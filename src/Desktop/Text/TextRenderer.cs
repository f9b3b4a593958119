using System.Numerics;
using Raylib_cs;
using RuneReels.Desktop.Rendering;

namespace RuneReels.Desktop.Text;

/// <summary>
/// Draws markup in a box with the shipped fonts: colour tags, inline icons, five languages.
/// Layouts are cached, so drawing an unchanged label costs one lookup and its glyph quads.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    private static readonly Vector2[] OutlineDirections =
        [.. Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4)))];

    private readonly FontLibrary fonts;
    private readonly TextLayouter layouter;
    private readonly Action<string> log;
    private readonly Dictionary<(FontFace, int), GlyphAtlas> atlases = [];
    private readonly RgbaAtlas pages;

    /// <param name="pages">The atlas pages to put glyphs on, shared with the pictures (their owner disposes them).</param>
    public TextRenderer(FontLibrary fonts, RgbaAtlas pages, Action<string>? log = null)
    {
        this.fonts = fonts;
        this.pages = pages;
        this.log = log ?? Console.WriteLine;
        layouter = new TextLayouter(fonts);
    }

    /// <summary>Turns an icon code into its picture; null or a null result leaves the slot empty.</summary>
    public Func<int, Texture2D?>? IconSource { get; set; }

    /// <summary>Screen pixels per design unit where text is drawn; picks the raster size of the glyphs.</summary>
    public float PixelScale { get; set; } = 1;

    public TextLayouter Layouter => layouter;

    /// <summary>Texture memory the glyphs take, in bytes.</summary>
    public long AtlasBytes => atlases.Values.Sum(a => a.Bytes);

    public int AtlasGlyphs => atlases.Values.Sum(a => a.GlyphCount);

    /// <summary>One line per atlas: font, raster size, glyphs and bytes, for logs.</summary>
    public IEnumerable<string> DescribeAtlases() =>
        atlases.Select(a => $"{a.Key.Item1.Name} at {RasterSizes.EmPixels[a.Key.Item2]} px: {a.Value.GlyphCount} glyphs, {a.Value.Bytes / 1024} KiB");

    public TextLayout Layout(string markup, Rectangle box, TextStyle style) =>
        layouter.Layout(markup, box.Width, box.Height, style);

    public Vector2 Measure(string markup, TextStyle style, float maxWidth = float.PositiveInfinity) =>
        layouter.Measure(markup, style, maxWidth);

    public void Draw(string markup, Rectangle box, TextStyle style) => Draw(Layout(markup, box, style), box, style);

    public void Draw(TextLayout layout, Rectangle box, TextStyle style)
    {
        if (layout.Glyphs.Count == 0)
        {
            return;
        }
        var tier = RasterSizes.TierFor(layout.FontSize * PixelScale);
        if (layout.Quads?.Tier != tier)
        {
            layout.Quads = BuildQuads(layout, tier);
        }
        var origin = new Vector2(box.X, box.Y);
        var fade = style.Color.A / 255f;
        if (style.Effect != TextEffect.None && style.EffectSize > 0)
        {
            var shade = Fade(style.EffectColor, fade);
            if (style.Effect == TextEffect.Shadow)
            {
                DrawQuads(layout, origin + new Vector2(0, style.EffectSize), shade, null);
            }
            else
            {
                foreach (var direction in OutlineDirections)
                {
                    DrawQuads(layout, origin + (direction * style.EffectSize), shade, null);
                }
            }
        }
        DrawQuads(layout, origin, style.Color, fade);
        if (IconSource != null)
        {
            DrawIcons(layout, origin, Fade(Color.White, fade));
        }
    }

    public void Dispose()
    {
        atlases.Clear();
        layouter.Dispose();
        fonts.Dispose();
    }

    private static Color Fade(Color color, float fade) => color with { A = (byte)MathF.Round(color.A * fade) };

    private GlyphAtlas AtlasFor(FontFace face, int tier)
    {
        if (!atlases.TryGetValue((face, tier), out var atlas))
        {
            atlas = new GlyphAtlas(face, RasterSizes.EmPixels[tier], log, pages);
            atlases[(face, tier)] = atlas;
        }
        return atlas;
    }

    // Rasterises what the atlases lack, then turns every glyph into a quad, grouped by atlas page.
    private GlyphQuads BuildQuads(TextLayout layout, int tier)
    {
        foreach (var group in layout.Glyphs.Where(g => !g.IsIcon).GroupBy(g => g.Face!))
        {
            var atlas = AtlasFor(group.Key, tier);
            atlas.Add(group.Select(g => g.GlyphId).Where(id => !atlas.Contains(id)).ToHashSet());
        }
        var byPage = new Dictionary<uint, List<GlyphQuads.Quad>>();
        foreach (var g in layout.Glyphs)
        {
            if (g.IsIcon)
            {
                continue;
            }
            var atlas = AtlasFor(g.Face!, tier);
            if (!atlas.TryGet(g.GlyphId, out var glyph))
            {
                continue;
            }
            var k = g.Scale / atlas.Scale;
            var x = g.X + (glyph.Left * k);
            var y = g.Y + (glyph.Top * k);
            if (!byPage.TryGetValue(glyph.Texture, out var quads))
            {
                quads = [];
                byPage[glyph.Texture] = quads;
            }
            quads.Add(new GlyphQuads.Quad(x, y, x + (glyph.Width * k), y + (glyph.Height * k), glyph.X, glyph.Y,
                glyph.X + glyph.Width, glyph.Y + glyph.Height, layout.Source.ColorIndexAt(g.Source)));
        }
        var all = new List<GlyphQuads.Quad>();
        var batches = new List<(uint, int, int)>();
        foreach (var (page, quads) in byPage)
        {
            batches.Add((page, all.Count, quads.Count));
            all.AddRange(quads);
        }
        return new GlyphQuads(tier, [.. all], [.. batches]);
    }

    // Tagged colours apply only when fade is given: to the text itself, not to its outline or shadow.
    private void DrawQuads(TextLayout layout, Vector2 origin, Color plain, float? fade)
    {
        var palette = layout.Source.Palette;
        var quads = layout.Quads!.Quads;
        var (invW, invH) = (1f / pages.PageSize, 1f / pages.PageSize);
        foreach (var (texture, start, count) in layout.Quads.Batches)
        {
            Rendering.Batch.Begin(DrawMode.Quads, texture);
            for (var i = start; i < start + count; i++)
            {
                ref readonly var q = ref quads[i];
                var color = fade is { } f && q.ColorIndex >= 0 ? Fade(palette[q.ColorIndex], f) : plain;
                var x0 = Snap(origin.X + q.X0);
                var y0 = Snap(origin.Y + q.Y0);
                var (x1, y1) = (x0 + (q.X1 - q.X0), y0 + (q.Y1 - q.Y0));
                var (u0, v0, u1, v1) = (q.U0 * invW, q.V0 * invH, q.U1 * invW, q.V1 * invH);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(x1, y0);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private void DrawIcons(TextLayout layout, Vector2 origin, Color tint)
    {
        // By index: this runs for every text every frame, and the list's enumerator through its interface allocates.
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.IsIcon && IconSource!(g.IconCode) is { } icon)
            {
                DrawIcon(icon, origin + new Vector2(g.X, g.Y), g.Scale, tint);
            }
        }
    }

    // Pictures keep their proportions inside the square slot.
    private static void DrawIcon(Texture2D icon, Vector2 topLeft, float side, Color tint)
    {
        if (icon.Width <= 0 || icon.Height <= 0)
        {
            return;
        }
        var fit = side / Math.Max(icon.Width, icon.Height);
        var (w, h) = (icon.Width * fit, icon.Height * fit);
        var target = new Rectangle(topLeft.X + ((side - w) / 2), topLeft.Y + ((side - h) / 2), w, h);
        Raylib.DrawTexturePro(icon, new Rectangle(0, 0, icon.Width, icon.Height), target, Vector2.Zero, 0, tint);
    }

    // Glyph corners on whole pixels keep bitmaps drawn near their raster size crisp.
    private float Snap(float v) => PixelScale > 0 ? MathF.Round(v * PixelScale) / PixelScale : v;
}
