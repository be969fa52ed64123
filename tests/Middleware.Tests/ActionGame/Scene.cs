using Engine.Core;

namespace Middleware.Tests.ActionGame;

/// <summary>Builds objects for the framework tests: components are added to an inactive object and configured before it wakes.</summary>
internal static class Scene
{
    public static GameObject Inactive(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }
        return go;
    }

    public static T Add<T>(GameObject go, Action<T>? configure = null)
        where T : Component
    {
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        return component;
    }

    /// <summary>An object with one component, configured before it wakes, then activated.</summary>
    public static T Make<T>(string name, Action<T>? configure = null)
        where T : Component
    {
        var go = Inactive(name);
        var component = Add(go, configure);
        go.SetActive(true);
        return component;
    }
}
