using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Generation;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Output;

/// <summary>
/// Builds every language's level files: the tutorial first, then each band's random levels, then one daily
/// challenge per day of the range. Each language draws from its own generator, seeded from the settings' seed and
/// the language's name, so languages build side by side and the output stays the same byte for byte.
/// </summary>
public static class LevelSetBuilder
{
    private const int ProgressStep = 250;

    public static IReadOnlyList<LanguageBuild> Build(BuildInputs inputs, Action<string> progress)
    {
        var builds = new LanguageBuild[WordLanguage.All.Length];
        try
        {
            Parallel.For(0, WordLanguage.All.Length, i => builds[i] = BuildLanguage(inputs, WordLanguage.All[i], progress));
        }
        catch (AggregateException failure) when (failure.InnerExceptions.All(inner => inner is BuildException))
        {
            var messages = new List<string>();
            foreach (var inner in failure.InnerExceptions)
            {
                messages.Add(inner.Message);
            }

            messages.Sort(StringComparer.Ordinal);
            throw new BuildException(string.Join(Environment.NewLine, messages));
        }

        return builds;
    }

    public static LanguageBuild BuildLanguage(BuildInputs inputs, WordLanguage language, Action<string> progress)
    {
        var settings = inputs.Settings;
        var words = inputs.WordsOf(language);
        var composer = new LevelComposer(words, inputs.BlockedWords, settings, Pcg32.For(settings.Seed, "levels/" + language.Name));
        var total = 1 + settings.DayCount;
        foreach (var band in settings.Bands)
        {
            total += band.Levels;
        }

        var done = 0;
        void Count()
        {
            done++;
            if (done % ProgressStep == 0 || done == total)
            {
                progress($"{language.Name}: {done}/{total} levels");
            }
        }

        var randomLevels = new List<GameLevel> { composer.ComposeTutorial() };
        Count();
        foreach (var band in settings.Bands)
        {
            for (var i = 0; i < band.Levels; i++)
            {
                randomLevels.Add(ComposeInBand(composer, band, i));
                Count();
            }
        }

        var dailyLevels = new List<GameLevel>(settings.DayCount);
        for (var day = settings.FirstDay; day <= settings.LastDay; day = day.AddDays(1))
        {
            dailyLevels.Add(composer.Compose(settings.DailySizeOf(day), BuilderSettings.DayText(day)));
            Count();
        }

        var files = new List<LevelFile>();
        if (language.DailyFile is { } dailyFile)
        {
            files.Add(new LevelFile(language.RandomFile, new GameLevelCollection { Items = [.. randomLevels] }));
            files.Add(new LevelFile(dailyFile, new GameLevelCollection { Items = [.. dailyLevels] }));
        }
        else
        {
            files.Add(new LevelFile(language.RandomFile, new GameLevelCollection { Items = [.. randomLevels, .. dailyLevels] }));
        }

        return new LanguageBuild(language, files, words.WordCount, composer.DistinctWordsUsed);
    }

    /// <summary>
    /// The band's boards take turns; a board the language's words cannot fill (too few short words for a narrow
    /// board, say) passes its turn to the next one of the band.
    /// </summary>
    private static GameLevel ComposeInBand(LevelComposer composer, SizeBand band, int levelIndex)
    {
        for (var offset = 0; ; offset++)
        {
            var size = band.Sizes[(levelIndex + offset) % band.Sizes.Count];
            var last = offset == band.Sizes.Count - 1;
            if (!last && !composer.CanCompose(size))
            {
                continue;
            }

            try
            {
                return composer.Compose(size, challengeDay: "");
            }
            catch (BuildException) when (!last)
            {
            }
        }
    }

    /// <summary>Writes every file under the data folder; returns each file's path and size in bytes.</summary>
    public static List<(string RelativePath, long Bytes)> Write(IReadOnlyList<LanguageBuild> builds, string dataFolder)
    {
        var written = new List<(string, long)>();
        foreach (var build in builds)
        {
            foreach (var file in build.Files)
            {
                var path = Path.Combine(dataFolder, file.RelativePath);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var bytes = LevelFileWriter.ToUtf8(file.Collection);
                File.WriteAllBytes(path, bytes);
                written.Add((file.RelativePath, bytes.LongLength));
            }
        }

        return written;
    }
}
