/*
 * Feeds the inherited charge action from the boss's sheet: SetBrainConfigurationValues finds the
 * record stored under Ability.Charge and copies it into the base class's fields, which hold the
 * values for the charge.
 */
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>The boss's charge: the charge action with its values taken from the boss's sheet.</summary>
public class AIAbility_Charge : AIAction_ChargeTarget, ICharacterSheetConfigurable
{
    [Serializable]
    public class ChargeData : QuibAIAbilityData
    {
        public float WindUpTime;

        public float Damage;

        public float ChargeSpeed;

        public float ChargeDistance;

        public float HomingForce;

        public bool DestroyObjects;
    }

    public Ability AbilityType => Ability.Charge;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<ChargeData>(AbilityType);
        // With no record the inherited fields keep their present values.
        if (record is null)
        {
            return;
        }
        m_windUpTime = record.WindUpTime;
        m_damage = record.Damage;
        m_chargeSpeed = record.ChargeSpeed;
        m_chargeDistance = record.ChargeDistance;
        m_homingForce = record.HomingForce;
        // The record's DestroyObjects sets the inherited m_destroyWalls; both names stand for one
        // switch.
        m_destroyWalls = record.DestroyObjects;
    }
}
