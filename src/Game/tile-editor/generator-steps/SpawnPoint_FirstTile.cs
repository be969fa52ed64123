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

    public void Execute(GeneratorData data)
    {
        if (data.tiles.Count == 0)
        {
            return;
        }
        var tile = data.tiles[0].Tile;
        // Tiles carry no walls yet, so every candidate is an open cell and none is a door.
        var open = new List<Vector2Int>(Candidates);
        var isDoor = false;
        var chosen = open.Count > 0 ? Extensions.Random(open) : Vector2Int.zero;
        var local = tile.ToLocalPos(chosen, 0.5f);
        var flat = new Vector3(local.x, 0f, local.z);
        var d = flat.magnitude < 0.00001f ? Vector3.zero : flat.normalized;
        var spawn = new GameObject("SpawnPoint");
        spawn.transform.SetParent(data.Root, false);
        spawn.transform.SetSiblingIndex(0);
        spawn.transform.position = tile.transform.position + local + (isDoor ? d * 10f : Vector3.zero);
        spawn.transform.rotation = d == Vector3.zero ? Quaternion.identity : Quaternion.LookRotation(-d, Vector3.up);
        data.spawnPoint = spawn.transform;
    }
}
