using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The class bonuses that put a floor under the protagonist's resistances and knockback.</summary>
[Serializable]
public struct ProtagonistModifiers
{
    public float DamageReduction;

    public float KnockbackReduction;

    public static ProtagonistModifiers Default => default;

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

    /// <summary>
    /// Sets the prepared character's health up: a full damage reduction makes it take no damage, a full knockback
    /// reduction makes it immune to knockback, a partial one scales the knockback. False without a character.
    /// </summary>
    public readonly bool Setup(GameObject? character)
    {
        if (!character)
        {
            return false;
        }
        var health = character.GetComponentInChildren<Middleware.ActionGame.Damage.Health>(true);
        if (!health)
        {
            return true;
        }
        if (DamageReduction >= 1f)
        {
            health.ImmuneToDamage = true;
        }
        if (KnockbackReduction >= 1f)
        {
            health.ImmuneToKnockback = true;
            health.KnockbackForceMultiplier = 0f;
        }
        else
        {
            health.KnockbackForceMultiplier = 1f - MathF.Max(0f, KnockbackReduction);
        }
        return true;
    }

    /// <summary>Each debug value above 0 replaces the stored one; the stored pair is returned.</summary>
    public ProtagonistModifiers Using(float debug_DamageReduction, float debug_KnockbackReduction)
    {
        if (debug_DamageReduction > 0f)
        {
            DamageReduction = debug_DamageReduction;
        }
        if (debug_KnockbackReduction > 0f)
        {
            KnockbackReduction = debug_KnockbackReduction;
        }
        return this;
    }

    private static void Raise(ref FloatStat stat, float floor)
    {
        if (stat.Value < floor)
        {
            stat.Total = floor;
        }
    }
}
