/*
 * Announces an interface event first to the handlers of this type's static broadcast, then through
 * the base class with the scene object.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>An event raised by the interface; a plain raise nobody hears is reported through <see cref="OnNoListeners"/>.</summary>
public class UIGameEvent : GameEventBase
{
    /// <summary>
    /// Hides the base event of the same name. Being thread-static, it reaches only handlers added
    /// on the raising thread.
    /// </summary>
    [field: ThreadStatic]
    public static new event Action<UIGameEvent>? OnEventRaised;

    [field: ThreadStatic]
    public static event Action<ScriptableObject, GameObject?>? OnNoListeners;

    public override void Raise(GameObject? go)
    {
        OnEventRaised?.Invoke(this);
        RaiseScriptableObjectEvent(go);
    }

    public override void Raised(GameObject? go)
    {
        // Silence needs both no broadcast handler and no registered listener; either one
        // suppresses the report.
        if (OnEventRaised is null && eventListeners.Count == 0)
        {
            OnNoListeners?.Invoke(this, go);
        }
    }

    public override void RegisterListener(GameEventListenerBase listener) => base.RegisterListener(listener);

    public override void UnregisterListener(GameEventListenerBase listener) => base.UnregisterListener(listener);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        OnEventRaised = null;
        OnNoListeners = null;
    }
}
