using Engine.Content;
using Engine.Core;

namespace Engine.Audio;

/// <summary>Plays clips from its object: one main clip (with loop, pause and seek) and any number of one-shots.</summary>
/// <remarks>
/// Playback follows real time, so sounds go on while the time scale is 0. Spatial sources (<see cref="spatialBlend"/> above 0)
/// fade with the distance to the <see cref="AudioListener"/>. Disabling the source or its object stops it; with
/// <see cref="playOnAwake"/> it starts its clip whenever it becomes enabled.
/// </remarks>
public sealed partial class AudioSource : Behaviour
{
    [SerializeField, FormerlySerializedAs("clip")]
    private AudioClip? _clip;
    [SerializeField, FormerlySerializedAs("volume")]
    private float _volume = 1f;
    [SerializeField, FormerlySerializedAs("pitch")]
    private float _pitch = 1f;
    [SerializeField, FormerlySerializedAs("spatialBlend")]
    private float _spatialBlend;
    [SerializeField, FormerlySerializedAs("minDistance")]
    private float _minDistance = 1f;
    [SerializeField, FormerlySerializedAs("maxDistance")]
    private float _maxDistance = 500f;
    [SerializeField, FormerlySerializedAs("panStereo")]
    private float _panStereo;
    [SerializeField, FormerlySerializedAs("priority")]
    private int _priority = 128;
    private float _time;
    private float _delay;
    private PlayState _state;
    private int _voice;

    private enum PlayState
    {
        Stopped,
        Delayed,
        Playing,
        Paused,
    }

    /// <summary>The main clip. Changing it stops the source.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Volume, 0..1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate and pitch factor, -3..3.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, -3f, 3f);
    }

    /// <summary>Restarts the main clip at its end instead of stopping.</summary>
    [field: SerializeField]
    public bool loop { get; set; }

    /// <summary>Silences the source; it keeps playing.</summary>
    [field: SerializeField]
    public bool mute { get; set; }

    /// <summary>Starts the clip whenever the source becomes enabled.</summary>
    [field: SerializeField]
    public bool playOnAwake { get; set; } = true;

    /// <summary>0 plays flat (2D); 1 fades and pans fully with the listener distance (3D).</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Distance within which a spatial source is heard at full volume.</summary>
    public float minDistance
    {
        get => _minDistance;
        set => _minDistance = Math.Max(value, 0f);
    }

    /// <summary>Distance at which a spatial source stops fading (logarithmic) or falls silent (linear).</summary>
    public float maxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Math.Max(value, 0f);
    }

    /// <summary>How the volume falls with distance.</summary>
    [field: SerializeField]
    public AudioRolloffMode rolloffMode { get; set; }

    /// <summary>Stereo position of the flat part of the sound, -1 (left) to 1 (right).</summary>
    public float panStereo
    {
        get => _panStereo;
        set => _panStereo = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>0 (most important) to 256 (least); kept as data.</summary>
    public int priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>Kept as data.</summary>
    [field: SerializeField]
    public float dopplerLevel { get; set; } = 1f;

    /// <summary>Kept as data.</summary>
    [field: SerializeField]
    public float spread { get; set; }

    /// <summary>Kept as data.</summary>
    [field: SerializeField]
    public float reverbZoneMix { get; set; } = 1f;

    /// <summary>Kept as data.</summary>
    [field: SerializeField]
    public bool bypassEffects { get; set; }

    /// <summary>The mixer group the source plays through; none plays straight to the listener.</summary>
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> is set.</summary>
    [field: SerializeField]
    public bool ignoreListenerPause { get; set; }

    /// <summary>Ignores <see cref="AudioListener.volume"/>.</summary>
    [field: SerializeField]
    public bool ignoreListenerVolume { get; set; }

    /// <summary>True while the main clip plays or waits for its delay, or a one-shot plays; false while paused.</summary>
    public bool isPlaying => _state is PlayState.Playing or PlayState.Delayed || OneShotCount > 0;

    /// <summary>Never virtual: every source is rendered.</summary>
    public bool isVirtual => false;

    /// <summary>Position in the main clip in seconds; setting it seeks.</summary>
    public float time
    {
        get => _time;
        set
        {
            var length = _clip is null ? 0f : _clip.length;
            _time = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, length);
            if (_state == PlayState.Playing && _clip is not null)
            {
                AudioSystem.Backend.Start(_voice, _clip, _time, loop);
            }
        }
    }

    /// <summary>Position in the main clip in sample frames.</summary>
    public int timeSamples
    {
        get => _clip is null ? 0 : (int)(_time * _clip.frequency);
        set => time = _clip is null ? 0f : (float)value / _clip.frequency;
    }

    /// <summary>Final gain last handed to the back end (after volume, mute, mixer, listener and distance).</summary>
    internal float Gain { get; private set; }

    /// <summary>Pan last handed to the back end.</summary>
    internal float Pan { get; private set; }

    internal int SystemIndex { get; set; } = -1;

    /// <summary>Plays the main clip from the start, or from where it was paused.</summary>
    public void Play() => PlayAfter(0f);

    /// <summary>Plays the main clip after <paramref name="delay"/> samples at 44.1 kHz.</summary>
    public void Play(ulong delay) => PlayAfter(delay / 44100f);

    /// <summary>Plays the main clip after <paramref name="delay"/> real seconds.</summary>
    public void PlayDelayed(float delay) => PlayAfter(Math.Max(delay, 0f));

    /// <summary>Plays the main clip when <see cref="AudioSettings.dspTime"/> reaches <paramref name="time"/>.</summary>
    public void PlayScheduled(double time) => PlayAfter((float)Math.Max(time - AudioSettings.dspTime, 0));

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> or <see cref="Play()"/> continues it.</summary>
    public void Pause()
    {
        if (_state != PlayState.Playing && _state != PlayState.Delayed)
        {
            return;
        }
        if (_state == PlayState.Playing)
        {
            AudioSystem.Backend.Pause(_voice);
        }
        _state = PlayState.Paused;
        Unregister();
    }

    /// <summary>Continues a paused main clip.</summary>
    public void UnPause()
    {
        if (_state != PlayState.Paused || _clip is null)
        {
            return;
        }
        _state = PlayState.Playing;
        AudioSystem.Backend.Resume(_voice);
        Register();
    }

    /// <summary>Stops the main clip and every one-shot, and rewinds.</summary>
    public void Stop()
    {
        StopMain();
        StopOneShots();
        Unregister();
    }

    /// <summary>Plays <paramref name="clip"/> once on top of the main clip, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !clip)
        {
            Debug.LogWarning("PlayOneShot was called with a null AudioClip.", this);
            return;
        }
        if (!CanPlay())
        {
            return;
        }
        StartOneShot(clip, Math.Max(volumeScale, 0f));
        Register();
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="position"/> from a temporary object that removes itself.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.Play();
        Destroy(go, clip.length * Math.Max(Time.timeScale, 0.01f));
    }

    internal override void EngineEnable()
    {
        if (playOnAwake && _clip is not null)
        {
            Play();
        }
    }

    internal override void EngineDisable() => Stop();

    private void PlayAfter(float delay)
    {
        if (!CanPlay())
        {
            return;
        }
        if (_clip is null || !_clip)
        {
            return;
        }
        if (_state == PlayState.Paused && delay <= 0f)
        {
            UnPause();
            return;
        }
        StopMain();
        _delay = delay;
        _state = PlayState.Delayed;
        if (delay <= 0f)
        {
            StartMain();
        }
        Register();
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled)
        {
            return true;
        }
        Debug.LogWarning("Can not play a disabled audio source", this);
        return false;
    }

    private void Register()
    {
        if (SystemIndex < 0 && isPlaying)
        {
            AudioSystem.Add(this);
        }
    }

    private void Unregister()
    {
        if (SystemIndex >= 0 && !isPlaying)
        {
            AudioSystem.Remove(this);
        }
    }
}
