using Raylib_cs;
using RuneReels.Engine;
using RuneReels.Engine.Logging;

namespace RuneReels.Desktop.Rendering;

/// <summary>Pictures loaded once per asset path, filtered bilinearly; a missing picture is logged once and drawn as nothing.</summary>
public sealed class TextureCache : IDisposable
{
    private const int MadeKept = 6;

    private readonly Dictionary<string, Texture2D?> textures = [];
    // Pictures made at run time (photos), newest last; only the last few keep their texture.
    private readonly List<(Sprite Sprite, Texture2D Texture)> made = [];

    public Texture2D? Get(Sprite sprite)
    {
        if (sprite.Pixels is not { } pixels) return Get(sprite.Path);
        for (var i = made.Count - 1; i >= 0; i--)
            if (ReferenceEquals(made[i].Sprite, sprite)) return made[i].Texture;
        var texture = Upload(pixels);
        made.Add((sprite, texture));
        if (made.Count > MadeKept)
        {
            Raylib.UnloadTexture(made[0].Texture);
            made.RemoveAt(0);
        }
        return texture;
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
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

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
        foreach (var (_, texture) in made) Raylib.UnloadTexture(texture);
        made.Clear();
    }
}
