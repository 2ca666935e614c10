using System.Globalization;
using Tolvi.Game.Flow;
using Tolvi.Game.Progress;

namespace Tolvi.Game.Puzzle;

public sealed partial class WordSearch
{
    /// <summary>Ends the puzzle once no word is left: the win sequence, then the play statistics. Runs once a puzzle.</summary>
    public void CheckGameOver()
    {
        if (!Words.AllFound || !GameInProgress)
        {
            return;
        }

        if (SFXStatus == 1)
        {
            SoundAppManager.Instance.sfxGameWon.Play();
        }

        GameInProgress = false;
        InitiateGameOverSequency();

        var store = Scene.Preferences;
        store.SetInt(ConstantsInGame.NumberOfGamesPlayed, store.GetInt(ConstantsInGame.NumberOfGamesPlayed, 0) + 1);
        var played = store.GetFloat(ConstantsInGame.GameTimePlayed, 0f);
        store.SetFloat(ConstantsInGame.GameTimePlayed, played + (float)WholeSecondsSinceSetup());
        store.Checkpoint();
    }

    /// <summary>Marks a daily challenge's day, pays the reward and shows the won panel with the coins earned. Spelled as the game names it.</summary>
    public void InitiateGameOverSequency()
    {
        Scene.Log.Write("initiating game over");
        if (dailyCallenge && currentGameLevel != null)
        {
            Scene.Preferences.SetInt(currentGameLevel.challengeDay, 1);
        }

        var coins = PointsManager.Instance.AddPointsForStageCompleted(gridX, dailyCallenge);
        coinsAwarded.Text = coins.ToString(CultureInfo.InvariantCulture);
        showGameWonU();
    }

    public void showGameWonU() => GameWonUI.Show();

    public void CloseGameWonUI() => GameWonUI.Hide();

    /// <summary>The won panel's replay: the same level again, still a daily challenge if it was one.</summary>
    public void replay()
    {
        LeavePuzzle();
        if (currentGameLevel != null)
        {
            GameManager.Instance.PlayNextRandomGame(currentGameLevel, true, dailyCallenge);
        }
    }

    /// <summary>The won panel's next puzzle: a new random puzzle, never a daily challenge.</summary>
    public void playNextRandom()
    {
        LeavePuzzle();
        if (currentGameLevel != null)
        {
            GameManager.Instance.PlayNextRandomGame(currentGameLevel, false, false);
        }
    }

    /// <summary>Leaves the puzzle for the home screen, with the home music when music is on.</summary>
    public void goHome()
    {
        LeavePuzzle();
        if (BGMStatus == 1)
        {
            var sounds = SoundAppManager.Instance;
            sounds.ingameBG.Stop();
            sounds.BackgroundMusic.Play();
        }

        GameManager.Instance.goHome();
    }

    private void LeavePuzzle()
    {
        GameInProgress = false;
        ClearGrid();
        CloseGameWonUI();
    }

    // The time since setup to the nearest whole second, a half going to the even neighbour.
    private long WholeSecondsSinceSetup()
    {
        var elapsed = Math.Round((double)Scene.Clock.Time - time, MidpointRounding.ToEven);
        return elapsed < 0 ? 0 : (long)elapsed;
    }
}
