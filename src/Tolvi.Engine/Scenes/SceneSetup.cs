using Tolvi.Engine.Audio;
using Tolvi.Engine.Data;
using Tolvi.Engine.Logging;
using Tolvi.Engine.Overlay;
using Tolvi.Engine.Timing;
using Tolvi.Platform.Preferences;

namespace Tolvi.Engine.Scenes;

/// <summary>What the host hands a new scene: its stores, folders, clocks and backends.</summary>
public sealed class SceneSetup
{
    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();

    public EngineLog Log { get; init; } = new();

    public PackagedDataFolder Data { get; init; } = new(AppContext.BaseDirectory);

    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    public ITextMeasurer TextMeasurer { get; init; } = new FixedWidthTextMeasurer();

    public DeviceClock DeviceClock { get; init; } = DeviceClock.System();

    /// <summary>Seed for the scene's random numbers; none means a different sequence every run.</summary>
    public int? RandomSeed { get; init; }

    public int ScreenWidth { get; init; } = 600;

    public int ScreenHeight { get; init; } = 1000;
}
