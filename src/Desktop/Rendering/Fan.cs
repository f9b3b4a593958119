using System.Numerics;
using Raylib_cs;

namespace RuneReels.Desktop.Rendering;

/// <summary>Sends a triangle fan to the batch with a vertical colour gradient and mapped texture coordinates.</summary>
internal static class Fan
{
    /// <param name="uvOrigin">The point whose texture coordinate is (0, 0).</param>
    /// <param name="uvScale">Texture coordinate units per local unit.</param>
    /// <param name="top">Colour at <paramref name="topY"/>, blending to <paramref name="bottom"/> at <paramref name="bottomY"/>.</param>
    public static void Draw(List<Vector2> fan, uint texture, Vector2 uvOrigin, Vector2 uvScale,
        Color top, Color bottom, float topY, float bottomY)
    {
        if (fan.Count < 3) return;
        Rlgl.CheckRenderBatchLimit((fan.Count - 2) * 3);
        Batch.Begin(DrawMode.Triangles, texture);
        var span = bottomY - topY;
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            Vertex(fan[0]);
            Vertex(fan[i]);
            Vertex(fan[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            var t = span > 0f ? Math.Clamp((p.Y - topY) / span, 0f, 1f) : 0f;
            Rlgl.Color4ub(Mix(top.R, bottom.R, t), Mix(top.G, bottom.G, t), Mix(top.B, bottom.B, t), Mix(top.A, bottom.A, t));
            var uv = (p - uvOrigin) * uvScale;
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    internal static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
