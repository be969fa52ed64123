using Engine.Core;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.Spawners;

/// <summary>A spawn point of a mission's hidden collectible: places a copy of its completion template naming the event's token.</summary>
public class HiddenObjectiveSpawner : SpawnerDataBase
{
    public HiddenCollectibleCompletion? hiddenObjective;

    protected override bool ResolveEventInternal(ISpawnEvent evt, out GameObject? result)
    {
        result = null;
        if (evt is not SpawnHiddenObjective { data: var token } || !token.IsAlive() || !hiddenObjective.IsAlive())
        {
            return false;
        }
        result = Copy(hiddenObjective.gameObject);
        var completion = result.GetComponent<HiddenCollectibleCompletion>();
        if (completion != null)
        {
            completion.token = token;
        }
        return true;
    }
}
