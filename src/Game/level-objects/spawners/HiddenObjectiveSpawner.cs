using Engine.Core;

namespace Vorlent.Quib.Spawners;

/// <summary>A hidden-objective spawn point: places the collectible when the mission carries a hidden token.</summary>
public class HiddenObjectiveSpawner : SpawnerDataBase
{
    /// <summary>The collectible's template; none leaves the point empty.</summary>
    public GameObject? collectible;

    protected override bool ResolveEventInternal(ISpawnEvent evt, out GameObject? result)
    {
        result = null;
        if (evt is SpawnHiddenObjective { data: var token } && token.IsAlive() && collectible.IsAlive())
        {
            result = Copy(collectible!);
        }
        return result != null;
    }
}
