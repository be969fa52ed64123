namespace Vorlent.Quib.AI;

/// <summary>True when every action of the brain's current state reported complete after its last perform.</summary>
public class AiDecision_StateComplete : QuibAIDecision
{
    public override bool QuibDecide() => _quibBrain && _quibBrain.CurrentState is { StateCompleted: true };
}
