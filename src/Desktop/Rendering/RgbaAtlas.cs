using Raylib_cs;
using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Rendering;

/// <summary>
/// Small pictures, shape corners and glyphs packed into a few large textures, so a frame switches textures a handful
/// of times instead of once per picture. Each piece is framed (by a copy of its own edge, or by clear texels), so
/// bilinear filtering never reads a neighbour.
/// </summary>
public sealed class RgbaAtlas(int pageSize, int maxPages = int.MaxValue) : IDisposable
{
    private const int Gutter = 1;

    private readonly List<(Texture2D Texture, SkylinePacker Packer)> pages = [];
    private byte[] framed = [];

    public int PageCount => pages.Count;

    public int PageSize => pageSize;

    /// <summary>Texture memory of the pages, in bytes.</summary>
    public long Bytes => (long)pages.Count * pageSize * pageSize * 4;

    /// <summary>The largest side a piece may have; bigger pictures keep their own texture.</summary>
    public int MaxPiece => pageSize / 4;

    /// <summary>Copies an RGBA picture into a page; false when it is too big for one, or every page allowed is full.</summary>
    /// <param name="clearFrame">Frames the piece with clear texels instead of its own edge (glyphs: nothing is outside them).</param>
    public unsafe bool TryAdd(ReadOnlySpan<byte> rgba, int width, int height, out TextureRegion region, bool clearFrame = false)
    {
        region = default;
        if (width <= 0 || height <= 0 || width > MaxPiece || height > MaxPiece || rgba.Length < width * height * 4) return false;
        var (w, h) = (width + 2 * Gutter, height + 2 * Gutter);
        var page = -1;
        int x = 0, y = 0;
        for (var i = 0; i < pages.Count && page < 0; i++)
            if (pages[i].Packer.TryPack(w, h, out x, out y)) page = i;
        if (page < 0)
        {
            if (pages.Count >= maxPages) return false;
            pages.Add((NewPage(), new SkylinePacker(pageSize, pageSize)));
            page = pages.Count - 1;
            if (!pages[page].Packer.TryPack(w, h, out x, out y)) return false;
        }
        if (framed.Length < (w * h * 4)) framed = new byte[w * h * 4];
        Frame(rgba, width, height, clearFrame, framed);
        var texture = pages[page].Texture;
        fixed (byte* data = framed)
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, w, h), data);
        var size = (float)pageSize;
        region = new TextureRegion(texture.Id,
            new((x + Gutter) / size, (y + Gutter) / size), new((x + Gutter + width) / size, (y + Gutter + height) / size),
            width, height);
        return true;
    }

    /// <summary>The picture with a one-texel frame repeating its outermost texels, or clear.</summary>
    internal static void Frame(ReadOnlySpan<byte> rgba, int width, int height, bool clear, Span<byte> framed)
    {
        var w = width + 2 * Gutter;
        var h = height + 2 * Gutter;
        if (clear)
        {
            framed[..(w * h * 4)].Clear();
            for (var row = 0; row < height; row++)
                rgba.Slice(row * width * 4, width * 4).CopyTo(framed.Slice(((row + Gutter) * w + Gutter) * 4));
            return;
        }
        for (var row = 0; row < h; row++)
        {
            var from = Math.Clamp(row - Gutter, 0, height - 1) * width * 4;
            var to = row * w * 4;
            rgba.Slice(from, width * 4).CopyTo(framed.Slice(to + Gutter * 4));
            for (var g = 0; g < Gutter; g++)
            {
                rgba.Slice(from, 4).CopyTo(framed.Slice(to + g * 4));
                rgba.Slice(from + (width - 1) * 4, 4).CopyTo(framed.Slice(to + (Gutter + width + g) * 4));
            }
        }
    }

    private Texture2D NewPage()
    {
        var blank = Raylib.GenImageColor(pageSize, pageSize, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in pages) Raylib.UnloadTexture(texture);
        pages.Clear();
    }
}
