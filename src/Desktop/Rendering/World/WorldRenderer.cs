using System.Numerics;
using Raylib_cs;
using RuneReels.Engine;
using Color = RuneReels.Engine.Color;

namespace RuneReels.Desktop.Rendering.World;

/// <summary>
/// Draws the coloured primitives of a 3D node tree through the engine's own camera matrices (so the picture agrees
/// with the camera's world-to-screen maths). The world is baked into vertex buffers that stay on the GPU
/// (<see cref="WorldMesh"/>): a frame sends only the vertices that changed and draws each chunk in one call.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly WorldMesh mesh = new();
    private readonly List<Buffers> buffers = [];
    // rlgl's values for glCullFace.
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Chunks made at start-up; a town of forty buildings fills four.</summary>
    private const int ReservedChunks = 2;

    /// <summary>
    /// The world's own program, which passes the baked colour straight through; the default one samples a white
    /// texture for every pixel, which a software rasteriser pays for. Null (the default program) if it did not compile.
    /// </summary>
    private readonly Shader? shader = ShaderLoader.Load("world.fs", "world.vs");

    /// <summary>The still part's picture; null where it cannot be made.</summary>
    private StillPicture? still = StillPicture.Create();

    public unsafe WorldRenderer()
    {
        mesh.Reserve(ReservedChunks);
        var locs = Rlgl.GetShaderLocsDefault();
        while (buffers.Count < ReservedChunks) buffers.Add(Buffers.Create(locs));
        WarmUp();
    }

    /// <summary>
    /// One small triangle drawn the way the world is drawn, into a corner of the back buffer the first frame clears,
    /// and into the still picture put back there: the software rasteriser builds its code for these ways of drawing,
    /// and the picture is made, now rather than on the main screen's first frames.
    /// </summary>
    private void WarmUp()
    {
        WarmUpTriangle();
        if (still == null) return;
        // The window's own view, so the picture is also made at its size now (a window resized later makes it again).
        var corner = DesignView.Of(new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Raylib.GetScreenHeight());
        if (!still.Begin(corner, (0f, DesignSpace.Height))) return;
        WarmUpTriangle();
        still.End(corner, (0f, DesignSpace.Height), default);
        Rlgl.EnableDepthTest();
        still.Show(corner);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
    }

    private unsafe void WarmUpTriangle()
    {
        var chunk = mesh.Chunks[0];
        chunk.Positions[0] = new Vector3(-1f, -1f, 0f);
        chunk.Positions[1] = new Vector3(-1f, -0.99f, 0f);
        chunk.Positions[2] = new Vector3(-0.99f, -1f, 0f);
        chunk.Colours[0] = chunk.Colours[1] = chunk.Colours[2] = 0xFF000000u;
        (chunk.Indices[0], chunk.Indices[1], chunk.Indices[2]) = (0, 1, 2);
        chunk.Touch(0, 3);
        chunk.IndexCount = 3;
        chunk.IndicesChanged = true;
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var locs = shader is { } own ? own.Locs : Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader?.Id ?? Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Identity);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(buffers[0].Array);
        Send(chunk, buffers[0]);
        Rlgl.DrawVertexArrayElements(0, 3, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        chunk.IndexCount = 0;
    }

    /// <summary>
    /// Draws the still town in the tree's order, then the still backdrop (the sea and the ground), then the sky (a
    /// gradient from <paramref name="skyTop"/> to <paramref name="skyBottom"/>) behind it all, then what moves. The
    /// backdrop and the sky cover most of the picture: drawn late, the depth test spares the shading of every pixel
    /// they would only paint over. While the view rests in a window, the still part comes from a picture of it made
    /// once (<see cref="StillPicture"/>), and only what moves is drawn over it: the same triangles in the same order
    /// on the same depths, so the same pixels.
    /// </summary>
    /// <param name="target">Where the design space lands; the still picture is kept for the window only.</param>
    /// <param name="rows">The design rows that can be seen (between the bars); what lies wholly outside them is left out.</param>
    public void Draw(WorldView view, DesignView target, Color skyTop, Color skyBottom, (float Top, float Bottom) rows)
    {
        var projection = view.Camera.ProjectionMatrix(DesignSpace.Width / DesignSpace.Height);
        var camera = view.Camera.ViewMatrix;
        var viewProjection = camera * projection;
        // Another world lays the arrays out afresh, as its primitives are others.
        mesh.Update(view.Root, viewProjection, rows);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.EnableDepthTest();
        Send();

        var key = new StillPicture.Key(mesh.StillVersion, viewProjection, rows.Top, rows.Bottom, skyTop, skyBottom, target.Scale);
        // A minimised window (no picture at all) draws the plain way rather than make a picture of nothing.
        if (still != null && !target.Offscreen && mesh.AtRest && target.Scale > 0f)
        {
            if (!still.Holds(key))
            {
                if (still.Begin(target, rows))
                {
                    DrawStill(projection, camera, skyTop, skyBottom);
                    still.End(target, rows, key);
                }
                else
                {
                    still.Dispose();
                    still = null;
                    DrawStill(projection, camera, skyTop, skyBottom);
                }
            }
            still?.Show(target);
        }
        else
            DrawStill(projection, camera, skyTop, skyBottom);
        // Rasterised while the moving part is sent, and that while the interface is.
        GpuFlush.Now();
        BeginWorld(projection, camera);
        for (var c = 0; c < mesh.ChunkCount; c++) DrawSpan(c, mesh.Chunks[c].StillCount, mesh.Chunks[c].IndexCount);
        EndWorld();
        GpuFlush.Now();

        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Brings the GPU copies of every chunk up to date, still and moving alike.</summary>
    private unsafe void Send()
    {
        var locs = Rlgl.GetShaderLocsDefault();
        while (buffers.Count < mesh.ChunkCount) buffers.Add(Buffers.Create(locs));
        for (var c = 0; c < mesh.ChunkCount; c++)
        {
            Rlgl.EnableVertexArray(buffers[c].Array);
            Send(mesh.Chunks[c], buffers[c]);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>The still town of every chunk, then the still backdrop of every chunk, then the sky.</summary>
    private void DrawStill(Matrix4x4 projection, Matrix4x4 camera, Color skyTop, Color skyBottom)
    {
        BeginWorld(projection, camera);
        for (var c = 0; c < mesh.ChunkCount; c++) DrawSpan(c, 0, mesh.Chunks[c].FrontCount);
        for (var c = 0; c < mesh.ChunkCount; c++) DrawSpan(c, mesh.Chunks[c].FrontCount, mesh.Chunks[c].StillCount);
        EndWorld();
        Sky(skyTop, skyBottom);
    }

    private unsafe void DrawSpan(int chunk, int from, int to)
    {
        if (to <= from) return;
        Rlgl.EnableVertexArray(buffers[chunk].Array);
        Rlgl.DrawVertexArrayElements(from, to - from, null);
    }

    /// <summary>The camera's matrices, culling and the world's program, for drawing chunks (the caller turns the depth test on).</summary>
    private unsafe void BeginWorld(Matrix4x4 projection, Matrix4x4 camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Load(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Load(camera);
        // The meshes wind their outsides clockwise on this camera's screen (its world has +z ahead, away from the
        // viewer): cull the faces GL takes for the front.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        if (shader is { } own)
        {
            Rlgl.EnableShader(own.Id);
            Rlgl.SetUniformMatrix(own.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
            return;
        }
        // The default shader, set up as the batch sets it for its own draws.
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
    }

    private static void EndWorld()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>The sky's gradient over the whole view at the very back, where no part of the world was drawn.</summary>
    private static void Sky(Color skyTop, Color skyBottom)
    {
        // A hair in front of the far plane the depth buffer was cleared to.
        ClipQuad.Draw(skyTop.ToRaylib(), skyBottom.ToRaylib(), 0.9999f);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Brings the GPU copy of the chunk up to date with what changed since the last frame.</summary>
    private static unsafe void Send(WorldChunk chunk, Buffers gpu)
    {
        if (chunk.ChangedEnd > chunk.ChangedStart)
        {
            var first = chunk.ChangedStart;
            var count = chunk.ChangedEnd - first;
            fixed (Vector3* positions = chunk.Positions)
                Rlgl.UpdateVertexBuffer(gpu.Positions, positions + first, count * sizeof(Vector3), first * sizeof(Vector3));
            fixed (uint* colours = chunk.Colours)
                Rlgl.UpdateVertexBuffer(gpu.Colours, colours + first, count * sizeof(uint), first * sizeof(uint));
        }
        if (chunk.IndicesChanged)
            fixed (ushort* indices = chunk.Indices)
                Rlgl.UpdateVertexBufferElements(gpu.Indices, indices, chunk.IndexCount * sizeof(ushort), 0);
        chunk.Sent();
    }

    /// <summary>Replaces the current matrix; a row-vector matrix laid out row by row is what GL reads column by column.</summary>
    private static unsafe void Load(Matrix4x4 m)
    {
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&m.M11);
    }

    public void Dispose()
    {
        if (shader is { } own) Raylib.UnloadShader(own);
        still?.Dispose();
        still = null;
        foreach (var gpu in buffers) gpu.Unload();
        buffers.Clear();
    }

    /// <summary>One chunk's vertex array on the GPU, made at the chunk's full size once.</summary>
    private sealed record Buffers(uint Array, uint Positions, uint Colours, uint Indices)
    {
        public static unsafe Buffers Create(int* locs)
        {
            var array = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(array);
            var positions = Rlgl.LoadVertexBuffer(null, WorldMesh.ChunkVertices * sizeof(Vector3), true);
            var position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
            Rlgl.SetVertexAttribute(position, 3, Rlgl.FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(position);
            var colours = Rlgl.LoadVertexBuffer(null, WorldMesh.ChunkVertices * sizeof(uint), true);
            var colour = (uint)locs[(int)ShaderLocationIndex.VertexColor];
            Rlgl.SetVertexAttribute(colour, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
            Rlgl.EnableVertexAttribute(colour);
            var indices = Rlgl.LoadVertexBufferElement(null, WorldMesh.ChunkIndices * sizeof(ushort), true);
            Rlgl.DisableVertexArray();
            return new Buffers(array, positions, colours, indices);
        }

        public void Unload()
        {
            Rlgl.UnloadVertexArray(Array);
            Rlgl.UnloadVertexBuffer(Positions);
            Rlgl.UnloadVertexBuffer(Colours);
            Rlgl.UnloadVertexBuffer(Indices);
        }
    }
}
