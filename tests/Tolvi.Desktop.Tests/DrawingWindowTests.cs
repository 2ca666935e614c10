namespace Tolvi.Desktop.Tests;

/// <summary>
/// The window draws a frame only when it would look different, in few draw calls, and leaves nothing stale: a run
/// with the stale check draws only changed frames (not every half second) and ends on an unchanged frame, drawn anyway
/// and compared with the frame drawn before it, which must be the same to the pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawingWindowTests
{
    // The second half of a run is measured: ten seconds at sixty updates a second.
    private const int Frames = 1200;
    private const int MostDrawCalls = 20;

    private static readonly string[] ToHome = ["--press", "AcceptButton", "--press", "SignInAcceptButton", "--press", "LanguageSaveButton"];

    // After the tutorial's level, this seed draws a board of 12 rows of 9 from the difficult pool.
    private static readonly string[] ToLargeBoard =
        [.. ToHome, "--press", "DifficultButton", "--press", "HintButton", "--press", "HomeButton", "--press", "DifficultButton", "--seed", "16"];

    private readonly DisplayServer display;

    public DrawingWindowTests(DisplayServer display) => this.display = display;

    [SkippableFact]
    public void The_idle_home_screen_is_not_drawn_again_and_takes_few_draw_calls_and_no_allocation()
    {
        Skip.If(display.Display == null, display.Unavailable);
        using var run = WindowRun.Start(display.Display!, WindowRun.GameScene, Frames, launcherOptions: [.. ToHome, "--stale-check", "on"]);

        run.AssertCleanRun();

        Assert.Equal(0, run.Number("stalePixels"));
        Assert.True(run.Number("steadyFramesDrawn") <= 1, $"{run.Number("steadyFramesDrawn")} frames drawn of {run.Number("steadyUpdates")} while nothing changed");
        Assert.InRange(run.Number("drawCalls"), 1, MostDrawCalls);
        Assert.Equal(0, run.Number("steadyDrawAllocatedBytes"));
    }

    [SkippableFact]
    public void The_idle_12_row_board_is_drawn_once_a_second_for_its_timer_in_few_draw_calls_and_nothing_goes_stale()
    {
        Skip.If(display.Display == null, display.Unavailable);
        using var run = WindowRun.Start(display.Display!, WindowRun.GameScene, Frames, launcherOptions: [.. ToLargeBoard, "--stale-check", "on", "--until-won", "on"]);

        run.AssertCleanRun();

        var tiles = run.Report.Keys.Count(k => k.StartsWith("rect.tile-", StringComparison.Ordinal));
        var firstLine = run.Report.Keys.Count(k => k.StartsWith("rect.tile-0-", StringComparison.Ordinal));
        Assert.Equal(108, tiles);
        Assert.Contains(12, new[] { firstLine, tiles / firstLine });
        Assert.Equal(0, run.Number("stalePixels"));
        var seconds = run.Number("steadyUpdates") / 60;
        Assert.InRange(run.Number("steadyFramesDrawn"), seconds - 1, seconds + 2);
        Assert.InRange(run.Number("steadyDrawCallsMost"), 1, MostDrawCalls);
        Assert.InRange(run.Number("drawCalls"), 1, MostDrawCalls);
    }

    [SkippableFact]
    public void The_12_row_board_with_a_found_word_stays_within_the_draw_calls()
    {
        Skip.If(display.Display == null, display.Unavailable);
        using var run = WindowRun.Start(display.Display!, WindowRun.GameScene, Frames, launcherOptions: [.. ToLargeBoard, "--press", "HintButton"]);

        run.AssertCleanRun();

        Assert.True(run.Number("shapes") > 108, "the board's faces and the found word's band are drawn");
        Assert.InRange(run.Number("steadyDrawCallsMost"), 1, MostDrawCalls);
    }

    [SkippableFact]
    public void An_idle_window_is_drawn_again_every_half_second_and_the_pulsing_calendar_every_frame()
    {
        Skip.If(display.Display == null, display.Unavailable);
        using (var home = WindowRun.Start(display.Display!, WindowRun.GameScene, Frames, launcherOptions: ToHome))
        {
            home.AssertCleanRun();
            // Sixty updates take a second at least: a slow machine only adds drawings.
            var seconds = home.Number("steadyUpdates") / 60;
            Assert.InRange(home.Number("steadyFramesDrawn"), (2 * seconds) - 1, home.Number("steadyUpdates") / 10);
        }

        using var calendar = WindowRun.Start(display.Display!, WindowRun.CalendarScene, 240);
        calendar.AssertCleanRun();
        // A slow machine may run two updates before a drawing now and then, but each update's frame has changed.
        Assert.True(calendar.Number("steadyFramesChanged") >= calendar.Number("steadyUpdates") * 9 / 10, $"{calendar.Number("steadyFramesChanged")} frames changed of {calendar.Number("steadyUpdates")} while today's cell pulses");
        Assert.True(calendar.Number("steadyFramesDrawn") >= calendar.Number("steadyUpdates") / 3, $"{calendar.Number("steadyFramesDrawn")} frames drawn of {calendar.Number("steadyUpdates")} while today's cell pulses");
    }
}
