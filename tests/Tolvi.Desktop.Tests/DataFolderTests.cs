using System.Diagnostics;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// The real game on a data folder it must share with nobody, or on a disk with no room for its log: two starts on
/// one folder and a log file on a full device.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DataFolderTests
{
    private const string StartLine = "easy levels size";
    private const string BroughtForward = "The game was started again on its data folder; the window was brought forward";

    private readonly DisplayServer display;

    public DataFolderTests(DisplayServer display) => this.display = display;

    [SkippableFact]
    public void A_second_start_on_the_same_folder_brings_the_first_window_forward_says_one_line_and_exits_cleanly()
    {
        Skip.If(display.Display == null, display.Unavailable);
        var folder = Directory.CreateTempSubdirectory("tolvi-twice-").FullName;
        try
        {
            var log = Path.Combine(folder, "data", TolviGame.LogFileName);
            using var first = WindowRun.Launch(display.Display!, folder, WindowRun.GameScene, frames: 600);
            var firstOutput = first.StandardOutput.ReadToEndAsync();
            var firstErrors = first.StandardError.ReadToEndAsync();
            WaitFor(() => File.Exists(log) && ReadShared(log).Contains(StartLine, StringComparison.Ordinal), first, "the first game did not start");

            var clock = Stopwatch.StartNew();
            using var second = WindowRun.Launch(display.Display!, folder, WindowRun.GameScene, frames: 600);
            var secondOutput = second.StandardOutput.ReadToEndAsync();
            var secondErrors = second.StandardError.ReadToEndAsync();
            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)), "the second start did not exit");
            clock.Stop();

            Assert.Equal(0, second.ExitCode);
            var said = secondErrors.GetAwaiter().GetResult().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal([$"Tolvi is already running on {Path.Combine(folder, "data")}; its window was brought forward."], said);
            Assert.Equal(string.Empty, secondOutput.GetAwaiter().GetResult());
            WaitFor(() => ReadShared(log).Contains(BroughtForward, StringComparison.Ordinal), first, "the first game was not asked to come forward");

            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(120)), "the first game did not finish its frames");
            first.WaitForExit();
            Assert.True(first.ExitCode == 0, $"the first game exited with {first.ExitCode}: {firstErrors.GetAwaiter().GetResult()}{firstOutput.GetAwaiter().GetResult()}");

            // The second start wrote nothing into the first game's log: one start, one request.
            var lines = File.ReadAllLines(log);
            Assert.Single(lines, line => line.StartsWith(StartLine, StringComparison.Ordinal));
            Assert.Single(lines, line => line == BroughtForward);
            Assert.False(File.Exists(Path.Combine(folder, "data", "tolvi.raise")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_log_file_on_a_full_disk_costs_the_log_not_the_game()
    {
        Skip.If(display.Display == null, display.Unavailable);
        Skip.IfNot(File.Exists("/dev/full"), "this system has no /dev/full");

        // Every write to /dev/full fails with "No space left on device", as on a full disk.
        using var run = WindowRun.Start(display.Display!, WindowRun.GameScene, 90, prepareDataFolder: data =>
            File.CreateSymbolicLink(Path.Combine(data, TolviGame.LogFileName), "/dev/full"));

        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(run.ScreenshotPath), $"the game did not run its frames:\n{run.Output}");
        Assert.DoesNotContain("Exception", run.Output, StringComparison.Ordinal);
    }

    /// <summary>Reads a log the game still has open for appending.</summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static void WaitFor(Func<bool> condition, Process game, string failure)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.False(game.HasExited, $"{failure}: it exited with {(game.HasExited ? game.ExitCode : 0)}");
            Assert.True(DateTime.UtcNow < deadline, failure);
            Thread.Sleep(50);
        }
    }
}
