/*
 * Checks that the level validator names what is wrong with a set of level files. Each test writes
 * a complete fixture build to a temporary folder, makes one thing wrong and looks for the expected
 * line among the report's faults. A fault is made in one of two ways: Break damages the files on
 * disk while the rules stay as built, or the settings given to the validator are tightened while
 * the files stay as built. The first column of each table is the key that picks the damage or the
 * rule, and the second is a regular expression for the fault line. One further test fixes the
 * order of the fault lines and how many of a kind are listed.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tolvi.LevelBuilder.Validation;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Tests;

/// <summary>Validation of a fixture build with one fault put in by hand: each fault must be named.</summary>
public sealed class ValidatorTests
{
    /// <summary>
    /// These paths serve both as file paths under the data folder and as parts of the patterns, so
    /// the tests escape the dot of ".json" only when they match. The Shona file holds random and
    /// daily levels together, which is why most edits can use it alone.
    /// </summary>
    private const string Shona = "shona/levels/RandomLevelsSHONA.json";
    private const string EnglishRandom = "english/levels/RandomLevelsENGLISH.json";
    private const string SwahiliDaily = "swahili/levels/DailyChallengeLevelsSWAHILI.json";

    /// <summary>Each fault and a pattern of the line that must name it.</summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "hint that does not spell its word", $"{Shona} level 4: the hint of \"[a-z]+\" does not spell it along a straight line" },
        { "hint cells in reverse order", $"{Shona} level 5: the hint of \"[a-z]+\" does not spell it" },
        { "cell missing", $"{Shona} level 2: cell \\(0,0\\) has no letter" },
        { "board without tiles", $"{Shona} level 2: the board has no tiles" },
        { "word not on the board", $"{Shona} level 4: word \"qqqqxq\" cannot be found on the board" },
        { "word with a letter changed", $"{Shona} level 4: word \"[a-z]+\" cannot be found on the board" },
        { "cell lettered twice", $"{Shona} level 2: cell \\(0,0\\) lettered twice" },
        { "cell outside the board", $"{Shona} level 2: grid item 0 at \\(0,99\\) is outside the board" },
        { "upper-case letter", $"{Shona} level 3: cell \\(0,0\\) holds \"Q\", not one letter a to z" },
        { "letter outside a to z", $"{Shona} level 3: cell \\(0,0\\) holds \"ŋ\", not one letter a to z" },
        { "daily day missing", $"{SwahiliDaily}: day 03-01-2026 missing" },
        { "daily day duplicated", $"{SwahiliDaily} level 3: day 01-01-2026 given more than once" },
        { "single-file day missing", $"{Shona}: day 14-01-2026 missing" },
        { "tutorial not first", $"{EnglishRandom} level 0 is not the tutorial level" },
        { "word and its reverse", $"{Shona} level 4: words \"[a-z]+\" and \"[a-z]+\" are each other's reverse" },
        { "word twice", $"{Shona} level 4: word \"[a-z]+\" given twice" },
        { "too few random levels", $"{EnglishRandom}: 2 random difficult levels, fewer than 3" },
        { "random level after the daily ones", $"{Shona} level 23: a level without a day after the daily challenges" },
        { "file missing", "sesotho/Sesotho.json: file missing" },
        { "file not json", $"{SwahiliDaily}: level file refused: not valid JSON" },
        { "blocked word in the filler", $"{Shona} level 8: blocked word \"tab\" readable from row" },
        { "theme not named", $"{Shona} level 4: the theme \"\" is not the shona name of a theme" },
        { "words of another theme", $"{Shona} level 4: words \\[.+\\] are not of the theme" },
        { "backward word on an easy board", $"{Shona} level 0: \"[a-z]+\" runs (left|up), which a easy board does not allow" },
        { "theme two days running", $"{Shona}: the theme \"[^\"]+\" on 02-01-2026 and on the day before" },
        { "word set given twice", $"{Shona}: the words of 08-01-2026 are those of 01-01-2026" },
        { "random levels out of band order", $"{EnglishRandom} level 4: easy board after the hard boards" },
        { "daily board of another weekday", $"{SwahiliDaily} level 0: the board of 02-01-2026 is [0-9x]+, not the Friday's" },
        { "glossary edited", "glossary.json: not the meanings the concept table gives" },
        { "glossary missing", "glossary.json: file missing" },
    };

    /// <summary>Rules made stricter than the fixture was built to, and the line that must name the broken one.</summary>
    public static TheoryData<string, string> StricterRules => new()
    {
        { "diagonals", $"level [0-9]+: [0-9]+ of [0-9]+ words run diagonally, fewer than" },
        { "backwards", $"level [0-9]+: [0-9]+ of [0-9]+ words run backwards, not" },
        { "crossing", $"level [0-9]+: [0-9]+ of [0-9]+ words cross another, fewer than" },
        { "cover", $"level [0-9]+: the words cover [0-9]+ of [0-9]+ cells, more than" },
        { "pool", $"{EnglishRandom}: the hard button draws 6-8-row boards [0-9]+ times in [0-9]+, less than 90%" },
        { "rest days", $": \"[a-z]+\" on [0-9-]+ was in the daily challenge [0-9]+ days before, within 29" },
    };

    /// <summary>
    /// A row needs a case of the same name in Break, which throws on a name it does not know, so a
    /// misspelt row fails instead of validating an undamaged build.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Validation_names_the_fault(string fault, string expected)
    {
        // The same inputs build the files and validate them, so a difference between the two can
        // come only from Break.
        var inputs = Fixture.LoadInputs();
        using var data = new Fixture.TempFolder();
        Fixture.WriteBuild(inputs, data.Path);
        Break(data.Path, fault);

        var report = new LevelValidator(inputs).Validate(data.Path);

        Assert.False(report.Passed);
        // One edit can break several rules at once, so any line of the report may match. The
        // leading ^ makes the line begin with the expected file, so the right message about
        // another file does not count.
        Assert.True(report.Faults.Any(line => Regex.IsMatch(line, "^" + expected.Replace(".json", "\\.json"))), string.Join(Environment.NewLine, report.Faults));
    }

    /// <summary>
    /// The build follows the fixture's own settings and is left alone. Only the validator gets the
    /// tightened settings, so the levels break a rule without any file being edited.
    /// </summary>
    [Theory]
    [MemberData(nameof(StricterRules))]
    public void Validation_against_stricter_rules_names_the_rule_broken(string rule, string expected)
    {
        var inputs = Fixture.LoadInputs();
        using var data = new Fixture.TempFolder();
        Fixture.WriteBuild(inputs, data.Path);
        var settings = inputs.Settings;
        // The bands are copied to a new array, so replacing an element leaves the settings the
        // files were built with as they were.
        var bands = settings.Bands.ToArray();
        // "rest days" has no case here because it is a setting outside the bands; it is applied
        // where the stricter settings are put together.
        switch (rule)
        {
            case "diagonals":
                bands[2] = bands[2] with { MinDiagonals = 1 };
                break;
            case "backwards":
                // Both ends are raised together, so the range from 0.9 to 1 stays in order
                // whatever maximum the band had before.
                bands[2] = bands[2] with { MinBackwards = 0.9, MaxBackwards = 1 };
                break;
            case "crossing":
                bands[1] = bands[1] with { MinCrossing = 1 };
                break;
            case "cover":
                // The limit is a share of the board's cells: on a board of 25 cells, 0.3 allows
                // 7.5, so words that cover 8 are already too many.
                bands[0] = bands[0] with { MaxCover = 0.3 };
                break;
            case "pool":
                // The share of 0.9 comes back in the expected line as "less than 90%".
                bands[1] = bands[1] with { PoolShare = 0.9 };
                break;
        }

        // The Shona days run from 01-01-2026 to 14-01-2026, at most 13 days apart, so with 29 rest
        // days a word that comes back anywhere among them is too early.
        var stricter = settings with { Bands = bands, DailyRestDays = rule == "rest days" ? 29 : settings.DailyRestDays };
        var report = new LevelValidator(inputs with { Settings = stricter }).Validate(data.Path);

        Assert.False(report.Passed);
        // The pattern is not tied to the start of the line here, as several of the stricter rules
        // leave the file open and start at "level" or later.
        Assert.Contains(report.Faults, line => Regex.IsMatch(line, expected.Replace(".json", "\\.json")));
    }

    /// <summary>
    /// Tightens one band so far that more faults of one kind arise than are listed, then checks
    /// which are kept and in what order. As the languages are checked side by side, the order has
    /// to come from the validator and not from which check ends first.
    /// </summary>
    [Fact]
    public void Faults_are_listed_language_after_language_and_level_after_level_twenty_of_a_kind()
    {
        var inputs = Fixture.LoadInputs();
        using var data = new Fixture.TempFolder();
        Fixture.WriteBuild(inputs, data.Path);
        var bands = inputs.Settings.Bands.Select((band, i) => i == 2 ? band with { MinCrossing = 1 } : band).ToArray();

        // The largest boards of every language, checked side by side, fail the same rule: the first twenty faults
        // span several files and languages.
        var report = new LevelValidator(inputs with { Settings = inputs.Settings with { Bands = bands } }).Validate(data.Path);

        // FaultCount also counts faults that are not listed. Unless it exceeds the 21 lines below,
        // the cut-off would not have been put to the test.
        Assert.True(report.FaultCount > 21, $"{report.FaultCount} faults");
        // Twenty faults and the closing note make 21 lines.
        Assert.Equal(21, report.Faults.Count);
        Assert.Equal("(further faults of the kind \"room\" not listed)", report.Faults[^1]);
        // The closing note names no file or level, so PlaceOf would fail on it.
        var listed = report.Faults.SkipLast(1).Select(PlaceOf).ToList();
        // Tuples compare by their first part, then the second, then the third, so (0, 1, 3) comes
        // before (1, 0, 0). Two faults of the same level have equal places and may stand next to
        // each other.
        Assert.Equal(listed.Order(), listed);
        // If all twenty came from one language, the check above would say nothing about the order
        // of languages.
        Assert.True(listed.Select(place => place.Language).Distinct().Count() > 1, string.Join(Environment.NewLine, report.Faults));
    }

    /// <summary>A fault line's place in the validation's order: language, random file before daily file, level.</summary>
    private static (int Language, int File, int Level) PlaceOf(string fault)
    {
        // Only lines of the form "path.json level N:" have a place. A fault about a whole file has
        // no level number and fails the assertion.
        var match = Regex.Match(fault, "^(?<path>[^ ]+\\.json) level (?<level>[0-9]+):");
        Assert.True(match.Success, fault);
        var path = match.Groups["path"].Value;
        // The language's position in WordLanguage.All is its rank. FindIndex gives -1 for a path
        // that belongs to no language, which the next assertion turns into a failure showing the
        // line.
        var language = Array.FindIndex(WordLanguage.All, l => l.RandomFile == path || l.DailyFile == path);
        Assert.True(language >= 0, fault);
        // The random file is tested first, so a language that keeps everything in its random file
        // gets 0 for all its levels.
        return (language, WordLanguage.All[language].RandomFile == path ? 0 : 1, int.Parse(match.Groups["level"].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Puts the named fault into the files under the data folder. Level numbers count from 0, as in
    /// the fault lines: in the Shona file 0 to 9 are random levels and 10 to 23 the days from
    /// 01-01-2026 to 14-01-2026.
    /// </summary>
    private static void Break(string data, string fault)
    {
        switch (fault)
        {
            case "hint that does not spell its word":
                Edit(data, Shona, root =>
                {
                    // Change the letter under the first cell of the level's first hint.
                    var first = Hint(root, 4)["gridItems"]![0]!;
                    // The board's cell is looked up by the coordinates the hint gives, so the edit
                    // does not depend on where the cell stands in the list.
                    var cell = Cells(root, 4).First(c => c!["x"]!.GetValue<int>() == first["x"]!.GetValue<int>() && c!["y"]!.GetValue<int>() == first["y"]!.GetValue<int>())!;
                    // A "q" becomes "z" and any other letter becomes "q", so the letter changes in
                    // every case. The word and its hint stay, and only the board disagrees with
                    // them.
                    cell["letter"] = cell["letter"]!.GetValue<string>() == "q" ? "z" : "q";
                });
                break;
            case "hint cells in reverse order":
                Edit(data, Shona, root =>
                {
                    var cells = (JsonArray)Hint(root, 5)["gridItems"]!;
                    // A JSON node can have only one parent, and adding one that still sits in
                    // another array throws, so the cells are cloned. The hint keeps the same cells
                    // on the same line, but read in order they now give the word backwards, "cat"
                    // as "tac".
                    var reversed = new JsonArray([.. cells.Reverse().Select(c => c!.DeepClone())]);
                    Hint(root, 5)["gridItems"] = reversed;
                });
                break;
            case "board without tiles":
                Edit(data, Shona, root => Cells(root, 2).Clear());
                break;
            case "word not on the board":
                Edit(data, Shona, root =>
                {
                    // The word list and the hint change together, so they still agree with each
                    // other and what remains is a word the board does not hold. This relies on the
                    // first hint belonging to the first word.
                    Levels(root)[4]!["words"]![0] = "qqqqxq";
                    Hint(root, 4)["word"] = "qqqqxq";
                });
                break;
            case "word with a letter changed":
                Edit(data, Shona, root =>
                {
                    // A letter no word holds, in the middle of the first word and of its hint.
                    var word = Levels(root)[4]!["words"]![0]!.GetValue<string>();
                    // Replaces the second letter and keeps the length, so "mhuka" becomes "mquka"
                    // and the hint still has one cell for each letter. The word needs at least two
                    // letters, or the last slice throws.
                    var changed = word[..1] + "q" + word[2..];
                    Levels(root)[4]!["words"]![0] = changed;
                    Hint(root, 4)["word"] = changed;
                });
                break;
            case "cell missing":
                // Cells are stored row after row, so the first one in the list is (0,0), the cell
                // the expected line names.
                Edit(data, Shona, root => Cells(root, 2).RemoveAt(0));
                break;
            case "cell lettered twice":
                // The clone goes in right after the first cell, so (0,0) occurs twice and no other
                // cell is lost.
                Edit(data, Shona, root => Cells(root, 2).Insert(1, Cells(root, 2)[0]!.DeepClone()));
                break;
            case "cell outside the board":
                // The item stays first in the list, hence "grid item 0" in the expected line,
                // while its old place (0,0) is left without a letter.
                Edit(data, Shona, root => Cells(root, 2)[0]!["y"] = 99);
                break;
            case "upper-case letter":
                Edit(data, Shona, root => Cells(root, 3)[0]!["letter"] = "Q");
                break;
            case "letter outside a to z":
                Edit(data, Shona, root => Cells(root, 3)[0]!["letter"] = "ŋ");
                break;
            case "daily day missing":
                // The days start at 01-01-2026, so index 2 is 03-01-2026, a gap with days on both
                // sides of it.
                Edit(data, SwahiliDaily, root => Levels(root).RemoveAt(2));
                break;
            case "daily day duplicated":
                // Level 3 was 04-01-2026. It now repeats the day of level 0, which is why the line
                // names level 3, the later of the two.
                Edit(data, SwahiliDaily, root => Levels(root)[3]!["challengeDay"] = "01-01-2026");
                break;
            case "single-file day missing":
                Edit(data, Shona, root => Levels(root).RemoveAt(Levels(root).Count - 1));
                break;
            case "tutorial not first":
                Edit(data, EnglishRandom, root =>
                {
                    // The first and last levels change places, so no level is lost and only the
                    // tutorial's position is wrong. Clones are needed because the nodes still
                    // belong to the array while they are being placed.
                    var levels = Levels(root);
                    var tutorial = levels[0]!.DeepClone();
                    levels[0] = levels[^1]!.DeepClone();
                    levels[^1] = tutorial;
                });
                break;
            case "word and its reverse":
                Edit(data, Shona, root => AddWord(root, 4, reverseOf: 0));
                break;
            case "word twice":
                Edit(data, Shona, root => AddWord(root, 4, reverseOf: -1));
                break;
            case "too few random levels":
                // The last level of the English random file is a difficult one, so removing it
                // leaves two of the three that are required.
                Edit(data, EnglishRandom, root => Levels(root).RemoveAt(Levels(root).Count - 1));
                break;
            case "random level after the daily ones":
                // The last level, 23, is a daily one. Without its day it counts as a random level,
                // and it stands behind the daily levels.
                Edit(data, Shona, root => Levels(root)[^1]!["challengeDay"] = "");
                break;
            case "file missing":
                File.Delete(Path.Combine(data, "sesotho/Sesotho.json"));
                break;
            case "file not json":
                File.WriteAllText(Path.Combine(data, SwahiliDaily), "{\"Items\":[");
                break;
            case "blocked word in the filler":
                Edit(data, Shona, root => SpellOnFiller(Levels(root)[8]!, "tab"));
                break;
            case "theme not named":
                Edit(data, Shona, root => Levels(root)[4]!["theme"] = "");
                break;
            case "words of another theme":
                // Picks whichever of the two theme names the level does not have. Both are names
                // the validator knows, so the words are what no longer fit, not the name.
                Edit(data, Shona, root => Levels(root)[4]!["theme"] = Levels(root)[4]!["theme"]!.GetValue<string>() == "Mhuka" ? "Chikafu" : "Mhuka");
                break;
            case "backward word on an easy board":
                Edit(data, Shona, root => TurnRound(Levels(root)[0]!));
                break;
            case "theme two days running":
                // The Shona file holds ten random levels, then the days from 01-01-2026.
                Edit(data, Shona, root => Levels(root)[11]!["theme"] = Levels(root)[10]!["theme"]!.GetValue<string>());
                break;
            case "word set given twice":
                Edit(data, Shona, root =>
                {
                    // Index 10 is 01-01-2026 and index 17 is 08-01-2026. Seven days apart is the
                    // same weekday, so the copied board still has the size its new day asks for.
                    var copy = Levels(root)[10]!.DeepClone();
                    copy["challengeDay"] = "08-01-2026";
                    Levels(root)[17] = copy;
                });
                break;
            case "random levels out of band order":
                Edit(data, EnglishRandom, root =>
                {
                    // Level 1 is an easy board and level 4 a harder one. Once they are exchanged,
                    // an easy board follows hard ones, while the number of boards of each kind
                    // stays the same.
                    var easy = Levels(root)[1]!.DeepClone();
                    Levels(root)[1] = Levels(root)[4]!.DeepClone();
                    Levels(root)[4] = easy;
                });
                break;
            case "daily board of another weekday":
                Edit(data, SwahiliDaily, root =>
                {
                    // 01-01-2026 is a Thursday and 02-01-2026 a Friday. Exchanging the two days
                    // keeps every day present once, but level 0 now carries a Thursday's board on
                    // a Friday.
                    Levels(root)[0]!["challengeDay"] = "02-01-2026";
                    Levels(root)[1]!["challengeDay"] = "01-01-2026";
                });
                break;
            case "glossary edited":
                // The quotes are part of the search text, so only a whole JSON string is replaced
                // and the file stays valid JSON.
                File.WriteAllText(Path.Combine(data, "glossary.json"), File.ReadAllText(Path.Combine(data, "glossary.json")).Replace("\"simba\"", "\"tembo\""));
                break;
            case "glossary missing":
                File.Delete(Path.Combine(data, "glossary.json"));
                break;
            default:
                throw new ArgumentException(fault);
        }
    }

    /// <summary>Letters a word on a straight line of filler cells (cells no hint runs over).</summary>
    private static void SpellOnFiller(JsonNode level, string word)
    {
        // x counts rows and y the cells within a row, so a cell's index in gridItems is x * cells
        // + y. The edit relies on the list being complete and in that order.
        var rows = level["gridSizeX"]!.GetValue<int>();
        var cells = level["gridSizeY"]!.GetValue<int>();
        var wordCells = new HashSet<(int, int)>();
        foreach (var hint in (JsonArray)level["hints"]!)
        {
            foreach (var item in (JsonArray)hint!["gridItems"]!)
            {
                wordCells.Add((item!["x"]!.GetValue<int>(), item["y"]!.GetValue<int>()));
            }
        }

        (int, int)[][] steps = [[(0, 1)], [(1, 0)], [(1, 1)], [(-1, 1)]];
        for (var x = 0; x < rows; x++)
        {
            for (var y = 0; y < cells; y++)
            {
                // From each start cell the word is tried along the row, down the column and on
                // both diagonals. With step (-1, 1) from (2,0), "tab" would lie on (2,0), (1,1)
                // and (0,2).
                foreach (var step in steps)
                {
                    var (dx, dy) = step[0];
                    var line = Enumerable.Range(0, word.Length).Select(i => (x + i * dx, y + i * dy)).ToArray();
                    // The whole line must be on the board and clear of the hints before a letter
                    // is written. Overwriting a hint's cell would spoil a word and add faults of
                    // another kind.
                    if (line.All(c => c.Item1 >= 0 && c.Item1 < rows && c.Item2 >= 0 && c.Item2 < cells && !wordCells.Contains(c)))
                    {
                        var grid = (JsonArray)level["gridItems"]!;
                        for (var i = 0; i < word.Length; i++)
                        {
                            grid[line[i].Item1 * cells + line[i].Item2]!["letter"] = word[i].ToString();
                        }

                        return;
                    }
                }
            }
        }

        // Fails loudly when the level has no room, as leaving it unchanged would look like a
        // validator that misses the blocked word.
        throw new InvalidOperationException("no line of filler cells long enough on the level");
    }

    /// <summary>Makes a word that crosses no other read the other way along its cells: its letters and its hint turned round.</summary>
    private static void TurnRound(JsonNode level)
    {
        var cells = level["gridSizeY"]!.GetValue<int>();
        var hints = ((JsonArray)level["hints"]!).Select(h => h!).ToArray();
        (int, int) CellOf(JsonNode item) => (item["x"]!.GetValue<int>(), item["y"]!.GetValue<int>());
        // Takes the first hint whose cells each occur in exactly one hint, its own. Changing a
        // cell shared with another word would stop that word from being spelt. If all words cross,
        // First throws.
        var hint = hints.First(h => ((JsonArray)h["gridItems"]!).All(item =>
            hints.Count(other => ((JsonArray)other["gridItems"]!).Any(o => CellOf(o!) == CellOf(item!))) == 1));
        var items = (JsonArray)hint["gridItems"]!;
        var word = hint["word"]!.GetValue<string>();
        var grid = (JsonArray)level["gridItems"]!;
        for (var i = 0; i < word.Length; i++)
        {
            var item = items[i]!;
            // Writes the word's letters backwards over its cells: "cat" on (0,0), (0,1), (0,2)
            // leaves t, a, c there.
            grid[item["x"]!.GetValue<int>() * cells + item["y"]!.GetValue<int>()]!["letter"] = word[word.Length - 1 - i].ToString();
        }

        // The hint's cells are turned round as well, so reading them from (0,2) to (0,0) gives
        // "cat" again. The hint stays correct, and only the direction breaks the easy board's
        // rule.
        hint["gridItems"] = new JsonArray([.. items.Reverse().Select(c => c!.DeepClone())]);
    }

    /// <summary>
    /// Reads a level file as JSON nodes, lets the change alter them in place and writes the result
    /// back over the file. ToJsonString escapes letters outside ASCII by default, so "ŋ" is written
    /// as an escape that the reader has to decode.
    /// </summary>
    private static void Edit(string data, string relativePath, Action<JsonNode> change)
    {
        var path = Path.Combine(data, relativePath);
        var root = JsonNode.Parse(File.ReadAllBytes(path))!;
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>
    /// This and the two helpers below return nodes of the parsed tree itself, not copies, so what a
    /// change does to them ends up in the file.
    /// </summary>
    private static JsonArray Levels(JsonNode root) => (JsonArray)root["Items"]!;

    private static JsonArray Cells(JsonNode root, int level) => (JsonArray)Levels(root)[level]!["gridItems"]!;

    private static JsonNode Hint(JsonNode root, int level) => Levels(root)[level]!["hints"]![0]!;

    /// <summary>Adds to a level a copy of its first word (or its reverse) with that word's own hint cells.</summary>
    private static void AddWord(JsonNode root, int level, int reverseOf)
    {
        // Only the sign of reverseOf matters: 0 or more adds the reverse, -1 a plain copy. Either
        // way the source is the level's first hint.
        var node = Levels(root)[level]!;
        var hint = node["hints"]![0]!;
        var word = hint["word"]!.GetValue<string>();
        var cells = (JsonArray)hint["gridItems"]!;
        var added = reverseOf >= 0 ? new string([.. word.Reverse()]) : word;
        // The cells are reversed together with the word, so the added hint spells its word
        // correctly and the clash with the first word is what is left to find.
        var addedCells = reverseOf >= 0 ? new JsonArray([.. cells.Reverse().Select(c => c!.DeepClone())]) : (JsonArray)cells.DeepClone();
        ((JsonArray)node["words"]!).Add(added);
        ((JsonArray)node["hints"]!).Add(new JsonObject { ["word"] = added, ["gridItems"] = addedCells });
    }
}
