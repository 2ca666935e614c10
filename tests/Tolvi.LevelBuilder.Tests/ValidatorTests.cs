using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tolvi.LevelBuilder.Output;
using Tolvi.LevelBuilder.Validation;

namespace Tolvi.LevelBuilder.Tests;

/// <summary>Validation of a fixture build with one fault put in by hand: each fault must be named.</summary>
public sealed class ValidatorTests
{
    private const string Shona = "shona/levels/RandomLevelsSHONA.json";
    private const string EnglishRandom = "english/levels/RandomLevelsENGLISH.json";
    private const string SwahiliDaily = "swahili/levels/DailyChallengeLevelsSWAHILI.json";

    /// <summary>Each fault and a pattern of the line that must name it.</summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "hint that does not spell its word", $"{Shona} level 4: the hint of \"[a-z]+\" does not spell it along a straight line" },
        { "hint cells in reverse order", $"{Shona} level 5: the hint of \"[a-z]+\" does not spell it" },
        { "cell missing", $"{Shona} level 2: cell \\(0,0\\) has no letter" },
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
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Validation_names_the_fault(string fault, string expected)
    {
        var inputs = Fixture.LoadInputs();
        using var data = new Fixture.TempFolder();
        LevelSetBuilder.Write(Fixture.Build(inputs), data.Path);
        Break(data.Path, fault);

        var report = new LevelValidator(inputs).Validate(data.Path);

        Assert.False(report.Passed);
        Assert.Contains(report.Faults, line => Regex.IsMatch(line, "^" + expected.Replace(".json", "\\.json")));
    }

    private static void Break(string data, string fault)
    {
        switch (fault)
        {
            case "hint that does not spell its word":
                Edit(data, Shona, root =>
                {
                    // Change the letter under the first cell of the level's first hint.
                    var first = Hint(root, 4)["gridItems"]![0]!;
                    var cell = Cells(root, 4).First(c => c!["x"]!.GetValue<int>() == first["x"]!.GetValue<int>() && c!["y"]!.GetValue<int>() == first["y"]!.GetValue<int>())!;
                    cell["letter"] = cell["letter"]!.GetValue<string>() == "q" ? "z" : "q";
                });
                break;
            case "hint cells in reverse order":
                Edit(data, Shona, root =>
                {
                    var cells = (JsonArray)Hint(root, 5)["gridItems"]!;
                    var reversed = new JsonArray([.. cells.Reverse().Select(c => c!.DeepClone())]);
                    Hint(root, 5)["gridItems"] = reversed;
                });
                break;
            case "cell missing":
                Edit(data, Shona, root => Cells(root, 2).RemoveAt(0));
                break;
            case "cell lettered twice":
                Edit(data, Shona, root => Cells(root, 2).Insert(1, Cells(root, 2)[0]!.DeepClone()));
                break;
            case "cell outside the board":
                Edit(data, Shona, root => Cells(root, 2)[0]!["y"] = 99);
                break;
            case "upper-case letter":
                Edit(data, Shona, root => Cells(root, 3)[0]!["letter"] = "Q");
                break;
            case "letter outside a to z":
                Edit(data, Shona, root => Cells(root, 3)[0]!["letter"] = "ŋ");
                break;
            case "daily day missing":
                Edit(data, SwahiliDaily, root => Levels(root).RemoveAt(2));
                break;
            case "daily day duplicated":
                Edit(data, SwahiliDaily, root => Levels(root)[3]!["challengeDay"] = "01-01-2026");
                break;
            case "single-file day missing":
                Edit(data, Shona, root => Levels(root).RemoveAt(Levels(root).Count - 1));
                break;
            case "tutorial not first":
                Edit(data, EnglishRandom, root =>
                {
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
                Edit(data, EnglishRandom, root => Levels(root).RemoveAt(Levels(root).Count - 1));
                break;
            case "random level after the daily ones":
                Edit(data, Shona, root => Levels(root)[^1]!["challengeDay"] = "");
                break;
            case "file missing":
                File.Delete(Path.Combine(data, "sesotho/Sesotho.json"));
                break;
            case "file not json":
                File.WriteAllText(Path.Combine(data, SwahiliDaily), "{\"Items\":[");
                break;
            default:
                throw new ArgumentException(fault);
        }
    }

    private static void Edit(string data, string relativePath, Action<JsonNode> change)
    {
        var path = Path.Combine(data, relativePath);
        var root = JsonNode.Parse(File.ReadAllBytes(path))!;
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    private static JsonArray Levels(JsonNode root) => (JsonArray)root["Items"]!;

    private static JsonArray Cells(JsonNode root, int level) => (JsonArray)Levels(root)[level]!["gridItems"]!;

    private static JsonNode Hint(JsonNode root, int level) => Levels(root)[level]!["hints"]![0]!;

    /// <summary>Adds to a level a copy of its first word (or its reverse) with that word's own hint cells.</summary>
    private static void AddWord(JsonNode root, int level, int reverseOf)
    {
        var node = Levels(root)[level]!;
        var hint = node["hints"]![0]!;
        var word = hint["word"]!.GetValue<string>();
        var cells = (JsonArray)hint["gridItems"]!;
        var added = reverseOf >= 0 ? new string([.. word.Reverse()]) : word;
        var addedCells = reverseOf >= 0 ? new JsonArray([.. cells.Reverse().Select(c => c!.DeepClone())]) : (JsonArray)cells.DeepClone();
        ((JsonArray)node["words"]!).Add(added);
        ((JsonArray)node["hints"]!).Add(new JsonObject { ["word"] = added, ["gridItems"] = addedCells });
    }
}
