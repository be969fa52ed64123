using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// A perk tree: its nodes and the perk assets they use, kept in the order of the first node using each. It localises its
/// nodes, finds equipped ones, counts them and follows the headquarters' changes.
/// </summary>
public partial class Perks : ConfigData<PerkEntry, BasicPerk, Perks>, IContentProgression
{
    public Data data = Data.Initial;

    /// <summary>Set by the owner that hands the tree to the perks collection.</summary>
    public bool Active = true;

    /// <summary>The country or sheet that owns the tree.</summary>
    [NonSerialized]
    public Object? Owner;

    [NonSerialized]
    private bool _hqAnyChange;

    [NonSerialized]
    private IRewardShop? _hq;

    /// <summary>Over the authored nodes: the active ones as the total, the owned ones among them as the count.</summary>
    public ContentProgression Progression => new(GetProgress(node => node.Owned, null));

    /// <summary>Hands every node the character sheet its effect works on.</summary>
    public CharacterSheet? Sheet
    {
        set
        {
            foreach (var node in modules)
            {
                node.Sheet = value;
            }
            if (_modules is not null)
            {
                foreach (var node in _modules)
                {
                    node.Sheet = value;
                }
            }
        }
    }

    /// <summary>Class unlocks, skills, patches, weapons, skins, other upgrades and inactive nodes, over all nodes.</summary>
    public (int Classes, int Skills, int Patches, int Weapons, int Skins, int Upgrades, int Inactive) Counts
    {
        get
        {
            var counts = (Classes: 0, Skills: 0, Patches: 0, Weapons: 0, Skins: 0, Upgrades: 0, Inactive: 0);
            Tally(modules, ref counts);
            Tally(_modules, ref counts);
            return counts;
        }
    }

    /// <summary>Resets and prepares the nodes.</summary>
    public void Setup()
    {
        InternalReset();
        InternalPrepare(modules, datas);
    }

    /// <summary>The first node of rank 1 or more whose profile index is <paramref name="index"/>, authored nodes first.</summary>
    public PerkEntry? GetEquipped(int index) => Equipped(modules, index) ?? Equipped(_modules, index);

    /// <summary>Follows (or stops following) the headquarters' changes, so menus reading the tree refresh with the credits.</summary>
    public void RegisterToChanges(IRewardShop? hq, bool connect)
    {
        hq ??= _hq;
        if (hq is null || _hqAnyChange == connect)
        {
            return;
        }
        if (connect)
        {
            hq.AnyChange += OnWalletChanged;
        }
        else
        {
            hq.AnyChange -= OnWalletChanged;
        }
        _hq = hq;
        _hqAnyChange = connect;
    }

    /// <summary>Connects or disconnects a tree; nothing for a missing one.</summary>
    public static void RegisterToChanges(Perks? tree, IRewardShop? hq, bool connect)
    {
        if (tree)
        {
            tree.RegisterToChanges(hq, connect);
        }
    }

    protected virtual void OnEnable() => Setup();

    protected virtual void OnDisable() => RegisterToChanges(null, false);

    /// <summary>Forgets every node's place and save state; a failing node stays unplaced.</summary>
    protected void InternalReset()
    {
        for (var i = modules.Count - 1; i >= 0; i--)
        {
            var node = modules[i];
            node.Index = -1;
            try
            {
                PerkEntry.CleanSaveState(node);
            }
            catch (Exception e)
            {
                Debug.LogWarning("A perk node failed to reset: " + e.Message);
            }
        }
    }

    /// <summary>Localises and prepares each node, then keeps the assets the nodes use, in node order.</summary>
    protected void InternalPrepare(List<PerkEntry> entries, List<BasicPerk>? assets)
    {
        data.Owner = this;
        for (var i = 0; i < entries.Count; i++)
        {
            var node = entries[i];
            try
            {
                data.Localize(node);
                node.SetOwner(this);
                node.Index = i;
                node.Prepare(entries);
            }
            catch (Exception e)
            {
                node.Index = -1;
                Debug.LogWarning("A perk node failed to prepare: " + e.Message);
            }
        }
        if (assets is not null)
        {
            datas = OrderByNodes(entries, assets);
        }
    }

    /// <summary>Each asset a node uses, once, in the order of the first node using it.</summary>
    private static List<BasicPerk> OrderByNodes(List<PerkEntry> entries, List<BasicPerk> assets)
    {
        var ordered = new List<BasicPerk>(assets.Count);
        foreach (var node in entries)
        {
            var asset = node.Perk;
            if (asset && assets.Contains(asset) && !ordered.Contains(asset))
            {
                ordered.Add(asset);
            }
        }
        return ordered;
    }

    private static PerkEntry? Equipped(List<PerkEntry>? nodes, int index)
    {
        if (nodes is null)
        {
            return null;
        }
        foreach (var node in nodes)
        {
            if (node.Rank >= 1 && node.ProfileIndex() == index)
            {
                return node;
            }
        }
        return null;
    }

    private static void Tally(List<PerkEntry>? nodes, ref (int Classes, int Skills, int Patches, int Weapons, int Skins, int Upgrades, int Inactive) counts)
    {
        if (nodes is null)
        {
            return;
        }
        foreach (var node in nodes)
        {
            if (!node.Active)
            {
                counts.Inactive++;
            }
            else if (node is PermanentPerkData upgrade)
            {
                _ = upgrade.type switch
                {
                    PermanentPerksType.UseCharacterSkin => counts.Skins++,
                    PermanentPerksType.UseProtagonistClass => counts.Classes++,
                    _ => counts.Upgrades++,
                };
            }
            else if (node is ActivablePerkData reward)
            {
                _ = ActivablePerkData.IsPatch(reward) ? counts.Patches++ : reward.type == ActivablePerksType.WeaponChange ? counts.Weapons++ : counts.Skills++;
            }
        }
    }

    private void OnWalletChanged() => NotifyChange();
}
