/*
 * Keeps a two-byte-per-texel page in memory and mirrors it to a GPU texture. The packer holds the
 * page size, so growing it sets the stride used by every later offset into the pixel array. Blit
 * and TryGrow only change memory and note what changed; Upload then sends either the touched rows
 * or, after growth, the whole page as a new texture. Nothing blitted is visible to drawing until
 * Upload has run.
 */
using Raylib_cs;

namespace RuneReels.Desktop.Text;

/// <summary>One texture of an atlas with its copy in memory (white, alpha = coverage), grown by doubling.</summary>
internal sealed class AtlasPage : IDisposable
{
    public const int InitialSize = 128;
    public const int MaxSize = 4096;
    private const int BytesPerPixel = 2;

    private byte[] pixels;
    /// <summary>
    /// An empty band is top above bottom, so the first Blit's Min and Max set both ends without a
    /// special case.
    /// </summary>
    private int dirtyTop = int.MaxValue;
    private int dirtyBottom;
    /// <summary>
    /// Starts true so that the first Upload creates the texture even when nothing has been blitted.
    /// </summary>
    private bool resized = true;

    public AtlasPage()
    {
        Packer = new SkylinePacker(InitialSize, InitialSize);
        pixels = new byte[InitialSize * InitialSize * BytesPerPixel];
    }

    public SkylinePacker Packer { get; }

    public Texture2D Texture { get; private set; }

    public int Width => Packer.Width;

    public int Height => Packer.Height;

    public long Bytes => (long)Width * Height * BytesPerPixel;

    /// <summary>Doubles the shorter side; false when the page is at its largest.</summary>
    public bool TryGrow()
    {
        if (Width >= MaxSize && Height >= MaxSize)
        {
            return false;
        }
        var (oldWidth, oldHeight) = (Width, Height);
        // A square page widens first: 128×128 becomes 256×128, then 256×256. Doubling only the
        // shorter side from 128 lands exactly on 4096 and does not pass it.
        if (Height < Width)
        {
            Packer.Grow(Width, Height * 2);
        }
        else
        {
            Packer.Grow(Width * 2, Height);
        }
        var grown = new byte[Width * Height * BytesPerPixel];
        for (var row = 0; row < oldHeight; row++)
        {
            // Rows are moved one by one because a wider page has a longer stride; texel positions
            // stay the same, so places already handed out remain valid.
            Array.Copy(pixels, row * oldWidth * BytesPerPixel, grown, row * Width * BytesPerPixel, oldWidth * BytesPerPixel);
        }
        pixels = grown;
        resized = true;
        return true;
    }

    /// <summary>Copies an 8-bit coverage bitmap to (x, y).</summary>
    public unsafe void Blit(byte* coverage, int w, int h, int x, int y)
    {
        for (var row = 0; row < h; row++)
        {
            // The rectangle must lie inside the page: an x + w past Width would spill into the
            // start of the next row.
            var target = ((y + row) * Width + x) * BytesPerPixel;
            for (var col = 0; col < w; col++)
            {
                pixels[target + (col * BytesPerPixel)] = 255;
                pixels[target + (col * BytesPerPixel) + 1] = coverage[(row * w) + col];
            }
        }
        dirtyTop = Math.Min(dirtyTop, y);
        dirtyBottom = Math.Max(dirtyBottom, y + h);
    }

    /// <summary>Sends what changed since the last upload to the texture, recreating it after growth.</summary>
    public unsafe void Upload()
    {
        fixed (byte* data = pixels)
        {
            if (resized)
            {
                if (Texture.Id != 0)
                {
                    // Quads already queued this frame still sample the old texture.
                    Rlgl.DrawRenderBatchActive();
                    Raylib.UnloadTexture(Texture);
                }
                // The image only borrows the pinned array for the call, so it must not be passed
                // to UnloadImage, which would free managed memory.
                var image = new Image
                {
                    Data = data,
                    Width = Width,
                    Height = Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayAlpha,
                };
                Texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
                resized = false;
            }
            else if (dirtyTop < dirtyBottom)
            {
                // The band spans the full width, so its rows are contiguous in memory and one
                // pointer offset to dirtyTop is enough.
                var band = new Rectangle(0, dirtyTop, Width, dirtyBottom - dirtyTop);
                Raylib.UpdateTextureRec(Texture, band, data + ((long)dirtyTop * Width * BytesPerPixel));
            }
        }
        dirtyTop = int.MaxValue;
        dirtyBottom = 0;
    }

    public void Dispose()
    {
        if (Texture.Id != 0)
        {
            Raylib.UnloadTexture(Texture);
            // Clearing the handle makes a second Dispose do nothing.
            Texture = default;
        }
    }
}
