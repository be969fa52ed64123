using System.Diagnostics.CodeAnalysis;
using Engine.Content;
using Engine.Core;
using Toolbox.Collections;

namespace Toolbox.Structures;

/// <summary>A single-instance data asset whose static helpers find, create and cache references to objects of a type.</summary>
/// <remarks>Misses go straight to the engine log. "Present" means set and not destroyed.</remarks>
public sealed class ReferencesLibrary : SingletonScriptableObject<ReferencesLibrary>
{
    private const string AllLoadedSearch = ": searched every loaded object";
    private const string ActiveSearch = ": searched the active objects of the loaded scenes";

    /// <summary>Every loaded object of type <typeparamref name="T"/> (assets and scene objects, active or not), or none.</summary>
    public static T[]? Find<T>()
        where T : Object
    {
        var name = typeof(T).Name;
        var found = Resources.FindObjectsOfTypeAll<T>();
        if (found.Length > 0)
        {
            Debug.LogWarning(name + AllLoadedSearch);
            return found;
        }
        Debug.LogWarning("Failed to find " + name + AllLoadedSearch);
        Debug.LogError("Could not find reference of type " + name);
        return null;
    }

    /// <summary>The first active scene component of type <typeparamref name="T"/> that <paramref name="selector"/> accepts.</summary>
    public static void FindActive<T>(out T? component, Func<T, bool>? selector)
        where T : Object
        => component = Arrays.FirstOrDefault(Object.FindObjectsOfType<T>(), selector);

    /// <summary>The first active object of type <typeparamref name="T"/> in the loaded scenes, else the first of <see cref="Find{T}"/>.</summary>
    public static T? Get<T>()
        where T : Object
    {
        var name = typeof(T).Name;
        var active = Object.FindObjectOfType<T>();
        if (active != null)
        {
            Debug.LogWarning(name + ActiveSearch, active);
            return active;
        }
        Debug.LogWarning("Failed to find " + name + ActiveSearch);
        var all = Find<T>();
        if (all is { Length: > 0 })
        {
            return all[0];
        }
        Debug.LogError("Could not find reference of type " + name);
        return null;
    }

    /// <summary>The cached object when present, else <see cref="Get{T}"/>, stored.</summary>
    public static T? GetCachedRef<T>(ref T? cached)
        where T : Object
    {
        if (cached == null)
        {
            cached = Get<T>();
        }
        return cached;
    }

    /// <summary>The cached object when present, else the first of <see cref="Find{T}"/> with exactly that name, stored.</summary>
    public static T? GetCachedRef<T>(ref T? cached, string name)
        where T : Object
    {
        if (cached != null)
        {
            return cached;
        }
        cached = null;
        var all = Find<T>();
        if (all is not null)
        {
            foreach (var candidate in all)
            {
                if (string.Equals(candidate.name, name, StringComparison.Ordinal))
                {
                    cached = candidate;
                    break;
                }
            }
        }
        return cached;
    }

    /// <summary>The cached object when present, else <paramref name="source"/> (found with <see cref="Get{T}"/> when none) viewed as a <typeparamref name="T"/>.</summary>
    public static T? GetCachedRef<T, U>(ref T? cached, U? source)
        where T : class
        where U : Object
    {
        if (cached is Object live ? live : cached is not null)
        {
            return cached;
        }
        if (source == null)
        {
            source = Get<U>();
        }
        cached = source as T;
        return cached;
    }

    /// <summary>The cached component when present, else the first <typeparamref name="T"/> on <paramref name="source"/>'s object or below it.</summary>
    public static T? GetCachedRefInChildren<T, U>(ref T? cached, U? source)
        where T : Component
        where U : Component
    {
        if (cached == null)
        {
            cached = source == null ? null : source.GetComponentInChildren<T>();
        }
        return cached;
    }

    /// <summary>The cached object, or none when it is not present.</summary>
    public static T? GetRef<T>(ref T? cached)
        where T : Object
        => cached != null ? cached : null;

    /// <summary>A new scene object named after the type, holding a new <typeparamref name="T"/>; none when either creation fails.</summary>
    public static T? Make<T>()
        where T : Component
    {
        var name = typeof(T).Name;
        GameObject go;
        try
        {
            go = new GameObject(name);
        }
        catch (Exception e)
        {
            Debug.LogError("Could not create the scene object for " + name + ": " + e.Message);
            return null;
        }
        T? component;
        try
        {
            component = go.AddComponent<T>();
        }
        catch (Exception e)
        {
            Debug.LogError("Could not add the component " + name + ": " + e.Message);
            return null;
        }
        if (component == null)
        {
            Debug.LogError("Could not add the component " + name);
            return null;
        }
        Debug.LogWarning(name + " added to scene", component);
        return component;
    }

    /// <summary>The cached component when present, else <see cref="Make{T}"/>, stored.</summary>
    public static T? MakeCachedRef<T>(ref T? cached)
        where T : Component
    {
        if (cached == null)
        {
            cached = Make<T>();
        }
        return cached;
    }

    /// <summary>Stores <paramref name="value"/> and logs that the type was initialised with it.</summary>
    public static void SetCachedRef<T>(ref T? cached, T? value)
        where T : Object
    {
        cached = value;
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} Initialized {1}", typeof(T).Name, value), value);
    }

    /// <summary>The cached object into <paramref name="instance"/>; true when it is set, even to a destroyed object.</summary>
    public static bool TryGet<T>([NotNullWhen(true)] out T? instance, ref T? cached)
        where T : class
    {
        instance = cached;
        return cached is not null;
    }
}
