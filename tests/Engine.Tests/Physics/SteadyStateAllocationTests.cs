/*
 * Asserts that physics and navigation allocate no managed memory once warm, by reading this
 * thread's allocation counter before and after a measured stretch. Each test builds a scene, warms
 * up the paths it will measure, then repeats or extends that work between the two readings. Where
 * the stretch steps the host, LoopAllocation supplies the cost of an empty host over as many
 * frames, and that is subtracted. Anything that allocates in the test itself, such as building
 * names or failure messages, has to stay outside the two readings.
 */
using System;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Navigation;
using Xunit;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public class SteadyStateAllocationTests
{
    [Fact]
    public void Queries_steps_messages_and_agents_allocate_nothing_once_warm()
    {
        // Taken before this test's own host exists, because the helper creates and disposes one.
        // The 400 and 300 must match the warm and measured frame counts below.
        var loop = LoopAllocation(400, 300);
        using var host = new EngineHost();
        Level.Floor();
        for (var i = 0; i < 40; i++)
        {
            // Five rows at z 0, 3, 6, 9 and 12 with eight crates each, so a ray along x meets up
            // to eight and the 16-slot buffer never fills from them.
            Shapes.Box(new Vector3(-18f + i, 0.5f, (i % 5) * 3f), Vector3.one, "Crate" + i);
        }
        var zone = Shapes.Box(new Vector3(0f, 1f, -6f), new Vector3(4f, 2f, 4f), "Zone");
        zone.isTrigger = true;
        zone.gameObject.AddComponent<Counter>();
        var bodies = new Rigidbody[10];
        for (var i = 0; i < bodies.Length; i++)
        {
            // Starting heights run from 2 to 11 above the zone, so the balls arrive one after
            // another and trigger messages begin at different times.
            bodies[i] = Shapes.Sphere(new Vector3(-2f + (i * 0.4f), 2f + i, -6f), 0.3f, "Ball" + i).gameObject.AddComponent<Rigidbody>();
        }
        var mover = new GameObject("Hero").AddComponent<CharacterController>();
        mover.transform.position = new Vector3(5f, 1f, -10f);
        Level.Build();
        var agent = Level.Agent(new Vector3(-10f, 0f, -12f));
        var hits = new RaycastHit[16];
        var found = new Collider[16];
        var path = new NavMeshPath();

        // Called directly and never turned into a delegate, so its captured variables need no
        // closure object on the heap.
        void Frame(int i)
        {
            // The ray's row cycles through z 0 to 14, so some frames hit a line of crates and
            // others pass between them.
            var o = new Vector3(-19f, 0.5f, i % 15);
            PhysicsApi.Raycast(o, Vector3.right, out _, 40f);
            PhysicsApi.RaycastNonAlloc(o, Vector3.right, hits, 40f);
            PhysicsApi.SphereCast(o, 0.3f, Vector3.right, out _, 40f);
            PhysicsApi.CapsuleCast(o, o + Vector3.up, 0.3f, Vector3.right, out _, 40f);
            PhysicsApi.BoxCastNonAlloc(o, new Vector3(0.2f, 0.2f, 0.2f), Vector3.right, hits, Quaternion.identity, 40f);
            PhysicsApi.OverlapSphereNonAlloc(new Vector3(i % 20, 0.5f, 3f), 2f, found);
            PhysicsApi.OverlapBoxNonAlloc(new Vector3(i % 20, 0.5f, 3f), Vector3.one, found);
            PhysicsApi.CheckCapsule(o, o + Vector3.up, 0.5f);
            // The sideways steps cancel out over two frames, which keeps the hero near x 5 while
            // the downward part presses it to the floor.
            mover.Move(new Vector3(i % 2 == 0 ? 0.1f : -0.1f, -0.1f, 0f));
            if (i % 30 == 0)
            {
                // The target flips every 30 frames: 10 at frame 420, -10 at 450, 10 again at 480.
                // The measured stretch thus contains ten new path requests.
                agent.SetDestination(new Vector3(i % 60 == 0 ? 10f : -10f, 0f, -12f));
                NavMesh.CalculatePath(new Vector3(-10f, 0f, -12f), new Vector3(10f, 0f, 12f), NavMesh.AllAreas, path);
            }
            host.Step();
        }

        // The longest pattern in Frame repeats every 60 frames, so 400 warm frames run each branch
        // several times before the first reading.
        for (var i = 0; i < 400; i++)
        {
            Frame(i);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 400; i < 700; i++)
        {
            Frame(i);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - loop;
        // Subtracting the empty loop's cost can give a negative number, which passes as well.
        Assert.True(allocated <= 0, $"{allocated} bytes allocated over 300 warm frames beyond the frame loop's {loop}");
    }

    [Fact]
    public void Bullets_spreading_into_empty_cells_allocate_nothing_once_each_has_moved()
    {
        var loop = LoopAllocation(100, 60);
        using var host = new EngineHost();
        // The grid already reaches where the bullets go: only the cells' lists are in question.
        Shapes.Box(new Vector3(-40f, 0.5f, -40f), Vector3.one, "Corner");
        Shapes.Box(new Vector3(40f, 0.5f, 40f), Vector3.one, "Corner");
        var bullets = new Transform[48];
        for (var i = 0; i < bullets.Length; i++)
        {
            var bullet = Shapes.Sphere(new Vector3(0.5f, 1f, 0.5f), 0.1f, "Bullet" + i);
            bullet.isTrigger = true;
            bullets[i] = bullet.transform;
        }
        // Fired once together: they move across one cell edge, bunched in one or two cells.
        host.StepFrames(2);
        foreach (var bullet in bullets)
        {
            bullet.position = new Vector3(-0.5f, 1f, 0.5f);
        }
        host.StepFrames(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame <= 60; frame++)
        {
            for (var i = 0; i < bullets.Length; i++)
            {
                var angle = i * MathF.PI * 2f / bullets.Length;
                // A ring of 48 bullets, 7.5 degrees apart, grows by 0.5 per frame up to radius 30.
                // That stays inside the corner boxes at 40, while neighbours end almost 4 apart
                // and so spread over many cells.
                bullets[i].position = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (frame * 0.5f) + new Vector3(0f, 1f, 0f);
            }
            host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - loop;

        Assert.True(allocated <= 0, $"{allocated} bytes allocated while the bullets spread, beyond the frame loop's {loop}");
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.6f, -0.8f)]
    public void A_stray_shot_flying_past_the_levels_edge_after_the_warm_up_allocates_nothing(float x, float z)
    {
        var loop = LoopAllocation(40, 120);
        using var host = new EngineHost();
        Shapes.Box(new Vector3(-12f, 0.5f, -12f), Vector3.one, "Corner");
        Shapes.Box(new Vector3(12f, 0.5f, 12f), Vector3.one, "Corner");
        var shot = Shapes.Sphere(Vector3.up, 0.1f, "Shot");
        shot.isTrigger = true;
        // Every data row is a direction of length 1, such as (-0.6, -0.8), so the distances below
        // are the same for all of them.
        var path = new Vector3(x, 0f, z);
        // The warm-up fight stays inside the level; the stray shot then flies some 200 m past its edge.
        for (var frame = 0; frame < 40; frame++)
        {
            // Distances cycle from 0 to 9, short of the corner boxes at 12.
            shot.transform.position = Vector3.up + (path * (frame % 10));
            host.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame <= 120; frame++)
        {
            // The shot moves 2 per frame and ends 240 out.
            shot.transform.position = Vector3.up + (path * (frame * 2f));
            host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - loop;

        Assert.True(allocated <= 0, $"{allocated} bytes allocated while the shot flew out, beyond the frame loop's {loop}");
        // The ray starts 5 beyond the shot's last position and looks back, so it should hit at
        // about 4.9. Without this check, a shot that had dropped out of the queries would pass as
        // free of allocations.
        Assert.True(PhysicsApi.Raycast(new Ray(Vector3.up + (path * 245f), -path), out var hit, 10f) && hit.collider == shot, "the shot was lost off the grid");
    }

    // A pool that grew to many shots, all put away at once: more colliders go off together than ever did (more than the
    // tests before ran, which share the world's spare room). A pause of the runtime for another thread's sake bills
    // the rest of this thread's allocation chunk to it now and then; a retry with twice the shots is again a first
    // time, so a real growth fails every try, while that pause seldom lands in one.
    [Theory]
    [InlineData(300)]
    [InlineData(3000)]
    public void Many_colliders_going_off_together_for_the_first_time_allocate_nothing(int count)
    {
        var tries = new long[3];
        for (var t = 0; t < tries.Length; t++)
        {
            // The shift doubles the count: 300, 600, then 1200. One try that reads zero is enough
            // to pass.
            tries[t] = AllocatedPuttingAway(count << t);
            if (tries[t] == 0)
            {
                return;
            }
        }
        Assert.Fail($"{string.Join(", ", tries)} bytes allocated in three tries, each with twice the shots of the last");
    }

    /// <summary>
    /// Returns the raw byte count with no loop cost taken off, since no frame runs between the
    /// readings. The result is computed before the host is disposed, so teardown is not counted.
    /// </summary>
    private static long AllocatedPuttingAway(int count)
    {
        using var host = new EngineHost();
        var shots = new SphereCollider[count];
        for (var i = 0; i < shots.Length; i++)
        {
            // Spaced 0.5 apart with radius 0.1, so no two shots overlap and no contacts between
            // them enter the measurement.
            shots[i] = Shapes.Sphere(new Vector3(i * 0.5f, 1f, 0f), 0.1f, "Shot" + i);
            shots[i].isTrigger = true;
        }
        host.Step();
        // Warm: one shot goes off and comes back.
        shots[0].gameObject.SetActive(false);
        shots[0].gameObject.SetActive(true);
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var shot in shots)
        {
            shot.gameObject.SetActive(false);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // The bare frame loop's own cost over as many frames, which is not the physics' to answer for.
    [Fact]
    public void A_first_move_into_a_corner_reports_its_many_hits_without_allocating()
    {
        using var host = new EngineHost();
        Level.Floor();
        var mover = new GameObject("Hero").AddComponent<CharacterController>();
        var hits = mover.gameObject.AddComponent<HitCounter>();
        mover.transform.position = new Vector3(0f, 1.1f, 0f);
        host.Step();
        // Warm: the move and its floor hit run once in the open.
        mover.Move(new Vector3(0.05f, -0.2f, 0f));
        mover.Move(new Vector3(-0.05f, -0.2f, 0f));
        // The walls are added only after the warm moves, so the corner is new to the mover. Their
        // inner faces lie at x 0.7 and z 0.7, and the diagonal move of 1 on each axis runs into
        // both.
        Shapes.Box(new Vector3(1.2f, 1f, 0f), new Vector3(1f, 2f, 4f), "East");
        Shapes.Box(new Vector3(0f, 1f, 1.2f), new Vector3(4f, 2f, 1f), "North");
        host.Step();
        var warmHits = hits.Count;

        var before = GC.GetAllocatedBytesForCurrentThread();
        mover.Move(new Vector3(1f, -0.2f, 1f));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the zero below: a move that met a single surface would not exercise the reporting
        // of several hits.
        Assert.True(hits.Count - warmHits > 1, "the move met only one surface");
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Agents_made_ahead_and_switched_on_later_join_and_ask_for_paths_without_allocating()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.Build();
        var standing = Level.Agent(new Vector3(-15f, 0f, 0f), "Standing");
        // This first request warms up the path machinery, so the later agents are not the first to
        // ask.
        standing.SetDestination(new Vector3(15f, 0f, 0f));
        var ahead = new NavMeshAgent[20];
        for (var i = 0; i < ahead.Length; i++)
        {
            ahead[i] = Level.Agent(new Vector3(-10f + i, 0f, -5f), "Ahead" + i);
            // Switched off before any frame runs, so the five steps below pass without these
            // agents and enabling them later is a real join.
            ahead[i].enabled = false;
        }
        host.StepFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var agent in ahead)
        {
            agent.enabled = true;
            agent.SetDestination(new Vector3(agent.transform.position.x, 0f, 5f));
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // No frame has run since the requests, so they are still waiting. The zero therefore
        // covers joining and asking, not the path search itself.
        Assert.All(ahead, agent => Assert.True(agent.pathPending));
    }

    /// <summary>
    /// Steps an empty host for the warm frames first, then returns what the next frames allocate.
    /// Callers pass their own counts so that the two figures can be subtracted.
    /// </summary>
    private static long LoopAllocation(int warm, int frames)
    {
        using var empty = new EngineHost();
        empty.StepFrames(warm);
        var start = GC.GetAllocatedBytesForCurrentThread();
        empty.StepFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - start;
    }

    /// <summary>
    /// Counts hits in an integer rather than storing them, so the listener adds no allocation of
    /// its own to the measured move.
    /// </summary>
    private sealed class HitCounter : MonoBehaviour
    {
        public int Count { get; private set; }

        private void OnControllerColliderHit(ControllerColliderHit hit) => Count++;
    }

    /// <summary>
    /// Gives the zone a receiver for stay messages, so their delivery is part of the measured
    /// frames; the handler only increments a number.
    /// </summary>
    private sealed class Counter : MonoBehaviour
    {
        private int _count;

        private void OnTriggerStay(Collider other) => _count++;
    }
}
