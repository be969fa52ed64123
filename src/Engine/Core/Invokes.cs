using System.Reflection;

namespace Engine.Core;

/// <summary>Delayed and repeating method invocations of behaviours, in game time.</summary>
internal static class Invokes
{
    private static readonly List<Pending> _pending = new();

    public static void Schedule(MonoBehaviour owner, string methodName, float delay, float repeat)
    {
        var method = ComponentTypeInfo.Get(owner.GetType()).FindMessage(methodName, null);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.", owner);
            return;
        }
        _pending.Add(new Pending(owner, methodName, method, Time.timeAsDouble + Math.Max(0f, delay), repeat));
    }

    public static bool IsPending(MonoBehaviour owner, string? methodName)
    {
        foreach (var p in _pending)
        {
            if (!p.Cancelled && ReferenceEquals(p.Owner, owner) && (methodName is null || string.Equals(p.MethodName, methodName, StringComparison.Ordinal)))
            {
                return true;
            }
        }
        return false;
    }

    public static void Cancel(MonoBehaviour owner, string methodName)
    {
        foreach (var p in _pending)
        {
            if (ReferenceEquals(p.Owner, owner) && string.Equals(p.MethodName, methodName, StringComparison.Ordinal))
            {
                p.Cancelled = true;
            }
        }
    }

    public static void CancelAll(MonoBehaviour owner)
    {
        if (_pending.Count == 0)
        {
            return;
        }
        foreach (var p in _pending)
        {
            if (ReferenceEquals(p.Owner, owner))
            {
                p.Cancelled = true;
            }
        }
    }

    /// <summary>Calls the invocations that are due; runs in the routine phase.</summary>
    public static void Run()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        var now = Time.timeAsDouble;
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _pending[i];
            if (p.Cancelled || now < p.Due)
            {
                continue;
            }
            if (p.Owner.IsDestroyed)
            {
                p.Cancelled = true;
                continue;
            }
            if (p.Repeat > 0f)
            {
                p.Due += p.Repeat;
            }
            else
            {
                p.Cancelled = true;
            }
            if (!p.Owner.gameObject.activeInHierarchy)
            {
                continue;
            }
            try
            {
                p.Method.Invoke(p.Owner, null);
            }
            catch (Exception e)
            {
                Debug.LogException(Lifecycle.Unwrap(e), p.Owner);
            }
        }
        _pending.RemoveAll(static p => p.Cancelled);
    }

    public static void Reset() => _pending.Clear();

    private sealed class Pending
    {
        public Pending(MonoBehaviour owner, string methodName, MethodInfo method, double due, float repeat)
        {
            Owner = owner;
            MethodName = methodName;
            Method = method;
            Due = due;
            Repeat = repeat;
        }

        public MonoBehaviour Owner { get; }

        public string MethodName { get; }

        public MethodInfo Method { get; }

        public double Due { get; set; }

        public float Repeat { get; }

        public bool Cancelled { get; set; }
    }
}
