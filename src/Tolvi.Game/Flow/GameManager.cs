using Tolvi.Engine.Routines;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Levels;
using Tolvi.Game.Progress;
using Tolvi.Game.Puzzle;
using Tolvi.Game.Services;
using Tolvi.Levels;

namespace Tolvi.Game.Flow;

/// <summary>
/// Decides which screen is showing and starts every puzzle: random play by difficulty, the next random puzzle or a
/// replay after a puzzle ends, and the daily challenge of a calendar day. At start-up it shows the saved language's
/// name and the home screen, and on the very first run the language screen over it. On the way home it asks once
/// per installation for a store review after six completed puzzles, and otherwise for an interstitial once two or
/// more puzzles were started since the last one. The home screen's sound switches, sharing and the terms link are
/// its actions too (<c>GameManager.HomeActions.cs</c>).
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>How long the next puzzle, a replay or a daily challenge waits with no screen showing.</summary>
    public const float PuzzleStartDelay = 0.8f;

    /// <summary>Seconds a new puzzle's board takes to come in after its setup.</summary>
    public const float PuzzleFadeIn = 0.2f;

    public SceneObject HomeScreen = null!;

    public SceneObject SettingsScreen = null!;

    public SceneObject GameCenterScreen = null!;

    public SceneObject ShopScreen = null!;

    /// <summary>The play screen, which holds the board.</summary>
    public SceneObject GamePlay = null!;

    /// <summary>The language screen: shown over the others, never hidden with the main screens.</summary>
    public SceneObject LanguageSettings = null!;

    /// <summary>The calendar screen: shown over whatever is showing.</summary>
    public SceneObject DailyChallengeUI = null!;

    /// <summary>The number of levels in the pool of the latest random draw; refreshed before every draw.</summary>
    public int NumberOfStagesInRandomPlay;

    /// <summary>The link the share sheet receives as its text.</summary>
    public string appSharingLink = string.Empty;

    /// <summary>The address of the terms and conditions page. Spelled as the game names it.</summary>
    public string termsAndConditonsLink = string.Empty;

    /// <summary>The home screen's name of the active language.</summary>
    public TextLabel selectedLanguage = null!;

    /// <summary>The music button's icon.</summary>
    public Image BGMIcon = null!;

    public string BGMOn = string.Empty;

    public string BGMOff = string.Empty;

    /// <summary>The effects button's icon.</summary>
    public Image SFXIcon = null!;

    public string SFXOn = string.Empty;

    public string SFXOff = string.Empty;

    /// <summary>1 while background music is on, else 0.</summary>
    public int BGMStatus;

    /// <summary>1 while sound effects are on, else 0: button clicks play.</summary>
    public int SFXStatus;

    /// <summary>Puzzles started from random play or replay since the last interstitial; not saved.</summary>
    public int playcount;

    /// <summary>This run has asked for the store review; no interstitial follows in the same run.</summary>
    public bool callingReview;

    /// <summary>The difficulty of the latest difficulty button: 0 easy, 1 hard, 2 difficult.</summary>
    public int gameDifficulty;

    public static GameManager Instance => Scene.Current.GetPublished<GameManager>();

    /// <summary>A puzzle is about to start: the 0.8-second wait before it is under way.</summary>
    public bool PuzzleStartPending { get; private set; }

    /// <summary>A difficulty button: starts a random puzzle of that difficulty.</summary>
    public void PlayGame(int difficulty)
    {
        gameDifficulty = difficulty;
        openGamePlayRandom();
        click();
    }

    /// <summary>Back to the home screen, asking for the review or an interstitial on the way.</summary>
    public void goHome()
    {
        click();
        var store = Scene.Preferences;
        if (store.GetInt(ConstantsInGame.NumberOfGamesPlayed, 0) > 5 && store.GetInt(ConstantsInGame.REVIEWED, 0) == 0)
        {
            callingReview = true;
            PlayServiceManager.Instance.initiasteReview();
            store.SetInt(ConstantsInGame.REVIEWED, 1);
        }

        closeAllMainScreens();
        openMainScreen();

        // Once the review was asked for, the run shows no interstitial at all.
        if (playcount > 1 && !callingReview)
        {
            openAd();
        }
    }

    /// <summary>Requests an interstitial and starts counting puzzles again.</summary>
    public void openAd()
    {
        playcount = 0;
        AdsControl.Instance.shownInterstialAds();
    }

    public void openSettingsScreen()
    {
        closeAllMainScreens();
        SettingsScreen.Show();
        click();
    }

    public void openGameCenter()
    {
        closeAllMainScreens();
        GameCenterScreen.Show();
        click();
    }

    public void openShopScreen()
    {
        closeAllMainScreens();
        ShopScreen.Show();
        click();
    }

    /// <summary>Shows the calendar over whatever is showing.</summary>
    public void OpenDailyChallenge()
    {
        DailyChallengeUI.Show();
        click();
    }

    /// <summary>Hides the calendar. Spelled as the game names it.</summary>
    public void CloseDailyChalengeUI()
    {
        DailyChallengeUI.Hide();
        click();
    }

    /// <summary>Shows the language screen over whatever is showing.</summary>
    public void openLanguageSettings()
    {
        click();
        LanguageSettings.Show();
    }

    /// <summary>Hides the language screen and names the stored language, which this site reads as English when none is stored.</summary>
    public void closeLanguageSettings()
    {
        click();
        LanguageSettings.Hide();
        setLanguagee(SelectedLanguage.Index(Scene.Preferences, 0));
    }

    /// <summary>Shows a language's name on the home screen; an index outside 0 to 4 leaves the label as it is. Spelled as the game names it.</summary>
    public void setLanguagee(int lang)
    {
        if (WordLanguage.Find(lang) is { } language)
        {
            selectedLanguage.Text = language.DisplayName;
        }
    }

    /// <summary>After a puzzle: the same level again (<paramref name="replay"/>) or a new random one, after 0.8 seconds.</summary>
    public void PlayNextRandomGame(GameLevel level, bool replay, bool dailyChallenge) =>
        StartRoutine(playRandomPlay(level, replay, dailyChallenge));

    /// <summary>A calendar day: its daily challenge, after 0.8 seconds.</summary>
    public void PlayDailyChallenge(string challengeDay)
    {
        click();
        StartRoutine(openDailyChallenge(challengeDay));
    }

    /// <summary>Shows the play screen and sets up the given level.</summary>
    public void openRandomPlayWithLevel(GameLevel gameLevel, bool replay, bool dailychallenge)
    {
        closeAllMainScreens();
        GamePlay.Show();
        WordSearch.Instance.setupPuzzle(gameLevel, replay, dailychallenge);
        playcount++;
    }

    /// <summary>Shows the play screen and sets up a level drawn at the current difficulty.</summary>
    public void openGamePlayRandom()
    {
        closeAllMainScreens();
        GamePlay.Show();
        var level = getRandomLevel();
        if (level == null)
        {
            NothingToPlay("no level to play: the pool of difficulty " + gameDifficulty + " is empty or not loaded");
            return;
        }

        WordSearch.Instance.setupPuzzle(level, false, false);
        playcount++;
    }

    /// <summary>
    /// Draws a level: the first level of the file while the tutorial is not done (topping up a balance that reads 0
    /// with 30 coins), otherwise any place of the pool of <see cref="gameDifficulty"/>, the last one included. None
    /// when the pool is empty or not loaded yet.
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

        // A language without an easy draw (Ndebele) plays its easy button from the hard pool until the next button.
        if (SelectedLanguage.Of(store, 1) is { HasEasyPool: false } && gameDifficulty == 0)
        {
            gameDifficulty = 1;
        }

        // A difficulty no button passes looks in the difficult pool with the size of the previous draw.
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

        var position = Scene.Random.Range(0, NumberOfStagesInRandomPlay);
        return WordManager.Instance.GetGameLevel(position, gameDifficulty);
    }

    /// <summary>Hides the main screens; the language screen is not one of them.</summary>
    public void closeAllMainScreens()
    {
        HomeScreen.Hide();
        SettingsScreen.Hide();
        GameCenterScreen.Hide();
        ShopScreen.Hide();
        GamePlay.Hide();
        DailyChallengeUI.Hide();
    }

    /// <summary>Shows the home screen.</summary>
    public void openMainScreen() => HomeScreen.Show();

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<GameManager>())
        {
            Scene.Publish(this);
        }

        var store = Scene.Preferences;
        setLanguagee(SelectedLanguage.Index(store, 1));
        ShowSavedSwitches();
        goHome();
        if (store.GetInt(ConstantsInGame.FIRSTLANSELECTED, 0) == 0)
        {
            openLanguageSettings();
        }
    }

    private IEnumerator<Wait> playRandomPlay(GameLevel level, bool replay, bool dailyChallenge)
    {
        // Hidden at once, inside the call: no button of a main screen can start another puzzle during the wait.
        // The picture of the screen left behind fades out over the wait instead of an empty screen.
        Scene.Transitions.FadeOutLastFrame(PuzzleStartDelay);
        closeAllMainScreens();
        PuzzleStartPending = true;
        yield return Wait.ForSeconds(PuzzleStartDelay);
        PuzzleStartPending = false;
        if (replay)
        {
            openRandomPlayWithLevel(level, true, dailyChallenge);
        }
        else
        {
            openGamePlayRandom();
        }

        Scene.Transitions.FadeIn(PuzzleFadeIn);
    }

    private IEnumerator<Wait> openDailyChallenge(string challengeDay)
    {
        Scene.Transitions.FadeOutLastFrame(PuzzleStartDelay);
        closeAllMainScreens();
        PuzzleStartPending = true;
        yield return Wait.ForSeconds(PuzzleStartDelay);
        PuzzleStartPending = false;
        Scene.Transitions.FadeIn(PuzzleFadeIn);
        GamePlay.Show();
        var level = WordManager.Instance.GetDailyChallenge(challengeDay);
        if (level == null)
        {
            NothingToPlay("no daily challenge for \"" + challengeDay + "\"");
            yield break;
        }

        WordSearch.Instance.setupPuzzle(level, false, true);
    }

    // A draw or a lookup with nothing to give: the board is not set up and the player is back on the home screen,
    // without a message and without the review or interstitial of going home.
    private void NothingToPlay(string reason)
    {
        Scene.Log.Write(reason);
        closeAllMainScreens();
        openMainScreen();
    }

    private void click()
    {
        if (SFXStatus == 1)
        {
            SoundAppManager.Instance.btnClick.Play();
        }
    }
}
