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

    public void Execute(GeneratorData data) => data.spawnPoint = spawnPoint;
}
