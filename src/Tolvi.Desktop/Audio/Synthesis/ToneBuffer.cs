namespace Tolvi.Desktop.Audio.Synthesis;

/// <summary>
/// A buffer that notes are mixed into. A looping buffer wraps what rings past its end round to its start, so the
/// loop's seam is as smooth as any other moment of the music.
/// </summary>
internal sealed class ToneBuffer
{
    private const int EnvelopeBlock = 16;
    private readonly float[] samples;

    public ToneBuffer(float seconds, int sampleRate, bool wraps)
    {
        SampleRate = sampleRate;
        Wraps = wraps;
        samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Wraps { get; }

    public int Length => samples.Length;

    /// <summary>Frequency of a note: MIDI numbering, 69 is the A at 440 Hz.</summary>
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public void AddNote(float startSeconds, int midiNote, float seconds, Instrument instrument, float gain) =>
        AddTone(startSeconds, Frequency(midiNote), seconds, instrument, gain);

    /// <summary>
    /// Mixes in one note. Each partial is a rotating phasor and each decay a running product, so a note costs a
    /// few multiplications per sample rather than a sine and an exponential.
    /// </summary>
    public void AddTone(float startSeconds, float frequency, float seconds, Instrument instrument, float gain)
    {
        var start = (int)MathF.Round(startSeconds * SampleRate);
        var count = (int)MathF.Round(Voice.RingSeconds(instrument, seconds) * SampleRate);
        var partials = Voice.Partials(instrument);
        var n = partials.Length;
        Span<double> cos = stackalloc double[n];
        Span<double> sin = stackalloc double[n];
        Span<double> stepCos = stackalloc double[n];
        Span<double> stepSin = stackalloc double[n];
        Span<double> level = stackalloc double[n];
        Span<double> decay = stackalloc double[n];
        for (var k = 0; k < n; k++)
        {
            var step = 2.0 * Math.PI * frequency * partials[k].Ratio / SampleRate;
            cos[k] = 1.0;
            sin[k] = 0.0;
            stepCos[k] = Math.Cos(step);
            stepSin[k] = Math.Sin(step);
            level[k] = partials[k].Amplitude;
            decay[k] = float.IsPositiveInfinity(partials[k].DecaySeconds) ? 1.0 : Math.Exp(-1.0 / (partials[k].DecaySeconds * SampleRate));
        }

        var wobbleStep = 2.0 * Math.PI * Voice.WobbleHertz(instrument) / SampleRate;
        var wobbleCos = Math.Cos(wobbleStep);
        var wobbleSin = Math.Sin(wobbleStep);
        double wobbleX = 1.0;
        double wobbleY = 0.0;
        var envelope = 0f;
        var envelopeStep = 0f;
        for (var i = 0; i < count; i++)
        {
            // The envelope moves slowly: it is worked out every few samples and drawn straight in between.
            if ((i & (EnvelopeBlock - 1)) == 0)
            {
                envelope = Voice.Envelope(instrument, i / (float)SampleRate, seconds, (float)wobbleY);
                var next = Voice.Envelope(instrument, (i + EnvelopeBlock) / (float)SampleRate, seconds, (float)wobbleY);
                envelopeStep = (next - envelope) / EnvelopeBlock;
            }

            var index = start + i;
            if (index >= samples.Length)
            {
                if (!Wraps)
                {
                    break;
                }

                index %= samples.Length;
            }

            var value = 0.0;
            for (var k = 0; k < n; k++)
            {
                value += sin[k] * level[k];
                var c = (cos[k] * stepCos[k]) - (sin[k] * stepSin[k]);
                sin[k] = (sin[k] * stepCos[k]) + (cos[k] * stepSin[k]);
                cos[k] = c;
                level[k] *= decay[k];
            }

            var wx = (wobbleX * wobbleCos) - (wobbleY * wobbleSin);
            wobbleY = (wobbleY * wobbleCos) + (wobbleX * wobbleSin);
            wobbleX = wx;
            if ((i & 1023) == 1023)
            {
                Renormalise(cos, sin);
            }

            samples[index] += gain * (float)value * envelope;
            envelope += envelopeStep;
        }
    }

    /// <summary>Adds soft noise with a fast decay (the body of a click).</summary>
    public void AddNoiseBurst(float startSeconds, float seconds, float gain, int seed)
    {
        var start = (int)MathF.Round(startSeconds * SampleRate);
        var count = (int)MathF.Round(seconds * SampleRate);
        var state = (uint)seed | 1u;
        var smoothed = 0f;
        for (var i = 0; i < count && start + i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = ((state & 0xFFFF) / 32768f) - 1f;
            smoothed += (white - smoothed) * 0.35f;
            var envelope = MathF.Min(1f, i / (SampleRate * 0.001f)) * MathF.Exp(-i / (float)SampleRate / (seconds * 0.25f));
            samples[start + i] += gain * smoothed * envelope;
        }
    }

    /// <summary>Keeps the phasors on the unit circle, where rounding would slowly move them off it.</summary>
    private static void Renormalise(Span<double> cos, Span<double> sin)
    {
        for (var k = 0; k < cos.Length; k++)
        {
            var length = Math.Sqrt((cos[k] * cos[k]) + (sin[k] * sin[k]));
            cos[k] /= length;
            sin[k] /= length;
        }
    }

    /// <summary>
    /// Scales the buffer so its loudest sample reaches the peak and returns the samples; a one-shot clip also
    /// fades out over its last moments so it never ends on a step.
    /// </summary>
    public float[] Normalised(float peak, float fadeOutSeconds = 0f)
    {
        var fade = (int)(fadeOutSeconds * SampleRate);
        for (var i = 0; i < fade && i < samples.Length; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fade;
        }

        var loudest = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        }

        if (loudest > 0f)
        {
            var scale = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return samples;
    }

    /// <summary>
    /// Scales a looping buffer to the peak and turns it, by at most the given number of samples, so it starts on
    /// the quietest sample near its first beat. The music starts from silence: beginning where the wave is near
    /// zero keeps that first step as small as any other, where the ring wrapped round from the end would click.
    /// </summary>
    public float[] NormalisedLoop(float peak, int maxTurn)
    {
        var scaled = Normalised(peak);
        var length = scaled.Length;
        var start = 0;
        for (var offset = -maxTurn; offset <= maxTurn; offset++)
        {
            var index = ((offset % length) + length) % length;
            if (MathF.Abs(scaled[index]) < MathF.Abs(scaled[start]))
            {
                start = index;
            }
        }

        if (start != 0)
        {
            var turned = new float[length];
            Array.Copy(scaled, start, turned, 0, length - start);
            Array.Copy(scaled, 0, turned, length - start, start);
            return turned;
        }

        return scaled;
    }
}
