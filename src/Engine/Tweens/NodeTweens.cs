/*
 * Wraps single properties of nodes, graphics, groups and images in getter and setter lambdas and
 * hands them to the Tween factories. The tween registers itself on construction, so calling a
 * shortcut is enough to make it play. The lambdas hold the object itself and read it while the
 * tween runs, not when the shortcut is called.
 */
using System.Numerics;

namespace RuneReels.Engine.Tweens;

/// <summary>Tween shortcuts for interface nodes and their images, texts and groups; each targets what it animates.</summary>
public static class NodeTweens
{
    public static Tweener TweenMove(this Node node, Vector2 to, float duration) =>
        Tween.To(() => node.Position, v => node.Position = v, to, duration).SetTarget(node);

    public static Tweener TweenLocalMove(this Node node, Vector2 to, float duration) =>
        Tween.To(() => node.LocalPosition, v => node.LocalPosition = v, to, duration).SetTarget(node);

    /// <summary>
    /// Writes back the whole position with only Y replaced, reading it afresh on each write, so X
    /// can be changed by something else meanwhile.
    /// </summary>
    public static Tweener TweenLocalMoveY(this Node node, float to, float duration) =>
        Tween.To(() => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, to, duration).SetTarget(node);

    public static Tweener TweenAnchorMove(this Node node, Vector2 to, float duration) =>
        Tween.To(() => node.AnchoredPosition, v => node.AnchoredPosition = v, to, duration).SetTarget(node);

    /// <summary>
    /// Only X is replaced, so this can run beside TweenAnchorMoveY on the same node.
    /// </summary>
    public static Tweener TweenAnchorMoveX(this Node node, float to, float duration) =>
        Tween.To(() => node.AnchoredPosition.X, v => node.AnchoredPosition = node.AnchoredPosition with { X = v }, to, duration).SetTarget(node);

    public static Tweener TweenAnchorMoveY(this Node node, float to, float duration) =>
        Tween.To(() => node.AnchoredPosition.Y, v => node.AnchoredPosition = node.AnchoredPosition with { Y = v }, to, duration).SetTarget(node);

    public static Tweener TweenScale(this Node node, float to, float duration) => node.TweenScale(new Vector2(to, to), duration);

    public static Tweener TweenScale(this Node node, Vector2 to, float duration) =>
        Tween.To(() => node.LocalScale, v => node.LocalScale = v, to, duration).SetTarget(node);

    /// <summary>
    /// The angle is a plain number with no wrapping: from 350 to 10 it turns back through 180, not
    /// on through 360.
    /// </summary>
    public static Tweener TweenRotate(this Node node, float degrees, float duration) =>
        Tween.To(() => node.LocalRotation, v => node.LocalRotation = v, degrees, duration).SetTarget(node);

    /// <summary>
    /// The node has one angle, carried in Z; zero strength on X and Y keeps the shake on that axis.
    /// With vibrato 10, a duration of 0.5 gives 5 swings.
    /// </summary>
    public static Tweener TweenShakeRotation(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f) =>
        Tween.ShakeRotation(() => new Vector3(0, 0, node.LocalRotation), v => node.LocalRotation = v.Z, duration,
            new Vector3(0, 0, strength), vibrato, randomness).SetTarget(node);

    public static Tweener TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration).SetTarget(graphic);

    /// <summary>
    /// Alpha is one of the four components, so this and TweenFade on the same graphic would
    /// overwrite each other's alpha.
    /// </summary>
    public static Tweener TweenColor(this Graphic graphic, Color to, float duration) =>
        Tween.To(() => graphic.Color.ToVector4(), v => graphic.Color = Color.FromVector4(v), to.ToVector4(), duration).SetTarget(graphic);

    public static Tweener TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    public static Tweener TweenFill(this Image image, float amount, float duration) =>
        Tween.To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).SetTarget(image);

    public static Tweener TweenDissolve(this Image image, float factor, float duration) =>
        Tween.To(() => image.Dissolve, f => image.Dissolve = f, factor, duration).SetTarget(image);
}
