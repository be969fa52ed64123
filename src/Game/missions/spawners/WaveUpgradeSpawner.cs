using Engine.Core;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Data;
using PieceDefinition = Vorlent.Quib.InstanceDefinitions.WallDefinition;

namespace Vorlent.Quib.Spawners;

/// <summary>
/// An upgrade point of a defence: shown while the waves are being prepared; holding it places its object and swaps the
/// walls of its group for reinforced ones. It is built on the first toggle and never shows again once used.
/// </summary>
public partial class WaveUpgradeSpawner : SpawnerDataBase
{
    /// <summary>The hold point; none takes the game database's.</summary>
    public GameObject? upgradeGizmo;

    public GameObject? objectToSpawn;

    public float holdDuration = 1.5f;

    public List<ReinforceInfo> structuresToReinforce = new();

    [NonSerialized]
    public InteractionTrigger? gizmo;

    [NonSerialized]
    public bool upgradeComplete;

    private Action? _upgrade;

    /// <summary>Collects the structural wall pieces among <paramref name="contents"/>, the walls an upgrade replaces.</summary>
    public void SetToReinforceContents(List<GameObject?> contents)
    {
        structuresToReinforce.Clear();
        foreach (var go in contents)
        {
            var wall = go != null ? go.GetComponent<WallInstance>() : null;
            if (wall == null || (wall.attributes & Attributes.Structural) == 0)
            {
                continue;
            }
            var t = wall.transform;
            structuresToReinforce.Add(new ReinforceInfo
            {
                source = wall.gameObject,
                parent = t.parent,
                position = t.position,
                rotation = t.rotation,
                length = (wall.pieceDefinition != null ? wall.pieceDefinition.Length : 1) - 1,
                type = wall.rootWallType,
                // Instance visuals carry no palette yet: the replacement takes its tile's colours.
            });
        }
    }

    public GameObject? SpawnGizmo()
    {
        var template = upgradeGizmo;
        if (template == null)
        {
            var database = GameDatabase.Instance;
            template = database != null ? database.Gizmo_UpgradePosition : null;
        }
        if (template == null)
        {
            Debug.LogError("[WaveUpgradeSpawner] has no upgrade point to place");
            return null;
        }
        var copy = Copy(template);
        gizmo = copy.GetComponentInChildren<InteractionTrigger>(true);
        if (gizmo != null)
        {
            gizmo.holdDuration = holdDuration;
            gizmo.OnComplete += _upgrade ??= DoUpgrade;
        }
        return copy;
    }

    /// <summary>The hold is done: the point goes for good, its object appears and the walls are reinforced.</summary>
    public void DoUpgrade()
    {
        upgradeComplete = true;
        if (gizmo == null)
        {
            return;
        }
        gizmo.OnComplete -= _upgrade;
        gizmo.gameObject.SetActive(false);
        var point = gizmo.transform;
        if (objectToSpawn != null)
        {
            var placed = Copy(objectToSpawn);
            placed.transform.SetPositionAndRotation(point.position, point.rotation);
            placed.transform.SetParent(null, true);
        }
        if (structuresToReinforce.Count == 0)
        {
            return;
        }
        var tile = point.GetComponentInParent<LevelTile>(true);
        foreach (var entry in structuresToReinforce)
        {
            if (tile != null && FindWallSubstitute(tile, entry, out var substitute))
            {
                var context = new InstanceGenerationContext();
                context.SetPalette(entry.palette);
                var wall = substitute.Generate(Vector3.zero, Quaternion.identity, entry.parent, null, context);
                if (wall != null)
                {
                    wall.transform.SetPositionAndRotation(entry.position, entry.rotation);
                }
            }
            if (entry.source != null)
            {
                Object.Destroy(entry.source);
            }
        }
    }

    /// <summary>The piece of the same length from the tile's second wall set: broad for normal walls, narrow for thin ones.</summary>
    public bool FindWallSubstitute(LevelTile? thisTile, ReinforceInfo source, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PieceDefinition? wall)
    {
        wall = null;
        var walls = thisTile != null && thisTile.Config != null ? thisTile.Config.AvailableWalls : null;
        var set = walls is { Count: > 1 } ? walls[1] : null;
        if (set == null)
        {
            return false;
        }
        var pieces = source.type switch
        {
            WallType.Normal => set.Broad,
            WallType.Thin => set.Narrow,
            _ => null,
        };
        if (pieces is null || source.length < 0 || source.length >= pieces.Count || pieces[source.length] == null)
        {
            return false;
        }
        wall = pieces[source.length];
        return true;
    }

    protected override bool ResolveEventInternal(ISpawnEvent evt, out GameObject? result)
    {
        result = null;
        if (evt is not ToggleUpgradeSpawners toggle)
        {
            return false;
        }
        if (gizmo == null)
        {
            result = SpawnGizmo();
        }
        if (gizmo != null)
        {
            gizmo.gameObject.SetActive(toggle.state && !upgradeComplete);
        }
        return result != null;
    }
}
