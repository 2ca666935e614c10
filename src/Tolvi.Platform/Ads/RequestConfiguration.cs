namespace Tolvi.Platform.Ads;

/// <summary>
/// Settings every request carries: the devices that get test adverts, and the audience tags, which stay unset
/// (null) unless a game sets them.
/// </summary>
public sealed class RequestConfiguration
{
    /// <summary>Ids of the devices that are always served test adverts.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];

    /// <summary>Whether requests are to be treated as directed at children; null leaves it unset.</summary>
    public bool? TagForChildDirectedTreatment { get; init; }

    /// <summary>Whether requests come from a user under the age of consent; null leaves it unset.</summary>
    public bool? TagForUnderAgeOfConsent { get; init; }
}
