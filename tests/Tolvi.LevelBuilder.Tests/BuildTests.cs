/*
 * Tests the level build from the fixture's inputs to the files on disk. Most tests load inputs,
 * build all languages in memory with Fixture.Build, and then inspect the levels or write them
 * through LevelSetBuilder; others run Program.Main to check the exit code too. The failure tests
 * first put old files in place with SeedOldFiles and afterwards compare them with
 * AssertOldFilesKept. Tests that write use temporary folders of their own, so they do not depend
 * on one another. The rest check the settings, the concept table and the random generator that the
 * boards depend on.
 */
using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Generation;
using Tolvi.LevelBuilder.Output;
using Tolvi.LevelBuilder.Validation;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Tests;

public sealed class BuildTests
{
    [Fact]
    public void Two_builds_of_the_same_inputs_give_the_same_bytes_and_another_seed_other_boards()
    {
        var inputs = Fixture.LoadInputs();

        var first = Fixture.FilesOf(Fixture.Build(inputs), inputs.Glossary);
        // Inputs are loaded afresh here, so the match cannot come from state left in the first set
        // of inputs by the first build.
        var second = Fixture.FilesOf(Fixture.Build(Fixture.LoadInputs()), Fixture.LoadInputs().Glossary);
        // Only the seed differs in this copy, so any change in the bytes comes from the seed.
        var reseeded = Fixture.FilesOf(Fixture.Build(inputs with { Settings = inputs.Settings with { Seed = inputs.Settings.Seed + 1 } }), inputs.Glossary);

        // Seven level files and the glossary: English and Swahili have two level files each, the
        // other three languages one.
        Assert.Equal(8, first.Count);
        foreach (var (path, bytes) in first)
        {
            Assert.Equal(bytes, second[path]);

            // The glossary comes from the word lists alone; the boards from the seed too.
            if (path == Glossary.FileName)
            {
                Assert.Equal(bytes, reseeded[path]);
            }
            else
            {
                Assert.NotEqual(bytes, reseeded[path]);
            }
        }
    }

    [Fact]
    public void A_build_writes_the_seven_level_files_and_the_glossary_that_validate_cleanly()
    {
        var inputs = Fixture.LoadInputs();
        using var data = new Fixture.TempFolder();

        var written = LevelSetBuilder.WriteInto(Fixture.Build(inputs), inputs.Glossary, data.Path);
        var report = new LevelValidator(inputs).Validate(data.Path);

        // The order is checked as well as the names: languages in their fixed order, the random
        // file before the daily one, and the glossary last.
        Assert.Equal(
            [
                "english/levels/RandomLevelsENGLISH.json", "english/levels/DailyChallengeLevelsENGLISH.json",
                "shona/levels/RandomLevelsSHONA.json", "ndebele/levels/RandomLevelsNDEBELE.json",
                "swahili/levels/RandomLevelsSWAHILI.json", "swahili/levels/DailyChallengeLevelsSWAHILI.json",
                "sesotho/Sesotho.json", "glossary.json",
            ],
            written.Select(w => w.RelativePath));
        Assert.True(report.Passed, string.Join(Environment.NewLine, report.Faults));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_fails_the_build_with_exit_code_1()
    {
        using var data = new Fixture.TempFolder();
        var blocked = Path.Combine(data.Path, "not-a-folder");
        // A file in the folder's place makes it impossible to create anything below that path.
        File.WriteAllText(blocked, "a file where the data folder should be");

        // Going through Main checks that the failure comes back as an exit code and not as an
        // exception.
        var exitCode = Program.Main(["build", "--content", Fixture.ContentFolder, "--data", blocked]);

        Assert.Equal(1, exitCode);
        Assert.Equal("a file where the data folder should be", File.ReadAllText(blocked));
    }

    [Fact]
    public void A_build_that_fails_at_its_last_file_leaves_every_old_file_and_nothing_beside_the_data_folder()
    {
        using var parent = new Fixture.TempFolder();
        var data = Path.Combine(parent.Path, "data");
        var old = SeedOldFiles(data);

        // The glossary is written last; a folder in its place stops the build after every level file is built.
        Directory.CreateDirectory(Path.Combine(data, Glossary.FileName));

        var exitCode = Program.Main(["build", "--content", Fixture.ContentFolder, "--data", data]);

        Assert.Equal(1, exitCode);
        AssertOldFilesKept(data, old);
        // A working folder left beside the data folder would show up here as a second entry.
        Assert.Equal([data], Directory.GetFileSystemEntries(parent.Path));
    }

    [Fact]
    public void A_build_that_does_not_validate_leaves_every_old_file()
    {
        var inputs = Fixture.LoadInputs();
        var builds = Fixture.Build(inputs);
        // The very last level file is spoiled, so the build has every earlier file ready when
        // validation fails.
        var lastFile = builds[^1].Files[^1].Collection.Items;
        var level = lastFile[1];
        // Everything but the tiles is carried over, so the empty board is what the validator has
        // to object to. The replacement goes into the collection that builds holds, so Write sees
        // it.
        lastFile[1] = new GameLevel
        {
            gridSizeX = level.gridSizeX, gridSizeY = level.gridSizeY, words = level.words, gridItems = [],
            hints = level.hints, challengeDay = level.challengeDay, theme = level.theme,
        };
        using var parent = new Fixture.TempFolder();
        var data = Path.Combine(parent.Path, "data");
        var old = SeedOldFiles(data);

        // Write hands the callback a folder to check and throws when faults come back, so the
        // validator must read the folder it is given and not the data path.
        var failure = Assert.Throws<BuildException>(() =>
            LevelSetBuilder.Write(builds, inputs.Glossary, data, folder => new LevelValidator(inputs).Validate(folder).Faults));

        // Levels are counted from zero in the message, so "level 1" is the item replaced at index
        // 1.
        Assert.Contains("sesotho/Sesotho.json level 1: the board has no tiles", failure.Message);
        AssertOldFilesKept(data, old);
        Assert.Equal([data], Directory.GetFileSystemEntries(parent.Path));
    }

    [Fact]
    public void A_build_that_validates_replaces_every_file_and_leaves_nothing_beside_the_data_folder()
    {
        var inputs = Fixture.LoadInputs();
        var builds = Fixture.Build(inputs);
        using var parent = new Fixture.TempFolder();
        var data = Path.Combine(parent.Path, "data");
        // Old level files are there first, so this covers replacing files and not just creating
        // them. No old glossary is seeded; that file is new.
        SeedOldFiles(data);

        LevelSetBuilder.Write(builds, inputs.Glossary, data, folder => new LevelValidator(inputs).Validate(folder).Faults);

        foreach (var (path, bytes) in Fixture.FilesOf(builds, inputs.Glossary))
        {
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(data, path)));
        }

        Assert.Equal([data], Directory.GetFileSystemEntries(parent.Path));
    }

    private static Dictionary<string, string> SeedOldFiles(string data)
    {
        var old = new Dictionary<string, string>();
        foreach (var language in WordLanguage.All)
        {
            // DailyFile is null for a language that keeps its daily levels in the random file:
            // English gives two paths here, Shona one.
            foreach (var file in language.DailyFile is { } daily ? new[] { language.RandomFile, daily } : [language.RandomFile])
            {
                var path = Path.Combine(data, file);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, "the last build's " + file);
                old[path] = "the last build's " + file;
            }
        }

        return old;
    }

    private static void AssertOldFilesKept(string data, Dictionary<string, string> old)
    {
        foreach (var (path, text) in old)
        {
            // A deleted file fails the test too, because reading a missing file throws.
            Assert.Equal(text, File.ReadAllText(path));
        }
    }

    [Fact]
    public void Files_are_compact_utf8_json_that_the_game_reads_back_unchanged()
    {
        var builds = Fixture.Build(Fixture.LoadInputs());
        foreach (var build in builds)
        {
            foreach (var file in build.Files)
            {
                var bytes = LevelFileWriter.ToUtf8(file.Collection);

                Assert.False(bytes.AsSpan().StartsWith("\uFEFF"u8), "byte-order mark written");
                Assert.DoesNotContain((byte)'\n', bytes);
                // In UTF-8 these byte values occur only as the characters themselves, so searching
                // the bytes is enough. The search covers text values as well, so a theme name with
                // a space in the fixture would fail here.
                Assert.DoesNotContain((byte)' ', bytes);
                Assert.True(LevelFileReader.TryRead(bytes, out var read, out var error), error);
                // Writing the levels again and comparing bytes shows that nothing was lost in
                // reading, without needing equality on the level types.
                Assert.Equal(bytes, LevelFileWriter.ToUtf8(read!));
            }
        }
    }

    [Fact]
    public void Random_files_open_with_the_tutorial_and_single_files_put_daily_levels_last()
    {
        var settings = Fixture.LoadInputs().Settings;
        foreach (var build in Fixture.Build(Fixture.LoadInputs()))
        {
            var random = build.Files[0].Collection.Items;
            var tutorial = random[0];
            // gridSizeX holds the number of rows and gridSizeY the cells in a row, which is easy
            // to get the wrong way round.
            Assert.Equal((settings.TutorialSize.Rows, settings.TutorialSize.Cells), (tutorial.gridSizeX, tutorial.gridSizeY));
            Assert.Equal(settings.TutorialWords, tutorial.words.Length);
            Assert.Equal("", tutorial.challengeDay);

            // In a single file, daily levels are told from random ones only by a challengeDay that
            // is not empty.
            var days = build.Language.HasSeparateDailyFile ? build.Files[1].Collection.Items : random;
            var daily = days.Where(l => l.challengeDay.Length > 0).ToArray();
            Assert.Equal(settings.DayCount, daily.Length);
            // The days must run on from FirstDay in file order, with no gap or repeat.
            Assert.Equal(
                Enumerable.Range(0, settings.DayCount).Select(i => BuilderSettings.DayText(settings.FirstDay.AddDays(i))),
                daily.Select(l => l.challengeDay));
            if (!build.Language.HasSeparateDailyFile)
            {
                // The last DayCount items must be exactly the daily levels, so no random level may
                // stand among or after them.
                Assert.Equal(daily, random[^settings.DayCount..]);
            }
        }
    }

    [Fact]
    public void Daily_boards_grow_from_monday_to_sunday()
    {
        var settings = Fixture.LoadInputs().Settings;

        // 05-01-2026 is a Monday.
        var week = Enumerable.Range(0, 7).Select(i => settings.DailySizeOf(new DateOnly(2026, 1, 5).AddDays(i)).Area).ToArray();

        Assert.Equal(week.Order(), week);
        // The order check alone would accept equal neighbours such as 20, 20, 25; with seven
        // different areas the growth is strict.
        Assert.Equal(7, week.Distinct().Count());
    }

    [Fact]
    public void The_concept_table_leaves_out_words_that_break_the_rules_and_repeats()
    {
        var inputs = Fixture.LoadInputs();
        var english = inputs.WordsOf(WordLanguage.All[0]);
        var swahili = inputs.WordsOf(WordLanguage.All[3]);

        Assert.Equal(["animals", "food", "reversals"], english.Themes.Select(t => t.Theme));
        // "Apple" has an allowed length but a capital letter. Words of this table are refused for
        // that, where blocklist entries are lower-cased.
        Assert.DoesNotContain("Apple", english.Themes[1].Words);
        Assert.DoesNotContain("ice cream", english.Themes[1].Words);
        Assert.Single(english.Themes[2].Words, w => w == "pan");
        Assert.Equal(2, inputs.Warnings.Count);
        Assert.Contains(inputs.Warnings, w => w.EndsWith("concepts.csv:30: english word \"Apple\" left out (not 3 to 10 letters a to z)"));

        // An empty cell is no word: Swahili has no word for "cow" in the table.
        Assert.Equal(14, swahili.Themes[0].Words.Count);
        // Swahili lacks the "reversals" theme that English has, so look themes up by key and not
        // by their position in the list.
        Assert.Equal(["animals", "food"], swahili.Themes.Select(t => t.Theme));
    }

    [Fact]
    public void The_generator_draws_the_reference_sequence()
    {
        // The published first outputs of PCG32 seeded with 42 on stream 54: the level files depend on this sequence.
        var random = new Pcg32(42, 54);

        Assert.Equal(
            new uint[] { 0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e },
            Enumerable.Range(0, 6).Select(_ => random.NextUInt()).ToArray());
    }

    [Fact]
    public void Every_level_carries_the_name_of_its_theme_in_its_language_and_only_that_theme_s_words()
    {
        var inputs = Fixture.LoadInputs();
        foreach (var build in Fixture.Build(inputs))
        {
            var words = inputs.WordsOf(build.Language);
            foreach (var level in build.Files.SelectMany(f => f.Collection.Items))
            {
                // The level stores the translated name, so it is turned back into the table's key
                // first. Translating the key again must give the same name, which ties the two
                // lookups together.
                var theme = inputs.ThemeNames.ThemeNamed(level.theme, build.Language);
                Assert.NotNull(theme);
                Assert.Equal(level.theme, inputs.ThemeNames.NameOf(theme, build.Language));
                // Single also fails the test if the language has no theme with this key, or has
                // two.
                Assert.All(level.words, word => Assert.Contains(word, words.Themes.Single(t => t.Theme == theme).Words));
            }
        }

        // The fixture's Shona animals are called "Mhuka": the name is the language's, not the table's key.
        Assert.Contains(Fixture.Build(inputs)[WordLanguage.Shona.Index].Files[0].Collection.Items, level => level.theme == "Mhuka");
    }

    [Theory]
    [InlineData(0.6, 0.5)]
    [InlineData(0.8, 0.7)]
    public void Each_band_gets_the_fewest_random_levels_that_make_its_share_of_its_button_s_pool(double hardShare, double difficultShare)
    {
        var fixture = Fixture.LoadInputs().Settings;
        // Works on a copy of the bands: index 0 is the small band, 1 the hard one and 2 the
        // difficult one.
        var bands = fixture.Bands.ToArray();
        bands[1] = bands[1] with { PoolShare = hardShare };
        bands[2] = bands[2] with { PoolShare = difficultShare };
        var settings = fixture with { Bands = bands };

        // One language with a separate daily file and one without, because daily levels count
        // towards the pools only in the second case.
        foreach (var language in new[] { WordLanguage.English, WordLanguage.Shona })
        {
            var counts = LevelSetBuilder.RandomLevelCounts(settings, language);

            // The pools hold the tutorial and, in a single file, the daily challenges too.
            var daily = new int[3];
            if (!language.HasSeparateDailyFile)
            {
                for (var day = settings.FirstDay; day <= settings.LastDay; day = day.AddDays(1))
                {
                    // Each day falls in the band whose range holds its board's row count. A size
                    // outside all bands would give index -1 and fail here.
                    daily[Array.FindIndex(bands, b => b.Holds(settings.DailySizeOf(day, language.Name).Rows))]++;
                }
            }

            // The 1 is the tutorial, which counts as a small board although it is not part of the
            // band's count.
            var small = 1 + counts[0] + daily[0];
            var hard = counts[1] + daily[1];
            var difficult = counts[2] + daily[2];
            Assert.Equal(bands[0].Levels, counts[0]);
            // Each pool includes the easier bands. With 40 small levels and a share of 0.6, 60
            // hard ones are enough (60 of 100), while 59 of 99 fall short.
            Assert.True(hard >= hardShare * (small + hard), $"{language.Name}: {hard} hard of {small + hard}");
            Assert.True(difficult >= difficultShare * (small + hard + difficult), $"{language.Name}: {difficult} difficult of {small + hard + difficult}");

            // No more than it takes: one level fewer would miss the share by the builder's margin.
            Assert.True(counts[1] == bands[1].Levels || hard - 1 < (hardShare + 0.01) * (small + hard - 1));
            // A count equal to the configured Levels is accepted whatever its share. Otherwise,
            // with 100 easier levels and a share of 0.5, 105 difficult ones pass (104 is below
            // 0.51 of 204) and 106 are too many (105 is above 0.51 of 205).
            Assert.True(counts[2] == bands[2].Levels || difficult - 1 < (difficultShare + 0.01) * (small + hard + difficult - 1));
        }
    }
}
