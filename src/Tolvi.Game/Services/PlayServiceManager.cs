using Tolvi.Levels;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Platform;
using Tolvi.Game.Progress;

namespace Tolvi.Game.Services;

/// <summary>
/// The game's front to the game-services client: the leaderboard ids, the board of the active word language, the
/// event counters and its own copy of the sound-effects switch. The review request of the way home is written to
/// the log for now; sign-in, the client's screens and the store review flow come with the online services.
/// </summary>
public sealed class PlayServiceManager : Behaviour
{
    /// <summary>Id of the overall leaderboard.</summary>
    public string allScoreId = string.Empty;

    public string shonascoreid = string.Empty;

    public string englishscoreid = string.Empty;

    public string ndebelescoreid = string.Empty;

    public string swahiliscoreid = string.Empty;

    /// <summary>1 when sound effects were on as the front was created; its own buttons click by it.</summary>
    public int SFXStatus;

    /// <summary>The published front.</summary>
    public static PlayServiceManager Instance => Scene.Current.GetPublished<PlayServiceManager>();

    /// <summary>Starts the store review flow; nothing is awaited.</summary>
    public void initiasteReview() => Scene.Log.Write("review requested");

    /// <summary>
    /// Copies the effects switch once, when the front is created: it is created before the sound holder has
    /// published itself, so it touches no audio source.
    /// </summary>
    public void soundCheck() => SFXStatus = Scene.Preferences.GetInt(ConstantsInGame.SFX, 1) == 1 ? 1 : 0;

    /// <summary>Raises the game-services event with the given id by exactly one.</summary>
    public void updateEvent(string eventname) => PlatformServices.GameServices(Scene).IncrementEvent(eventname, 1);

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

    protected override void OnCreated() => soundCheck();

    protected override void OnStarted()
    {
        var published = Scene.TryGetPublished<PlayServiceManager>();
        if (published == null || published.IsDestroyed)
        {
            Scene.Publish(this);
        }
    }
}
