using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// What a code-built viewer scene draws on: a camera clearing to one colour, a full-screen overlay canvas scaled from
/// 1920 × 1080, and the boxes and labels such screens are made of.
/// </summary>
public static class ViewerCanvas
{
    /// <summary>The reference size the canvas scales from.</summary>
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    /// <summary>Makes the main camera, clearing to <paramref name="background"/>, and the canvas; returns the canvas's transform.</summary>
    public static Transform Open(Color background)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceSize;
        scaler.matchWidthOrHeight = 0.5f;
        return canvasObject.transform;
    }

    /// <summary>A screen-space overlay canvas under <paramref name="parent"/>, drawn at <paramref name="sortingOrder"/>, scaled from the reference size.</summary>
    public static GameObject Overlay(string name, Transform parent, int sortingOrder)
    {
        var canvasObject = new GameObject(name, typeof(RectTransform));
        canvasObject.transform.SetParent(parent, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceSize;
        scaler.matchWidthOrHeight = 0.5f;
        return canvasObject;
    }

    /// <summary>An empty element of <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A coloured box of <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static Image Box(string name, Transform parent, Vector2 size, Vector2 position, Color color)
    {
        var image = Rect(name, parent, size, position).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A text of <paramref name="size"/> points in a box of <paramref name="box"/> under <paramref name="parent"/>.</summary>
    public static Text Label(string name, Transform parent, int size, FontStyle style, Vector2 box, Vector2 position, TextAnchor alignment, Color color)
    {
        var text = Rect(name, parent, box, position).gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.fontStyle = style;
        text.color = color;
        text.alignment = alignment;
        return text;
    }
}
