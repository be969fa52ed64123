using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>Places the player spawn point at a door or an open cell of the first tile's south or east border, facing the tile.</summary>
public class SpawnPoint_FirstTile : IGeneratorStep
{
    /// <summary>The border cells no tetris figure covers: south, then east.</summary>
    [ProcessWide("constant table")]
    private static readonly Vector2Int[] Candidates =
    {
        new(13, 0), new(26, 0), new(39, 0), new(51, 13), new(51, 26), new(51, 39),
    };

    /// <summary>How far beyond a door the player stands, so the door's frame and leaves stay clear.</summary>
    private const float DoorStepOut = 10f;

    public void Execute(GeneratorData data)
    {
        if (data.tiles.Count == 0)
        {
            return;
        }
        var tile = data.tiles[0].Tile;
        var doors = new List<Vector2Int>();
        var open = new List<Vector2Int>();
        foreach (var cell in Candidates)
        {
            // A wall cell that is no door (a plain wall or a window) would put the player inside the wall.
            var wall = tile.GetAt<Wall>(cell);
            if (wall == null)
            {
                open.Add(cell);
            }
            else if (IsDoor(wall.GetWallElement(cell)))
            {
                doors.Add(cell);
            }
        }
        var isDoor = doors.Count > 0;
        var pool = isDoor ? doors : open;
        var chosen = pool.Count > 0 ? Extensions.Random(pool) : Vector2Int.zero;
        var local = tile.ToLocalPos(chosen, 0.5f);
        var flat = new Vector3(local.x, 0f, local.z);
        var d = flat.magnitude < 0.00001f ? Vector3.zero : flat.normalized;
        var spawn = new GameObject("SpawnPoint");
        spawn.transform.SetParent(data.Root, false);
        spawn.transform.SetSiblingIndex(0);
        spawn.transform.position = tile.transform.position + local + (isDoor ? d * DoorStepOut : Vector3.zero);
        spawn.transform.rotation = d == Vector3.zero ? Quaternion.identity : Quaternion.LookRotation(-d, Vector3.up);
        data.spawnPoint = spawn.transform;
    }

    private static bool IsDoor(Wall.SubWallElement? element)
        => element?.definition != null && element.definition.name.Contains("Door", StringComparison.Ordinal);
}
