using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Adds its damage against receivers of one character type or of listed sheets.</summary>
[Serializable]
public partial class SpecificTarget : ConditionalDamageModifier
{
    public CharacterType category;

    public CharacterSheet?[]? sheets;

    public override bool MatchesRequirements => true;

    public override Middleware.ActionGame.Damage.TypedDamage? MakeTypedDamage(Middleware.ActionGame.Damage.TypedDamage? asset, float value, out QuibTypedDamage? typed)
    {
        var damage = new TargetTypeDependantDamage(this);
        typed = damage;
        return damage;
    }
}
