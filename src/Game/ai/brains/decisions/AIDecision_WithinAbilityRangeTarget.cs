using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>The range decision whose distances come from the sheet's ability radius.</summary>
public class AIDecision_WithinAbilityRangeTarget : AIDecision_WithinRangeTarget
{
    public override void SetBrainConfigurationValues(CharacterSheet data)
    {
        base.SetBrainConfigurationValues(data);
        if (data)
        {
            SetRanges(data.ability.radius.Value);
        }
    }
}
