using Microsoft.Xna.Framework.Audio;
using Tolvi.Desktop.Audio.Synthesis;
using Tolvi.Engine.Audio;
using Tolvi.Engine.Logging;

namespace Tolvi.Desktop.Audio;

/// <summary>
/// Plays audio sources on the sound device, one sound instance per source. The clips are made on workers at
/// start-up so the first frame does not wait for them; a looping source asked to play before its clip is ready
/// (the home music) starts as soon as it is, and a one-shot asked for in that moment is skipped.
/// </summary>
internal sealed class SoundDeviceBackend : IAudioBackend, IDisposable
{
    private readonly EngineLog log;
    private readonly Dictionary<string, SoundEffect> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, SourceVoice> voices = [];
    private readonly List<AudioSource> waiting = [];
    private readonly List<AudioSource> finished = [];
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly Task<PcmClip>?[] making;
    private int stillMaking;
    private int framesSinceSweep;
    private bool musicPaused;

    private SoundDeviceBackend(EngineLog log, Task<PcmClip>[] making)
    {
        this.log = log;
        this.making = making;
        stillMaking = making.Length;
    }

    public bool ClipsReady => stillMaking == 0;

    /// <summary>Opens the sound device; without one (or when told not to) the game runs on the silent backend.</summary>
    public static IAudioBackend Open(EngineLog log, bool useDevice)
    {
        if (!useDevice)
        {
            return new SilentAudioBackend();
        }

        try
        {
            // The first sound made opens the device; a missing device shows here rather than mid-game.
            using var probe = new SoundEffect(new byte[4], ClipSynthesizer.SampleRate, AudioChannels.Mono);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            log.Write($"No sound device could be opened ({e.Message}); the game runs silent");
            return new SilentAudioBackend();
        }

        return new SoundDeviceBackend(log, ClipSynthesizer.StartAll());
    }

    /// <summary>Called once a frame on the main loop: takes the clips when made, and lets finished sources go.</summary>
    public void Update()
    {
        if (stillMaking > 0)
        {
            TakeMadeClips();
        }

        if (++framesSinceSweep >= 120)
        {
            framesSinceSweep = 0;
            ReleaseDestroyedSources();
        }
    }

    public void Play(AudioSource source)
    {
        if (!clips.TryGetValue(source.Clip, out var clip))
        {
            if (IsBeingMade(source.Clip))
            {
                if (source.Loop && !waiting.Contains(source))
                {
                    waiting.Add(source);
                }

                return;
            }

            if (reportedUnknown.Add(source.Clip))
            {
                log.Write($"Unknown sound clip \"{source.Clip}\"; nothing is played");
            }

            return;
        }

        if (!voices.TryGetValue(source, out var voice) || !ReferenceEquals(voice.Clip, clip))
        {
            voice.Instance?.Dispose();
            voice = new SourceVoice(clip, clip.CreateInstance());
            voices[source] = voice;
        }

        var instance = voice.Instance!;
        instance.Stop();
        instance.IsLooped = source.Loop;
        instance.Volume = source.Volume;
        instance.Play();

        // Music started while the window is in the background waits, paused at its start, for the focus.
        if (musicPaused && source.Loop)
        {
            instance.Pause();
        }
    }

    /// <summary>Pauses every looping source (the music) where it is; true when the music was not paused already.</summary>
    public bool PauseMusic()
    {
        if (musicPaused)
        {
            return false;
        }

        musicPaused = true;
        foreach (var (source, voice) in voices)
        {
            if (source.Loop && voice.Instance is { State: SoundState.Playing } instance)
            {
                instance.Pause();
            }
        }

        return true;
    }

    /// <summary>Goes on with the music paused by <see cref="PauseMusic"/>; true when it was paused.</summary>
    public bool ResumeMusic()
    {
        if (!musicPaused)
        {
            return false;
        }

        musicPaused = false;
        foreach (var (source, voice) in voices)
        {
            if (source.Loop && voice.Instance is { State: SoundState.Paused } instance)
            {
                instance.Resume();
            }
        }

        return true;
    }

    public void Stop(AudioSource source)
    {
        waiting.Remove(source);
        if (voices.TryGetValue(source, out var voice))
        {
            voice.Instance?.Stop();
        }
    }

    // Paused music still counts as playing: the game started it and has not stopped it.
    public bool IsPlaying(AudioSource source) =>
        waiting.Contains(source) || (voices.TryGetValue(source, out var voice) && voice.Instance?.State is SoundState.Playing or SoundState.Paused);

    public void Refresh(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice) && voice.Instance != null)
        {
            voice.Instance.Volume = source.Volume;
            if (voice.Instance.State == SoundState.Stopped)
            {
                voice.Instance.IsLooped = source.Loop;
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            voice.Instance?.Dispose();
        }

        voices.Clear();
        foreach (var clip in clips.Values)
        {
            clip.Dispose();
        }

        clips.Clear();
    }

    private bool IsBeingMade(string clip)
    {
        for (var i = 0; i < making.Length; i++)
        {
            if (making[i] != null && ClipSynthesizer.Recipes[i].Name == clip)
            {
                return true;
            }
        }

        return false;
    }

    private void TakeMadeClips()
    {
        var took = false;
        for (var i = 0; i < making.Length; i++)
        {
            var task = making[i];
            if (task is not { IsCompleted: true })
            {
                continue;
            }

            making[i] = null;
            stillMaking--;
            if (task.IsCompletedSuccessfully)
            {
                var made = task.Result;
                clips[made.Name] = new SoundEffect(made.ToPcm16(), made.SampleRate, AudioChannels.Mono);
                took = true;
            }
            else
            {
                log.Write($"The sound \"{ClipSynthesizer.Recipes[i].Name}\" could not be made ({task.Exception?.GetBaseException().Message}); it stays silent");
            }
        }

        if (!took)
        {
            return;
        }

        // Start the loops that were waiting for a clip that is now here.
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var source = waiting[i];
            if (source.IsDestroyed)
            {
                waiting.RemoveAt(i);
            }
            else if (clips.ContainsKey(source.Clip))
            {
                waiting.RemoveAt(i);
                Play(source);
            }
            else if (!IsBeingMade(source.Clip))
            {
                waiting.RemoveAt(i);
            }
        }
    }

    private void ReleaseDestroyedSources()
    {
        foreach (var (source, voice) in voices)
        {
            if (source.IsDestroyed)
            {
                voice.Instance?.Dispose();
                finished.Add(source);
            }
        }

        for (var i = 0; i < finished.Count; i++)
        {
            voices.Remove(finished[i]);
        }

        finished.Clear();
        waiting.RemoveAll(static s => s.IsDestroyed);
    }

    private record struct SourceVoice(SoundEffect? Clip, SoundEffectInstance? Instance);
}
