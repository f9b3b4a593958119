using System.Numerics;
using RuneReels.Engine.Tweens;
using RuneReels.Engine.World3D;

namespace RuneReels.Map;

/// <summary>Tween shortcuts for the map's 3D nodes; each targets the node it moves.</summary>
public static class Node3DTweens
{
    public static Tweener TweenLocalMove(this Node3D node, Vector3 to, float duration) =>
        Tween.To(() => node.LocalPosition, v => node.LocalPosition = v, to, duration).SetTarget(node);

    public static Tweener TweenScale(this Node3D node, Vector3 to, float duration) =>
        Tween.To(() => node.LocalScale, v => node.LocalScale = v, to, duration).SetTarget(node);

    public static Tweener TweenScale(this Node3D node, float to, float duration) => node.TweenScale(new Vector3(to), duration);

    /// <summary>Turns about the local up axis by <paramref name="degrees"/>, from wherever it stands.</summary>
    public static Tweener TweenSpinY(this Node3D node, float degrees, float duration)
    {
        var start = node.LocalRotation;
        var angle = 0f;
        return Tween.To(() => angle, v =>
        {
            angle = v;
            node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, v * MathF.PI / 180f) * start;
        }, degrees, duration).SetTarget(node);
    }
}
