namespace Vorlent.Helpers.Extensions;

/// <summary>A chain of actions selected by the run-time type of a value; only the first matching case runs.</summary>
public sealed class Switch<TSource>
{
    private readonly TSource value;
    private bool handled;

    public Switch(TSource value) => this.value = value;

    /// <summary>Runs <paramref name="action"/> when no case ran yet and the value is a <typeparamref name="TTarget"/>.</summary>
    public Switch<TSource> Case<TTarget>(Action<TTarget> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!handled && value is TTarget target)
        {
            action(target);
            handled = true;
        }
        return this;
    }

    /// <summary>Runs <paramref name="action"/> with the value when no case ran.</summary>
    public void Default(Action<TSource> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!handled)
        {
            action(value);
        }
    }
}
