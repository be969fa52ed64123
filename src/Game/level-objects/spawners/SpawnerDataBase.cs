using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;
using LevelTilePath = Vorlent.Quib.TileEditor.LevelTilePath;

namespace Vorlent.Quib.Spawners;

/// <summary>What a spawn point creates, and for which events; every spawner works on its own copy.</summary>
public abstract class SpawnerDataBase : ScriptableObject
{
    /// <summary>Shown by the tile editor's preview.</summary>
    public Texture2D? tileEditorSprite;

    /// <summary>The inactive root copies are made under, so that nothing of them wakes before they are placed.</summary>
    protected static Transform DisabledRoot => QuibGameObjects.DisabledRoot.transform;

    /// <summary>Creates the answer to the event, places it and binds it to the path; false when this kind does not answer.</summary>
    public bool ResolveEvent(ISpawnEvent evt, LevelTilePath? path, Vector3 position, Quaternion rotation, out GameObject? result)
    {
        result = null;
        if (!ResolveEventInternal(evt, out result) || result == null)
        {
            result = null;
            return false;
        }
        SetCharacterPositionAndRotation(result, position, rotation);
        if (path != null && path.localPoints.Count > 0)
        {
            HandlePatrolPath(evt, path, position, result);
        }
        return true;
    }

    /// <summary>The answer of this kind: an inactive object (a copy under <see cref="DisabledRoot"/>), or false.</summary>
    protected abstract bool ResolveEventInternal(ISpawnEvent evt, out GameObject? result);

    /// <summary>Gives the spawned object a path movement along the path, its points relative to where it starts.</summary>
    protected virtual void HandlePatrolPath(ISpawnEvent evt, LevelTilePath path, Vector3 position, GameObject spawned)
    {
        var movement = spawned.GetComponent<PathMovement>();
        if (movement == null)
        {
            movement = spawned.AddComponent<PathMovement>();
            movement.MinDistanceToGoal = 0.5f;
        }
        movement.CycleOption = path.loops ? PatrolPath.CycleOptions.Loop : PatrolPath.CycleOptions.BackAndForth;
        var count = path.localPoints.Count;
        movement.PathElements ??= new List<PathMovementElement>(count);
        movement.PathElements.Clear();
        for (var i = 0; i < count; i++)
        {
            movement.PathElements.Add(new PathMovementElement { PathElementPosition = path.WorldPoint(i) - position });
        }
    }

    /// <summary>Copies a template under the inactive root.</summary>
    protected static GameObject Copy(GameObject template) => Object.Instantiate(template, DisabledRoot);

    /// <summary>Hands the sheet to the character's configuration and names the object after it; nothing without a sheet.</summary>
    public static void ApplySheet(GameObject target, CharacterSheet? sheet)
    {
        if (!sheet.IsAlive())
        {
            return;
        }
        var configuration = target.GetComponentInChildren<CharacterConfigurationBase>(true);
        if (configuration != null)
        {
            configuration.data = sheet;
        }
        target.name = sheet.name;
    }

    public static void SetCharacterPositionAndRotation(GameObject target, Vector3 position, Quaternion rotation)
        => target.transform.SetPositionAndRotation(position, rotation);
}
