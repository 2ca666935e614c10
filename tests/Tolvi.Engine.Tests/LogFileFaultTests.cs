using Tolvi.Engine.Logging;

namespace Tolvi.Engine.Tests;

/// <summary>The log file on a full disk: lines are lost, the game is not.</summary>
public sealed class LogFileFaultTests
{
    [Theory]
    [InlineData(Refusal.Writes)]
    [InlineData(Refusal.Flushes)]
    [InlineData(Refusal.Closing)]
    [InlineData(Refusal.Everything)]
    public void A_disk_that_fills_up_costs_the_later_lines_and_closing_never_throws(Refusal refusal)
    {
        var stream = new RefusingStream();
        var writer = new BackgroundLogFileWriter("tolvi.log", () => stream);
        writer.Write("saved before the disk filled up");
        writer.Flush();

        stream.Refuses = refusal;
        for (var i = 0; i < 200; i++)
        {
            writer.Write("while the disk is full " + i);
        }

        writer.Flush();
        var thrown = Record.Exception(writer.Dispose);

        Assert.Null(thrown);
        Assert.True(stream.Closed, "the file was not closed");
        Assert.StartsWith("saved before the disk filled up" + Environment.NewLine, stream.Text);
        if (refusal is Refusal.Writes or Refusal.Everything)
        {
            Assert.DoesNotContain("while the disk is full", stream.Text);
        }
        else
        {
            Assert.Contains("while the disk is full 199", stream.Text);
        }
    }

    [Fact]
    public void Once_space_is_freed_the_lines_reach_the_file_again()
    {
        var stream = new RefusingStream { Refuses = Refusal.Everything };
        using var writer = new BackgroundLogFileWriter("tolvi.log", () => stream);
        writer.Write("lost");
        writer.Flush();

        stream.Refuses = Refusal.Nothing;
        writer.Write("kept");
        writer.Flush();

        Assert.Equal("kept" + Environment.NewLine, stream.Text);
    }

    [SkippableFact]
    public void A_log_file_on_a_device_that_is_always_full_closes_cleanly()
    {
        // /dev/full refuses every write with "No space left on device", as a full disk does.
        Skip.IfNot(File.Exists("/dev/full"), "this system has no /dev/full");
        var writer = new BackgroundLogFileWriter("/dev/full");
        for (var i = 0; i < 10_000; i++)
        {
            writer.Write("Screen height ==> " + i);
        }

        writer.Flush();

        Assert.Null(Record.Exception(writer.Dispose));
    }
}
