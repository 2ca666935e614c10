namespace Tolvi.Platform.Ads;

/// <summary>Where on the screen a banner is anchored.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
