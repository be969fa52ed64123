using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A flat damage dealt only when its condition holds at the receiver when the hit lands.</summary>
[Serializable]
public abstract class QuibConditionalTypedDamage : QuibTypedDamage
{
    public abstract QuibConditionalTypedDamage Duplicate();

    /// <summary>Whether the receiver-side condition holds.</summary>
    public abstract bool MatchesRequirements { get; }

    public override float DamageCaused => MatchesRequirements ? FlatDamage : 0f;

    /// <summary>Fetches what the condition reads from the receiver; false means the hit deals nothing.</summary>
    public virtual bool Setup(DamageResistance? receiver) => false;

    public static TypedDamage? Make(TypedDamage? asset, ConditionalDamageModifier data, float value) => data.MakeTypedDamage(asset, value, out _);

    /// <summary>
    /// Adds the conditional damages that apply to the attacker, once each. The attacker's neutral might change, when
    /// given, scales the added damages.
    /// </summary>
    public static void Setup(List<ConditionalDamageModifier?>? conditions, List<TypedDamage>? destination, FloatAffine? neutralMight, Weapon? weapon, DamageOnTouch? damageZone)
    {
        if (conditions is null || destination is null)
        {
            return;
        }
        foreach (var modifier in conditions)
        {
            if (modifier is null || modifier.Value == 0 || IsLinked(destination, modifier))
            {
                continue;
            }
            QuibTypedDamage? typed;
            var damage = weapon ? modifier.Relevant(weapon, out typed) : modifier.Relevant(damageZone, out typed);
            if (damage is null)
            {
                continue;
            }
            if (neutralMight is { } might && typed is not null && modifier.ApplyDamageModifier)
            {
                typed.HitPointsFactor = might.factor;
                typed.HitPointsBonus = might.offset;
            }
            destination.Add(damage);
        }
    }

    private static bool IsLinked(List<TypedDamage> destination, TypedDamageModifier modifier)
    {
        foreach (var damage in destination)
        {
            if (damage is QuibTypedDamage typed && typed.LinkedTo(modifier))
            {
                return true;
            }
        }
        return false;
    }
}
