using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Progress;
using Tolvi.Levels;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// The first start of the real game, played through the X server's own pointer events as a player's hand would:
/// the consent screen, the sign-in panel, the language screen, the easy button, then a drag across every word of
/// the tutorial puzzle until the won panel shows. The launcher reports where everything is as the screens change;
/// the game itself is the shipped one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class PlayedByHandTests
{
    // An upper bound only: the run ends half a second after the won panel shows.
    private const int MaxFrames = 60 * 60 * 4;
    private static readonly TimeSpan ScreenWait = TimeSpan.FromSeconds(60);

    private readonly DisplayServer display;

    public PlayedByHandTests(DisplayServer display) => this.display = display;

    [SkippableFact]
    public void A_first_start_played_with_the_mouse_through_to_a_won_tutorial_puzzle_pays_its_coins_and_shows_every_word_found()
    {
        Skip.If(display.Display == null, display.Unavailable);
        Skip.If(XPointer.Unavailable != null, XPointer.Unavailable);
        var level = FirstLevel(WordLanguage.Shona);
        var folder = Directory.CreateTempSubdirectory("tolvi-hands-").FullName;
        try
        {
            var reportPath = Path.Combine(folder, "report.txt");
            using var game = WindowRun.Launch(display.Display!, folder, WindowRun.GameScene, MaxFrames, more: ["--until-won", "on"]);
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            var live = new LiveReport(reportPath, game, () => errors.IsCompleted ? errors.Result : string.Empty);

            var report = live.WaitFor("the consent screen", r => r.Shown("ageVerificationScreen") && r.Has("rect.AcceptButton"));
            var window = report.Rect("window");
            var pointer = new XPointer(display.Display!, ((int)window.X, (int)window.Y));

            pointer.Click(report.Centre("AcceptButton"));
            report = live.WaitFor("the sign-in panel after the consent", r => !r.Shown("ageVerificationScreen") && r.Shown("SignInPanel"));
            pointer.Click(report.Centre("SignInAcceptButton"));
            report = live.WaitFor("the language screen after signing in", r => !r.Shown("SignInPanel") && r.Shown("LanguageSettings"));

            // English first and then Shona: the saved language shows that both presses were read, in order.
            pointer.Click(report.Centre(WordLanguage.English.ToggleName));
            pointer.Click(report.Centre(WordLanguage.Shona.ToggleName));
            pointer.Click(report.Centre("LanguageSaveButton"));
            report = live.WaitFor("the home screen after saving the language", r => !r.Shown("LanguageSettings") && r.Shown("HomeScreen"));

            pointer.Click(report.Centre("EasyButton"));
            report = live.WaitFor("the tutorial board", r => r.Shown("GamePlay") && level.Tiles.All(t => r.Has("rect." + t.Name)));
            foreach (var tile in level.Tiles)
            {
                Assert.Equal(tile.Letter, report.Text(tile.Name), ignoreCase: true);
            }

            // The board shows its word lines while the puzzle is on; each word found but the last is photographed there.
            var found = new List<string>();
            var balanceInPlay = string.Empty;
            foreach (var (word, cells) in level.Hints)
            {
                pointer.Drag([.. cells.Select(cell => report.Centre(cell))]);
                found.Add(word);
                if (found.Count == level.Hints.Count)
                {
                    break;
                }

                report = live.WaitFor($"{word} among the found words", r => r.FoundWords().Order().SequenceEqual(found.Order()));
                var photo = live.Photograph(Path.Combine(folder, $"found-{found.Count}.png"));
                report = LiveReport.Read(reportPath);
                Assert.Equal(found.Order(), report.FoundWords().Order());
                Assert.Equal(level.Words.Except(found).Order(), report.WordsToFind().Order());
                AssertWordsShownStruck(report, photo);
                AssertTilesOfWordsFound(report, photo, level.Hints.Where(h => found.Contains(h.Word)).SelectMany(h => h.Cells), level);
                balanceInPlay = report.Text("pointsText");
            }

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not close after the won panel showed");
            game.WaitForExit();
            var said = output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult();
            var log = File.ReadAllText(Path.Combine(folder, "data", TolviGame.LogFileName));
            Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{said}\n{log}");
            Assert.DoesNotContain("exception", log, StringComparison.OrdinalIgnoreCase);

            // The last report is written with the last photograph, the won panel on screen over the board.
            var last = LiveReport.Read(reportPath);
            Assert.True(last.Shown(Launcher.PlayReport.WonPanel), "the won panel was not showing at the end");
            Assert.Equal("5", last.Text("coinsAwarded"));

            // A fresh balance reads 30 and the tutorial tops it up by 30; a five-row board pays 5 more.
            Assert.Equal("60", balanceInPlay);
            var saved = SavedNumbers(Path.Combine(folder, "data", "preferences.db"));
            Assert.Equal(65, saved[ConstantsInGame.Coin]);
            Assert.Equal(5, saved[WordLanguage.ShonaPointsKey]);
            Assert.Equal(WordLanguage.Shona.Index, saved[ConstantsInGame.Selected_Language]);
            Assert.Equal(1, saved[ConstantsInGame.NumberOfGamesPlayed]);

            var shot = Screenshot.Load(Path.Combine(folder, "shot.png"));
            AssertWonCardShown(last, shot);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void Clicks_whose_release_follows_the_press_within_a_frame_still_press_the_start_up_buttons()
    {
        Skip.If(display.Display == null, display.Unavailable);
        Skip.If(XPointer.Unavailable != null, XPointer.Unavailable);
        var folder = Directory.CreateTempSubdirectory("tolvi-quick-").FullName;
        try
        {
            // The launcher's live report shows the screens as they change (the run never gets to a win here).
            using var game = WindowRun.Launch(display.Display!, folder, WindowRun.GameScene, MaxFrames, more: ["--until-won", "on"]);
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            var live = new LiveReport(Path.Combine(folder, "report.txt"), game, () => errors.IsCompleted ? errors.Result : string.Empty);
            try
            {
                var report = live.WaitFor("the consent screen", r => r.Shown("ageVerificationScreen") && r.Has("rect.AcceptButton"));
                var window = report.Rect("window");
                var pointer = new XPointer(display.Display!, ((int)window.X, (int)window.Y));

                pointer.QuickClick(report.Centre("AcceptButton"));
                report = live.WaitFor("the sign-in panel after a quick click on the consent", r => !r.Shown("ageVerificationScreen") && r.Shown("SignInPanel"));
                pointer.QuickClick(report.Centre("SignInAcceptButton"));
                report = live.WaitFor("the language screen after a quick click on signing in", r => !r.Shown("SignInPanel") && r.Shown("LanguageSettings"));
                pointer.QuickClick(report.Centre(WordLanguage.English.ToggleName));
                pointer.QuickClick(report.Centre("LanguageSaveButton"));
                live.WaitFor("the home screen after a quick click on saving the language", r => !r.Shown("LanguageSettings") && r.Shown("HomeScreen"));
                Assert.Equal(WordLanguage.English.Index, SavedNumbers(Path.Combine(folder, "data", "preferences.db"))[ConstantsInGame.Selected_Language]);
            }
            finally
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
                _ = output.GetAwaiter().GetResult();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Each found word's chip is outlined in that word's own colour: a long unbroken row of it along the chip.
    private static void AssertWordsShownStruck(LiveReport report, Screenshot shot)
    {
        var chips = report.Keys("chip.").Where(k => k.Count(c => c == '.') == 1).ToList();
        Assert.NotEmpty(chips);
        var foundChips = 0;
        foreach (var chip in chips)
        {
            if (report[chip + ".found"] != "1")
            {
                continue;
            }

            foundChips++;
            var parts = report[chip + ".colour"].Split(',').Select(int.Parse).ToArray();
            var colour = (parts[0], parts[1], parts[2]);
            var region = Clip(Region.Parse(report[chip]).Inset(-3), shot);
            var inColour = shot.Count(region, p => Screenshot.Distance(p, colour) < 60);
            var longest = shot.LongestRun(region, p => Screenshot.Distance(p, colour) < 60);
            Assert.True(inColour > 60, $"only {inColour} pixels of the found word's colour on its chip");
            Assert.True(longest >= 20, $"the longest row of the found word's colour on its chip is {longest} pixels");
        }

        Assert.True(foundChips > 0, "no chip shows a found word");
    }

    // The tiles of the words found so far carry their word's coloured mark; tiles of no word keep, for the most
    // part, their neutral face and dark letter (a diagonal word's band may cross a neighbour's corner).
    private static void AssertTilesOfWordsFound(LiveReport report, Screenshot shot, IEnumerable<string> cells, TutorialLevel level)
    {
        var inWords = cells.ToHashSet();
        var plain = 0;
        var others = 0;
        foreach (var (name, _) in level.Tiles)
        {
            var tile = Clip(Region.Parse(report["rect." + name]), shot).Inset(8);
            var coloured = shot.Count(tile, p => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60);
            if (inWords.Contains(name))
            {
                Assert.True(coloured > 20, $"{name} of a found word has {coloured} pixels of its word's colour");
            }
            else
            {
                others++;
                plain += coloured <= 2 ? 1 : 0;
            }
        }

        Assert.True(plain * 2 > others, $"only {plain} of the {others} tiles of no found word are plain");
    }

    private static void AssertWonCardShown(LiveReport report, Screenshot shot)
    {
        var card = Clip(Region.Parse(report["rect.WonCard"]), shot).Inset(30);
        var white = shot.Count(card, p => p.R > 245 && p.G > 245 && p.B > 245);
        Assert.True(white > card.Width * card.Height / 2, $"the won card is not drawn: {white} white pixels of {card.Width * card.Height}");
        var amount = Clip(Region.Parse(report["rect.coinsAwarded"]), shot);
        Assert.True(shot.Count(amount, p => p.R > 150 && p.G < 130 && p.B < 70) > 100, "the coins earned are not drawn on the won card");
    }

    private static Region Clip(Region region, Screenshot shot) =>
        new(Math.Max(0, region.Left), Math.Max(0, region.Top), Math.Min(shot.Width, region.Right), Math.Min(shot.Height, region.Bottom));

    private const string BoardOverlayRolesFound = Tolvi.Game.Puzzle.BoardOverlayRoles.WordsFound;

    private static Dictionary<string, long> SavedNumbers(string database)
    {
        var numbers = new Dictionary<string, long>();
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value FROM preferences WHERE int_value IS NOT NULL";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            numbers[reader.GetString(0)] = reader.GetInt64(1);
        }

        return numbers;
    }

    /// <summary>The first level of a language's random-play file, as the game's packaged data holds it.</summary>
    private static TutorialLevel FirstLevel(WordLanguage language)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", language.RandomFile)));
        var first = file.RootElement.GetProperty("Items")[0];
        var words = first.GetProperty("words").EnumerateArray().Select(w => w.GetString()!).ToList();
        var tiles = first.GetProperty("gridItems").EnumerateArray()
            .Select(t => (Name: TileName(t), Letter: t.GetProperty("letter").GetString()!)).ToList();
        var hints = first.GetProperty("hints").EnumerateArray()
            .Select(h => (Word: h.GetProperty("word").GetString()!, Cells: h.GetProperty("gridItems").EnumerateArray().Select(TileName).ToList()))
            .ToList();
        Assert.Equal(words.Order(), hints.Select(h => h.Word).Order());
        return new TutorialLevel(words, tiles, hints);
    }

    private static string TileName(JsonElement cell) =>
        string.Create(CultureInfo.InvariantCulture, $"tile-{cell.GetProperty("x").GetInt32()}-{cell.GetProperty("y").GetInt32()}");

    private sealed record TutorialLevel(List<string> Words, List<(string Name, string Letter)> Tiles, List<(string Word, List<string> Cells)> Hints);

    /// <summary>The launcher's report, read again until it shows what the test waits for.</summary>
    private sealed class LiveReport
    {
        private readonly string path;
        private readonly Process? game;
        private readonly Func<string>? errors;
        private readonly Dictionary<string, string> values;

        public LiveReport(string path, Process game, Func<string> errors)
        {
            this.path = path;
            this.game = game;
            this.errors = errors;
            values = [];
        }

        private LiveReport(Dictionary<string, string> values)
        {
            path = string.Empty;
            this.values = values;
        }

        public string this[string key] => values.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"the report has no {key}");

        public static LiveReport Read(string path)
        {
            var values = new Dictionary<string, string>();
            if (File.Exists(path))
            {
                foreach (var line in File.ReadAllLines(path))
                {
                    var equals = line.IndexOf('=');
                    if (equals > 0)
                    {
                        values[line[..equals]] = line[(equals + 1)..];
                    }
                }
            }

            return new LiveReport(values);
        }

        public LiveReport WaitFor(string what, Func<LiveReport, bool> ready)
        {
            var clock = Stopwatch.StartNew();
            var report = Read(path);
            while (!ready(report))
            {
                Assert.False(game!.HasExited, $"the game closed while the test waited for {what}: {errors!()}");
                Assert.True(clock.Elapsed < ScreenWait, $"no {what} after {ScreenWait.TotalSeconds} s; the last report:\n{string.Join('\n', report.values.Where(v => !v.Key.StartsWith("rect.tile", StringComparison.Ordinal)).Select(v => $"{v.Key}={v.Value}"))}");
                Thread.Sleep(50);
                report = Read(path);
            }

            return report;
        }

        /// <summary>Asks the launcher for a photograph of the window as it is and waits for it.</summary>
        public Screenshot Photograph(string to)
        {
            var request = path + Launcher.PlayReport.PhotographRequest;
            File.WriteAllText(request + ".new", to);
            File.Move(request + ".new", request);
            var clock = Stopwatch.StartNew();
            while (File.Exists(request))
            {
                Assert.False(game!.HasExited, $"the game closed before it took the photograph: {errors!()}");
                Assert.True(clock.Elapsed < ScreenWait, "the launcher took no photograph");
                Thread.Sleep(50);
            }

            return Screenshot.Load(to);
        }

        public bool Has(string key) => values.ContainsKey(key);

        public bool Shown(string name) => values.GetValueOrDefault("shown." + name) == "1";

        public string Text(string name) => this["text." + name];

        public ScreenRect Rect(string key)
        {
            var parts = Array.ConvertAll(this[key].Split(','), p => float.Parse(p, CultureInfo.InvariantCulture));
            return new ScreenRect(parts[0], parts[1], parts[2], parts[3]);
        }

        public (float X, float Y) Centre(string name)
        {
            var rect = Rect("rect." + name);
            Assert.True(rect.Width > 0 && rect.Height > 0, $"{name} has no size on screen");
            return (rect.CentreX, rect.CentreY);
        }

        public IEnumerable<string> Keys(string prefix) => values.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal));

        /// <summary>The found words of the overlay's lines, with the strokes taken out.</summary>
        public List<string> FoundWords() => Words(BoardOverlayRolesFound);

        public List<string> WordsToFind() => Words(Tolvi.Game.Puzzle.BoardOverlayRoles.WordsToFind);

        private List<string> Words(string role) =>
            [.. Keys("overlay." + role + ".").Where(k => k.EndsWith(".text", StringComparison.Ordinal))
                .SelectMany(k => values[k].Replace("\u0336", string.Empty, StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries))];
    }
}
