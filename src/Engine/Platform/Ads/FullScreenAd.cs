namespace RuneReels.Engine.Platform.Ads;

/// <summary>
/// One ad object of the network for one ad unit: load it, ask whether it is loaded, show it once. Its events are
/// raised on the SDK's thread; subscribe before loading. Safe to call from any thread.
/// </summary>
public abstract class FullScreenAd
{
    private readonly object gate = new();
    private AdState state;

    protected FullScreenAd(string adUnitId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(adUnitId);
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public abstract AdFormat Format { get; }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    /// <summary>Asks the network for an ad; loaded or failed to load follows after the load time.</summary>
    public void LoadAd()
    {
        var options = AdSdk.Options;
        lock (gate)
        {
            if (state is AdState.Loading or AdState.Showing)
            {
                Log.Write($"Ads: {Format} ad {AdUnitId} is {(state == AdState.Loading ? "loading" : "on screen")}; the load request is ignored");
                return;
            }
            state = AdState.Loading;
        }
        var fail = options.FailLoads || options.Offline || (options.FillRate < 1f && Random.Shared.NextSingle() >= options.FillRate);
        AdSdkThread.Shared.Post(() => FinishLoad(fail), options.LoadSeconds);
    }

    public bool IsLoaded()
    {
        lock (gate) return state == AdState.Loaded;
    }

    /// <summary>Puts the loaded ad on screen: opening, then (for a rewarded ad watched to the end) the reward, then closed.</summary>
    public void Show()
    {
        lock (gate)
        {
            if (state != AdState.Loaded)
            {
                Log.Write($"Ads: {Format} ad {AdUnitId} is not loaded; nothing is shown");
                return;
            }
            state = AdState.Showing;
        }
        var options = AdSdk.Options;
        var showing = new AdShowing(this, Format == AdFormat.Interstitial ? options.InterstitialSeconds : options.ShowSeconds);
        Raise(() => OnAdOpening?.Invoke());
        if (AdSdk.Presenter is { } presenter)
        {
            presenter.Present(showing);
            return;
        }
        Log.Write($"Ads: nothing can put the {Format} ad on screen; it closes unwatched");
        showing.Close();
    }

    internal void HandleClosed()
    {
        lock (gate) state = AdState.Shown;
        Raise(() => OnAdClosed?.Invoke());
    }

    private protected void Raise(Action raise) => AdSdkThread.Shared.Post(raise, 0f);

    private void FinishLoad(bool fail)
    {
        lock (gate) state = fail ? AdState.Empty : AdState.Loaded;
        if (fail) OnAdFailedToLoad?.Invoke(new AdError("No fill: the ad stand-in found no ad (failing loads, fill rate or offline)"));
        else OnAdLoaded?.Invoke();
    }
}
