namespace Tolvi.Levels;

/// <summary>
/// One of the five word languages and everything the game and the level builder know about it: its name on the
/// home screen, its column in the word lists, its level files, its points key, and which per-language member of
/// the game it uses for its leaderboard, its language-change event and its tutorial demonstration. The table is
/// consulted only for the indices 0 to 4; every other index is no language at all, and each caller keeps its own
/// answer for that case.
/// </summary>
public sealed record WordLanguage(
    int Index,
    string DisplayName,
    string Name,
    string ToggleName,
    string RandomFile,
    string? DailyFile,
    string PointsKey,
    LanguageSlot Leaderboard,
    LanguageSlot ChangeEvent,
    LanguageSlot TutorialDemo,
    bool HasEasyPool)
{
    public const string EnglishPointsKey = "CummulativeEnglish_Points";
    public const string ShonaPointsKey = "CummulativeShona_Points";
    public const string NdebelePointsKey = "CummulativeNdebele_Points";
    public const string SwahiliPointsKey = "CummulativeSwahili_Points";

    public static readonly WordLanguage English = new(
        0, "ENGLISH", "english", "ToggleENGLISH", "english/levels/RandomLevelsENGLISH.json", "english/levels/DailyChallengeLevelsENGLISH.json",
        EnglishPointsKey, LanguageSlot.English, LanguageSlot.English, LanguageSlot.English, HasEasyPool: true);

    public static readonly WordLanguage Shona = new(
        1, "SHONA", "shona", "ToggleSHONA", "shona/levels/RandomLevelsSHONA.json", null,
        ShonaPointsKey, LanguageSlot.Shona, LanguageSlot.Shona, LanguageSlot.Shona, HasEasyPool: true);

    /// <summary>Ndebele's easy button plays from the hard pool.</summary>
    public static readonly WordLanguage Ndebele = new(
        2, "NDEBELE", "ndebele", "ToggleNDEBELE", "ndebele/levels/RandomLevelsNDEBELE.json", null,
        NdebelePointsKey, LanguageSlot.Ndebele, LanguageSlot.Ndebele, LanguageSlot.Ndebele, HasEasyPool: false);

    public static readonly WordLanguage Swahili = new(
        3, "SWAHILI", "swahili", "ToggleSWAHILI", "swahili/levels/RandomLevelsSWAHILI.json", "swahili/levels/DailyChallengeLevelsSWAHILI.json",
        SwahiliPointsKey, LanguageSlot.Swahili, LanguageSlot.Swahili, LanguageSlot.Swahili, HasEasyPool: true);

    /// <summary>Sesotho has no leaderboard and no swipe demonstration; its points go under the empty key.</summary>
    public static readonly WordLanguage Sesotho = new(
        4, "SESOTHO", "sesotho", "ToggleSESOTHO", "sesotho/Sesotho.json", null,
        string.Empty, LanguageSlot.None, LanguageSlot.Sesotho, LanguageSlot.None, HasEasyPool: true);

    /// <summary>The five languages in language-index order: <c>All[i].Index == i</c>.</summary>
    public static readonly WordLanguage[] All = [English, Shona, Ndebele, Swahili, Sesotho];

    /// <summary>English and Swahili keep their daily challenges in a file of their own.</summary>
    public bool HasSeparateDailyFile => DailyFile is not null;

    /// <summary>The file the calendar reads this language's daily challenges from.</summary>
    public string DailyChallengeFile => DailyFile ?? RandomFile;

    /// <summary>The language with the given index, or none for an index outside 0 to 4.</summary>
    public static WordLanguage? Find(int index) => (uint)index < (uint)All.Length ? All[index] : null;

    /// <summary>The language whose language-screen toggle has the given name, or none.</summary>
    public static WordLanguage? FindByToggle(string toggleName)
    {
        foreach (var language in All)
        {
            if (language.ToggleName == toggleName)
            {
                return language;
            }
        }

        return null;
    }

    /// <summary>The relative path of the level file to read for random play or the daily challenges.</summary>
    public string LevelFile(bool dailyChallenge) => dailyChallenge ? DailyChallengeFile : RandomFile;
}
