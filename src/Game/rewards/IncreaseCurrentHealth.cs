/*
 * Passes a fixed amount to the perk target's Heal, or does nothing when there is no target.
 */
namespace Vorlent.Quib.Rewards;

/// <summary>Heals the protagonist once, when picked.</summary>
[Serializable]
public class IncreaseCurrentHealth : OneTimePerksBase<IncreaseCurrentHealth>
{
    public int hp;

    public IncreaseCurrentHealth()
    {
    }

    public IncreaseCurrentHealth(IncreaseCurrentHealth other)
        : base(other)
    {
        // Clone relies on this copy; a field left out would fall back to its default.
        hp = other.hp;
    }

    public override object Clone() => new IncreaseCurrentHealth(this);

    public override void Apply() => PerkTargets.Target(nameof(IncreaseCurrentHealth))?.Heal(hp);
}
