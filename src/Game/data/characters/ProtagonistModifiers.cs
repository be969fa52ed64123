using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The class bonuses that put a floor under the protagonist's resistances and knockback.</summary>
[Serializable]
public struct ProtagonistModifiers
{
    public float DamageReduction;

    public float KnockbackReduction;

    public readonly void Apply(ref CharacterSheet.CharacterDefense values)
    {
        if (DamageReduction > 0f)
        {
            Raise(ref values.resistance.neutral, DamageReduction);
            Raise(ref values.resistance.fire, DamageReduction);
            Raise(ref values.resistance.ice, DamageReduction);
            Raise(ref values.resistance.electricity, DamageReduction);
            Raise(ref values.resistance.poison, DamageReduction);
        }
        var floor = 1f - KnockbackReduction;
        if (KnockbackReduction > 0f && values.knockbackMultiplier.Value < floor)
        {
            values.knockbackMultiplier.Total = floor;
        }
    }

    private static void Raise(ref FloatStat stat, float floor)
    {
        if (stat.Value < floor)
        {
            stat.Total = floor;
        }
    }
}
