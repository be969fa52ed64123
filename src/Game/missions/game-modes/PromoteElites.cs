using Engine;
using Engine.Core;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Promotes a share of the enemies placed under the level to elites. The picks come from a generator of the level's
/// own seed, so the level's sequence of draws, and everything laid out from it, stays as it was.
/// </summary>
public class PromoteElites : IConfiguratorStep
{
    // Keeps the picks apart from any other use of the level's seed.
    private const int Salt = 0x3E117E;

    public Transform? world;

    public int seed;

    public float share;

    public PromoteElites(Transform? world, int seed, float share)
    {
        this.world = world;
        this.seed = seed;
        this.share = share;
    }

    /// <summary>The share of elites for a level of tiles rated <paramref name="rating"/> stars on average: a tenth at one star, three tenths at five.</summary>
    public static float ShareFor(float rating) => Math.Clamp(0.05f + (0.05f * rating), 0f, 0.5f);

    /// <summary>How many of <paramref name="count"/> enemies a share promotes: at least one of any enemies at a share above 0.</summary>
    public static int CountFor(int count, float share)
    {
        if (count <= 0 || share <= 0f)
        {
            return 0;
        }
        return Math.Clamp((int)Math.Floor(count * share), 1, count);
    }

    public void Execute()
    {
        if (world == null)
        {
            return;
        }
        var promoted = Promote(world.GetComponentsInChildren<EliteRank>(true), seed, share);
        if (promoted > 0)
        {
            Debug.LogFormat("[ENEMIES] {0} elites among the level's enemies", promoted);
        }
    }

    /// <summary>Promotes <see cref="CountFor"/> of the ranks not yet promoted, in a seeded order; the number promoted.</summary>
    public static int Promote(IReadOnlyList<EliteRank> ranks, int seed, float share)
    {
        var candidates = new List<EliteRank>(ranks.Count);
        foreach (var rank in ranks)
        {
            if (rank && !rank.Promoted)
            {
                candidates.Add(rank);
            }
        }
        var wanted = CountFor(candidates.Count, share);
        var random = new SeededRandom(seed ^ Salt);
        for (var i = 0; i < wanted; i++)
        {
            var j = random.Next(i, candidates.Count);
            (candidates[i], candidates[j]) = (candidates[j], candidates[i]);
            candidates[i].Promote();
        }
        return wanted;
    }
}
