using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using LevelTilePath = Vorlent.Quib.TileEditor.LevelTilePath;

namespace Vorlent.Quib.Spawners;

/// <summary>Readies a drop pod that lands one enemy drawn by the run's weights.</summary>
public class DropPodSpawner : EnemySpawnerDataBase
{
    /// <summary>The pod template; pooling of pods lands with the instance pools.</summary>
    public GameObject? dropPodTemplate;

    public List<CharacterSheet> possibleSheets = new();

    protected override bool ResolveEventInternal(ISpawnEvent evt, out GameObject? result)
    {
        result = null;
        var template = dropPodTemplate;
        if (evt is not SpawnDropPods drop || possibleSheets.Count == 0 || !template.IsAlive())
        {
            return false;
        }
        var sheet = PickWeighted(possibleSheets, drop.filter);
        if (!sheet)
        {
            return false;
        }
        var pod = Copy(template);
        var component = pod.GetComponent<DropPod>();
        if (component == null)
        {
            Object.Destroy(pod);
            return false;
        }
        component.sheet = sheet;
        component.spawnMode = drop.mode;
        component.character = character;
        result = pod;
        return true;
    }

    // Pods never follow a path.
    protected override void HandlePatrolPath(ISpawnEvent evt, LevelTilePath path, Vector3 position, GameObject spawned)
    {
    }
}
