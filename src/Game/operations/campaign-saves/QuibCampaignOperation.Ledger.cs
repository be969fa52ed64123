using Toolbox.Collections;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vendor = Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.CharacterUpgrades.Slots;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    /// <summary>The last offers handed to <see cref="RewardsPick(int, ActivablePerkData[])"/>: what a vendor shows now.</summary>
    [NonSerialized]
    public ActivablePerkData[]? VendorRewards;

    /// <summary>The number of choices an offer holds: the record's picks from three on, else two.</summary>
    public int OfferSize => profile.data.rewards.Picks;

    /// <summary>The picked rewards, in pick order; the record's list itself.</summary>
    public List<Rewards.Reward> PickedRewards => profile.data.content.rewards ??= new List<Rewards.Reward>();

    /// <summary>The ids of the perks left out of this operation's offers; the record's list itself.</summary>
    public List<string> ExcludedRewards => profile.data.content.exclusions ??= new List<string>();

    /// <summary>One trader offer; none without a perks collection.</summary>
    public ActivablePerkData? RewardPick(int seed) => PerksCollection.Current is var perks && perks ? perks.RewardPick_TraderVendor(seed, OfferContext()) : null;

    /// <summary>Companion offers, as many as the consultant's slots or the offer size.</summary>
    public ActivablePerkData[]? OperatorsPick(int seed)
        => PerksCollection.Current is var perks && perks ? perks.OperatorsPick_CompanionVendor(seed, VendorSlots(Vendor.Consultant), OfferContext(companionVendor: true)) : null;

    /// <summary>Patch offers of <paramref name="vendor"/>, as many as its slots or the offer size.</summary>
    public ActivablePerkData[]? PatchesPick(int seed, Vendor vendor)
        => PerksCollection.Current is var perks && perks ? perks.RewardsPick_PatchVendor(seed, VendorSlots(vendor), OfferContext()) : null;

    /// <summary>Banish offers, as many as the exorcist's slots or the offer size.</summary>
    public ActivablePerkData[]? AnyPatchesPick(int seed)
        => PerksCollection.Current is var perks && perks ? perks.RewardsPick_BanishVendor(seed, VendorSlots(Vendor.Exorcist), OfferContext()) : null;

    public ActivablePerkData[]? RewardsPick(int seed) => RewardsPick(seed, VendorRewards);

    /// <summary>
    /// The start-of-mission offers, leaving out <paramref name="excluded"/> (kept as the vendor offers); without a perks
    /// collection, a seeded draw among the assigned rewards not picked yet.
    /// </summary>
    public ActivablePerkData[]? RewardsPick(int seed, ActivablePerkData[]? excluded)
    {
        VendorRewards = excluded;
        if (PerksCollection.Current is var perks && perks)
        {
            var protagonist = HeadQuarters.Any(out var hq) ? hq.Protagonist : null;
            var slots = protagonist ? protagonist.upgrades.Slots_Picks : 0;
            return perks.RewardsPick_StartOfMission(seed, slots > 0 ? slots : OfferSize, OfferContext());
        }
        if (profile.data.rewards.assigned is not { Length: > 0 } assigned)
        {
            return Array.Empty<ActivablePerkData>();
        }
        Random.InitState(profile.Seed);
        var candidates = (Rewards.Reward[])assigned.Clone();
        var picked = PickedRewards;
        var count = 0;
        foreach (var reward in candidates)
        {
            if (reward.Perk is not null && !IsPicked(picked, reward.Perk))
            {
                count++;
            }
        }
        if (count == 0)
        {
            return Array.Empty<ActivablePerkData>();
        }
        return candidates.GrabSome(Math.Min(OfferSize, count), r => r.Perk!, r => r.Perk is not null && !IsPicked(picked, r.Perk));
    }

    /// <summary>
    /// Records a picked reward from the mission in progress: true when it is recorded or one of its id was already;
    /// false, with nothing recorded, for a blank id or a perk whose asset was picked already.
    /// </summary>
    public bool SaveReward(ActivablePerkData? reward)
    {
        if (reward is null || string.IsNullOrWhiteSpace(reward.Id))
        {
            return false;
        }
        var picked = PickedRewards;
        foreach (var r in picked)
        {
            if (reward.description && r.Data == reward.description)
            {
                return false;
            }
        }
        if (!HasId(picked, reward.Id))
        {
            picked.Add(Picked(reward));
        }
        profile.Save();
        return true;
    }

    /// <summary>Replaces the picked reward that is <paramref name="traded"/> by <paramref name="selected"/>; false when none is.</summary>
    public bool SwapReward(ActivablePerkData? traded, ActivablePerkData? selected)
    {
        if (ReferenceEquals(traded, selected) || (traded is not null && traded.description && selected is not null && traded.description == selected.description))
        {
            return true;
        }
        if (selected is null)
        {
            return false;
        }
        var picked = PickedRewards;
        var at = IndexOfSame(picked, traded);
        if (at < 0)
        {
            return false;
        }
        picked[at] = Picked(selected);
        profile.Save();
        return true;
    }

    /// <summary>Removes the first picked reward that is <paramref name="swapped"/> and saves; false, saving nothing, when none is.</summary>
    public bool DropReward(ActivablePerkData? swapped)
    {
        var picked = PickedRewards;
        var at = IndexOfSame(picked, swapped);
        if (at < 0)
        {
            return false;
        }
        picked.RemoveAt(at);
        profile.Save();
        return true;
    }

    /// <summary>Leaves the perk out of this operation's offers from now on and saves; false for a blank id or one left out already.</summary>
    public bool ExcludeReward(ActivablePerkData? reward)
    {
        var id = reward?.Id;
        if (string.IsNullOrWhiteSpace(id) || ExcludedRewards.Contains(id))
        {
            return false;
        }
        ExcludedRewards.Add(id);
        profile.Save();
        return true;
    }

    /// <summary>Records the perk of a patch asset as picked; false without the asset, a perks collection or its perk.</summary>
    public bool TryAddPatch(ActivablePerk? asset)
    {
        var perks = PerksCollection.Current;
        if (!asset || !perks)
        {
            return false;
        }
        return perks.FindPerkData(asset) is { } node && SaveReward(node);
    }

    /// <summary>Whether a mission is in progress; its index and the first reward picked in it.</summary>
    public bool MissionInProgress(out int mission, out Rewards.Reward? reward)
    {
        mission = profile.data.content.mission;
        reward = null;
        if (mission < 0)
        {
            return false;
        }
        foreach (var r in PickedRewards)
        {
            if (r.source == mission)
            {
                reward = r;
                break;
            }
        }
        return true;
    }

    /// <summary>The reward assigned to mission <paramref name="index"/> of the graph's list; an empty reward outside the assignment.</summary>
    public Rewards.Reward AssignedReward(int index)
        => profile.data.rewards.assigned is { } assigned && index >= 0 && index < assigned.Length ? assigned[index] : default;

    /// <summary>The index in the graph's mission list of the mission at <paramref name="mission"/> (column, index); -1 for none.</summary>
    public int PerkIndex(Vector2Int mission)
    {
        if (!Graph)
        {
            return -1;
        }
        var missions = Graph.Missions;
        for (var i = 0; i < missions.Count; i++)
        {
            if (missions[i] is { } node && node.Position == mission)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The reward assigned to the graph's mission at <paramref name="mission"/>; an empty reward when there is none.</summary>
    public Rewards.Reward Perk(Vector2Int mission) => AssignedReward(PerkIndex(mission));

    /// <summary>
    /// The item keys of the picked rewards' assets; before any pick, those of the rewards assigned to the missions on
    /// the path, in path order. None without a graph or a path.
    /// </summary>
    public List<string>? Perks
    {
        get
        {
            if (PickedRewards.Count > 0)
            {
                return PickedKeys();
            }
            if (!Graph || profile.data.content.path is not { } path)
            {
                return null;
            }
            var keys = new List<string>();
            foreach (var step in path)
            {
                if (Perk(step).Data is var asset && asset)
                {
                    keys.Add(asset.item);
                }
            }
            return keys;
        }
    }

    /// <summary>The item keys of the picked rewards' assets, rewards without an asset left out.</summary>
    public List<string> PickedKeys()
    {
        var keys = new List<string>();
        foreach (var r in PickedRewards)
        {
            if (r.Data)
            {
                keys.Add(r.Data.item);
            }
        }
        return keys;
    }

    /// <summary>What the perks collection draws this operation's offers against.</summary>
    public PerkOfferContext OfferContext(bool companionVendor = false)
    {
        var protagonist = HeadQuarters.Any(out var hq) ? hq.Protagonist : null;
        var context = new PerkOfferContext
        {
            CompanionVendor = companionVendor,
            Progress = Progress,
            SquadSlots = protagonist ? protagonist.SquadSlots : 0,
        };
        context.ExcludedPerks.AddRange(ExcludedRewards);
        if (VendorRewards is { } shown)
        {
            foreach (var node in shown)
            {
                if (node is not null)
                {
                    context.Excluded.Add(node);
                }
            }
        }
        foreach (var r in PickedRewards)
        {
            if (r.Perk is not null)
            {
                context.Saved.Add(r.Perk);
            }
        }
        return context;
    }

    // A vendor's bought slots replace the offer size; the in-mission vendors share these values.
    private int VendorSlots(Vendor vendor) => SetVendorSlots.Slots((int)vendor) is var bought and >= 1 ? bought : OfferSize;

    private Rewards.Reward Picked(ActivablePerkData perk) => new()
    {
        Data = perk.description,
        Perk = perk,
        id = perk.Id,
        usages = 1,
        source = profile.data.content.mission,
    };

    private static bool IsPicked(List<Rewards.Reward> picked, ActivablePerkData perk)
    {
        foreach (var r in picked)
        {
            if (ReferenceEquals(r.Perk, perk))
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasId(List<Rewards.Reward> picked, string id)
    {
        foreach (var r in picked)
        {
            if (string.Equals(r.id, id, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static int IndexOfSame(List<Rewards.Reward> picked, ActivablePerkData? perk)
    {
        for (var i = 0; i < picked.Count; i++)
        {
            if (picked[i].IsSamePerk(perk))
            {
                return i;
            }
        }
        return -1;
    }
}
