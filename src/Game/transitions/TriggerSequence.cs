namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Triggers a transition, then runs the done callback and an after-done action when it has finished.</summary>
[Serializable]
public class TriggerSequence : QuibTransition
{
    private readonly QuibTransition? _whenDone;
    private readonly Action? _afterDone;

    public TriggerSequence(QuibTransition? whenDone, Action? afterDone)
    {
        _whenDone = whenDone;
        _afterDone = afterDone;
    }

    /// <summary>The result of the inner transition's trigger; without one, whether there was anything to run.</summary>
    public override bool Trigger(Action? onDone)
    {
        var ran = false;
        bool AfterDone()
        {
            // Runs once even when the inner transition calls back twice.
            if (ran)
            {
                return false;
            }
            ran = true;
            onDone?.Invoke();
            _afterDone?.Invoke();
            return onDone is not null || _afterDone is not null;
        }

        if (_whenDone is not null)
        {
            return _whenDone.Trigger(() => AfterDone());
        }
        return AfterDone();
    }
}
