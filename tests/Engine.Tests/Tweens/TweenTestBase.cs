namespace RuneReels.Engine.Tests.Tweens;

// Inside RuneReels.Engine.* the bare name Tweens means the namespace, not the manager.
using Tweens = RuneReels.Engine.Tweens.Tweens;

/// <summary>A fresh tween manager per test and a frame clock of 1/64 s, so times add up exactly.</summary>
[Collection(TweenCollection.Name)]
public abstract class TweenTestBase : IDisposable
{
    protected const float Frame = 1f / 64f;

    protected TweenTestBase() => Tweens.Reset();

    /// <summary>Seconds of frames run so far in this test.</summary>
    protected float Now { get; private set; }

    public void Dispose()
    {
        Tweens.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs frames of 1/64 s; scale multiplies the scaled clock only, as the time scale does.</summary>
    protected void Advance(float seconds, float scale = 1f)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Now += Frame;
            Tweens.Update(Frame * scale, Frame);
        }
    }
}
