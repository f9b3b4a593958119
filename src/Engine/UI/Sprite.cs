using RuneReels.Engine.Platform;

namespace RuneReels.Engine;

/// <summary>A picture from the game's assets, addressed by its path under the assets folder, or one made at run time.</summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite> cache = [];
    private static int madeCount;

    private Sprite(string path, PixelImage? pixels = null)
    {
        Path = path;
        Pixels = pixels;
    }

    public string Path { get; }

    /// <summary>The picture itself, for one made at run time (a photo); null for an asset.</summary>
    public PixelImage? Pixels { get; }

    public static Sprite Get(string path)
    {
        if (!cache.TryGetValue(path, out var s)) cache[path] = s = new Sprite(path);
        return s;
    }

    /// <summary>A picture made at run time; each call gives a new sprite, drawn from its own pixels.</summary>
    public static Sprite FromPixels(PixelImage pixels) =>
        new($"pixels:{Interlocked.Increment(ref madeCount)}", pixels);

    public override string ToString() => Path;
}
