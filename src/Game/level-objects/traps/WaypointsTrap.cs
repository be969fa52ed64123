/*
 * Moves a trap from point to point along a list of positions. Start fills the list from a child
 * path if it is empty, and wakes the trap only when there are at least two points. Update then
 * steers towards the point at currentTarget while the state is Active, and calls NextTarget on
 * arrival, which shares direction and currentTarget with it.
 */
using Engine.Core;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.Traps;

/// <summary>Travels along its points while active: round a looping path, back and forth along an open one.</summary>
public class WaypointsTrap : TrapInstance
{
    public bool startActive = true;

    public float movementSpeed = 2f;

    public List<Vector3> points = new();

    public bool loops;

    [NonSerialized]
    public int direction = 1;

    [NonSerialized]
    public int currentTarget;

    protected virtual void Start()
    {
        if (points.Count == 0)
        {
            var path = GetComponentInChildren<LevelTilePath>(true);
            if (!path)
            {
                Debug.LogWarning("Waypoints Trap has no path/points", this);
                return;
            }
            var offset = transform.parent ? transform.parent.position : Vector3.zero;
            foreach (var point in path.localPoints)
            {
                points.Add(point + offset);
            }
            loops = path.loops;
        }
        if (points.Count < 2)
        {
            Debug.LogWarning("This WaypointsTrap has 1 or less points, it's not going to move !", this);
            return;
        }
        if (startActive)
        {
            Wake(false);
        }
    }

    /// <summary>Takes the points of a tile's patrol path, in world space.</summary>
    public void AssignFromPatrolPath(PatrolPath source)
    {
        // Clearing comes first, so a source without a result leaves no points, and a Start still
        // to come falls back to the child path.
        points.Clear();
        var result = source.ResultPath;
        if (!result)
        {
            return;
        }
        for (var i = 0; i < result.localPoints.Count; i++)
        {
            points.Add(result.WorldPoint(i));
        }
        loops = result.loops;
    }

    protected virtual void Update()
    {
        if (CurrentState != State.Active || points.Count == 0)
        {
            return;
        }
        // The list can be replaced by a shorter one while currentTarget stays: index 5 with 3
        // points becomes 2.
        currentTarget = Math.Clamp(currentTarget, 0, points.Count - 1);
        // The distance is squared, so a point counts as reached within about 0.22 units.
        if ((points[currentTarget] - transform.position).sqrMagnitude < 0.05f)
        {
            NextTarget();
        }
        var towards = points[currentTarget] - transform.position;
        if (towards.magnitude > 0.00001f)
        {
            transform.position += towards.normalized * movementSpeed * Time.deltaTime;
        }
    }

    /// <summary>The next point: wrapping round a loop, turning back at the ends of an open path.</summary>
    public void NextTarget()
    {
        var count = points.Count;
        if (!loops)
        {
            if (currentTarget == 0)
            {
                direction = 1;
            }
            else if (currentTarget == count - 1)
            {
                direction = -1;
            }
        }
        // The remainder keeps the sign in C#, hence the added count: from 0 with direction -1 and
        // 4 points, -1 + 4 gives 3. An empty list would divide by zero, which Update rules out
        // before calling.
        currentTarget = (((currentTarget + direction) % count) + count) % count;
    }
}
