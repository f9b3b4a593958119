namespace RuneReels.Engine.Platform.Ads;

/// <summary>One ad on screen, as the presenter sees it: how long it runs, and the two things a viewer can do.</summary>
public sealed class AdShowing
{
    private readonly object gate = new();
    private readonly FullScreenAd ad;
    private bool isFinished;
    private bool isClosed;

    internal AdShowing(FullScreenAd ad, float seconds)
    {
        this.ad = ad;
        Seconds = seconds;
    }

    public AdFormat Format => ad.Format;
    public string AdUnitId => ad.AdUnitId;

    /// <summary>How long the ad runs before it counts as watched to the end.</summary>
    public float Seconds { get; }

    public bool IsFinished
    {
        get { lock (gate) return isFinished; }
    }

    public bool IsClosed
    {
        get { lock (gate) return isClosed; }
    }

    /// <summary>The ad ran to its end: a rewarded ad earns its reward. Once, and only while still open.</summary>
    public void Finish()
    {
        lock (gate)
        {
            if (isFinished || isClosed) return;
            isFinished = true;
        }
        if (ad is RewardedAd rewarded) rewarded.EarnReward();
    }

    /// <summary>The viewer closed the ad, watched or not. Once; later calls do nothing.</summary>
    public void Close()
    {
        lock (gate)
        {
            if (isClosed) return;
            isClosed = true;
        }
        ad.HandleClosed();
    }
}
