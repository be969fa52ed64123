/*
 * Places at most one prop where the spawner stands. While a room is being spawned, SetData fills
 * in the room's prop set if the spawner has none; OnSpawn later draws a fitting template from that
 * set and parents the instance.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>A point of a room where a size-matched prop may be placed.</summary>
public class PropSpawner : MonoBehaviour
{
    public bool ForceSpawn;
    public bool RandomizeRotation;
    public bool SpawnOutsideFence;
    public bool DoNotOverlapWithOtherSpawners;
    public bool DoNotOverlapWithInteriorPlanes;
    public float FenceScanRadius;
    public bool IsExterior;

    [SerializeField]
    private PropSetData? Override;

    [SerializeField]
    private Vector2Int MinSize = new(0, 0);

    /// <summary>
    /// Both limits are inclusive, so the defaults admit a prop of 1 by 1.
    /// </summary>
    [SerializeField]
    private Vector2Int MaxSize = new(1, 1);

    public PropSetData? PropSet => Override;

    /// <summary>Takes a prop set when it has none, or always when <paramref name="forced"/>.</summary>
    public void SetData(PropSetData? data, bool forced)
    {
        if (Override == null || forced)
        {
            Override = data;
        }
    }

    public void OnSpawn(PropSetData? data, Transform? parent)
    {
        // The spawner's own set wins over the one passed in; with neither, nothing is placed.
        var set = Override != null ? Override : data;
        if (set == null)
        {
            return;
        }
        var template = set.GetPropByMaxSize(MaxSize, MinSize);
        if (template == null)
        {
            return;
        }
        var prop = Instantiate(template, transform.position, transform.rotation);
        var instance = LevelGenerator.Instance;
        // Exterior props go under the generator's Exterior when there is one, otherwise under the
        // given parent or this spawner. Passing true keeps the world pose in either case.
        if (IsExterior && instance != null && instance.Exterior != null)
        {
            prop.transform.SetParent(instance.Exterior, true);
        }
        else
        {
            prop.transform.SetParent(parent != null ? parent : transform, true);
        }
    }
}
