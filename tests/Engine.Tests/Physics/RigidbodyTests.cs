/*
 * Runs the rigidbody simulation on small scenes and checks where bodies end up, how fast they move
 * and which collision messages they raise. A test opens an EngineHost, places colliders through
 * Shapes, gives some of them a body through Body, then advances the host and reads the results.
 * Forces show in the velocity only after a step, so the order is set up, step, assert. Replay
 * builds a larger seeded scene that is run twice to compare the outcomes exactly.
 */
using System.Linq;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Xunit;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Puts the body on the collider's own object and sets nothing but its mass. Gravity stays on,
    /// so tests that need straight motion switch it off themselves.
    /// </summary>
    private static Rigidbody Body(Collider c, float mass = 1f)
    {
        var rb = c.gameObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("box", 0.5f)]
    [InlineData("capsule", 1f)]
    public void A_falling_body_lands_and_rests_on_the_floor(string kind, float restHeight)
    {
        using var host = new EngineHost();
        Shapes.Floor();
        var body = Body(Shapes.Make(kind, new Vector3(0f, 6f, 0f)));
        // Three seconds cover the fall of about 5.5 units and leave time to settle and fall
        // asleep.
        host.StepSeconds(3f);
        Assert.Equal(restHeight, body.position.y, 1);
        // Rounding to one decimal would let the body sink by almost 0.05; this holds it to 0.02.
        Assert.True(body.position.y > restHeight - 0.02f, $"rests at {body.position.y}");
        Assert.True(body.velocity.magnitude < 0.05f);
        Assert.True(body.IsSleeping());
        Near.Equal(Vector3.zero, new Vector3(body.position.x, 0f, body.position.z), 0.01f);
    }

    [Fact]
    public void A_falling_box_raises_collision_enter_stay_and_exit_with_the_impact()
    {
        using var host = new EngineHost();
        var floor = Shapes.Floor();
        // Both objects carry a log because each side gets its own message, naming the other one.
        var floorLog = floor.gameObject.AddComponent<MessageLog>();
        var box = Shapes.Box(new Vector3(0f, 3f, 0f), Vector3.one, "Crate");
        var body = Body(box, 2f);
        var log = box.gameObject.AddComponent<MessageLog>();

        host.RunUntil(() => log.Lines.Count > 0, 300);
        Assert.Equal("CollisionEnter:Floor", log.Lines[0]);
        Assert.Equal("CollisionEnter:Crate", floorLog.Lines[0]);
        // The box falls 2.5 units before it touches; at a gravity near 9.81 that gives sqrt(2 *
        // 9.81 * 2.5), about 7.
        Assert.InRange(log.LastRelativeSpeed, 5f, 8f);
        var contact = log.LastCollision!.GetContact(0);
        // The normal points from the floor towards the box whose log received the collision, and
        // thisCollider is that receiver's own collider.
        Near.Equal(Vector3.up, contact.normal, 0.01f);
        Assert.Same(box, contact.thisCollider);

        host.StepSeconds(0.3f);
        Assert.Contains("CollisionStay:Floor", log.Lines);

        // VelocityChange ignores the mass of 2, so the box leaves at 12 units a second. It is
        // still rising after 0.3 seconds, so no new landing can follow the exit message.
        body.AddForce(Vector3.up * 12f, ForceMode.VelocityChange);
        host.StepSeconds(0.3f);
        Assert.Equal("CollisionExit:Floor", log.Lines[^1]);
        Assert.Equal("CollisionExit:Crate", floorLog.Lines[^1]);
    }

    [Fact]
    public void Sleeping_keeps_the_contact_without_stays_and_a_nudge_wakes_the_body()
    {
        using var host = new EngineHost();
        Shapes.Floor();
        var ball = Shapes.Sphere(new Vector3(0f, 0.6f, 0f), 0.5f);
        var body = Body(ball);
        var log = ball.gameObject.AddComponent<MessageLog>();
        host.RunUntil(body.IsSleeping, 300);
        Assert.True(body.IsSleeping());
        // Counted once the body sleeps: an unchanged count means that neither a stay nor an exit
        // was raised during the next half second.
        var count = log.Lines.Count;
        host.StepSeconds(0.5f);
        Assert.Equal(count, log.Lines.Count);
        body.AddForce(Vector3.right, ForceMode.Impulse);
        // The force wakes the body in the call itself, before any step runs.
        Assert.False(body.IsSleeping());
        host.StepSeconds(0.1f);
        Assert.True(body.position.x > 0.01f);
        // The push is sideways, so the ball stays on the floor and its contact must outlive both
        // sleep and waking.
        Assert.DoesNotContain("CollisionExit:Floor", log.Lines);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void Force_modes_change_velocity_by_mass_and_step(ForceMode mode, float amount, float expectedSpeed)
    {
        using var host = new EngineHost();
        var body = Body(Shapes.Sphere(Vector3.zero, 0.5f), 2f);
        body.useGravity = false;
        // With mass 2 and a step of 0.02, an amount of 2 gives 2 / 2 * 0.02 = 0.02 as Force, 2 *
        // 0.02 = 0.04 as Acceleration, 2 / 2 = 1 as Impulse and 2 as VelocityChange.
        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        // The force is only queued here; velocity must not change until the host steps.
        Assert.Equal(0f, body.velocity.x);
        host.RunUntil(() => body.velocity.x != 0f, 5);
        Assert.Equal(expectedSpeed, body.velocity.x, 4);
    }

    [Fact]
    public void Constraints_freeze_axes_and_drag_slows()
    {
        using var host = new EngineHost();
        var body = Body(Shapes.Sphere(Vector3.zero, 0.5f));
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        // Gravity is left on and the body starts upwards at 5, so only the frozen axis can keep y
        // at 0. Along x it is free and covers 0.5 units in half a second.
        body.velocity = new Vector3(1f, 5f, 0f);
        body.AddTorque(Vector3.up * 10f, ForceMode.VelocityChange);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, body.position.y, 4);
        Assert.Equal(0.5f, body.position.x, 1);
        Assert.Equal(Quaternion.identity, body.rotation);

        var dragged = Body(Shapes.Sphere(new Vector3(0f, 0f, 10f), 0.5f));
        dragged.useGravity = false;
        dragged.drag = 2f;
        dragged.velocity = Vector3.right * 4f;
        host.StepSeconds(1f);
        // Drag of 2 for one second leaves about 4 * e^-2 = 0.54; the range leaves room for the way
        // each step applies it.
        Assert.InRange(dragged.velocity.x, 0.4f, 0.8f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_MovePosition_pushes_a_dynamic_one()
    {
        using var host = new EngineHost();
        Shapes.Floor();
        var pusher = Shapes.Box(new Vector3(-2f, 0.5f, 0f), Vector3.one, "Pusher");
        var kinematic = Body(pusher);
        kinematic.isKinematic = true;
        var crate = Body(Shapes.Box(new Vector3(0f, 0.5f, 0f), Vector3.one, "Crate"));
        host.StepSeconds(0.5f);
        for (var i = 0; i < 100; i++)
        {
            // Each target is taken from the current position and followed by a step, so the moves
            // add up: 100 times 0.05 carries the pusher from -2 to about 3. The gap to the crate
            // is 1 unit, so it pushes for the remaining 4.
            kinematic.MovePosition(kinematic.position + new Vector3(0.05f, 0f, 0f));
            host.StepSeconds(0.02f);
        }
        Assert.True(kinematic.position.x > 2.5f);
        // Touching unit boxes have centres 1 apart; 0.95 allows a small overlap but not the pusher
        // sliding into the crate.
        Assert.True(crate.position.x >= kinematic.position.x + 0.95f, $"crate at {crate.position.x}, pusher at {kinematic.position.x}");
        Assert.Equal(0.5f, crate.position.y, 1);
    }

    [Fact]
    public void Dynamic_bodies_stack_and_push_each_other_apart()
    {
        using var host = new EngineHost();
        Shapes.Floor();
        var lower = Body(Shapes.Box(new Vector3(0f, 0.5f, 0f), Vector3.one, "Lower"));
        // The upper box starts half a unit above the lower one and slightly off centre, yet its
        // centre stays over the support, so it should come to rest at 1.5.
        var upper = Body(Shapes.Box(new Vector3(0.1f, 2f, 0f), Vector3.one, "Upper"));
        host.StepSeconds(3f);
        Assert.Equal(0.5f, lower.position.y, 1);
        Assert.Equal(1.5f, upper.position.y, 1);

        // The spheres start 0.5 apart with radii adding up to 1, so the solver has to separate an
        // overlap that is there from the start. At x = 5 they are clear of the stack.
        var a = Body(Shapes.Sphere(new Vector3(5f, 0.5f, 0f), 0.5f, "A"));
        var b = Body(Shapes.Sphere(new Vector3(5.5f, 0.5f, 0f), 0.5f, "B"));
        host.StepSeconds(1f);
        Assert.True(b.position.x - a.position.x > 0.95f);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("body", false)]
    [InlineData("floor", false)]
    [InlineData("unrelated", true)]
    public void A_body_falls_through_a_floor_whose_layer_either_side_excludes(string excluder, bool lands)
    {
        using var host = new EngineHost();
        var floor = Shapes.Floor(layer: 4);
        var ball = Shapes.Sphere(new Vector3(0f, 2f, 0f), 0.5f, layer: 3);
        var body = Body(ball);
        // Each mask names the layer of the other side, 4 for the floor and 3 for the ball, and one
        // side excluding is enough. The value "none" matches no case and leaves both masks alone;
        // layer 5 holds neither object.
        switch (excluder)
        {
            case "body":
                ball.excludeLayers = 1 << 4;
                break;
            case "floor":
                floor.excludeLayers = 1 << 3;
                break;
            case "unrelated":
                ball.excludeLayers = 1 << 5;
                floor.excludeLayers = 1 << 5;
                break;
        }
        host.StepSeconds(1.5f);
        // A ball that lands rests at 0.5, while one that falls freely for 1.5 seconds is far below
        // -2, so the two outcomes can't be confused.
        Assert.True(lands ? body.position.y > 0.45f : body.position.y < -2f, $"ball at {body.position.y}");
    }

    [Fact]
    public void A_fast_body_does_not_tunnel_through_a_thin_wall()
    {
        using var host = new EngineHost();
        Shapes.Box(new Vector3(10f, 0f, 0f), new Vector3(0.1f, 4f, 4f), "Wall");
        var bullet = Body(Shapes.Sphere(Vector3.zero, 0.1f, "Bullet"));
        bullet.useGravity = false;
        // At 300 units a second a 0.02 step covers 6 units, sixty times the wall's thickness, so
        // checking overlap only at the end of each step would miss the wall.
        bullet.velocity = new Vector3(300f, 0f, 0f);
        host.StepSeconds(0.5f);
        Assert.True(bullet.position.x < 10f, $"bullet at {bullet.position.x}");
    }

    [Fact]
    public void Explosion_force_falls_off_with_distance_and_ignores_bodies_outside_its_radius()
    {
        using var host = new EngineHost();
        var near = Body(Shapes.Sphere(new Vector3(2f, 0f, 0f), 0.5f, "Near"));
        var far = Body(Shapes.Sphere(new Vector3(5f, 0f, 0f), 0.5f, "Far"));
        var outside = Body(Shapes.Sphere(new Vector3(0f, 0f, 12f), 0.5f, "Outside"));
        foreach (var rb in new[] { near, far, outside })
        {
            rb.useGravity = false;
            // Strength falls linearly with the distance to the body's surface: the near sphere is
            // 1.5 away and gets 10 * (1 - 1.5 / 10) = 8.5, the far one at 4.5 gets 5.5. The
            // outside one is 11.5 away, beyond the radius of 10. With mass 1 the impulse equals
            // the speed.
            rb.AddExplosionForce(10f, Vector3.zero, 10f, 0f, ForceMode.Impulse);
        }
        host.StepSeconds(0.02f);
        Assert.Equal(8.5f, near.velocity.x, 2);
        Assert.Equal(5.5f, far.velocity.x, 2);
        Assert.Equal(Vector3.zero, outside.velocity);

        var lifted = Body(Shapes.Sphere(new Vector3(-3f, 0f, 0f), 0.5f, "Lifted"));
        lifted.useGravity = false;
        // A fourth argument of 2 instead of 0 adds lift, while the push still leads away from the
        // centre, towards negative x.
        lifted.AddExplosionForce(10f, Vector3.zero, 10f, 2f, ForceMode.VelocityChange);
        host.StepSeconds(0.02f);
        Assert.True(lifted.velocity.y > 1f && lifted.velocity.x < 0f);
    }

    [Fact]
    public void Bounciness_returns_speed_above_the_bounce_threshold()
    {
        using var host = new EngineHost();
        var floor = Shapes.Floor();
        var ball = Shapes.Sphere(new Vector3(0f, 5f, 0f), 0.5f);
        // Combining by maximum lets the ball's bounciness of 1 win over a lower value on the
        // floor.
        ball.sharedMaterial = new PhysicMaterial("Rubber") { bounciness = 1f, bounceCombine = PhysicMaterialCombine.Maximum };
        var body = Body(ball);
        var peak = 0f;
        host.RunUntil(() => body.velocity.y > 0f, 300);
        // The condition also records the height each time it is evaluated, and ends the wait once
        // the ball starts to fall again. A lossless bounce would return to 5; the upper limit of
        // 5.2 catches one that gains energy.
        host.RunUntil(() =>
        {
            peak = System.Math.Max(peak, body.position.y);
            return body.velocity.y < 0f;
        }, 300);
        Assert.InRange(peak, 3.5f, 5.2f);
        Assert.NotNull(floor);
    }

    [Fact]
    public void Same_inputs_give_the_same_positions_after_a_thousand_steps()
    {
        var first = Replay();
        var second = Replay();
        Assert.Equal(first.Length, second.Length);
        for (var i = 0; i < first.Length; i++)
        {
            // Equals is used without a tolerance, because the smallest difference would mean that
            // the runs are not repeatable.
            Assert.True(first[i].Equals(second[i]), $"body {i}: {first[i]} vs {second[i]}");
        }
        // Two runs that both dropped bodies through the floor would also match, so the heights are
        // checked as well.
        Assert.True(first.All(p => p.y > -1f));
    }

    /// <summary>
    /// Builds the scene in a host of its own, runs 1000 steps and returns the final positions. The
    /// seed and the order of the Random calls are both part of the input: reordering the draws
    /// changes the scene.
    /// </summary>
    private static Vector3[] Replay()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.02f, Seed = 7 });
        Shapes.Floor(60f);
        Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 6f), "Wall");
        var bodies = new Rigidbody[24];
        for (var i = 0; i < bodies.Length; i++)
        {
            var p = new Vector3(Random.Range(-4f, 4f), Random.Range(1f, 8f), Random.Range(-4f, 4f));
            // Even indices are spheres and odd ones boxes. The cast gives the two branches the
            // common type Collider.
            var c = i % 2 == 0 ? (Collider)Shapes.Sphere(p, 0.4f, "S" + i) : Shapes.Box(p, new Vector3(0.8f, 0.6f, 0.8f), "B" + i);
            bodies[i] = Body(c, Random.Range(0.5f, 3f));
            bodies[i].velocity = new Vector3(Random.Range(-3f, 3f), 0f, Random.Range(-3f, 3f));
        }
        for (var step = 0; step < 1000; step++)
        {
            if (step == 300)
            {
                // A blast in the middle of the run stirs the bodies up again, so the comparison
                // covers more than one settling. Index 3 is a box.
                bodies[3].AddExplosionForce(40f, Vector3.zero, 10f, 1f, ForceMode.Impulse);
            }
            host.Step();
        }
        // ToArray reads the positions now; a lazy sequence would read them only after the host is
        // disposed on return.
        return bodies.Select(b => b.position).ToArray();
    }
    // A unit body at the origin beside a unit wall whose centre is at x = wallX: touching at 1, overlapping below it.
    [Theory]
    [InlineData("box", 1f, 1f, true)]
    [InlineData("box", 0.9f, 1f, true)]
    [InlineData("box", 1f, -1f, false)]
    [InlineData("sphere", 1f, 1f, true)]
    [InlineData("sphere", 0.8f, 1f, true)]
    [InlineData("sphere", 0.8f, -1f, false)]
    [InlineData("capsule", 1f, 1f, true)]
    public void A_sweep_hits_at_once_what_the_body_already_touches_ahead(string kind, float wallX, float towards, bool hits)
    {
        using var host = new EngineHost();
        var wall = Shapes.Box(new Vector3(wallX, 0f, 0f), Vector3.one, "Wall");
        var body = Body(Shapes.Make(kind, Vector3.zero));
        body.isKinematic = true;

        // No step runs before the sweep, so the shapes are still exactly where they were placed.
        // For the sphere and wallX = 0.8 the wall's face is at 0.3 and the overlap is 0.2;
        // sweeping away from it must still miss.
        var found = body.SweepTest(new Vector3(towards, 0f, 0f), out var hit, 0.1f, QueryTriggerInteraction.Ignore);

        Assert.Equal(hits, found);
        if (hits)
        {
            Assert.Same(wall, hit.collider);
            // Exactly zero is expected, even when the shapes overlap: the distance is not
            // negative.
            Assert.Equal(0f, hit.distance);
            Assert.True(hit.normal.x < 0f, $"normal {hit.normal} should face the body");
        }
    }

    [Fact]
    public void A_body_switched_off_stands_still_as_a_removed_one_and_falls_again_once_switched_on()
    {
        using var host = new EngineHost();
        Shapes.Floor();
        var sphere = Shapes.Sphere(new Vector3(0f, 6f, 0f), 0.5f);
        var body = Body(sphere);
        host.StepSeconds(0.2f);
        Assert.True(body.position.y < 6f);

        body.simulated = false;
        // Read after the switch-off and compared exactly later, so even a tiny movement in the
        // half second of steps fails the test.
        var height = body.position.y;
        // An object switched off and on again keeps its body out until the body itself is switched on.
        sphere.gameObject.SetActive(false);
        sphere.gameObject.SetActive(true);
        host.StepSeconds(0.5f);
        Assert.Equal(height, body.position.y);
        // While its body is off, the collider reports none, yet queries still find it at the
        // height where it stopped.
        Assert.Null(sphere.attachedRigidbody);
        Assert.Same(sphere, PhysicsApi.OverlapSphere(new Vector3(0f, height, 0f), 0.1f).Single());

        body.simulated = true;
        // Switching on attaches the body again at once, without waiting for a step.
        Assert.Same(body, sphere.attachedRigidbody);
        host.StepSeconds(3f);
        Assert.Equal(0.5f, body.position.y, 1);
    }
}
