using Tolvi.Engine.Routines;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Platform;
using Tolvi.Game.Progress;
using Tolvi.Levels;
using Tolvi.Platform.GameServices;
using Tolvi.Platform.Review;

namespace Tolvi.Game.Services;

/// <summary>
/// The game's front to the game-services client: it configures and activates the client and signs the player in
/// silently when the game starts, signs in and out from the game centre's buttons, opens the client's leaderboard
/// and achievement screens, counts game events and names the leaderboard of the active word language. It also runs
/// the store review prompt of the way home: a review flow is requested and, when one is given, launched.
/// </summary>
public sealed class PlayServiceManager : Behaviour
{
    /// <summary>Id of the overall leaderboard.</summary>
    public string allScoreId = string.Empty;

    public string shonascoreid = string.Empty;

    public string englishscoreid = string.Empty;

    public string ndebelescoreid = string.Empty;

    public string swahiliscoreid = string.Empty;

    /// <summary>The review client's handle of the latest attempt; each attempt takes a fresh one.</summary>
    public IReviewClient? _reviewManager;

    /// <summary>The review flow from the request, held until the launch has finished.</summary>
    public ReviewInfo? _myPlayReviewInfo;

    /// <summary>1 when sound effects were on as the front was created; its own buttons click by it.</summary>
    public int SFXStatus;

    /// <summary>The published front.</summary>
    public static PlayServiceManager Instance => Scene.Current.GetPublished<PlayServiceManager>();

    private IGameServicesClient Client => PlatformServices.GameServices(Scene);

    /// <summary>
    /// Copies the effects switch once, when the front is created: it is created before the sound holder has
    /// published itself, so it touches no audio source.
    /// </summary>
    public void soundCheck() => SFXStatus = Scene.Preferences.GetInt(ConstantsInGame.SFX, 1) == 1 ? 1 : 0;

    /// <summary>Signs in without ever showing the client's sign-in screen more than once per installation.</summary>
    public void signInOnStartUp() => Client.Authenticate(SignInMode.PromptOnce, ProcessAuthentication);

    /// <summary>The sign-in button: the client may show its sign-in screen.</summary>
    public void signInWithButton()
    {
        Click();
        Client.Authenticate(SignInMode.PromptAlways, ProcessAuthentication);
    }

    public void signOut()
    {
        Click();
        Client.SignOut();
    }

    /// <summary>Opens the client's screen of all leaderboards.</summary>
    public void openLeaderBoard()
    {
        Click();
        Client.ShowLeaderboards();
    }

    /// <summary>Opens the client's achievements screen.</summary>
    public void openArchivements()
    {
        Click();
        Client.ShowAchievements(null);
    }

    /// <summary>Raises the game-services event with the given id by exactly one.</summary>
    public void updateEvent(string eventname) => Client.IncrementEvent(eventname, 1);

    /// <summary>The game unlocks no achievement: the id is accepted and nothing happens.</summary>
    public void updateArchivement(string archId)
    {
    }

    /// <summary>The game increments no achievement: the id is accepted and nothing happens.</summary>
    public void incrementArchivement(string archId)
    {
    }

    /// <summary>The leaderboard of the active word language; Sesotho (and any unknown language) has none.</summary>
    public string getLanguageBoard() => LeaderboardId(SelectedLanguage.Of(Scene.Preferences, 1)?.Leaderboard ?? LanguageSlot.None);

    /// <summary>The id held in the leaderboard field of a language's slot; the empty text for a language with none.</summary>
    public string LeaderboardId(LanguageSlot slot) => slot switch
    {
        LanguageSlot.English => englishscoreid,
        LanguageSlot.Shona => shonascoreid,
        LanguageSlot.Ndebele => ndebelescoreid,
        LanguageSlot.Swahili => swahiliscoreid,
        _ => string.Empty,
    };

    /// <summary>Asks for the store review: starts the request step and returns at once.</summary>
    public void initiasteReview() => StartRoutine(requestFlowOperationRoutine());

    /// <summary>Requests a review flow from a fresh handle and, when it comes without error, launches it.</summary>
    public IEnumerator<Wait> requestFlowOperationRoutine()
    {
        Scene.Log.Write("requestFlowOperationRoutine");
        _reviewManager = PlatformServices.ReviewClients(Scene).Create();
        var requestFlowOperation = _reviewManager.RequestReviewFlow();
        yield return Wait.Until(requestFlowOperation);
        if (requestFlowOperation.Error != ReviewErrorCode.NoError)
        {
            Scene.Log.Write("review info error: " + requestFlowOperation.Error.ToString());
            yield break;
        }

        _myPlayReviewInfo = requestFlowOperation.Result;
        StartRoutine(launchFlowOperationRoutine());
    }

    /// <summary>Launches the requested flow on the handle held now, then lets go of the review info.</summary>
    public IEnumerator<Wait> launchFlowOperationRoutine()
    {
        Scene.Log.Write("launchFlowOperationRoutine");
        var launchFlowOperation = _reviewManager!.LaunchReviewFlow(_myPlayReviewInfo);
        yield return Wait.Until(launchFlowOperation);
        _myPlayReviewInfo = null;
        if (launchFlowOperation.Error != ReviewErrorCode.NoError)
        {
            Scene.Log.Write("review launch error: " + launchFlowOperation.Error.ToString());
            yield break;
        }

        yield return Wait.NextFrame;
    }

    protected override void OnCreated() => soundCheck();

    protected override void OnStarted()
    {
        var published = Scene.TryGetPublished<PlayServiceManager>();
        if (published == null || published.IsDestroyed)
        {
            Scene.Publish(this);
        }

        var client = Client;
        client.Configure(GameServicesConfiguration.Default);
        client.DebugLogEnabled = true;

        // The points code reports its scores through this same client; activating it makes it their provider.
        client.Activate();
        signInOnStartUp();
    }

    // Both sign-in modes end here: only a failure is written down; nothing is retried or stored.
    private void ProcessAuthentication(SignInStatus status)
    {
        if (status != SignInStatus.Success)
        {
            Scene.Log.Write("failed to sign in");
        }
    }

    private void Click()
    {
        if (SFXStatus == 1)
        {
            SoundAppManager.Instance.btnClick.Play();
        }
    }
}
