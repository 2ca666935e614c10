namespace Tolvi.Platform.Network;

/// <summary>Reachability that never changes: the host's answer when it cannot tell, and an offline switch for tests.</summary>
public sealed class FixedNetworkReachability(NetworkReachability reachability) : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = reachability;
}
