using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.AI;

/// <summary>The closest-character search narrowed to characters missing more than <see cref="MinHurtDelta"/> health.</summary>
public class AiDecision_FindHurtCharacterByType : AIDecision_ClosestCharacterByType
{
    public float MinHurtDelta;

    public override bool AdditionalTargetRequirement(Character character)
    {
        var health = character.CharacterHealth;
        if (!health)
        {
            return false;
        }
        var missing = health.MaximumHealth - health.CurrentHealth;
        return missing != 0f && missing > MinHurtDelta;
    }
}
