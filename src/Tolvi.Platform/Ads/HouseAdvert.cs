namespace Tolvi.Platform.Ads;

/// <summary>
/// One of the game's own adverts, shown where no ad network serves any: a headline, a line of text and the name of
/// a picture the game draws ("calendar", "globe", ...).
/// </summary>
public sealed record HouseAdvert(string Headline, string Body, string Picture);
