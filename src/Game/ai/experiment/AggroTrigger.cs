using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Passes trigger entries and exits of the chosen layers to a searchlight or camera of the level.</summary>
public class AggroTrigger : MonoBehaviour
{
    public LookAtObject? LookAtObject;

    public LayerMask Mask;

    private void OnTriggerEnter(Collider other)
    {
        if (LookAtObject && other && EnemyExperimentRules.InLayerMask(other.gameObject, Mask))
        {
            LookAtObject.OnAggroTriggerEnter(other);
        }
    }

    private void OnTriggerExit(Collider other)
    {
        if (LookAtObject && other && EnemyExperimentRules.InLayerMask(other.gameObject, Mask))
        {
            LookAtObject.OnAggroTriggerExit(other);
        }
    }
}
