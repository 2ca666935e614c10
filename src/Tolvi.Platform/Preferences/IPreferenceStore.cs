namespace Tolvi.Platform.Preferences;

/// <summary>
/// The key-value store that is the only thing the game writes. Any text is a valid key (the empty text too);
/// keys compare exactly. A read yields the stored value or the default when the key was never written.
/// A write is kept at once: a later read in the same run sees it, and it survives the end of the run.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);
}
