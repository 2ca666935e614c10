using Tolvi.Engine.Audio;
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Progress;

/// <summary>
/// Holds every audio source of the game. The parts that play a sound reach the sources here and apply the sound
/// switches themselves; the home screen's music and the switches' buttons come with the sound settings.
/// </summary>
public sealed class SoundAppManager : Behaviour
{
    /// <summary>Home music.</summary>
    public AudioSource BackgroundMusic = null!;

    /// <summary>Puzzle music.</summary>
    public AudioSource ingameBG = null!;

    /// <summary>A hint was used.</summary>
    public AudioSource btnHint = null!;

    /// <summary>A button click.</summary>
    public AudioSource btnClick = null!;

    /// <summary>A word was found or revealed.</summary>
    public AudioSource sfxWordlistComplete = null!;

    /// <summary>A puzzle was completed.</summary>
    public AudioSource sfxGameWon = null!;

    public static SoundAppManager Instance => Scene.Current.GetPublished<SoundAppManager>();

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<SoundAppManager>())
        {
            Scene.Publish(this);
        }
    }
}
