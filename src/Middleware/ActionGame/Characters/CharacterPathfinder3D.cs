using Engine.Navigation;

namespace Middleware.ActionGame.Characters;

/// <summary>
/// Walks the character to a target along a navigation path: the path is computed to the target (again every
/// <see cref="PathRefreshFrequency"/> seconds while it moves) and the character walks from corner to corner.
/// </summary>
public class CharacterPathfinder3D : CharacterAbility
{
    /// <summary>The transform to walk to, or none to stand still.</summary>
    public Transform? Target;

    /// <summary>A corner counts as reached within this horizontal distance.</summary>
    public float DistanceToWaypointThreshold = 1f;

    /// <summary>Seconds of game time between two path computations while following a target.</summary>
    public float PathRefreshFrequency = 0.5f;

    /// <summary>Navigation areas the path may cross.</summary>
    public int AreaMask = NavMesh.AllAreas;

    protected NavMeshPath _path = new();
    protected Vector3[] _waypoints = new Vector3[32];
    protected int _waypointCount;
    protected float _lastPathTime = float.NegativeInfinity;
    protected Vector3 _lastTargetPosition;
    private Character? _transformOf;
    private Transform? _characterTransform;

    /// <summary>The computed path.</summary>
    public NavMeshPath AgentPath => _path;

    /// <summary>The corners of the current path (start and end included).</summary>
    public ReadOnlySpan<Vector3> Waypoints => _waypoints.AsSpan(0, _waypointCount);

    /// <summary>The index of the corner being walked to (−1 without a path).</summary>
    public int NextWaypointIndex { get; protected set; } = -1;

    /// <summary>Horizontal distance from the character to the path's end (0 without a path).</summary>
    public float DistanceToGoal { get; protected set; }

    /// <summary>Asks the character to walk to <paramref name="destinationTransform"/> (none stops it).</summary>
    public virtual void SetNewDestination(Transform? destinationTransform)
    {
        Target = destinationTransform;
        _lastPathTime = float.NegativeInfinity;
        if (Target == null)
        {
            ClearPath();
        }
        else
        {
            DeterminePath(transform.position, Target.position);
        }
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (Target == null || _character == null)
        {
            return;
        }
        if (Time.time - _lastPathTime >= PathRefreshFrequency && Target.position != _lastTargetPosition)
        {
            DeterminePath(CharacterPosition(_character), Target.position);
        }
        DetermineNextWaypoint();
        MoveController();
    }

    /// <summary>Computes the path from <paramref name="start"/> to <paramref name="end"/>; a failed computation leaves no path.</summary>
    protected virtual void DeterminePath(Vector3 start, Vector3 end)
    {
        _lastPathTime = Time.time;
        _lastTargetPosition = end;
        if (!NavMesh.CalculatePath(start, end, AreaMask, _path) || _path.status == NavMeshPathStatus.PathInvalid)
        {
            ClearPath();
            return;
        }
        // A full buffer may have cut the path short: it doubles, so a long path does not allocate on every refresh.
        var count = _path.GetCornersNonAlloc(_waypoints);
        while (count == _waypoints.Length)
        {
            Array.Resize(ref _waypoints, _waypoints.Length * 2);
            count = _path.GetCornersNonAlloc(_waypoints);
        }
        _waypointCount = count;
        NextWaypointIndex = count > 1 ? 1 : (count == 1 ? 0 : -1);
    }

    /// <summary>Moves on to the next corner once the current one is reached.</summary>
    protected virtual void DetermineNextWaypoint()
    {
        if (NextWaypointIndex < 0 || _character == null)
        {
            DistanceToGoal = 0f;
            return;
        }
        var position = CharacterPosition(_character);
        while (NextWaypointIndex < _waypointCount - 1 && Flat(position - _waypoints[NextWaypointIndex]) <= DistanceToWaypointThreshold)
        {
            NextWaypointIndex++;
        }
        DistanceToGoal = Flat(position - _waypoints[_waypointCount - 1]);
        if (NextWaypointIndex == _waypointCount - 1 && DistanceToGoal <= DistanceToWaypointThreshold)
        {
            NextWaypointIndex = -1;
        }
    }

    /// <summary>Walks the character towards the next corner, or stops it at the end.</summary>
    protected virtual void MoveController()
    {
        if (_characterMovement == null || _character == null)
        {
            return;
        }
        if (NextWaypointIndex < 0)
        {
            _characterMovement.SetMovement(Vector2.zero);
            return;
        }
        var d = _waypoints[NextWaypointIndex] - CharacterPosition(_character);
        var flat = new Vector2(d.x, d.z);
        _characterMovement.SetMovement(flat.magnitude > 0.00001f ? flat.normalized : Vector2.zero);
    }

    private void ClearPath()
    {
        _waypointCount = 0;
        NextWaypointIndex = -1;
        DistanceToGoal = 0f;
        _path.ClearCorners();
        if (_characterMovement != null)
        {
            _characterMovement.SetMovement(Vector2.zero);
        }
    }

    // The character's transform is kept while the character stays: reaching it through the character's object costs
    // a read every frame; a replaced one reads destroyed.
    private Vector3 CharacterPosition(Character character)
    {
        if (!ReferenceEquals(character, _transformOf) || !_characterTransform)
        {
            _transformOf = character;
            _characterTransform = character.transform;
        }
        return _characterTransform.position;
    }

    private static float Flat(Vector3 v)
    {
        v.y = 0f;
        return v.magnitude;
    }

    public override void ResetAbility()
    {
        base.ResetAbility();
        SetNewDestination(null);
    }
}
