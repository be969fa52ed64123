using Engine.Core;
using Engine.Navigation;

namespace Vorlent.Helpers;

/// <summary>Builds the navigation grid of the surface on its object when the level starts: content carries no baked grid.</summary>
public class BuildNavMeshOnStart : MonoBehaviour
{
    protected virtual void Start()
    {
        var surface = GetComponent<NavMeshSurface>();
        if (!surface)
        {
            surface = gameObject.AddComponent<NavMeshSurface>();
        }
        surface.BuildNavMesh();
    }
}
