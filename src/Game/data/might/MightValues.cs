/*
 * Keeps one FloatStat for neutral might and one per element, and answers lookups by damage type.
 * The lookups treat combined flags differently: Value and Base go through Values and take the
 * first matching element, Average takes the mean of the flagged ones, and GetInitial accepts exact
 * types only. With fire at 10 and ice at 20, Fire | Ice gives a Value of 10, an Average of 15 and
 * a GetInitial of 0.
 */
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A character's might per element.</summary>
[Serializable]
public struct MightValues
{
    public FloatStat neutral;

    public FloatStat fire;

    public FloatStat ice;

    public FloatStat electricity;

    public FloatStat poison;

    public static MightValues Identity_Add => default;

    /// <summary>
    /// MightChanges.FactorValue applies a change to these ones to get the result per element for an
    /// input of 1.
    /// </summary>
    public static MightValues Identity_Mult => new() { neutral = 1f, fire = 1f, ice = 1f, electricity = 1f, poison = 1f };

    /// <summary>
    /// A bare number is neutral might only; the elements stay at their default.
    /// </summary>
    public static implicit operator MightValues(int v) => new() { neutral = v };

    public static MightValues operator +(MightValues a, MightValues b) => new()
    {
        neutral = a.neutral + b.neutral,
        fire = a.fire + b.fire,
        ice = a.ice + b.ice,
        electricity = a.electricity + b.electricity,
        poison = a.poison + b.poison,
    };

    public void Reset()
    {
        neutral.Reset();
        fire.Reset();
        ice.Reset();
        electricity.Reset();
        poison.Reset();
    }

    /// <summary>Adds the other record's values to the run-time parts.</summary>
    public void Increment(MightValues others)
    {
        // Both sides are read through Value, not initial, before Total is assigned.
        neutral.Total = others.neutral.Value + neutral.Value;
        fire.Total = others.fire.Value + fire.Value;
        ice.Total = others.ice.Value + ice.Value;
        electricity.Total = others.electricity.Value + electricity.Value;
        poison.Total = others.poison.Value + poison.Value;
    }

    /// <summary>The member of the first element flag in the order fire, ice, poison, electrical; nothing without one.</summary>
    public readonly FloatStat Values(DamageType type)
    {
        // The order of these tests decides which element wins for combined flags;
        // MightChanges.Value tests in the same order, so keep the two in step.
        if ((type & DamageType.Fire) != 0)
        {
            return fire;
        }
        if ((type & DamageType.Ice) != 0)
        {
            return ice;
        }
        if ((type & DamageType.Poison) != 0)
        {
            return poison;
        }
        return (type & DamageType.Electrical) != 0 ? electricity : default;
    }

    public readonly float Value(DamageType type) => Values(type).Value;

    /// <summary>
    /// Without an element flag this is 0, whereas GetInitial returns the neutral part for None.
    /// </summary>
    public readonly float Base(DamageType type) => Values(type).initial;

    /// <summary>The mean value of the elements flagged in the type; 0 without an element flag.</summary>
    public readonly float Average(DamageType type)
    {
        var sum = 0f;
        var count = 0;
        Add(type, DamageType.Fire, fire, ref sum, ref count);
        Add(type, DamageType.Ice, ice, ref sum, ref count);
        Add(type, DamageType.Poison, poison, ref sum, ref count);
        Add(type, DamageType.Electrical, electricity, ref sum, ref count);
        // The count guard keeps a type without element flags from dividing 0 by 0, which would
        // give NaN.
        return count == 0 ? 0f : sum / count;
    }

    /// <summary>The authored value by the exact type; 0 for a combination of elements.</summary>
    public readonly float GetInitial(DamageType type) => type switch
    {
        DamageType.None => neutral.initial,
        DamageType.Fire => fire.initial,
        DamageType.Ice => ice.initial,
        DamageType.Poison => poison.initial,
        DamageType.Electrical => electricity.initial,
        _ => 0f,
    };

    private static void Add(DamageType type, DamageType flag, FloatStat member, ref float sum, ref int count)
    {
        // An unflagged element leaves the count alone too, so it does not pull the mean down.
        if ((type & flag) != 0)
        {
            sum += member.Value;
            count++;
        }
    }
}
