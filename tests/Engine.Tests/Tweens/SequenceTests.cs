/*
 * Tests sequences: how children are laid out on a shared timeline, how the playhead moves over it,
 * and which callbacks fire on the way. Tests build a sequence, run the clock with Advance from the
 * base class and compare captured variables with values worked out by hand. Now gives the clock
 * time inside callbacks, which differs from the playhead once a sequence has been paused or
 * reversed. Frames of 1/64 s are exact in binary, so most comparisons need no tolerance.
 */
using System.Numerics;
using RuneReels.Engine.Tweens;

namespace RuneReels.Engine.Tests.Tweens;

// Inside RuneReels.Engine.* the bare name Tweens means the namespace, not the manager.
using Tweens = RuneReels.Engine.Tweens.Tweens;

public sealed class SequenceTests : TweenTestBase
{
    /// <summary>
    /// On the timeline x runs from 0 to 1 s, y from 0.5 to 1 s and z from 1 to 1.25 s. The insert
    /// ends where x ends, so it does not push z back.
    /// </summary>
    [Fact]
    public void PausedSequenceOpensForwardsAndClosesBackToEveryStartValue()
    {
        var x = 1f;
        var y = new Vector2(2f, 2f);
        var z = 4f;
        var log = new List<string>();
        var panel = Tween.Sequence().SetAutoKill(false).Pause()
            .Append(Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, Tween.To(() => y, v => y = v, new Vector2(5f, 5f), 0.5f).SetEase(Ease.OutBack))
            .Append(Tween.To(() => z, v => z = v, 3f, 0.25f).SetRelative())
            .InsertCallback(0.25f, () => log.Add($"callback@{Now}"))
            .OnPlay(() => log.Add($"play@{Now}"))
            .OnComplete(() => log.Add($"complete@{Now}"))
            .OnRewind(() => log.Add($"rewind@{Now}"));

        // The clock moves on while the paused playhead stays at 0, so later callback times are 0.5
        // s ahead of timeline positions.
        Advance(0.5f);
        Assert.Equal(1f, x);
        Assert.Empty(log);

        x = 2f; // start values are read when the sequence first plays, not when it is built
        panel.PlayForward();
        Advance(0.5f);
        // Halfway from the start value 2 to 10 is 6, while y is only about to begin.
        Assert.Equal(6f, x);
        Assert.Equal(new Vector2(2f, 2f), y);
        Advance(0.25f);
        Assert.True(y.X > 5f, "out-back overshoots on the way");
        Advance(0.5f);
        Assert.Equal((10f, new Vector2(5f, 5f), 7f), (x, y, z));
        // OnPlay fires in the first frame that runs, at 0.5 + 1/64. The callback at 0.25 s and the
        // end at 1.25 s follow with the 0.5 s offset.
        Assert.Equal(["play@0.515625", "callback@0.75", "complete@1.75"], log);
        Assert.True(panel.IsComplete);
        Assert.True(panel.IsActive);
        Assert.False(panel.IsPlaying);

        // Reversing a finished sequence fires OnPlay at once, without waiting for a frame.
        panel.PlayBackwards();
        Assert.Equal("play@1.75", log[^1]);
        Advance(0.625f);
        // The playhead is back at 0.625 s: x is 2 + 8 * 0.625 = 7, and z has returned to its
        // start.
        Assert.Equal((7f, 4f), (x, z));
        Advance(0.625f);
        Assert.Equal((2f, new Vector2(2f, 2f), 4f), (x, y, z));
        // The callback at 0.25 s was passed again on the way back but did not fire, so no new
        // entry stands between play and rewind.
        Assert.Equal(["play@0.515625", "callback@0.75", "complete@1.75", "play@1.75", "rewind@3"], log);
        Assert.False(panel.IsPlaying);

        x = 100f; // the second play reuses the start values of the first
        panel.PlayForward();
        Advance(Frame);
        Assert.Equal(2f + 8f / 64f, x);
        Advance(1.25f);
        Assert.Equal((10f, new Vector2(5f, 5f), 7f), (x, y, z));
        Assert.Equal(2, log.Count(e => e.StartsWith("callback", StringComparison.Ordinal)));
        Assert.Equal("complete@4.25", log[^1]);
    }

    /// <summary>
    /// Before prepending, a and b start at 0, the interval ends at 0.75 and c starts at 1 after its
    /// delay. Prepending 0.5 s and then 0.25 s moves them all by 0.75 s, so a starts at 0.75 and c
    /// at 1.75.
    /// </summary>
    [Fact]
    public void LayoutPlacesAppendedJoinedPrependedIntervalsAndNestedSequences()
    {
        var starts = new Dictionary<string, float>();
        Tween Mark(string name, float seconds) => Tween.Delay(seconds).OnStart(() => starts[name] = Now);
        var inner = Tween.Sequence().Append(Mark("e", 0.25f)).AppendCallback(() => starts["inner callback"] = Now);
        var sequence = Tween.Sequence()
            .Append(Mark("a", 0.5f))
            .Join(Mark("b", 0.25f))
            .AppendInterval(0.25f)
            .Append(Mark("c", 0.5f).SetDelay(0.25f))
            .Prepend(Mark("d", 0.5f))
            .PrependInterval(0.25f)
            .Append(inner)
            .OnComplete(() => starts["end"] = Now);

        Assert.Equal(2.5f, sequence.Duration());
        // Only the outer sequence counts as active; its children and the nested sequence belong to
        // it.
        Assert.Equal(1, Tweens.ActiveCount);
        Advance(3f);
        var expected = new Dictionary<string, float>
        {
            ["d"] = 0.25f, ["a"] = 0.75f, ["b"] = 0.75f, ["c"] = 1.75f, ["e"] = 2.25f, ["inner callback"] = 2.5f, ["end"] = 2.5f,
        };
        Assert.Equal(expected, starts);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void GotoRestartRewindCompleteAndKillAgreeOnValuesAndCallbacks()
    {
        var x = 0f;
        int hits = 0, completes = 0, rewinds = 0, kills = 0;
        var sequence = Tween.Sequence().SetAutoKill(false).Pause()
            .Append(Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => hits++)
            .OnComplete(() => completes++)
            .OnRewind(() => rewinds++)
            .OnKill(() => kills++);

        // A jump sets the values but skips callbacks in between, so hits stays 0 although 0.5 s
        // was passed. Without andPlay the sequence stays paused.
        sequence.Goto(0.75f);
        Assert.Equal((0.75f, 0, false), (x, hits, sequence.IsPlaying));

        sequence.Goto(0.25f, andPlay: true);
        Advance(0.5f);
        Assert.Equal((0.75f, 1), (x, hits));

        // The callback was already passed while playing, so completing from 0.75 s does not fire
        // it again.
        sequence.Complete();
        Assert.Equal((1f, 1, 1), (x, hits, completes));

        // Restart returns to the start without counting as a rewind; only Rewind below fires
        // OnRewind, and it also pauses.
        sequence.Restart();
        Assert.Equal((0f, 0), (x, rewinds));
        Advance(0.5f);
        Assert.Equal((0.5f, 2), (x, hits));

        sequence.Rewind();
        Assert.Equal((0f, 1, false), (x, rewinds, sequence.IsPlaying));

        // A jump onto the end fires OnComplete but still skips the inserted callback.
        sequence.Goto(1f);
        Assert.Equal((1f, 2, 2), (x, hits, completes));
        Assert.True(sequence.IsActive);

        // Already complete, so killing with completion adds no second OnComplete and only OnKill
        // fires.
        sequence.Kill(complete: true);
        Assert.Equal((2, 1, false), (completes, kills, sequence.IsActive));
    }

    [Fact]
    public void KillWithCompleteFiresWhatTheRestOfTheTimelineHolds()
    {
        var x = 0f;
        var log = new List<string>();
        var sequence = Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 1f))
            .InsertCallback(0.5f, () => log.Add("callback"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        Advance(0.25f);

        // Unlike Goto, completion runs over the remaining 0.75 s and fires the callback there,
        // then OnComplete and last OnKill.
        sequence.Kill(complete: true);

        Assert.Equal(1f, x);
        Assert.Equal(["callback", "complete", "kill"], log);
    }

    [Fact]
    public void TweenInsideASequenceIsDrivenOnlyByIt()
    {
        var x = 0f;
        var child = Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        var sequence = Tween.Sequence().AppendInterval(0.5f).Append(child).Pause();
        // Appending hands the child over to the sequence, so the manager updates one tween instead
        // of two.
        Assert.Equal(1, Tweens.ActiveCount);

        // Control calls on a child have no effect while its sequence owns it; otherwise it could
        // fall out of step with the timeline.
        child.Restart();
        child.Kill();
        Advance(1f);
        Assert.Equal(0f, x);
        Assert.True(child.IsActive);

        sequence.Play();
        Advance(1f);
        // The first 0.5 s is the interval, which leaves the child halfway.
        Assert.Equal(0.5f, x);
        sequence.Kill();
        Assert.False(child.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void YoyoSequenceRunsItsTimelineBackOnOddLoopsAndFiresCallbacksOnForwardPassesOnly()
    {
        var x = 0f;
        var hits = new List<float>();
        Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => hits.Add(Now))
            .SetLoops(3, LoopType.Yoyo);

        Advance(1.5f);
        Assert.Equal(0.5f, x);
        Advance(1f);
        Assert.Equal(0.5f, x);
        Advance(0.5f);
        Assert.Equal(1f, x);
        // Passes start at 0, 1 and 2 s. The middle one runs backwards over the callback at 1.75 s
        // without firing it.
        Assert.Equal([0.25f, 2.25f], hits);
    }

    [Fact]
    public void KillingOrCreatingTweensInsideCallbacksIsSafe()
    {
        float a = 0f, b = 0f, c = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 0.5f))
            .AppendCallback(() =>
            {
                // This kills the very sequence whose callback is running, so its last tween must
                // not start and b stays 0.
                Tweens.KillAll();
                Tween.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear);
            })
            .Append(Tween.To(() => b, v => b = v, 1f, 0.5f));

        Advance(0.5f);
        // The tween made in the callback does not advance within the same frame, so c is still 0
        // and reaches 0.5 after another 0.25 s.
        Assert.Equal((1f, 0f, 0f), (a, b, c));
        Assert.Equal(1, Tweens.ActiveCount);
        Advance(0.25f);
        Assert.Equal((0f, 0.5f), (b, c));
    }
}
