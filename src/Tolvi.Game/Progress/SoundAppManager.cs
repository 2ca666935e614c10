using Tolvi.Engine.Audio;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Flow;

namespace Tolvi.Game.Progress;

/// <summary>
/// Holds every audio source of the game and applies the home side of the sound rule when it starts: with music on
/// the home music plays and the puzzle music is stopped, and the game manager's copies of the switches are set for
/// each switch that is on. The board, the game manager and the game-services front keep their own copies of the
/// switches and play a source only while their copy is on.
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

    /// <summary>
    /// The home variant of the sound rule. A switch that is off changes nothing here: the game manager's copy keeps
    /// the value the screen gave it.
    /// </summary>
    public void soundCheck()
    {
        var store = Scene.Preferences;
        var game = GameManager.Instance;
        if (store.GetInt(ConstantsInGame.BGM, 1) == 1)
        {
            game.BGMStatus = 1;
            BackgroundMusic.Play();
            ingameBG.Stop();
        }

        if (store.GetInt(ConstantsInGame.SFX, 1) == 1)
        {
            game.SFXStatus = 1;
        }
    }

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<SoundAppManager>())
        {
            Scene.Publish(this);
        }

        soundCheck();
    }
}
