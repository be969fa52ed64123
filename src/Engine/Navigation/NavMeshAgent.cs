using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>Moves its object over the walkable surface towards a destination, along a computed path, turning and keeping clear of other agents.</summary>
/// <remarks>
/// Paths are computed after the frame's updates, in request order within a budget, so <see cref="pathPending"/> is true
/// until then. Each frame the agent steers at <see cref="speed"/> with <see cref="acceleration"/>, slows down to stop at
/// <see cref="stoppingDistance"/>, and re-plans when carving blocks its way or may have opened a partial path.
/// </remarks>
public partial class NavMeshAgent : Behaviour
{
    /// <summary>Of a squared reach: beyond it two agents are surely out of reach whatever the rounding of the root.</summary>
    internal const float FarSlack = 1.001f;

    /// <summary>How far beyond touching an agent still steers away from another.</summary>
    internal const float AvoidanceMargin = 0.5f;

    private readonly NavMeshPath _path = new();
    private NavGrid? _grid;
    private Vector3 _position;
    private Vector3 _velocity;
    private Vector3 _desiredVelocity;
    private Vector3 _destination;
    private Vector3 _lastWritten;
    private bool _pathPending;
    private bool _isStopped;
    private int _corner;
    private int _pathVersion;

    // The cell the current path was searched towards; -1 for a path set from outside.
    private int _pathGoal = -1;
    private bool _warnedOffMesh;
    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 120f;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _stoppingDistance;

    /// <summary>Top speed in metres per second.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = MathF.Max(0f, value);
    }

    /// <summary>Largest change of velocity per second.</summary>
    public float acceleration
    {
        get => _acceleration;
        set => _acceleration = MathF.Max(0f, value);
    }

    /// <summary>Largest turn in degrees per second.</summary>
    public float angularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = MathF.Max(0f, value);
    }

    /// <summary>The agent's radius for keeping clear of other agents.</summary>
    public float radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    /// <summary>The agent's height.</summary>
    public float height
    {
        get => _height;
        set => _height = MathF.Max(0f, value);
    }

    /// <summary>Distance from the destination at which the agent stops.</summary>
    public float stoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = MathF.Max(0f, value);
    }

    /// <summary>Vertical offset of the object above the surface.</summary>
    public float baseOffset { get; set; }

    /// <summary>Whether the agent slows down before its destination.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Whether the agent plans again when its path is invalidated by carving.</summary>
    public bool autoRepath { get; set; } = true;

    /// <summary>Kept as data.</summary>
    public bool autoTraverseOffMeshLink { get; set; } = true;

    /// <summary>Whether the agent writes its position to the transform.</summary>
    public bool updatePosition { get; set; } = true;

    /// <summary>Whether the agent turns the transform towards its motion.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>Kept as data.</summary>
    public bool updateUpAxis { get; set; } = true;

    /// <summary>Whether and how the agent keeps clear of other agents.</summary>
    public ObstacleAvoidanceType obstacleAvoidanceType { get; set; } = ObstacleAvoidanceType.HighQualityObstacleAvoidance;

    /// <summary>0 (most important) to 99; agents give way to more important ones.</summary>
    public int avoidancePriority { get; set; } = 50;

    /// <summary>Areas the agent may walk; only the walkable area (bit 0) exists.</summary>
    public int areaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>The agent type; there is one.</summary>
    public int agentTypeID { get; set; }

    /// <summary>The destination last set; setting it asks for a path.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>True while a requested path has not been computed yet.</summary>
    public bool pathPending => _pathPending;

    /// <summary>True when the agent holds a path (complete or partial), also once it has arrived.</summary>
    public bool hasPath => _path.Corners.Count >= 2 && _path.status != NavMeshPathStatus.PathInvalid;

    /// <summary>The status of the current path.</summary>
    public NavMeshPathStatus pathStatus => _path.status;

    /// <summary>A copy of the current path; setting it follows the given path.</summary>
    public NavMeshPath path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.CopyFrom(_path);
            return copy;
        }
        set => SetPath(value);
    }

    /// <summary>Distance left along the path; infinite while the first path is pending, 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath)
            {
                return _pathPending ? float.PositiveInfinity : 0f;
            }
            var corners = _path.Corners;
            var total = 0f;
            var from = _position;
            for (var i = Math.Max(_corner, 1); i < corners.Count; i++)
            {
                total += Flat(corners[i] - from).magnitude;
                from = corners[i];
            }
            return total;
        }
    }

    /// <summary>Stops the agent along its path (it keeps the path), or lets it go on.</summary>
    public bool isStopped
    {
        get => _isStopped;
        set => _isStopped = value;
    }

    /// <summary>The agent's current velocity; setting it overrides the steering for this frame.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>The velocity the steering asks for.</summary>
    public Vector3 desiredVelocity => _desiredVelocity;

    /// <summary>The agent's position on the surface; setting it moves the agent there if it is on the surface.</summary>
    public Vector3 nextPosition
    {
        get => _position;
        set
        {
            if (_grid is not null)
            {
                var cell = _grid.CellAt(value);
                if (cell >= 0 && _grid.Walkable(cell))
                {
                    _position = new Vector3(value.x, _grid.Height[cell], value.z);
                }
            }
        }
    }

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 steeringTarget => hasPath ? _path.Corners[Math.Min(Math.Max(_corner, 1), _path.Corners.Count - 1)] : _position;

    /// <summary>True while the agent stands on a navigation surface.</summary>
    public bool isOnNavMesh => Placed;

    /// <summary>True when carving changed the surface since the path was computed.</summary>
    public bool isPathStale => hasPath && _grid is not null && _grid.Version != _pathVersion;

    /// <summary>Where the agent stands on the surface, for filing it among its neighbours.</summary>
    internal Vector3 SurfacePosition => _position;

    [MemberNotNullWhen(true, nameof(_grid))]
    internal bool Placed => _grid is not null && NavMesh.HasGrid(_grid);

    /// <summary>Asks for a path to <paramref name="target"/>; false (with a warning) when the agent is not on a surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!EnsurePlaced(true))
        {
            return false;
        }
        _destination = target;
        if (MoveEndWithinItsCell(target))
        {
            return true;
        }
        _pathPending = true;
        NavMesh.RequestPath(this);
        return true;
    }

    /// <summary>
    /// Keeps the current path when <paramref name="target"/> lies in the cell it was searched towards, moving the end of a
    /// complete one there: the search would find the same way (a partial one ends at the reachable cell nearest that cell, the
    /// same place), and followers that set a moving point every frame would otherwise search again each frame.
    /// </summary>
    private bool MoveEndWithinItsCell(Vector3 target)
    {
        var grid = _grid!;
        if (_pathPending || !hasPath || _pathGoal < 0 || _pathVersion != grid.Version
            || !grid.Nearest(target, NavMesh.EndpointReach + grid.Settings.agentHeight, out var goal, out var to, out _) || goal != _pathGoal)
        {
            return false;
        }
        if (_path.status == NavMeshPathStatus.PathComplete)
        {
            _path.Corners[^1] = to;
        }
        return true;
    }

    /// <summary>Follows <paramref name="path"/> at once; false for an invalid path.</summary>
    public bool SetPath(NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        _path.CopyFrom(path);
        _pathPending = false;
        _pathGoal = -1;
        _corner = 1;
        if (_grid is not null)
        {
            _pathVersion = _grid.Version;
        }
        if (hasPath)
        {
            _destination = _path.Corners[^1];
            return true;
        }
        return false;
    }

    /// <summary>Drops the path and any pending request.</summary>
    public void ResetPath()
    {
        _path.ClearCorners();
        _pathPending = false;
        _corner = 0;
    }

    /// <summary>Moves the agent at once to the surface point nearest <paramref name="newPosition"/>, dropping its path; false when none is near.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!NavMesh.Locate(newPosition, out var grid, out _, out var onMesh))
        {
            return false;
        }
        _grid = grid;
        _position = onMesh;
        _velocity = Vector3.zero;
        ResetPath();
        WritePosition();
        return true;
    }

    /// <summary>Moves the agent by <paramref name="offset"/> over the surface, sliding along its edges.</summary>
    public void Move(Vector3 offset)
    {
        if (!Placed)
        {
            return;
        }
        MoveOnSurface(offset);
        WritePosition();
    }

    /// <summary>Computes a path from the agent to <paramref name="targetPosition"/> without following it.</summary>
    public bool CalculatePath(Vector3 targetPosition, NavMeshPath path)
        => NavMesh.CalculatePath(_position, targetPosition, areaMask, path);

    internal override void EngineAwake() => NavMesh.AgentWoken();

    internal override void EngineDestroy() => NavMesh.AgentDestroyed();

    internal override void EngineEnable()
    {
        NavMesh.AddAgent(this);
        EnsurePlaced(false);
    }

    internal override void EngineDisable()
    {
        NavMesh.RemoveAgent(this);
        ResetPath();
        _velocity = Vector3.zero;
        _grid = null;
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    [MemberNotNullWhen(true, nameof(_grid))]
    private bool EnsurePlaced(bool warn)
    {
        if (Placed)
        {
            return true;
        }
        _grid = null;
        var feet = transform.position - new Vector3(0f, baseOffset, 0f);
        if (NavMesh.Locate(feet, out var grid, out _, out var onMesh))
        {
            _grid = grid;
            _position = onMesh;
            _lastWritten = onMesh;
            return true;
        }
        if (warn && !_warnedOffMesh)
        {
            _warnedOffMesh = true;
            Debug.LogWarning($"NavMeshAgent '{name}': not close enough to a navigation surface.", this);
        }
        return false;
    }
}
