namespace Vorlent.Helpers.Extensions;

/// <summary>
/// A value recomputed from its owner on every <see cref="Update"/>, with change callbacks and actions that run while a
/// predicate on the value holds. Copies share the predicate tables.
/// </summary>
public struct MonitoredResult<V, U> : IMonitoredResult
{
    public Action<U, V, V>? onBeforeValueChange;
    public Action<U, V, V>? onAfterValueChange;
    public Dictionary<PredicateCheck<V, U>, List<Action<V, U>>> Checks;
    public Dictionary<PredicateCheck<V, U>, KeyValuePair<bool, Action<V, bool, U>?>> ChecksResults;
    public U owner;
    public V wrapped;
    public Checker<U, V>? function;

    public MonitoredResult(U o = default!, Checker<U, V>? func = null)
    {
        onBeforeValueChange = null;
        onAfterValueChange = null;
        Checks = new Dictionary<PredicateCheck<V, U>, List<Action<V, U>>>();
        ChecksResults = new Dictionary<PredicateCheck<V, U>, KeyValuePair<bool, Action<V, bool, U>?>>();
        owner = o;
        wrapped = default!;
        function = func;
    }

    /// <summary>A copy of every field of <paramref name="m"/> (the tables shared); <paramref name="value"/> plays no part.</summary>
    public MonitoredResult(MonitoredResult<V, U> m, V value)
    {
        onBeforeValueChange = m.onBeforeValueChange;
        onAfterValueChange = m.onAfterValueChange;
        Checks = m.Checks;
        ChecksResults = m.ChecksResults;
        owner = m.owner;
        wrapped = m.wrapped;
        function = m.function;
    }

    /// <summary>The current value; writing a different one calls the before callback, stores it, then calls the after callback.</summary>
    public V Value
    {
        readonly get => wrapped;
        set => MonitoredChange.Write(ref wrapped, value, owner, onBeforeValueChange, onAfterValueChange);
    }

    /// <summary>Registers <paramref name="func"/> under <paramref name="cond"/> and returns a copy that shares the updated tables.</summary>
    public readonly MonitoredResult<V, U> AddCheck(PredicateCheck<V, U> cond, Action<V, U> func, Action<V, bool, U>? changeNotification = null)
    {
        ArgumentNullException.ThrowIfNull(cond);
        ArgumentNullException.ThrowIfNull(func);
        if (Checks.TryGetValue(cond, out var actions))
        {
            actions.Add(func);
            if (changeNotification is not null)
            {
                ChecksResults[cond] = new KeyValuePair<bool, Action<V, bool, U>?>(ChecksResults[cond].Key, changeNotification);
            }
        }
        else
        {
            Checks.Add(cond, new List<Action<V, U>> { func });
            ChecksResults.Add(cond, new KeyValuePair<bool, Action<V, bool, U>?>(false, changeNotification));
        }
        return this;
    }

    /// <summary>Recomputes the value, then runs the actions of every predicate that holds, in registration order.</summary>
    public void Update()
    {
        if (function is null)
        {
            throw new InvalidOperationException("MonitoredResult.Update needs the function that computes the value.");
        }
        Value = function(owner);
        foreach (var check in Checks)
        {
            if (check.Key(wrapped, owner))
            {
                var actions = check.Value;
                for (var i = 0; i < actions.Count; i++)
                {
                    actions[i](wrapped, owner);
                }
            }
        }
    }
}
