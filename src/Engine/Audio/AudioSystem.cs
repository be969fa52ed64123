using Engine.Core;

namespace Engine.Audio;

/// <summary>Runs the sources each frame after the late updates and hands their state to the back end.</summary>
internal static class AudioSystem
{
    private static readonly Action _update = Update;
    private static readonly List<AudioSource> _sources = new(64);
    private static readonly List<AudioListener> _listeners = new(2);
    private static readonly List<AudioMixer> _transitions = new();
    private static int _nextVoice;
    private static bool _warnedNoListener;

    internal static IAudioBackend Backend => AudioSettings.backend;

    /// <summary>The listener in use: the first enabled one.</summary>
    internal static AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    internal static int SourceCount => _sources.Count;

    internal static void Reset()
    {
        _sources.Clear();
        _listeners.Clear();
        _transitions.Clear();
        _nextVoice = 0;
        _warnedNoListener = false;
        AudioSettings.Reset();
        AudioListener.ResetStatics();
        AudioClipLoader.RegisterImporters();
        PlayerLoop.Register(PlayerLoopPhase.PostLateUpdate, _update, 100);
    }

    internal static int NewVoice() => ++_nextVoice;

    internal static void Add(AudioSource source)
    {
        source.SystemIndex = _sources.Count;
        _sources.Add(source);
    }

    internal static void Remove(AudioSource source)
    {
        var index = source.SystemIndex;
        if ((uint)index >= (uint)_sources.Count || !ReferenceEquals(_sources[index], source))
        {
            return;
        }
        var last = _sources.Count - 1;
        _sources[index] = _sources[last];
        _sources[index].SystemIndex = index;
        _sources.RemoveAt(last);
        source.SystemIndex = -1;
    }

    internal static void AddListener(AudioListener listener)
    {
        if (_listeners.Count > 0)
        {
            Debug.LogWarning("There are 2 audio listeners in the scene. Please ensure there is always exactly one audio listener in the scene.", listener);
        }
        _listeners.Add(listener);
    }

    internal static void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal static void Track(AudioMixer mixer)
    {
        if (!_transitions.Contains(mixer))
        {
            _transitions.Add(mixer);
        }
    }

    private static void Update()
    {
        for (var i = _transitions.Count - 1; i >= 0; i--)
        {
            var mixer = _transitions[i];
            var delta = mixer.updateMode == AudioMixerUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
            if (!mixer || !mixer.Advance(delta))
            {
                _transitions.RemoveAt(i);
            }
        }
        var listener = Listener;
        if (listener is null && !_warnedNoListener && _sources.Count > 0)
        {
            _warnedNoListener = true;
            Debug.LogWarning("There are no audio listeners in the scene. Please ensure there is always one audio listener in the scene.");
        }
        var backend = Backend;
        var delta2 = Time.unscaledDeltaTime;
        // Sources may stop and leave the list while they run.
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            if (i >= _sources.Count)
            {
                continue;
            }
            try
            {
                _sources[i].Tick(delta2, listener, backend);
            }
            catch (Exception e)
            {
                Debug.LogException(e, _sources[i]);
            }
        }
        backend.Update();
    }
}
