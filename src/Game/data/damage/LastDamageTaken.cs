using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Adds its damage depending on how long ago the attacker, or the receiver, was last hurt.</summary>
[Serializable]
public partial class LastDamageTaken : ConditionalDamageModifier
{
    /// <summary>The attacker's health, found when relevance is asked.</summary>
    public Health? health;

    /// <summary>Checks the receiver at each hit in place of the attacker.</summary>
    public bool fromReceiver;

    public float lessThan = -1f;

    public float moreThan = -1f;

    public override bool MatchesRequirements => fromReceiver || CheckHealthValues(health, lessThan, moreThan);

    /// <summary>
    /// Whether the time since the last damage is at most <paramref name="lThan"/> or at least <paramref name="mThan"/>
    /// (each only when positive); never hurt counts from the level start.
    /// </summary>
    public static bool CheckHealthValues(Health? target, float lThan, float mThan)
    {
        var now = Engine.Core.Time.timeSinceLevelLoad;
        if (!target)
        {
            return false;
        }
        var last = target.LastDamageTime;
        var elapsed = last > 0f ? now - last : now;
        return (lThan > 0f && elapsed <= lThan) || (mThan > 0f && elapsed >= mThan);
    }

    public override TypedDamage? Relevant(Weapon? weapon, out QuibTypedDamage? typed)
    {
        FindHealth(ref health, weapon, null);
        return RelevantNow(out typed);
    }

    public override TypedDamage? Relevant(DamageOnTouch? damageZone, out QuibTypedDamage? typed)
    {
        FindHealth(ref health, damageZone);
        return RelevantNow(out typed);
    }

    public override TypedDamage? MakeTypedDamage(TypedDamage? asset, float value, out QuibTypedDamage? typed)
    {
        var made = new LastDamageTakenDependantDamage(this, value);
        typed = made;
        return made;
    }
}
