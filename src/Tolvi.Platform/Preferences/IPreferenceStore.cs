namespace Tolvi.Platform.Preferences;

/// <summary>
/// The key-value store that is the only thing the game writes. Any text is a valid key (the empty text too);
/// keys compare exactly. A read yields the stored value or the default when the key was never written.
/// A write is kept at once: a later read in the same run sees it, and it survives the end of the run.
/// When the store cannot write its file, values stay readable for the run and the store says why through
/// <see cref="TryTakeSaveProblem"/>; it keeps trying, and saves again once the cause is gone.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    /// <summary>
    /// Asks that everything written so far be made safe in the store's main file (the end of a puzzle). Returns at
    /// once; the work happens off the caller's thread.
    /// </summary>
    void Checkpoint();

    /// <summary>
    /// Takes the next save problem the store has found, each kind at most once a run, in the order found. Call it
    /// from the thread that uses the store (the game's main loop polls it every frame); it never blocks.
    /// </summary>
    bool TryTakeSaveProblem(out SaveProblem problem);
}
