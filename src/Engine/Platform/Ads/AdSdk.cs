namespace RuneReels.Engine.Platform.Ads;

/// <summary>
/// The desktop's stand-in for a mobile ad network: no ads come from anywhere, but its calls and events behave as the
/// network's do. Every event is raised on the SDK's own thread, in the order the network raises them.
/// </summary>
public static class AdSdk
{
    private static AdSdkOptions options = new();
    private static IAdPresenter? presenter;

    /// <summary>Read at each load and show; may be replaced from any thread.</summary>
    public static AdSdkOptions Options
    {
        get => Volatile.Read(ref options);
        set => Volatile.Write(ref options, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>What shows an ad; without one an ad opens and closes at once, unwatched.</summary>
    public static IAdPresenter? Presenter
    {
        get => Volatile.Read(ref presenter);
        set => Volatile.Write(ref presenter, value);
    }

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs on the SDK's thread. Loads need not wait for it.</summary>
    public static void Initialize(Action onComplete)
    {
        var now = Options;
        Log.Write($"Ads: desktop stand-in, loads take {now.LoadSeconds:0.##} s{(now.FailLoads ? " and fail" : "")}, ads run {now.ShowSeconds:0.##} s");
        AdSdkThread.Shared.Post(onComplete, 0f);
    }

    /// <summary>
    /// Hands the SDK's work to <see cref="Pump"/> on the caller's thread, due on <paramref name="clock"/> (seconds);
    /// null gives it back to the SDK's own thread.
    /// </summary>
    public static void PumpByHand(Func<double>? clock) => AdSdkThread.Shared.UseManualPump(clock);

    /// <summary>Runs the work that is due, when the SDK is pumped by hand.</summary>
    public static void Pump() => AdSdkThread.Shared.Pump();

    /// <summary>The default options and no presenter, for a fresh run.</summary>
    public static void Reset()
    {
        Options = new AdSdkOptions();
        Presenter = null;
    }
}
