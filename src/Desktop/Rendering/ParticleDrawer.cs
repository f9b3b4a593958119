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
        var texture = burst.Sprite is { } sprite ? textures.Get(sprite.Path) : null;
        var particles = burst.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            if (p.Size <= 0f) continue;
            var color = p.Color.Shaded(state.Shade);
            if (state.Grey) color = color.Greyed();
            var tint = color.ToRaylib(state.Alpha);
            if (tint.A == 0) continue;
            if (texture is { } t)
            {
                var half = p.Size * 0.5f;
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height),
                    new Rectangle(p.Position.X - half, p.Position.Y - half, p.Size, p.Size), Vector2.Zero, 0f, tint);
            }
            else Raylib.DrawCircleSector(p.Position, p.Size * 0.5f, 0f, 360f, DotSegments, tint);
        }
    }
}
