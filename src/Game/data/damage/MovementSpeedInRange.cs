using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Adds its damage while the attacker's and the receiver's speeds lie in their ranges.</summary>
[Serializable]
public partial class MovementSpeedInRange : ValueInRange<TopDownController>
{
    /// <summary>The current movement length over 100, at most 1.</summary>
    public static float MovementToRatio(TopDownController controller) => Math.Min(1f, controller.CurrentMovement.magnitude / 100f);

    /// <summary>The current speed over the configured one; 0 without a positive configured speed.</summary>
    public static float MovementToRatio(CharacterMovement movement)
        => movement.WalkSpeed <= 0f ? 0f : movement.MovementSpeed / movement.WalkSpeed;

    public override TypedDamage? Relevant(Weapon? weapon, out QuibTypedDamage? typed)
    {
        FindController(ref source, weapon, null);
        return RelevantNow(out typed);
    }

    public override TypedDamage? Relevant(DamageOnTouch? damageZone, out QuibTypedDamage? typed)
    {
        FindController(ref source, damageZone);
        return RelevantNow(out typed);
    }

    public override TypedDamage? MakeTypedDamage(TypedDamage? asset, float value, out QuibTypedDamage? typed)
    {
        var made = new MovementDependantDamage(this, value);
        typed = made;
        return made;
    }

    protected override float InRangeValue(TopDownController target) => MovementToRatio(target);
}
