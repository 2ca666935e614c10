using System.Text.Json;
using Tolvi.Engine.Testing;
using Tolvi.Game.Levels;
using Tolvi.Game.Tests.Support;
using Tolvi.Levels;
using Tolvi.Testing;
using Xunit.Abstractions;
using static Tolvi.Game.Tests.Levels.LevelGame;

namespace Tolvi.Game.Tests.Levels;

/// <summary>
/// Damaged copies of a small piece of a shipped level file, loaded by the game from its data folder the way a
/// language change loads them. Whatever a file holds, the game goes on: a file it refuses costs one line and leaves
/// the levels it had, a file it takes gives pools cut from it. Three hundred seeded cases in a normal run;
/// TOLVI_LONG=1 runs ten thousand.
/// </summary>
public sealed class LevelFileAttackTests(ITestOutputHelper output)
{
    private const int Seed = 20260615;

    // A fresh game now and then keeps the log of one game short.
    private const int CasesPerGame = 250;

    // A case takes milliseconds; one that takes this long hangs the reader or the game, and fails the run.
    private static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(10);

    [Fact]
    public void Damaged_level_files_are_refused_in_one_line_or_read_and_the_game_goes_on()
    {
        var cases = Environment.GetEnvironmentVariable("TOLVI_LONG") == "1" ? 10_000 : 300;
        var original = SmallRealFile();
        var mutator = new LevelFileMutator(original, new Random(Seed));
        var refused = 0;
        CaseWatch.Run(Seed, CaseLimit, watch =>
        {
            for (var start = 0; start < cases; start += CasesPerGame)
            {
                watch.Begin($"the game for the level-file cases from {start}");
                using var game = Start(new() { [EnglishRandom] = LevelFile("before"), [EnglishDaily] = LevelFile("day") }, language: 0);
                var path = Path.Combine(game.DataFolder, EnglishRandom);
                for (var i = start; i < Math.Min(cases, start + CasesPerGame); i++)
                {
                    var (kind, bytes) = mutator.Next();
                    var description = $"level-file case {i} ({kind})";
                    watch.Begin(description);
                    refused += LoadAndCheck(game, path, bytes, description) ? 0 : 1;
                }
            }
        });
        output.WriteLine($"{cases} damaged level files: {refused} refused, {cases - refused} read");

        // The cases are drawn to be mostly refused and sometimes read; a run that only refuses (or only reads)
        // would not be trying both paths.
        Assert.InRange(refused, 1, cases - 1);
    }

    [Fact]
    public void A_fifty_megabyte_file_is_read_and_its_levels_are_pooled()
    {
        var bytes = new LevelFileMutator(SmallRealFile(), new Random(Seed)) { LargeFileBytes = 50 << 20 }.Enlarged();
        using var game = Start(new() { [EnglishRandom] = LevelFile("before"), [EnglishDaily] = LevelFile("day") }, language: 0);

        Assert.True(LoadAndCheck(game, Path.Combine(game.DataFolder, EnglishRandom), bytes, "a 50 MB file"));
        Assert.True(LevelManager.Instance.gameLevelCollection!.Items.Length > 10_000);
    }

    /// <summary>
    /// Writes the file, loads it as a language change does and checks what the game holds after; true when the file
    /// was read, false when it was refused.
    /// </summary>
    private static bool LoadAndCheck(HeadlessGame game, string path, byte[] bytes, string description)
    {
        var levels = LevelManager.Instance;
        var before = (levels.gameLevelCollection, levels.easyGameCollection, levels.hardGameCollection, levels.difficultGameCollection);
        var daily = levels.dailyChallengegameLevelCollection;
        File.WriteAllBytes(path, bytes);
        var linesBefore = game.Log.Lines.Count;

        levels.updateLevel();
        game.Step();

        var lines = game.Log.Lines.Skip(linesBefore).ToArray();
        var failures = lines.Where(line => line.StartsWith(FailurePrefix, StringComparison.Ordinal)).ToArray();
        Assert.All(lines, line => Assert.False(line.Contains('\n') || line.Contains('\r'), $"{description}: a log line holds a line break"));
        Assert.NotSame(daily, levels.dailyChallengegameLevelCollection);
        Assert.NotNull(levels.dailyChallengegameLevelCollection);
        var read = levels.gameLevelCollection;
        if (failures.Length > 0 || read is null || ReferenceEquals(read, before.gameLevelCollection))
        {
            // Refused (or a text with no levels at all): one line, and the pools the game had stay in use.
            Assert.True(failures.Length == 1, $"{description}: {failures.Length} failure lines: {string.Join(" | ", failures)}");
            Assert.StartsWith(FailurePrefix + game.Scene.Data.Join(EnglishRandom) + ": ", failures[0]);
            Assert.Same(before.easyGameCollection, levels.easyGameCollection);
            Assert.Same(before.hardGameCollection, levels.hardGameCollection);
            Assert.Same(before.difficultGameCollection, levels.difficultGameCollection);
            if (read is not null)
            {
                Assert.Same(before.gameLevelCollection, read);
            }

            return false;
        }

        Assert.NotSame(before.gameLevelCollection, read);
        Assert.Same(read, levels.difficultGameCollection);
        Assert.Equal(read.Items.Where(level => level.gridSizeX < 6), levels.easyGameCollection!.Items);
        Assert.Equal(read.Items.Where(level => level.gridSizeX < 9), levels.hardGameCollection!.Items);
        Assert.All(read.Items, level =>
        {
            Assert.NotNull(level.words);
            Assert.NotNull(level.gridItems);
            Assert.NotNull(level.hints);
            Assert.All(level.gridItems, item => Assert.NotNull(item.letter));
        });
        return true;
    }

    /// <summary>The first four levels of the shipped English random-play file, as the game's file holds them.</summary>
    private static byte[] SmallRealFile()
    {
        var bytes = File.ReadAllBytes(Path.Combine(RepositoryFolder.Root(), "data", EnglishRandom));
        Assert.True(LevelFileReader.TryRead(bytes, out var shipped, out var error), error);
        return JsonSerializer.SerializeToUtf8Bytes(new GameLevelCollection { Items = shipped!.Items[..4] });
    }
}
