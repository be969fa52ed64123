using Engine.Core;

namespace Engine.Navigation;

public partial class NavMeshAgent
{
    /// <summary>Computes the requested path; the cells the search expanded.</summary>
    internal int ComputePendingPath()
    {
        if (!_pathPending)
        {
            return 0;
        }
        _pathPending = false;
        if (!EnsurePlaced(false))
        {
            _path.ClearCorners();
            return 0;
        }
        if (NavMesh.CalculatePath(_position, _destination, areaMask, _path, out var searched, out var goal) && _path.Corners.Count >= 2)
        {
            _corner = 1;
            _pathVersion = _grid.Version;
            // The search already found the agent's own grid's cell for the destination, in the same way.
            if (searched != _grid)
            {
                goal = _grid.Nearest(_destination, NavMesh.EndpointReach + _grid.Settings.agentHeight, out var own, out _, out _) ? own : -1;
            }
            _pathGoal = goal;
            return _grid.Search.Expanded;
        }
        _path.ClearCorners();
        return _grid is null ? 0 : _grid.Search.Expanded;
    }

    /// <summary>One frame of steering and motion over the surface, for the agent at <paramref name="index"/> in the agent list.</summary>
    internal void Steer(int index, float dt)
    {
        if (!EnsurePlaced(false))
        {
            return;
        }
        var grid = _grid;
        if (updatePosition)
        {
            // Someone moved the transform: follow it onto the surface.
            var feet = transform.position - new Vector3(0f, baseOffset, 0f);
            if ((feet - _lastWritten).sqrMagnitude > 1e-6f && grid.Nearest(feet, NavMesh.EndpointReach, out _, out var moved, out _))
            {
                _position = moved;
                _lastWritten = moved;
            }
        }
        var here = grid.CellAt(_position);
        if (here < 0 || !grid.Walkable(here))
        {
            // Carving or a push left the agent on blocked ground: step to the nearest walkable point.
            if (grid.Nearest(_position, NavMesh.EndpointReach, out _, out var free, out _))
            {
                _position = free;
            }
        }
        if (hasPath && autoRepath && !_pathPending && _pathVersion != grid.Version)
        {
            _pathVersion = grid.Version;
            if (_path.status == NavMeshPathStatus.PathPartial || !RestOfPathWalkable(grid))
            {
                _pathPending = true;
                NavMesh.RequestPath(this);
            }
        }
        var desired = Vector3.zero;
        var toTarget = Vector3.zero;
        var onLast = false;
        if (hasPath && !_isStopped)
        {
            var corners = _path.Corners;
            _corner = Math.Max(_corner, 1);
            var reach = MathF.Max(0.05f, _speed * dt);
            while (_corner < corners.Count - 1 && Flat(corners[_corner] - _position).magnitude <= reach)
            {
                _corner++;
            }
            onLast = _corner == corners.Count - 1;
            toTarget = Flat(corners[_corner] - _position);
            // Only the last leg brakes: before it the distance left is not needed.
            var remaining = onLast ? remainingDistance : 0f;
            var cap = _speed;
            if (onLast && remaining <= _stoppingDistance + 1e-3f)
            {
                cap = 0f;
            }
            else if (autoBraking && onLast)
            {
                cap = MathF.Min(cap, MathF.Sqrt(2f * MathF.Max(_acceleration, 0.01f) * MathF.Max(0f, remaining - _stoppingDistance)));
            }
            var distance = toTarget.magnitude;
            desired = distance > 1e-5f ? toTarget * (cap / distance) : Vector3.zero;
            if (cap > 0f)
            {
                desired = Vector3.ClampMagnitude(desired + Avoidance(index), _speed);
            }
        }
        _desiredVelocity = desired;
        _velocity = Vector3.MoveTowards(Flat(_velocity), desired, _acceleration * dt);
        if (onLast && dt > 0f)
        {
            var step = _velocity.magnitude * dt;
            var left = toTarget.magnitude;
            if (step > left)
            {
                _velocity = left > 1e-6f ? _velocity * (left / step) : Vector3.zero;
            }
        }
        if (dt > 0f && _velocity.sqrMagnitude > 0f)
        {
            MoveOnSurface(_velocity * dt);
        }
    }

    /// <summary>Writes the position and turns the transform after every agent has moved.</summary>
    internal void Apply(float dt)
    {
        if (!Placed)
        {
            return;
        }
        WritePosition();
        if (updateRotation && dt > 0f)
        {
            var look = Flat(_velocity);
            if (look.sqrMagnitude > 0.01f)
            {
                var t = transform;
                t.rotation = Quaternion.RotateTowards(t.rotation, Quaternion.LookRotation(look), _angularSpeed * dt);
            }
        }
    }

    /// <summary>Moves by a small offset while overlapping another agent.</summary>
    internal void Nudge(Vector3 offset)
    {
        if (offset.sqrMagnitude > 0f)
        {
            MoveOnSurface(offset);
        }
    }

    private void WritePosition()
    {
        if (updatePosition)
        {
            transform.position = _position + new Vector3(0f, baseOffset, 0f);
        }
        _lastWritten = _position;
    }

    /// <summary>Steps over the surface: straight when the way is open, else along one axis, else not at all.</summary>
    private void MoveOnSurface(Vector3 offset)
    {
        var grid = _grid;
        if (grid is null)
        {
            return;
        }
        var flat = Flat(offset);
        if (TryStep(grid, _position + flat) || TryStep(grid, _position + new Vector3(flat.x, 0f, 0f)))
        {
            return;
        }
        TryStep(grid, _position + new Vector3(0f, 0f, flat.z));
    }

    private bool TryStep(NavGrid grid, Vector3 target)
    {
        if ((target - _position).sqrMagnitude < 1e-12f || !grid.LineWalkable(_position, target))
        {
            return false;
        }
        var cell = grid.CellAt(target);
        _position = new Vector3(target.x, grid.Height[cell], target.z);
        return true;
    }

    /// <summary>A push away from nearby agents that are at least as important.</summary>
    private Vector3 Avoidance(int index)
    {
        if (obstacleAvoidanceType == ObstacleAvoidanceType.NoObstacleAvoidance)
        {
            return Vector3.zero;
        }
        var push = Vector3.zero;
        var states = NavMesh.Near.States;
        var near = NavMesh.Near.Near(_position, _radius + AvoidanceMargin, -1);
        for (var n = 0; n < near.Length; n++)
        {
            var j = near[n];
            ref readonly var other = ref states[j];
            if (j == index || !other.Active || other.Priority > avoidancePriority)
            {
                continue;
            }
            var away = Flat(_position - other.Position);
            var range = _radius + other.Radius + AvoidanceMargin;
            // Most agents are far apart: a squared test with a hair of slack skips the root without changing who counts.
            if (away.sqrMagnitude > range * range * FarSlack)
            {
                continue;
            }
            var d = away.magnitude;
            if (d >= range || d < 1e-5f)
            {
                continue;
            }
            var weight = other.Priority == avoidancePriority ? 0.5f : 1f;
            push += away * (weight * _speed * (range - d) / (range * d));
        }
        return push;
    }

    /// <summary>True when the straight legs from the agent through its remaining corners are still walkable.</summary>
    private bool RestOfPathWalkable(NavGrid grid)
    {
        var corners = _path.Corners;
        var from = _position;
        for (var i = Math.Max(_corner, 1); i < corners.Count; i++)
        {
            if (!grid.LineWalkable(from, corners[i]))
            {
                return false;
            }
            from = corners[i];
        }
        return true;
    }
}
