namespace Tolvi.Platform.Ads;

/// <summary>The state of one mediation adapter, with the client's own words about it.</summary>
public sealed record AdapterStatus(AdapterState State, string Description);
