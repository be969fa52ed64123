using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>The baked form of a tile's patrol path: its points relative to the tile centre.</summary>
public class LevelTilePath : MonoBehaviour
{
    public List<Vector3> localPoints = new();

    /// <summary>The world position of the path's own object; world point i is this plus local point i.</summary>
    public Vector3 origin => transform.position;

    public bool loops;

    /// <summary>The path's point <paramref name="index"/> in world space: <see cref="origin"/> plus its local point.</summary>
    public Vector3 WorldPoint(int index) => origin + localPoints[index];
}
