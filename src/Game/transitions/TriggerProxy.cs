namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A transition that runs an action and then its done callback.</summary>
[Serializable]
public class TriggerProxy : QuibTransition
{
    private readonly Action? _action;

    public TriggerProxy(Action? action)
    {
        _action = action;
    }

    /// <summary>Runs the action, then <paramref name="onDone"/>; always true.</summary>
    public override bool Trigger(Action? onDone)
    {
        _action?.Invoke();
        onDone?.Invoke();
        return true;
    }
}
