using Engine.Core;
using Vorlent.Quib.AI;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Raises its alarm object once the enemy's unified brain turns aggressive, and keeps it up.</summary>
public class Crier : EnemyExperimentBehaviour
{
    public GameObject? AlarmGroup;

    private UnifiedAIBrain? _unifiedBrain;

    protected override bool LookUp()
    {
        _unifiedBrain = Find<UnifiedAIBrain>();
        return _unifiedBrain;
    }

    protected override void Tick()
    {
        if (_unifiedBrain!.CurrentBrainCategory == UnifiedAIBrainCategory.Aggro && AlarmGroup && !AlarmGroup.activeSelf)
        {
            AlarmGroup.SetActive(true);
        }
    }
}
