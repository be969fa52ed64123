/*
 * Places one carriage module at each tile's origin and two more, one grid length beyond the first
 * and last tiles along z. The tiles must already be placed and listed by rising z, because list
 * order alone decides where the two ends go. The first tile is the parent of the carriages, so
 * they are destroyed with it.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>Lays a carriage module under every tile of a train, plus an open-ended one before the first and after the last.</summary>
public class Exterior_Train : IGeneratorStep
{
    public const string CarriageModuleResource = "Train_CarriageModule";

    public void Execute(GeneratorData data)
    {
        if (data.tiles.Count == 0)
        {
            return;
        }
        var module = Resources.Load<GameObject>(CarriageModuleResource);
        if (!module)
        {
            Debug.LogError("[TILES] The resource " + CarriageModuleResource + " is missing; the train has no carriages.");
            return;
        }
        var parent = data.tiles[0].Tile.transform;
        var gap = new Vector3(0f, 0f, LevelTile.GridSize);
        Place(module, data.tiles[0].Origin - gap, parent, openEnd: true);
        Place(module, data.tiles[^1].Origin + gap, parent, openEnd: true);
        foreach (var tile in data.tiles)
        {
            Place(module, tile.Origin, parent, openEnd: false);
        }
    }

    private static void Place(GameObject module, Vector3 position, Transform parent, bool openEnd)
    {
        var carriage = Object.Instantiate(module, position, Quaternion.identity, parent);
        if (openEnd && carriage.transform.childCount > 0)
        {
            // The end piece is found by position: it must stay the module's first child.
            carriage.transform.GetChild(0).gameObject.SetActive(false);
        }
    }
}
