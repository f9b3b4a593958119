namespace RuneReels.Engine.Platform;

/// <summary>How the device reaches a network, if at all.</summary>
public enum NetworkReachability
{
    NotReachable,
    ViaCarrierData,
    ViaLocalAreaNetwork,
}
