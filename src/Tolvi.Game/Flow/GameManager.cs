using Tolvi.Engine.Routines;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Levels;
using Tolvi.Game.Progress;
using Tolvi.Game.Puzzle;
using Tolvi.Levels;

namespace Tolvi.Game.Flow;

/// <summary>
/// Decides which screen is showing and starts every puzzle: random play by difficulty, the next random puzzle or
/// a replay after a puzzle ends, and going home. When the game starts it goes straight into a random puzzle of the
/// saved language. The other menu screens, the daily challenges, the review prompt and the interstitial advert on
/// the way home come with the home screen.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>The home screen.</summary>
    public SceneObject? HomeScreen;

    /// <summary>The play screen, which holds the board.</summary>
    public SceneObject GamePlay = null!;

    /// <summary>The number of levels in the pool of the latest random draw.</summary>
    public int NumberOfStagesInRandomPlay;

    /// <summary>1 while background music is on.</summary>
    public int BGMStatus;

    /// <summary>1 while sound effects are on: button clicks play.</summary>
    public int SFXStatus;

    /// <summary>Puzzles started from random play or replay since the last interstitial.</summary>
    public int playcount;

    /// <summary>The difficulty of the latest difficulty button: 0 easy, 1 hard, 2 difficult.</summary>
    public int gameDifficulty;

    private bool firstPuzzlePending;

    public static GameManager Instance => Scene.Current.GetPublished<GameManager>();

    /// <summary>A difficulty button: starts a random puzzle of that difficulty.</summary>
    public void PlayGame(int difficulty)
    {
        gameDifficulty = difficulty;
        openGamePlayRandom();
        click();
    }

    /// <summary>Back to the home screen.</summary>
    public void goHome()
    {
        click();
        closeAllMainScreens();
        openMainScreen();
    }

    /// <summary>After a puzzle: the same level again (<paramref name="replay"/>) or a new random one, after 0.8 seconds.</summary>
    public void PlayNextRandomGame(GameLevel level, bool replay, bool dailyChallenge) =>
        StartRoutine(playRandomPlay(level, replay, dailyChallenge));

    /// <summary>Shows the play screen and sets up the given level.</summary>
    public void openRandomPlayWithLevel(GameLevel gameLevel, bool replay, bool dailychallenge)
    {
        closeAllMainScreens();
        GamePlay.Show();
        WordSearch.Instance.setupPuzzle(gameLevel, replay, dailychallenge);
        playcount++;
    }

    /// <summary>Shows the play screen and sets up a level drawn at the current difficulty; false when there is none.</summary>
    public bool openGamePlayRandom()
    {
        closeAllMainScreens();
        GamePlay.Show();
        var level = getRandomLevel();
        if (level == null)
        {
            // The pools are empty or not loaded: the board is never set up without a level.
            Scene.Log.Write("no level to start at difficulty " + gameDifficulty);
            return false;
        }

        WordSearch.Instance.setupPuzzle(level, false, false);
        playcount++;
        return true;
    }

    /// <summary>
    /// Draws a level: the first level of the file while the tutorial is not done (topping up an empty balance with
    /// 30 coins), otherwise a place in the pool of <see cref="gameDifficulty"/>.
    /// </summary>
    public GameLevel? getRandomLevel()
    {
        var store = Scene.Preferences;
        if (store.GetInt(ConstantsInGame.TUTORIALDONE, 0) == 0)
        {
            if (store.GetInt(ConstantsInGame.Coin, 0) == 0)
            {
                PointsManager.Instance.addCoinsReward(30);
            }

            return WordManager.Instance.GetGameLevel(0, 2);
        }

        // A language without an easy draw (Ndebele) plays its easy button from the hard pool.
        if (SelectedLanguage.Of(store, 1) is { HasEasyPool: false } && gameDifficulty == 0)
        {
            gameDifficulty = 1;
        }

        var levels = LevelManager.Instance;
        switch (gameDifficulty)
        {
            case 0:
                NumberOfStagesInRandomPlay = levels.easyGameCollection?.Items.Length ?? 0;
                break;
            case 1:
                NumberOfStagesInRandomPlay = levels.hardGameCollection?.Items.Length ?? 0;
                break;
            case 2:
                NumberOfStagesInRandomPlay = levels.difficultGameCollection?.Items.Length ?? 0;
                break;
        }

        if (NumberOfStagesInRandomPlay <= 0)
        {
            return null;
        }

        // The upper bound leaves the last level of a pool of two or more out of the draw.
        var position = NumberOfStagesInRandomPlay == 1 ? 0 : Scene.Random.Range(0, NumberOfStagesInRandomPlay - 1);
        return WordManager.Instance.GetGameLevel(position, gameDifficulty);
    }

    /// <summary>Hides the main screens.</summary>
    public void closeAllMainScreens()
    {
        HomeScreen?.Hide();
        GamePlay.Hide();
    }

    /// <summary>Shows the home screen.</summary>
    public void openMainScreen() => HomeScreen?.Show();

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<GameManager>())
        {
            Scene.Publish(this);
        }

        // Every manager has started by the first frame step, the levels included.
        firstPuzzlePending = true;
    }

    protected override void OnFrame()
    {
        if (!firstPuzzlePending)
        {
            return;
        }

        firstPuzzlePending = false;
        if (!openGamePlayRandom())
        {
            goHome();
        }
    }

    private IEnumerator<Wait> playRandomPlay(GameLevel level, bool replay, bool dailyChallenge)
    {
        closeAllMainScreens();
        yield return Wait.ForSeconds(0.8f);
        if (replay)
        {
            openRandomPlayWithLevel(level, true, dailyChallenge);
        }
        else
        {
            openGamePlayRandom();
        }
    }

    private void click()
    {
        if (SFXStatus == 1)
        {
            SoundAppManager.Instance.btnClick.Play();
        }
    }
}
