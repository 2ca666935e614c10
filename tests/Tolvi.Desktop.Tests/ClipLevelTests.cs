using Tolvi.Desktop.Audio;
using Tolvi.Desktop.Audio.Synthesis;
using static Tolvi.Desktop.Tests.SoundLevels;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// The clips as the player hears them, measured on the samples the game makes: effects that stand out, music that
/// stays behind them, loops with no seam to hear, nothing that clips, and every clip in one key.
/// </summary>
public sealed class ClipLevelTests
{
    private static readonly Lazy<PcmClip[]> Clips = new(ClipSynthesizer.MakeAll);

    public static TheoryData<string> MusicNames => [ClipNames.HomeMusic, ClipNames.PuzzleMusic];

    public static TheoryData<string> EffectNames => [ClipNames.Click, ClipNames.Hint, ClipNames.WordFound, ClipNames.PuzzleWon];

    public static TheoryData<string> AllNames => [ClipNames.Click, ClipNames.Hint, ClipNames.WordFound, ClipNames.PuzzleWon, ClipNames.HomeMusic, ClipNames.PuzzleMusic];

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_peaks_between_minus_14_and_minus_10_dBFS_as_played(string name)
    {
        var clip = Find(name);
        var peak = Heard(name, Peak(clip.Samples));
        Assert.InRange(peak, -14f, -10f);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void The_music_plays_at_about_minus_35_dBFS_rms(string name)
    {
        var clip = Find(name);
        var rms = Heard(name, Rms(clip.Samples));
        Assert.InRange(rms, -38f, -32f);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void The_music_is_quieter_than_every_effect_at_its_loudest_moment_and_at_its_peak(string name)
    {
        var music = Find(name);
        var window = music.SampleRate / 10;
        var musicPeak = Heard(name, Peak(music.Samples));
        var musicLoudest = Heard(name, LoudestRms(music.Samples, window));
        foreach (var effectName in EffectNames)
        {
            var effect = Find(effectName);
            var effectPeak = Heard(effectName, Peak(effect.Samples));
            var effectLoudest = Heard(effectName, LoudestRms(effect.Samples, window));

            // Six decibels at the least: an effect over the music is heard clearly above it.
            Assert.True(musicPeak <= effectPeak - 6f, $"{name} peaks at {musicPeak:F1} dBFS, {effectName} at {effectPeak:F1}");
            Assert.True(musicLoudest <= effectLoudest - 6f, $"{name}'s loudest tenth of a second is {musicLoudest:F1} dBFS rms, {effectName}'s {effectLoudest:F1}");
        }
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void No_clip_reaches_full_scale_even_at_full_volume(string name)
    {
        var clip = Find(name);

        // Headroom of 3 dB over the clip's own samples, the loudest a source can play them.
        Assert.True(Db(Peak(clip.Samples)) <= -3f, $"{name} peaks at {Db(Peak(clip.Samples)):F1} dBFS");
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Round_the_loop_the_music_keeps_its_level_and_takes_no_bigger_step_than_anywhere_else(string name)
    {
        var samples = Find(name).Samples;
        var rate = Find(name).SampleRate;
        var largestStep = LargestStep(samples);

        // The seam: the last sample to the first is a small step, and the level changes there no more than it
        // does anywhere else in the loop (the first beat comes in as every bar's first beat does).
        var seamStep = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seamStep <= largestStep / 4f, $"the seam steps by {seamStep}, the largest step elsewhere is {largestStep}");
        var window = rate / 20;
        var seamChange = LevelChange(samples, 0, window);
        var largestChange = 0f;
        for (var at = rate / 100; at < samples.Length; at += rate / 100)
        {
            largestChange = MathF.Max(largestChange, LevelChange(samples, at, window));
        }

        Assert.True(seamChange <= largestChange, $"the level changes by {seamChange:F1} dB at the seam, by {largestChange:F1} dB at most elsewhere");

        // The music starts from silence: its first sample is as near zero as the wave comes.
        Assert.True(MathF.Abs(samples[0]) <= largestStep / 20f, $"the music starts on {samples[0]}, a step from silence (largest step {largestStep})");
    }

    [Fact]
    public void Every_clip_is_in_one_major_key()
    {
        var shares = Array.ConvertAll(Clips.Value, c => NoteEnergy.Shares(c.Samples, c.SampleRate));

        // The key that holds the most of the least-fitting clip is the one they share, if any.
        var key = Enumerable.Range(0, 12).MaxBy(tonic => shares.Min(s => NoteEnergy.InMajorScale(s, tonic)));
        for (var i = 0; i < Clips.Value.Length; i++)
        {
            var inKey = NoteEnergy.InMajorScale(shares[i], key);
            var outside = string.Join(", ", Enumerable.Range(0, 12).Where(n => shares[i][n] > 0.01).Select(n => $"{NoteEnergy.Names[n]} {shares[i][n]:P0}"));
            Assert.True(inKey >= 0.97, $"{Clips.Value[i].Name} has {inKey:P1} of its sound in {NoteEnergy.Names[key]} major: {outside}");
        }
    }

    // How much louder or quieter the moment after a point is than the moment before it, going round the loop.
    private static float LevelChange(float[] loop, int at, int window)
    {
        var sumBefore = 0.0;
        var sumAfter = 0.0;
        for (var i = 0; i < window; i++)
        {
            var before = loop[(at - 1 - i + loop.Length) % loop.Length];
            var after = loop[(at + i) % loop.Length];
            sumBefore += before * (double)before;
            sumAfter += after * (double)after;
        }

        return MathF.Abs(Db(MathF.Sqrt((float)(sumAfter / window))) - Db(MathF.Sqrt((float)(sumBefore / window))));
    }

    private static PcmClip Find(string name) => Array.Find(Clips.Value, c => c.Name == name) ?? throw new InvalidOperationException(name);
}
