using Engine.Core;

namespace Vorlent.Quib.Spawners;

/// <summary>Places one copy of a prop (an explosive barrel, a crate) when the level's enemies spawn.</summary>
public class PropSpawner : SpawnerDataBase
{
    public GameObject? prop;

    protected override bool ResolveEventInternal(ISpawnEvent evt, out GameObject? result)
    {
        result = evt is SpawnAllEnemies && prop.IsAlive() ? Copy(prop) : null;
        return result != null;
    }
}
