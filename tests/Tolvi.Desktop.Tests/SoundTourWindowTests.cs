using Tolvi.Desktop.Audio.Synthesis;
using Tolvi.Desktop.Launcher;
using static Tolvi.Desktop.Tests.SoundLevels;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// The game's own sources played one at a time on the sound device, recorded as two speakers get them through
/// OpenAL Soft's wave driver: each effect and each music is measured where it sounds alone.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoundTourWindowTests
{
    // Quieter than this is the device's dither, not sound.
    private const float Silence = 3f / 32768f;

    private readonly DisplayServer display;

    public SoundTourWindowTests(DisplayServer display) => this.display = display;

    [SkippableFact]
    public void Each_sound_on_the_speakers_is_as_loud_as_its_samples_say_the_music_under_the_effects_and_no_click_where_the_music_starts_or_goes_round()
    {
        Skip.If(display.Display == null, display.Unavailable);
        var folder = Directory.CreateTempSubdirectory("tolvi-tour-").FullName;
        try
        {
            var wave = Path.Combine(folder, "heard.wav");
            using var run = WindowRun.Start(display.Display!, LaunchSettings.SoundsScene, 100_000, soundTo: wave, stereo: true);
            run.AssertCleanRun();
            Assert.DoesNotContain("sound", run.LogText, StringComparison.OrdinalIgnoreCase);

            var heard = Recording.Load(wave);
            var samples = ToFloats(heard.Samples);
            var parts = Sounding(samples, heard.SampleRate);
            var names = Array.ConvertAll(SoundTour.Order, ClipOfSource);
            Assert.True(parts.Count == names.Length, $"{parts.Count} sounds were heard apart, not {names.Length}: {string.Join(", ", parts.Select(p => $"{p.Start / (float)heard.SampleRate:F2} s for {p.Length / (float)heard.SampleRate:F2} s"))}");

            var clips = ClipSynthesizer.MakeAll();
            var effectPeaks = new List<float>();
            for (var i = 0; i < names.Length; i++)
            {
                var clip = Array.Find(clips, c => c.Name == names[i])!;
                var (start, length) = parts[i];
                var part = samples.AsSpan(start, length);
                if (!clip.Loops)
                {
                    // What the speaker got is what the samples at the game's volume predict.
                    var peak = Db(Peak(part));
                    Assert.InRange(peak, -14f, -10f);
                    Assert.True(MathF.Abs(peak - Heard(clip.Name, Peak(clip.Samples))) <= 0.5f, $"{clip.Name} peaked at {peak:F1} dBFS, its samples say {Heard(clip.Name, Peak(clip.Samples)):F1}");
                    effectPeaks.Add(peak);
                    continue;
                }

                Assert.True(length > clip.Samples.Length, $"{clip.Name} played {length} samples, not past its seam at {clip.Samples.Length}");
                var once = samples.AsSpan(start, clip.Samples.Length);
                var rms = Db(Rms(once));
                Assert.InRange(rms, -38f, -32f);
                Assert.True(MathF.Abs(rms - Heard(clip.Name, Rms(clip.Samples))) <= 0.5f, $"{clip.Name} played at {rms:F1} dBFS rms, its samples say {Heard(clip.Name, Rms(clip.Samples)):F1}");
                Assert.True(Db(Peak(part)) <= effectPeaks.Min() - 6f, $"{clip.Name} peaks at {Db(Peak(part)):F1} dBFS, an effect at {effectPeaks.Min():F1}");
                AssertNoClickAtStartOrSeam(samples, start, length, clip.Samples.Length, heard.SampleRate, clip.Name);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Where the music starts from silence and where it goes round, no step is bigger than the music takes anywhere
    // else. The seam is looked for a little either side of where it falls, the start being found to a few samples.
    private static void AssertNoClickAtStartOrSeam(float[] samples, int start, int length, int loop, int rate, string name)
    {
        var near = rate / 100;
        var ordinary = MathF.Max(
            LargestStep(samples.AsSpan(start + near, loop - (2 * near))),
            LargestStep(samples.AsSpan(start + loop + near, length - loop - (2 * near))));
        var atStart = LargestStep(samples.AsSpan(start - near, 2 * near));
        var atSeam = LargestStep(samples.AsSpan(start + loop - near, 2 * near));
        Assert.True(atStart <= ordinary, $"{name} starts with a step of {atStart * 32768:F0}, the largest elsewhere is {ordinary * 32768:F0}");
        Assert.True(atSeam <= ordinary, $"{name} goes round with a step of {atSeam * 32768:F0}, the largest elsewhere is {ordinary * 32768:F0}");
    }

    // The stretches of sound, each ending where a quarter of a second of silence follows.
    private static List<(int Start, int Length)> Sounding(float[] samples, int rate)
    {
        var parts = new List<(int, int)>();
        var gap = rate / 4;
        var start = -1;
        var last = -1;
        for (var i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) <= Silence)
            {
                continue;
            }

            if (start >= 0 && i - last > gap)
            {
                parts.Add((start, last + 1 - start));
                start = -1;
            }

            if (start < 0)
            {
                start = i;
            }

            last = i;
        }

        if (start >= 0)
        {
            parts.Add((start, last + 1 - start));
        }

        return parts;
    }
}
