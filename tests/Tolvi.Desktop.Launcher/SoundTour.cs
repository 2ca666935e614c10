using Tolvi.Engine.Audio;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;

namespace Tolvi.Desktop.Launcher;

/// <summary>
/// The game's own scene with its own audio sources, played one at a time with silence between, for the sound
/// test to measure each clip as the player hears it: the four effects, then the home music and the puzzle music,
/// each a little past its loop's seam. The home music the game starts by itself is stopped first.
/// </summary>
public sealed class SoundTour : Behaviour
{
    /// <summary>The sources played, in order, by their names under the game's sound holder.</summary>
    public static readonly string[] Order = ["btnClick", "btnHint", "sfxWordlistComplete", "sfxGameWon", "BackgroundMusic", "ingameBG"];

    /// <summary>Silence before the tour and between two sources, in seconds.</summary>
    public const float Gap = 1f;

    // Each source plays this long before the next: an effect to its end, a loop past its seam (24 s and about 27 s).
    private static readonly float[] PlaySeconds = [0.5f, 2f, 1.5f, 3f, 26f, 29f];

    private Func<bool> clipsReady = () => true;
    private SoundAppManager? sounds;
    private float? startedAt;
    private int next;
    private AudioSource? playing;
    private float nextAt;

    /// <summary>True once every source has played and the last one has been stopped.</summary>
    public bool IsOver { get; private set; }

    /// <param name="clipsReady">Whether the sound device has every clip; the tour waits for it, as a one-shot asked for earlier is skipped.</param>
    public static void Build(Scene scene, Func<bool> clipsReady)
    {
        GameSceneLayout.Build(scene);
        var tour = scene.CreateObject("SoundTour").AddBehaviour<SoundTour>();
        tour.clipsReady = clipsReady;
    }

    protected override void OnStarted()
    {
        sounds = Scene.GetPublished<SoundAppManager>();
        sounds.BackgroundMusic.Stop();
        sounds.ingameBG.Stop();
    }

    protected override void OnFrame()
    {
        if (IsOver || sounds == null)
        {
            return;
        }

        if (startedAt == null)
        {
            if (!clipsReady())
            {
                return;
            }

            startedAt = Scene.Clock.Time;
            nextAt = Gap;
        }

        var now = Scene.Clock.Time - startedAt.Value;
        if (now < nextAt)
        {
            return;
        }

        if (playing != null)
        {
            playing.Stop();
            playing = null;
            nextAt = now + Gap;
            IsOver = next == Order.Length;
            return;
        }

        playing = sounds.SceneObject.FindInSubtree(Order[next])?.GetBehaviour<AudioSource>() ?? throw new InvalidOperationException($"the game has no sound {Order[next]}");
        playing.Play();
        nextAt = now + PlaySeconds[next];
        next++;
    }
}
