using Engine.Core;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

// The headquarters' shelves as perk trees, held by the one perks collection of the running game.
public partial class HeadQuarters
{
    /// <summary>The shelves' trees: upgrades, skins, run rewards, equipment, companions.</summary>
    public List<Perks> perkShelves = new();

    /// <summary>The shelf whose run rewards are offered from the start.</summary>
    public string rewardShelf = "Rewards";

    /// <summary>The version of the perks save; another version names another file.</summary>
    public int perksVersion = 1;

    /// <summary>The running game's perks collection; the first call makes it from the shelves and the user's save.</summary>
    public PerksCollection? Perks => PerksCollection.Current ?? MakePerks();

    private PerksCollection MakePerks()
    {
        var holder = new GameObject("Perks Collection");
        holder.SetActive(false);
        var perks = holder.AddComponent<PerksCollection>();
        perks.Version = perksVersion;
        holder.SetActive(true);
        DontDestroyOnLoad(holder);
        foreach (var tree in perkShelves)
        {
            if (!tree)
            {
                continue;
            }
            // Run rewards of the reward shelf are offerable at once; the other shelves start with their built-in content.
            perks.AddPerks(tree, tree.data.name == rewardShelf ? PerkEntry.IsRewardType : IsBuiltIn);
        }
        perks.SetupPersisted();
        perks.RefreshDependencies();
        perks.Prepare();
        // The owned states are known only now: what the items in use apply is applied again.
        ApplyEquipped();
        return perks;
    }

    private static bool IsBuiltIn(PerkEntry node)
    {
        var asset = node.Perk;
        return asset && asset.build is MetaContentState.Initial;
    }
}
