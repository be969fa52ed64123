using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Helpers.UI;

/// <summary>Conversions between world, screen, viewport and canvas coordinates, and stretching over the parent.</summary>
public static class RectTransformExtensions
{
    public static Vector2 ViewportToCanvas(this RectTransform canvas, Vector2 viewportPosition)
    {
        var size = CanvasSize(canvas);
        var pivot = canvas.pivot;
        return new Vector2((viewportPosition.x * size.x) - (size.x * pivot.x), (viewportPosition.y * size.y) - (size.y * pivot.y));
    }

    public static Vector2 WorldToCanvasPosition(this RectTransform canvas, Camera camera, Vector3 position)
        => canvas.ViewportToCanvas(camera.WorldToViewportPoint(position));

    public static Vector2 ScreenToCanvasPosition(this RectTransform canvas, Camera camera, Vector2 screenPosition)
        => canvas.ViewportToCanvas(camera.ScreenPointToViewportPointManual(screenPosition));

    /// <summary>Places the element over a world point; the canvas defaults to the nearest one above, the camera to the main camera.</summary>
    public static void SetPositionFromWorld(this RectTransform rt, Vector3 position, RectTransform? canvasRect = null, Camera? camera = null, Camera? uicamera = null)
    {
        canvasRect ??= ParentCanvasRect(rt);
        camera ??= Camera.main;
        if (canvasRect == null || !camera)
        {
            return;
        }
        rt.anchoredPosition = canvasRect.WorldToCanvasPosition(camera, position);
    }

    /// <summary>Places the element under a screen point, on the nearest canvas above it unless one is given.</summary>
    public static void SetPositionFromScreen(this RectTransform rt, Vector3 position, Canvas? canvas = null, Camera? uiCamera = null)
    {
        var canvasPos = rt.GetScreenCanvasPosition(position, ref canvas, uiCamera);
        if (canvas)
        {
            rt.SetPositionFromCanvasScreenPos(canvasPos, canvas);
        }
    }

    /// <summary>A screen point in the canvas's local space; the canvas found is written back. Zero when the point misses the canvas plane.</summary>
    public static Vector3 GetScreenCanvasPosition(this RectTransform rt, Vector3 cameraScreenPos, ref Canvas? canvas, Camera? uiCamera = null)
    {
        if (!canvas)
        {
            canvas = rt.GetParentCanvas();
        }
        if (canvas == null || canvas.transform is not RectTransform canvasRect)
        {
            return Vector3.zero;
        }
        var overlay = canvas.renderMode == RenderMode.ScreenSpaceOverlay;
        if (!overlay && !uiCamera)
        {
            uiCamera = canvas.worldCamera;
        }
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRect, new Vector2(cameraScreenPos.x, cameraScreenPos.y), overlay ? null : uiCamera, out var local)
            ? new Vector3(local.x, local.y, 0f)
            : Vector3.zero;
    }

    /// <summary>Moves the element to a point of the canvas's local space.</summary>
    public static void SetPositionFromCanvasScreenPos(this RectTransform rt, Vector3 canvasPos, Canvas canvas)
        => rt.position = canvas.transform.TransformPoint(canvasPos);

    public static Vector3 GetScreenPosition(this RectTransform rt, RectTransform? canvasRect = null, Camera? camera = null)
    {
        canvasRect ??= ParentCanvasRect(rt);
        camera ??= Camera.main;
        if (canvasRect == null || !camera)
        {
            return Vector3.zero;
        }
        var point = canvasRect.ViewportToCanvas(camera.ScreenPointToViewportPointManual(rt.anchoredPosition));
        return new Vector3(point.x, point.y, 0f);
    }

    public static Vector3 GetViewportPosition(this RectTransform rt, RectTransform? canvasRect = null, Camera? camera = null)
    {
        camera ??= Camera.main;
        return camera ? camera.ScreenPointToViewportPointManual(rt.GetScreenPosition(canvasRect, camera)) : Vector3.zero;
    }

    /// <summary>The canvas on the element itself, else the nearest one above it.</summary>
    public static Canvas? GetParentCanvas(this RectTransform rt) => rt.GetComponentInParent<Canvas>();

    private static RectTransform? ParentCanvasRect(RectTransform rt)
    {
        var canvas = rt.GetParentCanvas();
        return canvas ? canvas.transform as RectTransform : null;
    }

    public static Camera? GetEventCamera(this Canvas canvas) => canvas.worldCamera ? canvas.worldCamera : Camera.main;

    public static Vector2 TransformInputBasedOnCanvasType(this Vector2 input, Canvas canvas)
    {
        if (canvas.renderMode != RenderMode.ScreenSpaceOverlay)
        {
            return input;
        }
        var camera = canvas.GetEventCamera();
        return camera ? (Vector2)camera.ScreenToWorldPoint(new Vector3(input.x, input.y, 0f)) : input;
    }

    /// <summary>
    /// A pointer position in world space for the element's canvas: unchanged (z 0) for a zero input or an overlay canvas,
    /// else the point on the element's plane under it; the input as it is when no canvas is above the element.
    /// </summary>
    public static Vector3 TransformInputBasedOnCanvasType(this Vector2 input, RectTransform rt)
    {
        var canvas = rt.GetParentCanvas();
        if (canvas == null || input.sqrMagnitude < 1e-10f || canvas.renderMode == RenderMode.ScreenSpaceOverlay)
        {
            return new Vector3(input.x, input.y, 0f);
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, input, canvas.GetEventCamera(), out var local);
        return canvas.transform.TransformPoint(new Vector3(local.x, local.y, 0f));
    }

    /// <summary>Takes the parent's anchors and size and moves onto it.</summary>
    public static void FitToParentSizeAndAnchor(this RectTransform r)
    {
        if (r.parent is not RectTransform parent)
        {
            throw new InvalidOperationException($"{r.name}: FitToParentSizeAndAnchor needs a parent with a rect transform.");
        }
        var anchors = parent.GetAnchors();
        r.SetAnchors(anchors);
        r.SetWidth(parent.rect.width);
        r.SetHeight(parent.rect.height);
        r.position = parent.position;
    }

    private static Vector2 CanvasSize(RectTransform canvas)
    {
        var c = canvas.GetComponent<Canvas>();
        return c && c.isRootCanvas ? canvas.rect.size : canvas.sizeDelta;
    }
}
