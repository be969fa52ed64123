/*
 * Fills the generated rooms with props, situations and an ambient object. SpawnProps and
 * SpawnSituations each shuffle a copy of their spawner list and let a share set by Setup spawn,
 * with props also tested against fences, floors and other spawners through Intersects.
 * IsPropAvailable keeps the remaining count of each prop in _props and _propQty. ReplaceAllProps
 * resets those counts and respawns with the next entry of PropSetDataReplace. The spawner lists
 * and _rooms must be filled before the spawn methods run.
 */
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

public partial class LevelGenerator
{
    private List<PropSpawner> _propSpawners = new();
    private List<SituationSpawner> _situationSpawners = new();
    private List<Prop> _props = new();
    /// <summary>
    /// Parallel to _props: the entry at an index is what is left of the prop at the same index, so
    /// both lists must grow and be reset together.
    /// </summary>
    private List<int> _propQty = new();
    private Vector2 _distance;

    public PropSetData[] PropSetDataReplace = Array.Empty<PropSetData>();
    private int _replacePropsIndex;

    public IReadOnlyList<PropSpawner> PropSpawners => _propSpawners;

    /// <summary>The props of the spawners within <paramref name="range"/> of a point, for throwing; props moved outside are not found.</summary>
    public List<GameObject> GetPropsInRange(Vector3 pos, float range)
    {
        var found = new List<GameObject>();
        foreach (var spawner in _propSpawners)
        {
            if (spawner == null || spawner.transform.childCount == 0 || range < Vector3.Distance(pos, spawner.transform.position))
            {
                continue;
            }
            found.Add(spawner.transform.GetChild(0).gameObject);
        }
        return found;
    }

    public void SpawnProps()
    {
        // Walking backwards keeps RemoveAt from shifting entries not yet visited.
        for (var i = _propSpawners.Count - 1; i >= 0; i--)
        {
            if (_propSpawners[i] == null)
            {
                _propSpawners.RemoveAt(i);
            }
        }
        var spawners = _propSpawners.ToArray();
        Shuffle(spawners);
        var setup = Setup;
        var quota = spawners.Length > 0 ? (int)Math.Ceiling(setup.PropSpawnRate * spawners.Length) : 0;
        for (var i = 0; i < spawners.Length; i++)
        {
            var spawner = spawners[i];
            if (spawner == null || !spawner.gameObject.activeInHierarchy)
            {
                // A missing or inactive spawner passes its place on: a rate of 0.5 with 5 spawners
                // gives a quota of 3, and if index 1 is inactive the quota becomes 4, so indexes
                // 0, 2 and 3 spawn.
                quota++;
                continue;
            }
            if (i >= quota && !spawner.ForceSpawn)
            {
                continue;
            }
            var at = spawner.transform.position;
            if (spawner.SpawnOutsideFence && InsideAnyFence(at, spawner.FenceScanRadius))
            {
                continue;
            }
            if (spawner.DoNotOverlapWithOtherSpawners)
            {
                for (var later = i + 1; later < spawners.Length; later++)
                {
                    var other = spawners[later];
                    if (other != null && other.SpawnOutsideFence && Intersects(at, spawner.FenceScanRadius, other.transform.position, other.FenceScanRadius))
                    {
                        _propSpawners.Remove(other);
                        DestroyImmediate(other.gameObject);
                        // The slot is emptied rather than removed, so indexes hold and the outer
                        // loop later treats it as missing.
                        spawners[later] = null!;
                    }
                }
            }
            if (spawner.DoNotOverlapWithInteriorPlanes && OverAnyFloor(at, spawner.FenceScanRadius))
            {
                continue;
            }
            if (spawner.RandomizeRotation)
            {
                Reseed();
                spawner.transform.rotation = Quaternion.Euler(0f, Random.Range(0f, 360f), 0f);
            }
            spawner.OnSpawn(null, spawner.SpawnOutsideFence ? Exterior : null);
        }
        var ambient = setup.GetAmbient();
        if (ambient != null)
        {
            Instantiate(ambient, Exterior);
        }
    }

    private bool InsideAnyFence(Vector3 at, float radius)
    {
        foreach (var room in _rooms)
        {
            if (Intersects(at, radius, room.transform.position + (Vector3)room.FenceOffset, room.FenceSize))
            {
                return true;
            }
        }
        return false;
    }

    private bool OverAnyFloor(Vector3 at, float radius)
    {
        foreach (var room in _rooms)
        {
            foreach (var plane in room.FloorPlanes)
            {
                if (plane != null && Intersects(at, radius, plane.position, plane.localScale))
                {
                    return true;
                }
            }
        }
        return false;
    }

    public void SpawnSituations()
    {
        var spawners = _situationSpawners.ToArray();
        Shuffle(spawners);
        // Clamping keeps count within the array; a level of 0.5 with 3 spawners rounds up to 2.
        // Unlike in SpawnProps, a destroyed spawner uses up its place.
        var count = (int)Math.Ceiling(Mathf.Clamp01(Setup.DifficultyLevel) * spawners.Length);
        for (var i = 0; i < count; i++)
        {
            if (spawners[i] != null)
            {
                spawners[i].OnSpawn();
            }
        }
    }

    /// <summary>Whether one more of the prop may be placed, counting it when it may.</summary>
    public bool IsPropAvailable(Prop prop)
    {
        var index = _props.IndexOf(prop);
        if (index < 0)
        {
            _props.Add(prop);
            _propQty.Add(prop.MaxQuantity);
            index = _props.Count - 1;
        }
        var left = _propQty[index];
        // -1 means no limit and is never counted down. A prop with MaxQuantity 2 gets true twice,
        // then false.
        if (left == -1)
        {
            return true;
        }
        if (left == 0)
        {
            return false;
        }
        _propQty[index] = left - 1;
        return true;
    }

    /// <summary>A circle in the ground plane against an axis-aligned rectangle centred on <paramref name="rectangle"/>.</summary>
    public bool Intersects(Vector3 circle, float radius, Vector3 rectangle, Vector3 rectSize)
    {
        var dx = Mathf.Abs(circle.x - rectangle.x);
        var dz = Mathf.Abs(circle.z - rectangle.z);
        _distance = new Vector2(dx, dz);
        var w = rectSize.x / 2f;
        var d = rectSize.z / 2f;
        if (dx > w + radius || dz > d + radius)
        {
            return false;
        }
        if (dx <= w || dz <= d)
        {
            return true;
        }
        // Beside a corner the distance to that corner decides: for a 10 by 10 rectangle and radius
        // 2, offsets of 6 and 6 give 1 + 1 <= 4 and hit, while 6.9 and 6.9 give 7.22 and miss.
        return ((dx - w) * (dx - w)) + ((dz - d) * (dz - d)) <= radius * radius;
    }

    /// <summary>
    /// Height counts here, unlike in the rectangle test, and circles that only touch do not
    /// intersect.
    /// </summary>
    public bool Intersects(Vector3 circle1, float radius1, Vector3 circle2, float radius2) => Vector3.Distance(circle1, circle2) < radius1 + radius2;

    public void ReplaceAllProps()
    {
        if (PropSetDataReplace.Length == 0)
        {
            return;
        }
        // The index grows at the end of each call and wraps here, so two sets are used in the
        // order 0, 1, 0.
        if (_replacePropsIndex >= PropSetDataReplace.Length)
        {
            _replacePropsIndex = 0;
        }
        _props = new List<Prop>();
        _propQty = new List<int>();
        foreach (var spawner in GetComponentsInChildren<PropSpawner>())
        {
            if (spawner.transform.childCount == 1)
            {
                // The old prop must be gone at once, before OnSpawn runs for the same spawner
                // below.
                DestroyImmediate(spawner.transform.GetChild(0).gameObject);
            }
            spawner.SetData(PropSetDataReplace[_replacePropsIndex], true);
            spawner.OnSpawn(null, null);
        }
        _replacePropsIndex++;
    }
}
