/*
 * Detect reads the type and status of the machine's interfaces and hands them to Classify, which
 * picks the best kind of connection and touches no system state itself.
 */
using System.Net.NetworkInformation;

namespace RuneReels.Engine.Platform;

/// <summary>Tells reachability from the machine's network interfaces: any interface up, other than loopback, counts.</summary>
internal static class NetworkProbe
{
    public static NetworkReachability Detect()
    {
        try
        {
            // Select is lazy, so the properties are read while Classify loops, still inside this
            // try.
            return Classify(NetworkInterface.GetAllNetworkInterfaces()
                .Select(nic => (nic.NetworkInterfaceType, nic.OperationalStatus)));
        }
        catch (NetworkInformationException e)
        {
            Log.Error("Network: the interfaces could not be read, taking the network as not reachable", e);
            return NetworkReachability.NotReachable;
        }
    }

    internal static NetworkReachability Classify(IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)> interfaces)
    {
        var best = NetworkReachability.NotReachable;
        foreach (var (type, status) in interfaces)
        {
            // Tunnels are passed over as well as loopback.
            if (status != OperationalStatus.Up || type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            {
                continue;
            }
            if (type is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2))
            {
                return NetworkReachability.ViaLocalAreaNetwork;
            }
            // Carrier data is only remembered, because a later interface may still be a local one:
            // mobile up, then Ethernet up, gives ViaLocalAreaNetwork.
            best = NetworkReachability.ViaCarrierData;
        }
        return best;
    }
}
