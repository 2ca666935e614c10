namespace Tolvi.Desktop.Tests;

/// <summary>
/// How much of a clip's sound lies on each of the twelve notes of the octave: the energy at the frequency of every
/// note from C2 to C8 (Hann-windowed, one Goertzel filter a note), added up by note name.
/// </summary>
public static class NoteEnergy
{
    public const int Lowest = 36;
    public const int Highest = 108;

    public static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>The share of the energy on each note name, C first; the shares add up to one.</summary>
    public static double[] Shares(ReadOnlySpan<float> samples, int sampleRate)
    {
        var windowed = new double[samples.Length];
        for (var i = 0; i < windowed.Length; i++)
        {
            windowed[i] = samples[i] * (0.5 - (0.5 * Math.Cos(2.0 * Math.PI * i / (windowed.Length - 1))));
        }

        var energy = new double[12];
        for (var note = Lowest; note <= Highest; note++)
        {
            energy[note % 12] += EnergyAt(windowed, sampleRate, 440.0 * Math.Pow(2.0, (note - 69) / 12.0));
        }

        var total = energy.Sum();
        return Array.ConvertAll(energy, e => e / total);
    }

    /// <summary>The share of the energy on the seven notes of the major scale that starts on the given note name.</summary>
    public static double InMajorScale(double[] shares, int tonic)
    {
        int[] steps = [0, 2, 4, 5, 7, 9, 11];
        return steps.Sum(step => shares[(tonic + step) % 12]);
    }

    private static double EnergyAt(double[] samples, int sampleRate, double frequency)
    {
        var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * frequency / sampleRate);
        double previous = 0.0, beforePrevious = 0.0;
        foreach (var sample in samples)
        {
            var current = sample + (coefficient * previous) - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }

        return (previous * previous) + (beforePrevious * beforePrevious) - (coefficient * previous * beforePrevious);
    }
}
