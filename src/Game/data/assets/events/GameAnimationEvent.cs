/*
 * Announces itself on a static broadcast of its own and then calls its registered listeners. Raise
 * does not check the clip weight, so a caller asks ShouldTrigger first, as
 * GameAnimationEventHandler does.
 */
using Engine.Core;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>An event raised by animation clips, optionally only by clips weighing enough in the blend.</summary>
public class GameAnimationEvent : GameEventBase
{
    [field: ThreadStatic]
    public static new event Action<GameAnimationEvent>? OnEventRaised;

    public bool FilterByClipWeight = true;

    public float RequiredClipWeight = 0.5f;

    /// <summary>
    /// Replaces the base method without calling it, so neither GameEventBase.OnEventRaised nor
    /// OnEvent fires here.
    /// </summary>
    public override void Raise(GameObject? go)
    {
        OnEventRaised?.Invoke(this);
        RaiseScriptableObjectEvent(go);
    }

    /// <summary>
    /// At the initial 0.5, a clip weighing 0.5 passes and one weighing 0.49 does not.
    /// </summary>
    public bool ShouldTrigger(Engine.Animation.AnimationEvent e)
        => !FilterByClipWeight || e.animatorClipInfo.weight >= RequiredClipWeight;

    public override void RegisterListener(GameEventListenerBase listener) => base.RegisterListener(listener);

    public override void UnregisterListener(GameEventListenerBase listener) => base.UnregisterListener(listener);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => OnEventRaised = null;
}
