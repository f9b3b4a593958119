using RuneReels.Engine.Platform.Ads;

namespace RuneReels.Engine.Tests.Ads;

/// <summary>Every event of one ad object, with the thread it came on.</summary>
internal sealed class AdRecorder
{
    private readonly List<(string Event, Thread Thread)> events = [];

    public AdRecorder(FullScreenAd ad)
    {
        ad.OnAdLoaded += () => Add("loaded");
        ad.OnAdFailedToLoad += error => Add("failed: " + error.Message);
        ad.OnAdOpening += () => Add("opening");
        ad.OnAdClosed += () => Add("closed");
        if (ad is RewardedAd rewarded) rewarded.OnUserEarnedReward += () => Add("reward");
    }

    public IReadOnlyList<string> Events
    {
        get { lock (events) return [.. events.Select(e => e.Event)]; }
    }

    public IReadOnlyList<Thread> Threads
    {
        get { lock (events) return [.. events.Select(e => e.Thread)]; }
    }

    private void Add(string name)
    {
        lock (events) events.Add((name, Thread.CurrentThread));
    }

    /// <summary>Returns once everything the SDK had due by now has run: work due together runs in order of posting.</summary>
    public static void Drain()
    {
        using var done = new ManualResetEventSlim();
        AdSdkThread.Shared.Post(done.Set, 0f);
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)), "the SDK thread did not get through its work");
    }
}
