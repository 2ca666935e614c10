namespace Tolvi.Desktop.Audio.Synthesis;

/// <summary>
/// Makes every clip of the game in code: the button click, the hint chime, the found-word sparkle, the
/// puzzle-won fanfare and two quiet looping tracks on thumb piano, pad and bass.
/// </summary>
internal static class ClipSynthesizer
{
    public const int SampleRate = 44100;

    // Each clip is scaled to a peak of its own and played at its source's volume. Through OpenAL Soft on two
    // speakers (a mono clip straight ahead reaches each 4.5 dB down) the effects then peak between -14 and -10 dBFS
    // and the music sits near -35 dBFS RMS, well under them.
    private const float MusicPeak = 0.28f;

    /// <summary>Every clip by name, with the recipe that makes it.</summary>
    public static readonly (string Name, Func<PcmClip> Make)[] Recipes =
    [
        (ClipNames.Click, Click),
        (ClipNames.Hint, Hint),
        (ClipNames.WordFound, WordFound),
        (ClipNames.PuzzleWon, PuzzleWon),
        (ClipNames.HomeMusic, HomeMusic),
        (ClipNames.PuzzleMusic, PuzzleMusic),
    ];

    public static PcmClip[] MakeAll() => Array.ConvertAll(Recipes, recipe => recipe.Make());

    /// <summary>Starts making every clip, each on a worker of its own; the short ones are ready first.</summary>
    public static Task<PcmClip>[] StartAll() => Array.ConvertAll(Recipes, recipe => Task.Run(recipe.Make));

    public static PcmClip Click()
    {
        var buffer = new ToneBuffer(0.12f, SampleRate, wraps: false);
        buffer.AddNote(0f, 84, 0.05f, Instrument.Kalimba, 1f);
        buffer.AddNoiseBurst(0f, 0.012f, 0.25f, seed: 7);
        return new PcmClip(ClipNames.Click, buffer.Normalised(0.44f, 0.07f), SampleRate, Loops: false);
    }

    public static PcmClip Hint()
    {
        var buffer = new ToneBuffer(1.6f, SampleRate, wraps: false);
        buffer.AddNote(0f, 88, 1f, Instrument.Bell, 0.6f);
        buffer.AddNote(0.12f, 95, 1f, Instrument.Bell, 0.45f);
        return new PcmClip(ClipNames.Hint, buffer.Normalised(0.45f, 0.5f), SampleRate, Loops: false);
    }

    public static PcmClip WordFound()
    {
        var buffer = new ToneBuffer(1.1f, SampleRate, wraps: false);
        int[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.AddNote(i * 0.06f, notes[i], 0.3f, Instrument.Kalimba, 0.55f);
        }

        buffer.AddNote(0.18f, 103, 0.5f, Instrument.Bell, 0.18f);
        return new PcmClip(ClipNames.WordFound, buffer.Normalised(0.45f, 0.4f), SampleRate, Loops: false);
    }

    public static PcmClip PuzzleWon()
    {
        var buffer = new ToneBuffer(2.4f, SampleRate, wraps: false);
        buffer.AddNote(0f, 72, 0.13f, Instrument.Horn, 0.3f);
        buffer.AddNote(0.15f, 76, 0.13f, Instrument.Horn, 0.3f);
        buffer.AddNote(0.3f, 79, 0.13f, Instrument.Horn, 0.3f);
        int[] chord = [72, 76, 79, 84];
        foreach (var note in chord)
        {
            buffer.AddNote(0.45f, note, 0.95f, Instrument.Horn, 0.24f);
        }

        int[] sparkle = [96, 100, 103, 108];
        for (var i = 0; i < sparkle.Length; i++)
        {
            buffer.AddNote(0.45f + (i * 0.07f), sparkle[i], 0.3f, Instrument.Bell, 0.12f);
        }

        return new PcmClip(ClipNames.PuzzleWon, buffer.Normalised(0.5f, 0.6f), SampleRate, Loops: false);
    }

    /// <summary>Home: C major, unhurried, eight bars of four beats at 80 a minute (24 seconds).</summary>
    public static PcmClip HomeMusic()
    {
        var song = new Song(BeatsPerMinute: 80f, Chords:
        [
            new Chord(48, [60, 64, 67, 71], [72, 74, 76, 79, 81, 84]),
            new Chord(45, [57, 60, 64, 67], [72, 76, 79, 81, 84, 88]),
            new Chord(41, [53, 57, 60, 64], [69, 72, 74, 76, 79, 81]),
            new Chord(43, [55, 59, 62, 64], [71, 74, 76, 79, 83, 86]),
        ]);
        return Compose(ClipNames.HomeMusic, song, melodySlotsPerBeat: 2, melodyDensity: 0.55f, seed: 11, bassOnThird: true);
    }

    /// <summary>
    /// Puzzle: a calmer D dorian, eight bars at 70 a minute (about 27 seconds), sparse so it stays behind the play.
    /// Dorian shares the notes of C major, so the effects that ring over it are in its key.
    /// </summary>
    public static PcmClip PuzzleMusic()
    {
        var song = new Song(BeatsPerMinute: 70f, Chords:
        [
            new Chord(50, [62, 65, 69, 72], [74, 77, 79, 81, 84]),
            new Chord(43, [59, 62, 67, 69], [74, 77, 79, 81, 86]),
            new Chord(41, [53, 57, 60, 64], [72, 74, 77, 79, 81]),
            new Chord(48, [55, 60, 64, 69], [72, 74, 76, 79, 81]),
        ]);
        return Compose(ClipNames.PuzzleMusic, song, melodySlotsPerBeat: 1, melodyDensity: 0.5f, seed: 23, bassOnThird: false);
    }

    private static PcmClip Compose(string name, Song song, int melodySlotsPerBeat, float melodyDensity, int seed, bool bassOnThird)
    {
        const int beatsPerBar = 4;
        const int barsPerChord = 2;
        var beat = 60f / song.BeatsPerMinute;
        var bars = song.Chords.Length * barsPerChord;
        var buffer = new ToneBuffer(bars * beatsPerBar * beat, SampleRate, wraps: true);
        var random = new Random(seed);
        var step = 0;
        for (var c = 0; c < song.Chords.Length; c++)
        {
            var chord = song.Chords[c];
            var chordStart = c * barsPerChord * beatsPerBar * beat;
            var chordLength = barsPerChord * beatsPerBar * beat;
            foreach (var note in chord.Pad)
            {
                buffer.AddNote(chordStart, note, chordLength, Instrument.Pad, 0.2f);
            }

            for (var bar = 0; bar < barsPerChord; bar++)
            {
                var barStart = chordStart + (bar * beatsPerBar * beat);
                buffer.AddNote(barStart, chord.Bass, beat * 1.6f, Instrument.Bass, 0.5f);
                if (bassOnThird)
                {
                    buffer.AddNote(barStart + (2 * beat), chord.Bass, beat * 1.2f, Instrument.Bass, 0.32f);
                }

                var slots = beatsPerBar * melodySlotsPerBeat;
                for (var slot = 0; slot < slots; slot++)
                {
                    var onBeat = slot % melodySlotsPerBeat == 0;
                    if (random.NextDouble() > (onBeat ? melodyDensity + 0.2f : melodyDensity))
                    {
                        continue;
                    }

                    // The tune wanders by small steps through the chord's notes.
                    step = Math.Clamp(step + random.Next(-2, 3), 0, chord.Melody.Length - 1);
                    var start = barStart + (slot * beat / melodySlotsPerBeat);
                    var gain = onBeat ? 0.34f : 0.24f;
                    buffer.AddNote(start, chord.Melody[step], beat, Instrument.Kalimba, gain);
                }
            }
        }

        return new PcmClip(name, buffer.NormalisedLoop(MusicPeak, SampleRate / 100), SampleRate, Loops: true);
    }

    private readonly record struct Chord(int Bass, int[] Pad, int[] Melody);

    private readonly record struct Song(float BeatsPerMinute, Chord[] Chords);
}
