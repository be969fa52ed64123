using Engine.Core;
using Middleware.ActionGame.AI;

namespace Vorlent.Quib.LevelObjects;

/// <summary>Clears an AI brain's target; bound to a scene event.</summary>
public class ResetAIBrainTarget : MonoBehaviour
{
    public AIBrain? AIBrain;

    public void ResetTarget()
    {
        if (AIBrain)
        {
            AIBrain.Target = null;
        }
    }
}
