using Tolvi.Desktop.Windowing;
using Tolvi.Engine.Logging;

namespace Tolvi.Desktop.Tests;

public sealed class WindowPlacementTests
{
    private static readonly DisplayBounds Laptop = new(0, 0, 1920, 1080);
    private static readonly DisplayBounds Monitor = new(1920, 0, 2560, 1440);

    [Theory]
    // saved place and size, expected size (none: the default place is used)
    [InlineData(100, 50, 800, 900, 800, 900)]
    [InlineData(2000, 100, 1200, 1300, 1200, 1300)] // on the second display
    [InlineData(100, 50, 200, 300, 360, 600)] // held to the minimum
    [InlineData(100, 50, 3000, 2000, 1920, 1080)] // held to its display
    [InlineData(-900, 50, 800, 900, null, null)] // off every display
    [InlineData(5000, 50, 800, 900, null, null)]
    public void A_saved_placement_is_used_on_the_same_displays_when_its_corner_is_on_one_of_them(int x, int y, int width, int height, int? expectedWidth, int? expectedHeight)
    {
        var saved = new WindowPlacement(x, y, width, height, false, [Laptop, Monitor]);

        var usable = saved.UsableOn([Laptop, Monitor], 360, 600);

        Assert.Equal(expectedWidth, usable?.Width);
        Assert.Equal(expectedHeight, usable?.Height);
        if (usable != null)
        {
            Assert.Equal((x, y), (usable.X, usable.Y));
        }
    }

    [Fact]
    public void Other_displays_than_those_it_was_saved_with_make_the_window_start_at_its_default_place()
    {
        var saved = new WindowPlacement(100, 50, 800, 900, true, [Laptop, Monitor]);

        Assert.Null(saved.UsableOn([Laptop], 360, 600));
        Assert.Null(saved.UsableOn([Laptop, Monitor with { Width = 3840 }], 360, 600));
        Assert.Null(saved.UsableOn([Monitor, Laptop], 360, 600));
        Assert.Null(saved.UsableOn([], 360, 600));
        Assert.True(saved.UsableOn([Laptop, Monitor], 360, 600)!.FullScreen);
    }

    [Fact]
    public void The_file_keeps_the_place_the_size_full_screen_and_the_displays_between_runs()
    {
        var folder = Directory.CreateTempSubdirectory("tolvi-placement-").FullName;
        try
        {
            var (log, lines) = Log();
            var saved = new WindowPlacement(-20, 40, 700, 1100, true, [Laptop, Monitor]);

            WindowPlacementFile.Write(folder, saved, log);
            var read = WindowPlacementFile.Read(folder, log);

            Assert.NotNull(read);
            Assert.Equal((saved.X, saved.Y, saved.Width, saved.Height, saved.FullScreen), (read.X, read.Y, read.Width, read.Height, read.FullScreen));
            Assert.Equal(saved.Displays, read.Displays);
            Assert.Empty(lines.Lines);
            Assert.Equal([WindowPlacementFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 3}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": -5, \"height\": 9, \"fullScreen\": false, \"displays\": []}")]
    [InlineData("{\"x\": \"left\", \"y\": 2, \"width\": 5, \"height\": 9, \"fullScreen\": false, \"displays\": []}")]
    [InlineData("[1, 2, 3]")]
    public void A_missing_file_is_no_news_and_a_bad_one_is_logged_once_and_ignored(string? content)
    {
        var folder = Directory.CreateTempSubdirectory("tolvi-placement-").FullName;
        try
        {
            if (content != null)
            {
                File.WriteAllText(Path.Combine(folder, WindowPlacementFile.FileName), content);
            }

            var (log, lines) = Log();
            Assert.Null(WindowPlacementFile.Read(folder, log));

            Assert.Equal(content == null ? 0 : 1, lines.Lines.Count);
            Assert.All(lines.Lines, l => Assert.StartsWith(WindowPlacementFile.FileName + " could not be read", l));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (EngineLog Log, LogRecorder Lines) Log()
    {
        var log = new EngineLog();
        var lines = new LogRecorder();
        log.AddSink(lines);
        return (log, lines);
    }
}
