using Tolvi.Engine.Overlay;
using Tolvi.Platform.Preferences;

namespace Tolvi.Engine.Testing;

/// <summary>How a headless game is set up: screen, stores, data files, today's date and the random seed.</summary>
public sealed class HeadlessOptions
{
    public int ScreenWidth { get; init; } = 600;

    public int ScreenHeight { get; init; } = 1000;

    /// <summary>The store the game reads; a fresh in-memory store when none is given.</summary>
    public IPreferenceStore? Preferences { get; init; }

    /// <summary>Files to write into the temporary data folder before the scene is built, by relative path.</summary>
    public Dictionary<string, string> DataFiles { get; init; } = [];

    /// <summary>
    /// An existing data folder to use instead of a temporary one (it is never deleted), or a URL such as
    /// "http://127.0.0.1:8080/" whose files the game fetches by web requests. <see cref="DataFiles"/> cannot be
    /// written to a URL.
    /// </summary>
    public string? DataFolder { get; init; }

    public DateTime Today { get; init; } = new(2026, 6, 15, 10, 0, 0);

    public int RandomSeed { get; init; } = 12345;

    public float FrameSeconds { get; init; } = 1f / 60f;

    public PointerFeed PointerFeed { get; init; } = PointerFeed.MouseAndTouch;

    public ITextMeasurer TextMeasurer { get; init; } = new FixedWidthTextMeasurer();
}
