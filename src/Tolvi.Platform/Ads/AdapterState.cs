namespace Tolvi.Platform.Ads;

/// <summary>Where a mediation adapter stands once the ads client has initialised.</summary>
public enum AdapterState
{
    NotReady,
    Ready,
}
