namespace Tolvi.Platform.Network;

/// <summary>How the device reaches the network right now.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
