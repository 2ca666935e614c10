using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Generation;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Output;

/// <summary>
/// Builds every language's level files: the tutorial first, then each band's random levels, smallest band first,
/// then one daily challenge per day of the range. Each language draws from its own generator, seeded from the
/// settings' seed and the language's name, so languages build side by side and the output stays the same byte for
/// byte. A band gets more random levels than it asks for when that is what it takes for its difficulty button to
/// draw the band's own boards often enough, counting the daily challenges where the file holds them too.
/// </summary>
public static class LevelSetBuilder
{
    private const int ProgressStep = 250;

    // The builder adds levels until each band's share holds with this much to spare.
    private const double PoolShareMargin = 0.01;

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
        var composer = new LevelComposer(words, inputs.BlockedWords, settings, Pcg32.For(settings.Seed, "levels/" + language.Name), inputs.ThemeNames);
        var randomCounts = RandomLevelCounts(settings, language);
        var total = 1 + settings.DayCount + randomCounts.Sum();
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
        for (var band = 0; band < settings.Bands.Count; band++)
        {
            for (var i = 0; i < randomCounts[band]; i++)
            {
                randomLevels.Add(ComposeInBand(composer, settings.Bands[band], i));
                Count();
            }
        }

        var history = new DailyHistory(settings.DailyRestDays);
        var dailyLevels = new List<GameLevel>(settings.DayCount);
        for (var day = settings.FirstDay; day <= settings.LastDay; day = day.AddDays(1))
        {
            dailyLevels.Add(composer.ComposeDaily(settings.DailySizeOf(day, language.Name), day, history));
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
    /// How many random levels each band gets: at least the band's own count, and more until the band's share of its
    /// difficulty button's pool holds. The pool of a band is every level of its rows or fewer, the tutorial and, in
    /// a file that holds them, the daily challenges included.
    /// </summary>
    public static int[] RandomLevelCounts(BuilderSettings settings, WordLanguage language)
    {
        var bands = settings.Bands;
        var fixedPerBand = new int[bands.Count];
        fixedPerBand[IndexOfBand(settings, settings.TutorialSize.Rows)]++;
        if (!language.HasSeparateDailyFile)
        {
            for (var day = settings.FirstDay; day <= settings.LastDay; day = day.AddDays(1))
            {
                fixedPerBand[IndexOfBand(settings, settings.DailySizeOf(day, language.Name).Rows)]++;
            }
        }

        var counts = new int[bands.Count];
        var levelsBelow = 0;
        for (var band = 0; band < bands.Count; band++)
        {
            counts[band] = bands[band].Levels;
            while (bands[band].PoolShare > 0 && !ShareHolds(fixedPerBand[band] + counts[band], levelsBelow, bands[band].PoolShare + PoolShareMargin))
            {
                counts[band]++;
            }

            levelsBelow += fixedPerBand[band] + counts[band];
        }

        return counts;
    }

    /// <summary>Whether a band's levels make at least the share of a pool that also holds the smaller bands' levels.</summary>
    public static bool ShareHolds(int bandLevels, int smallerLevels, double share) =>
        bandLevels >= share * (bandLevels + smallerLevels) - 1e-9;

    private static int IndexOfBand(BuilderSettings settings, int rows)
    {
        for (var i = 0; i < settings.Bands.Count; i++)
        {
            if (settings.Bands[i].Holds(rows))
            {
                return i;
            }
        }

        throw new BuildException($"{rows} rows are in no band");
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

    /// <summary>
    /// Writes every level file and the glossary into a fresh folder beside the data folder, has
    /// <paramref name="validate"/> check that folder, and only when it finds no fault moves the files into the data
    /// folder; returns each file's path and size in bytes. A failure anywhere before the moves (a file that cannot be
    /// written, a fault, a place in the data folder that cannot take its file) leaves the data folder as it was, so a
    /// failed build never leaves some languages rebuilt and others not.
    /// </summary>
    public static List<(string RelativePath, long Bytes)> Write(
        IReadOnlyList<LanguageBuild> builds, Glossary glossary, string dataFolder, Func<string, IReadOnlyList<string>> validate)
    {
        var target = Path.GetFullPath(dataFolder);
        var staging = StagingFolderBeside(target);
        try
        {
            var written = WriteInto(builds, glossary, staging);
            var faults = validate(staging);
            if (faults.Count > 0)
            {
                throw new BuildException("the build did not validate, so data was left as it was:" + Environment.NewLine + string.Join(Environment.NewLine, faults));
            }

            foreach (var (relativePath, _) in written)
            {
                var destination = Path.Combine(target, relativePath);
                if (Directory.Exists(destination))
                {
                    throw new BuildException($"{destination} is a folder, so data was left as it was");
                }

                Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            }

            foreach (var (relativePath, _) in written)
            {
                File.Move(Path.Combine(staging, relativePath), Path.Combine(target, relativePath), overwrite: true);
            }

            return written;
        }
        finally
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, recursive: true);
            }
        }
    }

    /// <summary>Writes every level file and the glossary under a folder; returns each file's path and size in bytes.</summary>
    public static List<(string RelativePath, long Bytes)> WriteInto(IReadOnlyList<LanguageBuild> builds, Glossary glossary, string folder)
    {
        var written = new List<(string, long)>();
        foreach (var (relativePath, bytes) in FilesOf(builds, glossary))
        {
            var path = Path.Combine(folder, relativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            written.Add((relativePath, bytes.LongLength));
        }

        return written;
    }

    // Beside the data folder rather than in the temp folder, so the moves stay on one file system.
    private static string StagingFolderBeside(string dataFolder)
    {
        var trimmed = Path.TrimEndingDirectorySeparator(dataFolder);
        return Path.Combine(Path.GetDirectoryName(trimmed) ?? trimmed, "." + Path.GetFileName(trimmed) + ".building-" + Guid.NewGuid().ToString("N"));
    }

    /// <summary>Every file a build writes into the data folder, with its bytes, in writing order.</summary>
    public static IEnumerable<(string RelativePath, byte[] Bytes)> FilesOf(IReadOnlyList<LanguageBuild> builds, Glossary glossary)
    {
        foreach (var build in builds)
        {
            foreach (var file in build.Files)
            {
                yield return (file.RelativePath, LevelFileWriter.ToUtf8(file.Collection));
            }
        }

        yield return (Glossary.FileName, GlossaryWriter.ToUtf8(glossary));
    }
}
