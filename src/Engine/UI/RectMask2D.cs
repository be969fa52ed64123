using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Clips the graphics below it to its rectangle, shrunk by <see cref="padding"/>, and limits raycasts to it.</summary>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public class RectMask2D : UIBehaviour, ICanvasRaycastFilter
{
    /// <summary>Insets (left, bottom, right, top) of the clip area.</summary>
    [field: SerializeField]
    public Vector4 padding { get; set; }

    /// <summary>Edge softness in pixels; kept, the scissor edge is hard.</summary>
    [field: SerializeField]
    public Vector2Int softness { get; set; }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The clip area in the rectangle's local space.</summary>
    public Rect canvasRect
    {
        get
        {
            var r = rectTransform.rect;
            return Rect.MinMaxRect(r.xMin + padding.x, r.yMin + padding.y, r.xMax - padding.z, r.yMax - padding.w);
        }
    }

    public virtual bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, sp, eventCamera, padding);

    internal Rect ScreenClipRect(CanvasDrawList list)
    {
        var r = CanvasBatcher.ScreenRect(rectTransform, list);
        var scale = rectTransform.lossyScale;
        return Rect.MinMaxRect(r.xMin + (padding.x * scale.x), r.yMin + (padding.y * scale.y), r.xMax - (padding.z * scale.x), r.yMax - (padding.w * scale.y));
    }
}
