/*
 * Holds fixed ids as compile-time constants and picks the language-change event for a language by
 * a switch over its slot. The class keeps no state, so calls may come in any order.
 * PlayServiceManager takes leaderboard ids from its own fields, so a change here does not by
 * itself alter what its LeaderboardId returns.
 */
using Tolvi.Levels;

namespace Tolvi.Game.Services;

/// <summary>The game-services console's resource ids of the game's leaderboards and events.</summary>
public static class GameServicesIds
{
    /// <summary>
    /// A public constant is copied into each assembly that uses it, so those must be rebuilt after
    /// an edit.
    /// </summary>
    public const string leaderboard_tolvi_all = "CgkIT0lvi4QEAIQxAQ";
    public const string leaderboard_tolvi_english = "CgkIT0lvi4QEAIQxAg";
    public const string leaderboard_tolvi_shona = "CgkIT0lvi4QEAIQxAw";
    public const string leaderboard_tolvi_ndebele = "CgkIT0lvi4QEAIQxBA";
    public const string leaderboard_tolvi_swahili = "CgkIT0lvi4QEAIQxBQ";
    public const string event_switchoff_bg_music = "CgkIT0lvi4QEAIQxBg";
    public const string event_switchoff_bg_sound = "CgkIT0lvi4QEAIQxBw";
    public const string event_use_hint = "CgkIT0lvi4QEAIQxCA";
    public const string event_appshare = "CgkIT0lvi4QEAIQxCQ";
    public const string event_change_language_english = "CgkIT0lvi4QEAIQxCg";
    public const string event_change_language_shona = "CgkIT0lvi4QEAIQxCw";
    public const string event_change_language_ndebele = "CgkIT0lvi4QEAIQxDA";
    public const string event_change_language_swahili = "CgkIT0lvi4QEAIQxDQ";
    public const string event_change_language_sesotho = "CgkIT0lvi4QEAIQxDg";
    /// <summary>
    /// ChangeLanguageEvent does not fall back to this id: LanguageSlot.None, for example, reaches
    /// the default arm and gives the empty text.
    /// </summary>
    public const string event_change_language = "CgkIT0lvi4QEAIQxDw";

    /// <summary>The language-change event of a language's slot; the empty text for a slot with none.</summary>
    public static string ChangeLanguageEvent(LanguageSlot slot) => slot switch
    {
        LanguageSlot.English => event_change_language_english,
        LanguageSlot.Shona => event_change_language_shona,
        LanguageSlot.Ndebele => event_change_language_ndebele,
        LanguageSlot.Swahili => event_change_language_swahili,
        LanguageSlot.Sesotho => event_change_language_sesotho,
        _ => string.Empty,
    };
}
