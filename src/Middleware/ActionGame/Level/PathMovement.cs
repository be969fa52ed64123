using Middleware.ActionGame.AI;

namespace Middleware.ActionGame.Level;

/// <summary>Moves its object along points relative to where it starts, pausing at each, in a loop, back and forth, or once.</summary>
public class PathMovement : MonoBehaviour
{
    public PatrolPath.CycleOptions CycleOption = PatrolPath.CycleOptions.Loop;

    public List<PathMovementElement> PathElements = new();

    /// <summary>Units per second.</summary>
    public float MovementSpeed = 1f;

    /// <summary>Distance under which a point counts as reached (strictly less).</summary>
    public float MinDistanceToGoal = 0.5f;

    private Vector3 _origin;
    private int _index;
    private int _direction = 1;
    private float _waitEnd = float.NegativeInfinity;
    private bool _finished;
    private bool _waiting;

    /// <summary>The index of the point being moved to.</summary>
    public int CurrentIndex => _index;

    /// <summary>True when a path moved once reached its end.</summary>
    public bool Finished => _finished;

    protected virtual void Start()
    {
        _origin = transform.position;
        _index = 0;
    }

    /// <summary>The world position of the point at <paramref name="index"/>.</summary>
    public Vector3 PointAt(int index) => _origin + PathElements[index].PathElementPosition;

    protected virtual void Update()
    {
        if (PathElements.Count == 0 || _finished)
        {
            return;
        }
        if (_waiting)
        {
            if (Time.time < _waitEnd)
            {
                return;
            }
            _waiting = false;
            MoveOn();
            if (_finished)
            {
                return;
            }
        }
        var goal = PointAt(_index);
        transform.position = Vector3.MoveTowards(transform.position, goal, MovementSpeed * Time.deltaTime);
        if (Vector3.Distance(transform.position, goal) < MinDistanceToGoal)
        {
            _waiting = true;
            _waitEnd = Time.time + PathElements[_index].Delay;
        }
    }

    private void MoveOn() => _index = PathCycle.Next(_index, ref _direction, PathElements.Count, CycleOption, out _finished);
}
