/*
 * Plays a list of child objects as a timed sequence run by one coroutine, whose handle is kept in
 * playback. Awake, OnEnable and Start decide when the list is initialised and when playing begins;
 * the first enable can be held back until Start, tracked by _started. All starts go through Play,
 * which cancels the earlier run before launching PlaySequence with the two delays. Stop cancels
 * the run and then raises whichever stop events are switched on.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Helpers.Extensions;
using Vorlent.Helpers.Tweens;

namespace Vorlent.Helpers;

/// <summary>
/// Switches the direct children on one after another, with delays, events, nesting and looping; with event modes on
/// it never touches an active flag itself and the events do the work.
/// </summary>
public partial class GameObjectEnableSequence : MonoBehaviour
{
    public bool InitializeOnStart;
    public bool InitializeOnEnable;
    public bool PrepareAfterInitialize;
    public bool HandleFirstEnableOnStart;
    public bool PlayOnEnable = true;
    public bool AwakeDisabled = true;
    public bool ReverseEnablingOrder;
    public bool skipDisabledObjects;
    public float PlayDelay;
    public float SwitchDelay = 0.15f;
    public bool IgnoreTimeScale = true;
    public bool loop;
    public float loopDelay;
    public bool HideLastObject;
    public bool DisablePreviousObject = true;
    public bool useOnPlayNextEvent;
    public PersistentEvent? OnPlayPrepareEvent;
    public PersistentEvent<GameObject>? OnPlayNextEvent;
    public PersistentEvent<GameObject>? OnPlayLastEvent;
    public PersistentEvent<GameObject>? OnStopEvent;
    public bool useChildrenEventHandlersEvent;
    public bool nestWithOtherSequencers;
    public bool usePlayEvents;
    public PersistentEvent? onPrepareEvent;
    public PersistentEvent? onNextEvent;
    public PersistentEvent? onStopEvent;

    private readonly Dictionary<GameObject, GameObjectEnableSequenceEventHandler> objectsEventHandlerDict = new();
    private readonly Dictionary<GameObject, List<GameObjectEnableSequence>> objectRootToGameObjectSequenceList = new();
    private List<GameObject> objects = new();
    private bool _started;
    private Coroutine? playback;
    private Coroutine? _initializeAndPlayCo;

    public bool IsUsingSpecialFunctions => useOnPlayNextEvent || useChildrenEventHandlersEvent;

    public string infoLabel => useChildrenEventHandlersEvent ? "NOTICE: Using children event handlers" : string.Empty;

    /// <summary>
    /// InitializeOnStart forces the deferral as well, because the first OnEnable runs before Start
    /// and would otherwise play before Start has called Initialize.
    /// </summary>
    public bool HandleFirstEnableOnStartInternal => HandleFirstEnableOnStart || InitializeOnStart;

    /// <summary>The collected children in play order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public void InitializeAndPlay()
    {
        Initialize();
        Play();
    }

    public void InitializeAndPlay(float delay)
    {
        if (delay <= 0f)
        {
            InitializeAndPlay();
            return;
        }
        this.StartSingleCoroutine(ref _initializeAndPlayCo, CoroutineExtensions.ActionDelayed(delay, InitializeAndPlay, null, IgnoreTimeScale));
    }

    public void Play()
    {
        // Cancelling first keeps two runs from working through the same children when Play is
        // called during playback.
        CleanupCoroutine();
        // A coroutine cannot be started on an inactive object, so there Play only cancels the
        // previous run.
        if (gameObject.activeInHierarchy)
        {
            playback = StartCoroutine(PlaySequence(SwitchDelay, PlayDelay));
        }
    }

    public void Stop()
    {
        // The three event groups below depend on their own switches and not on playback, so they
        // also fire when nothing was running. The children's active flags stay as they are.
        CleanupCoroutine();
        if (usePlayEvents)
        {
            onStopEvent?.Invoke();
        }
        if (useOnPlayNextEvent)
        {
            for (var i = 0; i < objects.Count; i++)
            {
                OnStopEvent?.Invoke(objects[i]);
            }
        }
        if (useChildrenEventHandlersEvent)
        {
            foreach (var handler in objectsEventHandlerDict.Values)
            {
                handler.onStopEvent?.Invoke();
            }
        }
    }

    public void CleanupCoroutine()
    {
        if (playback is not null)
        {
            StopCoroutine(playback);
            // Clearing the handle makes a repeated call do nothing.
            playback = null;
        }
    }

    private void Awake()
    {
        if (!InitializeOnStart)
        {
            Initialize();
        }
        // SetAll walks the objects list, so this step has to follow Initialize.
        if (AwakeDisabled)
        {
            SetAll(false);
        }
    }

    private void OnEnable()
    {
        // With InitializeOnStart and PlayOnEnable set, the first OnEnable returns here and Start
        // initialises and plays; a later re-enable finds _started true and plays straight away.
        if (HandleFirstEnableOnStartInternal && !_started)
        {
            return;
        }
        HandleEnable();
    }

    private void Start()
    {
        if (InitializeOnStart)
        {
            Initialize();
        }
        _started = true;
        if (HandleFirstEnableOnStartInternal)
        {
            HandleEnable();
        }
    }

    private void HandleEnable()
    {
        if (InitializeOnEnable)
        {
            Initialize();
        }
        if (PlayOnEnable)
        {
            Play();
        }
    }

    private void SetAll(bool active)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            // A destroyed engine object tests as false, so children destroyed since they were
            // collected are skipped.
            if (objects[i])
            {
                objects[i].SetActive(active);
            }
        }
    }
}
