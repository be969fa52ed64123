using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Conversions between screen points and rectangles of canvases.</summary>
/// <remarks>A camera of none means a screen-space overlay canvas, whose world space is screen pixels.</remarks>
public static class RectTransformUtility
{
    [ThreadStatic]
    private static Vector3[]? _corners;

    private static Vector3[] Corners => _corners ??= new Vector3[4];

    /// <summary>The ray through a screen point: the camera's, or straight into the screen for none.</summary>
    public static Ray ScreenPointToRay(Camera? cam, Vector2 screenPos)
    {
        if (cam is not null && cam)
        {
            return cam.ScreenPointToRay(new Vector3(screenPos.x, screenPos.y, 0f));
        }
        var origin = new Vector3(screenPos.x, screenPos.y, -100f);
        return new Ray(origin, Vector3.forward);
    }

    /// <summary>The screen point of a world point: the camera's projection, or the world point itself for none.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam is null || !cam)
        {
            return new Vector2(worldPoint.x, worldPoint.y);
        }
        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.x, s.y);
    }

    /// <summary>Where a screen point meets the rectangle's plane, in world space; false when the ray misses the plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        worldPoint = Vector3.zero;
        var ray = ScreenPointToRay(cam, screenPoint);
        var plane = new Plane(rect.rotation * Vector3.back, rect.position);
        if (!plane.Raycast(ray, out var distance))
        {
            return false;
        }
        worldPoint = ray.GetPoint(distance);
        return true;
    }

    /// <summary>Where a screen point meets the rectangle's plane, in the rectangle's local space.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world))
        {
            return false;
        }
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.x, local.y);
        return true;
    }

    /// <summary>True when a screen point falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        RectangleContainsScreenPoint(rect, screenPoint, cam, Vector4.zero);

    /// <summary>True when a screen point falls inside the rectangle shrunk by <paramref name="offset"/> (left, bottom, right, top).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam, Vector4 offset)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local))
        {
            return false;
        }
        var r = rect.rect;
        return local.x >= r.xMin + offset.x && local.x <= r.xMax - offset.z && local.y >= r.yMin + offset.y && local.y <= r.yMax - offset.w;
    }

    /// <summary>A screen point snapped to whole pixels of the canvas.</summary>
    public static Vector2 PixelAdjustPoint(Vector2 point, Transform elementTransform, Canvas? canvas)
    {
        if (canvas is null || !canvas.pixelPerfect)
        {
            return point;
        }
        return new Vector2(MathF.Round(point.x), MathF.Round(point.y));
    }

    /// <summary>The rectangle's screen-space bounds, snapped to pixels when the canvas is pixel perfect.</summary>
    public static Rect PixelAdjustRect(RectTransform rectTransform, Canvas? canvas)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var r = rectTransform.rect;
        if (canvas is null || !canvas.pixelPerfect)
        {
            return r;
        }
        return new Rect(MathF.Round(r.x), MathF.Round(r.y), MathF.Round(r.width), MathF.Round(r.height));
    }

    /// <summary>The world-space bounds of a rectangle's corners.</summary>
    public static Bounds CalculateRelativeRectTransformBounds(Transform root, Transform child)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(child);
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        var any = false;
        using var lease = ListPool<RectTransform>.Get(out var rects);
        child.gameObject.GetComponentsInChildren(false, rects);
        var toLocal = root.worldToLocalMatrix;
        foreach (var r in rects)
        {
            r.GetWorldCorners(Corners);
            for (var i = 0; i < 4; i++)
            {
                var p = toLocal.MultiplyPoint3x4(Corners[i]);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                any = true;
            }
        }
        if (!any)
        {
            return new Bounds(Vector3.zero, Vector3.zero);
        }
        var b = new Bounds(min, Vector3.zero);
        b.Encapsulate(max);
        return b;
    }
}
