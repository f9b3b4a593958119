/*
 * Tests single tweens and the manager calls that act on many of them: loops, delays, time scale,
 * killing, playback control, shakes, failing callbacks and allocation. Each test tweens local
 * variables through getter and setter lambdas, advances the frame clock and compares the variables
 * with hand-computed values. Linear easing is set where a value should equal the elapsed share of
 * the duration. Tweens without it follow the default curve, so 0.5 s of a one-second tween gives
 * 0.75. The manager is shared state that the base class resets around each test.
 */
using System.Numerics;
using RuneReels.Engine.Tweens;

namespace RuneReels.Engine.Tests.Tweens;

// Inside RuneReels.Engine.* the bare name Tweens means the namespace, not the manager.
using Tweens = RuneReels.Engine.Tweens.Tweens;

public sealed class TweenerTests : TweenTestBase
{
    /// <summary>
    /// At a loop boundary the end value is shown: Restart at 1 s reads 10, not 0. Yoyo at 1.25 s is
    /// a quarter back, 7.5. Incremental adds 10 per loop, so 1.5 s gives 15 and three loops end at
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f, 10f)]
    [InlineData(LoopType.Restart, 1f, 10f, 10f)]
    [InlineData(LoopType.Restart, 2.25f, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 1f, 10f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2f, 0f, 10f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f, 30f)]
    [InlineData(LoopType.Incremental, 2.75f, 27.5f, 30f)]
    public void LoopsRepeatMirrorOrAccumulate(LoopType loopType, float at, float expectedThen, float expectedEnd)
    {
        var x = 0f;
        int steps = 0, completes = 0;
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        Advance(at);
        Assert.Equal(expectedThen, x, 4);
        // Runs to 4 s in total, one second past the last loop, to show that the value stays put.
        Advance(4f - at);
        Assert.Equal(expectedEnd, x, 4);
        // The last loop counts as a step as well as the completion, hence 3 and 1.
        Assert.Equal((3, 1), (steps, completes));
    }

    [Fact]
    public void EndlessYoyoKeepsSwingingAndCannotBeCompleted()
    {
        var y = 0f;
        var tween = Tween.To(() => y, v => y = v, 15f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // After 1000 loops, an even number, the tween moves forwards again, and 0.25 of 15 is
        // 3.75. The long run also shows that no drift builds up.
        Advance(1000.25f);
        Assert.Equal(3.75f, y, 3);
        // An endless tween has no end to jump to, so this call changes nothing and the swing goes
        // on to 0.75 * 15 = 11.25.
        tween.Complete();
        Advance(0.5f);
        Assert.Equal(11.25f, y, 3);
        Assert.False(tween.IsComplete);
        Assert.True(float.IsPositiveInfinity(tween.Duration()));
    }

    /// <summary>
    /// The value changes from 1 to 5 and then to 6 before the delay ends at 0.5 s. Only the last
    /// one counts, so the relative end is 6 + 2 = 8 and the midpoint is 7.
    /// </summary>
    [Fact]
    public void RelativeEndAndStartValuesAreReadWhenTheTweenStartsAfterItsDelay()
    {
        var f = 1f;
        var p = new Vector3(1f, 2f, 3f);
        var started = -1f;
        Tween.To(() => f, v => f = v, 2f, 1f).SetRelative().SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started = Now);
        Tween.To(() => p, v => p = v, new Vector3(10f, 0f, -1f), 1f).SetRelative().SetDelay(0.5f);
        f = 5f;
        p = Vector3.Zero;

        Advance(0.25f);
        f = 6f;
        Assert.Equal(-1f, started);
        Advance(0.25f);
        Assert.Equal(0.5f, started);
        Advance(0.5f);
        Assert.Equal(7f, f);
        Advance(0.5f);
        Assert.Equal((8f, new Vector3(10f, 0f, -1f)), (f, p));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.25f)]
    public void RestartRunsTheDelayAgainOnlyWhenAsked(bool includeDelay, float expected)
    {
        var x = 0f;
        // Without SetAutoKill(false) the tween would be gone after completing and could not be
        // restarted.
        var tween = Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetAutoKill(false);
        Advance(2f);
        Assert.Equal(1f, x);

        tween.Restart(includeDelay);
        // The start value is written back by Restart itself, before any frame runs or any delay
        // passes.
        Assert.Equal(0f, x);
        Advance(0.25f);
        // With the 0.5 s delay repeated, 0.25 s later the value is still 0; without it, the tween
        // is a quarter done.
        Assert.Equal(expected, x);
    }

    [Fact]
    public void ZeroTimeScaleFreezesScaledTweensButNotUnscaledOnes()
    {
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes the tween follow the unscaled clock, the second argument of
        // Tweens.Update.
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        Advance(0.5f, scale: 0f);
        Assert.Equal((0f, 0.5f), (scaled, unscaled));
        Advance(0.5f);
        Assert.Equal((0.5f, 1f), (scaled, unscaled));
    }

    /// <summary>
    /// At 0.5 s a is at 0.75 and b at 0.5, while the paused panel leaves c at 0. Completing takes a
    /// and c to 1 and fires the pending call, but the endless b keeps its 0.5 because it has no
    /// end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillAllStopsEverything(bool complete)
    {
        float a = 0f, b = 0f, c = 0f;
        var called = false;
        var kills = 0;
        Tween.To(() => a, v => a = v, 1f, 1f).OnKill(() => kills++);
        Tween.To(() => b, v => b = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).OnKill(() => kills++);
        var panel = Tween.Sequence().SetAutoKill(false).Pause()
            .Append(Tween.To(() => c, v => c = v, 1f, 1f)).OnKill(() => kills++);
        Tween.Call(2f, () => called = true);
        Advance(0.5f);

        Tweens.KillAll(complete);
        // Long enough to pass the call due at 2 s, which must stay silent if it was killed without
        // completing.
        Advance(3f);

        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(3, kills);
        Assert.False(panel.IsActive);
        Assert.Equal(complete ? (1f, 0.5f, 1f) : (0.75f, 0.5f, 0f), (a, b, c));
        Assert.Equal(complete, called);
    }

    [Fact]
    public void KillByTargetOrIdLeavesTheOthersRunning()
    {
        var target = new object();
        float a = 0f, b = 0f, c = 0f;
        Tween.To(() => a, v => a = v, 1f, 1f).SetTarget(target);
        Tween.Sequence().Append(Tween.To(() => b, v => b = v, 1f, 1f)).SetId("Sign");
        Tween.To(() => c, v => c = v, 1f, 1f);
        Advance(0.5f);

        Tweens.Kill(target);
        // The id sits on the sequence, so completing it also brings its child b to the end value.
        Tweens.Kill("Sign", complete: true);
        Advance(0.25f);

        Assert.Equal((0.75f, 1f), (a, b));
        // The third tween has neither target nor id and runs on, reaching 1 - 0.25² = 0.9375 at
        // 0.75 s.
        Assert.True(c > 0.75f);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void PlaybackControlsMoveThePlayheadAsAsked()
    {
        var x = 0f;
        int completes = 0, rewinds = 0, plays = 0;
        var tween = Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnPlay(() => plays++).OnComplete(() => completes++).OnRewind(() => rewinds++);

        // Starting through Goto counts as a play, so OnPlay fires immediately.
        tween.Goto(0.25f, andPlay: true);
        Assert.Equal((0.25f, 1), (x, plays));
        Advance(0.25f);
        tween.Pause();
        Advance(0.5f);
        Assert.Equal((0.5f, false, 1), (x, tween.IsPlaying, plays));

        tween.TogglePause();
        tween.PlayBackwards();
        Advance(0.25f);
        // TogglePause raised the count to 2. Turning round a tween that is already playing changes
        // its direction only and does not fire OnPlay again.
        Assert.Equal((0.25f, true, 2), (x, tween.IsBackwards, plays));

        // Without andPlay, Goto leaves the tween paused even though it was playing before.
        tween.Goto(0.75f);
        Assert.Equal((0.75f, false), (x, tween.IsPlaying));
        Assert.Equal((0.75f, 0.75f), (tween.Elapsed(), tween.ElapsedPercentage()));

        tween.PlayForward();
        Advance(0.5f);
        Assert.Equal((1f, 1, true), (x, completes, tween.IsComplete));
        Assert.True(tween.IsActive);

        tween.PlayBackwards();
        Advance(1f);
        Assert.Equal((0f, 1, false), (x, rewinds, tween.IsPlaying));
        // At the start there is nothing left to run backwards, so the tween stays stopped.
        tween.PlayBackwards();
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var x = 0f;
        Tween.To(() => x, v => x = v, 1f, 1f);
        Advance(0.5f);
        Assert.Equal(0.75f, x);
    }

    [Fact]
    public void ShakeIsRepeatableDampedLeavesStillAxesAloneAndEndsOnTheStartValue()
    {
        var first = RunShake();
        var second = RunShake();

        // Two runs give the same samples, so the shake must not draw from a source that differs
        // between runs.
        Assert.Equal(first, second);
        Assert.All(first, r => Assert.Equal((0f, 5f), (r.X, r.Y)));
        var swings = first.Select(r => MathF.Abs(r.Z - 10f)).ToArray();
        Assert.All(swings, s => Assert.True(s <= 30f));
        // The 32 samples cover the 0.5 s shake: the first 16 are its first half, and from 24 on
        // its last quarter.
        Assert.True(swings[..16].Max() > 1.5f * swings[16..].Max(), "the shake dies down");
        Assert.True(swings[24..].Max() <= 10f, "the last quarter is small");
        // The last frame returns exactly to the start rotation, so repeated shakes do not shift an
        // object.
        Assert.Equal(new Vector3(0f, 5f, 10f), first[^1]);

        var all = Vector3.Zero;
        Tween.ShakeRotation(() => all, v => all = v, 0.5f, 20f).SetEase(Ease.Linear)
            .OnUpdate(() => Assert.True(all.Length() <= 20.001f));
        Advance(0.25f);
        Assert.NotEqual(0f, all.X);
        Advance(0.25f);
        Assert.Equal(Vector3.Zero, all);
    }

    [Fact]
    public void CallbacksMayKillTheirTweenAndFailingCallbacksOrSettersDoNotStopTheFrame()
    {
        float a = 0f, b = 0f, c = 0f;
        var killed = false;
        Tweener? self = null;
        self = Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            // In 1/64 s frames, a is exactly 0.25 on the sixteenth, so the kill leaves it there.
            if (a >= 0.25f) self!.Kill();
        });
        Tween.To(() => b, v => b = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("callback"));
        Tween.To(() => c, v => throw new InvalidOperationException("setter"), 1f, 1f).OnKill(() => killed = true);

        Advance(1f);

        // An OnUpdate that throws does not end its tween, so b still reaches 1. A throwing setter
        // does end it, which is why c's OnKill runs.
        Assert.Equal((0.25f, 1f), (a, b));
        Assert.True(killed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var floats = new float[100];
        var points = new Vector2[60];
        var colours = new Vector4[40];
        var updates = 0;
        // One delegate is shared by all tweens and made before measuring, so the test's own code
        // adds no allocations later.
        Action counted = () => updates++;
        for (var i = 0; i < floats.Length; i++)
        {
            // A for loop has a single i that closures would share, so each pass needs its own
            // copy.
            var k = i;
            Tween.To(() => floats[k], v => floats[k] = v, 1f, 0.5f + k * 0.01f).SetLoops(-1, LoopType.Yoyo).OnUpdate(counted);
        }
        for (var i = 0; i < points.Length; i++)
        {
            var k = i;
            Tween.To(() => points[k], v => points[k] = v, Vector2.One, 0.3f).SetRelative().SetLoops(-1, LoopType.Incremental);
        }
        for (var i = 0; i < colours.Length; i += 2)
        {
            var k = i;
            Tween.Sequence()
                .Append(Tween.To(() => colours[k], v => colours[k] = v, Vector4.One, 0.25f).SetEase(Ease.OutBack))
                .Join(Tween.To(() => colours[k + 1], v => colours[k + 1] = v, Vector4.One, 0.5f))
                .AppendCallback(counted)
                .SetLoops(-1);
        }
        // Warm-up: first-play work, such as reading start values, happens before the measured
        // stretch.
        Advance(1f);

        // The counter covers this thread only, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Advance(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 100 floats, 60 points and 20 sequences over pairs of colours make 180.
        Assert.Equal(180, Tweens.ActiveCount);
        Assert.Equal(0, allocated);
        // Two seconds are 128 frames, so 100 float tweens alone exceed this limit once the warm-up
        // is added.
        Assert.True(updates > 100 * 128);
    }

    private List<Vector3> RunShake()
    {
        // Clearing the manager puts both runs in the same starting state, which the comparison of
        // their samples relies on.
        Tweens.Reset();
        var rotation = new Vector3(0f, 5f, 10f);
        var samples = new List<Vector3>();
        Tween.ShakeRotation(() => rotation, v => rotation = v, 0.5f, new Vector3(0f, 0f, 30f), 15, 180f)
            .SetEase(Ease.Linear);
        for (var i = 0; i < 32; i++)
        {
            Advance(Frame);
            samples.Add(rotation);
        }
        return samples;
    }
}
