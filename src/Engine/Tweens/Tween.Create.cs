using System.Numerics;

namespace RuneReels.Engine.Tweens;

// Factories. Every tween starts playing on the next frame unless paused.
public abstract partial class Tween
{
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new FloatTweener(getter, setter, endValue, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new Vector2Tweener(getter, setter, endValue, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new Vector3Tweener(getter, setter, endValue, duration);

    /// <summary>Four components, for colours (r, g, b, a).</summary>
    public static Tweener To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        new Vector4Tweener(getter, setter, endValue, duration);

    /// <summary>
    /// A damped shake of rotation angles (degrees per axis) around the start value, ending exactly on it.
    /// strength: the largest swing per axis (0 keeps an axis still); vibrato: swings per second;
    /// randomness: degrees (0 to 180) each swing may veer from straight back. The same call order gives the same shake.
    /// </summary>
    public static Tweener ShakeRotation(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f) =>
        new ShakeTweener(getter, setter, duration, strength, vibrato, randomness, Tweens.NextShakeSeed());

    /// <summary>As <see cref="ShakeRotation(Func{Vector3}, Action{Vector3}, float, Vector3, int, float)"/>, on every axis alike.</summary>
    public static Tweener ShakeRotation(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength,
        int vibrato = 10, float randomness = 90f) =>
        ShakeRotation(getter, setter, duration, new Vector3(strength), vibrato, randomness);

    /// <summary>A tween that only waits: a timer for its callbacks, or a timed gap inside a sequence.</summary>
    public static Tween Delay(float duration) => new DelayTween(duration);

    /// <summary>Calls an action once after a delay in seconds.</summary>
    public static Tween Call(float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new DelayTween(delay).OnComplete(action);
    }

    /// <summary>An empty sequence, playing (and, being empty, done on its first frame) unless paused or filled first.</summary>
    public static Sequence Sequence() => new();
}
