/*
 * Pins down the geometry of the overlap, penetration, closest-point and bounds calls with
 * distances that can be worked out by hand. Each test creates its own host, places simple shapes
 * around the origin, then queries them through the static physics API or the collider itself. Many
 * cases come in pairs just either side of contact, so a small change in a shape's size or in how
 * touching is treated shows up as a failure.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Xunit;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class OverlapTests
{
    // Each shape is centred at the origin (unit box, sphere radius 0.5, capsule radius 0.5 height 2 along Y).
    [Theory]
    [InlineData("box", 1.4f, 0f, 0.9f, true)]
    [InlineData("box", 1.4f, 0f, 0.89f, false)]
    [InlineData("box", 1.0f, 1.0f, 0.71f, true)]
    [InlineData("box", 1.0f, 1.0f, 0.70f, false)]
    [InlineData("sphere", 1.5f, 0f, 1.0f, true)]
    [InlineData("sphere", 1.5f, 0f, 0.99f, false)]
    [InlineData("capsule", 0f, 2.0f, 1.0f, true)]
    [InlineData("capsule", 0f, 2.0f, 0.99f, false)]
    [InlineData("capsule", 1.5f, 0.3f, 1.0f, true)]
    [InlineData("mesh", 0f, 0f, 0.1f, true)]
    public void Sphere_overlap_finds_each_shape_when_touching(string kind, float x, float y, float radius, bool found)
    {
        using var host = new EngineHost();
        var target = Shapes.Make(kind, Vector3.zero);
        // Holds more than the single expected hit, so a count of 1 shows the shape was reported
        // once and not cut off by the buffer.
        var results = new Collider[4];
        // Exact touching counts as a hit: the box face at 0.5 is 0.9 from x = 1.4, so radius 0.9
        // finds it and 0.89 does not. From (1, 1) the nearest point is the corner (0.5, 0.5),
        // about 0.707 away, between the 0.70 and 0.71 rows.
        var count = PhysicsApi.OverlapSphereNonAlloc(new Vector3(x, y, 0f), radius, results);
        Assert.Equal(found ? 1 : 0, count);
        if (found)
        {
            Assert.Same(target, results[0]);
        }
        Assert.Equal(found, PhysicsApi.CheckSphere(new Vector3(x, y, 0f), radius));
    }

    [Theory]
    [InlineData("box", 0f, 0.95f, 0f, true)]
    [InlineData("box", 0f, 1.05f, 0f, false)]
    [InlineData("sphere", 0.9f, 0f, 0f, true)]
    [InlineData("sphere", 0.9f, 0.9f, 0f, false)]
    [InlineData("capsule", 0f, 1.45f, 0f, true)]
    [InlineData("capsule", 0f, 1.55f, 0f, false)]
    public void Box_overlap_finds_each_shape(string kind, float x, float y, float turn, bool found)
    {
        using var host = new EngineHost();
        Shapes.Make(kind, Vector3.zero);
        // The probe is given by half extents, so it is a unit cube. At y = 0.95 its bottom is at
        // 0.45, inside the box top at 0.5; at 1.05 it is at 0.55 and misses. For the sphere at
        // (0.9, 0.9) the nearest probe corner is (0.4, 0.4), about 0.57 away and beyond the 0.5
        // radius.
        var hits = PhysicsApi.OverlapBox(new Vector3(x, y, 0f), new Vector3(0.5f, 0.5f, 0.5f), Quaternion.Euler(0f, turn, 0f));
        Assert.Equal(found ? 1 : 0, hits.Length);
        // No rotation is passed here, so the two calls can be expected to agree only while turn is
        // 0, as it is in every row.
        Assert.Equal(found, PhysicsApi.CheckBox(new Vector3(x, y, 0f), new Vector3(0.5f, 0.5f, 0.5f)));
    }

    [Fact]
    public void Turned_box_overlap_uses_its_orientation()
    {
        using var host = new EngineHost();
        Shapes.Box(new Vector3(1.6f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        // A 2x0.2x0.2 box reaches x = 1 straight, but x = 1.0 only diagonally when turned 45 degrees: neither reaches 1.5.
        Assert.Empty(PhysicsApi.OverlapBox(Vector3.zero, new Vector3(1f, 0.1f, 0.1f), Quaternion.Euler(0f, 45f, 0f)));
        // Unturned and shifted, the probe spans x from -0.4 to 1.6 and meets the target, which
        // starts at 1.5.
        Assert.Single(PhysicsApi.OverlapBox(new Vector3(0.6f, 0f, 0f), new Vector3(1f, 0.1f, 0.1f), Quaternion.identity));
    }

    [Fact]
    public void Capsule_overlap_covers_its_whole_length()
    {
        using var host = new EngineHost();
        var a = Shapes.Sphere(new Vector3(0f, 0f, 5f), 0.2f, "A");
        var b = Shapes.Sphere(new Vector3(0.6f, 0f, 2.5f), 0.2f, "B");
        Shapes.Sphere(new Vector3(1f, 0f, 2.5f), 0.2f, "C");
        // A sphere is found when its centre lies within 0.5 + 0.2 = 0.7 of the segment: A sits on
        // its end, B is 0.6 away from its middle, and C is 1.0 away.
        var found = PhysicsApi.OverlapCapsule(Vector3.zero, new Vector3(0f, 0f, 5f), 0.5f);
        Assert.Equal(2, found.Length);
        Assert.Contains(a, found);
        Assert.Contains(b, found);
    }

    [Fact]
    public void Overlaps_filter_by_layer_and_trigger_mode_and_fill_at_most_the_buffer()
    {
        using var host = new EngineHost();
        var solid = Shapes.Sphere(new Vector3(0.5f, 0f, 0f), 0.5f, "Solid", layer: 9);
        var zone = Shapes.Sphere(new Vector3(-0.5f, 0f, 0f), 0.5f, "Zone", layer: 0);
        zone.isTrigger = true;
        Shapes.Sphere(new Vector3(0f, 0.5f, 0f), 0.5f, "Other", layer: 3);

        // Without a mask or trigger mode, the trigger zone is counted along with both solid
        // spheres.
        Assert.Equal(3, PhysicsApi.OverlapSphere(Vector3.zero, 1f).Length);
        Assert.Equal(2, PhysicsApi.OverlapSphere(Vector3.zero, 1f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore).Length);
        Assert.Equal(new Collider[] { solid }, PhysicsApi.OverlapSphere(Vector3.zero, 1f, 1 << 9));
        var buffer = new Collider[2];
        // Three spheres match but only two fit, so the returned count is the number written, not
        // the number found.
        Assert.Equal(2, PhysicsApi.OverlapSphereNonAlloc(Vector3.zero, 1f, buffer));
        Assert.Equal(0, PhysicsApi.OverlapSphereNonAlloc(new Vector3(50f, 0f, 0f), 1f, buffer));
    }

    [Fact]
    public void ComputePenetration_gives_the_shortest_way_out()
    {
        using var host = new EngineHost();
        var box = Shapes.Box(Vector3.zero, new Vector3(2f, 2f, 2f));
        var ball = Shapes.Sphere(new Vector3(10f, 0f, 0f), 0.5f);

        // The poses passed in are used in place of the transforms, as the ball really stands at x
        // = 10. At 1.2 its near side reaches 0.7, which is 0.3 inside the face at 1. The direction
        // is the way to move the first collider out of the second.
        Assert.True(PhysicsApi.ComputePenetration(ball, new Vector3(1.2f, 0f, 0f), Quaternion.identity, box, Vector3.zero, Quaternion.identity, out var dir, out var dist));
        Near.Equal(Vector3.right, dir);
        Assert.Equal(0.3f, dist, 3);

        // The first box tops out at 2.5 and the slab's underside is at 2.4, so the first must move
        // down by 0.1.
        Assert.True(PhysicsApi.ComputePenetration(box, new Vector3(0f, 1.5f, 0f), Quaternion.identity, Shapes.Box(new Vector3(0f, 20f, 0f), new Vector3(4f, 1f, 4f)), new Vector3(0f, 2.9f, 0f), Quaternion.identity, out dir, out dist));
        Near.Equal(Vector3.down, dir);
        Assert.Equal(0.1f, dist, 3);

        // A centre deep inside is pushed out through the nearest face.
        Assert.True(PhysicsApi.ComputePenetration(ball, new Vector3(0f, 0f, -0.8f), Quaternion.identity, box, Vector3.zero, Quaternion.identity, out dir, out dist));
        Near.Equal(Vector3.back, dir);
        Assert.Equal(0.7f, dist, 3);

        // The ball's near side is at 1.1, clear of the face, and both out values must then be
        // zero.
        Assert.False(PhysicsApi.ComputePenetration(ball, new Vector3(1.6f, 0f, 0f), Quaternion.identity, box, Vector3.zero, Quaternion.identity, out dir, out dist));
        Assert.Equal(Vector3.zero, dir);
        Assert.Equal(0f, dist);
    }

    [Theory]
    [InlineData("box", 3f, 0f, 0f, 0.5f, 0f, 0f)]
    [InlineData("box", 2f, 2f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData("box", 0.2f, 0.1f, 0f, 0.2f, 0.1f, 0f)]
    [InlineData("sphere", 0f, 4f, 0f, 0f, 0.5f, 0f)]
    [InlineData("capsule", 0f, 4f, 0f, 0f, 1f, 0f)]
    [InlineData("capsule", 3f, 0.2f, 0f, 0.5f, 0.2f, 0f)]
    public void ClosestPoint_lies_on_the_surface_or_is_the_point_inside(string kind, float px, float py, float pz, float ex, float ey, float ez)
    {
        using var host = new EngineHost();
        var c = Shapes.Make(kind, Vector3.zero);
        Near.Equal(new Vector3(ex, ey, ez), c.ClosestPoint(new Vector3(px, py, pz)));
        // Shifts the point and the supplied pose by 5 while the collider stays at the origin, so
        // the answer shifts too only if the pose is honoured.
        Near.Equal(new Vector3(ex + 5f, ey, ez), PhysicsApi.ClosestPoint(new Vector3(px + 5f, py, pz), c, new Vector3(5f, 0f, 0f), Quaternion.identity));
    }

    [Fact]
    public void Bounds_follow_position_rotation_and_scale()
    {
        using var host = new EngineHost();
        var box = Shapes.Box(new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 1f));
        Near.Equal(new Vector3(2f, 1f, 1f), box.bounds.size);
        box.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        // A quarter turn about Y swaps the X and Z extents, from (2, 1, 1) to (1, 1, 2).
        Near.Equal(new Vector3(1f, 1f, 2f), box.bounds.size);
        box.transform.localScale = new Vector3(1f, 3f, 1f);
        Near.Equal(new Vector3(1f, 3f, 2f), box.bounds.size);
        Near.Equal(new Vector3(1f, 2f, 3f), box.bounds.center);

        var ball = Shapes.Sphere(Vector3.zero, 0.5f);
        ball.transform.localScale = new Vector3(1f, 4f, 2f);
        // A sphere stays round under uneven scale by taking the largest factor: diameter 1 times 4
        // on every axis.
        Near.Equal(new Vector3(4f, 4f, 4f), ball.bounds.size);
        ball.enabled = false;
        // A disabled collider reports bounds of zero size.
        Assert.Equal(Vector3.zero, ball.bounds.size);
    }
}
