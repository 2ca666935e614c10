/*
 * Plays puzzles to the win and checks the word list on the won panel: the meanings, the dot
 * colours and the layout at several window sizes. WinWith does the shared work: it launches the
 * game with an optional glossary file, waits until that file is read or reported as unreadable,
 * opens the level, drags each word and returns once the panel is drawn. The tests then find the
 * list's parts by names that end in the word's index in the level. One test skips the puzzle and
 * looks at the loading of the glossary alone.
 */
using Tolvi.Engine.Scenes;
using Tolvi.Game.Flow;
using Tolvi.Game.Glossary;
using Tolvi.Game.Progress;
using Tolvi.Game.Tests.Support;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

/// <summary>The won panel's list of the puzzle's words and what they mean, from the glossary file.</summary>
public sealed class WonWordListTests
{
    /// <summary>
    /// Maps language to word to meaning. Apple and ngoma also appear under a second language with a
    /// wrong meaning, so a lookup in the wrong section is noticed. Adder and izwi are listed with
    /// an empty meaning.
    /// </summary>
    private const string Glossary =
        "{\"english\":{\"apple\":\"tofaa\",\"ant\":\"chungu\",\"adder\":\"\"}," +
        "\"shona\":{\"apple\":\"not this one\",\"ngoma\":\"drum\",\"pito\":\"whistle\",\"izwi\":\"\"}," +
        "\"swahili\":{\"ngoma\":\"not this one either\"}}";

    /// <summary>
    /// Start of the log line for a missing or bad glossary, used both to count such lines and to
    /// stop waiting for one.
    /// </summary>
    private const string GlossaryNotRead = "glossary not read";

    /// <summary>
    /// Index 1 selects shona and 0 english. Izwi has an empty entry and sadza has none, and both
    /// must come out as an empty, hidden meaning.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "ngomaxx", "pitoxxx", "izwixxx", "sadzaxx" }, new[] { "ngoma", "pito", "izwi", "sadza" }, new[] { "drum", "whistle", "", "" })]
    [InlineData(0, new[] { "applexy", "antxyzq", "adderxy" }, new[] { "apple", "ant", "adder" }, new[] { "tofaa", "chungu", "" })]
    public void The_panel_lists_the_words_with_their_meaning_in_the_glossary_of_the_puzzle_s_language(int language, string[] rows, string[] words, string[] meanings)
    {
        using var play = WinWith(LevelFixture.Board(rows, words), Glossary, language: language);

        for (var i = 0; i < words.Length; i++)
        {
            Assert.True(play.Game.IsShown($"WonWord-{i}"));
            Assert.Equal(words[i], play.Game.TextOf($"WonWordText-{i}"));
            Assert.Equal(meanings[i], play.Game.TextOf($"WonMeaning-{i}"));

            // A word with no meaning known stands alone, with no empty line under it.
            Assert.Equal(meanings[i].Length > 0, play.Game.IsShown($"WonMeaning-{i}"));
        }

        // The index after the last word must not be shown, so no spare row is left visible.
        Assert.False(play.Game.IsShown($"WonWord-{words.Length}"));
        Assert.True(play.Game.IsShown("WonWordsTitle"));
        Assert.Equal(0, play.Game.Log.Lines.Count(l => l.StartsWith(GlossaryNotRead, StringComparison.Ordinal)));
    }

    /// <summary>
    /// In order: no file, text cut off in the middle, a number as a meaning, a list where a map
    /// belongs, and text that is not JSON. In the third case pito has a good meaning, but it is
    /// hidden too: one bad entry rejects the whole glossary.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"shona\":{\"ngoma\":\"dr")]
    [InlineData("{\"shona\":{\"ngoma\":5,\"pito\":\"whistle\"}}")]
    [InlineData("{\"shona\":[\"ngoma\",\"drum\"]}")]
    [InlineData("not a glossary at all")]
    public void A_missing_or_bad_glossary_hides_the_meanings_with_one_log_line_and_the_words_still_show(string? glossary)
    {
        using var play = WinWith(LevelFixture.Board(["ngomaxx", "pitoxxx"], ["ngoma", "pito"]), glossary);

        Assert.Equal(["ngoma", "pito"], new[] { play.Game.TextOf("WonWordText-0"), play.Game.TextOf("WonWordText-1") });
        Assert.False(play.Game.IsShown("WonMeaning-0"));
        Assert.False(play.Game.IsShown("WonMeaning-1"));
        Assert.Equal(1, play.Game.Log.Lines.Count(l => l.StartsWith(GlossaryNotRead, StringComparison.Ordinal)));

        // The next puzzle reads nothing again and says nothing more.
        play.Game.Click("ReplayButton").Step();
        Assert.False(play.Game.IsShown("GameWonUI"));
        // The count is still 1, so the replay did not log the failure a second time.
        Assert.Equal(1, play.Game.Log.Lines.Count(l => l.StartsWith(GlossaryNotRead, StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_word_s_dot_has_the_colour_of_its_band_on_the_board()
    {
        using var play = WinWith(LevelFixture.Board(["ngomaxx", "pitoxxx", "izwixxx"], ["ngoma", "pito", "izwi"]), Glossary);

        var colours = new List<RgbaColor>();
        for (var i = 0; i < 3; i++)
        {
            var dot = play.Game.Find($"WonWordDot-{i}").GetBehaviour<Tolvi.Engine.UI.Image>()!;
            Assert.Equal(play.Board.MarkOf(play.Game.TextOf($"WonWordText-{i}"))!.Colour, dot.Color);
            colours.Add(dot.Color);
        }

        // The colours must differ from each other, or the comparison after the replay could not
        // tell a new colour from the old one.
        Assert.Equal(3, colours.Distinct().Count());

        // A replay found in the other order hands the colours out the other way round, and the dots follow.
        play.Game.Click("ReplayButton").StepFor(1f);
        // Word i lies at the start of row i, so going from row 2 up to 0 finds izwi first and
        // ngoma last.
        for (var row = 2; row >= 0; row--)
        {
            var length = play.Board.currentGameLevel!.words[row].Length;
            play.Game.Drag([.. Enumerable.Range(0, length).Select(y => Tile(row, y))]);
        }

        play.WaitForWonPanel();
        var first = play.Game.Find("WonWordDot-0").GetBehaviour<Tolvi.Engine.UI.Image>()!.Color;
        Assert.Equal(play.Board.MarkOf("ngoma")!.Colour, first);
        // Ngoma was found first before and third now, so its dot must have changed colour.
        Assert.NotEqual(colours[0], first);
    }

    [Theory]
    [InlineData(600, 1000, false)]
    [InlineData(360, 600, false)]
    [InlineData(640, 560, false)]
    [InlineData(1200, 600, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1600, true)]
    public void Thirteen_words_with_long_meanings_and_their_heading_stay_inside_the_card_apart_from_each_other_and_the_buttons(int width, int height, bool wide)
    {
        // Gives abccc to abooo: thirteen different words that each fill their row, so the rows
        // serve as the word list as well.
        var rows = Enumerable.Range(0, 13).Select(i => "ab" + new string((char)('c' + i), 3)).ToArray();
        var meanings = string.Join(',', rows.Select(w => $"\"{w}\":\"{w}, a far longer meaning than any cell has room for\""));
        using var play = WinWith(LevelFixture.Board(rows, rows), "{\"shona\":{" + meanings + "}}", width, height);

        var card = play.Game.Find("WonCard").ScreenRect;
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width && card.Y + card.Height <= height, $"the card {card} leaves the {width} x {height} screen");
        // The heading is element 0, so word i - 1 sits at cells[i]; the meaning checked below uses
        // that shifted index.
        List<ScreenRect> cells = [play.Game.Find("WonWordsTitle").ScreenRect, .. Enumerable.Range(0, 13).Select(i => play.Game.Find($"WonWord-{i}").ScreenRect)];
        ScreenRect[] others = [.. new[] { "WonTitle", "CoinRow", "NextPuzzleButton", "WonChoices" }.Select(n => play.Game.Find(n).ScreenRect)];
        for (var i = 0; i < cells.Count; i++)
        {
            Assert.True(Inside(cells[i], card), $"part {i} of the list {cells[i]} leaves the card {card}");
            if (i > 0)
            {
                Assert.True(Inside(play.Game.Find($"WonMeaning-{i - 1}").ScreenRect, cells[i]), $"the meaning of word {i - 1} leaves its cell");
            }

            // Starting at i + 1 compares each pair once and no cell with itself.
            for (var j = i + 1; j < cells.Count; j++)
            {
                Assert.False(Overlap(cells[i], cells[j]), $"parts {i} and {j} of the list overlap: {cells[i]} {cells[j]}");
            }

            foreach (var other in others)
            {
                Assert.False(Overlap(cells[i], other), $"part {i} of the list {cells[i]} runs into {other}");
            }
        }

        // A wide window has the words beside the buttons, a tall one between the coins and the buttons.
        var next = play.Game.Find("NextPuzzleButton").ScreenRect;
        // Both lines are checked for every size, so a wide window must also fail the tall
        // arrangement and the other way round.
        Assert.Equal(wide, cells.All(c => c.X >= next.X + next.Width));
        Assert.Equal(!wide, cells.All(c => c.Y + c.Height <= next.Y));

        // The words are drawn large enough to read: a cell is at least a third of the next button's height.
        Assert.True(cells[1].Height * 3f >= next.Height, $"a cell {cells[1]} is drawn tiny beside {next}");
    }

    [Fact]
    public void The_glossary_is_read_off_the_main_loop_and_handed_over_by_a_frame()
    {
        using var play = Launch(files: new Dictionary<string, string> { [GlossaryManager.FileName] = Glossary }, tutorialDone: true);
        play.Game.Scene.MakeCurrent();
        var manager = GlossaryManager.Instance!;
        // Frames are stepped while the file is read elsewhere, for at most ten seconds, because
        // the result only becomes visible through a frame.
        play.Game.StepUntilOutsideWork(() => manager.Glossary != null, TimeSpan.FromSeconds(10));
        Assert.Equal("drum", manager.Glossary!.MeaningOf("shona", "ngoma"));
    }

    /// <summary>
    /// Word i of the level must be spelt from place 0 of row i, since the drags below rely on it. A
    /// null glossary means that no file is supplied, and language 1 is shona.
    /// </summary>
    private static PuzzleGame WinWith(FixtureLevel level, string? glossary, int width = 600, int height = 1000, int language = 1)
    {
        var files = new Dictionary<string, string>();
        if (glossary != null)
        {
            files[GlossaryManager.FileName] = glossary;
        }

        // The language is written to the store as part of the launch, before any puzzle is opened.
        var play = Launch(width, height, store => store.SetInt(ConstantsInGame.Selected_Language, language), files: files, tutorialDone: true);
        play.Game.Scene.MakeCurrent();
        var manager = GlossaryManager.Instance!;
        // Waits for either outcome; with the glossary alone as the condition, the tests of bad
        // files would run into the time limit.
        play.Game.StepUntilOutsideWork(
            () => manager.Glossary != null || play.Game.Log.Lines.Any(l => l.StartsWith(GlossaryNotRead, StringComparison.Ordinal)),
            TimeSpan.FromSeconds(10));

        play.Game.Scene.MakeCurrent();
        GameManager.Instance.openRandomPlayWithLevel(level.ToGameLevel(), false, false);
        play.Game.Step();
        var words = play.Board.currentGameLevel!.words;
        for (var row = 0; row < words.Length; row++)
        {
            play.Game.Drag([.. Enumerable.Range(0, words[row].Length).Select(y => Tile(row, y))]);
        }

        // Fails here with the level's words if a drag missed, instead of later in a check on the
        // panel that would not tell why.
        Assert.True(play.Game.IsShown("GameWonUI"), "the puzzle was not won: " + string.Join(", ", words));
        return play.WaitForWonPanel();
    }

    /// <summary>
    /// Allows half a unit on each side for rounding: inside an outer edge at 100, an inner edge at
    /// 100.4 still passes and one at 100.6 does not.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f &&
        inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// Rectangles that touch or overlap by up to half a unit count as apart: if a ends at 100, b
    /// overlaps it from the left side only when it starts before 99.5. Both axes must overlap.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
