/*
 * Finds by reflection the parameterless instance callbacks of a data-asset class and invokes them
 * on its assets. For returns the cached set of a type, which the constructor fills with one Find
 * per callback name. A callback the class lacks stays null, and Call accepts that null, so callers
 * need no check of their own.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Content;

/// <summary>The callbacks a data-asset class declares (Awake, OnEnable, OnDisable, OnDestroy, OnValidate), found once per class.</summary>
internal sealed class AssetCallbacks
{
    [ProcessWide("callbacks found from types alone, in a concurrent dictionary")]
    private static readonly ConcurrentDictionary<Type, AssetCallbacks> _cache = new();
    private static readonly Func<Type, AssetCallbacks> _factory = t => new AssetCallbacks(t);

    private AssetCallbacks(Type type)
    {
        Awake = Find(type, "Awake");
        OnEnable = Find(type, "OnEnable");
        OnDisable = Find(type, "OnDisable");
        OnDestroy = Find(type, "OnDestroy");
        OnValidate = Find(type, "OnValidate");
    }

    public MethodInfo? Awake { get; }

    public MethodInfo? OnEnable { get; }

    public MethodInfo? OnDisable { get; }

    public MethodInfo? OnDestroy { get; }

    public MethodInfo? OnValidate { get; }

    public static AssetCallbacks For(Type type) => _cache.GetOrAdd(type, _factory);

    /// <summary>Calls a callback; an exception is logged with the asset and the caller goes on.</summary>
    public static void Call(MethodInfo? method, ScriptableObject asset)
    {
        if (method is null)
        {
            return;
        }
        try
        {
            // Invoke wraps whatever the callback throws in a TargetInvocationException; the inner
            // exception is logged so that the callback's own error shows.
            method.Invoke(asset, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Debug.LogException(e.InnerException, asset);
        }
        catch (Exception e)
        {
            Debug.LogException(e, asset);
        }
    }

    /// <summary>
    /// Reflection on a derived type omits its bases' private methods, so each level is searched on
    /// its own with DeclaredOnly, stopping before ScriptableObject. The most derived match wins: if
    /// B derives from A and only A declares a private Awake, For(B) holds A's.
    /// </summary>
    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(ScriptableObject); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags))
            {
                if (string.Equals(method.Name, name, StringComparison.Ordinal) && !method.IsGenericMethodDefinition && method.GetParameters().Length == 0)
                {
                    return method;
                }
            }
        }
        return null;
    }
}
