/*
 * Links a scene object to one step of the shared FTUEData. Start subscribes to the step's
 * CompleteEvent, OnFTUEEvent passes counts to the data, and the data raises CompleteEvent at the
 * required count, which comes back here as StepCompleteEvent. OnDestroy ends the subscription.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>Counts tutorial events for one step, from trigger volumes or authored callbacks, and reacts when the step completes.</summary>
public class FTUEEvent : MonoBehaviour
{
    public FTUEData? Data;
    public int Step;
    public PersistentEvent StartEvent = new();
    public PersistentEvent StepCompleteEvent = new();

    private PersistentEvent? _subscribed;
    private Action? _onComplete;

    /// <summary>Counts one event for the step.</summary>
    public void OnFTUEEvent()
    {
        if (Data)
        {
            Data.OnEvent(Step);
        }
    }

    protected virtual void Start()
    {
        if (!Data || !Data.IsActive)
        {
            return;
        }
        // The cast to uint rejects negative steps as well as those past the end; StartEvent still
        // runs without a subscription.
        if ((uint)Step < (uint)Data.FTUESteps.Length && Data.FTUESteps[Step] is { } step)
        {
            _onComplete ??= OnStepComplete;
            step.CompleteEvent.AddListener(_onComplete);
            _subscribed = step.CompleteEvent;
        }
        StartEvent.Invoke();
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
        if (!Data || !Data.IsActive || !other)
        {
            return;
        }
        // Tests the collider's layer bit in the mask: layer 3 gives 1 << 3 = 8, so a mask of 8 or
        // 12 counts it and 4 does not.
        if ((Data.TriggerMask.value & (1 << (other.gameObject.layer & 31))) != 0)
        {
            OnFTUEEvent();
        }
    }

    protected virtual void OnDestroy()
    {
        // Uses the event remembered in Start, so a later change of Data or Step cannot leave the
        // listener behind.
        if (_subscribed is not null && _onComplete is not null)
        {
            _subscribed.RemoveListener(_onComplete);
            _subscribed = null;
        }
    }

    private void OnStepComplete() => StepCompleteEvent.Invoke();
}
