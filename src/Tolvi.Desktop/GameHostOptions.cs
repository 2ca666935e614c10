using Tolvi.Engine.Scenes;
using Tolvi.Game.Composition;
using Tolvi.Platform.Local;

namespace Tolvi.Desktop;

/// <summary>
/// What the host hands the game window: where saves and the log go, where the packaged files are and which
/// layout builds the scene. The player's run uses <see cref="ForPlayer"/>; tests and the start-up benchmark build
/// one on a temporary folder. The game itself reads no command line and no environment variable.
/// </summary>
public sealed class GameHostOptions
{
    /// <summary>The folder for the preference store and "tolvi.log".</summary>
    public required string DataFolder { get; init; }

    /// <summary>The packaged level files, copied beside the executable at build time.</summary>
    public string PackagedDataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The fonts, copied beside the executable at build time.</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Builds the scene; the game's own layout unless a test shows something else.</summary>
    public Action<Scene> BuildLayout { get; init; } = GameSceneLayout.Build;

    /// <summary>Echo every log line to standard error as well as to the log file.</summary>
    public bool EchoLogToStandardError { get; init; } = true;

    /// <summary>Whether the sound device is opened at all; the window tests run silent.</summary>
    public bool UseSoundDevice { get; init; } = true;

    /// <summary>
    /// A window size to start with instead of the remembered or default one (the window tests and the screenshot
    /// script ask for one); the player's run leaves it unset.
    /// </summary>
    public (int Width, int Height)? StartWindowSize { get; init; }

    /// <summary>Start in full screen, whatever the remembered placement says.</summary>
    public bool StartFullScreen { get; init; }

    /// <summary>The player's run: saves and log in the per-user data folder.</summary>
    public static GameHostOptions ForPlayer() => new() { DataFolder = GameDataFolder.Default };
}
