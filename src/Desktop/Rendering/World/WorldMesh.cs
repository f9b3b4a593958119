using System.Numerics;
using System.Runtime.CompilerServices;
using RuneReels.Engine;
using RuneReels.Engine.World3D;

namespace RuneReels.Desktop.Rendering.World;

/// <summary>
/// The coloured primitives of a 3D node tree baked into a few indexed vertex arrays in world space, lit by one
/// directional light per vertex, in the tree's order. Each <see cref="Update"/> walks the tree and bakes again only
/// the primitives whose place, size, colour or visibility changed; a camera move changes nothing here. Only a change
/// of the tree's primitives (a building put up or taken down) lays the arrays out again.
/// </summary>
public sealed class WorldMesh
{
    /// <summary>Vertices a chunk can hold: what a 16-bit index can reach.</summary>
    public const int ChunkVertices = ushort.MaxValue + 1;
    /// <summary>Indices a chunk can hold, every level of detail of its primitives together.</summary>
    public const int ChunkIndices = 3 * 262144;

    /// <summary>
    /// The largest half-extent on the screen, in pixels of the design space, at which a round shape is drawn at each
    /// coarser level: there the coarse outline lies within half a pixel of the fine one.
    /// </summary>
    private static readonly float[] CoarserBelow = [12f, 5f];

    /// <summary>
    /// The same while the camera moves, and until it has stood still for <see cref="SettleFrames"/> frames: there the
    /// outline lies within about a pixel of the fine one, which a picture in motion cannot show; the detail comes
    /// back once the view rests.
    /// </summary>
    private static readonly float[] CoarserBelowMoving = [32f, 14f];

    private const int SettleFrames = 12;

    /// <summary>
    /// Design pixels a primitive's corners may drift from where they were baked before it is baked again: a building
    /// breathing moves a few hundredths of a pixel a frame, and rebaking the whole street every frame for that cost
    /// more than drawing it.
    /// </summary>
    public const float DriftBelow = 0.125f;

    /// <summary>
    /// Updates a primitive counts as moving for after it was last baked again: a breathing building or a turning
    /// lamp stays in the moving part, a building that changed once rejoins the still world after two seconds.
    /// </summary>
    public const int MovingFrames = 120;

    /// <summary>
    /// Primitives this large (bounding radius in world units) are the backdrop: the sea and the ground under the
    /// town, drawn after the rest so the depth test spares the shading of what the town covers.
    /// </summary>
    private const float BackdropRadius = 16f;

    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(0.35f, 1f, -0.45f));
    private const float Ambient = 0.55f;
    private const float Diffuse = 0.45f;

    private readonly List<WorldChunk> chunks = [];
    private Placed[] placed = new Placed[256];
    private Placed[] walked = new Placed[256];
    private int placedCount;
    private int walkedCount;
    private Matrix4x4 lastView;
    private int stillFrames = SettleFrames;
    private int frame;


    /// <summary>The chunks in drawing order; only the first <see cref="ChunkCount"/> hold anything.</summary>
    public IReadOnlyList<WorldChunk> Chunks => chunks;

    public int ChunkCount { get; private set; }

    /// <summary>Primitives baked again by the last update, for tests and the benchmark.</summary>
    public int Rebaked { get; private set; }

    /// <summary>Triangles sent by the last update, for the benchmark.</summary>
    public int Triangles { get; private set; }

    /// <summary>Whether the last update laid the arrays out again.</summary>
    public bool LaidOut { get; private set; }

    /// <summary>Whether the view has stood still long enough to be drawn in full detail.</summary>
    public bool AtRest => stillFrames >= SettleFrames;

    /// <summary>
    /// Changes whenever the still part of the triangles may have: a picture of it made at an earlier value is stale.
    /// </summary>
    public int StillVersion { get; private set; }

    /// <summary>
    /// Makes room for <paramref name="count"/> chunks now (about 2.6 MB each), at start-up rather than in a frame,
    /// and runs a layout of one primitive of each kind, so the first real one finds its code compiled.
    /// </summary>
    public void Reserve(int count)
    {
        while (chunks.Count < count) chunks.Add(new WorldChunk());
        var sample = new Node3D("Sample");
        foreach (var mesh in Enum.GetValues<PrimitiveMesh>()) sample.AddChild(new Node3D(mesh.ToString()) { Primitive = new Primitive(mesh) });
        Update(sample, Matrix4x4.Identity);
        sample.Children[0].LocalScale = new Vector3(2f);
        Update(sample, Matrix4x4.Identity);
    }

    /// <param name="viewProjection">World to clip space: primitives wholly outside it are left out of the triangles.</param>
    /// <param name="rows">
    /// The design rows (from the top) that can be seen; primitives wholly above or below them (under the bars) are
    /// left out too. The whole height when not given.
    /// </param>
    public void Update(Node3D root, in Matrix4x4 viewProjection, (float Top, float Bottom)? rows = null)
    {
        frame++;
        walkedCount = 0;
        Walk(root, root.LocalMatrix, root.Active && !root.IsDestroyed);
        Rebaked = 0;
        // The primitives up to the first that differs keep their places (a building goes up at the end of the town);
        // from there on the arrays are laid out again.
        var kept = SamePrefix();
        LaidOut = kept < walkedCount || kept < placedCount;
        var (pixels, depth) = Screen(viewProjection);
        for (var i = 0; i < kept; i++)
        {
            ref var now = ref walked[i];
            ref var was = ref placed[i];
            if (now.Color == was.Color && now.Visible == was.Visible)
            {
                if (now.World == was.World && now.Size == was.Size) continue;
                if (was.Drawable && Drift(was, now, pixels, depth) < DriftBelow) continue;
            }
            was.World = now.World;
            was.Size = now.Size;
            was.Color = now.Color;
            was.Visible = now.Visible;
            was.BakedAt = frame;
            Bake(ref was);
        }
        if (LaidOut)
        {
            if (placed.Length < walkedCount) Array.Resize(ref placed, walked.Length);
            Array.Copy(walked, kept, placed, kept, walkedCount - kept);
            placedCount = walkedCount;
            LayoutFrom(kept);
        }
        var (top, bottom) = rows ?? (0f, DesignSpace.Height);
        // The first view is taken as at rest: a screen opens in full detail.
        stillFrames = viewProjection == lastView || lastView == default ? Math.Min(stillFrames + 1, SettleFrames) : 0;
        lastView = viewProjection;
        var coarser = AtRest ? CoarserBelow : CoarserBelowMoving;
        Cull(viewProjection, 1f - 2f * top / DesignSpace.Height, 1f - 2f * bottom / DesignSpace.Height, pixels, depth, coarser);
    }

    /// <summary>
    /// Design pixels a unit of world spans at a distance of one (the projection's focal length, as the view's
    /// rotation keeps the column's length, times half the design height), and the row that gives a point's distance.
    /// </summary>
    private static (float Pixels, Vector4 Depth) Screen(in Matrix4x4 m) =>
        (new Vector3(m.M12, m.M22, m.M32).Length() * DesignSpace.Height * 0.5f, new Vector4(m.M14, m.M24, m.M34, m.M44));

    /// <summary>
    /// At most how far, in design pixels, a corner of the unit box moved from the baked placement to the new one; a
    /// primitive that reaches the camera's side counts as moved.
    /// </summary>
    private static float Drift(in Placed baked, in Placed now, float pixels, Vector4 depth)
    {
        var d = Matrix4x4.CreateScale(now.Size) * now.World - Matrix4x4.CreateScale(baked.Size) * baked.World;
        var reach = 0.5f * (new Vector3(d.M11, d.M12, d.M13).Length() + new Vector3(d.M21, d.M22, d.M23).Length()
            + new Vector3(d.M31, d.M32, d.M33).Length()) + new Vector3(d.M41, d.M42, d.M43).Length();
        var distance = Vector4.Dot(depth, new Vector4(baked.Centre, 1f)) - baked.Radius - reach;
        return distance <= 0f ? float.PositiveInfinity : reach * pixels / distance;
    }

    /// <summary>Keeps the triangles of the primitives the camera can see, in the tree's order, where they changed.</summary>
    private void Cull(in Matrix4x4 m, float high, float low, float pixels, Vector4 depth, float[] coarser)
    {
        var stillChanged = LaidOut;
        // The six planes of the clip volume in world space: -w <= x, z <= w and low w <= y <= high w.
        Span<Vector4> planes =
        [
            new(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
            new(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
            new(m.M12 - low * m.M14, m.M22 - low * m.M24, m.M32 - low * m.M34, m.M42 - low * m.M44),
            new(high * m.M14 - m.M12, high * m.M24 - m.M22, high * m.M34 - m.M32, high * m.M44 - m.M42),
            new(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43),
            new(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
        ];
        for (var i = 0; i < placedCount; i++)
        {
            ref var entry = ref placed[i];
            var seen = entry.Visible && entry.Drawable && InView(planes, entry.Centre, entry.Radius);
            var level = seen ? Level(entry, pixels, depth, coarser) : 0;
            var moving = frame - entry.BakedAt < MovingFrames;
            if (seen == entry.InView && level == entry.Level && moving == entry.Moving) continue;
            // What only ever was in the moving part leaves the still part as it was.
            if (!moving || !entry.Moving) stillChanged = true;
            entry.InView = seen;
            entry.Level = level;
            entry.Moving = moving;
            chunks[entry.Chunk].IndicesChanged = true;
        }
        Triangles = 0;
        for (var c = 0; c < ChunkCount; c++)
        {
            var chunk = chunks[c];
            if (!chunk.IndicesChanged) continue;
            chunk.FrontCount = CopyInView(chunk, 0, Part.Town);
            chunk.StillCount = CopyInView(chunk, chunk.FrontCount, Part.Backdrop);
            chunk.IndexCount = CopyInView(chunk, chunk.StillCount, Part.Moving);
        }
        for (var c = 0; c < ChunkCount; c++) Triangles += chunks[c].IndexCount / 3;
        if (stillChanged) StillVersion++;
    }

    private enum Part { Town, Backdrop, Moving }

    /// <summary>Appends the triangles of the chunk's primitives in view that belong to the part, in the tree's order.</summary>
    private int CopyInView(WorldChunk chunk, int count, Part part)
    {
        for (var i = chunk.FirstEntry; i < chunk.FirstEntry + chunk.EntryCount; i++)
        {
            ref var entry = ref placed[i];
            if (!entry.InView || (entry.Moving ? Part.Moving : entry.Backdrop ? Part.Backdrop : Part.Town) != part) continue;
            var levels = entry.Shape.Levels;
            var start = entry.IndexStart;
            for (var k = 0; k < entry.Level; k++) start += levels[k].Length;
            var length = levels[entry.Level].Length;
            Array.Copy(chunk.AllIndices, start, chunk.Indices, count, length);
            count += length;
        }
        return count;
    }

    /// <summary>The coarsest level of detail whose outline cannot be told from the finest at the entry's size on the screen.</summary>
    private static int Level(in Placed entry, float pixels, Vector4 depth, float[] coarser)
    {
        var levels = entry.Shape.Levels.Length;
        if (levels == 1) return 0;
        var distance = Vector4.Dot(depth, new Vector4(entry.Centre, 1f)) - entry.Radius;
        if (distance <= 0f) return 0;
        var extent = entry.Extent * pixels / distance;
        var level = 0;
        while (level < levels - 1 && extent <= coarser[level]) level++;
        return level;
    }

    private static bool InView(ReadOnlySpan<Vector4> planes, Vector3 centre, float radius)
    {
        foreach (var plane in planes)
        {
            var normal = new Vector3(plane.X, plane.Y, plane.Z);
            // A little slack, so rounding never drops a primitive that touches the edge.
            if (Vector3.Dot(normal, centre) + plane.W < -(radius * normal.Length() * 1.01f + 1e-4f)) return false;
        }
        return true;
    }

    // Hidden subtrees are walked too, so a node shown or hidden only bakes its own vertices again.
    private void Walk(Node3D node, in Matrix4x4 world, bool visible)
    {
        if (node.Primitive is { } primitive)
        {
            if (walkedCount == walked.Length) Array.Resize(ref walked, walked.Length * 2);
            walked[walkedCount++] = new Placed
            {
                Primitive = primitive, Mesh = primitive.Mesh, World = world, Size = primitive.Size, Color = primitive.Color,
                Visible = visible,
            };
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Walk(child, child.LocalMatrix * world, visible && child.Active && !child.IsDestroyed);
        }
    }

    /// <summary>How many primitives from the start are the same ones, with the same meshes, as last time.</summary>
    private int SamePrefix()
    {
        var count = Math.Min(walkedCount, placedCount);
        for (var i = 0; i < count; i++)
            if (!ReferenceEquals(walked[i].Primitive, placed[i].Primitive) || walked[i].Mesh != placed[i].Mesh) return i;
        return count;
    }

    /// <summary>Lays out the entries from <paramref name="first"/> on, after those before it, and bakes them.</summary>
    private void LayoutFrom(int first)
    {
        WorldChunk chunk;
        int indexTotal;
        if (first == 0)
        {
            ChunkCount = 0;
            chunk = NextChunk(0);
            indexTotal = 0;
        }
        else
        {
            ref var last = ref placed[first - 1];
            ChunkCount = last.Chunk + 1;
            chunk = chunks[last.Chunk];
            chunk.VertexCount = last.First + last.Shape.Vertices.Length;
            chunk.EntryCount = first - chunk.FirstEntry;
            indexTotal = last.IndexStart + last.IndexCount;
        }
        var firstChunk = ChunkCount - 1;
        for (var i = first; i < placedCount; i++)
        {
            ref var entry = ref placed[i];
            var mesh = entry.Shape = UnitMeshes.Indexed(entry.Mesh);
            if (chunk.VertexCount + mesh.Vertices.Length > ChunkVertices || indexTotal + mesh.AllLevels > ChunkIndices)
            {
                chunk = NextChunk(i);
                indexTotal = 0;
            }
            entry.Chunk = ChunkCount - 1;
            entry.First = chunk.VertexCount;
            entry.IndexStart = indexTotal;
            entry.IndexCount = 0;
            entry.Mirrored = false;
            entry.InView = false;
            entry.Level = 0;
            // Laid out is not moving: a town put up at once is still from its first frame.
            entry.BakedAt = frame - MovingFrames;
            entry.Moving = false;
            var indices = chunk.AllIndices;
            foreach (var level in mesh.Levels)
            {
                for (var k = 0; k < level.Length; k++) indices[indexTotal + k] = (ushort)(entry.First + level[k]);
                indexTotal += level.Length;
                entry.IndexCount += level.Length;
            }
            chunk.VertexCount += mesh.Vertices.Length;
            chunk.EntryCount++;
            Bake(ref entry);
        }
        for (var c = firstChunk; c < ChunkCount; c++) chunks[c].IndicesChanged = true;
    }

    private WorldChunk NextChunk(int firstEntry)
    {
        if (ChunkCount == chunks.Count) chunks.Add(new WorldChunk());
        var chunk = chunks[ChunkCount++];
        chunk.VertexCount = 0;
        chunk.IndexCount = 0;
        chunk.FirstEntry = firstEntry;
        chunk.EntryCount = 0;
        return chunk;
    }

    /// <summary>Turns every triangle of the entry over, so it keeps facing outwards under a mirroring transform.</summary>
    private void Flip(ref Placed entry)
    {
        var indices = chunks[entry.Chunk].AllIndices;
        for (var k = entry.IndexStart; k < entry.IndexStart + entry.IndexCount; k += 3)
            (indices[k + 1], indices[k + 2]) = (indices[k + 2], indices[k + 1]);
        entry.Mirrored = !entry.Mirrored;
        chunks[entry.Chunk].IndicesChanged = true;
    }

    /// <summary>Writes the entry's vertices: placed and lit, or all on one point (no area, nothing drawn) while hidden.</summary>
    // Compiled optimised at once: the first layout bakes every vertex of the town on the main screen's first frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Bake(ref Placed entry)
    {
        Rebaked++;
        var chunk = chunks[entry.Chunk];
        var mesh = entry.Shape;
        var positions = chunk.Positions.AsSpan(entry.First, mesh.Vertices.Length);
        var colours = chunk.Colours.AsSpan(entry.First, mesh.Vertices.Length);
        chunk.Touch(entry.First, mesh.Vertices.Length);
        var world = Matrix4x4.CreateScale(entry.Size) * entry.World;
        // Flat meshes have no thickness; their normals still need a matrix that can be inverted.
        var size = entry.Size;
        var solid = new Vector3(size.X == 0f ? 1f : size.X, size.Y == 0f ? 1f : size.Y, size.Z == 0f ? 1f : size.Z);
        var placement = Matrix4x4.CreateScale(solid) * entry.World;
        var invertible = Matrix4x4.Invert(placement, out var inverse);
        entry.Drawable = entry.Visible && invertible;
        if (!entry.Drawable)
        {
            positions.Clear();
            return;
        }
        if (placement.GetDeterminant() < 0f != entry.Mirrored) Flip(ref entry);
        // Every point of the unit box lies within half the sum of the box's transformed edges of its centre.
        entry.Centre = world.Translation;
        var (x, y, z) = (new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        entry.Radius = 0.5f * (x + y + z);
        entry.Extent = 0.5f * MathF.Max(x, MathF.Max(y, z));
        var backdrop = entry.Radius >= BackdropRadius;
        if (backdrop != entry.Backdrop) chunk.IndicesChanged = true;
        entry.Backdrop = backdrop;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var c = entry.Color;
        var alpha = (uint)(byte)MathF.Round(Math.Clamp(c.W, 0f, 1f) * 255f);
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var vertex = vertices[i];
            var n = Vector3.TransformNormal(vertex.Normal, normalMatrix);
            // The far side of the light is lit by the ambient alone; only the near side needs the unit normal.
            var light = Vector3.Dot(n, TowardLight) > 0f ? Ambient + Diffuse * MathF.Max(0f, Vector3.Dot(Vector3.Normalize(n), TowardLight)) : Ambient;
            colours[i] = Channel(c.X * light) | (uint)Channel(c.Y * light) << 8 | (uint)Channel(c.Z * light) << 16 | alpha << 24;
            positions[i] = Vector3.Transform(vertex.Position, world);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private struct Placed
    {
        public Primitive Primitive;
        public PrimitiveMesh Mesh;
        /// <summary>The mesh's triangles, set at layout.</summary>
        public IndexedMesh Shape;
        public Matrix4x4 World;
        public Vector3 Size;
        public Vector4 Color;
        public bool Visible;
        // What the last bake and cull found.
        public bool Drawable;
        public bool Mirrored;
        public bool InView;
        public int Level;
        /// <summary>The update that last baked it again (not laid it out), and whether that makes it moving.</summary>
        public int BakedAt;
        public bool Moving;
        public bool Backdrop;
        /// <summary>Half the longest of the primitive's axes in the world.</summary>
        public float Extent;
        public Vector3 Centre;
        public float Radius;
        public int Chunk;
        public int First;
        public int IndexStart;
        public int IndexCount;
    }
}

/// <summary>
/// One indexed vertex array of the world: positions, colours as red, green, blue and alpha bytes (the lowest byte
/// red), the triangles of the primitives in view as 16-bit indices, and the span of vertices changed since the GPU
/// copy was last brought up to date.
/// </summary>
public sealed class WorldChunk
{
    public Vector3[] Positions { get; } = new Vector3[WorldMesh.ChunkVertices];
    public uint[] Colours { get; } = new uint[WorldMesh.ChunkVertices];
    /// <summary>
    /// The triangles to draw, <see cref="IndexCount"/> of them: the still town's <see cref="FrontCount"/> first, then
    /// up to <see cref="StillCount"/> the still backdrop's, drawn after every chunk's town, then the moving ones', drawn
    /// after the still world.
    /// </summary>
    public ushort[] Indices { get; } = new ushort[WorldMesh.ChunkIndices];
    public int VertexCount { get; internal set; }
    public int IndexCount { get; internal set; }
    public int FrontCount { get; internal set; }
    public int StillCount { get; internal set; }
    public bool IndicesChanged { get; internal set; }
    /// <summary>Every primitive's triangles, in view or not.</summary>
    internal ushort[] AllIndices { get; } = new ushort[WorldMesh.ChunkIndices];
    internal int FirstEntry { get; set; }
    internal int EntryCount { get; set; }

    /// <summary>The first changed vertex; <see cref="ChangedEnd"/> is one past the last. Empty when they are equal.</summary>
    public int ChangedStart { get; private set; }
    public int ChangedEnd { get; private set; }

    internal void Touch(int first, int count)
    {
        if (ChangedStart == ChangedEnd)
        {
            ChangedStart = first;
            ChangedEnd = first + count;
            return;
        }
        ChangedStart = Math.Min(ChangedStart, first);
        ChangedEnd = Math.Max(ChangedEnd, first + count);
    }

    /// <summary>The GPU copy holds everything now.</summary>
    public void Sent()
    {
        ChangedStart = ChangedEnd = 0;
        IndicesChanged = false;
    }
}
