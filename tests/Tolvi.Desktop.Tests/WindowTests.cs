using Tolvi.Desktop.Rendering;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// The real game window, started in a process of its own on a temporary data folder, photographed after many
/// frames. They need a display: CI starts Xvfb for them; they skip only when no display can be had at all.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    private const int Frames = 90;
    private readonly DisplayServer display;

    public WindowTests(DisplayServer display) => this.display = display;

    [SkippableFact]
    public void The_game_window_draws_its_scene_with_text_and_closes_cleanly()
    {
        Skip.If(display.Display == null, display.Unavailable);
        using var run = WindowRun.Start(display.Display!, WindowRun.GameScene, Frames);

        var shot = run.AssertCleanRun();

        Assert.True(shot.DistinctColours() >= 16, $"only {shot.DistinctColours()} colours: the window looks blank");
        Assert.True(run.Number("textLines") + run.Number("overlayLines") > 0, "no text was drawn");
        Assert.Equal(Frames, run.Number("frames"));

        // The portrait window fits the 1280 × 1200 display whole.
        Assert.Equal((600, 1000), (shot.Width, shot.Height));
    }

    [SkippableFact]
    public void Every_part_of_the_showcase_is_drawn_and_drawing_allocates_nothing()
    {
        Skip.If(display.Display == null, display.Unavailable);
        using var run = WindowRun.Start(display.Display!, WindowRun.ShowcaseScene, Frames);

        var shot = run.AssertCleanRun();

        Assert.Equal(0, run.Number("steadyDrawAllocatedBytes"));
        Assert.True(run.Number("sprites") >= SpriteNames.All.Length);
        Assert.True(run.Number("strokes") >= 2, "the struck label and the struck overlay word");
        Assert.True(run.Number("overlayLines") >= 3);
        Assert.True(run.Number("particles") > 0);
        Assert.Equal(1, run.Number("shines"));
        Assert.True(shot.DistinctColours() >= 200);
        AssertSpritesAreDrawn(run, shot);
        AssertStruckWordIsRuled(run, shot);
        AssertGreyedDayHasNoColour(run, shot);
        AssertShineLightsToday(run, shot);
    }

    [SkippableFact]
    public void The_calendar_draws_today_gold_the_days_to_play_blue_and_the_later_days_grey_and_allocates_nothing()
    {
        Skip.If(display.Display == null, display.Unavailable);
        using var run = WindowRun.Start(display.Display!, WindowRun.CalendarScene, 120);

        var shot = run.AssertCleanRun();

        Assert.Equal(0, run.Number("steadyDrawAllocatedBytes"));
        var today = run.RegionOf(Launcher.CalendarScene.TodayCell).Inset(6);
        Assert.True(shot.Count(today, p => p.R > 200 && p.G > 150 && p.B < 150) > today.Width * today.Height / 3, "today's cell is not gold");

        // A day to play, the played one too, is a pale blue tile; a later day keeps next to no colour.
        foreach (var day in new[] { Launcher.CalendarScene.PlayableCell, Launcher.CalendarScene.PlayedCell })
        {
            var cell = run.RegionOf(day).Inset(6);
            Assert.True(shot.Count(cell, p => p.B - p.R > 20) > cell.Width * cell.Height / 2, $"{day} is not a blue tile");
        }

        var later = run.RegionOf(Launcher.CalendarScene.LaterCell).Inset(2);
        Assert.Equal(0, shot.Count(later, p => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 40));
        Assert.True(shot.Count(later, p => p.R < 200) > 0, "the later day's number is not drawn");
    }

    [SkippableFact]
    public void The_music_loops_and_effects_play_on_the_sound_device()
    {
        Skip.If(display.Display == null, display.Unavailable);
        var folder = Directory.CreateTempSubdirectory("tolvi-sound-").FullName;
        try
        {
            var wave = Path.Combine(folder, "heard.wav");
            using var run = WindowRun.Start(display.Display!, WindowRun.ShowcaseScene, 180, soundTo: wave);
            run.AssertCleanRun();
            Assert.DoesNotContain("sound", run.LogText, StringComparison.OrdinalIgnoreCase);

            // The showcase starts the home music at once and clicks once a second.
            var heard = Recording.Load(wave);
            Assert.True(heard.Seconds > 3f, $"only {heard.Seconds:F1} s were recorded");
            var peaks = heard.PeaksPer(0.1f);
            var playing = Array.FindAll(peaks, p => p > 500);
            Assert.True(playing.Length >= 25, $"sound was heard in {playing.Length} tenths of a second");
            var typical = playing.Order().ElementAt(playing.Length / 2);
            Assert.Contains(peaks, p => p > typical * 1.8f);
            Assert.True(peaks.Max() < short.MaxValue * 0.9f, "the sound clips");

            // Once the music has begun (half a second of sound in a row) it does not stop until the window closes. A
            // software sound device on a loaded machine may miss a tenth of a second now and then; a loop that stops,
            // or a gap at every seam, shows as many.
            var first = Enumerable.Range(0, peaks.Length).First(i => i + 5 <= peaks.Length && peaks.AsSpan(i, 5).IndexOfAnyInRange(0, 500) < 0);
            var silent = Enumerable.Range(first, peaks.Length - 1 - first).Where(i => peaks[i] <= 100).ToArray();
            Assert.True(silent.Length <= 2, $"silence at {string.Join(", ", silent.Select(i => (i / 10f).ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))} s: {string.Join(' ', peaks)}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_failure_in_the_game_is_written_to_the_log_file_with_its_stack_before_the_process_ends()
    {
        Skip.If(display.Display == null, display.Unavailable);
        using var run = WindowRun.Start(display.Display!, WindowRun.CrashScene, Frames);

        Assert.Equal(1, run.ExitCode);
        var log = run.LogText;
        Assert.Contains("Unhandled exception", log);
        Assert.Contains(Launcher.CrashScene.Message, log);
        Assert.Contains("FailOnTenthFrame.OnFrame", log);
        Assert.Contains("   at ", log);
    }

    private static void AssertSpritesAreDrawn(WindowRun run, Screenshot shot)
    {
        var grid = run.RegionOf("Sprites");
        for (var i = 0; i < SpriteNames.All.Length; i++)
        {
            var cell = Launcher.Showcase.SpriteCell;
            var step = cell + Launcher.Showcase.SpriteSpacing;
            var left = grid.Left + ((i % Launcher.Showcase.SpriteColumns) * step.X) + ((cell.X - Launcher.Showcase.SpriteSide) / 2f);
            var top = grid.Top + ((i / Launcher.Showcase.SpriteColumns) * step.Y) + ((cell.Y - Launcher.Showcase.SpriteSide) / 2f);
            var side = (int)Launcher.Showcase.SpriteSide;
            var icon = new Region((int)MathF.Round(left), (int)MathF.Round(top), (int)MathF.Round(left) + side, (int)MathF.Round(top) + side);
            var white = shot.Count(icon, p => p.R > 235 && p.G > 235 && p.B > 235);
            var share = white / (float)(icon.Width * icon.Height);
            Assert.True(share is > 0.04f and < 0.85f, $"sprite {SpriteNames.All[i]} covers {share:P0} of its place");
        }
    }

    private static void AssertStruckWordIsRuled(WindowRun run, Screenshot shot)
    {
        // The letters of BANANA leave gaps on every row except where the stroke is ruled through them.
        var word = run.RegionOf("Struck");
        var terracotta = (0xD9, 0x77, 0x4B);
        var longest = shot.LongestRun(word, p => Screenshot.Distance(p, terracotta) < 60);
        Assert.True(longest >= 100, $"the longest terracotta row is {longest} pixels: no stroke through the word");
    }

    private static void AssertGreyedDayHasNoColour(WindowRun run, Screenshot shot)
    {
        var greyed = run.RegionOf("Greyed").Inset(6);
        var coloured = shot.Count(greyed, p => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 24);
        Assert.Equal(0, coloured);

        // Its neighbour keeps its colour.
        var normal = run.RegionOf("Normal").Inset(6);
        Assert.True(shot.Count(normal, p => p.G - p.R > 40) > normal.Width * normal.Height / 2);
    }

    private static void AssertShineLightsToday(WindowRun run, Screenshot shot)
    {
        // Mustard has little blue; the band mixes in white, which the label's few edge pixels cannot match in number.
        var today = run.RegionOf("Today").Inset(4);
        var lit = shot.Count(today, p => p.B is > 110 and < 235 && p.R > 200);
        Assert.True(lit > today.Width * today.Height / 8, $"only {lit} pixels are lit by the shine");

        // Outside the cell the band leaves no trace.
        var beside = new Region(today.Right + 8, today.Top, Math.Min(shot.Width, today.Right + 20), today.Bottom);
        var background = (0xF4, 0xF1, 0xEA);
        Assert.Equal(0, shot.Count(beside, p => Screenshot.Distance(p, background) > 12));
    }
}
