using Tolvi.Levels;

namespace Tolvi.Game.Progress;

/// <summary>
/// The preference keys of the game, by name. "Rate", the empty key of Sesotho's points and the day markers
/// ("dd-MM-yyyy") have no constant: they are written out where they are used.
/// </summary>
public static class ConstantsInGame
{
    /// <summary>The coin balance: hints cost from it, rewards add to it.</summary>
    public const string Coin = "Coin";

    /// <summary>Lifetime points over all languages; only puzzle rewards raise it. Spelled as the game names it.</summary>
    public const string Cummulative_Points = "cumulative_points";

    public const string CummulativeEnglish_Points = WordLanguage.EnglishPointsKey;

    public const string CummulativeShona_Points = WordLanguage.ShonaPointsKey;

    public const string CummulativeNdebele_Points = WordLanguage.NdebelePointsKey;

    public const string CummulativeSwahili_Points = WordLanguage.SwahiliPointsKey;

    /// <summary>The active word language: 0 English, 1 Shona, 2 Ndebele, 3 Swahili, 4 Sesotho.</summary>
    public const string Selected_Language = "Selected_Language";

    /// <summary>1 once the language screen has been saved.</summary>
    public const string FIRSTLANSELECTED = "FIRSTLANSELECTED";

    /// <summary>1 once the first-play tutorial has been completed.</summary>
    public const string TUTORIALDONE = "TUTORIALDONE";

    /// <summary>Music switch: on exactly when 1.</summary>
    public const string BGM = "BGM";

    /// <summary>Sound-effects switch: on exactly when 1.</summary>
    public const string SFX = "SFX";

    /// <summary>Number of completed puzzles.</summary>
    public const string NumberOfGamesPlayed = "NumberOfGamesPlayed";

    /// <summary>1 once the store review flow has been started.</summary>
    public const string REVIEWED = "REVIEWED";

    /// <summary>Total playing time of completed puzzles in seconds; the one float value of the store.</summary>
    public const string GameTimePlayed = "GameTimePlayed";

    /// <summary>The age consent answer: 0 under 18, 1 otherwise.</summary>
    public const string showAdsAbove18 = "showAdsAbove18";
}
