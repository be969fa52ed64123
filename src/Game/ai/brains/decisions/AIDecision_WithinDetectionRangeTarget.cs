using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>The range decision whose distances come from the sheet's defence detection range.</summary>
public class AIDecision_WithinDetectionRangeTarget : AIDecision_WithinRangeTarget
{
    public override void SetBrainConfigurationValues(CharacterSheet data)
    {
        base.SetBrainConfigurationValues(data);
        if (data)
        {
            SetRanges(data.defense.DetectionRange);
        }
    }
}
