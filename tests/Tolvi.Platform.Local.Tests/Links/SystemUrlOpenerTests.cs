using System.ComponentModel;
using System.Diagnostics;
using Tolvi.Engine.Logging;
using Tolvi.Platform.Local.Links;

namespace Tolvi.Platform.Local.Tests.Links;

public sealed class SystemUrlOpenerTests
{
    private readonly LogRecorder recorder = new();
    private readonly EngineLog log = new();
    private readonly List<ProcessStartInfo> started = [];

    public SystemUrlOpenerTests() => log.AddSink(recorder);

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("tolvi.example/terms")]
    [InlineData("/home/player/terms.html")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://tolvi.example/terms")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:help@tolvi.example")]
    [InlineData("--help")]
    public void Anything_but_an_absolute_web_address_is_refused_with_one_line_and_starts_nothing(string url)
    {
        Opener().Open(url);

        Assert.Empty(started);
        var line = Assert.Single(recorder.Lines);
        Assert.StartsWith("link not opened, not a web address: ", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://tolvi.example/terms", "https://tolvi.example/terms")]
    [InlineData("HTTP://Tolvi.Example/terms?lang=sn&from=home", "http://tolvi.example/terms?lang=sn&from=home")]
    [InlineData("https://tolvi.example/a b\";rm -rf ~", "https://tolvi.example/a%20b%22;rm%20-rf%20~")]
    public void A_web_address_goes_to_the_desktops_opener_as_one_argument_no_shell_reads(string url, string passed)
    {
        Opener().Open(url);

        var info = Assert.Single(started);
        if (OperatingSystem.IsWindows())
        {
            Assert.True(info.UseShellExecute);
            Assert.Equal(passed, info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            Assert.Equal([passed], info.ArgumentList);
            Assert.Equal(string.Empty, info.Arguments);
        }

        Assert.Equal(["opening link " + passed], recorder.Lines);
    }

    [Theory]
    [MemberData(nameof(StartFailures))]
    public void An_opener_that_cannot_start_is_logged_and_never_thrown(Exception failure)
    {
        var opener = new SystemUrlOpener(log, _ => throw failure);

        opener.Open("https://tolvi.example/terms");

        Assert.Equal(["link not opened: https://tolvi.example/terms: " + failure.Message], recorder.Lines);
    }

    public static TheoryData<Exception> StartFailures() =>
    [
        new Win32Exception(2, "No such file or directory"),
        new InvalidOperationException("no file name"),
        new PlatformNotSupportedException("no processes here"),
    ];

    private SystemUrlOpener Opener() => new(log, started.Add);
}
