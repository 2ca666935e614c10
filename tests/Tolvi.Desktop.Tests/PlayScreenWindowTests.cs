using Tolvi.Game.Composition;

namespace Tolvi.Desktop.Tests;

/// <summary>The play screen in the real window at the sizes a player uses, with two words found by hints.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayScreenWindowTests
{
    private const int Frames = 450;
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
        string[] options = [option, value, "--press", "AcceptButton", "--press", "SignInAcceptButton", "--press", "LanguageSaveButton", "--press", "HardButton", "--press", "HintButton", "--press", "HintButton"];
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
        // The board takes most of the width, or most of the height between the word list's count and the bottom
        // bar (the banner advert below the bar takes the rest of a short window).
        var room = bottom.Top - count.Bottom;
        var filled = MathF.Max(grid.Width / (float)shot.Width, grid.Height / (float)room);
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
}
