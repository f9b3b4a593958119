using Raylib_cs;
using RuneReels.Engine.Logging;

namespace RuneReels.Desktop.App;

/// <summary>Saves the design space at full size, whatever the window's size.</summary>
internal static class Screenshot
{
    public static bool Save(RenderTexture2D canvas, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        // The picture is opaque; dropping alpha keeps viewers from showing a checkerboard through it.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Log.Write(saved ? $"Screenshot saved: {full}" : $"Screenshot could not be saved: {full}");
        return saved;
    }
}
