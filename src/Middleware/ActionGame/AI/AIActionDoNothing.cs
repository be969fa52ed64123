namespace Middleware.ActionGame.AI;

/// <summary>An action that does nothing: an idle state's placeholder.</summary>
public class AIActionDoNothing : AIAction
{
    public override void PerformAction()
    {
    }
}
