namespace RuneReels.Engine.Tweens;

/// <summary>One item on a sequence's timeline: a tween over [Start, End] or a callback at Start.</summary>
internal sealed class SequenceEntry(float start, Tween? tween, Action? callback)
{
    public float Start { get; set; } = start;

    public Tween? Tween { get; } = tween;

    public Action? Callback { get; } = callback;

    public float End => Tween == null ? Start : Start + Tween.Duration();
}
