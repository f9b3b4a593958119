namespace RuneReels.Engine.Platform.Ads;

/// <summary>Why an ad could not be loaded.</summary>
public sealed record AdError(string Message);
