using Engine.Content;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Plays a <see cref="TimelineAsset"/>: a clock from 0 to the timeline's length with markers on the way.</summary>
/// <remarks>
/// The director advances with the animators by game time (or real time) times the root playable's speed. At the end it
/// holds, loops or stops (<see cref="extrapolationMode"/>). With <see cref="playOnAwake"/> it plays when it first wakes.
/// </remarks>
public sealed class PlayableDirector : Behaviour
{
    private double _time;
    private bool _woken;

    /// <summary>The timeline played.</summary>
    [field: SerializeField]
    public TimelineAsset? playableAsset { get; set; }

    /// <summary>Plays when the director first becomes enabled.</summary>
    [field: SerializeField]
    public bool playOnAwake { get; set; } = true;

    /// <summary>What happens at the end of the timeline.</summary>
    [field: SerializeField]
    public DirectorWrapMode extrapolationMode { get; set; } = DirectorWrapMode.None;

    /// <summary>Which clock the director follows.</summary>
    [field: SerializeField]
    public DirectorUpdateMode timeUpdateMode { get; set; } = DirectorUpdateMode.GameTime;

    /// <summary>The time a play starts from and a stop returns to.</summary>
    [field: SerializeField]
    public double initialTime { get; set; }

    /// <summary>Whether the director is playing.</summary>
    public PlayState state { get; private set; }

    /// <summary>The timeline's length in seconds (0 without one).</summary>
    public double duration => playableAsset is { } asset ? Math.Max(asset.duration, 0) : 0;

    /// <summary>The time in seconds; setting it jumps without raising markers.</summary>
    public double time
    {
        get => _time;
        set => _time = double.IsNaN(value) ? 0 : Math.Clamp(value, 0, duration);
    }

    /// <summary>The graph whose root playable sets the speed.</summary>
    public PlayableGraph playableGraph => new(this);

    /// <summary>Raised when the director starts playing.</summary>
    public event Action<PlayableDirector>? played;

    /// <summary>Raised when the director pauses.</summary>
    public event Action<PlayableDirector>? paused;

    /// <summary>Raised when the director stops, by a call or at the end without wrapping.</summary>
    public event Action<PlayableDirector>? stopped;

    /// <summary>Raised for each marker the time passes while playing.</summary>
    public event Action<PlayableDirector, TimelineMarker>? markerReached;

    internal double Speed { get; set; } = 1.0;

    /// <summary>Plays from the current time (from <see cref="initialTime"/> after a stop).</summary>
    public void Play()
    {
        if (playableAsset is null)
        {
            Debug.LogWarning("PlayableDirector.Play: no timeline to play.", this);
            return;
        }
        if (state == PlayState.Playing)
        {
            return;
        }
        state = PlayState.Playing;
        Raise(played);
    }

    /// <summary>Plays <paramref name="asset"/> from the start.</summary>
    public void Play(TimelineAsset asset)
    {
        playableAsset = asset;
        _time = initialTime;
        Play();
    }

    /// <summary>Holds the time where it is.</summary>
    public void Pause()
    {
        if (state != PlayState.Playing)
        {
            return;
        }
        state = PlayState.Paused;
        Raise(paused);
    }

    /// <summary>Plays on after a pause.</summary>
    public void Resume() => Play();

    /// <summary>Stops and goes back to <see cref="initialTime"/>.</summary>
    public void Stop()
    {
        var wasPlaying = state == PlayState.Playing;
        state = PlayState.Paused;
        _time = Math.Clamp(initialTime, 0, duration);
        if (wasPlaying)
        {
            Raise(stopped);
        }
    }

    /// <summary>Applies the current time; kept for callers that evaluate by hand.</summary>
    public void Evaluate()
    {
    }

    internal override void EngineEnable()
    {
        AnimationSystem.Add(this);
        if (!_woken)
        {
            _woken = true;
            _time = Math.Clamp(initialTime, 0, duration);
            if (playOnAwake && playableAsset is not null)
            {
                Play();
            }
        }
    }

    internal override void EngineDisable() => AnimationSystem.Remove(this);

    /// <summary>Advances the time by the director's clock.</summary>
    internal void Tick()
    {
        if (state != PlayState.Playing || playableAsset is null)
        {
            return;
        }
        var delta = timeUpdateMode switch
        {
            DirectorUpdateMode.GameTime => Time.deltaTime,
            DirectorUpdateMode.Manual => 0f,
            _ => Time.unscaledDeltaTime,
        };
        var length = duration;
        var from = _time;
        var to = from + (delta * Speed);
        if (to < length || (to == length && extrapolationMode == DirectorWrapMode.Hold && from == length))
        {
            _time = Math.Max(to, 0);
            Markers(from, _time);
            return;
        }
        Markers(from, length);
        switch (extrapolationMode)
        {
            case DirectorWrapMode.Loop when length > 0:
                _time = (to - length) % length;
                Markers(-1, _time);
                break;
            case DirectorWrapMode.None:
                Stop();
                break;
            default:
                _time = length;
                break;
        }
    }

    private void Markers(double from, double to)
    {
        if (playableAsset is not { markers.Count: > 0 } asset || to <= from)
        {
            return;
        }
        foreach (var marker in asset.markers)
        {
            if ((marker.time > from || (from == 0 && marker.time == 0)) && marker.time <= to)
            {
                try
                {
                    markerReached?.Invoke(this, marker);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, this);
                }
                if (!string.IsNullOrEmpty(marker.method) && HasGameObject)
                {
                    gameObject.SendMessage(marker.method, null, SendMessageOptions.RequireReceiver);
                }
            }
        }
    }

    private void Raise(Action<PlayableDirector>? handler)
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
}
