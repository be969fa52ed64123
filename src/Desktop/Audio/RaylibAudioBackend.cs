using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Renders the engine's voices on the Raylib audio device: one sound alias per voice over a sound loaded once per
/// clip, music streams for long files and for starts part-way into a file.
/// </summary>
/// <remarks>
/// Without a device every call is accepted and nothing sounds; the engine keeps the same state either way. A voice
/// starts silent and sounds once the engine hands it its gain, which it does in the same audio step.
/// </remarks>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Files longer than this stream from disk instead of being decoded whole.</summary>
    private const float StreamAboveSeconds = 20f;

    /// <summary>Starts later than this into a clip need a seekable (or trimmed) copy.</summary>
    private const float SeekThreshold = 0.01f;

    private readonly Dictionary<AudioClip, LoadedClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, RaylibVoice> _voices = new();
    private readonly Stack<RaylibVoice> _spare = new();
    private readonly List<int> _scratch = new();
    private readonly HashSet<AudioClip> _warned = new(ReferenceEqualityComparer.Instance);
    private bool _open;

    public bool HasDevice => _open && Raylib.IsAudioDeviceReady();

    /// <summary>Voices the device renders now, for checks.</summary>
    internal int VoiceCount => _voices.Count;

    /// <summary>Opens the default output device; without one, says so once and runs silently.</summary>
    public void Open()
    {
        if (_open)
        {
            return;
        }
        // The libraries' own failure lines would repeat the warning below a page over.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        NativeStderr.Silenced(static () => Raylib.InitAudioDevice());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _open = Raylib.IsAudioDeviceReady();
        if (!_open)
        {
            Debug.LogWarning("[Audio] No audio device could be opened; sounds play silently.");
        }
    }

    /// <summary>Stops every voice, frees every loaded clip and closes the device.</summary>
    public void Close()
    {
        if (!_open)
        {
            return;
        }
        _scratch.Clear();
        _scratch.AddRange(_voices.Keys);
        foreach (var voice in _scratch)
        {
            Stop(voice);
        }
        foreach (var loaded in _clips.Values)
        {
            if (loaded.Valid)
            {
                Raylib.UnloadSound(loaded.Sound);
            }
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }

    public void Start(int voice, AudioClip clip, float time, bool loop)
    {
        var previous = _voices.TryGetValue(voice, out var existing) ? existing : null;
        var gain = previous?.Gain ?? 0f;
        var pitch = previous?.Pitch ?? 1f;
        var pan = previous?.Pan ?? 0f;
        Stop(voice);
        if (!HasDevice || clip is null || !clip)
        {
            return;
        }
        var v = _spare.Count > 0 ? _spare.Pop() : new RaylibVoice();
        v.Clip = clip;
        v.Loop = loop;
        v.Gain = gain;
        v.Pitch = pitch;
        v.Pan = pan;
        if (!Begin(v, time))
        {
            v.Clear();
            _spare.Push(v);
            return;
        }
        _voices[voice] = v;
        Apply(v);
        Play(v);
    }

    public void Pause(int voice) => Hold(voice, true);

    public void Resume(int voice) => Hold(voice, false);

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v))
        {
            return;
        }
        Release(v);
        v.Clear();
        _spare.Push(v);
    }

    public void SetParameters(int voice, float gain, float pitch, float pan)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Gain = gain;
            v.Pitch = pitch;
            v.Pan = pan;
            Apply(v);
        }
    }

    public void Update()
    {
        if (_voices.Count == 0)
        {
            return;
        }
        _scratch.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Stale)
            {
                _scratch.Add(id);
                continue;
            }
            if (v.IsMusic)
            {
                Raylib.UpdateMusicStream(v.Music);
            }
            else if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound))
            {
                Restart(v);
            }
        }
        foreach (var id in _scratch)
        {
            // The clip's samples changed under a playing voice: start it again on the new data, or let it go if
            // the clip was destroyed.
            var v = _voices[id];
            if (v.Clip is { } clip && clip)
            {
                Start(id, clip, 0f, v.Loop);
            }
            else
            {
                Stop(id);
            }
        }
    }

    public void Unload(AudioClip clip)
    {
        if (clip is null)
        {
            return;
        }
        foreach (var v in _voices.Values)
        {
            if (ReferenceEquals(v.Clip, clip) && !v.Stale)
            {
                Release(v);
                v.Stale = true;
            }
        }
        if (_clips.Remove(clip, out var loaded) && loaded.Valid)
        {
            Raylib.UnloadSound(loaded.Sound);
        }
        _warned.Remove(clip);
    }

    private void Hold(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused)
        {
            return;
        }
        v.Paused = paused;
        switch (v.IsMusic, paused)
        {
            case (true, true):
                Raylib.PauseMusicStream(v.Music);
                break;
            case (true, false):
                Raylib.ResumeMusicStream(v.Music);
                break;
            case (false, true):
                Raylib.PauseSound(v.Sound);
                break;
            default:
                Raylib.ResumeSound(v.Sound);
                break;
        }
    }

    /// <summary>Loads what <paramref name="v"/> plays, <paramref name="time"/> seconds into its clip.</summary>
    private bool Begin(RaylibVoice v, float time)
    {
        var clip = v.Clip!;
        var path = clip.FilePath;
        if (path is not null && (clip.length > StreamAboveSeconds || time > SeekThreshold))
        {
            var music = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(music))
            {
                WarnOnce(clip, $"[Audio] Cannot stream '{path}'; the sound '{clip.name}' plays silently.");
                return false;
            }
            music.Looping = v.Loop;
            v.Music = music;
            v.IsMusic = true;
            v.SeekTo = time > SeekThreshold ? time : 0f;
            return true;
        }
        if (time > SeekThreshold && clip.Data is { } data)
        {
            var offset = Math.Clamp((int)(time * clip.frequency), 0, clip.samples - 1);
            if (!TryLoadFromData(clip, data, offset, out var trimmed))
            {
                return false;
            }
            v.Sound = trimmed;
            v.OwnsSound = true;
            return true;
        }
        if (!TryBase(clip, out var sound))
        {
            return false;
        }
        v.Sound = Raylib.LoadSoundAlias(sound);
        return true;
    }

    private void Play(RaylibVoice v)
    {
        if (v.IsMusic)
        {
            Raylib.PlayMusicStream(v.Music);
            if (v.SeekTo > 0f)
            {
                Raylib.SeekMusicStream(v.Music, v.SeekTo);
            }
        }
        else
        {
            Raylib.PlaySound(v.Sound);
        }
    }

    /// <summary>A looping sound ran out: play it again from the top (a trimmed start gives way to the whole clip).</summary>
    private void Restart(RaylibVoice v)
    {
        if (v.OwnsSound && v.Clip is { } clip && TryBase(clip, out var whole))
        {
            Raylib.UnloadSound(v.Sound);
            v.Sound = Raylib.LoadSoundAlias(whole);
            v.OwnsSound = false;
            Apply(v);
        }
        Raylib.PlaySound(v.Sound);
    }

    private static void Apply(RaylibVoice v)
    {
        if (v.Stale)
        {
            return;
        }
        var gain = Math.Clamp(v.Gain, 0f, 1f);
        var pitch = Math.Max(Math.Abs(v.Pitch), 0.01f);
        var pan = ToDevicePan(v.Pan);
        if (v.IsMusic)
        {
            Raylib.SetMusicVolume(v.Music, gain);
            Raylib.SetMusicPitch(v.Music, pitch);
            Raylib.SetMusicPan(v.Music, pan);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, gain);
            Raylib.SetSoundPitch(v.Sound, pitch);
            Raylib.SetSoundPan(v.Sound, pan);
        }
    }

    /// <summary>The engine's pan (-1 left, 1 right) on the device's scale, where 1 is full left and 0.5 the centre.</summary>
    internal static float ToDevicePan(float pan) => 0.5f - (0.5f * Math.Clamp(float.IsNaN(pan) ? 0f : pan, -1f, 1f));

    private static void Release(RaylibVoice v)
    {
        if (v.Stale)
        {
            return;
        }
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            if (v.OwnsSound)
            {
                Raylib.UnloadSound(v.Sound);
            }
            else
            {
                Raylib.UnloadSoundAlias(v.Sound);
            }
        }
    }

    /// <summary>The sound loaded once for <paramref name="clip"/>, which voices alias.</summary>
    private bool TryBase(AudioClip clip, out Sound sound)
    {
        if (!_clips.TryGetValue(clip, out var loaded))
        {
            loaded = Load(clip);
            _clips[clip] = loaded;
        }
        sound = loaded.Sound;
        return loaded.Valid;
    }

    private LoadedClip Load(AudioClip clip)
    {
        if (clip.FilePath is { } path)
        {
            var sound = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(sound))
            {
                return new LoadedClip(sound, true);
            }
            WarnOnce(clip, $"[Audio] Cannot load '{path}' on the audio device; the sound '{clip.name}' plays silently.");
            return default;
        }
        if (clip.Data is { } data && TryLoadFromData(clip, data, 0, out var generated))
        {
            return new LoadedClip(generated, true);
        }
        return default;
    }

    private bool TryLoadFromData(AudioClip clip, float[] data, int offsetFrames, out Sound sound)
    {
        sound = default;
        var frames = clip.samples - offsetFrames;
        if (frames <= 0 || clip.channels <= 0 || data.Length < clip.samples * clip.channels)
        {
            WarnOnce(clip, $"[Audio] The sound '{clip.name}' has no samples to play.");
            return false;
        }
        fixed (float* samples = data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)frames,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples + (offsetFrames * clip.channels),
            };
            // The device copies the samples, so the array need not stay pinned.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (Raylib.IsSoundValid(sound))
        {
            return true;
        }
        WarnOnce(clip, $"[Audio] The sound '{clip.name}' could not be handed to the audio device; it plays silently.");
        return false;
    }

    private void WarnOnce(AudioClip clip, string message)
    {
        if (_warned.Add(clip))
        {
            Debug.LogWarning(message);
        }
    }

    private readonly record struct LoadedClip(Sound Sound, bool Valid);
}
