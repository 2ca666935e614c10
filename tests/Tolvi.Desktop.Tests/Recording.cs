namespace Tolvi.Desktop.Tests;

/// <summary>
/// What the sound device's wave driver wrote: 16-bit samples, read from the file's data chunk; of a stereo
/// recording, the left speaker's.
/// </summary>
public sealed class Recording
{
    private Recording(short[] samples, int sampleRate)
    {
        Samples = samples;
        SampleRate = sampleRate;
    }

    public short[] Samples { get; }

    public int SampleRate { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    public static Recording Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var format = IndexOf(bytes, "fmt "u8);
        var data = IndexOf(bytes, "data"u8);
        Assert.True(format > 0 && data > 0, "the recording is not a WAV file");
        var channels = BitConverter.ToInt16(bytes, format + 10);
        Assert.InRange(channels, 1, 2);
        Assert.Equal(16, BitConverter.ToInt16(bytes, format + 22));
        var rate = BitConverter.ToInt32(bytes, format + 12);

        // The driver fixes the data size only when the device closes; the samples run to the end of the file.
        var count = (bytes.Length - data - 8) / 2 / channels;
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = BitConverter.ToInt16(bytes, data + 8 + (i * channels * 2));
        }

        return new Recording(samples, rate);
    }

    /// <summary>The loudest sample in each slice of the given length, in order.</summary>
    public int[] PeaksPer(float seconds)
    {
        var slice = Math.Max(1, (int)(seconds * SampleRate));
        var peaks = new int[(Samples.Length + slice - 1) / slice];
        for (var i = 0; i < Samples.Length; i++)
        {
            peaks[i / slice] = Math.Max(peaks[i / slice], Math.Abs((int)Samples[i]));
        }

        return peaks;
    }

    private static int IndexOf(byte[] bytes, ReadOnlySpan<byte> tag) => bytes.AsSpan().IndexOf(tag);
}
