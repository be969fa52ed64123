using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>The baked form of a tile's patrol path: its points relative to the tile centre.</summary>
public class LevelTilePath : MonoBehaviour
{
    public List<Vector3> localPoints = new();

    /// <summary>The world position of the path's own object; world point i is this plus local point i.</summary>
    public Vector3 origin => transform.position;

    public bool loops;

    /// <summary>The path's point in world space, through the tile the path belongs to.</summary>
    public Vector3 WorldPoint(int index)
    {
        var parent = transform.parent != null ? transform.parent.parent : null;
        return parent != null ? parent.TransformPoint(localPoints[index]) : localPoints[index];
    }
}
