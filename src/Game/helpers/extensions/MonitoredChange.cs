namespace Vorlent.Helpers.Extensions;

/// <summary>The value write shared by the monitors: nothing for an equal value, else before callback, store, after callback.</summary>
internal static class MonitoredChange
{
    public static void Write<V, U>(ref V wrapped, V value, U owner, Action<U, V, V>? before, Action<U, V, V>? after)
    {
        if (Comparer<V>.Default.Compare(value, wrapped) == 0)
        {
            return;
        }
        var old = wrapped;
        before?.Invoke(owner, old, value);
        wrapped = value;
        after?.Invoke(owner, old, value);
    }
}
