using System.Diagnostics;
using System.Globalization;
using Tolvi.Engine.Logging;
using Tolvi.Game.Progress;
using Tolvi.Platform.Local.Preferences;

namespace Tolvi.Game.Tests.Progress;

/// <summary>
/// The real game, played headlessly in a process of its own on the desktop's store (tests/Tolvi.HeadlessPlayer),
/// killed with SIGKILL at random moments over and over on one data folder. After each kill the store opens without
/// a word and holds the balance the player last reported, or the next one when the kill fell between a write and
/// its report. Ten kills in a normal run; TOLVI_LONG=1 runs a hundred.
/// </summary>
public sealed class KilledPlayerTests : IDisposable
{
    // What the player's next action may have written before the kill, unreported: a hint costs 10 coins, an easy
    // puzzle pays 5, and a hint that finds the last word does both in one frame.
    private static readonly int[] NextSteps = [-10, 5, -5];

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tolvi-player-");

    [Fact]
    public async Task A_player_killed_at_random_moments_keeps_the_balance_it_last_saw_saved()
    {
        var kills = Environment.GetEnvironmentVariable("TOLVI_LONG") == "1" ? 100 : 10;
        var random = new Random(20260615);
        var expected = 30;
        for (var kill = 0; kill < kills; kill++)
        {
            var last = await PlayAndKill(kill, random);
            Assert.True(last.Start == expected, $"kill {kill}: the player started from {last.Start}, the store held {expected}");

            var lines = new LogRecorder();
            var log = new EngineLog();
            log.AddSink(lines);
            using var store = (SqlitePreferenceStore)PreferenceStoreOpener.Open(folder.FullName, log);
            var saved = store.GetInt(ConstantsInGame.Coin, 30);
            Assert.Empty(lines.Lines);
            Assert.True(
                saved == last.Reported || NextSteps.Any(step => saved == last.Reported + step),
                $"kill {kill}: the player last reported {last.Reported} coins, the store holds {saved}");
            expected = saved;
        }
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Starts the player, lets it report a random number of balances and kills it a moment later, mid-frame or
    /// mid-write; then reads what it had reported up to the kill. Returns the first and the last balance reported.
    /// </summary>
    private async Task<(int Start, int Reported)> PlayAndKill(int kill, Random random)
    {
        var player = Path.Combine(AppContext.BaseDirectory, "Tolvi.HeadlessPlayer.dll");
        Assert.True(File.Exists(player), $"the player helper was not built beside the tests: {player}");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(player);
        info.ArgumentList.Add(folder.FullName);
        info.ArgumentList.Add(kill.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var reports = new List<int>();
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            var wanted = random.Next(1, 25);
            while (reports.Count < wanted)
            {
                var line = await process.StandardOutput.ReadLineAsync(timeout.Token);
                reports.Add(Balance(line, kill, process, errors));
            }

            Thread.Sleep(random.Next(0, 40));
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }

            process.WaitForExit();
        }

        // What the player printed up to the kill; a last line the kill cut short was never a report.
        var rest = (await process.StandardOutput.ReadToEndAsync()).Split('\n');
        foreach (var line in rest[..^1])
        {
            reports.Add(Balance(line, kill, process, errors));
        }

        return (reports[0], reports[^1]);
    }

    private static int Balance(string? line, int kill, Process process, Task<string> errors)
    {
        Assert.True(
            line != null && line.StartsWith("coins ", StringComparison.Ordinal),
            $"kill {kill}: the player said \"{line}\"{(process.HasExited ? ": " + errors.GetAwaiter().GetResult() : string.Empty)}");
        return int.Parse(line["coins ".Length..], CultureInfo.InvariantCulture);
    }
}
