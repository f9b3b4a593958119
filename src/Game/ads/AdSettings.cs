using RuneReels.Engine.Json;
using RuneReels.Engine.Platform.Ads;
using RuneReels.Engine.Storage;

namespace RuneReels.Ads;

/// <summary>
/// The ad unit identifiers and how the desktop's stand-in network behaves. Read from "ads.json" in the data folder
/// when there is one; keys it leaves out keep the values here.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads.json";

    public string rewardedReleaseId = "rune-reels-rewarded";
    public string rewardedTestId = "rune-reels-rewarded-test";
    public string interstitialReleaseId = "rune-reels-interstitial";
    public string interstitialTestId = "rune-reels-interstitial-test";
    public float loadSeconds = 1f;
    public bool failLoads;
    public float showSeconds = 5f;
    /// <summary>How long the desktop's small interstitial card stays by itself.</summary>
    public float interstitialSeconds = 2f;
    /// <summary>The share of loads that find an ad (0 to 1).</summary>
    public float fillRate = 1f;
    /// <summary>The device counts as offline: loads fail and a failed load is not retried.</summary>
    public bool offline;

    /// <summary>Developer changes from the command line, applied over the file when the ad service starts.</summary>
    public static AdDeveloperOptions? Developer { get; set; }

    public string RewardedUnit(bool release) => release ? rewardedReleaseId : rewardedTestId;

    public string InterstitialUnit(bool release) => release ? interstitialReleaseId : interstitialTestId;

    public AdSdkOptions SdkOptions() =>
        new() { LoadSeconds = loadSeconds, FailLoads = failLoads, ShowSeconds = showSeconds, InterstitialSeconds = interstitialSeconds, FillRate = fillRate, Offline = offline };

    public static AdSettings Load()
    {
        var path = DataFolder.Combine(FileName);
        var settings = new AdSettings();
        if (File.Exists(path)) settings = Read(path);
        Developer?.ApplyTo(settings);
        settings.Repair(path);
        return settings;
    }

    private static AdSettings Read(string path)
    {
        var settings = new AdSettings();
        try
        {
            JsonRecord.FromJsonOverwrite(File.ReadAllText(path), settings);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Write($"Ads: {path} could not be read ({e.Message}); using the built-in ad settings");
            return new AdSettings();
        }
        return settings;
    }

    /// <summary>Puts back the built-in value of every setting the file got wrong, saying which.</summary>
    private void Repair(string path)
    {
        var builtIn = new AdSettings();
        rewardedReleaseId = Unit(rewardedReleaseId, builtIn.rewardedReleaseId, nameof(rewardedReleaseId));
        rewardedTestId = Unit(rewardedTestId, builtIn.rewardedTestId, nameof(rewardedTestId));
        interstitialReleaseId = Unit(interstitialReleaseId, builtIn.interstitialReleaseId, nameof(interstitialReleaseId));
        interstitialTestId = Unit(interstitialTestId, builtIn.interstitialTestId, nameof(interstitialTestId));
        if (!float.IsFinite(loadSeconds) || loadSeconds < 0f) loadSeconds = Rejected(loadSeconds, builtIn.loadSeconds, nameof(loadSeconds));
        if (!float.IsFinite(showSeconds) || showSeconds <= 0f) showSeconds = Rejected(showSeconds, builtIn.showSeconds, nameof(showSeconds));
        if (!float.IsFinite(interstitialSeconds) || interstitialSeconds <= 0f)
            interstitialSeconds = Rejected(interstitialSeconds, builtIn.interstitialSeconds, nameof(interstitialSeconds));
        if (!(fillRate is >= 0f and <= 1f)) fillRate = Rejected(fillRate, builtIn.fillRate, nameof(fillRate));

        string Unit(string? value, string fallback, string name) =>
            string.IsNullOrWhiteSpace(value) ? Rejected(value ?? "null", fallback, name) : value;

        T Rejected<T>(object value, T fallback, string name)
        {
            Log.Write($"Ads: {name} {value} in {path} cannot be used; using {fallback}");
            return fallback;
        }
    }
}
