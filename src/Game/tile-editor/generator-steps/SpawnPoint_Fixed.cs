using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>Uses a given transform as the player spawn point.</summary>
public class SpawnPoint_Fixed : IGeneratorStep
{
    public Transform? spawnPoint;

    public SpawnPoint_Fixed(Transform? spawnPoint)
    {
        this.spawnPoint = spawnPoint;
    }

    /// <summary>A point destroyed since the plan was built leaves the spawn point as it was.</summary>
    public void Execute(GeneratorData data)
    {
        if (spawnPoint != null)
        {
            data.spawnPoint = spawnPoint;
        }
    }
}
