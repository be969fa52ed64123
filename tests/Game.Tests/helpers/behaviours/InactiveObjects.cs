using Engine.Core;

namespace Game.Tests.Helpers.Behaviours;

internal static class InactiveObjects
{
    /// <summary>A component on a new inactive object, configured before anything of it has run.</summary>
    internal static T Inactive<T>(string name, Action<T>? configure = null)
        where T : Component
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        return component;
    }
}
