using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// A campaign operation's reward assignment: the seed its per-mission rewards are drawn from, the drawn rewards (one
/// per mission of the graph) and how many choices are offered. The member order is the saved order.
/// </summary>
[Serializable]
public partial struct Rewards
{
    /// <summary>The choices offered by default; fewer than three count as this.</summary>
    public const int InitialPicks = 2;

    public int seed;

    /// <summary>One reward per mission of the graph, in mission-list order; none until assigned.</summary>
    public Reward[]? assigned;

    public int picks;

    public Rewards(int seed)
        : this(seed, InitialPicks)
    {
    }

    public Rewards(int seed, int picks)
    {
        this.seed = seed;
        assigned = null;
        this.picks = picks;
    }

    /// <summary>The number of choices offered: <see cref="picks"/> from three on, else <see cref="InitialPicks"/>.</summary>
    public readonly int Picks => picks >= 3 ? picks : InitialPicks;

    public void Reset()
    {
        seed = 0;
        assigned = null;
        picks = InitialPicks;
    }

    /// <summary>A reward of the live perk <paramref name="data"/>, not yet used and picked in no mission.</summary>
    public static Reward ToReward(ActivablePerkData? data) => new()
    {
        Data = data?.description,
        Perk = data,
        usages = 0,
        source = -1,
        id = data?.Id ?? string.Empty,
    };
}
