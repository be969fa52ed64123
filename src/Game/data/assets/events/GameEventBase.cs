/*
 * Carries a raise from its caller to the listeners registered on the asset. Raise with an object
 * first announces the event on the static and instance events and then walks the listeners, while
 * the typed raises, such as RaiseFloat, go straight to the listeners with their values. Listeners
 * are called through Guard, so when one throws, the exception is logged and the walk goes on.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>An event asset: raised by code, controls or clips and delivered to its listeners, the last registered first.</summary>
public class GameEventBase : ScriptableObject
{
    /// <summary>Every raise of a plain event announces itself here.</summary>
    [field: ThreadStatic]
    public static event Action<GameEventBase>? OnEventRaised;

    public event Action<GameEventBase, GameObject?>? OnEvent;

    public bool UseGameObject = true;

    /// <summary>
    /// Holds run-time registrations, which are not saved with the asset.
    /// </summary>
    [NonSerialized]
    public List<GameEventListenerBase> eventListeners = new();

    public virtual void Raise()
    {
        Raise(null);
        // A hook for subclasses, empty in this class; Raise(go) does not call it.
        Raised(null);
    }

    public virtual void Raised(GameObject? go)
    {
    }

    public virtual void RaiseFloat(float v) => RaiseScriptableObjectEvent(v);

    public virtual void RaiseV2(Vector2 v) => RaiseScriptableObjectEvent(v);

    public virtual void RaiseV3(Vector3 v) => RaiseScriptableObjectEvent(v);

    public virtual void RaiseVector3Float(Vector3 v, float f) => RaiseScriptableObjectEvent(v, f);

    public virtual void RaiseFloatFloat(float f1, float f2) => RaiseScriptableObjectEvent(f1, f2);

    public virtual void Raise(GameObject? go)
    {
        OnEventRaised?.Invoke(this);
        OnEvent?.Invoke(this, go);
        RaiseScriptableObjectEvent(go);
    }

    public virtual void RaiseScriptableObjectEvent<T>(T value)
    {
        // Counting down lets a listener remove itself while called: only entries already visited
        // shift.
        for (var i = eventListeners.Count - 1; i >= 0; i--)
        {
            if (TypedListener(i) is var listener && listener)
            {
                Guard(() => listener.OnEventRaised(value), listener);
            }
        }
    }

    public virtual void RaiseScriptableObjectEvent<T1, T2>(T1 value1, T2 value2)
    {
        for (var i = eventListeners.Count - 1; i >= 0; i--)
        {
            if (TypedListener(i) is var listener && listener)
            {
                // Binds to the listener's generic overload even for a Vector3 and a float, because
                // the types are still open here; that overload then tests the values and picks the
                // response.
                Guard(() => listener.OnEventRaised(value1, value2), listener);
            }
        }
    }

    /// <summary>Delivers to the listeners; one that filters by target hears only raises from its target.</summary>
    public virtual void RaiseScriptableObjectEvent(GameObject? go)
    {
        for (var i = eventListeners.Count - 1; i >= 0; i--)
        {
            var listener = Listener(i);
            if (!listener)
            {
                continue;
            }
            if (!listener.FilterByGameObjectTarget)
            {
                Guard(listener.OnEventRaised, listener);
            }
            else if (go == listener.GameObjectFilterTarget)
            {
                // Both sides may be null: a raise without an object reaches a filtering listener
                // without a target, but OnEventRaisedGo then runs just the common response.
                Guard(() => listener.OnEventRaisedGo(go), listener);
            }
        }
    }

    public virtual void RegisterListener(GameEventListenerBase listener)
    {
        // A second entry would make the listener answer each raise twice.
        if (!eventListeners.Contains(listener))
        {
            eventListeners.Add(listener);
        }
    }

    public virtual void UnregisterListener(GameEventListenerBase listener) => eventListeners.Remove(listener);

    private const string FilteringNotImplemented = "Generic type with game object filtering still not implemented.";

    // A listener may unregister itself, or others, while it is called.
    private GameEventListenerBase? Listener(int i)
    {
        // With three listeners, if the one at 2 removes itself and another, one is left: index 1
        // is past the end and skipped, and index 0 is still called.
        if (i >= eventListeners.Count)
        {
            return null;
        }
        var listener = eventListeners[i];
        return listener ? listener : null;
    }

    // A typed raise has no target to filter by: a filtering listener is reported and skipped.
    private GameEventListenerBase? TypedListener(int i)
    {
        var listener = Listener(i);
        if (listener != null && listener.FilterByGameObjectTarget)
        {
            Debug.LogError(FilteringNotImplemented, listener);
            return null;
        }
        return listener;
    }

    private static void Guard(Action call, Object context)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Debug.LogException(e, context);
        }
    }

    /// <summary>
    /// The event is thread-static, so this clears the subscribers of the thread that runs the hook.
    /// </summary>
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => OnEventRaised = null;
}
