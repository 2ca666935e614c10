using Tolvi.Game.Composition;

namespace Tolvi.Desktop.Tests;

/// <summary>The play screen in the real window at the sizes a player uses, with two words found by hints.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayScreenWindowTests
{
    private const int Frames = 450;

    // Every start shows the consent screen, and a first start asks for sign-in over the language screen.
    private static readonly string[] ToTheHomeScreen = ["--press", "AcceptButton", "--press", "SignInAcceptButton", "--press", "LanguageSaveButton"];
    private readonly DisplayServer display;

    public PlayScreenWindowTests(DisplayServer display) => this.display = display;

    [SkippableTheory]
    [InlineData("--window", "600x1000")]
    [InlineData("--window", "360x600")]
    [InlineData("--window", "1200x600")]
    [InlineData("--fullscreen", "on")]
    public void The_board_fills_its_room_between_the_bars_and_shows_the_found_words_in_their_colours(string option, string value)
    {
        Skip.If(display.Display == null, display.Unavailable);
        string[] options = [option, value, .. ToTheHomeScreen, "--press", "HardButton", "--press", "HintButton", "--press", "HintButton"];
        using var run = WindowRun.Start(display.Display!, WindowRun.GameScene, Frames, launcherOptions: options);

        var shot = run.AssertCleanRun();
        var window = new Region(0, 0, shot.Width, shot.Height);
        var grid = run.RegionOf("grid");
        var top = run.RegionOf("TopBar");
        var bottom = run.RegionOf("BottomBar");
        var count = run.RegionOf("FoundCount");
        foreach (var part in new[] { grid, top, bottom, count })
        {
            Assert.True(part.Left >= 0 && part.Top >= 0 && part.Right <= window.Right && part.Bottom <= window.Bottom, $"{part} leaves the {window.Width} x {window.Height} window");
        }

        Assert.True(grid.Top >= count.Bottom, $"the board {grid} runs into the count {count}");
        Assert.True(grid.Bottom <= bottom.Top, $"the board {grid} runs into the bottom bar {bottom}");
        // A tall window's board spans its width; a wide one's fills the height between the count and the bottom bar,
        // all but the word list's chips (the advert banner takes the foot of the window beneath the bar).
        var filled = MathF.Max(grid.Width / (float)shot.Width, grid.Height / (float)(bottom.Top - count.Bottom));
        Assert.True(filled > 0.8f, $"the board takes only {filled:P0} of its room");

        // The two words found so far each show as a band of their own colour over the board.
        for (var i = 0; i < 2; i++)
        {
            var colour = Palette.FoundHighlights[i];
            var rgb = ((int)(colour.R * 255), (int)(colour.G * 255), (int)(colour.B * 255));
            var pixels = shot.Count(grid, p => Screenshot.Distance(p, rgb) < 24);
            Assert.True(pixels > grid.Width * grid.Height / 40, $"highlight {i} covers only {pixels} pixels of the board");
        }

        Assert.Equal(2, run.LogText.Split('\n').Count(l => l.StartsWith("Total hints available", StringComparison.Ordinal)));
    }

    [SkippableTheory]
    [InlineData("--window", "600x1000")]
    [InlineData("--window", "360x600")]
    [InlineData("--window", "1200x600")]
    [InlineData("--window", "1000x700")]
    [InlineData("--fullscreen", "on")]
    public void The_won_panel_lists_the_found_words_inside_its_card_apart_from_each_other_and_the_buttons(string option, string value)
    {
        Skip.If(display.Display == null, display.Unavailable);
        string[] options = [option, value, .. ToTheHomeScreen, "--press", "HardButton", "--press", "HintButton", "--press", "HintButton", "--press", "HintButton"];
        using var run = WindowRun.Start(display.Display!, WindowRun.GameScene, WonFrames, launcherOptions: options);

        var shot = run.AssertCleanRun();
        var room = run.RegionOf("GameWonUI");
        var card = run.RegionOf("WonCard");
        Assert.True(Inside(card, room), $"the card {card} leaves the panel's room {room} in the {shot.Width} x {shot.Height} window");

        // The first puzzle's words, each in a cell of its own, under their heading.
        var words = Enumerable.Range(0, 16).Where(i => run.Report.ContainsKey($"rect.WonWord-{i}")).Select(i => run.RegionOf($"WonWord-{i}")).ToList();
        Assert.InRange(words.Count, 3, 13);
        Region[] parts = [run.RegionOf("WonWordsTitle"), .. words];
        Region[] others = [run.RegionOf("WonTitle"), run.RegionOf("CoinRow"), run.RegionOf("NextPuzzleButton"), run.RegionOf("WonChoices")];
        for (var i = 0; i < parts.Length; i++)
        {
            Assert.True(Inside(parts[i], card), $"part {i} of the list {parts[i]} leaves the card {card}");
            Assert.All(parts.Skip(i + 1), other => Assert.False(Overlap(parts[i], other), $"part {i} of the list {parts[i]} overlaps {other}"));
            Assert.All(others, other => Assert.False(Overlap(parts[i], other), $"part {i} of the list {parts[i]} runs into {other}"));
        }

        // Each word is drawn: its cell is filled in the chip colour, with ink on it.
        var chip = Palette.FoundChip;
        var chipRgb = ((int)(chip.R * 255), (int)(chip.G * 255), (int)(chip.B * 255));
        foreach (var word in words)
        {
            var inner = word.Inset(2);
            var filled = shot.Count(inner, p => Screenshot.Distance(p, chipRgb) < 12);
            var ink = shot.Count(inner, p => Screenshot.Distance(p, chipRgb) > 120);
            Assert.True(filled > inner.Width * inner.Height / 3, $"the cell {word} is not drawn in the chip colour ({filled} pixels)");
            Assert.True(ink > 20, $"the cell {word} shows no word ({ink} pixels of ink)");
        }
    }

    // The puzzle is won at the seventh press; the panel comes in and its coins count up within a second after.
    private const int WonFrames = 520;

    private static bool Inside(Region inner, Region outer) =>
        inner.Left >= outer.Left - 1 && inner.Top >= outer.Top - 1 && inner.Right <= outer.Right + 1 && inner.Bottom <= outer.Bottom + 1;

    private static bool Overlap(Region a, Region b) =>
        a.Left < b.Right - 1 && b.Left < a.Right - 1 && a.Top < b.Bottom - 1 && b.Top < a.Bottom - 1;
}
