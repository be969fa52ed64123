using Engine.Core;

namespace Vorlent.Rendering;

/// <summary>Marks an object for a wire-cube editor gizmo; it does nothing at run time.</summary>
public class GizmoDrawCubeWire : MonoBehaviour
{
}
