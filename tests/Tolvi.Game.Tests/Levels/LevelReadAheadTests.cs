using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Levels;
using Tolvi.Game.Progress;
using Tolvi.Platform.Preferences;
using static Tolvi.Game.Tests.Levels.LevelGame;

namespace Tolvi.Game.Tests.Levels;

/// <summary>
/// The desktop host reads the level files of the saved language ahead, while its window opens: the level manager's
/// read at start takes those bytes, and a later load, or a file the read ahead could not read, is read as before.
/// </summary>
public sealed class LevelReadAheadTests
{
    [Fact]
    public void The_managers_start_takes_the_bytes_read_ahead_and_a_later_load_reads_the_file()
    {
        using var game = Build(new() { [EnglishRandom] = LevelFile("ahead"), [EnglishDaily] = LevelFile("daily ahead") });
        var data = game.Scene.Data;
        ReadAhead(data, EnglishRandom, EnglishDaily);

        // Changed on disk after the read ahead: the start still reads what was read ahead.
        File.WriteAllText(Path.Combine(data.Path, EnglishRandom), LevelFile("on disk"));
        File.WriteAllText(Path.Combine(data.Path, EnglishDaily), LevelFile("daily on disk"));
        game.Step();
        var levels = LevelManager.Instance;

        Assert.Equal("ahead", Marks(levels.gameLevelCollection));
        Assert.Equal("daily ahead", Marks(levels.dailyChallengegameLevelCollection));
        Assert.Empty(game.FailureLines());

        levels.updateLevel();

        Assert.Equal("on disk", Marks(levels.gameLevelCollection));
        Assert.Equal("daily on disk", Marks(levels.dailyChallengegameLevelCollection));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_missing_when_read_ahead_logs_the_same_lines_as_one_read_at_start(bool readAhead)
    {
        using var game = Build([]);
        if (readAhead)
        {
            ReadAhead(game.Scene.Data, EnglishRandom, EnglishDaily);
        }

        game.Step();

        var lines = game.FailureLines();
        Assert.Equal(2, lines.Length);
        Assert.StartsWith(FailurePrefix + game.Scene.Data.Join(EnglishRandom) + ": ", lines[0]);
        Assert.StartsWith(FailurePrefix + game.Scene.Data.Join(EnglishDaily) + ": ", lines[1]);
        Assert.Contains("Could not find", lines[0], StringComparison.Ordinal);
        Assert.Null(LevelManager.Instance.gameLevelCollection);
    }

    // English, whose two files differ; the scene is built and live, and its managers start at the first step.
    private static HeadlessGame Build(Dictionary<string, string> files)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ConstantsInGame.TUTORIALDONE, 1);
        store.SetInt(ConstantsInGame.Selected_Language, 0);
        var game = HeadlessGame.Build(GameSceneLayout.Build, new HeadlessOptions { DataFiles = files, Preferences = store });
        game.Scene.MakeCurrent();
        return game;
    }

    private static void ReadAhead(Tolvi.Engine.Data.PackagedDataFolder data, params string[] files)
    {
        foreach (var file in files)
        {
            var path = data.Join(file);
            data.ReadAhead.Start(path);
            var deadline = DateTime.UtcNow.AddSeconds(5);
            while (!data.ReadAhead.IsReady(path) && DateTime.UtcNow < deadline && File.Exists(path))
            {
                Thread.Sleep(5);
            }
        }
    }
}
