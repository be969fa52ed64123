using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.Spawners;

/// <summary>
/// A spawn point of a mission's hidden collectible: places a copy of its completion template naming the event's token,
/// or, when the mission names none, the first of its own caches the player has not acquired yet.
/// </summary>
public class HiddenObjectiveSpawner : SpawnerDataBase
{
    public HiddenCollectibleCompletion? hiddenObjective;

    /// <summary>The caches the spawn point hides in order when the mission names no token; a found one is skipped from then on.</summary>
    public List<HiddenCollectibleToken?> tokens = new();

    /// <summary>The token a spawn event places: the event's own, else the first cache of the list not acquired; none when all are.</summary>
    public HiddenCollectibleToken? TokenFor(HiddenCollectibleToken? named)
    {
        if (named.IsAlive())
        {
            return named;
        }
        foreach (var token in tokens)
        {
            if (token.IsAlive() && !token.Acquired)
            {
                return token;
            }
        }
        return null;
    }

    protected override bool ResolveEventInternal(ISpawnEvent evt, out GameObject? result)
    {
        result = null;
        var token = evt is SpawnHiddenObjective hidden ? TokenFor(hidden.data) : null;
        if (!token.IsAlive() || !hiddenObjective.IsAlive())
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
