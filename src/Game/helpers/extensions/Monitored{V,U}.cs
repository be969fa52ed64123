namespace Vorlent.Helpers.Extensions;

/// <summary>A value with change callbacks; copies are independent.</summary>
public struct Monitored<V, U>
{
    public Action<U, V, V>? onBeforeValueChange;
    public Action<U, V, V>? onAfterValueChange;
    public U owner;
    public V wrapped;

    /// <summary>The current value; writing a different one calls the before callback, stores it, then calls the after callback.</summary>
    public V Value
    {
        readonly get => wrapped;
        set => MonitoredChange.Write(ref wrapped, value, owner, onBeforeValueChange, onAfterValueChange);
    }

    public static implicit operator V(Monitored<V, U> monitored) => monitored.wrapped;

    public static implicit operator Monitored<V, U>(V value) => new() { wrapped = value };
}
