namespace Middleware.ActionGame.AI;

/// <summary>True once the brain has been in its state for a time drawn between the two bounds at each entry.</summary>
public class AIDecisionTimeInState : AIDecision
{
    public float AfterTimeMin = 2f;

    public float AfterTimeMax = 2f;

    private float _randomTime;

    public override void Initialization()
    {
        base.Initialization();
        Draw();
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        Draw();
    }

    public override bool Decide() => _brain != null && _brain.TimeInThisState >= _randomTime;

    private void Draw() => _randomTime = AfterTimeMin >= AfterTimeMax ? AfterTimeMin : Random.Range(AfterTimeMin, AfterTimeMax);
}
