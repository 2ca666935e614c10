using System.Text.Json.Nodes;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// The real game window and the window system around it: closing it from outside, remembering its place between
/// runs, and the focus. Each run is a process of its own on the tests' display.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSystemTests
{
    private static readonly TimeSpan WindowAppears = TimeSpan.FromSeconds(60);
    private readonly DisplayServer display;

    public WindowSystemTests(DisplayServer display) => this.display = display;

    [SkippableTheory]
    // what the window system does, what the log says
    [InlineData("close", "The game closes: the window was closed")]
    [InlineData("destroy", "The game closes: the window system refused a request")]
    [InlineData("kill", "The game closes: the connection to the window system was lost")]
    public void Closing_the_window_from_outside_ends_the_game_with_exit_code_0_and_a_log_line(string how, string logged)
    {
        Skip.If(display.Display == null, display.Unavailable);

        using var run = WindowRun.Start(display.Display!, WindowRun.GameScene, 100_000, whileRunning: (name, log) =>
        {
            using var x = X11Client.Open(name);
            WaitUntilPlaying(log);
            var window = x.WaitForWindow(TolviGame.WindowTitle, WindowAppears);
            Assert.True(window != 0, "the game window did not appear");
            switch (how)
            {
                case "close":
                    x.AskToClose(window);
                    break;
                case "destroy":
                    x.Destroy(window);
                    break;
                default:
                    x.KillClient(window);
                    break;
            }
        });

        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}:\n{run.Output}");
        Assert.Contains(logged, run.LogText);
        Assert.DoesNotContain("exception", run.LogText, StringComparison.OrdinalIgnoreCase);
    }

    [SkippableFact]
    public void The_window_opens_where_and_as_large_as_it_was_left_and_at_its_default_when_the_displays_changed()
    {
        Skip.If(display.Display == null, display.Unavailable);
        var data = Directory.CreateTempSubdirectory("tolvi-placement-").FullName;
        try
        {
            using (var first = WindowRun.Start(display.Display!, WindowRun.GameScene, 30, launcherOptions: ["--window", "700x820"], dataFolder: data))
            {
                first.AssertCleanRun();
            }

            var file = Path.Combine(data, "window.json");
            var saved = JsonNode.Parse(File.ReadAllText(file))!;
            Assert.Equal((700, 820, false), ((int)saved["width"]!, (int)saved["height"]!, (bool)saved["fullScreen"]!));
            Assert.Equal(1280, (int)saved["displays"]![0]!["width"]!);

            using (var second = WindowRun.Start(display.Display!, WindowRun.GameScene, 30, dataFolder: data))
            {
                var shot = second.AssertCleanRun();
                Assert.Equal((700, 820), (shot.Width, shot.Height));
            }

            // Full screen is remembered too, and the size to go back to.
            using (var third = WindowRun.Start(display.Display!, WindowRun.GameScene, 30, launcherOptions: ["--fullscreen", "on"], dataFolder: data))
            {
                Assert.Equal((1280, 1200), Size(third.AssertCleanRun()));
            }

            saved = JsonNode.Parse(File.ReadAllText(file))!;
            Assert.Equal((700, 820, true), ((int)saved["width"]!, (int)saved["height"]!, (bool)saved["fullScreen"]!));
            using (var fourth = WindowRun.Start(display.Display!, WindowRun.GameScene, 30, dataFolder: data))
            {
                Assert.Equal((1280, 1200), Size(fourth.AssertCleanRun()));
            }

            // Saved on other displays: the default place, and a line saying why.
            saved["displays"]![0]!["width"] = 3840;
            File.WriteAllText(file, saved.ToJsonString());
            using var fifth = WindowRun.Start(display.Display!, WindowRun.GameScene, 30, dataFolder: data);
            Assert.Equal((600, 1000), Size(fifth.AssertCleanRun()));
            Assert.Contains("window.json: the displays are not those of the last run", fifth.LogText);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [SkippableFact]
    public void The_music_pauses_while_the_window_has_lost_the_focus_and_goes_on_when_it_has_it_again()
    {
        Skip.If(display.Display == null, display.Unavailable);
        var folder = Directory.CreateTempSubdirectory("tolvi-focus-").FullName;
        try
        {
            var wave = Path.Combine(folder, "heard.wav");
            using var run = WindowRun.Start(display.Display!, WindowRun.GameScene, 480, soundTo: wave, whileRunning: (name, log) =>
            {
                using var x = X11Client.Open(name);
                WaitUntilPlaying(log);
                var window = x.WaitForWindow(TolviGame.WindowTitle, WindowAppears);
                Assert.True(window != 0, "the game window did not appear");
                x.Focus(window);
                Thread.Sleep(2000);
                x.Focus(0);
                Thread.Sleep(2500);
                x.Focus(window);
            });
            run.AssertCleanRun();
            Assert.Contains("The window lost the focus; the music pauses", run.LogText);
            Assert.Contains("The window has the focus again; the music goes on", run.LogText);

            // The home music plays, stops for the time the focus was away, then plays on.
            var peaks = Recording.Load(wave).PeaksPer(0.1f);
            var quietRuns = new List<int>();
            var quiet = 0;
            var heardBefore = false;
            foreach (var peak in peaks)
            {
                if (peak < 60)
                {
                    quiet++;
                    continue;
                }

                if (heardBefore && quiet > 0)
                {
                    quietRuns.Add(quiet);
                }

                heardBefore = true;
                quiet = 0;
            }

            Assert.Contains(quietRuns, length => length is >= 15 and <= 35);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int, int) Size(Screenshot shot) => (shot.Width, shot.Height);

    // The game's managers log the levels they read when they start, after the window's first frame: from then on
    // the window is the one the game plays in, and its events are read every frame.
    private static void WaitUntilPlaying(string log)
    {
        var deadline = DateTime.UtcNow + WindowAppears;
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(log) && ReadShared(log).Contains("levels size", StringComparison.Ordinal))
            {
                Thread.Sleep(500);
                return;
            }

            Thread.Sleep(100);
        }

        Assert.Fail("the game did not start playing");
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
