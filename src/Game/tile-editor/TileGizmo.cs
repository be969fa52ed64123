using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>Marks a tile's entrance points for its author; it does nothing while the game runs.</summary>
public class TileGizmo : MonoBehaviour
{
    public TileTaskHelper Checklist = new();
    public Vector3Int[] TileEntrancePoint = { new(0, 0, 26), new(13, 0, 26), new(-13, 0, 26) };
    public bool ShowTileEntrancePoints = true;
    public Vector3 Offset = new(0f, 2f, 0f);
    public Vector3 Size = new(2f, 4f, 0.5f);
    public Color Color = new(1f, 0f, 1f, 1f);
    public Vector3 GizmoAngle;

    /// <summary>The centres of the marker boxes: every entrance point turned to each of the four sides.</summary>
    public IEnumerable<Vector3> MarkerCentres()
    {
        for (var side = 0; side < 4; side++)
        {
            var turn = Quaternion.Euler(GizmoAngle.x, side * 90f, GizmoAngle.z);
            foreach (var point in TileEntrancePoint)
            {
                yield return turn * (Offset + (Vector3)point);
            }
        }
    }
}
