/*
 * Keeps per-thread lists of the active sources, the listeners and the mixers in transition, and
 * advances them once a frame. Reset empties that state and registers Update with the player loop.
 * A source enters through Add and leaves through Remove, and its SystemIndex mirrors its place in
 * the list. Update moves the mixers on first, then ticks the sources with the first listener, and
 * finally lets the back end do its own update.
 */
using Engine.Core;

namespace Engine.Audio;

/// <summary>Runs the sources each frame after the late updates and hands their state to the back end.</summary>
internal static class AudioSystem
{
    private static readonly Action _update = Update;

    /// <summary>
    /// An initialiser on a thread-static field runs for one thread only, so the property creates
    /// the list on each thread's first use.
    /// </summary>
    [ThreadStatic]
    private static List<AudioSource>? _sources;

    private static List<AudioSource> Sources => _sources ??= new(64);

    [ThreadStatic]
    private static List<AudioListener>? _listeners;

    private static List<AudioListener> Listeners => _listeners ??= new(2);

    [ThreadStatic]
    private static List<AudioMixer>? _transitions;

    private static List<AudioMixer> Transitions => _transitions ??= new();

    [ThreadStatic]
    private static int _nextVoice;
    [ThreadStatic]
    private static bool _warnedNoListener;

    internal static IAudioBackend Backend => AudioSettings.backend;

    /// <summary>The listener in use: the first enabled one.</summary>
    internal static AudioListener? Listener => Listeners.Count > 0 ? Listeners[0] : null;

    internal static int SourceCount => Sources.Count;

    internal static void Reset()
    {
        Sources.Clear();
        Listeners.Clear();
        Transitions.Clear();
        _nextVoice = 0;
        _warnedNoListener = false;
        AudioSettings.Reset();
        AudioListener.ResetStatics();
        AudioClipLoader.RegisterImporters();
        PlayerLoop.Register(PlayerLoopPhase.PostLateUpdate, _update, 100);
    }

    /// <summary>
    /// Reset puts the counter back to 0, so the first voice handed out afterwards is 1.
    /// </summary>
    internal static int NewVoice() => ++_nextVoice;

    internal static void Add(AudioSource source)
    {
        source.SystemIndex = Sources.Count;
        Sources.Add(source);
    }

    internal static void Remove(AudioSource source)
    {
        var index = source.SystemIndex;
        // The cast turns an index of -1 into a huge number, so one comparison covers both ends; a
        // source that is not listed is left alone.
        if ((uint)index >= (uint)Sources.Count || !ReferenceEquals(Sources[index], source))
        {
            return;
        }
        var last = Sources.Count - 1;
        // The last source fills the gap instead of shifting the rest: removing A from A, B, C
        // leaves C, B. The -1 is written last, because a source that is itself at the end has its
        // index set again here.
        Sources[index] = Sources[last];
        Sources[index].SystemIndex = index;
        Sources.RemoveAt(last);
        source.SystemIndex = -1;
    }

    internal static void AddListener(AudioListener listener)
    {
        if (Listeners.Count > 0)
        {
            Debug.LogWarning("There are 2 audio listeners in the scene. Please ensure there is always exactly one audio listener in the scene.", listener);
        }
        Listeners.Add(listener);
    }

    internal static void RemoveListener(AudioListener listener) => Listeners.Remove(listener);

    internal static void Track(AudioMixer mixer)
    {
        if (!Transitions.Contains(mixer))
        {
            Transitions.Add(mixer);
        }
    }

    private static void Update()
    {
        // Walking backwards lets RemoveAt drop a finished or destroyed mixer without skipping the
        // next one.
        for (var i = Transitions.Count - 1; i >= 0; i--)
        {
            var mixer = Transitions[i];
            var delta = mixer.updateMode == AudioMixerUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
            if (!mixer || !mixer.Advance(delta))
            {
                Transitions.RemoveAt(i);
            }
        }
        var listener = Listener;
        if (listener is null && !_warnedNoListener && Sources.Count > 0)
        {
            _warnedNoListener = true;
            Debug.LogWarning("There are no audio listeners in the scene. Please ensure there is always one audio listener in the scene.");
        }
        var backend = Backend;
        var delta2 = Time.unscaledDeltaTime;
        // Sources may stop and leave the list while they run.
        for (var i = Sources.Count - 1; i >= 0; i--)
        {
            // One tick can remove several sources. If five are listed and the tick at 4 removes
            // three, indices 3 and 2 no longer exist and are passed over.
            if (i >= Sources.Count)
            {
                continue;
            }
            try
            {
                Sources[i].Tick(delta2, listener, backend);
            }
            catch (Exception e)
            {
                Debug.LogException(e, Sources[i]);
            }
        }
        backend.Update();
    }
}
