using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>An obstacle for agents; with <see cref="carving"/> on it cuts its footprint, grown by the agent radius, out of the walkable surface.</summary>
/// <remarks>
/// Carving is stamped when the obstacle is enabled and removed when it is disabled or destroyed. A carving obstacle that
/// moves further than <see cref="carvingMoveThreshold"/> from where it carved lifts its hole while it moves (when
/// <see cref="carveOnlyStationary"/>) and carves again after resting for <see cref="carvingTimeToStationary"/> seconds.
/// </remarks>
public class NavMeshObstacle : Behaviour
{
    private readonly List<Stamp> _stamps = new();
    private NavMeshObstacleShape _shape = NavMeshObstacleShape.Box;
    private Vector3 _center;
    private Vector3 _size = Vector3.one;
    private float _radius = 0.5f;
    private float _height = 2f;
    private bool _carving;
    private bool _dirty;
    private Vector3 _stampedPosition;
    private Quaternion _stampedRotation = Quaternion.identity;
    private Vector3 _lastPosition;
    private float _stillTime;
    private bool _carved;

    /// <summary>The footprint: a box or an upright capsule.</summary>
    public NavMeshObstacleShape shape
    {
        get => _shape;
        set
        {
            _shape = value;
            _dirty = true;
        }
    }

    /// <summary>Centre in local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            _dirty = true;
        }
    }

    /// <summary>Size of the box in local space (scaled).</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            _size = new Vector3(MathF.Abs(value.x), MathF.Abs(value.y), MathF.Abs(value.z));
            _dirty = true;
        }
    }

    /// <summary>Radius of the capsule.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            _dirty = true;
        }
    }

    /// <summary>Height of the capsule.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            _dirty = true;
        }
    }

    /// <summary>Whether the obstacle cuts its footprint out of the walkable surface.</summary>
    public bool carving
    {
        get => _carving;
        set
        {
            if (_carving == value)
            {
                return;
            }
            _carving = value;
            if (!EnabledCalled)
            {
                return;
            }
            if (value)
            {
                Carve();
            }
            else
            {
                Uncarve();
            }
        }
    }

    /// <summary>How far the obstacle may move before its hole is updated.</summary>
    public float carvingMoveThreshold { get; set; } = 0.1f;

    /// <summary>Seconds the obstacle must rest before it carves again after moving.</summary>
    public float carvingTimeToStationary { get; set; } = 0.5f;

    /// <summary>Whether a moving obstacle lifts its hole until it rests.</summary>
    public bool carveOnlyStationary { get; set; } = true;

    /// <summary>Velocity, kept as data for avoidance.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>True while the obstacle has cut cells out of a grid.</summary>
    internal bool IsCarved => _stamps.Count > 0;

    internal override void EngineEnable()
    {
        _lastPosition = transform.position;
        _stillTime = carvingTimeToStationary;
        NavMesh.AddObstacle(this);
        if (_carving)
        {
            Carve();
        }
    }

    internal override void EngineDisable()
    {
        Uncarve();
        NavMesh.RemoveObstacle(this);
    }

    /// <summary>Follows movement once per frame: lifts the hole while moving, carves again at rest.</summary>
    internal void Tick(float dt)
    {
        if (!_carving)
        {
            return;
        }
        var t = transform;
        var p = t.position;
        _stillTime = (p - _lastPosition).sqrMagnitude > 1e-8f ? 0f : _stillTime + dt;
        _lastPosition = p;
        var moved = (p - _stampedPosition).magnitude > carvingMoveThreshold || Quaternion.Angle(t.rotation, _stampedRotation) > 1f;
        if (_carved && !moved && !_dirty)
        {
            return;
        }
        if (carveOnlyStationary && _stillTime < carvingTimeToStationary)
        {
            if (_carved && (moved || _dirty))
            {
                Uncarve();
            }
            return;
        }
        Carve();
    }

    /// <summary>Stamps the footprint into every grid (again).</summary>
    internal void Carve()
    {
        Uncarve();
        var t = transform;
        _stampedPosition = t.position;
        _stampedRotation = t.rotation;
        _dirty = false;
        _carved = true;
        var body = Footprint();
        var grids = NavMesh.Grids;
        for (var g = 0; g < grids.Count; g++)
        {
            var grid = grids[g];
            var cells = ListPool<int>.Get();
            StampInto(grid, body, cells);
            if (cells.Count == 0)
            {
                ListPool<int>.Release(cells);
                continue;
            }
            _stamps.Add(new Stamp(grid, cells));
            grid.Changed();
        }
    }

    /// <summary>Removes every stamp this obstacle made.</summary>
    internal void Uncarve()
    {
        foreach (var stamp in _stamps)
        {
            foreach (var cell in stamp.Cells)
            {
                stamp.Grid.AddCarve(cell, -1);
            }
            stamp.Grid.Changed();
            ListPool<int>.Release(stamp.Cells);
        }
        _stamps.Clear();
        _carved = false;
    }

    private WorldShape Footprint()
    {
        var t = transform;
        var s = t.lossyScale;
        var c = t.TransformPoint(_center);
        if (_shape == NavMeshObstacleShape.Box)
        {
            return WorldShape.Box(c, t.rotation, Vector3.Scale(_size, s) * 0.5f);
        }
        var r = _radius * MathF.Max(MathF.Abs(s.x), MathF.Abs(s.z));
        var half = MathF.Max((_height * MathF.Abs(s.y) * 0.5f) - r, 0f);
        return WorldShape.Capsule(c - new Vector3(0f, half, 0f), c + new Vector3(0f, half, 0f), r);
    }

    /// <summary>Carves every cell whose standing agent (an upright segment, grown by the radius) would touch the footprint.</summary>
    private static void StampInto(NavGrid grid, in WorldShape body, List<int> cells)
    {
        var settings = grid.Settings;
        var r = settings.agentRadius;
        body.GetAabb(out var min, out var max);
        var x0 = Math.Max(0, grid.CellX(min.x - r));
        var z0 = Math.Max(0, grid.CellZ(min.z - r));
        var x1 = Math.Min(grid.Width - 1, grid.CellX(max.x + r));
        var z1 = Math.Min(grid.Depth - 1, grid.CellZ(max.z + r));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = grid.Index(x, z);
                var centre = grid.Center(cell);
                var agent = WorldShape.Capsule(centre + new Vector3(0f, 0.05f, 0f), centre + new Vector3(0f, MathF.Max(settings.agentHeight, 0.1f), 0f), 0f);
                var d = ShapeGeometry.CoreDistance(agent, body, out _, out _) - body.Radius;
                if (d < r)
                {
                    grid.AddCarve(cell, 1);
                    cells.Add(cell);
                }
            }
        }
    }

    private readonly record struct Stamp(NavGrid Grid, List<int> Cells);
}
