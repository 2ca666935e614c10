using System.Diagnostics;
using System.Globalization;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// The mouse of a display, moved and pressed with xdotool: the X server turns each step into the same events a
/// player's hand makes, and the window reads them as it reads any pointer. Positions are in the window's client
/// area; the origin is where that area sits on the display.
/// </summary>
public sealed class XPointer
{
    // A move or a press stays this long before the next one, enough for several frames to read it.
    private const string Pause = "0.06";
    private const string Hold = "0.12";

    private readonly string display;
    private readonly (int X, int Y) origin;

    public XPointer(string display, (int X, int Y) origin)
    {
        this.display = display;
        this.origin = origin;
    }

    /// <summary>Why the pointer cannot be moved on this machine (no xdotool), or null.</summary>
    public static string? Unavailable =>
        File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool")
            ? null
            : "xdotool is not installed (apt-get install xdotool): the window cannot be played by X events.";

    /// <summary>Moves over a point, presses the left button, holds it and lets go there.</summary>
    public void Click((float X, float Y) at)
    {
        var (x, y) = OnDisplay(at);
        Run(["mousemove", x, y, "sleep", Hold, "mousedown", "1", "sleep", Hold, "mouseup", "1", "sleep", Pause]);
    }

    /// <summary>
    /// Moves over a point and clicks there as fast as the X server can: the release follows the press at once, well
    /// inside one frame, as a quick tap on a touchpad does.
    /// </summary>
    public void QuickClick((float X, float Y) at)
    {
        var (x, y) = OnDisplay(at);
        Run(["mousemove", x, y, "sleep", Hold, "mousedown", "1", "mouseup", "1", "sleep", Pause]);
    }

    /// <summary>
    /// Presses on the first point and drags through the others in order, in small steps with a pause after each, so
    /// every frame sees the pointer on its way; lets go over the last point.
    /// </summary>
    public void Drag(IReadOnlyList<(float X, float Y)> through, int stepsBetween = 3)
    {
        var (x, y) = OnDisplay(through[0]);
        var script = new List<string> { "mousemove", x, y, "sleep", Hold, "mousedown", "1", "sleep", Hold };
        for (var i = 1; i < through.Count; i++)
        {
            var from = through[i - 1];
            var to = through[i];
            for (var step = 1; step <= stepsBetween; step++)
            {
                var share = step / (float)stepsBetween;
                var (stepX, stepY) = OnDisplay((from.X + ((to.X - from.X) * share), from.Y + ((to.Y - from.Y) * share)));
                script.AddRange(["mousemove", stepX, stepY, "sleep", Pause]);
            }
        }

        script.AddRange(["sleep", Hold, "mouseup", "1", "sleep", Pause]);
        Run(script);
    }

    private (string X, string Y) OnDisplay((float X, float Y) at) =>
        (((int)MathF.Round(origin.X + at.X)).ToString(CultureInfo.InvariantCulture),
         ((int)MathF.Round(origin.Y + at.Y)).ToString(CultureInfo.InvariantCulture));

    private void Run(IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display;
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "xdotool did not finish");
        Assert.True(process.ExitCode == 0, $"xdotool failed ({process.ExitCode}): {errors.GetAwaiter().GetResult()}");
    }
}
