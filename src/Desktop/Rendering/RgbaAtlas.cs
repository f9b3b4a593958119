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

    private readonly List<Page> pages = [];
    private byte[] framed = [];

    public int PageCount => pages.Count;

    public int PageSize => pageSize;

    /// <summary>Texture memory of the pages, in bytes.</summary>
    public long Bytes => (long)pages.Count * pageSize * pageSize * 4;

    /// <summary>The largest side a piece may have; bigger pictures keep their own texture.</summary>
    public int MaxPiece => pageSize / 4;

    /// <summary>Copies an RGBA picture into a page; false when it is too big for one, or every page allowed is full.</summary>
    /// <param name="clearFrame">Frames the piece with clear texels instead of its own edge (glyphs: nothing is outside them).</param>
    /// <param name="later">Leaves the texture as it is until <see cref="Upload"/>, for many small pieces at once (glyphs).</param>
    public unsafe bool TryAdd(ReadOnlySpan<byte> rgba, int width, int height, out TextureRegion region,
        bool clearFrame = false, bool later = false)
    {
        region = default;
        if (width <= 0 || height <= 0 || width > MaxPiece || height > MaxPiece || rgba.Length < width * height * 4) return false;
        var (w, h) = (width + 2 * Gutter, height + 2 * Gutter);
        Page? page = null;
        int x = 0, y = 0;
        for (var i = 0; i < pages.Count && page == null; i++)
            if (pages[i].Packer.TryPack(w, h, out x, out y)) page = pages[i];
        if (page == null)
        {
            if (pages.Count >= maxPages) return false;
            page = AddPage();
            if (!page.Packer.TryPack(w, h, out x, out y)) return false;
        }
        if (framed.Length < (w * h * 4)) framed = new byte[w * h * 4];
        Frame(rgba, width, height, clearFrame, framed);
        // The page keeps a copy, so pieces left for later go up as one band of rows.
        for (var row = 0; row < h; row++)
            framed.AsSpan(row * w * 4, w * 4).CopyTo(page.Pixels.AsSpan(((y + row) * pageSize + x) * 4));
        if (later) page.MarkDirty(y, y + h);
        else
        {
            fixed (byte* data = framed)
                Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), data);
        }
        var size = (float)pageSize;
        region = new TextureRegion(page.Texture.Id,
            new((x + Gutter) / size, (y + Gutter) / size), new((x + Gutter + width) / size, (y + Gutter + height) / size),
            width, height);
        return true;
    }

    /// <summary>
    /// Makes the first page now, at start-up: its texture and its 16 MB copy would otherwise come with the first
    /// frame's first picture.
    /// </summary>
    public void Reserve()
    {
        if (pages.Count == 0 && maxPages > 0) AddPage();
    }

    private Page AddPage()
    {
        var page = new Page(NewPage(), new SkylinePacker(pageSize, pageSize), new byte[pageSize * pageSize * 4]);
        pages.Add(page);
        return page;
    }

    /// <summary>Sends the pieces left for later to their textures.</summary>
    public unsafe void Upload()
    {
        foreach (var page in pages)
        {
            if (page.DirtyTop >= page.DirtyBottom) continue;
            fixed (byte* data = page.Pixels)
            {
                var band = new Rectangle(0, page.DirtyTop, pageSize, page.DirtyBottom - page.DirtyTop);
                Raylib.UpdateTextureRec(page.Texture, band, data + ((long)page.DirtyTop * pageSize * 4));
            }
            page.MarkClean();
        }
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

    // Made without contents: filling 16 MB on the first frame costs a software rasteriser a tenth of a second, and
    // only placed pieces, each inside its frame, are ever sampled.
    private unsafe Texture2D NewPage()
    {
        var id = Rlgl.LoadTexture(null, pageSize, pageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        return TextureCache.Smooth(new Texture2D { Id = id, Width = pageSize, Height = pageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page.Texture);
        pages.Clear();
    }

    private sealed class Page(Texture2D texture, SkylinePacker packer, byte[] pixels)
    {
        public Texture2D Texture { get; } = texture;
        public SkylinePacker Packer { get; } = packer;
        public byte[] Pixels { get; } = pixels;
        public int DirtyTop { get; private set; } = int.MaxValue;
        public int DirtyBottom { get; private set; }

        public void MarkDirty(int top, int bottom)
        {
            DirtyTop = Math.Min(DirtyTop, top);
            DirtyBottom = Math.Max(DirtyBottom, bottom);
        }

        public void MarkClean() => (DirtyTop, DirtyBottom) = (int.MaxValue, 0);
    }
}
