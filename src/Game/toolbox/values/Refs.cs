using Engine.Core;

namespace Toolbox.Values;

/// <summary>Engine look-ups cached in the caller's field: a live cached object is returned without a query.</summary>
/// <remarks>A destroyed object counts as missing, so its cache is filled again by a new query; a miss stores none.</remarks>
public static class Refs
{
    /// <summary>The cached object, or the first active loaded object of type <typeparamref name="T"/>, stored into the cache.</summary>
    public static T? FindObjectOfType<T>(ref T? cached)
        where T : Object
        => FindObjectOfType(ref cached, false);

    /// <summary>The cached object, or the first loaded object of type <typeparamref name="T"/> (inactive ones too when asked).</summary>
    public static T? FindObjectOfType<T>(ref T? cached, bool includeInactive)
        where T : Object
    {
        if (cached == null)
        {
            cached = Object.FindObjectOfType<T>(includeInactive);
        }
        return cached;
    }

    /// <summary>The cached component, or the first of type <typeparamref name="T"/> on <paramref name="src"/>'s object.</summary>
    public static T? GetComponent<T>(ref T? cached, Component src)
        where T : Component
        => Fill(ref cached, src, static go => go.GetComponent<T>());

    /// <summary>The cached component, or the first of type <typeparamref name="T"/> on <paramref name="src"/>.</summary>
    public static T? GetComponent<T>(ref T? cached, GameObject src)
        where T : Component
        => Fill(ref cached, src, static go => go.GetComponent<T>());

    /// <summary>The cached component, or the first of type <typeparamref name="T"/> on <paramref name="src"/>'s object or below it.</summary>
    public static T? GetComponentInChildren<T>(ref T? cached, Component src)
        where T : Component
        => Fill(ref cached, src, static go => go.GetComponentInChildren<T>());

    /// <summary>The cached component, or the first of type <typeparamref name="T"/> on <paramref name="src"/> or below it.</summary>
    public static T? GetComponentInChildren<T>(ref T? cached, GameObject src)
        where T : Component
        => Fill(ref cached, src, static go => go.GetComponentInChildren<T>());

    /// <summary>The cached component, or the first of type <typeparamref name="T"/> on <paramref name="src"/>'s object or above it.</summary>
    public static T? GetComponentInParent<T>(ref T? cached, Component src)
        where T : Component
        => Fill(ref cached, src, static go => go.GetComponentInParent<T>());

    /// <summary>The cached component, or the first of type <typeparamref name="T"/> on <paramref name="src"/> or above it.</summary>
    public static T? GetComponentInParent<T>(ref T? cached, GameObject src)
        where T : Component
        => Fill(ref cached, src, static go => go.GetComponentInParent<T>());

    // The source is only read when a query is needed: a live cache never touches it.
    private static T? Fill<T>(ref T? cached, Object src, Func<GameObject, T?> query)
        where T : Component
    {
        if (cached == null)
        {
            cached = query(src is Component component ? component.gameObject : (GameObject)src);
        }
        return cached;
    }

    /// <summary>Refills the cached list (made on first use) with the components of type <typeparamref name="T"/> below <paramref name="src"/>; returns their count.</summary>
    public static int GetComponentsInChildren<T>(ref List<T>? cached, Component src, bool inactive)
    {
        cached ??= new List<T>();
        src.GetComponentsInChildren(inactive, cached);
        return cached.Count;
    }
}
