/*
 * Exercises trigger messages from the pair search up to the handlers on components. Most scenarios
 * build a Rig, move its kinematic sphere in or out of a box zone, let the host step and read the
 * logs on both sides. Others turn autoSimulation off and call PhysicsApi.Simulate, or
 * PhysicsWorld.Step followed by DeliverMessages, so that the state after a single step can be
 * inspected. Randomised runs compare the engine's pair list with SearchedInTurn, a plain search
 * written here, and the messages with a list derived from successive pair lists. The physics state
 * is static, so a test opens its EngineHost before it creates objects.
 */
using System.Collections.Generic;
using System.Linq;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Xunit;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// A trigger box reaching 1 from the origin and a kinematic sphere of radius 0.25 that starts
    /// clear of it at x = -5, each with a log on its own object. The mover has the only body, which
    /// is what lets the pair raise messages at all.
    /// </summary>
    private sealed class Rig
    {
        public Rig()
        {
            Zone = Shapes.Box(Vector3.zero, new Vector3(2f, 2f, 2f), "Zone");
            Zone.isTrigger = true;
            ZoneLog = Zone.gameObject.AddComponent<MessageLog>();
            var go = new GameObject("Mover");
            go.transform.position = new Vector3(-5f, 0f, 0f);
            Mover = go.AddComponent<SphereCollider>();
            Mover.radius = 0.25f;
            Body = go.AddComponent<Rigidbody>();
            Body.isKinematic = true;
            MoverLog = go.AddComponent<MessageLog>();
        }

        public BoxCollider Zone { get; }

        public MessageLog ZoneLog { get; }

        public SphereCollider Mover { get; }

        public Rigidbody Body { get; }

        public MessageLog MoverLog { get; }

        /// <summary>
        /// Only moves the transform; the change shows in the messages once the host has stepped.
        /// The tests use 0 for inside the zone and 5 for outside.
        /// </summary>
        public void Place(float x) => Mover.transform.position = new Vector3(x, 0f, 0f);
    }

    [Fact]
    public void A_listener_added_while_a_pair_lasts_hears_its_stays_and_one_destroyed_hears_no_more()
    {
        using var host = new EngineHost();
        var rig = new Rig();
        // With its log gone the zone has no listener when the pair begins, so the late one below
        // joins a pair that is already under way.
        Engine.Core.Object.DestroyImmediate(rig.ZoneLog);
        rig.Place(0f);
        host.StepSeconds(0.1f);
        Assert.Contains("Enter:Zone", rig.MoverLog.Lines);

        var late = rig.Zone.gameObject.AddComponent<MessageLog>();
        host.StepSeconds(0.1f);
        Assert.Contains("Stay:Mover", late.Lines);

        // The list outlives the destroyed component, so its length can still be read afterwards to
        // show that neither a stay nor the exit was added.
        var heard = late.Lines.Count;
        Engine.Core.Object.DestroyImmediate(late);
        rig.Place(5f);
        host.StepSeconds(0.1f);
        Assert.Equal(heard, late.Lines.Count);
        Assert.Contains("Exit:Zone", rig.MoverLog.Lines);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_moving_trigger_meets_a_wall_made_after_hundreds_of_other_colliders()
    {
        using var host = new EngineHost();
        var go = new GameObject("Mover");
        go.transform.position = new Vector3(-5f, 0f, 0f);
        // Here the moving side is the trigger and the box called Zone is solid, the reverse of the
        // Rig.
        var sensor = go.AddComponent<SphereCollider>();
        sensor.radius = 0.25f;
        sensor.isTrigger = true;
        go.AddComponent<Rigidbody>().isKinematic = true;
        var log = go.AddComponent<MessageLog>();
        // The crates stand from x = 100 to 997, far from the mover's path. They only fill the
        // world, so that the box made after them is a late entry in it.
        for (var i = 0; i < 300; i++)
        {
            Shapes.Box(new Vector3(100f + (3f * i), 0f, 0f), Vector3.one, "Crate");
        }
        Shapes.Box(Vector3.zero, new Vector3(2f, 2f, 2f), "Zone");
        // This step runs with every collider in place and the mover still away, so the pair has to
        // be found by the movement that follows.
        host.StepSeconds(0.1f);

        go.transform.position = Vector3.zero;
        host.StepSeconds(0.1f);

        Assert.Contains("Enter:Zone", log.Lines);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Enter_stay_exit_reach_both_sides_in_order_once_per_step()
    {
        using var host = new EngineHost();
        var rig = new Rig();
        // The mover is still at -5, so steps without an overlap must leave the log empty.
        host.StepFrames(3);
        Assert.Empty(rig.ZoneLog.Lines);
        rig.Place(0f);
        host.StepSeconds(0.1f);
        rig.Place(5f);
        host.StepSeconds(0.1f);

        // Compact folds the repeated stays into one line, which leaves the order of the three
        // kinds to compare.
        Assert.Equal(new[] { "Enter:Mover", "Stay:Mover", "Exit:Mover" }, rig.ZoneLog.Compact());
        Assert.Equal(new[] { "Enter:Zone", "Stay:Zone", "Exit:Zone" }, rig.MoverLog.Compact());
        var stays = rig.ZoneLog.Lines.Count(l => l.StartsWith("Stay", System.StringComparison.Ordinal));
        // The number of stays depends on how many physics steps fit into 0.1 s. The step that
        // sends Enter sends no Stay, and the range leaves room for a step more or less.
        Assert.InRange(stays, 3, 5);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    // The zone and the mover (a sphere under a carrier that holds its body) hear enter and exit; stays are heard where
    // the case puts a listener for them: messages of the mover reach its own object and its body's.
    [Theory]
    [InlineData("", 0)]
    [InlineData("zone", 1)]
    [InlineData("mover", 1)]
    [InlineData("carrier", 1)]
    [InlineData("zone mover", 2)]
    public void Stays_are_queued_only_for_a_side_that_handles_them_and_enter_and_exit_still_reach_both(string listeners, int staysQueued)
    {
        using var host = new EngineHost();
        PhysicsApi.autoSimulation = false;
        var zone = Shapes.Box(Vector3.zero, new Vector3(2f, 2f, 2f), "Zone");
        zone.isTrigger = true;
        // EnterExitLog has no stay handler, so the logs themselves add nothing to the count of
        // queued stays.
        var zoneLog = zone.gameObject.AddComponent<EnterExitLog>();
        var carrier = new GameObject("Carrier");
        carrier.AddComponent<Rigidbody>().isKinematic = true;
        var mover = Shapes.Sphere(Vector3.zero, 0.25f, "Mover");
        // Keeping the local position puts the sphere at the carrier's origin, so moving the
        // carrier alone takes it in and out of the zone.
        mover.transform.SetParent(carrier.transform, false);
        var moverLog = mover.gameObject.AddComponent<EnterExitLog>();
        carrier.transform.position = new Vector3(-5f, 0f, 0f);
        var stays = new List<StayCount>();
        foreach (var where in listeners.Split(' ', System.StringSplitOptions.RemoveEmptyEntries))
        {
            // The carrier holds the body but no collider, so a listener there hears the mover's
            // stays only because messages also go to the body's object.
            var go = where switch { "zone" => zone.gameObject, "mover" => mover.gameObject, _ => carrier };
            stays.Add(go.AddComponent<StayCount>());
        }
        // One step apart from the zone, then one inside it: the second uses up the Enter, so the
        // loop below sees nothing but stays.
        PhysicsApi.Simulate(0.02f);
        carrier.transform.position = Vector3.zero;
        PhysicsApi.Simulate(0.02f);

        for (var step = 1; step <= 3; step++)
        {
            // Step and DeliverMessages are called separately because the queue can only be counted
            // between them. A listener's total then equals the step number, which also shows that
            // the Enter step counted as no stay.
            PhysicsWorld.Step(0.02f);
            Assert.Equal(staysQueued, PhysicsWorld.PendingMessageCount);
            PhysicsWorld.DeliverMessages();
            Assert.All(stays, s => Assert.Equal(step, s.Heard));
        }
        carrier.transform.position = new Vector3(5f, 0f, 0f);
        PhysicsApi.Simulate(0.02f);

        Assert.Equal(new[] { "Enter:Mover", "Exit:Mover" }, zoneLog.Lines);
        Assert.Equal(new[] { "Enter:Zone", "Exit:Zone" }, moverLog.Lines);
    }

    [Fact]
    public void Messages_reach_disabled_components_but_not_inactive_objects()
    {
        using var host = new EngineHost();
        var rig = new Rig();
        // Disabling the component does not silence it; only the inactive object further down stops
        // its messages.
        rig.ZoneLog.enabled = false;
        rig.Place(0f);
        host.StepSeconds(0.05f);
        Assert.Contains("Enter:Mover", rig.ZoneLog.Lines);

        // Deactivating the mover ends the pair. The zone is told, while the mover's own log, now
        // on an inactive object, gets no Exit.
        rig.MoverLog.gameObject.SetActive(false);
        host.StepSeconds(0.05f);
        Assert.Equal("Exit:Mover", rig.ZoneLog.Lines[^1]);
        Assert.DoesNotContain("Exit:Zone", rig.MoverLog.Lines);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("destroy immediately")]
    public void Exit_is_sent_when_the_other_side_goes_away(string how)
    {
        using var host = new EngineHost();
        var rig = new Rig();
        rig.Place(0f);
        host.StepSeconds(0.05f);
        Assert.Contains("Enter:Mover", rig.ZoneLog.Lines);
        // Four ways to lose the collider: two leave the object in existence, Destroy is deferred
        // and DestroyImmediate takes effect at once. The zone must hear the same single Exit from
        // each.
        switch (how)
        {
            case "disable collider":
                rig.Mover.enabled = false;
                break;
            case "deactivate":
                rig.Mover.gameObject.SetActive(false);
                break;
            case "destroy":
                Object.Destroy(rig.Mover.gameObject);
                break;
            default:
                Object.DestroyImmediate(rig.Mover.gameObject);
                break;
        }
        host.StepSeconds(0.1f);
        Assert.Equal("Exit:Mover", rig.ZoneLog.Lines[^1]);
        // The 0.1 s covers several steps, so an Exit that was sent again on a later step would be
        // counted here.
        Assert.Equal(1, rig.ZoneLog.Lines.Count(l => l == "Exit:Mover"));
        // Only in this case is the mover's object still active, so only here can its own log be
        // expected to hear the Exit.
        if (how == "disable collider")
        {
            Assert.Equal("Exit:Zone", rig.MoverLog.Lines[^1]);
        }
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Disabling_the_trigger_itself_ends_its_pairs()
    {
        using var host = new EngineHost();
        var rig = new Rig();
        rig.Place(0f);
        host.StepSeconds(0.05f);
        rig.Zone.enabled = false;
        host.StepSeconds(0.05f);
        Assert.Equal("Exit:Mover", rig.ZoneLog.Lines[^1]);
        Assert.Equal("Exit:Zone", rig.MoverLog.Lines[^1]);
        rig.Zone.enabled = true;
        host.StepSeconds(0.05f);
        // The log already holds at least the first Enter and its Exit. Skipping two lines drops
        // that first Enter, so a match proves that re-enabling the zone began a new pair.
        Assert.Contains("Enter:Mover", rig.ZoneLog.Lines.Skip(2));
    }

    /// <summary>
    /// Neither box has a Rigidbody above it, so the full overlap must stay silent even though one
    /// of them is a trigger.
    /// </summary>
    [Fact]
    public void Static_colliders_raise_no_trigger_messages()
    {
        using var host = new EngineHost();
        var zone = Shapes.Box(Vector3.zero, Vector3.one, "Zone");
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<MessageLog>();
        Shapes.Box(Vector3.zero, Vector3.one, "Wall");
        host.StepSeconds(0.1f);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Body_on_a_parent_receives_the_messages_of_its_child_colliders()
    {
        using var host = new EngineHost();
        var rig = new Rig();
        var root = new GameObject("Root");
        root.AddComponent<Rigidbody>().isKinematic = true;
        var rootLog = root.AddComponent<MessageLog>();
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform);
        child.AddComponent<SphereCollider>();
        var childLog = child.AddComponent<MessageLog>();
        // Only the root moves; the child collider follows it into the zone, and the message has to
        // reach the child's object as well as the one that holds the body.
        root.transform.position = new Vector3(0.5f, 0f, 0f);
        host.StepSeconds(0.05f);
        Assert.Contains("Enter:Zone", childLog.Lines);
        Assert.Contains("Enter:Zone", rootLog.Lines);
        Assert.Contains("Enter:Child", rig.ZoneLog.Lines);
        Assert.Same(root.GetComponent<Rigidbody>(), child.Require<SphereCollider>().attachedRigidbody);
    }

    [Fact]
    public void A_collider_given_a_new_parent_belongs_to_the_body_above_it_from_then_on()
    {
        using var host = new EngineHost();
        var rig = new Rig();
        var root = new GameObject("Root");
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var rootLog = root.AddComponent<MessageLog>();
        var child = new GameObject("Child").AddComponent<SphereCollider>();
        // The child starts outside the zone with no body above it, while the root, which has no
        // collider, sits at the origin without raising anything.
        child.transform.position = new Vector3(5f, 0f, 0f);
        host.StepSeconds(0.05f);
        Assert.Null(child.attachedRigidbody);

        child.transform.SetParent(root.transform);
        // Checked with no step in between: the new body must be known as soon as the parent
        // changes, and gone again as soon as the parent is removed below.
        Assert.Same(body, child.attachedRigidbody);
        // SetParent kept the child's world position, so it sits 5 along x from the root. Moving
        // the root to -4.5 brings the child to 0.5, inside the zone.
        root.transform.position = new Vector3(-4.5f, 0f, 0f);
        host.StepSeconds(0.05f);
        Assert.Contains("Enter:Zone", rootLog.Lines);
        Assert.Contains("Enter:Child", rig.ZoneLog.Lines);

        child.transform.SetParent(null);
        Assert.Null(child.attachedRigidbody);
    }

    [Fact]
    public void Layer_matrix_and_ignored_pairs_filter_triggers()
    {
        using var host = new EngineHost();
        var rig = new Rig();
        rig.Zone.gameObject.layer = 18;
        rig.Mover.gameObject.layer = 3;
        PhysicsApi.IgnoreLayerCollision(18, 3);
        // Asked with the layers the other way round, since the matrix has to be symmetric.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(3, 18));
        rig.Place(0f);
        host.StepSeconds(0.05f);
        Assert.Empty(rig.ZoneLog.Lines);

        // The layer rule is lifted and the pair rule set before the next step, so the silence that
        // follows can only come from IgnoreCollision.
        PhysicsApi.IgnoreLayerCollision(18, 3, false);
        PhysicsApi.IgnoreCollision(rig.Zone, rig.Mover);
        host.StepSeconds(0.05f);
        Assert.Empty(rig.ZoneLog.Lines);

        // The colliders are passed in the opposite order to show that the pair is unordered. The
        // mover has not moved since, so the Enter comes from lifting the filter alone.
        PhysicsApi.IgnoreCollision(rig.Mover, rig.Zone, false);
        host.StepSeconds(0.05f);
        Assert.Contains("Enter:Mover", rig.ZoneLog.Lines);
    }

    // The mover stands on moverLayer; the zone stays on Default. Layer 9 is everything a sensor wants to hear.
    [Theory]
    [InlineData("zone", 1 << 3, 3, false)]
    [InlineData("zone", 1 << 3, 4, true)]
    [InlineData("mover", 1 << 0, 3, false)]
    [InlineData("mover", 1 << 4, 3, true)]
    [InlineData("zone", ~(1 << 9), 9, true)]
    [InlineData("zone", ~(1 << 9), 13, false)]
    public void A_trigger_hears_nothing_from_a_layer_either_side_excludes_and_still_hears_the_others(string side, int excluded, int moverLayer, bool heard)
    {
        using var host = new EngineHost();
        var rig = new Rig();
        // excluded is a bit mask of layers: 1 << 3 shuts out layer 3 but not 4, and ~(1 << 9)
        // shuts out all but layer 9. The mover's cases test the zone's Default layer, bit 0.
        rig.Mover.gameObject.layer = moverLayer;
        (side == "zone" ? (Collider)rig.Zone : rig.Mover).excludeLayers = excluded;
        rig.Place(0f);
        host.StepSeconds(0.05f);
        rig.Place(5f);
        host.StepSeconds(0.05f);

        // An exclusion on one side silences both logs, not just that of the side that set it.
        Assert.Equal(heard ? new[] { "Enter:Mover", "Stay:Mover", "Exit:Mover" } : [], rig.ZoneLog.Compact());
        Assert.Equal(heard ? new[] { "Enter:Zone", "Stay:Zone", "Exit:Zone" } : [], rig.MoverLog.Compact());
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_the_others_still_hear()
    {
        using var host = new EngineHost();
        var rig = new Rig();
        rig.Zone.gameObject.AddComponent<Thrower>();
        // Added after the Thrower, so it hears the Enter only if delivery goes on past the
        // exception.
        var second = rig.Zone.gameObject.AddComponent<MessageLog>();
        rig.Place(0f);
        host.StepSeconds(0.05f);
        Assert.Contains("Enter:Mover", second.Lines);
        Assert.True(host.Log.ErrorCount >= 1);
    }

    // Kinematic movers, controllers with a sensor below them, bodies with two child colliders, static zones and walls,
    // on layers of which two ignore each other and with some that exclude one; every step some move and now and then
    // one changes what it is or moves to another layer.
    [Fact]
    public void Trigger_pairs_are_what_every_active_collider_searching_in_turn_meets_first_in_that_order()
    {
        using var host = new EngineHost();
        PhysicsApi.autoSimulation = false;
        PhysicsApi.IgnoreLayerCollision(3, 4);
        // The fixed seed repeats the same run each time, so a failing step can be reproduced.
        var random = new System.Random(5);
        var colliders = new List<Collider>();
        var roots = new List<Transform>();
        string[] kinds = { "sphere", "capsule", "box" };
        for (var i = 0; i < 60; i++)
        {
            var c = Shapes.Make(kinds[random.Next(3)], Vector3.zero, 3 + random.Next(3));
            c.name = "C" + i;
            c.isTrigger = random.Next(2) == 0;
            c.excludeLayers = random.Next(6) == 0 ? 1 << 5 : 0;
            var root = c.transform;
            // Case 0 puts a body on the collider itself, 1 puts the collider under a controller
            // and 2 puts it under a body with a second collider. A draw of 3 has no case and
            // leaves a static collider.
            switch (random.Next(4))
            {
                case 0:
                    c.gameObject.AddComponent<Rigidbody>().isKinematic = true;
                    break;
                case 1:
                    root = new GameObject("Controller" + i).AddComponent<CharacterController>().transform;
                    c.transform.SetParent(root, false);
                    break;
                case 2:
                    root = new GameObject("Body" + i).transform;
                    root.gameObject.AddComponent<Rigidbody>().isKinematic = true;
                    c.transform.SetParent(root, false);
                    var second = Shapes.Make("sphere", Vector3.zero, c.gameObject.layer);
                    // Being of the opposite kind and at the same place, the two siblings would
                    // always pass as a trigger pair if colliders of one body were not kept apart.
                    second.isTrigger = !c.isTrigger;
                    second.transform.SetParent(root, false);
                    colliders.Add(second);
                    break;
            }
            // Positions fall on a 0.1 grid between -4 and 3.9 at a single height, which crowds the
            // shapes enough to overlap often.
            root.position = new Vector3(random.Next(-40, 40) * 0.1f, 0f, random.Next(-40, 40) * 0.1f);
            colliders.Add(c);
            roots.Add(root);
        }
        var pairs = new List<(Collider A, Collider B)>();
        var total = 0;
        for (var step = 0; step < 150; step++)
        {
            foreach (var root in roots)
            {
                if (random.Next(3) == 0)
                {
                    root.position += new Vector3(random.Next(-5, 6) * 0.1f, 0f, random.Next(-5, 6) * 0.1f);
                }
            }
            var c = colliders[random.Next(colliders.Count)];
            // Draws of 5 to 11 change nothing, so fewer than half of the steps alter a collider
            // and the rest test movement alone.
            switch (random.Next(12))
            {
                case 0:
                    c.isTrigger = !c.isTrigger;
                    break;
                case 1:
                    // This looks at the collider's own object only, so a child of a body or
                    // controller can gain a body of its own here and so change owner.
                    if (c.GetComponent<Rigidbody>() is Rigidbody body)
                    {
                        Engine.Core.Object.DestroyImmediate(body);
                    }
                    else
                    {
                        c.gameObject.AddComponent<Rigidbody>().isKinematic = true;
                    }
                    break;
                case 2:
                    if (c.attachedRigidbody != null)
                    {
                        // The switch belongs to the body, so it affects both colliders of a
                        // two-collider body at once.
                        c.attachedRigidbody.detectCollisions = !c.attachedRigidbody.detectCollisions;
                    }
                    break;
                case 3:
                    c.enabled = !c.enabled;
                    break;
                case 4:
                    c.gameObject.layer = 3 + random.Next(3);
                    break;
            }
            PhysicsApi.Simulate(0.02f);
            pairs.Clear();
            PhysicsWorld.CollectTriggerPairs(pairs);
            // Comparing the lists also compares their order, which matters because messages are
            // sent in pair order.
            Assert.Equal(SearchedInTurn(), pairs);
            total += pairs.Count;
        }
        // Guards against passing on empty lists: more than 500 pairs over 150 steps means over
        // three a step on average.
        Assert.True(total > 500, $"only {total} pairs in all");
    }

    // A crowd of sensors and bodies milling about: each step's messages are the enters and stays of its pairs in their
    // order, each to the lower side first, then the exits of the last step's pairs that ended, in the last step's order.
    [Fact]
    public void Each_step_sends_enters_and_stays_in_pair_order_then_the_exits_of_the_pairs_that_ended()
    {
        using var host = new EngineHost();
        PhysicsApi.autoSimulation = false;
        var random = new System.Random(11);
        var movers = new List<Transform>();
        for (var i = 0; i < 40; i++)
        {
            // Radii run from 0.3 to 0.9, so the crowd mixes brief touches with long overlaps.
            var c = Shapes.Sphere(new Vector3(random.Next(-30, 30) * 0.1f, 0f, random.Next(-30, 30) * 0.1f), 0.3f + (random.Next(4) * 0.2f), "C" + i);
            c.isTrigger = random.Next(2) == 0;
            // Three in four get a body and move; the rest stay static and can only be met.
            if (random.Next(4) != 0)
            {
                c.gameObject.AddComponent<Rigidbody>().isKinematic = true;
                movers.Add(c.transform);
            }
            c.gameObject.AddComponent<SharedLog>();
        }
        var before = new List<(Collider A, Collider B)>();
        var now = new List<(Collider A, Collider B)>();
        var expected = new List<string>();
        var exits = 0;
        for (var step = 0; step < 120; step++)
        {
            foreach (var t in movers)
            {
                if (random.Next(2) == 0)
                {
                    t.position += new Vector3(random.Next(-4, 5) * 0.1f, 0f, random.Next(-4, 5) * 0.1f);
                }
            }
            // The log is static and shared by all the spheres, which is what gives one order
            // across objects. It has to be emptied before each step to hold that step's messages
            // alone.
            SharedLog.Heard.Clear();
            PhysicsApi.Simulate(0.02f);
            now.Clear();
            PhysicsWorld.CollectTriggerPairs(now);
            expected.Clear();
            foreach (var (a, b) in now)
            {
                // Looking a pair up works because its lower side comes first in every step, so the
                // same two colliders make an equal tuple.
                var kind = before.Contains((a, b)) ? "Stay" : "Enter";
                expected.Add($"{a.name} {kind} {b.name}");
                expected.Add($"{b.name} {kind} {a.name}");
            }
            // Walking the old list, not the new one, gives the exits in last step's order, after
            // all the enters and stays.
            foreach (var (a, b) in before)
            {
                if (!now.Contains((a, b)))
                {
                    expected.Add($"{a.name} Exit {b.name}");
                    expected.Add($"{b.name} Exit {a.name}");
                    exits++;
                }
            }
            Assert.Equal(expected, SharedLog.Heard);
            (before, now) = (now, before);
        }
        // Without enough pairs ending, the order of the exits would hardly be tested.
        Assert.True(exits > 50, $"only {exits} exits in all");
    }

    [Theory]
    [InlineData("solid then off")]
    [InlineData("trigger then off")]
    [InlineData("solid then bodiless")]
    [InlineData("off and on")]
    public void Trigger_pairs_stay_those_of_the_active_colliders_in_turn_when_one_changes_kind_and_leaves_in_one_step(string how)
    {
        // The active triggers are kept as colliders come and go: one that changes kind and stops being active before
        // the next step must neither keep searching nor leave the others out of turn.
        using var host = new EngineHost();
        PhysicsApi.autoSimulation = false;
        var colliders = new List<SphereCollider>();
        // With radius 0.5 and 0.4 between centres, a sphere overlaps its neighbours up to two
        // places away (0.8 < 1) but not three (1.2). Even indices are triggers and odd ones solid.
        for (var i = 0; i < 8; i++)
        {
            var c = Shapes.Make("sphere", new Vector3(i * 0.4f, 0f, 0f), 0) as SphereCollider;
            c!.name = "C" + i;
            c.radius = 0.5f;
            c.isTrigger = i % 2 == 0;
            c.gameObject.AddComponent<Rigidbody>().isKinematic = true;
            colliders.Add(c);
        }
        var pairs = new List<(Collider A, Collider B)>();
        // A step and a comparison before the change make sure the engine's list of triggers
        // already exists when one sphere alters.
        PhysicsApi.Simulate(0.02f);
        PhysicsWorld.CollectTriggerPairs(pairs);
        Assert.Equal(SearchedInTurn(), pairs);

        // The case names say what the sphere becomes: index 3 is solid and turns into a trigger,
        // index 2 is a trigger and turns solid.
        var changed = colliders[how.StartsWith("trigger", System.StringComparison.Ordinal) ? 3 : 2];
        switch (how)
        {
            case "solid then off":
            case "trigger then off":
                changed.isTrigger = !changed.isTrigger;
                changed.enabled = false;
                break;
            case "solid then bodiless":
                changed.isTrigger = false;
                Engine.Core.Object.DestroyImmediate(changed.GetComponent<Rigidbody>());
                break;
            case "off and on":
                // Both the kind and the enabled state have changed by the next step, although the
                // sphere ends up enabled as it began.
                changed.isTrigger = !changed.isTrigger;
                changed.enabled = false;
                changed.enabled = true;
                break;
        }
        for (var step = 0; step < 3; step++)
        {
            PhysicsApi.Simulate(0.02f);
            pairs.Clear();
            PhysicsWorld.CollectTriggerPairs(pairs);
            Assert.Equal(SearchedInTurn(), pairs);
            // Two empty lists would compare equal, so the remaining spheres must still yield
            // pairs.
            Assert.NotEmpty(pairs);
            // Moving the changed sphere between steps would show a stale entry that kept searching
            // from its new place.
            changed.transform.position += new Vector3(0.1f, 0f, 0f);
        }
    }

    // What the step would find if every active collider searched the broad phase in turn and kept each pair it met first.
    private static List<(Collider A, Collider B)> SearchedInTurn()
    {
        var pairs = new List<(Collider A, Collider B)>();
        var ids = new List<int>();
        // The order of this list decides the order of the result: pairs come by the first collider
        // to find them, then by the order in which Query returned the ids.
        foreach (var c in PhysicsWorld.ActiveColliders)
        {
            // A body with detection off takes its colliders out from both sides: here as searchers
            // and in the condition below as those found.
            if (c.Body != null && !c.Body.detectCollisions)
            {
                continue;
            }
            c.Shape.GetAabb(out var min, out var max);
            // The list is reused for each collider, so ids left from the one before would be
            // tested again.
            ids.Clear();
            PhysicsWorld.Broad.Query(min, max, ids);
            // The body comes first and the controller stands in when there is none. It stays null
            // for a collider with neither, and null owners must not count as the same owner below.
            object? owner = (object?)c.Body ?? c.Controller;
            foreach (var id in ids)
            {
                var o = PhysicsWorld.ProxyCollider(id)!;
                var otherOwner = (object?)o.Body ?? o.Controller;
                // The broad phase only compares boxes, so candidates still have to pass: not
                // itself, at least one trigger, different owners, detection on, layers and ignored
                // pairs permitting, and last the exact shape test.
                if (ReferenceEquals(o, c) || (!c.isTrigger && !o.isTrigger) || (owner != null && ReferenceEquals(owner, otherOwner))
                    || (o.Body != null && !o.Body.detectCollisions) || !PhysicsApi.MayContact(c, c.gameObject.layer, o, o.gameObject.layer)
                    || !ShapeGeometry.Intersects(c.Shape, o.Shape))
                {
                    continue;
                }
                // The lower Serial goes first, so a pair found from either side gives the same
                // tuple: 7 finding 4 and 4 finding 7 both give (4, 7). Contains then keeps it at
                // the place where it was first met.
                var pair = c.Serial < o.Serial ? (c, o) : (o, c);
                if (!pairs.Contains(pair))
                {
                    pairs.Add(pair);
                }
            }
        }
        return pairs;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_behaviours_that_handle_a_message_hear_it_in_order_and_one_destroyed_by_an_earlier_one_does_not(bool killer)
    {
        using var host = new EngineHost();
        var rig = new Rig();
        var go = rig.Zone.gameObject;
        // The Rig's log would otherwise come ahead of the components whose order is under test.
        Engine.Core.Object.DestroyImmediate(rig.ZoneLog);
        // Components without a handler stand before and between the logs, so skipping them must
        // not upset the order of the others.
        go.AddComponent<Deaf>();
        var first = go.AddComponent<MessageLog>();
        go.AddComponent<Deaf>();
        var victim = killer ? go.AddComponent<Killer>() : null;
        var last = go.AddComponent<MessageLog>();
        if (victim != null)
        {
            // The target can only be set once it exists, and it has to be added after the Killer
            // so that its turn comes later in the same delivery.
            victim.Target = last;
        }
        rig.Place(0f);
        host.StepSeconds(0.05f);
        Assert.Equal("Enter:Mover", first.Lines[0]);
        // Destroyed during the Enter, the last log must not hear that same message; without a
        // Killer it must.
        Assert.Equal(!killer, last.Lines.Contains("Enter:Mover"));
    }

    /// <summary>
    /// Has no trigger handler at all, so delivery has to pass over it.
    /// </summary>
    private sealed class Deaf : MonoBehaviour
    {
    }

    private sealed class EnterExitLog : MonoBehaviour
    {
        public List<string> Lines { get; } = new();

        private void OnTriggerEnter(Collider other) => Lines.Add("Enter:" + other.name);

        private void OnTriggerExit(Collider other) => Lines.Add("Exit:" + other.name);
    }

    /// <summary>
    /// Writes the receiver, the kind and the other side into one static list, so the order of
    /// messages can be compared across all objects.
    /// </summary>
    private sealed class SharedLog : MonoBehaviour
    {
        public static List<string> Heard { get; } = new();

        private void OnTriggerEnter(Collider other) => Heard.Add($"{name} Enter {other.name}");

        private void OnTriggerStay(Collider other) => Heard.Add($"{name} Stay {other.name}");

        private void OnTriggerExit(Collider other) => Heard.Add($"{name} Exit {other.name}");
    }

    private sealed class StayCount : MonoBehaviour
    {
        public int Heard { get; private set; }

        /// <summary>
        /// Takes no Collider, so it also covers handlers declared without the parameter.
        /// </summary>
        private void OnTriggerStay() => Heard++;
    }

    private sealed class Killer : MonoBehaviour
    {
        public MonoBehaviour? Target { get; set; }

        /// <summary>
        /// Destroys the target at once, in the middle of a delivery, rather than at the end of the
        /// frame.
        /// </summary>
        private void OnTriggerEnter() => Engine.Core.Object.DestroyImmediate(Target);
    }

    private sealed class Thrower : MonoBehaviour
    {
        /// <summary>
        /// The exception must end up in the host's log and not in the test that steps the host.
        /// </summary>
        private void OnTriggerEnter() => throw new System.InvalidOperationException("boom");
    }
}
