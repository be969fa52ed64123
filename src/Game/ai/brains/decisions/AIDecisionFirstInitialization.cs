using Middleware.ActionGame.AI;

namespace Vorlent.Quib.AI;

/// <summary>True the first time it is evaluated, false ever after for this component.</summary>
public class AIDecisionFirstInitialization : AIDecision
{
    public bool _firstTime;

    public override bool Decide()
    {
        if (_firstTime)
        {
            return false;
        }
        _firstTime = true;
        return true;
    }
}
