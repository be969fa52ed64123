using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A damage modifier that adds its hit points only while its condition holds.</summary>
[Serializable]
public abstract partial class ConditionalDamageModifier : TypedDamageModifier
{
    /// <summary>Whether the attacker's neutral might scales the damage.</summary>
    public virtual bool ApplyDamageModifier => true;

    /// <summary>Whether the attacker-side condition holds.</summary>
    public abstract bool MatchesRequirements { get; }

    /// <summary>The framework damage to add, given out as well as a game damage.</summary>
    public abstract TypedDamage? MakeTypedDamage(TypedDamage? asset, float value, out QuibTypedDamage? typed);

    public TypedDamage? Relevant(Weapon? weapon) => Relevant(weapon, out _);

    public TypedDamage? Relevant(DamageOnTouch? damageZone) => Relevant(damageZone, out _);

    public virtual TypedDamage? Relevant(Weapon? weapon, out QuibTypedDamage? typed) => RelevantNow(out typed);

    public virtual TypedDamage? Relevant(DamageOnTouch? damageZone, out QuibTypedDamage? typed) => RelevantNow(out typed);

    /// <summary>The damage to add when the condition holds now; nothing otherwise.</summary>
    protected TypedDamage? RelevantNow(out QuibTypedDamage? typed)
    {
        typed = null;
        return MatchesRequirements ? MakeTypedDamage(null, Value, out typed) : null;
    }
}
