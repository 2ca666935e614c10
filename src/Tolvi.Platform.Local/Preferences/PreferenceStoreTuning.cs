namespace Tolvi.Platform.Local.Preferences;

/// <summary>The store's timings and limits; tests shorten the retry and stand in for a full disk.</summary>
internal sealed record PreferenceStoreTuning
{
    public static readonly PreferenceStoreTuning Default = new();

    /// <summary>How long a write that failed waits before it is tried again.</summary>
    public TimeSpan RetryInterval { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>A ceiling on the file's size in pages (SQLite's max_page_count): a disk that is this full.</summary>
    public int? MaxPageCount { get; init; }
}
