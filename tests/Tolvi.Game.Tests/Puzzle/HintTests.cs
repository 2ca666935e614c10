/*
 * Checks the hint button from press to result: the balance is tested, a word is revealed from the
 * end of the hint list, its tiles are marked and ten coins are taken. Finding a word by dragging
 * also removes its hint, so the two ways of finding words share one list. Other tests cover the
 * tutorial, which the first hint completes, and the dimming of the button, which follows the
 * stored coins. Most tests play the same three-word level with a hint for each word.
 */
using Tolvi.Engine.UI;
using Tolvi.Engine.UI.Effects;
using Tolvi.Game.Progress;
using Tolvi.Game.Screens.Play;
using Tolvi.Game.Services;
using Tolvi.Game.Tests.Support;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class HintTests
{
    /// <summary>
    /// Passed as the default when reading the coins, so that a missing balance can be told from a
    /// stored zero.
    /// </summary>
    private const int Absent = int.MinValue;

    /// <summary>
    /// The order matters: hints are used from the end, so owl comes first, then ox, then sun.
    /// </summary>
    private static readonly (string, (int, int)[])[] ThreeHints =
    [
        ("sun", [(0, 0), (0, 1), (0, 2)]),
        ("ox", [(1, 0), (1, 1)]),
        ("owl", [(2, 0), (2, 1), (2, 2)]),
    ];

    [Theory]
    // stored balance (none: absent), revealed, balance after
    [InlineData(10, true, 0)]
    [InlineData(9, false, 9)]
    [InlineData(25, true, 15)]
    [InlineData(null, true, Absent)]
    public void A_hint_needs_a_balance_above_nine_and_costs_ten(int? balance, bool revealed, int after)
    {
        using var play = Start(Level(), prepare: store =>
        {
            if (balance.HasValue)
            {
                // For the null case no key is written at all; the hint is still given, and the
                // store still has no balance afterwards.
                store.SetInt(ConstantsInGame.Coin, balance.Value);
            }
        });

        play.Game.Click("HintButton");

        Assert.Equal(revealed, play.IsFound("owl"));
        Assert.Equal(after, play.Store.GetInt(ConstantsInGame.Coin, Absent));
        Assert.Equal(revealed ? 1 : 0, play.TimesPlayed("hint"));
        Assert.Equal(revealed ? [(GameServicesIds.event_use_hint, 1u)] : [], play.GameServices.Increments);
        // The count is logged before the hint is used up, hence 3, and only once the balance has
        // passed.
        Assert.Equal(revealed, play.Game.Log.Contains("Total hints available 3"));
    }

    [Fact]
    public void Hints_reveal_the_remaining_words_from_the_end_of_the_list_and_the_last_one_wins_the_puzzle()
    {
        using var play = Start(Level());
        var board = play.Board;

        play.Game.Click("HintButton");
        Assert.Equal([board.StrikeThrough("owl")], Found(play));
        Assert.True(play.LettersAt(2, 2).identified);
        // The tile is flagged as identified at the click, but its colour is read after one more
        // frame.
        play.Game.Step();
        Assert.Equal(board.identifiedTint, play.LetterColour(2, 0));

        play.Game.Click("HintButton");
        Assert.Equal([board.StrikeThrough("owl"), board.StrikeThrough("ox")], Found(play));
        Assert.True(board.GameInProgress);

        play.Game.Click("HintButton");
        Assert.False(board.GameInProgress);
        Assert.True(play.Game.IsShown("GameWonUI"));
        // The last reveal also sparkles: three plays in all over the three tiles of sun.
        Assert.Equal(3, play.LettersAt(0, 0).sparkle.TimesPlayed + play.LettersAt(0, 1).sparkle.TimesPlayed + play.LettersAt(0, 2).sparkle.TimesPlayed);
    }

    [Fact]
    public void A_word_found_by_dragging_is_never_revealed_by_a_hint()
    {
        using var play = Start(Level());
        play.Game.Drag(Tile(2, 0), Tile(2, 1), Tile(2, 2));

        play.Game.Click("HintButton");

        // Dragging owl took its hint off the list too, so the press goes on to ox and only the
        // hint for sun remains.
        Assert.Equal([play.Board.StrikeThrough("owl"), play.Board.StrikeThrough("ox")], Found(play));
        Assert.Equal(["sun"], play.Board.hints.Select(h => h.word));
    }

    [Fact]
    public void A_hint_for_a_word_not_to_find_still_marks_its_tiles_and_charges()
    {
        // The letters xq stand on the board but are not among the words to find, and their hint is
        // last, so the first press uses it.
        var level = LevelFixture.Board(["sun", "oxq"], ["sun"], [("sun", [(0, 0), (0, 1), (0, 2)]), ("xq", [(1, 1), (1, 2)])]);
        using var play = Start(level, prepare: s => s.SetInt(ConstantsInGame.Coin, 40));

        play.Game.Click("HintButton");

        Assert.True(play.IsFound("xq"));
        Assert.True(play.LettersAt(1, 2).identified);
        Assert.Equal(["sun"], new[] { play.Board.insertedWords[0] });
        Assert.Equal(30, play.Store.GetInt(ConstantsInGame.Coin, Absent));
    }

    [Fact]
    public void With_no_hint_left_the_press_only_ends_the_selection()
    {
        // With 40 coins the balance cannot be what stops the hint; the level simply has none.
        using var play = Start(LevelFixture.Board(["sun"], ["sun"]), prepare: s => s.SetInt(ConstantsInGame.Coin, 40));

        play.Game.Click("HintButton");

        Assert.Contains("Total hints available 0", play.Game.Log.Lines);
        Assert.Equal(40, play.Store.GetInt(ConstantsInGame.Coin, Absent));
        Assert.Empty(play.GameServices.Increments);
        Assert.True(play.Board.GameInProgress);
    }

    [Fact]
    public void The_first_hint_during_the_tutorial_completes_it_and_later_hints_leave_the_tutorial_alone()
    {
        // The tutorial runs when play starts from the home screen, so the level is supplied as the
        // only one in the file of random levels.
        var files = new Dictionary<string, string> { ["shona/levels/RandomLevelsSHONA.json"] = LevelFixture.File(Level()) };
        using var play = Launch(files: files).PlayFromHome();
        Assert.True(play.Game.IsShown("tutorialContainer"));

        // Finding ox by a drag moves the tutorial from its swipe step to the one pointing at the
        // hint button.
        play.Game.Drag(Tile(1, 0), Tile(1, 1));
        Assert.True(play.Game.IsShown("tutorialPointWand"));
        Assert.False(play.Game.IsShown("tutorialSwipeShona"));

        play.Game.Click("HintButton");
        Assert.False(play.Game.IsShown("tutorialContainer"));
        Assert.Equal(1, play.Store.GetInt(ConstantsInGame.TUTORIALDONE, 0));
        Assert.False(play.Board.tutorialOn);

        // The mark is set back by hand, so that a second write by the next hint would show.
        play.Store.SetInt(ConstantsInGame.TUTORIALDONE, 0);
        play.Game.Click("HintButton");
        Assert.Equal(0, play.Store.GetInt(ConstantsInGame.TUTORIALDONE, 0));
    }

    [Fact]
    public void The_hint_button_is_drawn_dimmed_while_the_coins_do_not_pay_for_a_hint_and_a_press_still_reaches_the_board()
    {
        // 19 coins pay for exactly one hint: the 9 left are below the price, and the button dims.
        using var play = Start(Level(), prepare: store => store.SetInt(ConstantsInGame.Coin, 19));
        var availability = play.Game.Find("HintButton").GetBehaviour<HintAvailability>()!;
        var dimming = play.Game.Find("HintButton").GetBehaviour<GreyscaleBlurEffect>()!;
        Assert.False(availability.Dimmed);
        Assert.Equal(0f, dimming.EffectFactor);

        play.Game.Click("HintButton");
        Assert.True(availability.Dimmed);
        Assert.Equal(1f, dimming.EffectFactor);
        Assert.Equal(9, play.Store.GetInt(ConstantsInGame.Coin, 0));

        // Dimmed, it is still pressed like any button: the board refuses the hint as it does with too few coins.
        play.Game.Drag(Tile(0, 0), Tile(0, 1));
        play.Game.PressOn("HintButton");
        Assert.True(play.Game.Find("HintButton").GetBehaviour<Button>()!.IsHeld);
        play.Game.Release();
        // The drag over "su" spells no word and the refused press reveals none, so owl from the
        // first hint is still alone.
        Assert.Single(Found(play));
        Assert.Equal(1, play.TimesPlayed("hint"));

        // Coins earned elsewhere light it again in the next frame.
        play.Store.SetInt(ConstantsInGame.Coin, 10);
        play.Game.Step();
        Assert.False(availability.Dimmed);
    }

    private static FixtureLevel Level() => LevelFixture.Board(["sun", "oxq", "owl"], ["sun", "ox", "owl"], ThreeHints);

    /// <summary>
    /// Reads the found words by index into an array for comparison; they are in their
    /// struck-through form, so expected values go through StrikeThrough.
    /// </summary>
    private static string[] Found(PuzzleGame play) =>
        [.. Enumerable.Range(0, play.Board.completedWords.Count).Select(i => play.Board.completedWords[i])];
}
