namespace Vorlent.Quib.AI;

/// <summary>Starts the brain timer beside it when its state is entered.</summary>
public class AIAction_TimeInBrainStart : QuibAIAction
{
    /// <summary>Seconds; −1 by default.</summary>
    public float Duration = -1f;

    private AIDecision_TimeInBrain? m_timeInBrain;

    protected override void InitializeComponents()
    {
        base.InitializeComponents();
        m_timeInBrain = GetComponent<AIDecision_TimeInBrain>();
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (m_timeInBrain)
        {
            m_timeInBrain.StartTimer(Duration);
        }
        ActionCompleted = true;
    }

    public override void PerformQuibAction() => ActionCompleted = true;
}
