namespace Middleware.ActionGame.AI;

/// <summary>
/// Points relative to an anchor (the object's position when the path starts) that a follower walks in turn: in a loop,
/// back and forth, or once. The current point moves on when the follower is within <see cref="MinDistanceToGoal"/> of it.
/// </summary>
public class PatrolPath : MonoBehaviour
{
    /// <summary>What happens at the end of the path.</summary>
    public enum CycleOptions
    {
        BackAndForth = 0,
        Loop = 1,
        OnlyOnce = 2,
    }

    public CycleOptions CycleOption = CycleOptions.Loop;

    /// <summary>Offsets from the anchor, in order.</summary>
    public List<Vector3> PathElements = new();

    /// <summary>Treat the elements as world positions instead of offsets.</summary>
    public bool AbsoluteReferential;

    /// <summary>Horizontal distance under which the follower counts as arrived (strictly less).</summary>
    public float MinDistanceToGoal = 0.5f;

    /// <summary>The object whose arrival moves the path on; this object when not set.</summary>
    public Transform? Follower;

    private Vector3 _anchor;
    private bool _anchored;
    private int _direction = 1;
    private bool _finished;

    /// <summary>The index of the current point.</summary>
    public int CurrentIndex { get; private set; }

    /// <summary>+1 while walking up the list, −1 while walking down.</summary>
    public int Direction => _direction;

    /// <summary>True when a path walked once reached its last point.</summary>
    public bool Finished => _finished;

    protected virtual void Start() => SetAnchor();

    /// <summary>Takes the object's current position as the anchor of the offsets.</summary>
    public virtual void SetAnchor()
    {
        _anchor = transform.position;
        _anchored = true;
    }

    /// <summary>The world position of the element at <paramref name="index"/>.</summary>
    public Vector3 PointAt(int index)
    {
        if (!_anchored)
        {
            SetAnchor();
        }
        var element = PathElements[index];
        return AbsoluteReferential ? element : _anchor + element;
    }

    /// <summary>The world position of the current point; the anchor when the path is empty.</summary>
    public Vector3 CurrentPoint() => PathElements.Count == 0 ? _anchor : PointAt(Mathf.Clamp(CurrentIndex, 0, PathElements.Count - 1));

    /// <summary>Walks the path the other way from now on.</summary>
    public virtual void ChangeDirection() => _direction = -_direction;

    /// <summary>Starts over from the point closest to the follower, walking up.</summary>
    public virtual void ResetPath()
    {
        _direction = 1;
        _finished = false;
        if (PathElements.Count == 0)
        {
            CurrentIndex = 0;
            return;
        }
        var from = FollowerPosition;
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < PathElements.Count; i++)
        {
            var d = HorizontalDistance(from, PointAt(i));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        CurrentIndex = best;
    }

    protected virtual void Update()
    {
        if (PathElements.Count == 0 || _finished)
        {
            return;
        }
        if (HorizontalDistance(FollowerPosition, CurrentPoint()) < MinDistanceToGoal)
        {
            MoveOn();
        }
    }

    /// <summary>Makes the next point current according to the cycle option.</summary>
    public virtual void MoveOn()
    {
        CurrentIndex = PathCycle.Next(CurrentIndex, ref _direction, PathElements.Count, CycleOption, out var finished);
        _finished = finished;
    }

    private Vector3 FollowerPosition => Follower != null ? Follower.position : transform.position;

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var d = a - b;
        d.y = 0f;
        return d.magnitude;
    }
}
