/*
 * Wraps a framework damage as a game damage through chained constructors, each adding to the one
 * before: copied fields, then source and label, then the amount.
 */
using Middleware.ActionGame.Damage;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A copy of a framework damage with a flat amount.</summary>
[Serializable]
public sealed class QuibBasicTypedDamage : QuibTypedDamage
{
    public QuibBasicTypedDamage(TypedDamage? other)
    {
        CopyFrom(other, this);
    }

    public QuibBasicTypedDamage(TypedDamage? other, TypedDamageModifier? source)
        : this(other)
    {
        Source = source;
        if (source is not null)
        {
            Label = source.Label;
        }
    }

    public QuibBasicTypedDamage(float value, TypedDamage? other, TypedDamageModifier? source)
        : this(other, source)
    {
        // Runs last, so both copied bounds are replaced by the value.
        FlatDamage = value;
    }
}
