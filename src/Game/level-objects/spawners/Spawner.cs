using Engine.Core;
using TilePatrolPath = Vorlent.Quib.TileEditor.PatrolPath;

namespace Vorlent.Quib.Spawners;

/// <summary>A spawn point of a tile: answers spawn events through its data, placing what it creates at itself.</summary>
public class Spawner : MonoBehaviour, ISpawnEventHandlerBase
{
    public SpawnerDataBase? data;

    /// <summary>The tile's patrol path; optional. Its baked path is what the data follows.</summary>
    public TilePatrolPath? patrolPath;

    public void HandleEvent(ISpawnEvent evt) => HandleEvent(evt, out _, Vector3.zero);

    public bool HandleEvent(ISpawnEvent evt, out GameObject? spawned) => HandleEvent(evt, out spawned, Vector3.zero);

    /// <summary>Spawns the data's answer at this point plus <paramref name="offset"/>, parented here and active; false when the data does not answer.</summary>
    public bool HandleEvent(ISpawnEvent evt, out GameObject? spawned, Vector3 offset)
    {
        spawned = null;
        var resolver = data;
        if (!resolver.IsAlive())
        {
            return false;
        }
        var t = transform;
        var path = patrolPath is not null ? patrolPath.ResultPath : null;
        if (!resolver.ResolveEvent(evt, path, t.position + offset, t.rotation, out var result) || result == null)
        {
            return false;
        }
        result.transform.SetParent(t, true);
        result.SetActive(true);
        spawned = result;
        return true;
    }

    // Each spawn point keeps its own state (an upgrade point's gizmo, a vendor's last spawn).
    private void Awake()
    {
        if (data.IsAlive())
        {
            data = Object.Instantiate(data);
        }
    }

    private void OnEnable() => SpawnEvents.Register(this);

    private void OnDisable() => SpawnEvents.Unregister(this);
}
