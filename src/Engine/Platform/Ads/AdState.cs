namespace RuneReels.Engine.Platform.Ads;

/// <summary>Where an ad object is in its life: an object is loaded, shown once, and then replaced.</summary>
internal enum AdState
{
    Empty,
    Loading,
    Loaded,
    Showing,
    Shown,
}
