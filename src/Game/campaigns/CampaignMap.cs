/*
 * Works in four steps whose order matters: old area components are stripped, one is added per mesh
 * filter, raycasts link neighbours, and types then spread along those links. Area and link data
 * live in _areas, which is empty until a build has run. A ray hit is matched to an area by
 * comparing shared meshes, so areas need colliders on the objects that carry their mesh filters.
 * Rebuilding replaces every area component, so references held to old ones go stale.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;

/// <summary>
/// The root of the area-capture map: scans the area meshes under it for neighbours, makes the area under the map's
/// centre friendly, grows hostile land outward from it at random and floods the rest.
/// </summary>
public class CampaignMap : MonoBehaviour
{
    public CampaignMapData? Data;

    private CampaignMapArea[] _areas = [];
    /// <summary>
    /// Scratch result shared by the link and centre raycasts; it is only read right after a
    /// successful cast.
    /// </summary>
    private RaycastHit _hit;

    /// <summary>The areas, in mesh order.</summary>
    public IReadOnlyList<CampaignMapArea> Areas => _areas;

    /// <summary>Builds the map afresh: areas, their links, then their types.</summary>
    public void InitializeMap()
    {
        ResetAreas();
        InitializeAreas();
        InitializeLinks();
        InitializeTypes();
    }

    private void Start()
    {
        // Without data, or with the flag off, the map stays unbuilt until InitializeMap is called.
        if (Data && Data.CreateNewMapOnStart)
        {
            InitializeMap();
        }
    }

    private void ResetAreas()
    {
        var existing = GetComponentsInChildren<CampaignMapArea>(true);
        for (var i = existing.Length - 1; i >= 0; i--)
        {
            // Puts the material for None back on the renderer before the component goes.
            existing[i].Initialize(AreaType.None, Data);
            DestroyImmediate(existing[i]);
        }
        _areas = [];
    }

    private void InitializeAreas()
    {
        var meshes = GetComponentsInChildren<MeshFilter>(true);
        var areas = new List<CampaignMapArea>(meshes.Length);
        foreach (var filter in meshes)
        {
            foreach (var old in filter.GetComponents<CampaignMapArea>())
            {
                DestroyImmediate(old);
            }
            var area = filter.gameObject.AddComponent<CampaignMapArea>();
            area.Transform = filter.transform;
            area.Mesh = filter.sharedMesh;
            area.Data = Data;
            // Reads area.Mesh, so it must follow that assignment; the rays it builds are what
            // InitializeLinks casts.
            area.BuildScanLines();
            area.Link = [];
            area.Initialize(AreaType.None, Data);
            areas.Add(area);
        }
        _areas = areas.ToArray();
    }

    private void InitializeLinks()
    {
        var mask = Data ? (int)Data.AreaLayer : Physics.DefaultRaycastLayers;
        var offset = Data ? Data.ScanOffset : 0f;
        var links = new List<CampaignMapArea>();
        foreach (var area in _areas)
        {
            links.Clear();
            var position = area.Transform ? area.Transform.position : area.transform.position;
            foreach (var ray in area.ScanLine)
            {
                // The offset shifts the start along the triangle's normal, and the cast then
                // reaches one unit from there.
                var from = position + ray.origin + (ray.direction * offset);
                if (!Physics.Raycast(from, ray.direction, out _hit, 1f, mask))
                {
                    continue;
                }
                var hitMesh = MeshOf(_hit);
                foreach (var other in _areas)
                {
                    // The first check keeps a null hitMesh from matching areas without a mesh.
                    // Areas sharing one mesh are all linked by a single hit.
                    if (other.Mesh && other.Mesh == hitMesh && !links.Contains(other))
                    {
                        links.Add(other);
                    }
                }
            }
            area.Link = links.ToArray();
        }
    }

    private void InitializeTypes()
    {
        var mask = Data ? (int)Data.AreaLayer : Physics.DefaultRaycastLayers;
        // Casts from height 2 down to -1 at the world origin. On a miss all areas stay None, since
        // growth needs a friendly start.
        if (!Physics.Raycast(new Vector3(0f, 2f, 0f), Vector3.down, out _hit, 3f, mask))
        {
            return;
        }
        var centre = MeshOf(_hit);
        foreach (var area in _areas)
        {
            if (area.Mesh && area.Mesh == centre)
            {
                area.SetType(AreaType.Friendly);
            }
        }
        var conquerable = Data ? Data.ConquerableAreas : 0;
        var c = 0;
        // The friendly centre counts towards conquerable: with 10 areas and a value of 5, c runs 1
        // to 4 for four growth calls, then at 5 the remaining five turn to water, taking c to 10
        // and ending the loop.
        while (c < _areas.Length)
        {
            c++;
            if (c < conquerable)
            {
                GrowHostile();
                continue;
            }
            foreach (var area in _areas)
            {
                if (area.Type == AreaType.None)
                {
                    area.SetType(AreaType.Water);
                    c++;
                }
            }
        }
    }

    // The first held area, in a shuffled order, with an unclaimed neighbour hands a shuffled one of them to the enemy.
    private void GrowHostile()
    {
        // If no held area has an unclaimed neighbour, the call changes nothing.
        foreach (var area in Shuffled(_areas))
        {
            if (area.Type is not (AreaType.Hostile or AreaType.Friendly))
            {
                continue;
            }
            foreach (var next in Shuffled(area.Link))
            {
                if (next.Type == AreaType.None)
                {
                    next.SetType(AreaType.Hostile);
                    return;
                }
            }
        }
    }

    /// <summary>A copy of <paramref name="items"/> sorted by one random key each.</summary>
    public static T[] Shuffled<T>(T[] items)
    {
        var keys = new float[items.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = Engine.Core.Random.value;
        }
        var copy = (T[])items.Clone();
        var order = new int[items.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        // Keys are drawn once beforehand so comparisons stay consistent during the sort; equal
        // keys fall back to the original index.
        Array.Sort(order, (a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));
        for (var i = 0; i < order.Length; i++)
        {
            copy[i] = items[order[i]];
        }
        return copy;
    }

    private static Mesh? MeshOf(in RaycastHit hit)
    {
        var collider = hit.collider;
        if (!collider)
        {
            return null;
        }
        var filter = collider.GetComponent<MeshFilter>();
        return filter ? filter.sharedMesh : null;
    }
}
