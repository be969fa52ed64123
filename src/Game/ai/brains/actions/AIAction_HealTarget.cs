/*
 * Each perform resolves the target to a character and passes it to Heal, which checks range and
 * applies HealAmount. A character sheet can replace the range and scale the amount beforehand
 * through SetBrainConfigurationValues.
 */
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Heals the target's character on every perform while it is within <see cref="m_distance"/>.</summary>
public class AIAction_HealTarget : QuibAIActionTargetBased, ICharacterSheetConfigurable
{
    public bool m_overrideDistance = true;

    public bool m_scaleHealWithHealth = true;

    public float m_distance = 3f;

    public float HealAmount = 10f;

    public float HealDuration = 1f;

    public float TargetInvincibilityDuration;

    /// <summary>
    /// NaN means the authored amount has not been captured yet, which leaves zero usable as a real
    /// amount.
    /// </summary>
    private float _authoredHealAmount = float.NaN;

    public override void PerformQuibAction()
    {
        var brain = _quibBrain;
        if (!brain || !brain.Character || !brain.CharacterMovement || !brain.Pathfinder || m_target.transform == null)
        {
            return;
        }
        // The target may be a child object, so the character is searched for upward from it.
        var character = m_target.transform.GetComponentInParent<Character>();
        if (character)
        {
            Heal(character);
        }
    }

    public void Heal(Character character)
    {
        var health = character.CharacterHealth ? character.CharacterHealth : character.GetComponent<Middleware.ActionGame.Damage.Health>();
        // Measured in three dimensions from this action's own transform; a target at exactly
        // m_distance is still healed.
        if (!health || Vector3.Distance(character.transform.position, transform.position) > m_distance)
        {
            return;
        }
        health.Heal(HealAmount, gameObject);
    }

    /// <summary>Takes the range and the heal amount from the sheet; the amount is always the authored one times the health factor.</summary>
    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        if (!data)
        {
            return;
        }
        // Captured only once, so repeated sheets do not compound: 10 with factor 1.5 gives 15, and
        // a later factor of 2 gives 20, not 30.
        if (float.IsNaN(_authoredHealAmount))
        {
            _authoredHealAmount = HealAmount;
        }
        // When the override is set, the component's own m_distance wins over the sheet's radius.
        if (!m_overrideDistance)
        {
            m_distance = data.ability.radius.Value;
        }
        if (m_scaleHealWithHealth)
        {
            HealAmount = _authoredHealAmount * data.defense.health.Factor;
        }
    }
}
