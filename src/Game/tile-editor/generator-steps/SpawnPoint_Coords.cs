/*
 * Creates a spawn object under the level root and records its transform in the generator data.
 */
using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>Places the player spawn point at fixed world coordinates.</summary>
public class SpawnPoint_Coords : IGeneratorStep
{
    public Vector3 coords;

    public SpawnPoint_Coords(Vector3 coords)
    {
        this.coords = coords;
    }

    public void Execute(GeneratorData data)
    {
        var spawn = new GameObject("SpawnPoint");
        spawn.transform.SetParent(data.Root, false);
        spawn.transform.SetSiblingIndex(0);
        // Setting the world position after parenting keeps coords independent of the root's own
        // transform.
        spawn.transform.position = coords;
        data.spawnPoint = spawn.transform;
    }
}
