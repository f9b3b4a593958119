/*
 * Draws a burst's particles one by one, each tinted by its own colour and the state inherited from
 * the nodes above. Positions are local, so the node's matrix must already be pushed, as
 * NodeRenderer does before calling Draw.
 */
using System.Numerics;
using Raylib_cs;
using RuneReels.Engine;

namespace RuneReels.Desktop.Rendering;

/// <summary>Live particles of a burst, in the node's own units: round dots, or the burst's picture.</summary>
internal sealed class ParticleDrawer(TextureCache textures)
{
    private const int DotSegments = 16;

    public void Draw(ParticleBurst burst, in DrawState state)
    {
        // Looked up once for the whole burst; null, for want of a sprite or of its texture, makes
        // every particle a dot.
        var texture = burst.Sprite is { } sprite ? textures.Get(sprite.Path) : null;
        var particles = burst.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            if (p.Size <= 0f) continue;
            var color = p.Color.Shaded(state.Shade);
            if (state.Grey) color = color.Greyed();
            var tint = color.ToRaylib(state.Alpha);
            // Tested after conversion to bytes, so particles too faint for one alpha step cost no
            // vertices.
            if (tint.A == 0) continue;
            // Size is the full width, and both the quad and the circle take half of it.
            if (texture is { } t) Quad(t, p.Position, p.Size * 0.5f, tint);
            else Raylib.DrawCircleSector(p.Position, p.Size * 0.5f, 0f, 360f, DotSegments, tint);
        }
    }

    private static void Quad(in TextureRegion picture, Vector2 centre, float half, Raylib_cs.Color tint)
    {
        // Room for the four vertices is made before the batch begins, because a flush halfway
        // would split the quad.
        Rlgl.CheckRenderBatchLimit(4);
        Batch.Begin(DrawMode.Quads, picture.Texture);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Corners run top left, bottom left, bottom right, top right; the region is stretched to a
        // square whatever its aspect.
        Rlgl.TexCoord2f(picture.UvMin.X, picture.UvMin.Y);
        Rlgl.Vertex2f(centre.X - half, centre.Y - half);
        Rlgl.TexCoord2f(picture.UvMin.X, picture.UvMax.Y);
        Rlgl.Vertex2f(centre.X - half, centre.Y + half);
        Rlgl.TexCoord2f(picture.UvMax.X, picture.UvMax.Y);
        Rlgl.Vertex2f(centre.X + half, centre.Y + half);
        Rlgl.TexCoord2f(picture.UvMax.X, picture.UvMin.Y);
        Rlgl.Vertex2f(centre.X + half, centre.Y - half);
        Rlgl.End();
    }
}
