namespace Tolvi.Platform.Ads;

/// <summary>The reward a rewarded advert reports as earned: its type and amount, as configured on the network.</summary>
public sealed record AdReward(string Type, double Amount);
