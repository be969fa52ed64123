namespace Middleware.ActionGame.AI;

/// <summary>Copies another brain's target into this brain.</summary>
public class AIActionSetTargetFromBrain : AIAction
{
    public AIBrain? SourceBrain;

    /// <summary>Only copy when the other brain has a target.</summary>
    public bool OnlyIfTargetNotNull = true;

    public override void PerformAction()
    {
        if (_brain == null || SourceBrain == null)
        {
            return;
        }
        if (SourceBrain.Target != null || !OnlyIfTargetNotNull)
        {
            _brain.Target = SourceBrain.Target;
        }
    }
}
