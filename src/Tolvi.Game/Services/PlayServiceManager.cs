using Tolvi.Levels;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Platform;
using Tolvi.Game.Progress;

namespace Tolvi.Game.Services;

/// <summary>
/// The game's front to the game-services client: the leaderboard ids, the board of the active word language, and
/// the event counters. Sign-in, the client's screens and the review prompt come with the online services.
/// </summary>
public sealed class PlayServiceManager : Behaviour
{
    /// <summary>Id of the overall leaderboard.</summary>
    public string allScoreId = string.Empty;

    public string shonascoreid = string.Empty;

    public string englishscoreid = string.Empty;

    public string ndebelescoreid = string.Empty;

    public string swahiliscoreid = string.Empty;

    /// <summary>The published front.</summary>
    public static PlayServiceManager Instance => Scene.Current.GetPublished<PlayServiceManager>();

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

    protected override void OnStarted()
    {
        var published = Scene.TryGetPublished<PlayServiceManager>();
        if (published == null || published.IsDestroyed)
        {
            Scene.Publish(this);
        }
    }
}
