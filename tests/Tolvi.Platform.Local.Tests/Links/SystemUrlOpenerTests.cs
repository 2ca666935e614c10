using System.Diagnostics;
using Tolvi.Engine.Logging;
using Tolvi.Platform.Local.Links;

namespace Tolvi.Platform.Local.Tests.Links;

/// <summary>Only absolute web addresses reach the desktop's opener, each as one argument; the rest is refused and logged.</summary>
public sealed class SystemUrlOpenerTests
{
    [Theory]
    [InlineData("https://tolvi.example/news", "https://tolvi.example/news")]
    [InlineData("http://tolvi.example", "http://tolvi.example/")]
    [InlineData("HTTPS://Store.Tolvi.Example/store/apps/details?id=com.example.tolvi", "https://store.tolvi.example/store/apps/details?id=com.example.tolvi")]
    [InlineData("https://tolvi.example/a b;rm -rf ~", "https://tolvi.example/a%20b;rm%20-rf%20~")]
    [InlineData("https://tolvi.example/$(reboot)`id`", "https://tolvi.example/$(reboot)%60id%60")]
    public void Web_addresses_are_accepted_in_their_escaped_form(string url, string opened) =>
        Assert.Equal(opened, SystemUrlOpener.WebAddressOf(url));

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("tolvi.example/news")]
    [InlineData("/store/apps/details?id=x")]
    [InlineData("news")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE:///C:/Windows/System32/calc.exe")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("\\\\server\\share\\run.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@tolvi.example")]
    [InlineData("ftp://tolvi.example/file")]
    [InlineData("steam://run/1")]
    [InlineData("-https://tolvi.example")]
    [InlineData("--help")]
    [InlineData(" -e https://tolvi.example")]
    [InlineData("http://")]
    [InlineData("https:///path-without-host")]
    public void Anything_else_is_refused(string url) => Assert.Null(SystemUrlOpener.WebAddressOf(url));

    [Fact]
    public void An_accepted_address_goes_to_the_opener_as_its_single_argument_without_a_command_shell()
    {
        var log = new Recorded();
        var started = new List<ProcessStartInfo>();
        new SystemUrlOpener(log.Log, started.Add).Open("https://tolvi.example/a b");

        var info = Assert.Single(started);
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal("https://tolvi.example/a%20b", info.FileName);
            Assert.Empty(info.Arguments);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            Assert.Equal(["https://tolvi.example/a%20b"], info.ArgumentList);
            Assert.Empty(info.Arguments);
        }

        Assert.Equal(["opening link https://tolvi.example/a%20b"], log.Lines);
    }

    [Theory]
    [InlineData("", "link not opened, not a web address: \"\"")]
    [InlineData("file:///etc/passwd", "link not opened, not a web address: \"file:///etc/passwd\"")]
    [InlineData("x\nopening link https://forged", "link not opened, not a web address: \"x\\nopening link https://forged\"")]
    public void A_refused_address_starts_nothing_and_is_logged_on_one_line(string url, string line)
    {
        var log = new Recorded();
        var started = new List<ProcessStartInfo>();
        new SystemUrlOpener(log.Log, started.Add).Open(url);

        Assert.Empty(started);
        Assert.Equal([line], log.Lines);
    }

    [Fact]
    public void A_missing_opener_is_logged_instead_of_thrown()
    {
        var log = new Recorded();
        new SystemUrlOpener(log.Log, _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory")).Open("https://tolvi.example/");

        Assert.Equal(["link not opened: https://tolvi.example/: No such file or directory"], log.Lines);
    }

    private sealed class Recorded
    {
        private readonly LogRecorder recorder = new();

        public Recorded() => Log.AddSink(recorder);

        public EngineLog Log { get; } = new();

        public IReadOnlyList<string> Lines => recorder.Lines;
    }
}
