using Engine;
using Engine.Audio;

namespace Middleware.Feedbacks;

/// <summary>
/// Plays sounds from a pool of audio sources on four tracks (Master, Music, Sfx, UI) with volumes 0..1 and mutes,
/// through a mixer of the same groups; fades sources; plays playlists on channels.
/// </summary>
/// <remarks>
/// <see cref="Instance"/> makes the manager (an object kept across scene loads) when none exists. Track volumes go to
/// the mixer as decibels (20 log10 of the volume). A pooled source returns to the pool once it stops.
/// </remarks>
public sealed partial class SoundManager : MonoBehaviour
{
    [ThreadStatic]
    private static SoundManager? _instance;

    private readonly List<AudioSource> _pool = new();
    private readonly Dictionary<AudioSource, Playing> _playing = new();
    private readonly List<Fade> _fades = new();
    private readonly float[] _volumes = { 1f, 1f, 1f, 1f, 1f };
    private readonly bool[] _muted = new bool[5];
    private readonly List<AudioSource> _scratch = new();
    private AudioMixer? _mixer;
    private AudioMixerGroup?[] _groups = new AudioMixerGroup?[5];

    /// <summary>Sources made when the manager wakes.</summary>
    public int AudioSourcePoolSize = 10;

    /// <summary>The manager, made on first use.</summary>
    public static SoundManager Instance
    {
        get
        {
            if (_instance is null || !_instance)
            {
                var go = new GameObject("SoundManager");
                DontDestroyOnLoad(go);
                _instance = go.AddComponent<SoundManager>();
            }
            return _instance;
        }
    }

    /// <summary>True when a manager exists.</summary>
    public static bool HasInstance => _instance is not null && _instance;

    /// <summary>The mixer behind the tracks: groups Master, Music, Sfx and UI, exposed as "MasterVolume", "MusicVolume", "SfxVolume", "UIVolume".</summary>
    public AudioMixer Mixer => EnsureMixer();

    /// <summary>Plays <paramref name="clip"/> as <paramref name="options"/> say; the source it plays on, or none without a clip.</summary>
    public AudioSource? PlaySound(AudioClip? clip, SoundManagerPlayOptions options)
    {
        if (clip is null || !clip)
        {
            Debug.LogWarning("[SoundManager] PlaySound was given no clip.", this);
            return null;
        }
        var source = options.RecycleAudioSource is { } given && given ? given : TakeSource();
        source.Stop();
        source.transform.position = options.Location;
        source.clip = clip;
        source.loop = options.Loop;
        source.pitch = options.Pitch;
        source.panStereo = options.PanStereo;
        source.spatialBlend = options.SpatialBlend;
        source.priority = options.Priority;
        source.minDistance = options.MinDistance;
        source.maxDistance = options.MaxDistance;
        source.rolloffMode = options.RolloffMode;
        source.outputAudioMixerGroup = Group(options.Track);
        source.volume = options.Fade ? options.FadeInitialVolume : options.Volume;
        _playing[source] = new Playing(options.Track, options.ID, options.Persistent, options.AttachToTransform, options.RecycleAudioSource is not null);
        source.Play();
        if (options.Fade)
        {
            FadeSound(source, options.FadeDuration, options.FadeInitialVolume, options.Volume);
        }
        return source;
    }

    /// <summary>Plays <paramref name="clip"/> with the usual settings: flat unless <paramref name="spatial"/>, priority 128, distances 1 to 500.</summary>
    public AudioSource? PlaySound(AudioClip? clip, SoundManagerTracks track, Vector3 location, bool loop = false, float volume = 1f, int id = 0, bool spatial = false)
    {
        var options = SoundManagerPlayOptions.Default;
        options.Track = track;
        options.Location = location;
        options.Loop = loop;
        options.Volume = volume;
        options.ID = id;
        options.SpatialBlend = spatial ? 1f : 0f;
        return PlaySound(clip, options);
    }

    /// <summary>The playing source with that id, or none.</summary>
    public AudioSource? FindByID(int id)
    {
        foreach (var pair in _playing)
        {
            if (pair.Value.Id == id && pair.Key && pair.Key.isPlaying)
            {
                return pair.Key;
            }
        }
        return null;
    }

    /// <summary>The playing source of that clip, or none.</summary>
    public AudioSource? FindByClip(AudioClip clip)
    {
        foreach (var pair in _playing)
        {
            if (pair.Key && ReferenceEquals(pair.Key.clip, clip) && pair.Key.isPlaying)
            {
                return pair.Key;
            }
        }
        return null;
    }

    /// <summary>Stops a source (it returns to the pool).</summary>
    public void StopSound(AudioSource? source)
    {
        if (source is not null && source)
        {
            source.Stop();
        }
    }

    /// <summary>Stops a source and returns it to the pool at once.</summary>
    public void FreeSound(AudioSource? source)
    {
        if (source is null || !source)
        {
            return;
        }
        source.Stop();
        Release(source);
    }

    /// <summary>Moves a source's volume from <paramref name="initialVolume"/> to <paramref name="finalVolume"/> over <paramref name="duration"/> real seconds.</summary>
    public void FadeSound(AudioSource? source, float duration, float initialVolume, float finalVolume, bool stopAtEnd = false)
    {
        if (source is null || !source)
        {
            return;
        }
        _fades.RemoveAll(f => ReferenceEquals(f.Source, source));
        source.volume = initialVolume;
        if (duration <= 0f)
        {
            source.volume = finalVolume;
            if (stopAtEnd)
            {
                source.Stop();
            }
            return;
        }
        _fades.Add(new Fade(source, duration, initialVolume, finalVolume, stopAtEnd));
    }

    /// <summary>Sets a track's volume, 0..1; a muted track keeps it for when it is unmuted.</summary>
    public void SetTrackVolume(SoundManagerTracks track, float volume)
    {
        _volumes[(int)track] = Math.Clamp(volume, 0f, 1f);
        ApplyTrack(track);
    }

    /// <summary>A track's volume, 0..1.</summary>
    public float GetTrackVolume(SoundManagerTracks track) => _volumes[(int)track];

    /// <summary>Silences a track.</summary>
    public void MuteTrack(SoundManagerTracks track)
    {
        _muted[(int)track] = true;
        ApplyTrack(track);
    }

    /// <summary>Gives a muted track its volume back.</summary>
    public void UnmuteTrack(SoundManagerTracks track)
    {
        _muted[(int)track] = false;
        ApplyTrack(track);
    }

    /// <summary>True while a track is muted.</summary>
    public bool IsMuted(SoundManagerTracks track) => _muted[(int)track];

    /// <summary>Pauses every sound of a track (Master: every sound).</summary>
    public void PauseTrack(SoundManagerTracks track) => ForTrack(track, static s => s.Pause());

    /// <summary>Continues the paused sounds of a track.</summary>
    public void PlayTrack(SoundManagerTracks track) => ForTrack(track, static s => s.UnPause());

    /// <summary>Stops every sound of a track.</summary>
    public void StopTrack(SoundManagerTracks track) => ForTrack(track, static s => s.Stop());

    /// <summary>Stops and frees every sound of a track but the persistent ones.</summary>
    public void FreeTrack(SoundManagerTracks track)
    {
        _scratch.Clear();
        foreach (var pair in _playing)
        {
            if (!pair.Value.Persistent && (track == SoundManagerTracks.Master || pair.Value.Track == track))
            {
                _scratch.Add(pair.Key);
            }
        }
        foreach (var source in _scratch)
        {
            FreeSound(source);
        }
        _scratch.Clear();
    }

    /// <summary>The track a source plays on, or none when the manager did not start it.</summary>
    public SoundManagerTracks? TrackOf(AudioSource source) => _playing.TryGetValue(source, out var p) ? p.Track : null;

    internal static void ResetInstance() => _instance = null;

    private void Awake()
    {
        if (_instance is not null && _instance && !ReferenceEquals(_instance, this))
        {
            Debug.LogWarning("[SoundManager] A second sound manager was removed.", this);
            Destroy(this);
            return;
        }
        _instance = this;
        EnsureMixer();
        for (var i = _pool.Count; i < AudioSourcePoolSize; i++)
        {
            _pool.Add(NewSource());
        }
    }

    private void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void Update()
    {
        var delta = Time.unscaledDeltaTime;
        for (var i = _fades.Count - 1; i >= 0; i--)
        {
            var fade = _fades[i];
            if (!fade.Source)
            {
                _fades.RemoveAt(i);
                continue;
            }
            fade.Elapsed += delta;
            var t = Math.Clamp(fade.Elapsed / fade.Duration, 0f, 1f);
            fade.Source.volume = fade.From + ((fade.To - fade.From) * t);
            _fades[i] = fade;
            if (t >= 1f)
            {
                _fades.RemoveAt(i);
                if (fade.StopAtEnd)
                {
                    fade.Source.Stop();
                }
            }
        }
        UpdatePlaylists();
        _scratch.Clear();
        foreach (var pair in _playing)
        {
            var source = pair.Key;
            if (!source)
            {
                _scratch.Add(source);
                continue;
            }
            if (pair.Value.Follow is { } follow && follow)
            {
                source.transform.position = follow.position;
            }
            if (!source.isPlaying && !IsHeld(source))
            {
                _scratch.Add(source);
            }
        }
        foreach (var source in _scratch)
        {
            Release(source);
        }
        _scratch.Clear();
    }

    /// <summary>A paused source keeps its place in the clip; a stopped one is back at 0.</summary>
    private static bool IsHeld(AudioSource source) => source.time > 0f && source.clip is not null;

    private AudioMixer EnsureMixer()
    {
        if (_mixer is not null)
        {
            return _mixer;
        }
        _mixer = new AudioMixer("SoundManager");
        var master = _mixer.outputAudioMixerGroup;
        _groups = new AudioMixerGroup?[5];
        _groups[(int)SoundManagerTracks.Master] = master;
        _groups[(int)SoundManagerTracks.Music] = _mixer.AddGroup("Music");
        _groups[(int)SoundManagerTracks.Sfx] = _mixer.AddGroup("Sfx");
        _groups[(int)SoundManagerTracks.UI] = _mixer.AddGroup("UI");
        _groups[(int)SoundManagerTracks.Other] = _mixer.AddGroup("Other");
        foreach (SoundManagerTracks track in Enum.GetValues<SoundManagerTracks>())
        {
            _mixer.ExposeParameter(ParameterName(track), _groups[(int)track]!);
        }
        return _mixer;
    }

    private AudioMixerGroup Group(SoundManagerTracks track)
    {
        EnsureMixer();
        return _groups[(int)track]!;
    }

    private void ApplyTrack(SoundManagerTracks track)
    {
        var gain = _muted[(int)track] ? 0f : _volumes[(int)track];
        EnsureMixer().SetFloat(ParameterName(track), AudioMixer.GainToDecibels(gain));
    }

    private static string ParameterName(SoundManagerTracks track) => track switch
    {
        SoundManagerTracks.Master => "MasterVolume",
        SoundManagerTracks.Music => "MusicVolume",
        SoundManagerTracks.UI => "UIVolume",
        SoundManagerTracks.Other => "OtherVolume",
        _ => "SfxVolume",
    };

    private void ForTrack(SoundManagerTracks track, Action<AudioSource> action)
    {
        _scratch.Clear();
        foreach (var pair in _playing)
        {
            if (track == SoundManagerTracks.Master || pair.Value.Track == track)
            {
                _scratch.Add(pair.Key);
            }
        }
        foreach (var source in _scratch)
        {
            if (source)
            {
                action(source);
            }
        }
        _scratch.Clear();
    }

    private AudioSource TakeSource()
    {
        for (var i = _pool.Count - 1; i >= 0; i--)
        {
            var pooled = _pool[i];
            _pool.RemoveAt(i);
            if (pooled)
            {
                return pooled;
            }
        }
        return NewSource();
    }

    private AudioSource NewSource()
    {
        var go = new GameObject("SoundManagerAudioSource");
        go.transform.SetParent(transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    private void Release(AudioSource source)
    {
        if (!_playing.Remove(source, out var info))
        {
            return;
        }
        _fades.RemoveAll(f => ReferenceEquals(f.Source, source));
        if (source && !info.External && !_pool.Contains(source))
        {
            source.clip = null;
            _pool.Add(source);
        }
    }

    private readonly record struct Playing(SoundManagerTracks Track, int Id, bool Persistent, Transform? Follow, bool External);

    private struct Fade
    {
        public Fade(AudioSource source, float duration, float from, float to, bool stopAtEnd)
        {
            Source = source;
            Duration = duration;
            From = from;
            To = to;
            StopAtEnd = stopAtEnd;
            Elapsed = 0f;
        }

        public AudioSource Source;
        public float Duration;
        public float From;
        public float To;
        public bool StopAtEnd;
        public float Elapsed;
    }
}
