using Tolvi.Engine.Audio;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Composition;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// Loudness as the player hears it: a clip's samples at the volume the game plays it, on one speaker of a stereo
/// sound device, in dBFS. OpenAL Soft puts a mono clip straight ahead on two speakers 4.5 dB down on each (measured
/// with its wave driver; the window test of the sound tour checks the figure still holds).
/// </summary>
public static class SoundLevels
{
    public const float StereoSpeakerDb = -4.5f;

    private static readonly Lazy<AudioSource[]> GameSources = new(() =>
    {
        var sounds = ManagersLayout.Build(new Scene()).Sounds;
        return [sounds.BackgroundMusic, sounds.ingameBG, sounds.btnClick, sounds.btnHint, sounds.sfxWordlistComplete, sounds.sfxGameWon];
    });

    /// <summary>The game's own volume for each clip, read from the sources its managers create.</summary>
    public static readonly Lazy<Dictionary<string, float>> GameVolumes = new(() =>
        GameSources.Value.ToDictionary(s => s.Clip, s => s.Volume, StringComparer.Ordinal));

    /// <summary>The clip each of the game's sources plays, by the source's name.</summary>
    public static string ClipOfSource(string source) => Array.Find(GameSources.Value, s => s.SceneObject.Name == source)?.Clip ?? throw new ArgumentException($"the game has no sound {source}");

    public static float Db(float amplitude) => 20f * MathF.Log10(MathF.Max(amplitude, 1e-9f));

    /// <summary>A level of the clip's own samples, as it comes out of one speaker when the game plays it.</summary>
    public static float Heard(string clip, float level) => Db(level * GameVolumes.Value[clip]) + StereoSpeakerDb;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * (double)sample;
        }

        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    /// <summary>The loudest RMS over any window of the given length, the windows a half-window apart.</summary>
    public static float LoudestRms(ReadOnlySpan<float> samples, int window)
    {
        var loudest = 0f;
        for (var start = 0; start + window <= samples.Length; start += window / 2)
        {
            loudest = MathF.Max(loudest, Rms(samples.Slice(start, window)));
        }

        return loudest;
    }

    /// <summary>The largest step from one sample to the next.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }

    /// <summary>The samples of a 16-bit recording as -1 to 1.</summary>
    public static float[] ToFloats(ReadOnlySpan<short> samples)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / 32768f;
        }

        return floats;
    }
}
