/*
 * Photographs the review scene page by page and joins the pictures into one wide image file. For
 * each page Run reloads the scene, lets the window go through a few frames, reads the full-size
 * render back from the graphics card and copies it into its own column. It needs an open window,
 * and returns whether the file was written.
 */
using Raylib_cs;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Scenes;

namespace RuneReels.Desktop.App;

/// <summary>Renders every page of the rune and prop review sheet and lays them side by side in one picture.</summary>
internal static class ContactSheet
{
    public static bool Run(GameWindow window, string path)
    {
        var pages = ContactSheetScene.PageCount;
        var sheet = Raylib.GenImageColor((int)DesignSpace.Width * pages, (int)DesignSpace.Height, Raylib_cs.Color.White);
        for (var page = 0; page < pages; page++)
        {
            // Chosen before the load, so that the scene is built with this page already set.
            ContactSheetScene.Page = page;
            SceneManager.LoadScene(ContactSheetScene.Name);
            for (var frame = 0; frame < 3; frame++)
            {
                window.Update(GameHost.FrameSeconds);
                window.Render();
                window.Present();
            }
            // The render texture belongs to the window, which reuses it for the next page; only
            // the copy read back here is released below.
            var image = Raylib.LoadImageFromTexture(window.RenderFullSize().Texture);
            // Render textures are stored bottom row first, so the copy is turned upright.
            Raylib.ImageFlipVertical(ref image);
            var size = new System.Numerics.Vector2(DesignSpace.Width, DesignSpace.Height);
            Raylib.ImageDraw(ref sheet, image, new Rectangle(0, 0, size.X, size.Y), new Rectangle(page * size.X, 0, size.X, size.Y), Raylib_cs.Color.White);
            Raylib.UnloadImage(image);
        }
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Drops the alpha channel, so the saved picture is fully opaque.
        Raylib.ImageFormat(ref sheet, PixelFormat.UncompressedR8G8B8);
        var saved = Raylib.ExportImage(sheet, full);
        Raylib.UnloadImage(sheet);
        Log.Write(saved ? $"Contact sheet saved: {full}" : $"Contact sheet could not be saved: {full}");
        return saved;
    }
}
