using Middleware.ActionGame.Damage;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Adds its damage per status effect on the receiver and per enemy-modifier perk in play.</summary>
[Serializable]
public partial class TargetActiveEffects : ConditionalDamageModifier
{
    public float perEffect = 1f;

    public float perDebuff = 1f;

    public override bool MatchesRequirements => true;

    public override TypedDamage? MakeTypedDamage(TypedDamage? asset, float value, out QuibTypedDamage? typed)
    {
        var damage = new DebuffAndEffectDependantDamage(this);
        typed = damage;
        return damage;
    }
}
