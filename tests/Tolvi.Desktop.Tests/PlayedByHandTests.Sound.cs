using System.Diagnostics;
using Tolvi.Desktop.Audio.Synthesis;
using Tolvi.Levels;

namespace Tolvi.Desktop.Tests;

public sealed partial class PlayedByHandTests
{
    // A tenth of a second of sound louder than this is an effect: half as loud again as either music at its loudest.
    private static float EffectLevel()
    {
        var clips = ClipSynthesizer.MakeAll();
        return 1.5f * clips.Where(c => c.Loops).Max(c => SoundLevels.Peak(c.Samples) * SoundLevels.GameVolumes.Value[c.Name]);
    }

    [SkippableFact]
    public void A_drag_that_spells_no_word_adds_nothing_to_the_music_while_each_found_word_rings_out_above_it()
    {
        Skip.If(display.Display == null, display.Unavailable);
        Skip.If(XPointer.Unavailable != null, XPointer.Unavailable);
        var level = FirstLevel(WordLanguage.Shona);
        var folder = Directory.CreateTempSubdirectory("tolvi-heard-").FullName;
        try
        {
            var wave = Path.Combine(folder, "heard.wav");
            var reportPath = Path.Combine(folder, "report.txt");
            using var game = WindowRun.Launch(display.Display!, folder, WindowRun.GameScene, MaxFrames, sound: true, environment: WindowRun.SoundEnvironment(folder, wave), more: ["--until-won", "on"]);
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            var live = new LiveReport(reportPath, game, () => errors.IsCompleted ? errors.Result : string.Empty);
            var clock = Stopwatch.StartNew();

            var report = live.WaitFor("the consent screen", r => r.Shown("ageVerificationScreen") && r.Has("rect.AcceptButton"));
            var window = report.Rect("window");
            var pointer = new XPointer(display.Display!, ((int)window.X, (int)window.Y));
            pointer.Click(report.Centre("AcceptButton"));
            report = live.WaitFor("the sign-in panel", r => !r.Shown("ageVerificationScreen") && r.Shown("SignInPanel"));
            pointer.Click(report.Centre("SignInAcceptButton"));
            report = live.WaitFor("the language screen", r => !r.Shown("SignInPanel") && r.Shown("LanguageSettings"));
            pointer.Click(report.Centre(WordLanguage.English.ToggleName));
            pointer.Click(report.Centre(WordLanguage.Shona.ToggleName));
            pointer.Click(report.Centre("LanguageSaveButton"));
            report = live.WaitFor("the home screen", r => !r.Shown("LanguageSettings") && r.Shown("HomeScreen"));
            pointer.Click(report.Centre("EasyButton"));

            // Each press and each found word is heard when the pointer has let go: the moments the recording is fitted to.
            var heardAt = new List<double> { clock.Elapsed.TotalSeconds };
            report = live.WaitFor("the tutorial board", r => r.Shown("GamePlay") && level.Tiles.All(t => r.Has("rect." + t.Name)));
            Thread.Sleep(1500);

            // The first word's tiles but its last: a drag that spells no word of the puzzle.
            var (firstWord, firstCells) = level.Hints[0];
            var wrongCells = firstCells.Take(firstCells.Count - 1).ToList();
            var spelled = string.Concat(wrongCells.Select(cell => report.Text(cell))).ToLowerInvariant();
            Assert.DoesNotContain(level.Words, w => w.Equals(spelled, StringComparison.OrdinalIgnoreCase) || w.Equals(new string([.. spelled.Reverse()]), StringComparison.OrdinalIgnoreCase));
            var wrongFrom = clock.Elapsed.TotalSeconds;
            pointer.Drag([.. wrongCells.Select(cell => report.Centre(cell))]);
            var wrongTo = clock.Elapsed.TotalSeconds;
            Thread.Sleep(1500);
            Assert.Empty(LiveReport.Read(reportPath).FoundWords());

            var found = new List<string>();
            foreach (var (word, cells) in level.Hints)
            {
                pointer.Drag([.. cells.Select(cell => report.Centre(cell))]);
                heardAt.Add(clock.Elapsed.TotalSeconds);
                found.Add(word);
                if (found.Count == level.Hints.Count)
                {
                    break;
                }

                report = live.WaitFor($"{word} among the found words", r => r.FoundWords().Order().SequenceEqual(found.Order()));
                Thread.Sleep(1200);
            }

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not close after the won panel showed");
            game.WaitForExit();
            var log = File.ReadAllText(Path.Combine(folder, "data", TolviGame.LogFileName));
            Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{output.GetAwaiter().GetResult()}{errors.GetAwaiter().GetResult()}\n{log}");
            Assert.DoesNotContain("sound", log, StringComparison.OrdinalIgnoreCase);

            var heard = Recording.Load(wave);
            var peaks = Array.ConvertAll(heard.PeaksPer(0.01f), p => p / 32768f);
            var effect = EffectLevel();
            var onsets = Onsets(peaks, effect);

            // The recording starts when the sound device opens, not when the clock did: find the one shift that puts
            // an effect at every press and found word, as the player heard them.
            var shift = BestShift(onsets, heardAt, out var matched);
            Assert.True(matched == heardAt.Count, $"no shift of the recording puts an effect at every press and found word: effects at {Seconds(onsets)} s, presses and words at {Seconds(heardAt)} s");

            // Over the wrong drag and the half second after it the music plays on and nothing is added to it.
            var from = (int)((wrongFrom + shift) * 100);
            var to = (int)((wrongTo + shift + 0.5) * 100);
            Assert.InRange(from, 0, peaks.Length - 1);
            var during = peaks.AsSpan(from, Math.Min(to, peaks.Length) - from).ToArray();
            Assert.True(during.Max() < effect, $"over the wrong drag the sound rose to {during.Max() * 32768:F0}, an effect is {effect * 32768:F0}");
            Assert.True(during.Count(p => p > 0.003f) > during.Length * 0.9, $"the music was not heard all through the wrong drag: {string.Join(' ', during.Select(p => (int)(p * 32768)))}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The hundredths of a second where an effect starts: louder than the effect level after a quarter second below it.
    private static List<double> Onsets(float[] peaks, float effect)
    {
        var onsets = new List<double>();
        var quietFor = 25;
        for (var i = 0; i < peaks.Length; i++)
        {
            if (peaks[i] >= effect && quietFor >= 25)
            {
                onsets.Add(i / 100.0);
            }

            quietFor = peaks[i] >= effect ? 0 : quietFor + 1;
        }

        return onsets;
    }

    // The shift from the test's clock to the recording's that lines up the most moments with an effect (within half
    // a second), each effect serving one moment; of those, the one whose moments fall nearest.
    private static double BestShift(List<double> onsets, List<double> moments, out int matched)
    {
        var best = (Matched: -1, Error: double.MaxValue, Shift: 0.0);
        foreach (var onset in onsets)
        {
            foreach (var moment in moments)
            {
                var shift = onset - moment;
                var count = 0;
                var error = 0.0;
                foreach (var m in moments)
                {
                    var nearest = onsets.Min(o => Math.Abs(o - (m + shift)));
                    // Half a second: the wave driver's recording can run a few tenths ahead of the clock while the
                    // device starts; the moments are two seconds apart or more, so none can take another's effect.
                    if (nearest <= 0.5)
                    {
                        count++;
                        error += nearest;
                    }
                }

                if (count > best.Matched || (count == best.Matched && error < best.Error))
                {
                    best = (count, error, shift);
                }
            }
        }

        matched = best.Matched;
        return best.Shift;
    }

    private static string Seconds(IEnumerable<double> times) => string.Join(", ", times.Select(t => t.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)));
}
