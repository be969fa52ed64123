using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>Places the player spawn point on the first tile; the choice among its border cells comes with the spawn-point step.</summary>
public class SpawnPoint_FirstTile : IGeneratorStep
{
    public void Execute(GeneratorData data)
    {
        if (data.tiles.Count == 0)
        {
            return;
        }
        var spawn = new GameObject("SpawnPoint");
        spawn.transform.SetParent(data.tiles[0].Tile.transform, false);
        data.spawnPoint = spawn.transform;
    }
}
