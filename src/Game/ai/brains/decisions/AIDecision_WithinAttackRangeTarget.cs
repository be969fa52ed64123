using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>The range decision whose distances come from the sheet's attack aim distance.</summary>
public class AIDecision_WithinAttackRangeTarget : AIDecision_WithinRangeTarget
{
    public override void SetBrainConfigurationValues(CharacterSheet data)
    {
        base.SetBrainConfigurationValues(data);
        if (data)
        {
            SetRanges(data.attack.AimDistance);
        }
    }
}
