namespace Vorlent.Quib.Rewards;

/// <summary>A run reward perk: a stat boost, a weapon, a companion, a heal, currency, an ability or a shader change.</summary>
public class ActivablePerk : BasicPerk<ActivablePerksBase, ActivablePerksType>
{
    public int usages;

    public float duration;

    /// <summary>The category registered for the effect's class, with the effect's own; none without an effect.</summary>
    public ActivablePerkCategory Category => Action is { } effect ? ActivablePerksBase.GetTemplateData(effect.GetType()).Category | effect.Category : ActivablePerkCategory.None;

    public int Rank => Action?.Rank ?? -1;

    public int Order => Action?.Order ?? 0;

    /// <summary>A visible perk whose prerequisite is owned.</summary>
    public bool CheckRequirementStateDependency() => required && required.Acquired && State == Vorlent.Quorvels.Q7Quib.Meta.MetaItemState.Visible;

    public static bool NotA_WeaponReward(ActivablePerk perk) => perk.type != ActivablePerksType.WeaponChange;

    /// <summary>A run reward keeps its use flag.</summary>
    public override void CheckUsage(IRewardShop? hq)
    {
    }
}
