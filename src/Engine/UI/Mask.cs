using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Clips the graphics below it to its rectangle (a scissor rectangle, by the shape's bounds) and limits raycasts to it.</summary>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public class Mask : UIBehaviour, ICanvasRaycastFilter
{
    [SerializeField]
    [FormerlySerializedAs("showMaskGraphic")]
    private bool _showMaskGraphic = true;

    /// <summary>Draw the mask's own graphic.</summary>
    public bool showMaskGraphic
    {
        get => _showMaskGraphic;
        set => _showMaskGraphic = value;
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The graphic on the same object, the mask's shape.</summary>
    public Graphic? graphic => GetComponent<Graphic>();

    /// <summary>True when the mask acts: enabled with a graphic.</summary>
    public virtual bool MaskEnabled() => IsActive() && graphic is not null;

    public virtual bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, sp, eventCamera);
}
