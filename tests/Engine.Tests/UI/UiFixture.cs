/*
 * Creates the canvases, rectangles and event system that the interface tests share. Rect is the
 * base for child objects, and Add puts a component on top of it. Objects are created without
 * naming a host, so a test needs its EngineHost first.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Engine.Tests.UI;

/// <summary>Builds small canvases for the interface tests.</summary>
internal static class UiFixture
{
    /// <summary>An overlay canvas with a raycaster, at constant pixel size.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<GraphicRaycaster>();
        // Sizes the canvas at once, so children can be measured before any frame has run.
        canvas.UpdateRootRect();
        return canvas;
    }

    /// <summary>A rectangle under <paramref name="parent"/>, anchored at the centre.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // Passing false keeps the local pose instead of preserving the world position.
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static T Add<T>(string name, Transform parent, Vector2 size, Vector2 position = default)
        where T : Component
        => Rect(name, parent, size, position).gameObject.AddComponent<T>();

    public static EventSystem EventSystem()
    {
        var go = new GameObject("EventSystem");
        var es = go.AddComponent<EventSystem>();
        go.AddComponent<StandaloneInputModule>();
        return es;
    }
}
