/*
 * Checks the queue through which other threads hand work to the main thread: items run during a
 * frame, in order, and delayed ones wait for game time. The tests set loadSeconds to 600 so that
 * no load finishes and adds network events to the queue meanwhile.
 */
using RuneReels.Engine;

namespace RuneReels.Game.Tests.Ads;

public sealed class MainThreadQueueTests : AdsTest
{
    [Fact]
    public void WorkFromOtherThreadsRunsOnTheNextFrameOnTheMainThreadInTheOrderItCame()
    {
        Start("{\"loadSeconds\":600}");
        var ran = new List<(string Item, Thread Thread)>();
        void Record(object? item) => ran.Add(((string)item!, Thread.CurrentThread));

        foreach (var item in (string[])["first", "second", "third"])
        {
            var producer = new Thread(() => Ads.QueueOnMainThread(Record, item));
            producer.Start();
            // Joining before the next thread starts fixes the order of queueing, which the frame
            // must then keep.
            producer.Join();
        }
        // An item queued by a running item waits for the following frame, so the first frame
        // yields three records and the second the fourth.
        Ads.QueueOnMainThread(_ => Ads.QueueOnMainThread(Record, "queued while running"), null);
        Assert.Empty(ran);

        Host.Frame();
        Assert.Equal(["first", "second", "third"], ran.Select(r => r.Item));
        Assert.All(ran, r => Assert.Same(Thread.CurrentThread, r.Thread));

        Host.Frame();
        Assert.Equal("queued while running", ran[^1].Item);
        Assert.Equal(4, ran.Count);
    }

    [Fact]
    public void DelayedWorkRunsOnTheFirstFrameAtOrAfterItsGameTimeEvenAfterABrokenItem()
    {
        Start("{\"loadSeconds\":600}");
        Host.AdvanceUntil(() => Time.GameTime >= 10.0);
        var queuedAt = Time.GameTime;
        double? ranAt = null;
        var runs = 0;

        // The throwing item is queued first with the same delay, so the next one runs only if the
        // exception does not stop the queue.
        Ads.QueueOnMainThread(_ => throw new InvalidOperationException("a broken action"), null, 2f);
        Ads.QueueOnMainThread(_ => { ranAt ??= Time.GameTime; runs++; }, null, 2f);
        Host.AdvanceUntil(() => ranAt != null);
        Host.Advance(1f);

        Assert.NotNull(ranAt);
        // Due at 2 s, the work may run up to one frame late; the 1e-4 below absorbs rounding.
        Assert.InRange(ranAt.Value - queuedAt, 2.0 - 1e-4, 2.0 + GameHost.FrameSeconds);
        Assert.Equal(1, runs);
    }
}
