/*
 * Lays a fixed line of three tiles 51 units apart along z and links each to the one before.
 */
namespace Vorlent.Quib.TileEditor;

/// <summary>Three tiles in a row running north.</summary>
public class Shape_Train : ShapeSelector
{
    public override void Execute(GeneratorData data)
    {
        if (data.tilePool.Length == 0)
        {
            Debug.LogError("[TILES] Train shape had no tiles to choose from; no tile placed.");
            return;
        }
        for (var i = 0; i < 3; i++)
        {
            var tile = new GeneratedTile(GetNextTile(data, out _), new Vector3(0f, 0f, 51f * i), data.Root);
            if (i > 0)
            {
                // The new tile is not in the list yet, so the last entry is still its southern
                // neighbour.
                Link(data.tiles[^1], 0, tile);
            }
            data.tiles.Add(tile);
        }
    }
}
