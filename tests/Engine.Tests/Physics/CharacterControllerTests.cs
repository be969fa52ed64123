/*
 * Runs a CharacterController against small scenes of boxes, spheres, capsules and ramps and checks
 * where it ends, what flags it returns and which colliders it reports. A test opens an EngineHost
 * first, builds the scene, places the hero through Character and calls Move, whose effects are
 * read back from the transform, isGrounded and a hit listener. Two tests instead drive
 * PhysicsWorld between BeginMove and EndMove and compare it with a plain loop over the gathered
 * colliders. The transform sits 1 m above the feet and the side 0.5 m from the axis, so a wall
 * face at x = 2.5 stops the hero near x = 2.
 */
using System;
using System.Runtime.CompilerServices;
using System.Collections.Generic;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Records hits in the order they are reported. The message arrives while Move is running, so
    /// the list can be read as soon as Move returns; a test that wants the hits of one move clears
    /// Names or notes its count first.
    /// </summary>
    private sealed class HitLog : MonoBehaviour
    {
        public List<string> Names { get; } = new();

        /// <summary>
        /// Overwritten on every hit, so it holds the normal of the latest one. Against a wall on
        /// the +X side that is Vector3.left, pointing from the wall to the controller.
        /// </summary>
        public Vector3 LastNormal { get; private set; }

        private void OnControllerColliderHit(ControllerColliderHit hit)
        {
            Names.Add(hit.collider.name);
            LastNormal = hit.normal;
        }
    }

    // Steps back once from the first wall it hears of, from inside the hit message.
    private sealed class Recoil : MonoBehaviour
    {
        /// <summary>
        /// Set just before the move to be disturbed. It stays false while the controller settles
        /// into the corner, so those moves run without a step back.
        /// </summary>
        public bool Armed { get; set; }

        public List<string> Names { get; } = new();

        private void OnControllerColliderHit(ControllerColliderHit hit)
        {
            Names.Add(hit.collider.name);
            if (Armed)
            {
                // Cleared before the nested Move, because that move can raise this same message
                // and would otherwise step back again from inside itself.
                Armed = false;
                hit.controller.Move(new Vector3(-0.5f, -0.05f, -0.5f));
            }
        }
    }

    /// <summary>
    /// Places a capsule 2 m high and 0.5 m in radius with its feet at the given point. The object
    /// sits at the capsule's middle, so feet at y = 0 give a transform y of 1, and subtracting 1
    /// gives the feet's height back.
    /// </summary>
    private static CharacterController Character(Vector3 feet)
    {
        var go = new GameObject("Hero");
        go.transform.position = feet + new Vector3(0f, 1f, 0f);
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.5f;
        cc.height = 2f;
        return cc;
    }

    // A slab 8 m long rising along X at the given angle.
    private static void Ramp(string name, Vector3 position, float angle)
    {
        var ramp = new GameObject(name);
        // The position is the slab's centre, so half its length lies below that height: at 30
        // degrees the ends are about 4 * sin 30 = 2 m above and below it.
        ramp.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, 0f, angle));
        ramp.AddComponent<BoxCollider>().size = new Vector3(8f, 0.2f, 4f);
    }

    /// <summary>
    /// The feet start at y = 0, already in contact, so the floor is met at distance zero. That hit
    /// must still count, or a 40 m drop would end far below the floor.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(40f)]
    public void A_controller_resting_exactly_on_the_floor_does_not_drop_through_on_a_long_move(float drop)
    {
        using var host = new EngineHost();
        Shapes.Floor();
        var cc = Character(Vector3.zero);

        var flags = cc.Move(new Vector3(0f, -drop, 0f));

        Assert.True((flags & CollisionFlags.Below) != 0);
        Assert.InRange(cc.transform.position.y, 0.99f, 1.01f);
    }

    [Fact]
    public void A_controller_switched_off_lets_go_of_the_walls_its_last_moves_pressed_into()
    {
        using var host = new EngineHost();
        Shapes.Floor();
        var wall = PressedWall(out var cc);

        // Switching off is what must release the wall, so it comes before the wall is destroyed.
        cc.gameObject.SetActive(false);
        DestroyWall(wall);
        host.Step();
        // The second collection takes objects that finalization kept through the first. Without
        // forced collections, IsAlive would not tell whether something still holds the wall.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The controller lives on, as a cached player does past its level; the wall it last met must not.
        Assert.False(wall.IsAlive);
        // Keeps the controller reachable up to here. Were it collected too, the wall would be
        // freed whatever the controller had kept.
        GC.KeepAlive(cc);
    }

    // Outside the test's frame, so no local of the test holds the wall.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PressedWall(out CharacterController cc)
    {
        // The wall's face is at x = 2.5 and the controller starts at x = 2 with its side on it, so
        // even the first push of 0.1 m is blocked.
        var wall = Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f), "Wall");
        cc = Character(new Vector3(2f, 0f, 0f));
        // Pressing into the wall again and again leaves the controller where it is: that move is remembered.
        for (var i = 0; i < 6; i++)
        {
            cc.Move(new Vector3(0.1f, -0.05f, 0f));
        }
        return new WeakReference(wall);
    }

    /// <summary>
    /// Kept out of line as well, since the strong reference taken from Target lives in this frame
    /// and must be gone before the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DestroyWall(WeakReference wall)
    {
        if (wall.Target is Collider collider)
        {
            Object.Destroy(collider.gameObject);
        }
    }

    [Fact]
    public void Moving_into_a_wall_stops_at_it_and_slides_along_it()
    {
        using var host = new EngineHost();
        Shapes.Floor();
        Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f), "Wall");
        var cc = Character(Vector3.zero);
        var log = cc.gameObject.AddComponent<HitLog>();

        // The wall's face at 2.5 less the radius of 0.5 allows x = 2.0. The range accepts a gap of
        // up to 2 cm and no penetration.
        var flags = cc.Move(new Vector3(5f, 0f, 0f));
        Assert.True((flags & CollisionFlags.Sides) != 0);
        Assert.InRange(cc.transform.position.x, 1.98f, 2.0f);
        Assert.Contains("Wall", log.Names);
        Near.Equal(Vector3.left, log.LastNormal, 0.01f);

        // The X part is blocked by the wall already reached, while the 3 m along Z must come
        // through undiminished.
        cc.Move(new Vector3(2f, 0f, 3f));
        Assert.InRange(cc.transform.position.x, 1.98f, 2.0f);
        Assert.Equal(3f, cc.transform.position.z, 2);
    }

    /// <summary>
    /// The wall is on layer 4 and the controller on layer 3, and a mask on one of the two is enough
    /// to part them. Blocked, the hero stops near 2; otherwise it covers the full 6 m. There is no
    /// floor and no downward motion, so the wall is the only thing to meet.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("controller", false)]
    [InlineData("wall", false)]
    public void A_controller_walks_through_a_wall_whose_layer_either_side_excludes(string excluder, bool blocked)
    {
        using var host = new EngineHost();
        var wall = Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f), "Wall", layer: 4);
        var cc = Character(Vector3.zero);
        cc.gameObject.layer = 3;
        if (excluder == "controller")
        {
            // The masks hold layer bits, not layer numbers: 1 << 4 stands for the wall's layer
            // here, and 1 << 3 for the controller's below.
            cc.excludeLayers = 1 << 4;
        }
        else if (excluder == "wall")
        {
            wall.excludeLayers = 1 << 3;
        }
        cc.Move(new Vector3(6f, 0f, 0f));
        Assert.Equal(blocked ? 2f : 6f, cc.transform.position.x, 1);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(200f)]
    [InlineData(5000f)]
    public void A_fast_move_never_passes_through_a_thin_wall(float distance)
    {
        using var host = new EngineHost();
        // The wall is 5 cm thick with its face at 2.975, so the hero belongs near x = 2.475. It is
        // 20 km long because the longest case can slide 0.3 * 5000 = 1500 m along Z and must not
        // get round the end.
        Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(0.05f, 2f, 20000f), "Wall");
        var cc = Character(Vector3.zero);
        cc.Move(new Vector3(distance, 0f, 0.3f * distance));
        Assert.True(cc.transform.position.x < 2.5f, $"at {cc.transform.position}");
        // The same distance again in 30 parts, now starting close to the wall, where small errors
        // could add up until the hero was through.
        for (var i = 0; i < 30; i++)
        {
            cc.Move(new Vector3(distance / 30f, 0f, 0f));
        }
        Assert.True(cc.transform.position.x < 2.5f, $"at {cc.transform.position}");
    }

    [Fact]
    public void A_hit_listener_added_after_moves_without_one_hears_the_next_hits()
    {
        using var host = new EngineHost();
        Shapes.Floor();
        Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f), "Wall");
        var cc = Character(Vector3.zero);
        // No listener exists yet. What the controller finds out about listeners during this move
        // must not carry over to the next one.
        cc.Move(new Vector3(5f, -0.1f, 0f));

        var log = cc.gameObject.AddComponent<HitLog>();
        cc.Move(new Vector3(1f, -0.1f, 0f));

        Assert.Contains("Wall", log.Names);
        Assert.Contains("Floor", log.Names);
    }

    // The nearer of two walls in the path blocks, whichever was made first, and whether the move starts touching it or not.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_move_stops_at_the_nearest_of_the_walls_in_its_path(bool nearMadeFirst, bool touching)
    {
        using var host = new EngineHost();
        if (nearMadeFirst)
        {
            Shapes.Box(new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f), "Near");
        }
        Shapes.Box(new Vector3(2.4f, 1f, 0f), new Vector3(1f, 2f, 4f), "Far");
        if (!nearMadeFirst)
        {
            Shapes.Box(new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f), "Near");
        }
        var cc = Character(new Vector3(touching ? 1f : 0f, 0.01f, 0f));
        var log = cc.gameObject.AddComponent<HitLog>();

        // Near's face at 1.5 allows x = 1.0, and Far's at 1.9 would allow 1.4. The checks also
        // demand that Near is reported once and that Far, 0.4 m behind it, is not reported at all.
        cc.Move(new Vector3(3f, 0f, 0f));

        Assert.Equal("Near", Assert.Single(log.Names));
        Assert.InRange(cc.transform.position.x, 0.99f, 1.0f);
    }

    [Fact]
    public void A_move_pressed_into_a_corner_leaves_the_transform_unchanged_and_one_away_from_it_does_not()
    {
        using var host = new EngineHost();
        Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f), "East");
        Shapes.Box(new Vector3(0f, 1f, 3f), new Vector3(20f, 2f, 1f), "North");
        var cc = Character(Vector3.zero);
        var press = new Vector3(0.5f, 0f, 0.5f);
        // Ten pushes settle the hero against both walls, so the next one has nothing left to
        // change.
        for (var i = 0; i < 10; i++)
        {
            cc.Move(press);
        }
        var jammed = cc.transform.position;
        // Lowered by hand after the settling moves, so that a raised flag afterwards can only come
        // from the next push.
        cc.transform.hasChanged = false;

        cc.Move(press);

        Assert.Equal(jammed, cc.transform.position);
        Assert.False(cc.transform.hasChanged);
        Assert.Equal(Vector3.zero, cc.velocity);

        cc.Move(-press);

        Assert.True(cc.transform.hasChanged);
        // Nothing lies behind the hero, so backing off must cover the whole step, with no part of
        // it lost to the walls it leaves.
        Assert.Equal(jammed - press, cc.transform.position);
    }

    [Fact]
    public void Sliding_into_a_corner_stops_against_both_walls()
    {
        using var host = new EngineHost();
        Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f), "East");
        Shapes.Box(new Vector3(0f, 1f, 3f), new Vector3(20f, 2f, 1f), "North");
        var cc = Character(Vector3.zero);
        // Ten diagonal steps ask for 10 m on each axis where about 2 m are free, so sliding along
        // one wall must end at the other.
        for (var i = 0; i < 10; i++)
        {
            cc.Move(new Vector3(1f, 0f, 1f));
        }
        Assert.InRange(cc.transform.position.x, 1.98f, 2.0f);
        Assert.InRange(cc.transform.position.z, 1.98f, 2.0f);
    }

    // Pressed into a corner, the same move comes to the same end frame after frame; the next one must see any change.
    [Theory]
    [InlineData("nothing", 2f, 2f, true)]
    [InlineData("east wall moved", 2.5f, 2f, true)]
    [InlineData("floor shaken, then east wall moved", 2.5f, 2f, true)]
    [InlineData("east wall destroyed", 2.5f, 2f, true)]
    [InlineData("east wall replaced by a copy", 2f, 2f, true)]
    [InlineData("east wall disabled", 2.5f, 2f, true)]
    [InlineData("east wall made a trigger", 2.5f, 2f, true)]
    [InlineData("east wall ignored", 2.5f, 2f, true)]
    [InlineData("floor removed", 2f, 2f, false)]
    public void A_move_repeated_into_a_corner_heeds_what_changes_around_it(string change, float x, float z, bool grounded)
    {
        using var host = new EngineHost();
        var floor = Shapes.Floor();
        var east = Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f), "East");
        Shapes.Box(new Vector3(0f, 1f, 3f), new Vector3(20f, 2f, 1f), "North");
        var cc = Character(Vector3.zero);
        var log = cc.gameObject.AddComponent<HitLog>();
        // The expected values follow from this press of 0.5 m: with the east wall gone, or moved
        // by the same 0.5 m, x goes from 2 to 2.5, while a wall still in place holds it at 2. Z
        // stays at 2 because the north wall is never touched by a change.
        var press = new Vector3(0.5f, -0.05f, 0.5f);
        for (var i = 0; i < 10; i++)
        {
            cc.Move(press);
        }
        // The two counts around one settled move give the number of hits such a move reports,
        // which the unchanged case must reproduce.
        var heardBefore = log.Names.Count;
        cc.Move(press);
        var jammed = cc.transform.position;
        var heard = log.Names.Count;
        switch (change)
        {
            case "east wall moved":
                east.transform.position += new Vector3(0.5f, 0f, 0f);
                break;
            case "floor shaken, then east wall moved":
                // The controller stays put while every memo fails, until it gives up remembering most of its moves.
                for (var i = 0; i < 12; i++)
                {
                    // Shifts the floor 1 mm forth and back, so it differs from the move before
                    // while its surface stays level under the hero. Twelve turns, an even number,
                    // bring it back to about where it began.
                    floor.transform.position += new Vector3(i % 2 == 0 ? 0.001f : -0.001f, 0f, 0f);
                    cc.Move(press);
                    Assert.Equal(jammed, cc.transform.position);
                }
                // The twelve moves logged hits of their own, so the mark is set again before the
                // move under test.
                heard = log.Names.Count;
                east.transform.position += new Vector3(0.5f, 0f, 0f);
                break;
            case "east wall destroyed":
                Engine.Core.Object.DestroyImmediate(east.gameObject);
                break;
            case "east wall replaced by a copy":
                Engine.Core.Object.DestroyImmediate(east.gameObject);
                // The copy has the same place and size, so the hero's position cannot tell the two
                // apart. Only the names in the log show which wall the move met.
                Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f), "East copy");
                break;
            case "east wall disabled":
                east.enabled = false;
                break;
            case "east wall made a trigger":
                east.isTrigger = true;
                break;
            case "east wall ignored":
                Engine.Physics.Physics.IgnoreCollision(cc, east);
                break;
            case "floor removed":
                Engine.Core.Object.DestroyImmediate(floor.gameObject);
                break;
        }

        cc.Move(press);

        Assert.Equal(x, cc.transform.position.x, 1);
        Assert.Equal(z, cc.transform.position.z, 1);
        Assert.Equal(grounded, cc.isGrounded);
        Assert.True(log.Names.Count > heard, "the repeated move reports its hits");
        if (change == "east wall replaced by a copy")
        {
            Assert.Equal(jammed, cc.transform.position);
            // The names from index heard onwards are the hits of the last move alone; East appears
            // earlier in the list from the settling moves.
            Assert.Contains("East copy", log.Names.GetRange(heard, log.Names.Count - heard));
            Assert.DoesNotContain("East", log.Names.GetRange(heard, log.Names.Count - heard));
        }
        if (change == "nothing")
        {
            Assert.Equal(jammed, cc.transform.position);
            Assert.Equal(heard - heardBefore, log.Names.Count - heard);
        }
        else if (!grounded)
        {
            // With the floor gone, the 0.05 m downward part of the press takes effect. A drop of
            // more than 0.01 m shows that the earlier end position was not simply reused.
            Assert.True(cc.transform.position.y < jammed.y - 0.01f, $"at {cc.transform.position}");
        }
    }

    [Fact]
    public void A_hit_listener_that_moves_the_controller_again_still_hears_every_hit_of_a_repeated_move()
    {
        using var host = new EngineHost();
        Shapes.Floor();
        Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f), "East");
        Shapes.Box(new Vector3(0f, 1f, 3f), new Vector3(20f, 2f, 1f), "North");
        var cc = Character(Vector3.zero);
        var recoil = cc.gameObject.AddComponent<Recoil>();
        var press = new Vector3(0.5f, -0.05f, 0.5f);
        for (var i = 0; i < 10; i++)
        {
            cc.Move(press);
        }
        // Armed is still false, so the next move records the undisturbed hits of a settled move as
        // the reference.
        recoil.Names.Clear();
        cc.Move(press);
        var heard = new List<string>(recoil.Names);

        recoil.Names.Clear();
        recoil.Armed = true;
        cc.Move(press);

        Assert.Contains("East", heard);
        Assert.Contains("North", heard);
        // The step back reports its own hits in the middle of the repeated move's.
        var nested = recoil.Names.Count - heard.Count;
        // The interruption comes right after the first name, because the listener steps back on
        // the first hit. With 3 expected hits and 5 recorded, nested is 2 and the outer hits are
        // at indexes 0, 3 and 4.
        var outer = new List<string> { recoil.Names[0] };
        outer.AddRange(recoil.Names.GetRange(1 + nested, heard.Count - 1));
        Assert.Equal(heard, outer);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.5f, false)]
    public void Grounded_controllers_climb_steps_up_to_the_step_offset(float stepHeight, bool climbs)
    {
        using var host = new EngineHost();
        Shapes.Floor();
        // Raised by half its height, the box stands on the floor with its top at stepHeight. Its
        // front is at x = 5 - 2 = 3.
        Shapes.Box(new Vector3(5f, stepHeight * 0.5f, 0f), new Vector3(4f, stepHeight, 4f), "Step");
        var cc = Character(Vector3.zero);
        cc.stepOffset = 0.3f;
        // Sixty moves ask for 6 m, enough to get well onto the step, and the downward part keeps
        // pressing the controller to the ground on the way.
        for (var i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0.1f, -0.2f, 0f));
        }
        var feet = cc.transform.position.y - 1f;
        if (climbs)
        {
            Assert.True(cc.transform.position.x > 4f, $"at {cc.transform.position}");
            Assert.Equal(stepHeight, feet, 1);
        }
        else
        {
            // A step that is too high acts as a wall: its front at 3 less the radius of 0.5 gives
            // the limit of 2.5.
            Assert.InRange(cc.transform.position.x, 2.48f, 2.5f);
            Assert.Equal(0f, feet, 1);
        }
        Assert.True(cc.isGrounded);
    }

    // A ball the height of a knee ahead: lifted by the step offset, the controller comes down on its shoulder, too steep to
    // stand on and above any step, so the move is taken again without climbing.
    [Theory]
    [InlineData(0.35f, 0.45f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.3f, 0.55f)]
    public void A_lift_that_lands_on_no_footing_moves_and_reports_as_a_move_without_climbing(float radius, float height)
    {
        // Runs the same scene with and without a step offset. The results hold position, flags and
        // hit names, so an abandoned climb that left a trace in one of them would show.
        var lifted = Press(0.3f, radius, height);
        var flat = Press(0f, radius, height);

        Assert.Equal(flat, lifted);
    }

    /// <summary>
    /// Builds a new host and scene per call, so one run cannot influence the other, and returns the
    /// outcome of a single move as text.
    /// </summary>
    private static string Press(float stepOffset, float radius, float height)
    {
        using var host = new EngineHost();
        Shapes.Floor();
        // The ball's near side is 0.2 m from the capsule's, closer than the 0.4 m the measured
        // move asks for, so the two must meet.
        Shapes.Sphere(new Vector3(0.5f + radius + 0.2f, height, 0f), radius, "Ball");
        var cc = Character(new Vector3(0f, 0.01f, 0f));
        var log = cc.gameObject.AddComponent<HitLog>();
        cc.stepOffset = stepOffset;
        // Closes the 1 cm gap to the floor first, so the measured move starts grounded. The names
        // logged here are dropped below.
        cc.Move(new Vector3(0f, -0.1f, 0f));
        Assert.True(cc.isGrounded);
        log.Names.Clear();
        var flags = cc.Move(new Vector3(0.4f, -0.1f, 0f));
        var p = cc.transform.position;
        // R writes a float so that it reads back exactly, and the invariant culture fixes the
        // decimal sign. Equal strings therefore mean equal positions, not merely close ones.
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{p.x:R} {p.y:R} {p.z:R} {flags} {string.Join(",", log.Names)}");
    }

    [Fact]
    public void Falling_onto_the_floor_sets_grounded_and_below()
    {
        using var host = new EngineHost();
        Shapes.Floor();
        var cc = Character(new Vector3(0f, 3f, 0f));
        // With the feet at 3 m, the first metre ends in the air with 2 m to spare. The 10 m that
        // follow are cut short by the floor.
        var flags = cc.Move(new Vector3(0f, -1f, 0f));
        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(cc.isGrounded);
        flags = cc.Move(new Vector3(0f, -10f, 0f));
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.y, 1f, 1.01f);
        Assert.True(cc.SimpleMove(new Vector3(1f, 0f, 0f)));
    }

    [Fact]
    public void Slopes_within_the_limit_are_walked_up_and_steeper_ones_block()
    {
        using var host = new EngineHost();
        Shapes.Floor(100f);
        // The slope limit is left at its default, so 30 degrees must fall within it and 60 beyond
        // it. The lanes are 20 m apart in Z, which keeps the characters and the 4 m wide ramps
        // clear of each other.
        Ramp("Gentle", new Vector3(6f, 0f, 0f), 30f);
        Ramp("Steep", new Vector3(6f, 0f, 20f), 60f);

        var walker = Character(Vector3.zero);
        var blocked = Character(new Vector3(0f, 0f, 20f));
        for (var i = 0; i < 80; i++)
        {
            // Eight metres forward in total, with a downward part larger than the forward one to
            // hold the feet to the ground.
            walker.Move(new Vector3(0.1f, -0.3f, 0f));
            blocked.Move(new Vector3(0.1f, -0.3f, 0f));
        }
        // Standing on the floor gives y = 1, so more than 2 proves a climb of over a metre. The
        // blocked one may rise a little at the foot of its ramp but must stay short of the ramp's
        // middle at x = 6.
        Assert.True(walker.transform.position.y > 2f, $"walker at {walker.transform.position}");
        Assert.True(blocked.transform.position.y < 1.6f, $"blocked at {blocked.transform.position}");
        Assert.True(blocked.transform.position.x < 6f, $"blocked at {blocked.transform.position}");
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    [InlineData(44f)]
    public void A_controller_standing_on_a_walkable_slope_stays_put_while_pressed_down(float angle)
    {
        using var host = new EngineHost();
        Ramp("Ramp", Vector3.zero, angle);
        var cc = Character(new Vector3(0f, 2f, 0f));
        // The long drop ends at contact with the ramp, and the spot reached is the reference for
        // the presses that follow.
        cc.Move(new Vector3(0f, -5f, 0f));
        var landed = cc.transform.position;

        // Sixty presses add up to 3 m of downward motion. If each turned a little of it into
        // sliding down the slope, the sum would pass the 2 mm allowed below.
        for (var i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0f, -0.05f, 0f));
        }

        Assert.True(cc.isGrounded);
        Near.Equal(landed, cc.transform.position, 0.002f);
    }

    [Fact]
    public void A_long_move_up_a_ramp_stops_at_a_beam_far_above_where_it_started()
    {
        using var host = new EngineHost();
        Shapes.Floor(100f);
        Ramp("Ramp", new Vector3(6f, 0f, 0f), 30f);
        // The beam hangs from y = 2.5 to 5 with its near side at x = 6.8. The walker's head starts
        // at 2 m, so it would pass below on flat ground and meets the beam only once the ramp has
        // lifted it.
        Shapes.Box(new Vector3(7f, 3.75f, 0f), new Vector3(0.4f, 2.5f, 4f), "Beam");
        var walker = Character(new Vector3(4f, 0f, 0f));
        walker.Move(new Vector3(0f, -0.05f, 0f));

        walker.Move(new Vector3(4f, 0f, 0f));

        // A height above 1.3 shows that the ramp was climbed first, and an x below 6.7 that the
        // beam then ended a move that aimed for x = 8.
        Assert.True(walker.transform.position.y > 1.3f, $"walker at {walker.transform.position}");
        Assert.True(walker.transform.position.x < 6.7f, $"walker at {walker.transform.position}");
    }

    // A character's sweep reads the move's gathering, sweeps only what its box meets and stops at a hit where it starts:
    // in a packed crowd of capsules, spheres, a leaning capsule and a post, every sweep must meet what sweeping each
    // gathered collider in turn meets, the same collider at the same bits, the first of equals kept.
    [Theory]
    [InlineData(0.02f, 0.05f)]
    [InlineData(0.6f, 0.4f)]
    [InlineData(1.5f, 1f)]
    public void A_sweep_through_a_crowd_meets_what_sweeping_each_gathered_collider_meets(float spacing, float distance)
    {
        using var host = new EngineHost();
        Shapes.Floor();
        // A fixed seed gives the same crowd on every run, so a mismatch can be reproduced.
        var random = new System.Random(7);
        for (var i = -3; i <= 3; i++)
        {
            for (var j = -3; j <= 3; j++)
            {
                if (i == 0 && j == 0)
                {
                    continue;
                }
                // Neighbours stand 1 m plus the spacing apart, with up to 0.2 m of jitter per
                // axis. At a spacing of 0.02 the jitter can push capsules 1 m wide into each
                // other.
                var at = new Vector3((i * (1f + spacing)) + ((float)random.NextDouble() * 0.2f), 1f, (j * (1f + spacing)) + ((float)random.NextDouble() * 0.2f));
                // The sum i + j is at least -6, so adding 6 keeps the remainder from turning
                // negative. For i = 1 and j = -1 it is 6 % 5 = 1, which makes the post; for i = 2
                // and j = -1 it is 7 % 5 = 2, a leaning capsule.
                var kind = (i + j + 6) % 5;
                if (kind == 0)
                {
                    Shapes.Sphere(at, 0.45f, "Ball");
                }
                else if (kind == 1 && i == 1)
                {
                    Shapes.Box(at, new Vector3(0.4f, 2f, 0.4f), "Post");
                }
                else
                {
                    var capsule = Shapes.Capsule(at, 0.5f, 2f, "Neighbour");
                    if (kind == 2 && j == -1)
                    {
                        capsule.transform.rotation = Quaternion.Euler(20f, 0f, 10f);
                    }
                }
            }
        }
        var cc = Character(new Vector3(0f, 0.01f, 0f));
        // No Move has run since the scene was built, so the transforms set above are handed to the
        // physics world here, before shapes are read and swept.
        PhysicsWorld.SyncTransforms();
        var shape = cc.Shape;
        var met = 0;
        for (var a = 0; a < 48; a++)
        {
            // Forty-eight headings 7.5 degrees apart make a full turn. Every third one dips, which
            // brings the floor into play.
            var angle = a * MathF.PI / 24f;
            var direction = new Vector3(MathF.Cos(angle), a % 3 == 0 ? -0.2f : 0f, MathF.Sin(angle)).normalized;
            // BeginMove fills the gathering that both the sweep and the loop below read, so
            // EndMove has to wait until the loop is done.
            PhysicsWorld.BeginMove(cc, shape, direction * distance, 0f);
            var found = PhysicsWorld.SweepSolid(shape, direction, distance, cc, out var hit);

            shape.GetAabb(out var min, out var max);
            PhysicsWorld.SweepBox(ref min, ref max, direction * distance);
            // The plain search to compare with. Each sweep is cut to the best distance so far and
            // only a strictly smaller one replaces it, so among equals the collider gathered first
            // stays.
            var best = float.PositiveInfinity;
            Collider? nearest = null;
            var point = Vector3.zero;
            var normal = Vector3.zero;
            for (var k = 0; k < PhysicsWorld.MoveCandidateCount; k++)
            {
                if (PhysicsWorld.MoveCandidateOverlaps(k, min, max)
                    && ShapeGeometry.SweepFromContact(shape, direction, MathF.Min(distance, best), PhysicsWorld.MoveCandidateShape(k), out var d, out var p, out var n) == SweepResult.Hit
                    && d < best)
                {
                    (best, nearest, point, normal) = (d, PhysicsWorld.MoveCandidateCollider(k), p, n);
                }
            }
            PhysicsWorld.EndMove();

            Assert.Equal(nearest is not null, found);
            Assert.Same(nearest, hit.Collider);
            if (found)
            {
                met++;
                // Bits are compared instead of values within a tolerance, because skipping or
                // reordering sweeps must not change even the last digit.
                Assert.True(ShapeGeometry.SameBits(best, hit.Distance), $"{best:R} against {hit.Distance:R}");
                Assert.True(point.Equals(hit.Point) && normal.Equals(hit.Normal), $"{point}, {normal} against {hit.Point}, {hit.Normal}");
            }
        }
        // Had hardly any sweep met something, the comparisons above would have passed without
        // testing much.
        Assert.True(met > 4, $"{met} sweeps met anything");
    }

    // The memo keeps the colliders a move met from the marks the move left as it asked: they must be what testing each
    // gathered collider against every box the move asked about gives, and only for that move.
    [Theory]
    [InlineData(1f, 0f, "Post")]
    [InlineData(0f, 1f, "Side")]
    public void A_move_marks_as_met_exactly_the_gathered_colliders_whose_boxes_touch_a_box_it_asked_about(float x, float z, string met)
    {
        using var host = new EngineHost();
        Shapes.Floor();
        var post = Shapes.Box(new Vector3(1.2f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f), "Post");
        var side = Shapes.Box(new Vector3(0f, 1f, 1.25f), new Vector3(0.4f, 2f, 0.4f), "Side");
        var cc = Character(new Vector3(0f, 0.01f, 0f));
        PhysicsWorld.SyncTransforms();
        var earlier = cc.Shape;
        // The move before meets the other one, whose mark must not outlast it.
        PhysicsWorld.BeginMove(cc, earlier, new Vector3(z, 0f, x), 0f);
        // With x and z swapped, this sweep heads for the other obstacle: in the case x = 1, z = 0
        // it runs along Z towards Side, and the later one along X towards Post.
        PhysicsWorld.SweepSolid(earlier, new Vector3(z, 0f, x), 1f, cc, out _);
        PhysicsWorld.EndMove();
        var shape = cc.Shape;
        var motion = new Vector3(x, 0f, z);

        PhysicsWorld.BeginMove(cc, shape, motion, 0f);
        PhysicsWorld.SweepSolid(shape, motion, 1f, cc, out _);
        PhysicsWorld.Depenetrate(ref shape, cc);

        var names = new List<string>();
        // Works the marks out anew: a collider counts as met once at least one recorded box
        // overlaps its own. This must run before EndMove, while the gathering is still there.
        for (var k = 0; k < PhysicsWorld.MoveCandidateCount; k++)
        {
            var touches = false;
            for (var i = 0; i < PhysicsWorld.MoveBoxCount; i++)
            {
                PhysicsWorld.MoveBox(i, out var min, out var max);
                touches |= PhysicsWorld.MoveCandidateOverlaps(k, min, max);
            }
            Assert.Equal(touches, PhysicsWorld.MoveCandidateTouched(k));
            names.Add(PhysicsWorld.MoveCandidateCollider(k).name + (touches ? " met" : string.Empty));
        }
        PhysicsWorld.EndMove();
        Assert.Contains(met + " met", names);
        // The other obstacle must be listed without the suffix, gathered yet not met. Otherwise
        // marking everything gathered would pass as well.
        Assert.Contains(met == post.name ? side.name : post.name, names);
    }

    // A move's sweeps find what blocks them in its own gathering or, once they stray from its path, in the grid: either way
    // each hit names the collider met, whatever was made before it.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Each_hit_of_a_move_up_a_ramp_names_what_it_met_whether_the_move_strayed_or_not(int madeBefore)
    {
        using var host = new EngineHost();
        for (var i = 0; i < madeBefore; i++)
        {
            // These boxes lie far behind the walker. Made first, they shift the order of creation,
            // so a hit looked up by the wrong index could not come out right by luck.
            Shapes.Box(new Vector3(-20f - (3f * i), 1f, 0f), Vector3.one, "Elsewhere");
        }
        Shapes.Floor(100f);
        Ramp("Ramp", new Vector3(6f, 0f, 0f), 30f);
        Shapes.Box(new Vector3(7f, 3.75f, 0f), new Vector3(0.4f, 2.5f, 4f), "Beam");
        var walker = Character(new Vector3(4f, 0f, 0f));
        walker.Move(new Vector3(0f, -0.05f, 0f));
        var log = walker.gameObject.AddComponent<HitLog>();

        walker.Move(new Vector3(0.5f, -0.05f, 0f));
        // MoveStrayed can still be read after Move returns and then speaks of the latest move.
        // This half metre ends at x = 4.5, before the ramp.
        Assert.False(PhysicsWorld.MoveStrayed);
        Assert.Equal(new[] { "Floor" }, log.Names);
        log.Names.Clear();
        walker.Move(new Vector3(4f, 0f, 0f));

        Assert.True(PhysicsWorld.MoveStrayed);
        // The order follows the climb: onto the ramp, into the beam, then against the ramp once
        // more. By then the rise has taken the walker off the straight path it asked for.
        Assert.Equal(new[] { "Ramp", "Beam", "Ramp" }, log.Names);
    }

    [Fact]
    public void Triggers_and_own_child_colliders_do_not_block_and_a_disabled_controller_does_nothing()
    {
        using var host = new EngineHost();
        // Zone spans x from 1.5 to 2.5, across the path, and Weapon is centred 0.6 m ahead of the
        // hero, so either would shorten the 4 m if it blocked.
        var zone = Shapes.Box(new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f), "Zone");
        zone.isTrigger = true;
        var cc = Character(Vector3.zero);
        var child = new GameObject("Weapon");
        child.transform.SetParent(cc.transform, false);
        child.transform.localPosition = new Vector3(0.6f, 0f, 0f);
        child.AddComponent<BoxCollider>();
        cc.Move(new Vector3(4f, 0f, 0f));
        Assert.Equal(4f, cc.transform.position.x, 3);

        cc.enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(Vector3.right));
        Assert.Equal(4f, cc.transform.position.x, 3);
        // A second refused move, so that the single warning counted below also shows that it is
        // not repeated.
        cc.Move(Vector3.right);
        Assert.Single(host.Log.OfType(LogType.Warning));
    }

    // A wall 2 m ahead of the hero, placed in the hierarchy as named: only what the hero carries lets it pass.
    [Theory]
    [InlineData("level", false)]
    [InlineData("on the hero's object", true)]
    [InlineData("below the hero's child", true)]
    [InlineData("below a controller the hero carries", true)]
    [InlineData("another character", false)]
    [InlineData("below another character", false)]
    [InlineData("moved under the hero", true)]
    [InlineData("moved out from under the hero", false)]
    [InlineData("under a controller switched off", true)]
    public void A_controller_passes_only_the_colliders_it_carries(string where, bool passes)
    {
        using var host = new EngineHost();
        var cc = Character(Vector3.zero);
        var hero = cc.transform;
        // With a size of 1 m along X the obstacle's near face is at 1.5, so a blocked hero stops
        // near x = 1.
        var ahead = new Vector3(2f, 1f, 0f);
        var size = new Vector3(1f, 2f, 4f);
        switch (where)
        {
            case "level":
                Shapes.Box(ahead, size, "Wall");
                break;
            case "on the hero's object":
                var own = cc.gameObject.AddComponent<BoxCollider>();
                // The centre is local to the hero, whose origin is already 1 m up, so y = 0 puts
                // the box at the same world place as in the other cases.
                own.center = new Vector3(2f, 0f, 0f);
                own.size = size;
                break;
            case "below the hero's child":
                var arm = new GameObject("Arm");
                arm.transform.SetParent(hero, false);
                // Passing true keeps the world position, so the obstacle remains 2 m ahead and
                // only its place in the hierarchy changes.
                Shapes.Box(ahead, size, "Shield").transform.SetParent(arm.transform, true);
                break;
            case "below a controller the hero carries":
            case "under a controller switched off":
                var pet = new GameObject("Pet");
                pet.transform.SetParent(hero, false);
                // Three metres aside, the pet's own capsule is out of the way. The case is about
                // the saddle, which has a nearer controller above it than the hero's.
                pet.transform.localPosition = new Vector3(0f, 0f, -3f);
                var petController = pet.AddComponent<CharacterController>();
                Shapes.Box(ahead, size, "Saddle").transform.SetParent(pet.transform, true);
                if (where == "under a controller switched off")
                {
                    petController.enabled = false;
                }
                break;
            case "another character":
                // With a radius of 1 m its surface begins at x = 1, so the hero stops near 0.5.
                // The accepted range below starts at 0.4 for this case.
                Character(ahead - new Vector3(0f, 1f, 0f)).radius = 1f;
                break;
            case "below another character":
                var other = Character(new Vector3(0f, 0f, -3f));
                Shapes.Box(ahead, size, "Shield").transform.SetParent(other.transform, true);
                break;
            case "moved under the hero":
                Shapes.Box(ahead, size, "Wall").transform.SetParent(hero, true);
                break;
            case "moved out from under the hero":
                var wall = Shapes.Box(ahead, size, "Wall").transform;
                wall.SetParent(hero, true);
                // A small move while the wall is still carried lets the controller treat it as its
                // own, which must no longer hold after the release.
                cc.Move(new Vector3(0f, 0f, 0.01f));
                wall.SetParent(null, true);
                break;
        }

        cc.Move(new Vector3(4f, 0f, 0f));

        if (passes)
        {
            Assert.Equal(4f, hero.position.x, 3);
        }
        else
        {
            Assert.InRange(hero.position.x, 0.4f, 1.1f);
        }
    }

    // The hero has moved once before the change, so what its moves kept of the wall 2 m ahead must follow the change.
    [Theory]
    [InlineData("wall made a trigger", true)]
    [InlineData("trigger made solid", false)]
    [InlineData("wall set to exclude the hero's layer", true)]
    [InlineData("wall layer changed to one the hero ignores", true)]
    [InlineData("wall disabled", true)]
    [InlineData("carried shield disabled, a wall put in its place", false)]
    [InlineData("carried shield moved out, another character's", false)]
    [InlineData("another character moved under the hero", true)]
    [InlineData("a controller added above a character", true)]
    public void A_controller_heeds_what_changed_about_the_colliders_ahead_since_its_last_move(string change, bool passes)
    {
        using var host = new EngineHost();
        var cc = Character(Vector3.zero);
        var hero = cc.transform;
        var ahead = new Vector3(2f, 1f, 0f);
        var size = new Vector3(1f, 2f, 4f);
        var wall = Shapes.Box(ahead, size, "Wall");
        wall.isTrigger = change == "trigger made solid";
        Collider? shield = null;
        CharacterController? other = null;
        // In these cases the wall is switched off, so that the shield or the other character is
        // the only thing 2 m ahead.
        if (change.StartsWith("carried shield", System.StringComparison.Ordinal))
        {
            wall.enabled = false;
            shield = Shapes.Box(ahead, size, "Shield");
            shield.transform.SetParent(hero, true);
        }
        else if (change.StartsWith("another character", System.StringComparison.Ordinal) || change.StartsWith("a controller", System.StringComparison.Ordinal))
        {
            wall.enabled = false;
            other = Character(ahead - new Vector3(0f, 1f, 0f));
        }
        cc.Move(new Vector3(0f, 0f, 0.01f));
        var mover = cc;
        switch (change)
        {
            case "wall made a trigger":
                wall.isTrigger = true;
                break;
            case "trigger made solid":
                wall.isTrigger = false;
                break;
            case "wall set to exclude the hero's layer":
                // The hero is left on the default layer, 0, so this mask names it.
                wall.excludeLayers = 1 << 0;
                // A post aside that excludes another layer, so the grid hands the wall on for the hero to reject.
                Shapes.Box(new Vector3(1.2f, 1f, -1.5f), new Vector3(0.2f, 2f, 0.2f), "Post").excludeLayers = 1 << 7;
                break;
            case "wall layer changed to one the hero ignores":
                Engine.Physics.Physics.IgnoreLayerCollision(0, 5);
                wall.gameObject.layer = 5;
                break;
            case "wall disabled":
                wall.enabled = false;
                break;
            case "carried shield disabled, a wall put in its place":
                // The wall takes the proxy the shield left.
                shield!.enabled = false;
                Shapes.Box(ahead, size, "Wall");
                break;
            case "carried shield moved out, another character's":
                // The new owner stands 3 m aside in Z, so only the shield, kept in its place, can
                // block the hero.
                shield!.transform.SetParent(Character(new Vector3(0f, 0f, -3f)).transform, true);
                break;
            case "another character moved under the hero":
                other!.transform.SetParent(hero, true);
                break;
            case "a controller added above a character":
                // A rider whose horse gains its controller after the rider's: the horse carries the rider.
                var horse = new GameObject("Horse");
                horse.transform.position = new Vector3(0f, 1f, 3f);
                other!.transform.SetParent(horse.transform, true);
                // From here on the horse is the one that moves, so the distances below are
                // measured from the mover's own start.
                mover = horse.AddComponent<CharacterController>();
                mover.radius = 0.5f;
                mover.height = 2f;
                // Set after the reparenting, so that the rider stands 2 m ahead in the horse's
                // path while being its child.
                other.transform.position = mover.transform.position + new Vector3(2f, 0f, 0f);
                break;
        }

        var from = mover.transform.position.x;
        mover.Move(new Vector3(4f, 0f, 0f));

        if (passes)
        {
            Assert.Equal(from + 4f, mover.transform.position.x, 3);
        }
        else
        {
            // Obstacle faces begin 1.5 m ahead of the mover's centre, which leaves about 1 m of
            // travel.
            Assert.InRange(mover.transform.position.x, from + 0.4f, from + 1.1f);
        }
    }

    [Fact]
    public void A_controller_starting_inside_a_wall_is_pushed_out_and_can_walk_away()
    {
        using var host = new EngineHost();
        // The wall reaches from x = 0.3 to 1.3 and the hero's side to 0.5, an overlap of 0.2 m.
        // Pushed out the short way, the hero must end at x = -0.2 or further left, give or take 1
        // cm.
        Shapes.Box(new Vector3(0.8f, 1f, 0f), new Vector3(1f, 2f, 4f), "Wall");
        var cc = Character(Vector3.zero);
        cc.Move(new Vector3(0f, 0f, 0.01f));
        Assert.True(cc.transform.position.x <= -0.2f + 0.01f, $"at {cc.transform.position}");
        cc.Move(new Vector3(-1f, 0f, 0f));
        // A full metre from -0.19 at most ends near -1.19, so passing -1.1 shows that the wall no
        // longer holds the hero back.
        Assert.True(cc.transform.position.x < -1.1f);
    }

    [Fact]
    public void Controllers_raise_trigger_messages_without_a_rigid_body()
    {
        using var host = new EngineHost();
        var zone = Shapes.Box(new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 2f), "Zone");
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<MessageLog>();
        var cc = Character(Vector3.zero);
        // Time passes once with the hero outside, so that its arrival counts as an entry. The move
        // then puts it at the zone's centre, x = 3, and the second stretch of time lets the
        // message be raised.
        host.StepSeconds(0.05f);
        cc.Move(new Vector3(3f, 0f, 0f));
        host.StepSeconds(0.05f);
        Assert.Contains("Enter:Hero", log.Lines);
    }
}
