using System.Diagnostics;
using Tolvi.Desktop.Launcher;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// One run of the real game window in a process of its own, on a temporary data folder: it renders a number of
/// frames, photographs the last one, reports what it drew and closes. The folder is deleted afterwards.
/// </summary>
public sealed class WindowRun : IDisposable
{
    private WindowRun(string folder, int exitCode, string output, Dictionary<string, string> report)
    {
        Folder = folder;
        ExitCode = exitCode;
        Output = output;
        Report = report;
    }

    public string Folder { get; }

    public int ExitCode { get; }

    /// <summary>What the process wrote to standard output and standard error.</summary>
    public string Output { get; }

    public Dictionary<string, string> Report { get; }

    private string? ownDataFolder;

    public string DataFolder => ownDataFolder ?? Path.Combine(Folder, "data");

    public string ScreenshotPath => Path.Combine(Folder, "shot.png");

    public string LogText => File.Exists(LogPath) ? File.ReadAllText(LogPath) : string.Empty;

    public string LogPath => Path.Combine(DataFolder, TolviGame.LogFileName);

    /// <param name="soundTo">A WAV file for the sound device to record into (OpenAL Soft's wave driver); none runs silent.</param>
    /// <param name="prepareDataFolder">Sets up the data folder (made empty) before the game starts on it.</param>
    /// <param name="launcherOptions">More of the launcher's options: presses, a window size, full screen.</param>
    /// <param name="whileRunning">Done to the running window by the test, from the moment the process starts; it is given the display and the run's log file.</param>
    /// <param name="dataFolder">A data folder of the test's own, kept between runs; a fresh one inside the run's folder otherwise.</param>
    /// <param name="stereo">Records the sound as two speakers would play it, as a player's desktop does; one channel otherwise.</param>
    public static WindowRun Start(string display, string scene, int frames, string? soundTo = null, Action<string>? prepareDataFolder = null, string[]? launcherOptions = null, Action<string, string>? whileRunning = null, string? dataFolder = null, bool stereo = false)
    {
        var folder = Directory.CreateTempSubdirectory("tolvi-window-").FullName;
        var environment = soundTo != null ? SoundEnvironment(folder, soundTo, stereo) : [];

        var data = dataFolder ?? Path.Combine(folder, "data");
        if (prepareDataFolder != null)
        {
            Directory.CreateDirectory(data);
            prepareDataFolder(data);
        }

        using var process = Launch(display, folder, scene, frames, soundTo != null, environment, launcherOptions, dataFolder);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(display, Path.Combine(data, TolviGame.LogFileName));
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        var output = stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult();
        var reportPath = Path.Combine(folder, "report.txt");
        var report = new Dictionary<string, string>();
        if (File.Exists(reportPath))
        {
            foreach (var line in File.ReadAllLines(reportPath))
            {
                var equals = line.IndexOf('=');
                if (equals > 0)
                {
                    report[line[..equals]] = line[(equals + 1)..];
                }
            }
        }

        return new WindowRun(folder, process.HasExited ? process.ExitCode : -1, output, report) { ownDataFolder = dataFolder };
    }

    /// <summary>
    /// The environment that has OpenAL Soft record the game's sound into a WAV file through its wave driver (16-bit,
    /// 44.1 kHz), its settings written into the folder.
    /// </summary>
    public static Dictionary<string, string> SoundEnvironment(string folder, string soundTo, bool stereo = false)
    {
        var conf = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers = wave\nchannels = {(stereo ? "stereo" : "mono")}\nsample-type = int16\nfrequency = 44100\n[wave]\nfile = {soundTo}\n");
        return new Dictionary<string, string> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = "wave" };
    }

    /// <summary>
    /// Starts the launcher in the folder (its data folder is "data" inside) and returns at once: the caller reads its
    /// output and waits for it. Two launches on one folder are two starts of the game on one data folder.
    /// </summary>
    /// <param name="more">Further launcher options, after the ones every run has.</param>
    /// <param name="dataFolder">The data folder, when not "data" inside the folder.</param>
    public static Process Launch(string display, string folder, string scene, int frames, bool sound = false, Dictionary<string, string>? environment = null, IEnumerable<string>? more = null, string? dataFolder = null)
    {
        var launcher = Path.Combine(AppContext.BaseDirectory, "Tolvi.Desktop.Launcher.dll");
        Assert.True(File.Exists(launcher), $"the launcher was not built beside the tests: {launcher}");

        // The dotnet CLI tells the processes it starts where it is; fall back to the one on PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        info.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? [])
        {
            info.Environment[name] = value;
        }

        string[] arguments =
        [
            launcher,
            "--data", dataFolder ?? Path.Combine(folder, "data"),
            "--scene", scene,
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", Path.Combine(folder, "shot.png"),
            "--report", Path.Combine(folder, "report.txt"),
            "--sound", sound ? "on" : "off",
        ];
        foreach (var argument in arguments.Concat(more ?? []))
        {
            info.ArgumentList.Add(argument);
        }

        return Process.Start(info)!;
    }

    public int Number(string key)
    {
        Assert.True(Report.ContainsKey(key), $"the report has no {key}:\n{Output}");
        return int.Parse(Report[key], System.Globalization.CultureInfo.InvariantCulture);
    }

    public Region RegionOf(string objectName) => Region.Parse(Report[$"rect.{objectName}"]);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    /// <summary>Checks the run ended by itself, photographed its last frame, and logged no exception.</summary>
    public Screenshot AssertCleanRun()
    {
        Assert.True(ExitCode == 0, $"the window exited with {ExitCode}:\n{Output}\n{LogText}");
        Assert.True(File.Exists(ScreenshotPath), $"no screenshot was taken:\n{Output}");
        Assert.True(File.Exists(LogPath), "the log file was not written in the temporary data folder");
        Assert.DoesNotContain("exception", LogText, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Exception", Output, StringComparison.Ordinal);
        var shot = Screenshot.Load(ScreenshotPath);
        Assert.Equal(Number("width"), shot.Width);
        Assert.Equal(Number("height"), shot.Height);
        return shot;
    }

    /// <summary>The launcher is the test's own entry; it shares this project's name for the showcase.</summary>
    public static string ShowcaseScene => LaunchSettings.ShowcaseScene;

    public static string GameScene => LaunchSettings.GameScene;

    public static string CrashScene => LaunchSettings.CrashScene;

    public static string CalendarScene => LaunchSettings.CalendarScene;
}
