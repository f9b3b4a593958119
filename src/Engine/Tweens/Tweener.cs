namespace RuneReels.Engine.Tweens;

/// <summary>A tween that drives one value from its start value to an end value.</summary>
public abstract class Tweener : Tween
{
    internal bool isRelative;

    private protected Tweener(float duration) : base(duration, Ease.OutQuad)
    {
    }

    internal sealed override bool ApplyMapped(float mapped, int loopIndex, bool forward, bool include, bool silent)
    {
        var ratio = duration == 0f ? (forward ? 1f : 0f) : EaseCurves.Evaluate(ease, mapped / duration);
        return Write(ratio, loopIndex) && FireUpdate();
    }

    /// <summary>Sets the value for eased progress in a loop; false if the setter failed and the tween was dropped.</summary>
    private protected abstract bool Write(float ratio, int loopIndex);

    /// <summary>A getter or setter that throws means its target is gone: the whole animation stops.</summary>
    private protected bool Drop(Exception e)
    {
        TweenLog.Error("a tween's getter or setter failed; the tween was killed", e);
        Root.Kill();
        return false;
    }
}
