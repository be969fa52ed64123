/*
 * Checks the static ray queries, and briefly the sphere cast and overlap, against scenes of one to
 * five colliders. Each test opens an EngineHost before it creates objects and disposes it on
 * leaving, so no scene outlives its test. Colliders are placed and queried straight away; just the
 * test of moved transforms steps the host first. Expected distances come from the near face: a
 * unit box centred at z = 5 is met at 4.5 from the origin.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Xunit;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    // Each shape is centred at (0, 0, 5); box and mesh are unit cubes, the sphere has radius 0.5, the capsule is 2 tall along Y.
    [Theory]
    [InlineData("box", 0f, 0f, true, 4.5f)]
    [InlineData("box", 0.49f, 0.49f, true, 4.5f)]
    [InlineData("box", 0.51f, 0f, false, 0f)]
    [InlineData("sphere", 0f, 0f, true, 4.5f)]
    [InlineData("sphere", 0.49f, 0f, true, 4.9f)]
    [InlineData("sphere", 0.51f, 0f, false, 0f)]
    [InlineData("capsule", 0f, 0.9f, true, 4.7f)]
    [InlineData("capsule", 0f, 1.01f, false, 0f)]
    [InlineData("capsule", 0.51f, 0f, false, 0f)]
    [InlineData("mesh", 0f, 0f, true, 4.5f)]
    public void Ray_along_z_hits_or_misses_each_shape(string kind, float x, float y, bool hits, float distance)
    {
        using var host = new EngineHost();
        var target = Shapes.Make(kind, new Vector3(0f, 0f, 5f));
        // The sphere at x = 0.49 is met at 5 - sqrt(0.25 - 0.2401), about 4.9. The capsule at y =
        // 0.9 is 0.4 above the centre of its upper cap, so it is met at 5 - sqrt(0.25 - 0.16) =
        // 4.7.
        var hit = PhysicsApi.Raycast(new Vector3(x, y, 0f), Vector3.forward, out var info, 100f);
        Assert.Equal(hits, hit);
        // On a miss nothing in the hit is checked, so the distance in those rows has no effect.
        if (hits)
        {
            Assert.Same(target, info.collider);
            Assert.Equal(distance, info.distance, 2);
            // The ray starts at z = 0 and runs along z, so distance and hit z must be the same
            // number.
            Assert.Equal(info.distance, info.point.z, 3);
            // The bound is loose because a grazing hit has a slanted normal: on the sphere at x =
            // 0.49 its z is only about -0.2.
            Assert.True(info.normal.z < -0.1f, $"normal {info.normal} should face the ray");
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Ray_starting_inside_a_collider_does_not_hit_it(string kind)
    {
        using var host = new EngineHost();
        Shapes.Make(kind, Vector3.zero);
        // The far box gives the ray something to find, which proves that it leaves the surrounding
        // shape and carries on instead of just failing.
        var far = Shapes.Box(new Vector3(0f, 0f, 5f), Vector3.one, "Far");
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out var info));
        Assert.Same(far, info.collider);
    }

    [Fact]
    public void Hit_fields_describe_the_nearest_face_hit()
    {
        using var host = new EngineHost();
        var go = new GameObject("Crate");
        go.transform.position = new Vector3(3f, 1f, 0f);
        go.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 1f);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;

        // The origin has x = 0 and the box's own height, so the distance equals the x of the hit
        // point. No step has run since the pose was set.
        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(0f, 1f, 0f), Vector3.right), out var hit, 10f));

        // Turned a quarter about Y, the box's 1-unit depth lies along X: its near face is at x = 2.5.
        Assert.Equal(2.5f, hit.distance, 3);
        Near.Equal(new Vector3(2.5f, 1f, 0f), hit.point);
        Assert.Equal(-1f, hit.normal.x, 3);
        Assert.Same(box, hit.collider);
        Assert.Same(body, hit.rigidbody);
        Assert.Same(go.transform, hit.transform);
    }

    [Fact]
    public void Max_distance_and_direction_length_are_honoured()
    {
        using var host = new EngineHost();
        Shapes.Box(new Vector3(0f, 0f, 5f), Vector3.one);
        // The near face is at 4.5, so a reach of 4.4 falls short and 4.6 gets there.
        Assert.False(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, 4.4f));
        // Reach and distance are in world units, not multiples of the direction's length. Without
        // normalising, this ray would stretch only 0.046 units.
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward * 0.01f, out var hit, 4.6f));
        Assert.Equal(4.5f, hit.distance, 3);
        // A zero direction or a negative reach is answered with a plain miss, not an exception.
        Assert.False(PhysicsApi.Raycast(Vector3.zero, Vector3.zero, 100f));
        Assert.False(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, -1f));
    }

    [Fact]
    public void Layer_mask_and_trigger_mode_filter_hits()
    {
        using var host = new EngineHost();
        // Seen from z = -1 the order is Ignored, Zone, Wall, with near faces at z = 0.5, 1.5 and
        // 3.5. Whichever box is reported therefore tells which nearer ones were filtered out.
        var trigger = Shapes.Box(new Vector3(0f, 0f, 2f), Vector3.one, "Zone", layer: 0);
        trigger.isTrigger = true;
        var wall = Shapes.Box(new Vector3(0f, 0f, 4f), Vector3.one, "Wall", layer: 8);
        var ignored = Shapes.Box(new Vector3(0f, 0f, 1f), Vector3.one, "Ignored", layer: 2);

        // With no mask given, layer 2 is skipped, and the trigger counts as a hit while
        // queriesHitTriggers is on.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, -1f), Vector3.forward, out var hit));
        Assert.Same(trigger, hit.collider);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, -1f), Vector3.forward, out hit, 100f, PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(wall, hit.collider);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, -1f), Vector3.forward, out hit, 100f, 1 << 8));
        Assert.Same(wall, hit.collider);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, -1f), Vector3.forward, out hit, 100f, PhysicsApi.AllLayers));
        Assert.Same(ignored, hit.collider);

        // The global switch decides only for queries that name no trigger mode; the explicit
        // Collide below still finds the zone.
        PhysicsApi.queriesHitTriggers = false;
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, -1f), Vector3.forward, out hit));
        Assert.Same(wall, hit.collider);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, -1f), Vector3.forward, out hit, 100f, PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Same(trigger, hit.collider);
    }

    [Fact]
    public void A_layer_change_filters_at_once()
    {
        using var host = new EngineHost();
        var box = Shapes.Box(new Vector3(0f, 0f, 3f), Vector3.one);
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, 10f, 1));
        // No step follows, so the new layer must reach the ray, overlap and sphere cast queries
        // immediately. Mask 1 is layer 0, where the box was found before.
        box.gameObject.layer = 9;
        Assert.False(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, 10f, 1));
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, 10f, 1 << 9));
        Assert.Single(PhysicsApi.OverlapSphere(new Vector3(0f, 0f, 3f), 1f, 1 << 9));
        Assert.True(PhysicsApi.SphereCast(Vector3.zero, 0.2f, Vector3.forward, out _, 10f, 1 << 9));
        Assert.False(PhysicsApi.SphereCast(Vector3.zero, 0.2f, Vector3.forward, out _, 10f, 1));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_never_found()
    {
        using var host = new EngineHost();
        var a = Shapes.Box(new Vector3(0f, 0f, 2f), Vector3.one, "A");
        var b = Shapes.Box(new Vector3(0f, 0f, 4f), Vector3.one, "B");
        // A is switched off through its component and B through its object, to cover both ways out
        // of the queries.
        a.enabled = false;
        b.gameObject.SetActive(false);
        Assert.False(PhysicsApi.Raycast(Vector3.zero, Vector3.forward));
        // B comes back while A stays disabled, so the ray has to pass A's place at z = 2 to reach
        // it.
        b.gameObject.SetActive(true);
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out var hit));
        Assert.Same(b, hit.collider);
    }

    [Fact]
    public void NonAlloc_reports_every_crossed_collider_up_to_the_buffer()
    {
        using var host = new EngineHost();
        for (var i = 0; i < 5; i++)
        {
            // Near faces lie at z = 2.5, 11.5, 20.5, 29.5 and 38.5.
            Shapes.Box(new Vector3(0f, 0f, 3f + (i * 9f)), Vector3.one, "B" + i);
        }
        var buffer = new RaycastHit[8];
        Assert.Equal(5, PhysicsApi.RaycastNonAlloc(Vector3.zero, Vector3.forward, buffer, 100f));
        var small = new RaycastHit[3];
        // A full buffer caps the count: the result is the number of entries written, 3, not the 5
        // colliders crossed.
        Assert.Equal(3, PhysicsApi.RaycastNonAlloc(Vector3.zero, Vector3.forward, small, 100f));
        // A reach of 12.6 includes the second box at 11.5 but not the third at 20.5.
        Assert.Equal(2, PhysicsApi.RaycastNonAlloc(Vector3.zero, Vector3.forward, buffer, 12.6f));
        Assert.Equal(5, PhysicsApi.RaycastAll(new Ray(Vector3.zero, Vector3.forward)).Length);
        Assert.Equal(0, PhysicsApi.RaycastNonAlloc(Vector3.zero, Vector3.forward, System.Array.Empty<RaycastHit>()));
    }

    [Fact]
    public void Queries_see_transform_changes_made_in_the_same_frame()
    {
        using var host = new EngineHost();
        var box = Shapes.Box(new Vector3(0f, 0f, 5f), Vector3.one);
        // Stepping with the box in its first place makes a query that kept the old pose fail
        // below.
        host.Step();
        box.transform.position = new Vector3(10f, 0f, 5f);
        Assert.False(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, 20f));
        Assert.True(PhysicsApi.Raycast(new Vector3(10f, 0f, 0f), Vector3.forward, 20f));
        // Scaled to 30 wide about x = 10, the box spans x from -5 to 25 and covers the first ray
        // again.
        box.transform.localScale = new Vector3(30f, 1f, 1f);
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, 20f));
    }

    [Fact]
    public void Long_rays_cross_many_cells_and_find_a_distant_collider()
    {
        using var host = new EngineHost();
        var far = Shapes.Sphere(new Vector3(300f, 0f, 400f), 1f);
        Shapes.Box(new Vector3(-50f, 0f, -50f), Vector3.one);
        // The direction has length 5 and points straight at the sphere, whose centre is 500 away;
        // less the radius of 1 that gives 499. No reach is passed, so the default must cover it.
        Assert.True(PhysicsApi.Raycast(Vector3.zero, new Vector3(3f, 0f, 4f), out var hit));
        Assert.Same(far, hit.collider);
        Assert.Equal(499f, hit.distance, 2);
        // This ray heads for negative x and positive z, where neither collider stands.
        Assert.False(PhysicsApi.Raycast(Vector3.zero, new Vector3(-3f, 0f, 4f)));
    }
}
