using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Video;

/// <summary>
/// Plays a video clip on a model clock: prepared on the frame after <see cref="Prepare"/> (or <see cref="Play"/>),
/// then playing for the clip's declared length, raising <see cref="started"/> on its first frame and
/// <see cref="loopPointReached"/> at its end. Frames are not decoded; the back end shows the clip's poster (or black).
/// </summary>
/// <remarks>
/// An address (<see cref="VideoSource.Url"/>) cannot be decoded: the player reports an error and then behaves as a clip
/// of no length, so whatever waits for its end goes on. Sound comes from the target audio source of track 0.
/// Disabling the player stops it.
/// </remarks>
public sealed class VideoPlayer : Behaviour
{
    private bool _preparing;
    private bool _playRequested;
    private bool _startPending;
    private double _time;
    private readonly bool[] _audioTracks = { true };
    private AudioSource? _audioTarget;

    /// <summary>A notification with the player that raised it.</summary>
    public delegate void EventHandler(VideoPlayer source);

    /// <summary>An error with its message.</summary>
    public delegate void ErrorEventHandler(VideoPlayer source, string message);

    /// <summary>A frame became ready.</summary>
    public delegate void FrameReadyEventHandler(VideoPlayer source, long frameIdx);

    /// <summary>Raised when preparation finishes.</summary>
    public event EventHandler? prepareCompleted;

    /// <summary>Raised when playback shows its first frame after a play from stopped.</summary>
    public event EventHandler? started;

    /// <summary>Raised at the end of the clip (each pass when looping).</summary>
    public event EventHandler? loopPointReached;

    /// <summary>Raised after a jump in time.</summary>
    public event EventHandler? seekCompleted;

    /// <summary>Raised for each new frame when <see cref="sendFrameReadyEvents"/> is set.</summary>
    public event FrameReadyEventHandler? frameReady;

    /// <summary>Raised when the source cannot be played.</summary>
    public event ErrorEventHandler? errorReceived;

    /// <summary>Clip or address.</summary>
    [field: SerializeField]
    public VideoSource source { get; set; } = VideoSource.VideoClip;

    /// <summary>The clip played from.</summary>
    [field: SerializeField]
    public VideoClip? clip { get; set; }

    /// <summary>The address played from.</summary>
    [field: SerializeField]
    public string url { get; set; } = string.Empty;

    /// <summary>Plays when the player first becomes enabled.</summary>
    [field: SerializeField]
    public bool playOnAwake { get; set; } = true;

    /// <summary>Kept as data: the first frame is always ready when playback starts.</summary>
    [field: SerializeField]
    public bool waitForFirstFrame { get; set; } = true;

    /// <summary>Starts again at the end.</summary>
    [field: SerializeField]
    public bool isLooping { get; set; }

    /// <summary>Kept as data.</summary>
    [field: SerializeField]
    public bool skipOnDrop { get; set; } = true;

    /// <summary>Playback speed factor.</summary>
    [field: SerializeField]
    public float playbackSpeed { get; set; } = 1f;

    /// <summary>Where the picture goes.</summary>
    [field: SerializeField]
    public VideoRenderMode renderMode { get; set; } = VideoRenderMode.CameraFarPlane;

    /// <summary>The camera the picture is drawn over (camera render modes).</summary>
    [field: SerializeField]
    public Camera? targetCamera { get; set; }

    /// <summary>Opacity of the picture over the camera, 0..1.</summary>
    [field: SerializeField]
    public float targetCameraAlpha { get; set; } = 1f;

    /// <summary>How the picture fits the camera.</summary>
    [field: SerializeField]
    public VideoAspectRatio aspectRatio { get; set; } = VideoAspectRatio.FitHorizontally;

    /// <summary>Where the sound goes.</summary>
    [field: SerializeField]
    public VideoAudioOutputMode audioOutputMode { get; set; } = VideoAudioOutputMode.Direct;

    /// <summary>Which clock playback follows; real time by default, so a video plays while the game is frozen.</summary>
    [field: SerializeField]
    public VideoTimeUpdateMode timeUpdateMode { get; set; } = VideoTimeUpdateMode.DSPTime;

    /// <summary>Whether <see cref="frameReady"/> is raised.</summary>
    [field: SerializeField]
    public bool sendFrameReadyEvents { get; set; }

    /// <summary>Sound tracks controlled by the player.</summary>
    [field: SerializeField]
    public ushort controlledAudioTrackCount { get; set; } = 1;

    /// <summary>True once preparation finished, until stopped.</summary>
    public bool isPrepared { get; private set; }

    /// <summary>True while playing (false while paused).</summary>
    public bool isPlaying { get; private set; }

    /// <summary>True while paused.</summary>
    public bool isPaused { get; private set; }

    /// <summary>Time can be set.</summary>
    public bool canSetTime => true;

    /// <summary>Frames can be stepped.</summary>
    public bool canStep => true;

    /// <summary>Seconds played; setting it seeks.</summary>
    public double time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(double.IsNaN(value) ? 0 : value, 0, length);
            frame = isPrepared ? FrameAt(_time) : -1;
            if (isPlaying && _audioTarget is not null && _audioTarget)
            {
                _audioTarget.time = (float)_time;
            }
            Raise(seekCompleted);
        }
    }

    /// <summary>The frame shown; -1 before the first.</summary>
    public long frame { get; set; } = -1;

    /// <summary>Frames in the source (0 for an address).</summary>
    public ulong frameCount => source == VideoSource.VideoClip && clip is not null ? clip.frameCount : 0;

    /// <summary>Frames per second of the source.</summary>
    public float frameRate => source == VideoSource.VideoClip && clip is not null ? (float)clip.frameRate : 0f;

    /// <summary>Seconds of the source (0 for an address).</summary>
    public double length => source == VideoSource.VideoClip && clip is not null ? Math.Max(clip.length, 0) : 0;

    /// <summary>Picture width.</summary>
    public uint width => clip?.width ?? 0;

    /// <summary>Picture height.</summary>
    public uint height => clip?.height ?? 0;

    internal int SystemIndex { get; set; } = -1;

    /// <summary>Starts preparing; <see cref="prepareCompleted"/> follows on the next frame.</summary>
    public void Prepare()
    {
        if (isPrepared || _preparing)
        {
            return;
        }
        _preparing = true;
        VideoSystem.Add(this);
    }

    /// <summary>Plays; prepares first when needed. Continues a paused player.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning("VideoPlayer.Play: the player is disabled.", this);
            return;
        }
        if (isPaused)
        {
            isPaused = false;
            isPlaying = true;
            Sound()?.UnPause();
            return;
        }
        if (isPlaying)
        {
            return;
        }
        _playRequested = true;
        if (!isPrepared)
        {
            Prepare();
            return;
        }
        Begin();
    }

    /// <summary>Holds playback where it is.</summary>
    public void Pause()
    {
        if (!isPlaying && !_playRequested)
        {
            return;
        }
        if (!isPrepared)
        {
            // Paused before it could start: prepare, then stay paused on the first frame.
            _playRequested = false;
            isPaused = true;
            return;
        }
        isPlaying = false;
        isPaused = true;
        Sound()?.Pause();
    }

    /// <summary>Stops, rewinds and releases the prepared source.</summary>
    public void Stop()
    {
        var hadSound = isPlaying || isPaused;
        isPlaying = isPaused = isPrepared = _preparing = _playRequested = _startPending = false;
        _time = 0;
        frame = -1;
        if (hadSound)
        {
            Sound()?.Stop();
        }
        VideoSystem.Remove(this);
    }

    /// <summary>Shows the next frame while paused.</summary>
    public void StepForward()
    {
        if (isPrepared && frameRate > 0f)
        {
            time = _time + (1.0 / frameRate);
        }
    }

    /// <summary>Turns a sound track on or off.</summary>
    public void EnableAudioTrack(ushort trackIndex, bool enabled)
    {
        if (trackIndex < _audioTracks.Length)
        {
            _audioTracks[trackIndex] = enabled;
        }
    }

    /// <summary>Whether a sound track is on.</summary>
    public bool IsAudioTrackEnabled(ushort trackIndex) => trackIndex < _audioTracks.Length && _audioTracks[trackIndex];

    /// <summary>Plays sound track <paramref name="trackIndex"/> through <paramref name="audioSource"/>.</summary>
    public void SetTargetAudioSource(ushort trackIndex, AudioSource? audioSource)
    {
        if (trackIndex == 0)
        {
            _audioTarget = audioSource;
        }
    }

    /// <summary>The audio source of a sound track.</summary>
    public AudioSource? GetTargetAudioSource(ushort trackIndex) => trackIndex == 0 ? _audioTarget : null;

    internal override void EngineEnable()
    {
        if (playOnAwake && (clip is not null || !string.IsNullOrEmpty(url)))
        {
            Play();
        }
    }

    internal override void EngineDisable() => Stop();

    /// <summary>Advances the model clock by one frame.</summary>
    internal void Tick()
    {
        if (_preparing)
        {
            FinishPreparing();
            return;
        }
        if (_startPending)
        {
            _startPending = false;
            frame = FrameAt(_time);
            Raise(started);
            RaiseFrame();
            if (length <= 0 && isPlaying)
            {
                End();
            }
            return;
        }
        if (!isPlaying)
        {
            return;
        }
        var delta = timeUpdateMode == VideoTimeUpdateMode.GameTime ? Time.deltaTime : Time.unscaledDeltaTime;
        _time += delta * playbackSpeed;
        var before = frame;
        if (_time >= length)
        {
            End();
            return;
        }
        frame = FrameAt(_time);
        if (frame != before)
        {
            RaiseFrame();
        }
    }

    private void FinishPreparing()
    {
        _preparing = false;
        if (source == VideoSource.Url || clip is null)
        {
            Raise(errorReceived, source == VideoSource.Url
                ? $"Cannot play '{url}': videos are not decoded on this platform."
                : "No video clip to play.");
        }
        isPrepared = true;
        Raise(prepareCompleted);
        if (_playRequested && isActiveAndEnabled && !isPaused)
        {
            Begin();
        }
        else if (isPaused)
        {
            frame = FrameAt(_time);
        }
    }

    private void Begin()
    {
        _playRequested = false;
        isPlaying = true;
        isPaused = false;
        _startPending = true;
        VideoSystem.Add(this);
        if (Sound() is { } sound)
        {
            sound.time = (float)_time;
            sound.Play();
        }
    }

    private void End()
    {
        var last = frameCount > 0 ? (long)frameCount - 1 : 0;
        frame = last;
        if (isLooping && length > 0)
        {
            _time %= length;
            Raise(loopPointReached);
            frame = FrameAt(_time);
            if (Sound() is { } sound)
            {
                sound.time = (float)_time;
                sound.Play();
            }
            return;
        }
        _time = length;
        isPlaying = false;
        Sound()?.Stop();
        Raise(loopPointReached);
    }

    private long FrameAt(double seconds)
    {
        var count = frameCount;
        if (count == 0)
        {
            return 0;
        }
        return Math.Clamp((long)Math.Floor(seconds * frameRate), 0, (long)count - 1);
    }

    private AudioSource? Sound()
    {
        if (audioOutputMode != VideoAudioOutputMode.AudioSource || !IsAudioTrackEnabled(0) || _audioTarget is null || !_audioTarget)
        {
            return null;
        }
        return _audioTarget.clip is null ? null : _audioTarget;
    }

    private void RaiseFrame()
    {
        if (sendFrameReadyEvents && frameReady is { } handler)
        {
            try
            {
                handler(this, frame);
            }
            catch (Exception e)
            {
                Debug.LogException(e, this);
            }
        }
    }

    private void Raise(EventHandler? handler)
    {
        try
        {
            handler?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    private void Raise(ErrorEventHandler? handler, string message)
    {
        Debug.LogWarning($"VideoPlayer: {message}", this);
        try
        {
            handler?.Invoke(this, message);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }
}
