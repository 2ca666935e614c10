namespace Tolvi.Platform.Ads;

/// <summary>What the mediation test screen lists: the adapters, the test devices and every advert unit asked for.</summary>
public sealed class MediationTestReport
{
    public required IReadOnlyList<KeyValuePair<string, AdapterStatus>> Adapters { get; init; }

    public required IReadOnlyList<string> TestDeviceIds { get; init; }

    /// <summary>The mediation network has been told that the user gave consent; null when it was never told.</summary>
    public bool? MediationConsent { get; init; }

    public required IReadOnlyList<AdUnitReport> AdUnits { get; init; }
}
