/*
 * Passes the sheet's duration to the AIAction_TimeInBrainStart on the same object whenever the
 * state is entered, then reports completion at once so that this action holds nothing up.
 */
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Sets how long the sub-brain's own weapon phase lasts; the firing is left to the state's other actions.</summary>
public class AIAbility_FireWeapon : QuibAIAction, ICharacterSheetConfigurable
{
    [Serializable]
    public class FireWeaponData : QuibAIAbilityData
    {
        public float Duration;
    }

    public float m_duration;

    private AIAction_TimeInBrainStart? m_timeInBrainStart;

    public Ability AbilityType => Ability.FireWeapon;

    protected override void Awake()
    {
        base.Awake();
        // The component is optional; without it the duration is simply not handed on.
        m_timeInBrainStart = GetComponent<AIAction_TimeInBrainStart>();
    }

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<FireWeaponData>(AbilityType);
        if (record is not null)
        {
            m_duration = record.Duration;
        }
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (m_timeInBrainStart)
        {
            // Copied on entry only, so a configuration applied during the state takes effect at
            // the next entry.
            m_timeInBrainStart.Duration = m_duration;
        }
        ActionCompleted = true;
    }

    public override void PerformQuibAction() => ActionCompleted = true;
}
