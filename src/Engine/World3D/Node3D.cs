using System.Numerics;

namespace RuneReels.Engine.World3D;

/// <summary>
/// A node of the 3D world: a name, a tag, a place relative to its parent and an optional mesh. Local +z is
/// forward, +y up and +x right. Transforms compose scale, then rotation, then translation, then the parent's.
/// </summary>
public class Node3D(string name = "Node3D")
{
    public const string DefaultTag = "Untagged";

    private readonly List<Node3D> children = [];
    private Quaternion localRotation = Quaternion.Identity;

    public string Name { get; set; } = name;

    public string Tag { get; set; } = DefaultTag;

    public Node3D? Parent { get; private set; }

    public IReadOnlyList<Node3D> Children => children;

    /// <summary>This node's own switch; it is shown only when it and all its ancestors are active.</summary>
    public bool Active { get; set; } = true;

    public bool ActiveInHierarchy => Active && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    public bool IsDestroyed { get; private set; }

    public Primitive? Primitive { get; set; }

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    /// <summary>The local rotation in degrees (see <see cref="World3D.EulerAngles"/>).</summary>
    public Vector3 LocalEulerAngles
    {
        get => World3D.EulerAngles.FromQuaternion(localRotation);
        set => localRotation = World3D.EulerAngles.ToQuaternion(value);
    }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(localRotation)
        * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Local space to world space (row vectors: world = local × World).</summary>
    public Matrix4x4 World => Parent == null ? LocalMatrix : LocalMatrix * Parent.World;

    public Vector3 Position
    {
        get => World.Translation;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => World3D.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = World3D.EulerAngles.ToQuaternion(value);
    }

    /// <summary>The world scale as far as a scale can describe it (rotated, non-uniformly scaled parents skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var m = World;
            return new Vector3(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>This node's mesh box in world space; null without a mesh.</summary>
    public Bounds? WorldBounds => Primitive?.LocalBounds.Transformed(World);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, World);

    /// <summary>A world point in this node's local space; a node scaled to zero maps everything to its origin.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(World, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    /// <summary>Adds a child at the end, keeping its local position, rotation and scale.</summary>
    public T AddChild<T>(T child) where T : Node3D
    {
        child.SetParent(this, keepWorldPlacement: false);
        return child;
    }

    /// <summary>Moves this node under <paramref name="parent"/> (null: to the top), at the end of its children.</summary>
    /// <param name="keepWorldPlacement">Keep the world position, rotation and scale instead of the local ones.</param>
    public void SetParent(Node3D? parent, bool keepWorldPlacement = true)
    {
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Node \"{Name}\" cannot be put under itself or its descendant \"{parent!.Name}\"");
            }
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPlacement)
        {
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0f ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0f ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0f ? scale.Z : scale.Z / parentScale.Z);
            Position = position;
        }
    }

    /// <summary>The descendant at a path of child names such as "Build3/Building"; null when there is none.</summary>
    public Node3D? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.children.FirstOrDefault(c => c.Name == part);
            if (node == null)
            {
                return null;
            }
        }
        return node;
    }

    /// <summary>This node, then every descendant, depth first in child order.</summary>
    public IEnumerable<Node3D> SelfAndDescendants()
    {
        var stack = new Stack<Node3D>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
            {
                stack.Push(node.children[i]);
            }
        }
    }

    /// <summary>
    /// The world box around the meshes of this node and its descendants that are active in the hierarchy and
    /// pass <paramref name="include"/>; null when there are none.
    /// </summary>
    public Bounds? SubtreeBounds(Func<Node3D, bool>? include = null)
    {
        // Walked by hand: the pointer's pick asks this of every building each frame, and an iterator allocates.
        Bounds? result = null;
        if (ActiveInHierarchy) Grow(this, include, ref result);
        return result;
    }

    private static void Grow(Node3D node, Func<Node3D, bool>? include, ref Bounds? result)
    {
        if (node.WorldBounds is { } box && (include == null || include(node)))
        {
            if (result is { } grown)
            {
                grown.Encapsulate(box);
                result = grown;
            }
            else
            {
                result = box;
            }
        }
        for (var i = 0; i < node.children.Count; i++)
        {
            var child = node.children[i];
            if (child.Active && !child.IsDestroyed) Grow(child, include, ref result);
        }
    }

    /// <summary>A deep copy of this node and its subtree, without a parent.</summary>
    public Node3D Clone()
    {
        var copy = CreateCopy();
        copy.Tag = Tag;
        copy.Active = Active;
        copy.Primitive = Primitive?.Clone();
        copy.LocalPosition = LocalPosition;
        copy.localRotation = localRotation;
        copy.LocalScale = LocalScale;
        foreach (var child in children)
        {
            copy.AddChild(child.Clone());
        }
        return copy;
    }

    /// <summary>Takes this node and its subtree out of the world for good.</summary>
    public void Destroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
        foreach (var node in SelfAndDescendants())
        {
            node.IsDestroyed = true;
        }
    }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";

    /// <summary>A new node of the same kind with this node's own settings; the shared ones are copied by <see cref="Clone"/>.</summary>
    protected virtual Node3D CreateCopy() => new(Name);
}
