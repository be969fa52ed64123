using System.Globalization;
using Engine.Rendering;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// A node of a perk tree: it places one perk asset at a grid position with links to its children, a price, a rank, its
/// display texts and the identity its state is saved under. The node's state lives on its asset and in the perks save.
/// </summary>
[Serializable]
public abstract partial class PerkEntry : ConfigModule<Perks>, IBasicItemInfosHandler
{
    public const int RankOffset = 1000000;

    public const int TypeOffset = 1000;

    public Data data;

    public CurrencyCost cost = CurrencyCost.Credits(0);

    public Meta meta = new();

    [NonSerialized]
    public bool Affordable;

    [NonSerialized]
    public int Order;

    [NonSerialized]
    public int Index = -1;

    [NonSerialized]
    public int LookUp = -1;

    public BasicItemInfos _ui;

    public string Key = "Perk";

    [NonSerialized]
    private BasicPerk? _perk;

    public static readonly Func<PerkEntry, BasicPerk?> ToPerk = static node => node.Perk;

    public static readonly Func<PerkEntry, bool> DoReset = static node => node.Reset();

    public static readonly Func<PerkEntry, bool> IsUpgradeType = static node => node is PermanentPerkData;

    public static readonly Func<PerkEntry, bool> IsRewardType = static node => node is ActivablePerkData;

    public static readonly Func<PerkEntry, bool> IsOwned = static node => node.Owned;

    public virtual BasicItemInfos UI => _ui;

    public virtual bool SetInfos(BasicItemInfos infos)
    {
        _ui = infos;
        return true;
    }

    public virtual bool Owned { get; set; }

    /// <summary>The character sheet the node's effect works on.</summary>
    public abstract Vorlent.Quorvels.Q7Quib.Data.CharacterSheet? Sheet { get; set; }

    public virtual string Id => data.id ?? string.Empty;

    public int Rank => data.level;

    public CurrencyCost Cost => cost;

    public int CostValue => cost.Value;

    public int CostChunks => cost.chuncks?.Length ?? 0;

    public Vector2Int CostChunk(int spent)
    {
        cost.Step(spent, out _, out var progress);
        return progress;
    }

    /// <summary>Empty without a currency, else the price and the currency's name.</summary>
    public string CostLabel => cost.type == CurrencyType.None
        ? string.Empty
        : string.Format(CultureInfo.InvariantCulture, "{0} {1}", cost.Value, cost.type);

    public Vector2Int Position => meta.coord;

    public List<Vector2Int> Connections => meta.links;

    public List<PerkEntry>? Upward
    {
        get => meta.Ins;
        set => meta.Ins = value;
    }

    public List<PerkEntry>? Downward
    {
        get => meta.Outs;
        set => meta.Outs = value;
    }

    /// <summary>The saved index of an equipped node: −1 for an inactive node or rank 0, and on overflow.</summary>
    public virtual int ProfileIndex()
    {
        if (!Active || Rank <= 0)
        {
            return -1;
        }
        return CheckedIndex(Order, Rank, 0);
    }

    public virtual string Label => string.Format(CultureInfo.InvariantCulture, "{0} ({1}, {2})", Key, Order, Index);

    public virtual string DisplayTitle => string.IsNullOrWhiteSpace(data.label)
        ? Label
        : string.Format(CultureInfo.InvariantCulture, "{0} - {1}", Order, data.label);

    public virtual Sprite? Icon => _ui.icon;

    public virtual BasicPerk? Perk
    {
        get => _perk;
        set => _perk = value;
    }

    /// <summary>The asset is set and owned (acquired, or built in as starting or preview content).</summary>
    public virtual bool Acquired => Perk is var perk && perk ? perk.Acquired : false;

    public virtual bool Locked => Perk is var perk && perk ? perk.Locked : true;

    public virtual Guid Identifier => Guid.Empty;

    /// <summary>Null when the node is locked or acquired; else the purchase.</summary>
    public Func<bool>? AcquisitionTransaction => Locked || Acquired ? null : Acquire;

    /// <summary>Places the node in <paramref name="entries"/>, its tree's node list.</summary>
    public abstract void Prepare(List<PerkEntry> entries);

    public virtual RewardCategory ToRewardInfoType() => RewardCategory.Reward;

    /// <summary>Buys the node's asset with the bank's credits; false without an asset or a shop.</summary>
    public virtual bool Acquire()
    {
        var perk = Perk;
        if (!perk)
        {
            return false;
        }
        var shop = BasicReward.Shop?.Invoke();
        var bought = shop is not null && shop.TryBuy(perk);
        NotifyChange(this);
        return bought;
    }

    /// <summary>Forgets the node's place in the perks collection; true when it had one.</summary>
    public bool Reset()
    {
        var had = LookUp != -1;
        LookUp = -1;
        return had;
    }

    public PerkEntry MergedWithPrevious(PerkEntry previous, out string label)
    {
        previous.LookUp = -1;
        label = previous.Label;
        return this;
    }

    /// <summary>Nodes without an identity match only themselves.</summary>
    public static bool ComparerById(PerkEntry? a, PerkEntry? b)
    {
        if (a is null || b is null)
        {
            return ReferenceEquals(a, b);
        }
        if (a.Identifier == Guid.Empty && b.Identifier == Guid.Empty)
        {
            return ReferenceEquals(a, b);
        }
        return a.Identifier == b.Identifier;
    }

    public string StateChangeMessage(MetaItemState state)
        => string.Format(CultureInfo.InvariantCulture, "'{0}' state={1}", Label, state);

    /// <summary>A reward notice made from the node's display record.</summary>
    public RewardInfo GetRewardInfo()
    {
        var ui = _ui;
        return new RewardInfo
        {
            Category = ToRewardInfoType(),
            Icon = ui.icon,
            Portrait = ui.portrait,
            MainText = ui.title ?? string.Empty,
            SubText = ui.lore ?? string.Empty,
            TechnicalDescription = ui.description ?? string.Empty,
        };
    }

    /// <summary>Lets a typed node's effect forget its save state.</summary>
    public static void CleanSaveState(PerkEntry? node)
    {
        if (node is APerkData typed)
        {
            typed.Application?.ClearSaveState();
        }
    }

    internal void SetOwner(Perks? tree) => owner_ = tree;

    /// <summary>Links the node to the children at its link positions, found among <paramref name="entries"/> once.</summary>
    protected void UpdateConnections(List<PerkEntry>? entries)
    {
        foreach (var link in meta.links)
        {
            var outs = meta.Outs ??= new List<PerkEntry>();
            var matched = false;
            foreach (var child in outs)
            {
                if (child.Position != link)
                {
                    continue;
                }
                var ins = child.meta.Ins ??= new List<PerkEntry>();
                if (!matched && !HoldsPosition(ins, Position))
                {
                    ins.Add(this);
                }
                matched = true;
            }
            if (matched || entries is null)
            {
                continue;
            }
            foreach (var child in entries)
            {
                if (child.Position == link)
                {
                    (child.meta.Ins ??= new List<PerkEntry>()).Add(this);
                    outs.Add(child);
                }
            }
        }
    }

    private static bool HoldsPosition(List<PerkEntry> nodes, Vector2Int position)
    {
        foreach (var node in nodes)
        {
            if (node.Position == position)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary><c>order + rank × RankOffset + kind × TypeOffset</c>, −1 with a warning when it does not fit.</summary>
    protected int CheckedIndex(int order, int rank, int kind)
    {
        try
        {
            var index = checked(order + (rank * RankOffset));
            if (index < 0)
            {
                return -1;
            }
            return checked(index + (kind * TypeOffset));
        }
        catch (OverflowException)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "'{0}' has no profile index: rank {1} and order {2} are out of range.", Label, rank, order));
            return -1;
        }
    }
}
