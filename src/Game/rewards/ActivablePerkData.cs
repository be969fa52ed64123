using System.Globalization;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Rewards;

/// <summary>A perk-tree node of a run reward: a stat boost, a heal, currency, a weapon, a companion, an ability or a patch.</summary>
[Serializable]
public class ActivablePerkData : APerkData<ActivablePerk, ActivablePerksType, ActivablePerksBase>
{
    public ActivablePerkData()
        : base(null)
    {
    }

    public ActivablePerkData(ActivablePerk? asset)
        : base(asset)
    {
    }

    /// <summary>Whether the effect applies once, when picked, and joins no list of perks in force.</summary>
    public bool IsOneTimePerk => Action is OneTimePerksBase;

    /// <summary>Available or owned: a run reward counts as acquired once it can be picked.</summary>
    public override bool Acquired => description ? description.Available || description.Acquired : false;

    /// <summary>Also folds the kind in, so equal orders and ranks of two kinds never meet.</summary>
    public override int ProfileIndex() => !Active || Rank <= 0 ? -1 : CheckedIndex(Order, Rank, (int)type);

    /// <summary>The weapon perks a weapon change brings, as "[a],[b]"; empty for other effects.</summary>
    public string PerksLabel
    {
        get
        {
            if (application is not UseWeapon weapon || weapon.perks is not { Length: > 0 } perks)
            {
                return string.Empty;
            }
            var names = new List<string>();
            foreach (var perk in perks)
            {
                if (perk)
                {
                    names.Add(perk.name);
                }
            }
            return names.Count == 0 ? string.Empty : "[" + string.Join("],[", names) + "]";
        }
    }

    public override string Label
    {
        get
        {
            var text = string.IsNullOrWhiteSpace(data.label) ? base.Label : data.label;
            var perks = PerksLabel;
            return perks.Length == 0 ? text : text + " " + perks;
        }
    }

    public override string DisplayTitle
    {
        get
        {
            var title = base.DisplayTitle;
            var perks = PerksLabel;
            if (perks.Length > 0)
            {
                title += " " + perks;
            }
            var price = CostLabel;
            if (price.Length > 0)
            {
                title += "\t(" + price + ")";
            }
            title = string.Format(CultureInfo.InvariantCulture, "[lvl={0}] {1}", Rank, title);
            if (description)
            {
                title += description.GrantedBy is { Length: > 0 } grant ? "\t\t<=" + grant : "\t!!";
            }
            return title;
        }
    }

    public override RewardCategory ToRewardInfoType() => type == ActivablePerksType.AddCompanion ? RewardCategory.Operator : RewardCategory.Reward;

    /// <summary>Kinds 1 and 4 to 13, and every kind above 14.</summary>
    public static bool IsReward(ActivablePerksType kind) => kind == ActivablePerksType.IncreaseHealthMax
        || (kind >= ActivablePerksType.IncreaseWeaponDamageLowHealth && kind <= ActivablePerksType.WeaponModifier)
        || (int)kind > (int)ActivablePerksType.PeriodicalAbility;

    public static bool IsReward(ActivablePerk? asset) => asset && IsReward(asset.type);

    public static bool IsReward(ActivablePerkData? node) => node is not null && IsReward(node.type);

    public static bool IsSkill(ActivablePerksType kind) => kind is ActivablePerksType.AddCompanion or ActivablePerksType.AbilityEnabler;

    public static bool IsWeapon(ActivablePerksType kind) => kind == ActivablePerksType.WeaponChange;

    public static bool IsCurrency(ActivablePerksType kind) => kind == ActivablePerksType.CurrencyAmount;

    public static bool IsHeal(ActivablePerksType kind) => kind == ActivablePerksType.HealAmount;

    public static bool IsStat(ActivablePerksType kind) => !IsSkill(kind) && !IsWeapon(kind) && !IsCurrency(kind) && !IsHeal(kind);

    public static bool IsPatch(ActivablePerksType kind) => !IsSkill(kind) && !IsWeapon(kind);

    public static bool IsPatch(ActivablePerkData? node) => node is not null && IsPatch(node.type);

    /// <summary>The place of a node's kind in reward lists; −1 without a node.</summary>
    public static int RewardOrder(ActivablePerkData? node)
    {
        if (node is null)
        {
            return -1;
        }
        var kind = (int)node.type;
        ReadOnlySpan<int> orders = [-1, 30, 30, 30, 30, 40, 40, 50, 50, -1, 20, 20, 10];
        return kind >= 0 && kind < orders.Length ? orders[kind] : 0;
    }

    public static ActivablePerk? ToDescription(ActivablePerkData? node) => node is not null && node.description ? node.description : null;

    /// <summary>A node without an asset, of that kind, with the kind's effect.</summary>
    public static ActivablePerkData Make(ref ActivablePerkData? node, ActivablePerksType kind)
    {
        node ??= new ActivablePerkData();
        node.type = kind;
        node.Prepare(kind, node.application);
        return node;
    }

    /// <summary>Only a node without a kind of its own takes its asset's kind and effect.</summary>
    public override bool Prepare(ActivablePerk asset, ActivablePerksType kind, ActivablePerksBase? effect)
        => kind == ActivablePerksType.None && asset.type != ActivablePerksType.None && Adopt(asset);

    protected override ActivablePerksBase? Match(ActivablePerksType kind, ActivablePerksBase? current) => ActivablePerksBase.MatchInstance(kind, current);

    protected override bool PrepareEffect(ActivablePerksBase effect, ActivablePerk? asset) => asset && effect.Prepare(this, asset);
}
