using Tolvi.Desktop.Audio;
using Tolvi.Engine.Audio;
using Tolvi.Engine.Data;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Progress;
using Tolvi.Platform.Preferences;

namespace Tolvi.Desktop;

/// <summary>
/// The start of the game, up to its first frame. Making the window and its graphics device holds the main thread for
/// a while; meanwhile workers open the sound device, start reading the level files of the saved language and build
/// the scene with its layout and the desktop services, so the window's load only begins the scene and the first frame
/// follows. That first frame is drawn without waiting for a full step of the fixed frame rate. The frame after it
/// starts the managers (parsing the levels, setting up the first puzzle) and is slow: it is not followed by catch-up
/// frames, and what start-up left behind is collected in it.
/// </summary>
public sealed partial class TolviGame
{
    private readonly Task<StartedScene> buildingScene;
    private Task<IAudioBackend>? openingSound;
    private bool managersStarted;

    /// <summary>The scene as the worker leaves it: built and with its services, not yet begun.</summary>
    private sealed record StartedScene(Scene Scene, IAudioBackend Audio);

    private Task<StartedScene> StartBuildingScene()
    {
        // The scene is sized to the window when it begins; until then the default size stands in.
        var width = graphics.PreferredBackBufferWidth;
        var height = graphics.PreferredBackBufferHeight;
        openingSound = Task.Run(() => SoundDeviceBackend.Open(log, options.UseSoundDevice));
        return Task.Run(async () =>
        {
            var store = await openingPreferences.ConfigureAwait(false);
            var data = new PackagedDataFolder(options.PackagedDataFolder);
            ReadLevelFilesAhead(store, data);
            var measurer = await loadingFonts.ConfigureAwait(false);
            var sound = await openingSound.ConfigureAwait(false);
            var built = new Scene(new SceneSetup
            {
                Preferences = store,
                Log = log,
                Data = data,
                Audio = sound,
                TextMeasurer = measurer,
                ScreenWidth = width,
                ScreenHeight = height,
            });

            // The layout registers the in-window panels that some stand-ins show, so they are made after it.
            options.BuildLayout(built);
            RegisterLocalServices(built);
            return new StartedScene(built, sound);
        });
    }

    /// <summary>
    /// The level manager reads both files of the saved language when it starts: their bytes are read now, on workers,
    /// and its read takes them. What is read and what a bad file logs stay the manager's own.
    /// </summary>
    private static void ReadLevelFilesAhead(IPreferenceStore store, PackagedDataFolder data)
    {
        if (SelectedLanguage.Of(store, 1) is not { } language)
        {
            return;
        }

        foreach (var daily in (ReadOnlySpan<bool>)[false, true])
        {
            var location = data.Join(language.LevelFile(daily));
            if (!PackagedDataFolder.IsWebLocation(location))
            {
                data.ReadAhead.Start(location);
            }
        }
    }

    /// <summary>
    /// Compiles the first frame's drawing and the font's rasteriser on workers, so the main thread does not; a
    /// ReadyToRun publish has them compiled already, and the workers would only take time from the window's start.
    /// </summary>
    private void CompileDrawingAhead()
    {
#if !READY_TO_RUN
        _ = Rendering.GlyphRasterizerWarmUp.Start(Path.Combine(options.AssetsFolder, Rendering.FontLibrary.RegularFile));
        _ = Rendering.StartPathWarmUp.Start();
#endif
    }

    /// <summary>The sound backend the worker opened, for closing when the window never loaded.</summary>
    private IAudioBackend? OpenedSound() => openingSound == null ? null : TakeIfDone(openingSound);

    /// <summary>Once the first frame is shown the game keeps its fixed 60 steps a second.</summary>
    private void AfterFirstFramePresented() => IsFixedTimeStep = true;

    /// <summary>
    /// The first scene frame starts the managers and takes long: the time it took is not made up for with catch-up
    /// frames, which would only delay the frame that shows the home screen. What start-up left behind (the level
    /// files' bytes, the reading's scratch) is let go of at once, in that slow frame, and the memory it took is
    /// given back, rather than kept for the rest of the run.
    /// </summary>
    private void AfterSceneFrame()
    {
        if (!managersStarted)
        {
            managersStarted = true;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            ResetElapsedTime();
        }
    }
}
