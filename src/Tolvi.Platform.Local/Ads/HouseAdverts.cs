using Tolvi.Platform.Ads;

namespace Tolvi.Platform.Local.Ads;

/// <summary>The game's own adverts, served in turn: they promote its daily challenges and its other word languages.</summary>
public static class HouseAdverts
{
    public static readonly IReadOnlyList<HouseAdvert> All =
    [
        new("A new puzzle every day", "Open the daily challenge and fill your calendar", "calendar"),
        new("Five languages to play", "Find the words in Shona, Ndebele, Swahili, Sesotho and English", "globe"),
        new("Double coins, every day", "A daily challenge pays twice the coins of a random puzzle", "coins"),
    ];
}
