namespace Tolvi.Platform.Ads;

/// <summary>One advert the game created: its kind ("banner", "interstitial", "rewarded"), unit id and state.</summary>
public sealed record AdUnitReport(string Format, string AdUnitId, string State);
