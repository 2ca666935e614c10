namespace Tolvi.Levels;

/// <summary>
/// Which of the game's per-language members a language uses where the game keeps one member per language (a
/// leaderboard-id field, a language-change event, a swipe demonstration). <see cref="None"/>: the language has none.
/// </summary>
public enum LanguageSlot
{
    None,
    English,
    Shona,
    Ndebele,
    Swahili,
    Sesotho,
}
