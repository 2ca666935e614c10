using Tolvi.Engine.Data;
using Tolvi.Engine.Routines;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Progress;
using Tolvi.Levels;

namespace Tolvi.Game.Levels;

/// <summary>
/// Reads the random-play level file of the active word language when it starts and cuts it into the three
/// difficulty pools by board size: easy (fewer than 6 rows), hard (fewer than 9) and difficult (every level).
/// The pools share the file's level records, and are cut again when the language screen saves a language. Reading
/// the daily-challenge file comes with the calendar.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>The random-play file as read; absent until the first load has stored it.</summary>
    public GameLevelCollection? gameLevelCollection;

    public GameLevelCollection? easyGameCollection;

    public GameLevelCollection? hardGameCollection;

    /// <summary>The very same collection as <see cref="gameLevelCollection"/>.</summary>
    public GameLevelCollection? difficultGameCollection;

    /// <summary>The daily-challenge file as read; absent until it has been loaded.</summary>
    public GameLevelCollection? dailyChallengegameLevelCollection;

    public static LevelManager Instance => Scene.Current.GetPublished<LevelManager>();

    /// <summary>The relative path of a language's level file; an unknown language has none (the empty text).</summary>
    public string getRandomLevelFromActiveLanguage(int lang, bool dailyChallenge) =>
        WordLanguage.Find(lang)?.LevelFile(dailyChallenge) ?? string.Empty;

    /// <summary>Loads the random-play file of the saved language and builds the three pools from it.</summary>
    public IEnumerator<Wait> LoadLevelList()
    {
        var language = SelectedLanguage.Index(Scene.Preferences, 1);
        var location = Scene.Data.Join(getRandomLevelFromActiveLanguage(language, false));
        GameLevelCollection? read;
        string error;
        if (PackagedDataFolder.IsWebLocation(location))
        {
            var request = PackagedDataFolder.StartWebRequest(location);
            yield return Wait.Until(request);
            LevelFileReader.TryRead(request.Text, out read, out error);
        }
        else if (!TryReadFile(location, out read, out error))
        {
            read = null;
        }

        if (error.Length > 0)
        {
            Scene.Log.Write("level file not read: " + location + ": " + error);
            yield break;
        }

        gameLevelCollection = read;
        if (read == null)
        {
            yield break;
        }

        easyGameCollection = Pool(read, 6);
        Scene.Log.Write("easy levels size " + easyGameCollection.Items.Length);
        hardGameCollection = Pool(read, 9);
        difficultGameCollection = read;
    }

    /// <summary>Loads the levels of the language saved since; the language screen calls it after a save.</summary>
    public void updateLevel() => StartRoutine(LoadLevelList());

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<LevelManager>())
        {
            Scene.Publish(this);
        }

        StartRoutine(LoadLevelList());
    }

    private static bool TryReadFile(string path, out GameLevelCollection? collection, out string error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            collection = null;
            error = exception.Message;
            return false;
        }

        return LevelFileReader.TryRead(bytes, out collection, out error);
    }

    private static GameLevelCollection Pool(GameLevelCollection all, int rowsBelow)
    {
        var levels = new List<GameLevel>();
        foreach (var level in all.Items)
        {
            if (level.gridSizeX < rowsBelow)
            {
                levels.Add(level);
            }
        }

        return new GameLevelCollection { Items = [.. levels] };
    }
}
