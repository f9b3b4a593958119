using System.Diagnostics;
using Raylib_cs;
using RuneReels.Engine;
using RuneReels.Engine.Logging;

namespace RuneReels.Desktop.Rendering;

/// <summary>
/// Pictures loaded once per asset path, filtered bilinearly; icon-sized ones share atlas pages. A missing picture is
/// logged once and drawn as nothing.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int MadeKept = 6;
    private const int AtlasPageSize = 2048;

    private readonly Dictionary<string, TextureRegion?> regions = [];
    private readonly Dictionary<string, Texture2D?> whole = [];
    private readonly List<Texture2D> owned = [];
    private readonly RgbaAtlas atlas = new(AtlasPageSize);
    // Pictures made at run time (photos), newest last; only the last few keep their texture.
    private readonly List<(Sprite Sprite, Texture2D Texture)> made = [];
    // Asset pictures to read before their first use, oldest first.
    private readonly Queue<string> ahead = [];

    /// <summary>The atlas pages the pictures are on, for glyphs and shape corners to share.</summary>
    public RgbaAtlas Atlas => atlas;

    /// <summary>Atlas pages in use, for the benchmark.</summary>
    public int AtlasPageCount => atlas.PageCount;

    public TextureRegion? Get(Sprite sprite)
    {
        if (sprite.Pixels is not { } pixels) return Get(sprite.Path);
        for (var i = made.Count - 1; i >= 0; i--)
            if (ReferenceEquals(made[i].Sprite, sprite)) return TextureRegion.Whole(made[i].Texture);
        var texture = Upload(pixels);
        made.Add((sprite, texture));
        if (made.Count > MadeKept)
        {
            Raylib.UnloadTexture(made[0].Texture);
            made.RemoveAt(0);
        }
        return TextureRegion.Whole(texture);
    }

    /// <summary>An asset picture: its place on an atlas page, or its own texture when it is large.</summary>
    public TextureRegion? Get(string assetPath)
    {
        if (regions.TryGetValue(assetPath, out var known)) return known;
        var region = LoadRegion(assetPath);
        regions[assetPath] = region;
        return region;
    }

    /// <summary>
    /// Queues every picture in the asset folders to be read by <see cref="ReadAhead"/>: a page that shows a whole
    /// folder at once (the book's runes) would otherwise read and place them all in its first frame.
    /// </summary>
    public void QueueAhead(params string[] folders)
    {
        foreach (var folder in folders)
        {
            var full = Assets.FullPath(folder);
            if (!Directory.Exists(full)) continue;
            foreach (var file in Directory.EnumerateFiles(full, "*.png").Order(StringComparer.Ordinal))
                ahead.Enqueue($"{folder}/{Path.GetFileName(file)}");
        }
    }

    /// <summary>
    /// Reads queued pictures until <paramref name="budget"/> has passed. Called before a frame draws, so placing them
    /// on an atlas page never waits for a picture still being drawn from it.
    /// </summary>
    public void ReadAhead(TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
        while (ahead.Count > 0 && Stopwatch.GetElapsedTime(start) < budget) Get(ahead.Dequeue());
    }

    /// <summary>An asset picture in a texture of its own, for drawers that want a whole texture.</summary>
    public Texture2D? GetTexture(string assetPath)
    {
        if (whole.TryGetValue(assetPath, out var known)) return known;
        Texture2D? texture = ReadImage(assetPath) is { } image ? Own(image) : null;
        whole[assetPath] = texture;
        return texture;
    }

    private unsafe TextureRegion? LoadRegion(string assetPath)
    {
        if (ReadImage(assetPath) is not { } image) return null;
        if (image.Width <= atlas.MaxPiece && image.Height <= atlas.MaxPiece)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var placed = atlas.TryAdd(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, out var region);
            if (placed)
            {
                Raylib.UnloadImage(image);
                return region;
            }
        }
        return TextureRegion.Whole(Own(image));
    }

    private Texture2D Own(Raylib_cs.Image image)
    {
        var texture = Smooth(Raylib.LoadTextureFromImage(image));
        Raylib.UnloadImage(image);
        owned.Add(texture);
        return texture;
    }

    private static Raylib_cs.Image? ReadImage(string assetPath)
    {
        var path = Assets.FullPath(assetPath);
        if (!File.Exists(path))
        {
            Log.Write($"Picture not found: {assetPath}");
            return null;
        }
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Log.Write($"Picture could not be read: {assetPath}");
            return null;
        }
        return image;
    }

    private static unsafe Texture2D Upload(Engine.Platform.PixelImage pixels)
    {
        fixed (byte* data = pixels.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Smooth(Raylib.LoadTextureFromImage(image));
        }
    }

    /// <summary>Filtered bilinearly and clamped at its edges, as every picture is drawn.</summary>
    internal static Texture2D Smooth(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in owned) Raylib.UnloadTexture(texture);
        owned.Clear();
        regions.Clear();
        whole.Clear();
        atlas.Dispose();
        foreach (var (_, texture) in made) Raylib.UnloadTexture(texture);
        made.Clear();
    }
}
