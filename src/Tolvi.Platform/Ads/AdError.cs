namespace Tolvi.Platform.Ads;

/// <summary>Why an advert did not load or could not be shown, in the client's words.</summary>
public sealed record AdError(string Message);
