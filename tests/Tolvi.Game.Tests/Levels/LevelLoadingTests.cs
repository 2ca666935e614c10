/*
 * Each test writes small level files, starts a headless game on them through LevelGame.Start and
 * then inspects the shared LevelManager and WordManager instances. Starting the game loads the
 * levels once. Tests of a later load first change the stored language, or keep it, and then call
 * updateLevel. The loader fills a random-play and a daily collection and cuts the random one into
 * easy, hard and difficult pools, so the checks compare contents, object identity and log lines.
 * Because the managers are reached through static instances, they are read only after Start has
 * run.
 */
using System.Text.Json;
using Tolvi.Engine.Testing;
using Tolvi.Game.Levels;
using Tolvi.Levels;
using Tolvi.Game.Tests.Support;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Levels.LevelGame;

namespace Tolvi.Game.Tests.Levels;

/// <summary>
/// Loading the two level files of the saved language from a plain data folder: which files, the three pools, the
/// reload after a language change and what each kind of failure leaves behind.
/// </summary>
public sealed class LevelLoadingTests
{
    /// <summary>
    /// The null row stores no language and expects the same Shona file as index 1. Indices 0 and 3
    /// have a daily file of their own, while 1, 2 and 4 use one file for both collections, which
    /// decides the branch taken below.
    /// </summary>
    [Theory]
    [InlineData(null, Shona, Shona)]
    [InlineData(0, EnglishRandom, EnglishDaily)]
    [InlineData(1, Shona, Shona)]
    [InlineData(2, "ndebele/levels/RandomLevelsNDEBELE.json", "ndebele/levels/RandomLevelsNDEBELE.json")]
    [InlineData(3, "swahili/levels/RandomLevelsSWAHILI.json", "swahili/levels/DailyChallengeLevelsSWAHILI.json")]
    [InlineData(4, Sesotho, Sesotho)]
    public void Both_files_of_the_saved_language_are_read_when_the_game_starts(int? language, string randomFile, string dailyFile)
    {
        // Only the language's own files exist, so reading any other path would fail and log.
        var files = new Dictionary<string, string> { [randomFile] = LevelFile("r1", "r2") };
        // With one shared file this write must be skipped, since the same key would replace the
        // levels r1 and r2 with d1.
        if (dailyFile != randomFile)
        {
            files[dailyFile] = LevelFile("d1");
        }

        using var game = Start(files, language);
        var levels = LevelManager.Instance;

        Assert.Empty(game.FailureLines());
        Assert.Equal("r1,r2", Marks(levels.gameLevelCollection));
        if (dailyFile == randomFile)
        {
            // One file read twice: two collections with equal content that share nothing.
            Assert.Equal("r1,r2", Marks(levels.dailyChallengegameLevelCollection));
            Assert.NotSame(levels.gameLevelCollection, levels.dailyChallengegameLevelCollection);
            Assert.NotSame(levels.gameLevelCollection!.Items[0], levels.dailyChallengegameLevelCollection!.Items[0]);
        }
        else
        {
            // The mark d1 occurs only in the daily file, so this fails if the daily collection was
            // filled from the random-play file.
            Assert.Equal("d1", Marks(levels.dailyChallengegameLevelCollection));
        }
    }

    [Theory]
    [InlineData(1, Shona)]
    [InlineData(2, "ndebele/levels/RandomLevelsNDEBELE.json")]
    [InlineData(4, Sesotho)]
    public void A_file_that_is_both_collections_gives_two_equal_collections_and_changing_one_leaves_the_other_as_read(int language, string file)
    {
        // Five and eight rows put "small" in all three pools and "medium" in the hard and
        // difficult ones only, so the pools can be checked after the edits too.
        var text = LevelFile(Hinted(5, "small"), Hinted(8, "medium"));
        using var game = Start(new() { [file] = text }, language);
        var levels = LevelManager.Instance;
        var random = levels.gameLevelCollection!;
        var daily = levels.dailyChallengegameLevelCollection!;
        // The serialized text is a snapshot that later edits to the objects cannot reach, which
        // lets it stand for the file's content through the whole test.
        var asRead = JsonSerializer.Serialize(random);
        Assert.Equal(asRead, JsonSerializer.Serialize(daily));

        // The four edits go to different depths: a word, a tile, a tile inside a hint, and a whole
        // slot of Items. A copy that shared any of these arrays with the random collection would
        // show up in its serialized text.
        daily.Items[0].words[0] = "changed";
        daily.Items[0].gridItems[0] = new GridItem { x = 9, y = 9, letter = "z" };
        daily.Items[0].hints[0].gridItems[0] = new GridItem { x = 9, y = 9 };
        daily.Items[1] = new GameLevel();

        Assert.Equal(asRead, JsonSerializer.Serialize(random));
        // The pools hold levels of the random collection, so they too must be untouched by edits
        // to the daily one.
        Assert.Equal(["small", "medium"], levels.difficultGameCollection!.Items.Select(level => level.words[0]));
        Assert.Equal("small", levels.easyGameCollection!.Items[0].words[0]);

        // And the other way round, after the language screen loads the file again.
        levels.updateLevel();
        // The reload replaces both collections, so the variable has to be fetched again; the old
        // reference would still point at the objects from before the reload.
        random = levels.gameLevelCollection!;
        var dailyAsRead = JsonSerializer.Serialize(levels.dailyChallengegameLevelCollection);
        random.Items[0].words[0] = "changed";
        random.Items[0].hints[0] = new Hint();
        Assert.Equal(dailyAsRead, JsonSerializer.Serialize(levels.dailyChallengegameLevelCollection));
        // Equality with the text taken before any edit shows that the reload brought back the
        // file's content, and not the daily levels changed above.
        Assert.Equal(asRead, dailyAsRead);
    }

    /// <summary>
    /// Easy takes boards under 6 rows and hard takes those under 9, so 6 and 9 are the first sizes
    /// left out. Rows 9, 5, 12, 6, 8 give easy 5 and hard 5, 6, 8, in file order and unsorted. Zero
    /// and negative sizes pass both tests, and when no level fits the pool is empty, not null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 6, 8, 9, 12 }, new[] { 5 }, new[] { 5, 6, 8 })]
    [InlineData(new[] { 9, 5, 12, 6, 8 }, new[] { 5 }, new[] { 5, 6, 8 })]
    [InlineData(new[] { 8, 3, 7, 5, 2 }, new[] { 3, 5, 2 }, new[] { 8, 3, 7, 5, 2 })]
    [InlineData(new[] { 12, 9, 10 }, new int[0], new int[0])]
    [InlineData(new[] { -3, 6, 0, 9 }, new[] { -3, 0 }, new[] { -3, 6, 0 })]
    public void The_pools_are_cut_by_rows_in_file_order_and_share_the_files_levels(int[] rows, int[] easy, int[] hard)
    {
        var file = LevelFile([.. rows.Select((size, i) => Sized(size, "level" + i))]);
        using var game = Start(new() { [Shona] = file });
        var levels = LevelManager.Instance;
        var all = levels.gameLevelCollection!;

        Assert.Equal(easy, levels.easyGameCollection!.Items.Select(level => level.gridSizeX));
        Assert.Equal(hard, levels.hardGameCollection!.Items.Select(level => level.gridSizeX));
        Assert.Same(all, levels.difficultGameCollection);
        Assert.Equal(rows, all.Items.Select(level => level.gridSizeX));
        Assert.All(levels.easyGameCollection.Items, level => Assert.Contains(level, all.Items));
        Assert.All(levels.hardGameCollection.Items, level => Assert.Contains(level, all.Items));
        // This holds even for the row 8, 3, 7, 5, 2, where every level is under 9: hard is still a
        // collection of its own, while difficult is the random collection itself.
        Assert.NotSame(all, levels.hardGameCollection);
        Assert.Equal(1, game.Log.Count("easy levels size " + easy.Length));
    }

    /// <summary>
    /// Positions count within the chosen pool, so position 1 is null at difficulty 0, whose pool
    /// has one level, yet gives 6 rows at difficulty 1. Difficulty 7 reaches the 12-row board,
    /// which only the full pool holds. Difficulty -1 at position 1 gives 6 rows, which rules out
    /// the easy pool. A position below zero or past the end gives null.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(0, 1, 5)]
    [InlineData(1, 1, 6)]
    [InlineData(2, 1, 8)]
    [InlineData(0, 2, 5)]
    [InlineData(3, 2, 9)]
    [InlineData(4, 2, 12)]
    [InlineData(4, 7, 12)]
    [InlineData(1, -1, 6)]
    [InlineData(1, 0, null)]
    [InlineData(3, 1, null)]
    [InlineData(5, 2, null)]
    [InlineData(-1, 2, null)]
    public void A_level_is_looked_up_by_its_place_in_the_pool_of_a_difficulty(int position, int difficulty, int? rows)
    {
        // The cut gives easy one level (5), hard three (5, 6, 8) and difficult all five.
        var file = LevelFile(Sized(5, "a"), Sized(6, "b"), Sized(8, "c"), Sized(9, "d"), Sized(12, "e"));
        using var game = Start(new() { [Shona] = file });

        var level = WordManager.Instance.GetGameLevel(position, difficulty);

        Assert.Equal(rows, level?.gridSizeX);
        if (level != null)
        {
            Assert.Contains(level, LevelManager.Instance.gameLevelCollection!.Items);
        }
    }

    [Theory]
    [InlineData(1, Shona, Shona)]
    [InlineData(0, EnglishRandom, EnglishDaily)]
    public void Levels_that_cannot_be_won_stay_in_the_pools_and_one_line_per_file_gives_their_count(int language, string randomFile, string dailyFile)
    {
        // The blank before "dog" is deliberate: the expected count of 2 leaves room only for the
        // missing word and the board without tiles, so this level must count as winnable.
        var winnable = LevelFixture.Board(["cat", "dog"], ["cat", " dog"]).ToGameLevel();
        // The words stand backwards on this board and it still counts as winnable.
        var reversed = LevelFixture.Board(["tac", "god"], ["cat", "dog"]).ToGameLevel();
        var wordNotOnBoard = LevelFixture.Board(["cat", "dog"], ["cat", "cow"]).ToGameLevel();
        // Built by hand because it states a size of 2 by 3 but lists no tiles.
        var noTiles = new GameLevel { gridSizeX = 2, gridSizeY = 3, words = ["cat"] };
        var files = new Dictionary<string, string> { [randomFile] = LevelFile(winnable, wordNotOnBoard, reversed, noTiles) };
        if (dailyFile != randomFile)
        {
            files[dailyFile] = LevelFile(noTiles);
        }

        using var game = Start(files, language);
        var levels = LevelManager.Instance;

        Assert.Equal(4, levels.difficultGameCollection!.Items.Length);
        // These boards have two rows, so all four levels fall in the easy pool, including the two
        // that cannot be won.
        Assert.Equal(4, levels.easyGameCollection!.Items.Length);
        var lines = game.Log.Lines.Where(line => line.Contains("cannot be won", StringComparison.Ordinal)).ToArray();
        // A file serving as both collections is read twice but reported once. With separate files
        // there is a line for each, random play first, and the comparison checks that order as
        // well.
        string[] expected = dailyFile == randomFile
            ? [$"level file {game.Scene.Data.Join(randomFile)}: 2 of 4 levels cannot be won (a board of no tiles or a word not on it); they stay in the pools"]
            : [
                $"level file {game.Scene.Data.Join(randomFile)}: 2 of 4 levels cannot be won (a board of no tiles or a word not on it); they stay in the pools",
                $"level file {game.Scene.Data.Join(dailyFile)}: 1 of 1 levels cannot be won (a board of no tiles or a word not on it); they stay in the pools",
            ];
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void Without_files_nothing_is_loaded_and_each_routine_logs_its_file_once_random_play_first()
    {
        using var game = Start([], language: 0);
        var levels = LevelManager.Instance;

        Assert.Null(levels.gameLevelCollection);
        Assert.Null(levels.dailyChallengegameLevelCollection);
        Assert.Null(levels.easyGameCollection);
        Assert.Null(levels.hardGameCollection);
        Assert.Null(levels.difficultGameCollection);
        // With the pools and the daily collection absent, both lookups answer null instead of
        // throwing.
        Assert.Null(WordManager.Instance.GetGameLevel(0, 2));
        Assert.Null(WordManager.Instance.GetDailyChallenge("15-06-2026"));
        var lines = game.FailureLines();
        Assert.Equal(2, lines.Length);
        Assert.StartsWith(FailurePrefix + game.Scene.Data.Join(EnglishRandom) + ": ", lines[0]);
        Assert.StartsWith(FailurePrefix + game.Scene.Data.Join(EnglishDaily) + ": ", lines[1]);
    }

    [Fact]
    public void Update_level_after_a_language_change_reloads_both_files_before_it_returns()
    {
        // No language is passed, so the game starts on Shona while the English files already lie
        // in the data folder.
        using var game = Start(new()
        {
            [Shona] = LevelFile("shona"),
            [EnglishRandom] = LevelFile(Sized(5, "en-small"), Sized(7, "en-medium"), Sized(10, "en-large")),
            [EnglishDaily] = LevelFile("en-daily"),
        });
        var levels = LevelManager.Instance;
        Assert.Equal("shona", Marks(levels.gameLevelCollection));

        // Storing the language only changes the preference; the levels change when updateLevel
        // reads it.
        game.StoreLanguage(0);
        levels.updateLevel();

        // No game step runs between the call and these checks, so a load finished on a later frame
        // would fail here.
        Assert.Equal("en-small,en-medium,en-large", Marks(levels.gameLevelCollection));
        Assert.Equal("en-daily", Marks(levels.dailyChallengegameLevelCollection));
        Assert.Equal("en-small", Marks(levels.easyGameCollection));
        Assert.Equal("en-small,en-medium", Marks(levels.hardGameCollection));
        Assert.Same(levels.gameLevelCollection, levels.difficultGameCollection);
        Assert.Equal("en-large", WordManager.Instance.GetGameLevel(2, 2)?.words[0]);
        Assert.Empty(game.FailureLines());
    }

    /// <summary>
    /// A blank file is handled differently from a broken one: both collections become null, yet the
    /// three pools keep the previous language's levels.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" \r\n\t")]
    [InlineData("\uFEFF")]
    public void An_empty_file_leaves_its_collection_absent_and_the_pools_as_they_were(string empty)
    {
        using var game = Start(new()
        {
            [EnglishRandom] = LevelFile(Sized(5, "en-small"), Sized(10, "en-large")),
            [EnglishDaily] = LevelFile("en-daily"),
            [Sesotho] = empty,
        }, language: 0);
        var levels = LevelManager.Instance;
        var (easy, hard, difficult) = (levels.easyGameCollection, levels.hardGameCollection, levels.difficultGameCollection);
        Assert.NotNull(difficult);

        game.StoreLanguage(4);
        levels.updateLevel();

        Assert.Null(levels.gameLevelCollection);
        Assert.Null(levels.dailyChallengegameLevelCollection);
        Assert.Same(easy, levels.easyGameCollection);
        Assert.Same(hard, levels.hardGameCollection);
        Assert.Same(difficult, levels.difficultGameCollection);
        // The level still comes from the kept English pool, whose second entry is the ten-row
        // board, although gameLevelCollection is now null.
        Assert.Equal("en-large", WordManager.Instance.GetGameLevel(1, 2)?.words[0]);
        Assert.Null(WordManager.Instance.GetDailyChallenge("15-06-2026"));
        AssertOneLinePerRoutine(game, Sesotho, "the text is empty");
    }

    /// <summary>
    /// Null content means the file is not written at all. Its empty reason matches any line, so
    /// that row relies on the length check in AssertOneLinePerRoutine.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("{\"Items\": [", "not valid JSON")]
    [InlineData("[{\"Items\": []}]", "the top-level value is an array")]
    [InlineData("\"Items\"", "the top-level value is a string")]
    [InlineData("{\"Items\": []} {}", "not valid JSON")]
    [InlineData("// levels\n{\"Items\": []}", "not valid JSON")]
    public void A_file_that_cannot_be_read_or_parsed_leaves_everything_as_it_was(string? content, string reason)
    {
        var files = new Dictionary<string, string>
        {
            [Shona] = LevelFile(Sized(5, "small", day: "15-06-2026"), Sized(8, "medium")),
        };
        if (content != null)
        {
            files[Sesotho] = content;
        }

        using var game = Start(files);
        var levels = LevelManager.Instance;
        var before = Fields(levels);

        game.StoreLanguage(4);
        levels.updateLevel();

        Assert.Equal(before, Fields(levels));
        // The Shona file also serves as the daily collection, so finding its dated level shows
        // that lookups still work on the old data.
        Assert.Equal("small", WordManager.Instance.GetDailyChallenge("15-06-2026")?.words[0]);
        AssertOneLinePerRoutine(game, Sesotho, reason);
    }

    /// <summary>
    /// The indices with a file run from 0 to 4, so 5 is the first past the end.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_language_outside_the_table_has_no_level_file_reads_nothing_and_keeps_everything(int language)
    {
        using var game = Start(new() { [Shona] = LevelFile("shona") });
        var levels = LevelManager.Instance;
        var before = Fields(levels);

        game.StoreLanguage(language);
        levels.updateLevel();

        Assert.Equal(before, Fields(levels));
        Assert.Empty(game.FailureLines());
        // Two lines are expected, one for each of the two loads. They are not failure lines,
        // because no file was tried.
        Assert.Equal(2, game.Log.Count("no level file for language " + language.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(string.Empty, levels.getRandomLevelFromActiveLanguage(language, dailyChallenge: false));
    }

    // A level whose one word has a hint on the board's first row.
    private static GameLevel Hinted(int rows, string mark) =>
        LevelFixture.Board([.. Enumerable.Repeat("abc", rows)], [mark], [(mark, [(0, 0), (0, 1), (0, 2)])]).ToGameLevel();

    /// <summary>
    /// The fixture draws boards from rows of text and cannot make one with zero or negative rows,
    /// so such a level is filled in directly, with -3 going straight into gridSizeX.
    /// </summary>
    private static GameLevel Sized(int rows, string mark, string day = "") =>
        rows > 0 ? Level(mark, rows, day) : new GameLevel { gridSizeX = rows, gridSizeY = 3, words = [mark], challengeDay = day };

    /// <summary>
    /// The array keeps the references held at the time of the call, so a later reload cannot alter
    /// a snapshot already taken.
    /// </summary>
    private static object?[] Fields(LevelManager levels) =>
    [
        levels.gameLevelCollection,
        levels.dailyChallengegameLevelCollection,
        levels.easyGameCollection,
        levels.hardGameCollection,
        levels.difficultGameCollection,
    ];

    /// <summary>Both routines of one language read the same file here: one line each, naming it and the reason.</summary>
    private static void AssertOneLinePerRoutine(HeadlessGame game, string file, string reason)
    {
        // This counts failure lines since the game started, so the caller's first load must have
        // succeeded.
        var lines = game.FailureLines();
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line =>
        {
            Assert.StartsWith(FailurePrefix + game.Scene.Data.Join(file) + ": ", line);
            Assert.Contains(reason, line, StringComparison.Ordinal);
            // An empty reason would pass the check above, so something must follow the prefix and
            // path.
            Assert.True(line.Length > (FailurePrefix + game.Scene.Data.Join(file) + ": ").Length, "the line gives no reason");
        });
    }
}
