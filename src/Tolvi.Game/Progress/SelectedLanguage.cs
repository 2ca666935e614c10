using Tolvi.Levels;
using Tolvi.Platform.Preferences;

namespace Tolvi.Game.Progress;

/// <summary>
/// The one place the stored word language is read. Each reading site passes its own default, since the sites
/// differ (most fall back to Shona, closing the language screen and the calendar to English).
/// </summary>
public static class SelectedLanguage
{
    /// <summary>The stored language index, or <paramref name="fallback"/> when none is stored.</summary>
    public static int Index(IPreferenceStore store, int fallback) => store.GetInt(ConstantsInGame.Selected_Language, fallback);

    /// <summary>The stored language, or none when the stored index (or the fallback) is outside 0 to 4.</summary>
    public static WordLanguage? Of(IPreferenceStore store, int fallback) => WordLanguage.Find(Index(store, fallback));
}
