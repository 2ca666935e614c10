/*
 * Plays the first puzzle with the tutorial still to do and checks which of its objects show after
 * each word, hint and new puzzle. StartTutorial prepares the stored language and coins and opens a
 * fixed 3 by 3 board; the tests then drag over tiles or click the hint button and look at the
 * scene, the board's tutorialOn flag and the stored TUTORIALDONE value. Further tests follow the
 * demonstration hand and the pointer frame by frame, and compare the card's place with the
 * board's. Scene objects are found by name, and the parts of a demonstration by its name plus an
 * ending such as Hand or Board.
 */
using Tolvi.Engine.Scenes;
using Tolvi.Game.Flow;
using Tolvi.Game.Progress;
using Tolvi.Game.Puzzle;
using Tolvi.Game.Screens.Tutorial;
using Tolvi.Game.Tests.Support;
using Tolvi.Levels;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Progress;

/// <summary>
/// The first-play tutorial: the swipe demonstration of the word language until a word is found, then the pointer
/// at the hint button until a hint is given, then done for good with one congratulation.
/// </summary>
public sealed class TutorialTests
{
    private const string Congratulation = "Learning Completed! Have Fun!!";

    /// <summary>
    /// In the order of the language index: 0 is English, 3 is Swahili.
    /// </summary>
    private static readonly string[] Demonstrations = ["tutorialSwipeEnglish", "tutorialSwipeShona", "tutorialSwipeNdebele", "tutorialSwipeSwahili"];

    private static readonly (string, (int, int)[])[] ThreeHints =
    [
        ("sun", [(0, 0), (0, 1), (0, 2)]),
        ("ox", [(1, 0), (1, 1)]),
        ("owl", [(2, 0), (2, 1), (2, 2)]),
    ];

    /// <summary>
    /// With no language stored the Shona demonstration shows. An index without a demonstration, 4
    /// or 7, shows none, yet the container is up and the steps go on as usual.
    /// </summary>
    [Theory]
    [InlineData(0, "tutorialSwipeEnglish")]
    [InlineData(1, "tutorialSwipeShona")]
    [InlineData(2, "tutorialSwipeNdebele")]
    [InlineData(3, "tutorialSwipeSwahili")]
    [InlineData(null, "tutorialSwipeShona")]
    [InlineData(4, null)]
    [InlineData(7, null)]
    public void The_tutorial_goes_from_the_swipe_to_the_pointer_when_a_word_is_found_and_ends_with_a_hint(int? language, string? demonstration)
    {
        using var play = StartTutorial(language);

        Assert.True(play.Game.IsShown("tutorialContainer"));
        Assert.Equal(demonstration is null ? [] : [demonstration], ShownDemonstrations(play));
        Assert.False(play.Game.IsShown("tutorialPointWand"));
        Assert.True(play.Board.tutorialOn);

        // A second word found in the pointer step leaves it as it is.
        foreach (var word in new[] { new[] { Tile(1, 0), Tile(1, 1) }, [Tile(0, 0), Tile(0, 1), Tile(0, 2)] })
        {
            // The words are ox, then sun. That leaves owl, so the puzzle is not finished and the
            // hint still has a word to give.
            play.Game.Drag(word);
            Assert.True(play.Game.IsShown("tutorialContainer"));
            Assert.True(play.Game.IsShown("tutorialPointWand"));
            Assert.Empty(ShownDemonstrations(play));
            Assert.Equal(0, play.Store.GetInt(ConstantsInGame.TUTORIALDONE, 0));
            Assert.False(play.Game.IsShown("NotificationUI"));
        }

        Assert.True(play.IsFound("sun") && play.IsFound("ox"));
        play.Game.Click("HintButton");

        AssertDone(play);
    }

    /// <summary>
    /// A hint costs 10, so 9 coins are one too few. With no balance stored the hint is given as
    /// well.
    /// </summary>
    [Theory]
    // stored balance (none: absent), whether the hint is given and so ends the tutorial
    [InlineData(10, true)]
    [InlineData(null, true)]
    [InlineData(9, false)]
    public void A_hint_before_any_word_is_found_ends_the_tutorial_from_the_swipe_step_only_when_it_is_given(int? coins, bool given)
    {
        using var play = StartTutorial(language: 0, coins: coins);

        play.Game.Click("HintButton");

        // On this board the first hint reveals owl, which is why the drags in these tests go over
        // ox.
        Assert.Equal(given, play.IsFound("owl"));
        if (given)
        {
            AssertDone(play);
            return;
        }

        Assert.Equal(["tutorialSwipeEnglish"], ShownDemonstrations(play));
        Assert.False(play.Game.IsShown("tutorialPointWand"));
        Assert.True(play.Board.tutorialOn);
        Assert.Equal(0, play.Store.GetInt(ConstantsInGame.TUTORIALDONE, 0));
        Assert.False(play.Game.IsShown("NotificationUI"));

        // The refused hint changed nothing: finding a word still moves on to the pointer.
        play.Game.Drag(Tile(1, 0), Tile(1, 1));
        Assert.True(play.Game.IsShown("tutorialPointWand"));
        Assert.Empty(ShownDemonstrations(play));
    }

    [Fact]
    public void After_the_tutorial_is_done_nothing_of_it_shows_again_and_the_congratulation_is_not_repeated()
    {
        // 50 coins cover the three hints of this test, two in the first puzzle and one in the
        // second, so none is refused for want of coins.
        using var play = StartTutorial(language: 1, coins: 50);
        play.Game.Click("HintButton");
        Assert.Equal(Congratulation, play.Game.TextOf("NotificationMessage"));
        // Just past the 1.5 seconds of the congratulation, so a banner seen after this point would
        // be a new one.
        play.Game.StepFor(1.6f);
        Assert.False(play.Game.IsShown("NotificationUI"));

        play.Game.Drag(Tile(1, 0), Tile(1, 1));
        play.Game.Click("HintButton");
        AssertNothingOfTheTutorialShows(play);
        Assert.False(play.Game.IsShown("NotificationUI"));

        // The next puzzle of the same run.
        play.Game.Scene.MakeCurrent();
        GameManager.Instance.openRandomPlayWithLevel(Level(), false, false);
        play.Game.Step();
        play.Game.Drag(Tile(1, 0), Tile(1, 1));
        play.Game.Click("HintButton");
        AssertNothingOfTheTutorialShows(play);
        Assert.False(play.Game.IsShown("NotificationUI"));
        Assert.Equal(1, play.Store.GetInt(ConstantsInGame.TUTORIALDONE, 0));
    }

    [Theory]
    [InlineData(0, "tutorialSwipeEnglish")]
    [InlineData(1, "tutorialSwipeShona")]
    [InlineData(2, "tutorialSwipeNdebele")]
    [InlineData(3, "tutorialSwipeSwahili")]
    public void The_hand_traces_a_word_of_the_language_tile_by_tile_lighting_each_as_it_enters_and_starts_again(int language, string demonstration)
    {
        using var play = StartTutorial(language);
        var game = play.Game;
        var swipe = game.Find(demonstration).GetBehaviour<SwipeDemonstration>()!;
        var tiles = TilesOf(game.Find(demonstration + "Board"), demonstration);
        var hand = demonstration + "Hand";
        var traced = new List<DemoTile>();
        var places = new HashSet<(float, float)>();

        // One round, from the moment the card showed; the last moments of it are the rest with the hand away.
        var roundEnd = game.Time + swipe.Period - 0.2f;
        while (game.Time < roundEnd)
        {
            game.Step();
            // The hand is hidden while it rests between rounds, and its place then says nothing
            // about the word.
            if (!game.IsShown(hand))
            {
                continue;
            }

            var (x, y) = game.CentreOf(hand);
            places.Add((x, y));
            // Null while the fingertip is between tiles. SingleOrDefault throws if two tiles lie
            // under the same point, so overlapping tiles fail the test too.
            var under = tiles.SingleOrDefault(t => t.Tile.ScreenRect.Contains(x, y));
            if (under is null)
            {
                continue;
            }

            // The hand stays on a tile for many frames, so a tile is noted only when it differs
            // from the last one. A word that comes back to an earlier tile would still list it
            // twice.
            if (traced.Count == 0 || traced[^1] != under)
            {
                traced.Add(under);
            }

            // Past the first tile, the letters lit are exactly those the fingertip has entered.
            if (traced.Count > 1)
            {
                // The first tile is left out because the hand can be on it before anything is lit,
                // as the end of this test expects.
                Assert.Equal(Letters(traced), game.TextOf(demonstration + "Spelled"));
            }
        }

        var word = Letters(traced);
        Assert.True(word.Length >= 3, $"the hand traced only '{word}'");
        Assert.Contains(word, WordsOf(WordLanguage.Find(language)!));
        for (var i = 1; i < traced.Count; i++)
        {
            // Neighbours may be diagonal: row and column may each change by at most one.
            Assert.True(Math.Abs(traced[i].Row - traced[i - 1].Row) <= 1 && Math.Abs(traced[i].Column - traced[i - 1].Column) <= 1, "the hand jumped over a tile");
        }

        // A hand that jumped from tile to tile would be seen in just one place per letter; more
        // places than letters means it glides between them.
        Assert.True(places.Count > word.Length, "the hand hardly moved");

        // The next round starts on the first tile again, with nothing lit.
        game.StepUntil(() => game.IsShown(hand), maxFrames: 120);
        // The wait above ends in the first frame that shows the hand again, before it has had time
        // to leave the first tile.
        var (startX, startY) = game.CentreOf(hand);
        Assert.True(traced[0].Tile.ScreenRect.Contains(startX, startY));
        Assert.Equal(string.Empty, game.TextOf(demonstration + "Spelled"));
    }

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(360, 600)]
    public void The_pointer_bobs_just_above_the_hint_button(int width, int height)
    {
        using var play = StartTutorial(language: 1, screenWidth: width, screenHeight: height);
        // Finding ox ends the swipe step and brings up the pointer.
        play.Game.Drag(Tile(1, 0), Tile(1, 1));
        play.Game.Step();
        var button = play.Game.Find("HintButton").ScreenRect;

        // The pointer is drawn with the rest of the play screen, at its scale.
        var scale = PlayScale.For(width, height);
        // Screen y grows downwards, so the lowest point is the greatest y. That is why lowest
        // starts at the smallest float and highest at the largest.
        var lowest = float.MinValue;
        var highest = float.MaxValue;
        // One whole period, so the pointer passes both ends of its movement whatever point it
        // starts from.
        var end = play.Game.Time + HintPointer.BobPeriod;
        while (play.Game.Time < end)
        {
            play.Game.Step();
            var (x, y) = play.Game.CentreOf("tutorialPointWandHand");
            Assert.InRange(x, button.X, button.Right);
            // Measured from the top of the button up to the centre of the hand: never below the
            // edge, and at most the resting gap plus the bob, with half a pixel for rounding.
            Assert.InRange(button.Y - y, 0f, ((HintPointer.RestGap + HintPointer.BobHeight) * scale) + 0.5f);
            lowest = Math.Max(lowest, y);
            highest = Math.Min(highest, y);
        }

        // Frames rarely fall exactly on the two ends of the movement, so four fifths of the full
        // height is enough.
        Assert.True(lowest - highest > HintPointer.BobHeight * scale * 0.8f, $"the pointer moved {lowest - highest} pixels");
    }

    [Fact]
    public void The_card_keeps_clear_of_the_board_while_the_tutorial_shows_and_the_board_takes_the_room_back_after()
    {
        using var play = StartTutorial(language: 1, screenWidth: 360, screenHeight: 600);
        play.Game.Step();
        var card = Rect(play, "tutorialSwipeShona");
        // The board's room in the swipe step, kept for comparison: moving on to the pointer must
        // not shift the board under the player's finger.
        var swipeStep = Rect(play, "Board");
        Assert.True(Rect(play, "grid").Bottom <= card.Y, "the card covers the board");
        Assert.True(swipeStep.Bottom <= card.Y);

        play.Game.Drag(Tile(1, 0), Tile(1, 1));
        play.Game.Step();
        Assert.Equal(swipeStep, Rect(play, "Board"));

        play.Game.Click("HintButton");
        play.Game.Step();
        // The board must reach past the middle of where the card was, so a shift of a few pixels
        // does not count as taking the room back.
        Assert.True(Rect(play, "Board").Bottom > card.Y + (card.Height / 2f), "the board did not take back the card's room");
    }

    private static PuzzleGame StartTutorial(int? language, int? coins = null, int screenWidth = 600, int screenHeight = 1000) =>
        Start(
            Level(),
            screenWidth: screenWidth,
            screenHeight: screenHeight,
            tutorialDone: false,
            prepare: store =>
            {
                // Null leaves the key out of the store, so the game falls back on its own default
                // instead of a given value.
                if (language is { } index)
                {
                    store.SetInt(ConstantsInGame.Selected_Language, index);
                }

                if (coins is { } balance)
                {
                    store.SetInt(ConstantsInGame.Coin, balance);
                }
            });

    /// <summary>
    /// Call this right after the hint: it expects the congratulation to be up, and that hides after
    /// 1.5 seconds.
    /// </summary>
    private static void AssertDone(PuzzleGame play)
    {
        AssertNothingOfTheTutorialShows(play);
        Assert.False(play.Board.tutorialOn);
        Assert.Equal(1, play.Store.GetInt(ConstantsInGame.TUTORIALDONE, 0));
        Assert.True(play.Game.IsShown("NotificationUI"));
        Assert.Equal(Congratulation, play.Game.TextOf("NotificationMessage"));
    }

    // Each object hidden itself, not only under a hidden container.
    private static void AssertNothingOfTheTutorialShows(PuzzleGame play)
    {
        // ShownSelf is read because IsShown would also be false for an object that is merely
        // inside a hidden container, and such an object would reappear with it.
        foreach (var name in Demonstrations.Append("tutorialPointWand").Append("tutorialContainer"))
        {
            Assert.False(play.Game.Find(name).ShownSelf, $"{name} is still set to show");
        }
    }

    private static string[] ShownDemonstrations(PuzzleGame play) => [.. Demonstrations.Where(play.Game.IsShown)];

    private static ScreenRect Rect(PuzzleGame play, string name)
    {
        // The layout is brought up to date first; otherwise the rectangle could be from before the
        // last change.
        play.Game.Scene.UpdateLayout();
        return play.Game.Find(name).ScreenRect;
    }

    /// <summary>
    /// Rebuilds the demonstration's letter grid from object names. A child named
    /// tutorialSwipeShonaTile-1-2 becomes row 1, column 2, with the letter taken from the text
    /// label beneath it; children with other names are passed over.
    /// </summary>
    private static List<DemoTile> TilesOf(SceneObject board, string demonstration)
    {
        var tiles = new List<DemoTile>();
        var prefix = demonstration + "Tile-";
        foreach (var child in board.Children)
        {
            if (child.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                var place = child.Name[prefix.Length..].Split('-');
                var letter = child.GetBehaviourInSubtree<Tolvi.Engine.UI.TextLabel>()!.Text;
                tiles.Add(new DemoTile(child, int.Parse(place[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(place[1], System.Globalization.CultureInfo.InvariantCulture), letter));
            }
        }

        // If the naming changed, no child would match; failing here names the cause sooner than an
        // empty trace would.
        Assert.NotEmpty(tiles);
        return tiles;
    }

    private static string Letters(List<DemoTile> tiles) => string.Concat(tiles.Select(t => t.Letter));

    // The words of a language in the game's word lists, the source of every level's words.
    private static HashSet<string> WordsOf(WordLanguage language)
    {
        var lines = File.ReadAllLines(Path.Combine(RepositoryFolder.Root(), "content", "words", "concepts.csv"));
        // The header row names the languages, and the place of the name there is the column read
        // from every later row. IndexOf gives -1 for a missing name, which the next line turns
        // into a clear failure.
        var column = Array.IndexOf(lines[0].Split(','), language.Name);
        Assert.True(column >= 0, $"the word lists have no column for {language.Name}");
        // Splits at plain commas, so a cell must not contain one. Empty cells are dropped, and the
        // words are lower-cased, so the demonstration must spell its word in lower case to match.
        return [.. lines.Skip(1).Select(line => line.Split(',')[column].Trim().ToLowerInvariant()).Where(word => word.Length > 0)];
    }

    private static Tolvi.Levels.GameLevel Level() => Tolvi.Testing.LevelFixture.Board(["sun", "oxq", "owl"], ["sun", "ox", "owl"], ThreeHints).ToGameLevel();

    private sealed record DemoTile(SceneObject Tile, int Row, int Column, string Letter);
}
