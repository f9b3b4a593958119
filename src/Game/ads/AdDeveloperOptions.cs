namespace RuneReels.Ads;

/// <summary>The ad stand-in's behaviour chosen on the developer's command line, laid over the settings file.</summary>
public sealed record AdDeveloperOptions(float? FillRate, bool FailLoads, bool Offline)
{
    public void ApplyTo(AdSettings settings)
    {
        if (FillRate is { } fill) settings.fillRate = fill;
        settings.failLoads |= FailLoads;
        settings.offline |= Offline;
    }
}
