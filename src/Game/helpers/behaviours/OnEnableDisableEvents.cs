/*
 * Passes each lifecycle callback to Fire, which invokes the event at once or starts a coroutine
 * for a positive delay. The first enable can be held back until Start, so that its event comes
 * after the start event when neither has a delay.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Helpers.Tweens;

namespace Vorlent.Helpers;

/// <summary>Fires inspector-bound events at the lifecycle points, each after its own delay.</summary>
public class OnEnableDisableEvents : MonoBehaviour
{
    public bool IgnoreTimeScale;
    public bool HandleFirstEnableOnStart = true;
    public float EnableDelay;
    public PersistentEvent? OnEnableEvent;
    public float StartDelay;
    public PersistentEvent? OnStartEvent;
    public PersistentEvent? OnDisableEvent;
    public float AwakeDelay;
    public PersistentEvent? OnAwakeEvent;

    private bool _firstStart = true;

    private void Awake() => Fire(OnAwakeEvent, AwakeDelay);

    private void OnEnable()
    {
        // Only the first enable is skipped, as Start fires it; later ones pass because _firstStart
        // is then false.
        if (HandleFirstEnableOnStart && _firstStart)
        {
            return;
        }
        Fire(OnEnableEvent, EnableDelay);
    }

    private void Start()
    {
        _firstStart = false;
        Fire(OnStartEvent, StartDelay);
        if (HandleFirstEnableOnStart)
        {
            Fire(OnEnableEvent, EnableDelay);
        }
    }

    /// <summary>
    /// Uses no delay because a coroutine cannot be started on an object that is being deactivated.
    /// </summary>
    private void OnDisable() => Fire(OnDisableEvent, 0f);

    private void Fire(PersistentEvent? e, float delay)
    {
        if (e is null)
        {
            return;
        }
        if (delay <= 0f)
        {
            e.Invoke();
            return;
        }
        // The wait belongs to this component, so deactivating the object before it ends drops the
        // event.
        StartCoroutine(CoroutineExtensions.ActionDelayed(delay, e.Invoke, null, IgnoreTimeScale));
    }
}
