namespace RuneReels.Core;

/// <summary>Which device camera takes the avatar photo.</summary>
public enum CameraType
{
    BackCamera = 0,
    FrontCamera = 1,
}
