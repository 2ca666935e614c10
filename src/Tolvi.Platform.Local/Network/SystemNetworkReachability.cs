using System.Net.NetworkInformation;
using Tolvi.Platform.Network;

namespace Tolvi.Platform.Local.Network;

/// <summary>Reachability as the operating system reports it: any network interface that is up counts as reachable.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public NetworkReachability Reachability => NetworkInterface.GetIsNetworkAvailable()
        ? NetworkReachability.ReachableViaLocalAreaNetwork
        : NetworkReachability.NotReachable;
}
