using Tolvi.Game.Services;
using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Composition;

/// <summary>
/// The online services' configuration, set with the screens: the leaderboard ids of the game-services front's
/// board fields and the boards a client offers, with their titles.
/// </summary>
public static class ServicesConfiguration
{
    public const string AllScoreBoardId = GameServicesIds.leaderboard_tolvi_all;
    public const string EnglishBoardId = GameServicesIds.leaderboard_tolvi_english;
    public const string ShonaBoardId = GameServicesIds.leaderboard_tolvi_shona;
    public const string NdebeleBoardId = GameServicesIds.leaderboard_tolvi_ndebele;
    public const string SwahiliBoardId = GameServicesIds.leaderboard_tolvi_swahili;

    /// <summary>The five leaderboards, in the order a leaderboard screen lists them; Sesotho has none.</summary>
    public static readonly IReadOnlyList<Leaderboard> Leaderboards =
    [
        new(AllScoreBoardId, "All languages"),
        new(EnglishBoardId, "English"),
        new(ShonaBoardId, "Shona"),
        new(NdebeleBoardId, "Ndebele"),
        new(SwahiliBoardId, "Swahili"),
    ];
}
