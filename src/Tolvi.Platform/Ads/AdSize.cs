namespace Tolvi.Platform.Ads;

/// <summary>The size of a banner.</summary>
public enum AdSize
{
    /// <summary>The full width of the screen, with a height the client picks for the screen.</summary>
    SmartBanner,
}
