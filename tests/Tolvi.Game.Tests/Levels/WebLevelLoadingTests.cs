/*
 * Drives the headless game against a LoopbackDataServer and checks which level collections and
 * pools change, and when, as answers arrive late, out of order, empty, malformed or not at all. A
 * load sends two requests, one for the random-play collection and one for the daily collection;
 * Shona and Sesotho use one path for both, so the tests wait for two requests or two failure
 * lines. Each test prepares the server, starts the game, steps frames until a condition holds,
 * then compares collections by their words or by reference. A path has to be held before the load
 * that asks for it starts.
 */
using System.Net;
using System.Net.Sockets;
using Tolvi.Game.Levels;
using Tolvi.Levels;
using static Tolvi.Game.Tests.Levels.LevelGame;

namespace Tolvi.Game.Tests.Levels;

/// <summary>
/// Loading from a data folder reached by URL, as on a phone: each load waits for its own web request while frames
/// go on, and stores what that request brought when it is done.
/// </summary>
public sealed class WebLevelLoadingTests
{
    /// <summary>
    /// The three pools come from the random-play text by level size: with Sesotho sizes 4, 7 and 9,
    /// easy gets the 4, hard the 4 and 7, and difficult is the whole collection itself.
    /// </summary>
    [Fact]
    public void A_language_reload_keeps_the_old_pools_until_the_new_text_arrives_then_replaces_all_three_at_once()
    {
        using var server = new LoopbackDataServer();
        server.Serve(Shona, LevelFile(Level("shona-small", 5), Level("shona-large", 10)));
        server.Serve(Sesotho, LevelFile(Level("sesotho-small", 4), Level("sesotho-medium", 7), Level("sesotho-large", 9)));
        // Held before the game starts, because the first load begins during the start and could
        // otherwise be answered before the null checks run.
        server.Hold(Shona);
        using var game = Start([], dataFolder: server.Url);
        var levels = LevelManager.Instance;

        // Even the first load waits for its request, frames going on meanwhile.
        game.StepUntilOutsideWork(() => server.TimesAsked(Shona) == 2);
        // Thirty further frames give a load that does not wait for its answer time to show itself.
        game.Step(30);
        Assert.Null(levels.gameLevelCollection);
        Assert.Null(levels.dailyChallengegameLevelCollection);
        Assert.Null(WordManager.Instance.GetGameLevel(0, 2));
        // Both waiting requests await the same hold, so one call releases the pair.
        server.LetGo(Shona);
        game.StepUntilOutsideWork(() => levels.gameLevelCollection != null && levels.dailyChallengegameLevelCollection != null);
        // Kept as references, so the later checks can tell an untouched pool from one rebuilt with
        // equal content.
        var (easy, hard, difficult) = (levels.easyGameCollection, levels.hardGameCollection, levels.difficultGameCollection);
        Assert.Equal("shona-small", Marks(easy));

        server.Hold(Sesotho);
        game.StoreLanguage(4);
        levels.updateLevel();

        // The language is read when the load starts: storing another one now changes nothing.
        game.StoreLanguage(1);
        // Two requests on the Sesotho path show that the load kept language 4, although 1 was
        // stored right after it began.
        game.StepUntilOutsideWork(() => server.TimesAsked(Sesotho) == 2);
        game.Step(30);
        Assert.Same(easy, levels.easyGameCollection);
        Assert.Same(hard, levels.hardGameCollection);
        Assert.Same(difficult, levels.difficultGameCollection);
        // Play goes on from the old levels while the request is held: index 1 is still the second
        // Shona level.
        Assert.Equal("shona-large", WordManager.Instance.GetGameLevel(1, 2)?.words[0]);

        server.LetGo(Sesotho);
        var mixed = false;
        game.StepUntilOutsideWork(() =>
        {
            // Checked before every frame: the pools are all old or all new, never a mix.
            var replaced = new[] { levels.easyGameCollection != easy, levels.hardGameCollection != hard, levels.difficultGameCollection != difficult };
            // One distinct value means all three agree: false, false, false is all old and true,
            // true, true all new, while true, false, false gives two values and marks a mix.
            mixed |= replaced.Distinct().Count() > 1;
            // The daily collection comes from its own request and may arrive before or after the
            // pools, so the wait needs both.
            return replaced[0] && levels.dailyChallengegameLevelCollection?.Items[0].words[0] == "sesotho-small";
        });

        Assert.False(mixed, "the pools were replaced in more than one step");
        Assert.Equal("sesotho-small", Marks(levels.easyGameCollection));
        Assert.Equal("sesotho-small,sesotho-medium", Marks(levels.hardGameCollection));
        Assert.Equal("sesotho-small,sesotho-medium,sesotho-large", Marks(levels.gameLevelCollection));
        Assert.Same(levels.gameLevelCollection, levels.difficultGameCollection);
        // Both collections hold the same text but were read from separate requests, so they are
        // separate objects.
        Assert.NotSame(levels.gameLevelCollection, levels.dailyChallengegameLevelCollection);
        Assert.Empty(game.FailureLines());
    }

    /// <summary>
    /// Nothing cancels or outranks an earlier reload: whichever answer arrives last is stored, even
    /// when its language is no longer the stored one. Here Shona is asked for first, Sesotho
    /// second, and Shona wins because it is released last.
    /// </summary>
    [Fact]
    public void Of_two_reloads_under_way_the_one_whose_request_finishes_last_decides()
    {
        using var server = new LoopbackDataServer();
        server.Serve(EnglishRandom, LevelFile("english"));
        server.Serve(EnglishDaily, LevelFile("english-daily"));
        server.Serve(Shona, LevelFile("shona"));
        server.Serve(Sesotho, LevelFile("sesotho"));
        // Starting in English leaves the request counts for Shona and Sesotho at zero, so a count
        // of two below belongs to the reloads alone.
        using var game = Start([], language: 0, dataFolder: server.Url);
        var levels = LevelManager.Instance;
        game.StepUntilOutsideWork(() => levels.gameLevelCollection != null && levels.dailyChallengegameLevelCollection != null);

        server.Hold(Shona);
        server.Hold(Sesotho);
        game.StoreLanguage(1);
        levels.updateLevel();
        game.StoreLanguage(4);
        levels.updateLevel();
        // With all four requests held, the order of the LetGo calls alone decides which reload
        // finishes last.
        game.StepUntilOutsideWork(() => server.TimesAsked(Shona) == 2 && server.TimesAsked(Sesotho) == 2);

        // The later reload's requests finish first ...
        server.LetGo(Sesotho);
        game.StepUntilOutsideWork(() => Marks(levels.gameLevelCollection) == "sesotho" && Marks(levels.dailyChallengegameLevelCollection) == "sesotho");
        Assert.Equal("sesotho", Marks(levels.difficultGameCollection));

        // ... and the earlier one, finishing last, decides.
        server.LetGo(Shona);
        game.StepUntilOutsideWork(() => Marks(levels.gameLevelCollection) == "shona" && Marks(levels.dailyChallengegameLevelCollection) == "shona");
        Assert.Equal("shona", Marks(levels.easyGameCollection));
        Assert.Same(levels.gameLevelCollection, levels.difficultGameCollection);
    }

    /// <summary>
    /// Language 9 has no level file, so each of the two loads logs a line and stops before any
    /// request, and the collections already loaded stay.
    /// </summary>
    [Fact]
    public void A_language_outside_the_table_asks_the_server_for_nothing()
    {
        using var server = new LoopbackDataServer();
        server.Serve(Shona, LevelFile("shona"));
        // An empty file name joined to the folder URL would ask for the empty path. Serving a
        // valid level file there makes such a request visible in the collections as well as in the
        // count.
        server.Serve(string.Empty, LevelFile("the folder itself"));
        using var game = Start([], dataFolder: server.Url);
        var levels = LevelManager.Instance;
        game.StepUntilOutsideWork(() => levels.gameLevelCollection != null && levels.dailyChallengegameLevelCollection != null);

        game.StoreLanguage(9);
        levels.updateLevel();
        // Ends on either outcome, so an unwanted request is reported by the assertion below
        // instead of by a wait that never finishes.
        game.StepUntilOutsideWork(() => server.TimesAsked(string.Empty) > 0 || game.Log.Count("no level file for language 9") == 2);
        game.Step();

        Assert.Equal(0, server.TimesAsked(string.Empty));
        Assert.Equal("shona", Marks(levels.gameLevelCollection));
        Assert.Equal(2, game.Log.Count("no level file for language 9"));
        Assert.Empty(game.FailureLines());
    }

    /// <summary>
    /// Sesotho is never served, so the server answers 404 with no body. An empty text sets both
    /// collections to null but does not rebuild the pools, which keep the Shona objects.
    /// </summary>
    [Fact]
    public void A_missing_file_answered_with_an_empty_404_leaves_the_collections_absent_and_the_pools_as_they_were()
    {
        using var server = new LoopbackDataServer();
        server.Serve(Shona, LevelFile("shona"));
        using var game = Start([], dataFolder: server.Url);
        var levels = LevelManager.Instance;
        game.StepUntilOutsideWork(() => levels.gameLevelCollection != null && levels.dailyChallengegameLevelCollection != null);
        var (easy, hard, difficult) = (levels.easyGameCollection, levels.hardGameCollection, levels.difficultGameCollection);

        game.StoreLanguage(4);
        levels.updateLevel();
        game.StepUntilOutsideWork(() => game.FailureLines().Length == 2);
        game.Step();

        Assert.Null(levels.gameLevelCollection);
        Assert.Null(levels.dailyChallengegameLevelCollection);
        Assert.Same(easy, levels.easyGameCollection);
        Assert.Same(hard, levels.hardGameCollection);
        Assert.Same(difficult, levels.difficultGameCollection);
        Assert.All(game.FailureLines(), line =>
        {
            Assert.StartsWith(FailurePrefix + server.Url + Sesotho + ": the text is empty", line);
            Assert.Contains("404", line, StringComparison.Ordinal);
        });
        // Counted again after the extra frame: the failed load is not tried again and logs nothing
        // more.
        Assert.Equal(2, game.FailureLines().Length);
    }

    /// <summary>
    /// The server answers 200 here, so the text is present but cannot be parsed. Unlike an empty
    /// text, which clears the two collections, a refused one leaves them in place along with the
    /// pools.
    /// </summary>
    [Fact]
    public void A_body_that_is_not_a_level_file_leaves_everything_as_it_was()
    {
        using var server = new LoopbackDataServer();
        server.Serve(Shona, LevelFile("shona"));
        server.Serve(Sesotho, "<html>Not here</html>");
        using var game = Start([], dataFolder: server.Url);
        var levels = LevelManager.Instance;
        game.StepUntilOutsideWork(() => levels.gameLevelCollection != null && levels.dailyChallengegameLevelCollection != null);
        GameLevelCollection?[] before = [levels.gameLevelCollection, levels.dailyChallengegameLevelCollection, levels.easyGameCollection, levels.hardGameCollection, levels.difficultGameCollection];

        game.StoreLanguage(4);
        levels.updateLevel();
        game.StepUntilOutsideWork(() => game.FailureLines().Length == 2);
        game.Step();

        Assert.Equal(before, [levels.gameLevelCollection, levels.dailyChallengegameLevelCollection, levels.easyGameCollection, levels.hardGameCollection, levels.difficultGameCollection]);
        Assert.All(game.FailureLines(), line => Assert.StartsWith(FailurePrefix + server.Url + Sesotho + ": level file refused: not valid JSON", line));
    }

    /// <summary>
    /// With no earlier load to fall back on, the collections and the difficult pool stay null, and
    /// asking for a level returns null instead of throwing.
    /// </summary>
    [Fact]
    public void A_refused_connection_loads_nothing_and_the_game_goes_on()
    {
        using var game = Start([], dataFolder: $"http://127.0.0.1:{ClosedPort()}/");
        var levels = LevelManager.Instance;

        game.StepUntilOutsideWork(() => game.FailureLines().Length == 2);
        game.Step(5);

        Assert.Null(levels.gameLevelCollection);
        Assert.Null(levels.dailyChallengegameLevelCollection);
        Assert.Null(levels.difficultGameCollection);
        Assert.Null(WordManager.Instance.GetGameLevel(0, 2));
        // No HTTP status exists when the connection fails, so the line carries the request's error
        // after the empty-text message.
        Assert.All(game.FailureLines(), line => Assert.StartsWith(FailurePrefix + game.Scene.Data.Join(Shona) + ": the text is empty (request: ", line));
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. The number is read before the listener is disposed
    /// on return, after which nothing of this test listens there.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
