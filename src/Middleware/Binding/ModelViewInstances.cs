namespace Middleware.Binding;

/// <summary>View models published under a name, so scene bindings can reach them without a direct reference.</summary>
public static class ModelViewInstances
{
    [ThreadStatic]
    private static Dictionary<string, object>? _instances;

    private static Dictionary<string, object> Instances => _instances ??= new(StringComparer.Ordinal);

    /// <summary>Publishes <paramref name="instance"/> under <paramref name="name"/>, replacing an earlier one; none removes the name.</summary>
    public static void Register(string name, object? instance)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (instance is null || (instance is Object o && !o))
        {
            Instances.Remove(name);
            return;
        }
        Instances[name] = instance;
        PendingSources.Resolve(name);
    }

    /// <summary>Removes the name; true when it was registered.</summary>
    public static bool Unregister(string name) => name is not null && Instances.Remove(name);

    /// <summary>Removes the name only while it still stands for <paramref name="instance"/>, so a later registration survives.</summary>
    public static bool Unregister(string name, object instance)
    {
        if (name is not null && Instances.TryGetValue(name, out var current) && ReferenceEquals(current, instance))
        {
            return Instances.Remove(name);
        }
        return false;
    }

    /// <summary>The instance under the name; destroyed scene objects count as absent.</summary>
    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? instance)
    {
        if (name is not null && Instances.TryGetValue(name, out var found) && !(found is Object o && !o))
        {
            instance = found;
            return true;
        }
        instance = null;
        return false;
    }

    /// <summary>The instance under the name, or none.</summary>
    public static object? Get(string name) => TryGet(name, out var instance) ? instance : null;

    internal static void Reset() => Instances.Clear();
}
