using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>How might is scaled per element, with the knockback and stun changes.</summary>
[Serializable]
public struct MightChanges
{
    public FloatAffine neutral;

    public FloatAffine fire;

    public FloatAffine ice;

    public FloatAffine electricity;

    public FloatAffine poison;

    public FloatAffine knockback;

    public FloatAffine stun;

    private MightChanges(FloatAffine uniform)
    {
        neutral = uniform;
        fire = uniform;
        ice = uniform;
        electricity = uniform;
        poison = uniform;
        knockback = uniform;
        stun = uniform;
    }

    public static MightChanges Identity => new(FloatAffine.Identity);

    public static MightChanges Zero => new(FloatAffine.Zero);

    public static implicit operator MightChanges(int v) => new(FloatAffine.Identity)
    {
        neutral = new FloatAffine(1f, v),
        knockback = FloatAffine.Zero,
        stun = FloatAffine.Zero,
    };

    public static MightChanges operator +(MightChanges a, MightChanges b) => new()
    {
        neutral = a.neutral + b.neutral,
        fire = a.fire + b.fire,
        ice = a.ice + b.ice,
        electricity = a.electricity + b.electricity,
        poison = a.poison + b.poison,
        knockback = a.knockback + b.knockback,
        stun = a.stun + b.stun,
    };

    /// <summary>The source with each element's value replaced by this change applied to it.</summary>
    public readonly MightValues Value(MightValues source)
    {
        source.neutral.Total = neutral.Value(source.neutral.Value);
        source.fire.Total = fire.Value(source.fire.Value);
        source.ice.Total = ice.Value(source.ice.Value);
        source.electricity.Total = electricity.Value(source.electricity.Value);
        source.poison.Total = poison.Value(source.poison.Value);
        return source;
    }

    /// <summary>The source with each element's run-time part grown by this change's increment of its authored value.</summary>
    public readonly MightValues Increment(MightValues source)
    {
        source.neutral.additive += neutral.Increment(source.neutral.initial);
        source.fire.additive += fire.Increment(source.fire.initial);
        source.ice.additive += ice.Increment(source.ice.initial);
        source.electricity.additive += electricity.Increment(source.electricity.initial);
        source.poison.additive += poison.Increment(source.poison.initial);
        return source;
    }

    public readonly MightValues FactorValue() => Value(MightValues.Identity_Mult);

    public readonly float Value(DamageType type) => Value(type, 0f);

    /// <summary>The change of the first element flag (fire, ice, poison, electrical) applied to the value; 0 without one.</summary>
    public readonly float Value(DamageType type, float initial)
    {
        if ((type & DamageType.Fire) != 0)
        {
            return fire.Value(initial);
        }
        if ((type & DamageType.Ice) != 0)
        {
            return ice.Value(initial);
        }
        if ((type & DamageType.Poison) != 0)
        {
            return poison.Value(initial);
        }
        return (type & DamageType.Electrical) != 0 ? electricity.Value(initial) : 0f;
    }

    /// <summary>The element factor by the exact type; 1 for none or a combination of elements.</summary>
    public readonly float GetMultiplier(DamageType type) => type switch
    {
        DamageType.Fire => fire.factor,
        DamageType.Ice => ice.factor,
        DamageType.Electrical => electricity.factor,
        DamageType.Poison => poison.factor,
        _ => 1f,
    };
}
