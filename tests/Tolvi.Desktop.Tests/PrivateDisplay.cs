using System.Diagnostics;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// A private Xvfb of a size of the test's own, for a window to go full screen on a monitor larger than the shared
/// display; stopped when disposed. <see cref="Display"/> is null when Xvfb is not there or does not start.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process? xvfb;

    public PrivateDisplay(int width, int height)
    {
        var binary = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "Xvfb"))
            .FirstOrDefault(File.Exists);
        if (binary == null)
        {
            return;
        }

        var info = new ProcessStartInfo(binary)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(argument);
        }

        xvfb = Process.Start(info);
        var number = xvfb?.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (!string.IsNullOrWhiteSpace(number))
        {
            Display = ":" + number.Trim();
        }
    }

    public string? Display { get; }

    public void Dispose()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }

        xvfb?.Dispose();
    }
}
