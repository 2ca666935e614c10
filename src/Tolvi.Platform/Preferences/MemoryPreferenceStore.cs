namespace Tolvi.Platform.Preferences;

/// <summary>A store that lives only as long as the run: tests, and the last resort when no file can be used.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Queue<SaveProblem> problems = new();
    private readonly HashSet<SaveProblem> reported = [];

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value) => ints[key] = value;

    public float GetFloat(string key, float defaultValue) => floats.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetFloat(string key, float value) => floats[key] = value;

    /// <summary>Nothing to do: there is no file.</summary>
    public void Checkpoint()
    {
    }

    public bool TryTakeSaveProblem(out SaveProblem problem) => problems.TryDequeue(out problem);

    /// <summary>
    /// Says why this store stands in for a file that could not be used, so the game tells the player once that
    /// nothing is saved.
    /// </summary>
    public void ReportSaveProblem(SaveProblem problem)
    {
        if (reported.Add(problem))
        {
            problems.Enqueue(problem);
        }
    }

    /// <summary>True when the key was ever written as an integer (tests read what was stored, not a default).</summary>
    public bool HasInt(string key) => ints.ContainsKey(key);

    public bool HasFloat(string key) => floats.ContainsKey(key);
}
