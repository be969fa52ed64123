using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib;

/// <summary>
/// A test scene's mission: a ritual, a defuse and a hostage objective at the spawn points that are set, and the machine
/// placed for show (defending it needs the waves of a real mission).
/// </summary>
public class ObjectiveGym : MonoBehaviour
{
    public MissionManager? manager;

    public Spawner? bomb;

    public Spawner? monolith;

    public Spawner? hostages;

    public Spawner? machine;

    public int hostageCount = 3;

    private void Start()
    {
        if (manager == null)
        {
            Debug.LogError("[ObjectiveGym] needs a mission manager");
            return;
        }
        if (monolith != null)
        {
            manager.AddObjective(new DefuseMonolith(monolith, null));
        }
        if (bomb != null)
        {
            manager.AddObjective(new DefuseBomb(bomb, null));
        }
        if (hostages != null)
        {
            manager.AddObjective(new FreeHostage(hostages, hostageCount, null, null));
        }
        if (machine != null && machine.HandleEvent(new SpawnObjective(SpawnObjective.Type.Defendable), out var placed) && placed != null)
        {
            placed.transform.rotation = Quaternion.identity;
        }
    }
}
