using Raylib_cs;
using RuneReels.Engine;
using RuneReels.Engine.Logging;

namespace RuneReels.Desktop.Rendering;

/// <summary>Pictures loaded once per asset path, filtered bilinearly; a missing picture is logged once and drawn as nothing.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = [];

    public Texture2D? Get(string assetPath)
    {
        if (textures.TryGetValue(assetPath, out var known)) return known;
        var texture = Load(assetPath);
        textures[assetPath] = texture;
        return texture;
    }

    private static Texture2D? Load(string assetPath)
    {
        var path = Assets.FullPath(assetPath);
        if (!File.Exists(path))
        {
            Log.Write($"Picture not found: {assetPath}");
            return null;
        }
        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            Log.Write($"Picture could not be read: {assetPath}");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
