namespace RuneReels.Engine.Tweens;

/// <summary>A tween that changes nothing: a timer for its callbacks, or a gap in a sequence.</summary>
internal sealed class DelayTween(float duration) : Tween(duration, Ease.Linear)
{
    internal override bool ApplyMapped(float mapped, int loopIndex, bool forward, bool include, bool silent) => FireUpdate();
}
