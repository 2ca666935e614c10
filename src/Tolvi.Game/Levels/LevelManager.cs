using System.Globalization;
using Tolvi.Engine.Data;
using Tolvi.Engine.Routines;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Progress;
using Tolvi.Game.Puzzle;
using Tolvi.Levels;

namespace Tolvi.Game.Levels;

/// <summary>
/// Reads the two level files of the active word language, the random-play file and the daily-challenge file, when it
/// starts and again on <see cref="updateLevel"/>, and cuts the random-play levels into the three difficulty pools by
/// board size: easy (fewer than 6 rows), hard (fewer than 9) and difficult (every level). The pools share the file's
/// level records.
/// <para>
/// A plain data folder is read at once, inside the call that starts a load; a "://" folder is fetched by a web
/// request that the load waits for while frames go on, so the pools of the previous language stay in use until the
/// new text has arrived. Each load stores what its own request brought when that request is done, so of two loads
/// under way the last to finish decides.
/// </para>
/// <para>
/// An empty text leaves that load's collection absent and the pools as they were; a file that cannot be read or
/// parsed leaves everything as it was. Either way one log line names the file and the reason. A saved language
/// outside the table has no file: nothing is read, everything stays and each load logs "no level file for
/// language N".
/// </para>
/// <para>
/// A level that cannot be won (a board of no tiles, a word no straight line of its tiles spells) stays in its file's
/// pools like any other; each load of a file that holds such levels says in one line which file and how many.
/// </para>
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>The random-play file as read; absent until the first load has stored it.</summary>
    public GameLevelCollection? gameLevelCollection;

    /// <summary>The daily-challenge file as read; absent until the first load has stored it.</summary>
    public GameLevelCollection? dailyChallengegameLevelCollection;

    /// <summary>The random-play levels with fewer than 6 rows, in file order.</summary>
    public GameLevelCollection? easyGameCollection;

    /// <summary>The random-play levels with fewer than 9 rows, in file order; every easy level is among them.</summary>
    public GameLevelCollection? hardGameCollection;

    /// <summary>The very same collection as <see cref="gameLevelCollection"/>.</summary>
    public GameLevelCollection? difficultGameCollection;

    public static LevelManager Instance => Scene.Current.GetPublished<LevelManager>();

    /// <summary>Loads both files of the saved language again; the language screen calls it after saving.</summary>
    public void updateLevel() => LoadBothFiles();

    /// <summary>The relative path of a language's level file; an unknown language has none (the empty text).</summary>
    public string getRandomLevelFromActiveLanguage(int lang, bool dailyChallenge) =>
        WordLanguage.Find(lang)?.LevelFile(dailyChallenge) ?? string.Empty;

    /// <summary>Loads the random-play file of the saved language and builds the three pools from it.</summary>
    public IEnumerator<Wait> LoadLevelList() => LoadLevelList(() => new LevelFileLoad(this, dailyChallenge: false, sameFile: null));

    /// <summary>Loads the daily-challenge file of the saved language; no pools are built from it.</summary>
    public IEnumerator<Wait> LoadDailyChallenge() => LoadDailyChallenge(() => new LevelFileLoad(this, dailyChallenge: true, sameFile: null));

    private IEnumerator<Wait> LoadLevelList(Func<LevelFileLoad> startLoad)
    {
        var file = startLoad();
        if (file.Request != null)
        {
            yield return Wait.Until(file.Request);
        }

        if (!file.TryFinish(out var read))
        {
            yield break;
        }

        gameLevelCollection = read;
        if (read == null)
        {
            yield break;
        }

        // The three pools change in the same step, so a puzzle never draws from a mix of two files.
        generateEasyLevels();
        generateHardLevels();
        generateDifficultLevels();
        WordMatching.PrepareCasing();
    }

    private IEnumerator<Wait> LoadDailyChallenge(Func<LevelFileLoad> startLoad)
    {
        var file = startLoad();
        if (file.Request != null)
        {
            yield return Wait.Until(file.Request);
        }

        if (file.TryFinish(out var read))
        {
            dailyChallengegameLevelCollection = read;
        }
    }

    /// <summary>The easy pool: the random-play levels with fewer than 6 rows.</summary>
    public void generateEasyLevels()
    {
        easyGameCollection = Pool(gameLevelCollection, 6);
        Scene.Log.Write("easy levels size " + easyGameCollection.Items.Length);
    }

    /// <summary>The hard pool: the random-play levels with fewer than 9 rows.</summary>
    public void generateHardLevels() => hardGameCollection = Pool(gameLevelCollection, 9);

    /// <summary>The difficult pool is the random-play file itself.</summary>
    public void generateDifficultLevels() => difficultGameCollection = gameLevelCollection;

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<LevelManager>())
        {
            Scene.Publish(this);
        }

        LoadBothFiles();
    }

    /// <summary>
    /// Starts both loads of the saved language, the random-play file first. A language with one file for both parses
    /// it once: the daily-challenge load copies what the random-play load read from the same file in this step.
    /// </summary>
    private void LoadBothFiles()
    {
        LevelFileLoad? random = null;
        StartRoutine(LoadLevelList(() => random = new LevelFileLoad(this, dailyChallenge: false, sameFile: null)));
        StartRoutine(LoadDailyChallenge(() => new LevelFileLoad(this, dailyChallenge: true, sameFile: random)));
    }

    private static GameLevelCollection Pool(GameLevelCollection? all, int rowsBelow)
    {
        var levels = new List<GameLevel>();
        foreach (var level in all?.Items ?? [])
        {
            if (level.gridSizeX < rowsBelow)
            {
                levels.Add(level);
            }
        }

        return new GameLevelCollection { Items = [.. levels] };
    }

    /// <summary>
    /// One load of a level file: the location is fixed from the saved language when the load starts; a plain path is
    /// read at once, a "://" location is requested and read when the request is done.
    /// </summary>
    private sealed class LevelFileLoad
    {
        private readonly LevelManager owner;
        private readonly string location;
        private readonly bool fileRead;
        private readonly GameLevelCollection? fileCollection;
        private readonly string fileError = string.Empty;
        private readonly bool noFile;
        private readonly bool sharesTheRandomFile;

        /// <param name="sameFile">The random-play load just made, whose plain file this load may copy instead of reading it again.</param>
        public LevelFileLoad(LevelManager owner, bool dailyChallenge, LevelFileLoad? sameFile)
        {
            this.owner = owner;
            var language = SelectedLanguage.Index(owner.Scene.Preferences, 1);
            var file = owner.getRandomLevelFromActiveLanguage(language, dailyChallenge);
            location = owner.Scene.Data.Join(file);
            sharesTheRandomFile = dailyChallenge && WordLanguage.Find(language) is { HasSeparateDailyFile: false };
            if (file.Length == 0)
            {
                // A language outside the table has no file: the data folder itself is never read as one.
                fileError = "no level file for language " + language.ToString(CultureInfo.InvariantCulture);
                noFile = true;
            }
            else if (PackagedDataFolder.IsWebLocation(location))
            {
                Request = PackagedDataFolder.StartWebRequest(location);
            }
            else if (sharesTheRandomFile && sameFile is { noFile: false, Request: null } && sameFile.location == location)
            {
                fileRead = sameFile.fileRead;
                fileError = sameFile.fileError;
                fileCollection = sameFile.fileCollection is { } read ? LevelCollectionCopy.Of(read) : null;
            }
            else
            {
                fileRead = TryReadFile(owner.Scene.Data, location, out fileCollection, out fileError);
            }
        }

        /// <summary>The web request to wait for, or none for a plain path (already read).</summary>
        public WebTextRequest? Request { get; }

        /// <summary>
        /// The collection the text gave (none for an empty text, which is logged), or false when the file could not
        /// be read or parsed (logged too) and nothing may be stored.
        /// </summary>
        public bool TryFinish(out GameLevelCollection? collection)
        {
            bool read;
            string error;
            var requestError = string.Empty;
            if (Request != null)
            {
                // Whatever text the request gives is parsed; its error only explains the log line.
                read = LevelFileReader.TryRead(Request.Text, out collection, out error);
                requestError = Request.Error;
            }
            else
            {
                read = fileRead;
                collection = fileCollection;
                error = fileError;
            }

            if (read && collection == null)
            {
                error = "the text is empty";
            }

            if (noFile)
            {
                owner.Scene.Log.Write(error);
                return false;
            }

            if (error.Length > 0)
            {
                if (requestError.Length > 0)
                {
                    error += " (request: " + requestError + ")";
                }

                owner.Scene.Log.Write("level file not read: " + location + ": " + error);
            }

            // A language with one file has it as both collections; its count is said by the random-play load alone.
            if (read && collection != null && !sharesTheRandomFile)
            {
                SayLevelsThatCannotBeWon(collection);
            }

            return read;
        }

        private void SayLevelsThatCannotBeWon(GameLevelCollection collection)
        {
            var count = 0;
            foreach (var level in collection.Items)
            {
                if (!LevelPlayability.CanBeWon(level))
                {
                    count++;
                }
            }

            if (count > 0)
            {
                owner.Scene.Log.Write(string.Create(CultureInfo.InvariantCulture,
                    $"level file {location}: {count} of {collection.Items.Length} levels cannot be won (a board of no tiles or a word not on it); they stay in the pools"));
            }
        }

        private static bool TryReadFile(PackagedDataFolder folder, string path, out GameLevelCollection? collection, out string error)
        {
            byte[] bytes;
            try
            {
                bytes = folder.ReadAllBytes(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                collection = null;
                error = exception.Message;
                return false;
            }

            return LevelFileReader.TryRead(bytes, out collection, out error);
        }
    }
}
