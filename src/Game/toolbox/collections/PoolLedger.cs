using Engine.Core;

namespace Toolbox.Collections;

/// <summary>Which pooled collections of one type are out on loan, each under its own lease number.</summary>
/// <remarks>
/// The engine pool takes back whatever it is given; this ledger lets the toolbox refuse a second return,
/// or the return of a collection the pool never lent, before it can end up with two owners.
/// </remarks>
internal static class PoolLedger<TCollection>
    where TCollection : class
{
    // Far more lists out at once than any caller keeps means some are never given back.
    private const int LeakWarningCount = 10_000;

    [ThreadStatic]
    private static Dictionary<TCollection, int>? t_lent;
    private static Dictionary<TCollection, int> _lent => t_lent ??= new Dictionary<TCollection, int>(ReferenceEqualityComparer.Instance);

    [ThreadStatic]
    private static int _nextLease;
    [ThreadStatic]
    private static bool _leakReported;
    [ProcessWide("the type's name, the same whichever thread makes it")]
    private static string? _typeName;

    /// <summary>The number of collections out on loan.</summary>
    public static int LentCount => _lent.Count;

    /// <summary>Records a collection just taken from the pool and returns its lease.</summary>
    public static int Lend(TCollection collection)
    {
        var lease = ++_nextLease;
        if (lease <= 0)
        {
            _nextLease = lease = 1;
        }
        _lent[collection] = lease;
        if (_lent.Count >= LeakWarningCount && !_leakReported)
        {
            _leakReported = true;
            Debug.LogError($"[POOLS] {_lent.Count} pooled {TypeName} are out at once; some are never given back.");
        }
        return lease;
    }

    /// <summary>The lease a collection is out under; 0 when the pool has not lent it.</summary>
    public static int LeaseOf(TCollection collection) => _lent.TryGetValue(collection, out var lease) ? lease : 0;

    /// <summary>Ends a loan; false, with an error logged, when the collection is not out on loan.</summary>
    public static bool Return(TCollection collection, string caller)
    {
        if (_lent.Remove(collection))
        {
            return true;
        }
        Debug.LogError($"[POOLS] {caller}: this {TypeName} was not lent by the pool or was given back already; it is left alone.");
        return false;
    }

    private static string TypeName => _typeName ??= Describe(typeof(TCollection));

    private static string Describe(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }
        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        var args = type.GetGenericArguments();
        var parts = new string[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            parts[i] = Describe(args[i]);
        }
        return (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", parts) + ">";
    }
}
