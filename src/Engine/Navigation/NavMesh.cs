using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>Queries over the built navigation surfaces: sampling, paths, straight-line walks and edges.</summary>
/// <remarks>
/// Surfaces add their grid while enabled. Obstacles carve, path requests of agents are served and agents move once per
/// frame after the updates (with the other middleware systems), in that order.
/// </remarks>
public static partial class NavMesh
{
    /// <summary>The mask of every area.</summary>
    public const int AllAreas = -1;

    /// <summary>How far (horizontally) a path's ends may lie from the walkable surface.</summary>
    internal const float EndpointReach = 2f;

    private static readonly Action _updateSystem = Update;

    [ThreadStatic]
    private static State? _state;

    /// <summary>The navigation grids, agents and obstacles of this thread's host.</summary>
    private static State S
    {
        // Inlined into every caller: without, each read would be a call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _state ?? NewState();
    }

    private static State NewState() => _state = new();

    private sealed partial class State
    {
        public readonly List<NavGrid> Grids = new();
        public readonly List<NavMeshSurface> GridOwners = new();
        public int pathfindingIterationsPerFrame = 2000;
        public float avoidancePredictionTime = 2f;
    }

    /// <summary>Units of path search work per frame for agents, in hundreds of cells; at least one request is served each frame.</summary>
    public static int pathfindingIterationsPerFrame
    {
        get => S.pathfindingIterationsPerFrame;
        set => S.pathfindingIterationsPerFrame = value;
    }

    /// <summary>Kept as data.</summary>
    public static float avoidancePredictionTime
    {
        get => S.avoidancePredictionTime;
        set => S.avoidancePredictionTime = value;
    }

    internal static IReadOnlyList<NavGrid> Grids => S.Grids;

    /// <summary>The nearest point of the walkable surface within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        var s = S;
        hit = default;
        if ((areaMask & 1) == 0 || !(maxDistance >= 0f))
        {
            return false;
        }
        var found = false;
        var best = float.PositiveInfinity;
        foreach (var grid in s.Grids)
        {
            if (grid.Nearest(sourcePosition, MathF.Min(maxDistance, best), out _, out var point, out var distance) && distance < best)
            {
                best = distance;
                found = true;
                hit = new NavMeshHit { position = point, normal = Vector3.up, distance = distance, mask = 1, hit = true };
            }
        }
        if (!found)
        {
            hit = new NavMeshHit { position = new Vector3(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity), distance = float.PositiveInfinity };
        }
        return found;
    }

    /// <summary>
    /// Computes a path between two points near the walkable surface into <paramref name="path"/>; true for a complete or
    /// partial path, false (status invalid) when an end is off the surface.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return CalculatePath(sourcePosition, targetPosition, areaMask, path, out _, out _);
    }

    /// <summary><see cref="CalculatePath(Vector3, Vector3, int, NavMeshPath)"/>, with the grid searched and the cell searched towards.</summary>
    internal static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path, out NavGrid grid, out int goal)
    {
        path.ClearCorners();
        goal = -1;
        if ((areaMask & 1) == 0 || !Locate(sourcePosition, out grid, out var start, out var from))
        {
            grid = null!;
            return false;
        }
        if (!grid.Nearest(targetPosition, EndpointReach + grid.Settings.agentHeight, out goal, out var to, out _))
        {
            return false;
        }
        path.status = grid.Search.FindPath(start, from, goal, to, path.Corners, path.Memo);
        return true;
    }

    /// <summary>
    /// Walks the surface in a straight line from <paramref name="sourcePosition"/> towards <paramref name="targetPosition"/>;
    /// true when something blocks the way, with the point where it stops.
    /// </summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        if ((areaMask & 1) == 0 || !Locate(sourcePosition, out var grid, out _, out var from))
        {
            hit = new NavMeshHit { position = sourcePosition, hit = true };
            return true;
        }
        var clear = grid.Trace(from, targetPosition, out var last, out var normal, out var travelled);
        hit = new NavMeshHit { position = last, normal = normal, distance = travelled, mask = 1, hit = !clear };
        return !clear;
    }

    /// <summary>The nearest edge of the walkable surface to <paramref name="sourcePosition"/>, with the normal pointing away from it.</summary>
    public static bool FindClosestEdge(Vector3 sourcePosition, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        if ((areaMask & 1) == 0 || !Locate(sourcePosition, out var grid, out _, out _))
        {
            return false;
        }
        if (!grid.ClosestEdge(sourcePosition, out var point, out var normal, out var distance))
        {
            return false;
        }
        hit = new NavMeshHit { position = point, normal = normal, distance = distance, mask = 1, hit = true };
        return true;
    }

    /// <summary>The index of a named area: "Walkable" 0, "Not Walkable" 1, "Jump" 2, else -1.</summary>
    public static int GetAreaFromName(string areaName) => areaName switch
    {
        "Walkable" => 0,
        "Not Walkable" => 1,
        "Jump" => 2,
        _ => -1,
    };

    /// <summary>The build settings of an agent type; there is one, the default agent.</summary>
    public static NavMeshBuildSettings GetSettingsByID(int agentTypeID) => NavMeshBuildSettings.Default;

    /// <summary>Removes every surface's data.</summary>
    public static void RemoveAllNavMeshData()
    {
        var s = S;
        for (var i = s.GridOwners.Count - 1; i >= 0; i--)
        {
            s.GridOwners[i].RemoveData();
        }
    }

    internal static void Reset()
    {
        var s = S;
        foreach (var grid in s.Grids)
        {
            grid.Registered = false;
        }
        s.Grids.Clear();
        s.GridOwners.Clear();
        s.pathfindingIterationsPerFrame = 2000;
        s.avoidancePredictionTime = 2f;
        ResetAgents();
        PlayerLoop.Register(PlayerLoopPhase.PreLateUpdate, _updateSystem);
    }

    /// <summary>Puts a surface's grid in the registry (or takes it out) and re-carves every obstacle.</summary>
    internal static void SetGrid(NavMeshSurface owner, NavGrid? grid)
    {
        var s = S;
        var index = s.GridOwners.IndexOf(owner);
        if (index >= 0)
        {
            var old = s.Grids[index];
            s.Grids.RemoveAt(index);
            s.GridOwners.RemoveAt(index);
            old.Registered = s.Grids.Contains(old);
        }
        if (grid is not null)
        {
            s.Grids.Add(grid);
            s.GridOwners.Add(owner);
            grid.Registered = true;
        }
        RecarveAll();
    }

    internal static bool HasGrid(NavGrid grid) => grid.Registered;

    /// <summary>The grid and walkable cell nearest to a point within reach of the surface.</summary>
    internal static bool Locate(Vector3 p, out NavGrid grid, out int cell, out Vector3 onMesh)
    {
        var s = S;
        grid = null!;
        cell = -1;
        onMesh = p;
        var best = float.PositiveInfinity;
        foreach (var g in s.Grids)
        {
            if (g.Nearest(p, EndpointReach + g.Settings.agentHeight, out var c, out var point, out var d) && d < best)
            {
                best = d;
                grid = g;
                cell = c;
                onMesh = point;
            }
        }
        return cell >= 0;
    }
}
