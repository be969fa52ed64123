using Middleware.ActionGame.AI;

namespace Vorlent.Quib.AI;

/// <summary>Takes the target of the brain this one swaps with, when that brain has one.</summary>
public class AIActionSetTargetFromOtherBrain : AIAction
{
    public AIBrain? OtherBrain;

    public override void PerformAction()
    {
        if (Brain != null && OtherBrain != null && OtherBrain.Target != null)
        {
            Brain.Target = OtherBrain.Target;
        }
    }
}
