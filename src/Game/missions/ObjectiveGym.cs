using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib;

/// <summary>A test scene's mission: one objective of the chosen kind at the scene's objective spawn point.</summary>
public class ObjectiveGym : MonoBehaviour
{
    public Spawner? objectiveSpawner;

    public MissionManager? manager;

    public MissionObjectiveBase.Type kind = MissionObjectiveBase.Type.DefuseBomb;

    public int hostageCount = 3;

    private void Start()
    {
        if (manager == null || objectiveSpawner == null)
        {
            Debug.LogError("[ObjectiveGym] needs a mission manager and an objective spawn point");
            return;
        }
        MissionObjectiveBase objective = kind switch
        {
            MissionObjectiveBase.Type.FreeHostage => new FreeHostage(objectiveSpawner, hostageCount, null, null),
            _ => new DefuseBomb(objectiveSpawner, null),
        };
        manager.AddObjective(objective);
    }
}
