using Raylib_cs;

namespace RuneReels.Desktop.Rendering;

/// <summary>Draws a text component. The node's transform is already applied, so rotation and scale come for free.</summary>
public interface ITextDrawer
{
    /// <param name="box">The node's rectangle in its own units (unscaled), relative to its pivot.</param>
    /// <param name="alpha">Group alpha from above, to multiply into the text's colours.</param>
    void Draw(Engine.Text text, Rectangle box, float alpha);

    /// <summary>Target pixels per design unit this frame, so glyphs are rasterised for the size they are shown at.</summary>
    float TargetScale { get; set; }
}
