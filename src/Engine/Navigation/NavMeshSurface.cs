using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>Builds, on request, the walkable grid over colliders on its layers (all of them, those in its volume, or those below it) and offers it to navigation while enabled.</summary>
public class NavMeshSurface : Behaviour
{
    [ThreadStatic]
    private static List<NavMeshSurface>? _active;

    private static List<NavMeshSurface> Active => _active ??= new();

    private NavGrid? _grid;

    /// <summary>The enabled surfaces, in the order they were enabled.</summary>
    public static List<NavMeshSurface> activeSurfaces => Active;

    /// <summary>The agent type the surface is built for; there is one.</summary>
    public int agentTypeID { get; set; }

    /// <summary>Which colliders to build from.</summary>
    public CollectObjects collectObjects { get; set; }

    /// <summary>Size of the volume (local axes, scaled) used with <see cref="CollectObjects.Volume"/>.</summary>
    public Vector3 size { get; set; } = new(10f, 10f, 10f);

    /// <summary>Centre of the volume in local space.</summary>
    public Vector3 center { get; set; } = new(0f, 2f, 0f);

    /// <summary>Layers whose colliders count as geometry.</summary>
    public LayerMask layerMask { get; set; } = -1;

    /// <summary>Where geometry comes from; colliders in both cases.</summary>
    public NavMeshCollectGeometry useGeometry { get; set; }

    /// <summary>The area of the built surface; walkable (0).</summary>
    public int defaultArea { get; set; }

    /// <summary>Use <see cref="tileSize"/> instead of the default.</summary>
    public bool overrideTileSize { get; set; }

    /// <summary>Tile size in cells; kept as data, the grid is one piece.</summary>
    public int tileSize { get; set; } = 256;

    /// <summary>Use <see cref="voxelSize"/> for the cell size instead of the default 0.5 metres.</summary>
    public bool overrideVoxelSize { get; set; }

    /// <summary>Cell size in metres when overridden.</summary>
    public float voxelSize { get; set; } = 0.5f;

    /// <summary>Kept as data.</summary>
    public float minRegionArea { get; set; } = 2f;

    /// <summary>Kept as data.</summary>
    public bool buildHeightMesh { get; set; }

    /// <summary>True once the surface holds a built grid.</summary>
    public bool hasNavMeshData => _grid is not null;

    /// <summary>The settings the surface builds with: the default agent and its overrides.</summary>
    public NavMeshBuildSettings GetBuildSettings()
    {
        var settings = NavMesh.GetSettingsByID(agentTypeID);
        if (overrideVoxelSize)
        {
            settings.voxelSize = MathF.Max(0.05f, voxelSize);
            settings.overrideVoxelSize = true;
        }
        if (overrideTileSize)
        {
            settings.tileSize = tileSize;
            settings.overrideTileSize = true;
        }
        return settings;
    }

    /// <summary>Builds the grid now from the current colliders, replacing any earlier one; logs a warning when there is nothing to build on.</summary>
    public void BuildNavMesh()
    {
        var colliders = ListPool<Collider>.Get();
        try
        {
            Collect(colliders);
            var grid = NavGridBuilder.Build(colliders, GetBuildSettings(), collectObjects == CollectObjects.Volume ? WorldVolume() : null, this);
            if (grid is null)
            {
                Debug.LogWarning($"NavMeshSurface '{name}': no collider on its layers to build on; the surface stays empty.", this);
            }
            _grid = grid;
            if (EnabledCalled)
            {
                NavMesh.SetGrid(this, grid);
            }
        }
        finally
        {
            ListPool<Collider>.Release(colliders);
        }
    }

    /// <summary>Drops the built grid.</summary>
    public void RemoveData()
    {
        _grid = null;
        NavMesh.SetGrid(this, null);
    }

    internal NavGrid? Grid => _grid;

    internal override void EngineEnable()
    {
        Active.Add(this);
        if (_grid is not null)
        {
            NavMesh.SetGrid(this, _grid);
        }
    }

    internal override void EngineDisable()
    {
        Active.Remove(this);
        NavMesh.SetGrid(this, null);
    }

    internal static void ResetActive() => Active.Clear();

    private void Collect(List<Collider> results)
    {
        var all = ListPool<Collider>.Get();
        if (collectObjects == CollectObjects.Children)
        {
            PhysicsWorld.SyncTransforms();
            GetComponentsInChildren(false, all);
        }
        else
        {
            PhysicsWorld.CollectColliders(all);
        }
        var volume = collectObjects == CollectObjects.Volume ? WorldVolume() : default;
        foreach (var c in all)
        {
            if (!c.enabled || !c.gameObject.activeInHierarchy || c.isTrigger || c is CharacterController || (layerMask.value & (1 << c.gameObject.layer)) == 0)
            {
                continue;
            }
            var body = c.attachedRigidbody;
            if (body is not null && !body.isKinematic)
            {
                continue;
            }
            if (collectObjects == CollectObjects.Volume && !volume.Intersects(c.bounds))
            {
                continue;
            }
            results.Add(c);
        }
        ListPool<Collider>.Release(all);
    }

    private Bounds WorldVolume()
    {
        var t = transform;
        var s = t.lossyScale;
        return new Bounds(t.TransformPoint(center), new Vector3(MathF.Abs(size.x * s.x), MathF.Abs(size.y * s.y), MathF.Abs(size.z * s.z)));
    }
}
