using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Rewards;

/// <summary>A perk tree: a configuration tree of perk nodes.</summary>
public class Perks : ConfigData<PerkEntry>
{
    public bool Active = true;

    /// <summary>Prepares the nodes, each knowing this tree as its owner.</summary>
    public void Setup()
    {
        foreach (var node in modules)
        {
            node.SetOwner(this);
        }
        if (_modules is not null)
        {
            foreach (var node in _modules)
            {
                node.SetOwner(this);
            }
        }
    }

    /// <summary>The first active node of that rank, authored nodes first; none when absent.</summary>
    public PerkEntry? FirstOfRank(int rank)
    {
        foreach (var node in modules)
        {
            if (node.Active && node.Rank == rank)
            {
                return node;
            }
        }
        if (_modules is not null)
        {
            foreach (var node in _modules)
            {
                if (node.Active && node.Rank == rank)
                {
                    return node;
                }
            }
        }
        return null;
    }
}
