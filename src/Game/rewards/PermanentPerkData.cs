/*
 * Ties a perk-tree node to its permanent effect. Make sets the node's kind and runs its
 * preparation, Match keeps or replaces the effect according to that kind, and PrepareEffect hands
 * the node and its asset to the effect, which may fill itself in from them. The labels and the two
 * kind tests only read the node.
 */
using Engine.Core;
using System.Globalization;

namespace Vorlent.Quib.Rewards;

/// <summary>A perk-tree node of a headquarters upgrade, a skin or a class unlock.</summary>
[Serializable]
public class PermanentPerkData : APerkData<PermanentPerk, PermanentPerksType, PermanentPerksBase>
{
    /// <summary>Where the editor tools keep the permanent perk assets.</summary>
    [ProcessWide("Two fixed folder names, never written.")]
    public static readonly string[] Folders = ["Assets/10_Features/QuibWorld/Protagonists/Perks", "Assets/10_Features/QuibWorld/Campaigns/Upgrades"];

    public PermanentPerkData()
        : base(null)
    {
    }

    public PermanentPerkData(PermanentPerk? asset)
        : base(asset)
    {
    }

    public static string Folder => Folders[0];

    /// <summary>
    /// A label of nothing but spaces counts as unset and falls back to the base label.
    /// </summary>
    public override string Label => string.IsNullOrWhiteSpace(data.label) ? base.Label : data.label;

    public override string DisplayTitle
    {
        get
        {
            // Parts are tab-separated, and a zero position or an empty price is left out: rank 2,
            // title "Armor", position zero and price "50" give "[lvl=2] Armor", a tab, then
            // "(50)".
            var title = base.DisplayTitle;
            if (Position != Vector2Int.zero)
            {
                title += "\t" + Position.ToString();
            }
            var price = CostLabel;
            if (price.Length > 0)
            {
                title += "\t(" + price + ")";
            }
            return string.Format(CultureInfo.InvariantCulture, "[lvl={0}] {1}", Rank, title);
        }
    }

    public override RewardCategory ToRewardInfoType() => type == PermanentPerksType.UseProtagonistClass ? RewardCategory.Class : RewardCategory.Reward;

    /// <summary>Kinds 1 to 6 and 9, and every kind above 10.</summary>
    public static bool IsUpgrade(PermanentPerkData? node) => node is not null
        && (node.type is >= PermanentPerksType.AddToStartHealth and <= PermanentPerksType.ResurrectOnDeath or PermanentPerksType.UseProtagonistClass
            || (int)node.type > (int)PermanentPerksType.GetProtagonistClassWeapon);

    /// <summary>Kinds 9, 11 and 15 to 18, and every kind above 19.</summary>
    public static bool IsStackable(PermanentPerkData? node) => node is not null
        && (node.type is PermanentPerksType.UseProtagonistClass or PermanentPerksType.BuffLevel
            or (>= PermanentPerksType.AddSlotsToVendor and <= PermanentPerksType.ChangeHudElements)
            || (int)node.type > (int)PermanentPerksType.ChangeAttackHandling);

    public bool Add(PerkEntry other) => application is not null && application.Add(other);

    public static PermanentPerkData Make(ref PermanentPerkData? node, PermanentPerksType kind)
    {
        // A null node is created and written back through the ref, so the caller's variable holds
        // the returned node; an existing one is changed in place.
        node ??= new PermanentPerkData();
        node.type = kind;
        node.Prepare(kind, node.application);
        return node;
    }

    /// <summary>Takes its asset's kind and effect whenever the kinds differ.</summary>
    public override bool Prepare(PermanentPerk asset, PermanentPerksType kind, PermanentPerksBase? effect)
        => kind != asset.type && Adopt(asset);

    protected override PermanentPerksBase? Match(PermanentPerksType kind, PermanentPerksBase? current) => PermanentPerksBase.MatchInstance(kind, current);

    /// <summary>
    /// Without an asset the effect is not touched and the result is false. Passing this picks the
    /// PermanentPerkData overload of Prepare, not the ConfigModule one.
    /// </summary>
    protected override bool PrepareEffect(PermanentPerksBase effect, PermanentPerk? asset) => asset && effect.Prepare(this, asset);
}
