using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Rewards;

/// <summary>A node of a perk tree: its id, place and rank, and what it costs.</summary>
[Serializable]
public class PerkEntry : ConfigModule<Perks>
{
    public string id = string.Empty;

    public string label = string.Empty;

    public int order;

    public int rank;

    public CurrencyCost cost;

    public string Id => id;

    public string Label => label;

    public int Order => order;

    public int Rank => rank;

    /// <summary>The saved index of an equipped node: none for an inactive node or rank 0.</summary>
    public int ProfileIndex => !Active || rank == 0 ? -1 : order + (rank * 1_000_000);

    public static bool ComparerById(PerkEntry? a, PerkEntry? b) => a is not null && b is not null && a.id == b.id;

    internal void SetOwner(Perks? tree) => owner_ = tree;
}
