using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>Writes a cell value into the wall grid at cells relative to it.</summary>
public class WallGridForceType : MonoBehaviour
{
    public WallGridType Type = WallGridType.Wall;
    public Vector2Int[] WallGridOverride = Array.Empty<Vector2Int>();
    public bool IsInsideRoom;
}
