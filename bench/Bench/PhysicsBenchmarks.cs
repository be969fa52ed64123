/*
 * Measures physics queries, a physics step, agent movement and path finding, each in a scene built
 * for it. Every benchmark is tied by name to a setup method that fills a new host from a fixed
 * random seed, so repeated runs get the same layout; the two query benchmarks share one setup and
 * its ray origins. Setups run at least one frame before measuring starts, and the shared cleanup
 * disposes whichever host was made.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using PhysicsApi = Engine.Physics.Physics;

namespace Bench;

/// <summary>
/// Physics and navigation per frame: 1,000 rays and 1,000 sphere overlaps among 20,000 static boxes, a step with 500
/// bodies, 200 agents crossing a 200 x 200 m level, and one path query with 100 carved obstacles.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Queries = 1000;

    private readonly RaycastHit[] _hits = new RaycastHit[16];
    private readonly Collider[] _found = new Collider[16];
    /// <summary>
    /// Reused by every path query, so the benchmark itself does not create a new path object per
    /// call.
    /// </summary>
    private readonly NavMeshPath _path = new();
    private Vector3[] _origins = System.Array.Empty<Vector3>();
    private Vector3[] _directions = System.Array.Empty<Vector3>();
    private NavMeshAgent[] _agents = System.Array.Empty<NavMeshAgent>();
    private EngineHost? _host;
    /// <summary>
    /// Counts AgentsCrossing calls and so decides when the agents are sent somewhere new; it keeps
    /// running across iterations.
    /// </summary>
    private int _frame;

    [GlobalSetup(Targets = new[] { nameof(Raycasts), nameof(SphereOverlaps) })]
    public void SetUpBoxes()
    {
        _host = new EngineHost(new HostOptions { RunStartupHooks = false });
        // Boxes and rays draw from this one sequence, so adding, removing or reordering a draw
        // changes everything placed after it and makes results incomparable with earlier ones.
        var rng = new SeededRandom(11);
        Floor(240f);
        for (var i = 0; i < 20_000; i++)
        {
            var box = new GameObject("Box").AddComponent<BoxCollider>();
            box.transform.SetPositionAndRotation(new Vector3(rng.Range(-100f, 100f), rng.Range(0.5f, 2f), rng.Range(-100f, 100f)), Quaternion.Euler(0f, rng.Range(0f, 90f), 0f));
            box.size = new Vector3(rng.Range(0.5f, 2f), rng.Range(0.5f, 3f), rng.Range(0.5f, 2f));
        }
        _origins = new Vector3[Queries];
        _directions = new Vector3[Queries];
        for (var i = 0; i < Queries; i++)
        {
            _origins[i] = new Vector3(rng.Range(-100f, 100f), 1f, rng.Range(-100f, 100f));
            var angle = rng.Range(0f, 6.2831f);
            // Mostly level rays: the slope is at most 0.05, so the length stays within about 0.13
            // % of 1. From height 1, the steepest downward ray reaches the floor after 20 m,
            // inside the 30 m range.
            _directions[i] = new Vector3(System.MathF.Cos(angle), rng.Range(-0.05f, 0.05f), System.MathF.Sin(angle));
        }
        _host.Step();
    }

    [GlobalSetup(Target = nameof(StepWithBodies))]
    public void SetUpBodies()
    {
        // The frame delta is pinned so that each measured frame advances the same 0.02 s of
        // simulated time.
        _host = new EngineHost(new HostOptions { RunStartupHooks = false, FixedFrameDelta = 0.02f });
        var rng = new SeededRandom(5);
        Floor(120f);
        for (var i = 0; i < 2_000; i++)
        {
            var wall = new GameObject("Wall").AddComponent<BoxCollider>();
            wall.transform.position = new Vector3(rng.Range(-55f, 55f), 1f, rng.Range(-55f, 55f));
            wall.size = new Vector3(rng.Range(0.5f, 3f), 2f, rng.Range(0.5f, 3f));
        }
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject("Body");
            go.transform.position = new Vector3(rng.Range(-50f, 50f), rng.Range(2f, 12f), rng.Range(-50f, 50f));
            // Alternates shapes, giving 250 spheres and 250 boxes.
            if (i % 2 == 0)
            {
                go.AddComponent<SphereCollider>().radius = 0.3f;
            }
            else
            {
                go.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.4f, 0.6f);
            }
            var body = go.AddComponent<Rigidbody>();
            body.velocity = new Vector3(rng.Range(-4f, 4f), 0f, rng.Range(-4f, 4f));
            // A zero threshold keeps slow bodies from falling asleep, which would make later
            // frames cheaper than earlier ones.
            body.sleepThreshold = 0f;
        }
        _host.StepFrames(10);
    }

    [GlobalSetup(Target = nameof(AgentsCrossing))]
    public void SetUpAgents()
    {
        _host = new EngineHost(new HostOptions { RunStartupHooks = false });
        var rng = new SeededRandom(7);
        Floor(200f);
        for (var i = 0; i < 300; i++)
        {
            var wall = new GameObject("Wall").AddComponent<BoxCollider>();
            wall.transform.position = new Vector3(rng.Range(-90f, 90f), 1f, rng.Range(-90f, 90f));
            wall.size = new Vector3(rng.Range(1f, 8f), 2f, rng.Range(1f, 8f));
        }
        // Built after the floor and walls exist, since the surface is made from the scene as it
        // stands at this call; the agents come later, when there is a surface to stand on.
        new GameObject("Surface").AddComponent<NavMeshSurface>().BuildNavMesh();
        _agents = new NavMeshAgent[200];
        for (var i = 0; i < _agents.Length; i++)
        {
            var go = new GameObject("Agent");
            // Twenty columns 1 m apart and ten rows 19 m apart; i / 20 is an integer division, so
            // agent 45 has column 5 and row 2, at x = -90 and z = -57.
            go.transform.position = new Vector3(-95f + (i % 20), 0f, -95f + (i / 20 * 19f));
            _agents[i] = go.AddComponent<NavMeshAgent>();
        }
        _host.Step();
    }

    [GlobalSetup(Target = nameof(PathWithCarvedObstacles))]
    public void SetUpObstacles()
    {
        _host = new EngineHost(new HostOptions { RunStartupHooks = false });
        var rng = new SeededRandom(3);
        Floor(200f);
        // Here the surface is built from the bare floor, and the obstacles cut into it afterwards
        // by carving instead of being part of the build.
        new GameObject("Surface").AddComponent<NavMeshSurface>().BuildNavMesh();
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject("Obstacle");
            // Centres stay within 80 m and half sizes within 5 m, so obstacles reach at most 85 m
            // along either axis and leave the path's ends at 95 m free.
            go.transform.position = new Vector3(rng.Range(-80f, 80f), 1f, rng.Range(-80f, 80f));
            var obstacle = go.AddComponent<NavMeshObstacle>();
            obstacle.shape = NavMeshObstacleShape.Box;
            obstacle.size = new Vector3(rng.Range(2f, 10f), 2f, rng.Range(2f, 10f));
            obstacle.carving = true;
        }
        _host.Step();
    }

    [GlobalCleanup]
    public void TearDown() => _host?.Dispose();

    /// <summary>1,000 nearest-hit rays of 30 m.</summary>
    [Benchmark]
    public int Raycasts()
    {
        var n = 0;
        for (var i = 0; i < Queries; i++)
        {
            if (PhysicsApi.Raycast(_origins[i], _directions[i], out _, 30f))
            {
                n++;
            }
        }
        // Returning the count keeps the query results in use, so the calls cannot be optimised
        // away.
        return n;
    }

    /// <summary>1,000 sphere overlaps of radius 2 into a 16-entry buffer.</summary>
    [Benchmark]
    public int SphereOverlaps()
    {
        var n = 0;
        for (var i = 0; i < Queries; i++)
        {
            // The buffer holds 16 colliders, so one query adds at most 16 to the sum, however
            // crowded the spot is.
            n += PhysicsApi.OverlapSphereNonAlloc(_origins[i], 2f, _found);
        }
        return n;
    }

    /// <summary>One frame holding one fixed step of 500 awake bodies among 2,000 walls.</summary>
    [Benchmark]
    public void StepWithBodies() => _host!.Step();

    /// <summary>One frame of 200 agents; every 120 frames they all head for the far side of the level.</summary>
    [Benchmark]
    public void AgentsCrossing()
    {
        // The counter is raised inside the test, so the division below sees the new value: call 1
        // gives 1 / 120 = 0 and heads north, call 121 gives 121 / 120 = 1 and heads south, call
        // 241 north again.
        if (_frame++ % 120 == 0)
        {
            var north = (_frame / 120) % 2 == 0;
            for (var i = 0; i < _agents.Length; i++)
            {
                // Targets are spread 0.95 m apart from x = -95 to about 94, so the agents fan out
                // from their starting block instead of meeting at one point.
                _agents[i].SetDestination(new Vector3(-95f + (i * 0.95f), 0f, north ? 95f : -95f));
            }
        }
        _host!.Step();
    }

    /// <summary>One path across the level between 100 carved obstacles.</summary>
    [Benchmark]
    public int PathWithCarvedObstacles()
    {
        NavMesh.CalculatePath(new Vector3(-95f, 0f, -95f), new Vector3(95f, 0f, 95f), NavMesh.AllAreas, _path);
        // Only a complete path counts as 1; a partial or invalid one gives 0.
        return _path.status == NavMeshPathStatus.PathComplete ? 1 : 0;
    }

    /// <summary>A one-metre slab whose top is at height 0.</summary>
    private static void Floor(float size)
    {
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        // Centred on the origin, so a size of 200 covers -100 to 100 on x and z; callers keep
        // their random positions inside that.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.size = new Vector3(size, 1f, size);
    }
}
