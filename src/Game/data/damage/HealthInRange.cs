using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Adds its damage while the attacker's and the receiver's health ratios lie in their ranges.</summary>
[Serializable]
public partial class HealthInRange : ValueInRange<Health>
{
    /// <summary>Current over maximum health; 0 without a positive maximum.</summary>
    public static float HealthToRatio(Health health) => health.MaximumHealth <= 0f ? 0f : health.CurrentHealth / health.MaximumHealth;

    public override TypedDamage? Relevant(Weapon? weapon, out QuibTypedDamage? typed)
    {
        FindHealth(ref source, weapon, null);
        return RelevantNow(out typed);
    }

    public override TypedDamage? Relevant(DamageOnTouch? damageZone, out QuibTypedDamage? typed)
    {
        FindHealth(ref source, damageZone);
        return RelevantNow(out typed);
    }

    public override TypedDamage? MakeTypedDamage(TypedDamage? asset, float value, out QuibTypedDamage? typed)
    {
        var made = new HealthDependantDamage(this, value);
        typed = made;
        return made;
    }

    protected override float InRangeValue(Health target) => HealthToRatio(target);
}
