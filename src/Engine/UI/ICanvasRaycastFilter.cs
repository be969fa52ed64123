using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A component that can refuse a raycast at a screen point (masks, canvas groups, shaped images).</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
