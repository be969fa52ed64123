using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Adds its damage to every N-th player shot of the mission.</summary>
[Serializable]
public partial class EveryNShots : ConditionalDamageModifier
{
    public int period = 2;

    /// <summary>Whether the mission's shot count is a multiple of the period; a period of 0 holds only before the first shot.</summary>
    public override bool MatchesRequirements => OnPeriod(period);

    public override TypedDamage? MakeTypedDamage(TypedDamage? asset, float value, out QuibTypedDamage? typed)
    {
        var damage = new ShotCountDependantDamage(this, asset, value);
        typed = damage;
        return damage;
    }

    /// <summary>The damage is always added: it checks the shot count itself at each hit.</summary>
    public override TypedDamage? Relevant(Weapon? weapon, out QuibTypedDamage? typed) => MakeTypedDamage(null, Value, out typed);

    public override TypedDamage? Relevant(DamageOnTouch? damageZone, out QuibTypedDamage? typed) => MakeTypedDamage(null, Value, out typed);

    internal static bool OnPeriod(int period)
    {
        var shots = ActivityTracker.Events.shots;
        return period == 0 ? shots == 0 : shots % period == 0;
    }
}
