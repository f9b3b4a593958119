namespace RuneReels.Engine;

/// <summary>A picture from the game's assets, addressed by its path under the assets folder.</summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite> cache = [];

    private Sprite(string path) => Path = path;

    public string Path { get; }

    public static Sprite Get(string path)
    {
        if (!cache.TryGetValue(path, out var s)) cache[path] = s = new Sprite(path);
        return s;
    }

    public override string ToString() => Path;
}
