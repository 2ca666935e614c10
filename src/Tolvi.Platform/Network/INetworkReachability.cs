namespace Tolvi.Platform.Network;

/// <summary>Tells whether the device can reach the network; the game skips score reports when it cannot.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
