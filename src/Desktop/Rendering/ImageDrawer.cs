/*
 * Draws one image component as coloured triangles in its node's own units. Draw drops what is
 * practically invisible, then sends images with a sprite to DrawSprite and the others to
 * DrawShape. A shape lays down its shadow first, then tries ready-made corner tiles, and falls
 * back to a triangle fan, with the shape shader where corners or a rim need it. Textures, tiles
 * and shaders come from outside and are not disposed here; each shader may be null, and each has
 * its own fallback.
 */
using System.Numerics;
using Raylib_cs;
using RuneReels.Engine;
using Color = RuneReels.Engine.Color;
using Image = RuneReels.Engine.Image;

namespace RuneReels.Desktop.Rendering;

/// <summary>Draws image components: pictures (fill, dissolve, grey) and sprite-less shapes (rounded, circle, gradient, rim, shadow).</summary>
internal sealed class ImageDrawer(TextureCache textures, ShapeTiles tiles, ShapeShader? shape, DissolveShader? dissolve, GreyShader? grey)
{
    private static readonly Vector2 ShadowOffset = new(0f, 8f);
    private const float ShadowBlur = 16f;
    private const float ShadowAlpha = 0.25f;

    /// <summary>
    /// Scratch list shared by the draw methods. FillGeometry.Build clears and refills it, so a fan
    /// must be sent before the next one is built.
    /// </summary>
    private readonly List<Vector2> fan = [];

    /// <summary>Draws in the node's own units; the caller has pushed its world matrix.</summary>
    /// <param name="pixelScale">Target pixels per unit of the node, for shapes made for that size.</param>
    public void Draw(Image image, in DrawState state, float pixelScale)
    {
        var alpha = state.Alpha;
        var dissolving = image.Dissolve > 0f;
        // Without the dissolve shader a dissolving picture simply fades.
        if (dissolving && (dissolve == null || image.Sprite == null)) alpha *= 1f - image.Dissolve;
        // A shape with a clear inside can still have a visible rim, so the stronger of the two
        // alphas decides whether to skip it.
        var rimAlpha = image.Sprite == null && image.OutlineWidth > 0f ? image.OutlineColor.A : 0f;
        if (MathF.Max(image.Color.A, rimAlpha) * alpha <= 0.002f) return;
        var (min, max) = image.Node.LocalRect;
        if (image.Sprite != null) DrawSprite(image, min, max, alpha, state);
        else DrawShape(image, min, max, alpha, state, pixelScale);
    }

    private void DrawSprite(Image image, Vector2 min, Vector2 max, float alpha, in DrawState state)
    {
        if (textures.Get(image.Sprite!) is not { } region) return;
        // Fitting comes before filling, so the fill amount is measured on the picture and not on
        // the empty margins of its box.
        if (image.PreserveAspect) (min, max) = Fit(min, max, region.Width, region.Height);
        FillGeometry.Build(min, max, image.FillMethod, image.FillAmount, image.FillFromEnd, fan);
        var wantsGrey = state.Grey || image.Material == ImageMaterial.Grey;
        var color = image.Color.Shaded(state.Shade);
        if (wantsGrey && grey == null) color = color.Greyed();
        var tint = color.ToRaylib(alpha);
        // Maps min to UvMin and max to UvMin + UvSize, so a partial fill crops the picture instead
        // of squeezing it. With a box from 0 to 200, UvMin 0.25 and UvSize 0.5, the scale is
        // 0.0025 and the origin -100, giving 0.25 at 0 and 0.75 at 200. An empty box divides by
        // zero here, but its fan is empty and nothing is sent.
        var uvScale = region.UvSize / (max - min);
        var uvOrigin = min - region.UvMin / uvScale;

        if (image.Dissolve > 0f && dissolve != null) dissolve.Begin(image.Dissolve, region);
        else if (wantsGrey && grey != null) grey.Begin();
        Fan.Draw(fan, region.Texture, uvOrigin, uvScale, tint, tint, min.Y, max.Y);
        // These tests must match the ones before the draw, or a shader would stay active for
        // whatever is drawn next.
        if (image.Dissolve > 0f && dissolve != null) DissolveShader.End();
        else if (wantsGrey && grey != null) GreyShader.End();
    }

    private void DrawShape(Image image, Vector2 min, Vector2 max, float alpha, in DrawState state, float pixelScale)
    {
        var size = max - min;
        if (size.X <= 0f || size.Y <= 0f) return;
        var half = size * 0.5f;
        // A radius cannot pass half the shorter side: in a 100 × 40 box, 30 becomes 20. A circle
        // in a box that is not square therefore comes out as a pill.
        var radius = image.Circle ? MathF.Min(half.X, half.Y) : Math.Clamp(image.CornerRadius, 0f, MathF.Min(half.X, half.Y));
        var top = Tone(image.Color, image, state);
        var bottom = image.GradientBottom is { } g ? Tone(g, image, state) : top;
        var rim = image.OutlineWidth;

        if (image.Shadow) DrawShadow(min, max, radius, alpha * top.A, pixelScale);

        var plain = radius <= 0f && rim <= 0f;
        // Tiles only make whole shapes, so a partial fill skips them. When no tile is to be had,
        // DrawTiled returns false and the fan below takes over.
        if (!plain && image.FillAmount >= 1f && DrawTiled(image, min, max, radius, alpha, state, pixelScale, top, bottom)) return;
        FillGeometry.Build(min, max, image.FillMethod, image.FillAmount, image.FillFromEnd, fan);
        var texture = Rlgl.GetTextureIdDefault();
        if (plain || shape == null)
        {
            // The zero UV scale gives every vertex the same texture coordinate, leaving just the
            // vertex colours. Without the shape shader, rounded shapes end up here too, with
            // square corners and no rim. The gradient spans the whole box, so a partial fill shows
            // only its share of it.
            Fan.Draw(fan, texture, Vector2.Zero, Vector2.Zero, top.ToRaylib(alpha), bottom.ToRaylib(alpha), min.Y, max.Y);
            return;
        }
        var rimColor = Tone(image.OutlineColor, image, state);
        shape.Begin(half, radius, rim, new Vector4(rimColor.R, rimColor.G, rimColor.B, rimColor.A * alpha), 0f);
        // Texture coordinates carry the position from the centre, for the distance field.
        Fan.Draw(fan, texture, min + half, Vector2.One, top.ToRaylib(alpha), bottom.ToRaylib(alpha), min.Y, max.Y);
        ShapeShader.End();
    }

    /// <summary>A whole rounded shape from corner tiles: its rim, then its inside over it.</summary>
    private bool DrawTiled(Image image, Vector2 min, Vector2 max, float radius, float alpha, in DrawState state, float pixelScale,
        Color top, Color bottom)
    {
        var rim = image.OutlineWidth;
        // Tiles are made in target pixels: a radius of 20 at a pixel scale of 1.5 asks for 30.
        var r = radius * pixelScale;
        var w = rim * pixelScale;
        if (!tiles.TryGet(TileKind.Fill, r, w, 0f, 0f, out var fill)) return false;
        if (rim > 0f)
        {
            // Both tiles are fetched before either is drawn, so returning false leaves nothing on
            // the target for the caller's fallback to double.
            if (!tiles.TryGet(TileKind.Ring, r, w, 0f, 0f, out var ring)) return false;
            var rimColor = Tone(image.OutlineColor, image, state).ToRaylib(alpha);
            NineSlice.Draw(ring, min, max, pixelScale, rimColor, rimColor, min.Y, max.Y, hollow: true);
        }
        NineSlice.Draw(fill, min, max, pixelScale, top.ToRaylib(alpha), bottom.ToRaylib(alpha), min.Y, max.Y);
        return true;
    }

    private void DrawShadow(Vector2 min, Vector2 max, float radius, float alpha, float pixelScale)
    {
        // The drawn rectangle grows by the blur on each side to leave room for the fade, so a 100
        // × 40 shape gets a 132 × 72 shadow. Its alpha follows the shape's own: 64 of 255 when the
        // shape is opaque.
        var half = (max - min) * 0.5f;
        var centre = (min + max) * 0.5f + ShadowOffset;
        var reach = new Vector2(ShadowBlur);
        var color = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)MathF.Round(255f * ShadowAlpha * Math.Clamp(alpha, 0f, 1f)));
        if (tiles.TryGet(TileKind.Soft, radius * pixelScale, 0f, ShadowBlur * 2f * pixelScale, ShadowBlur * pixelScale, out var soft))
        {
            NineSlice.Draw(soft, centre - half - reach, centre + half + reach, pixelScale, color, color, 0f, 0f);
            return;
        }
        // With neither a tile nor the shader, the shape goes without a shadow.
        if (shape == null) return;
        FillGeometry.Build(centre - half - reach, centre + half + reach, FillMethod.Horizontal, 1f, false, fan);
        // The shader gets the shape's own half size, not the grown one, while the fan covers the
        // grown rectangle so that the blur is not cut off.
        shape.Begin(half, radius, 0f, Vector4.Zero, ShadowBlur * 2f);
        Fan.Draw(fan, Rlgl.GetTextureIdDefault(), centre, Vector2.One, color, color, 0f, 0f);
        ShapeShader.End();
    }

    // A shape takes the grey material as a picture does: a greyed button reads as not usable.
    private static Color Tone(Color c, Image image, in DrawState state)
    {
        var shaded = c.Shaded(state.Shade);
        return state.Grey || image.Material == ImageMaterial.Grey ? shaded.Greyed() : shaded;
    }

    /// <summary>The largest rectangle of the picture's aspect centred in the box.</summary>
    private static (Vector2, Vector2) Fit(Vector2 min, Vector2 max, int width, int height)
    {
        // A 50 × 50 picture in a 200 × 100 box scales by 2, the smaller of 4 and 2, and sits 50 in
        // from the left. A picture without a size keeps the whole box, which avoids dividing by
        // zero.
        var box = max - min;
        if (width <= 0 || height <= 0) return (min, max);
        var scale = MathF.Min(box.X / width, box.Y / height);
        var size = new Vector2(width, height) * scale;
        var origin = min + (box - size) * 0.5f;
        return (origin, origin + size);
    }
}
