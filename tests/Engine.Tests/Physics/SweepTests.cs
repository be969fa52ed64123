/*
 * Checks shape casts against distances worked out by hand from the sizes of the shapes. The first
 * tests use the public API: each opens an EngineHost, places colliders through Shapes and casts,
 * so a distance along z is the target's near face less the reach of the cast shape. The last two
 * build WorldShape values and call ShapeGeometry directly, with no host, holding its core distance
 * against the Gjk search and its sweep against plane geometry.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Xunit;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class SweepTests
{
    // Targets centred at (0, 0, 5): unit box, sphere radius 0.5, capsule radius 0.5 height 2 along Y.
    [Theory]
    [InlineData("sphere", "box", 0f, true, 4.25f)]
    [InlineData("sphere", "box", 0.5f, true, 4.25f)]
    [InlineData("sphere", "box", 0.74f, true, 0f)]
    [InlineData("sphere", "box", 0.76f, false, 0f)]
    [InlineData("sphere", "sphere", 0f, true, 4.25f)]
    [InlineData("sphere", "sphere", 0.74f, true, 0f)]
    [InlineData("sphere", "sphere", 0.76f, false, 0f)]
    [InlineData("sphere", "capsule", 0f, true, 4.25f)]
    [InlineData("capsule", "box", 0f, true, 4.25f)]
    [InlineData("capsule", "sphere", 0.7f, true, 0f)]
    [InlineData("box", "box", 0f, true, 4.25f)]
    [InlineData("box", "box", 0.74f, true, 4.25f)]
    [InlineData("box", "box", 0.76f, false, 0f)]
    [InlineData("box", "capsule", 0f, true, 4.25f)]
    [InlineData("box", "sphere", 0f, true, 4.25f)]
    public void Casts_along_z_hit_or_miss_each_shape(string cast, string target, float x, bool hits, float distance)
    {
        using var host = new EngineHost();
        var collider = Shapes.Make(target, new Vector3(0f, 0f, 5f));
        var origin = new Vector3(x, 0f, 0f);
        RaycastHit hit;
        // The three cast shapes reach 0.25 along z and x, so a face at 4.5 gives 4.5 - 0.25 =
        // 4.25, and a target reaching 0.5 sideways is missed once x passes 0.75.
        var found = cast switch
        {
            "sphere" => PhysicsApi.SphereCast(origin, 0.25f, Vector3.forward, out hit, 20f),
            "capsule" => PhysicsApi.CapsuleCast(origin + Vector3.down, origin + Vector3.up, 0.25f, Vector3.forward, out hit, 20f),
            _ => PhysicsApi.BoxCast(origin, new Vector3(0.25f, 0.25f, 0.25f), Vector3.forward, out hit, Quaternion.identity, 20f),
        };
        Assert.Equal(hits, found);
        if (!hits)
        {
            return;
        }
        Assert.Same(collider, hit.collider);
        // A hit case with distance 0 checks no exact figure: at x = 0.74 a round shape only grazes
        // the target, so contact comes later and the normal leans. Two flat box faces still meet
        // squarely there, so that case keeps 4.25.
        if (distance > 0f)
        {
            Assert.Equal(distance, hit.distance, 2);
            Near.Equal(Vector3.back, hit.normal, 0.02f);
            Assert.Equal(4.5f, hit.point.z, 2);
        }
        Assert.True(hit.normal.z < 0f);
        Assert.True(ShapeDistance(collider, hit.point) < 0.01f, $"hit point {hit.point} should lie on the target");
    }

    /// <summary>
    /// The near box ends at z = 1 and the casts start at 1.2 with a reach of 0.5, so they overlap
    /// it by 0.3 from the start. It must be passed over for the far box, whose face is at 5.5: 5.5
    /// - 0.5 - 1.2 = 3.8.
    /// </summary>
    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    public void Casts_skip_colliders_they_start_in(string cast)
    {
        using var host = new EngineHost();
        Shapes.Box(Vector3.zero, new Vector3(2f, 2f, 2f), "Touching");
        var far = Shapes.Box(new Vector3(0f, 0f, 6f), Vector3.one, "Far");
        RaycastHit hit;
        var found = cast switch
        {
            "sphere" => PhysicsApi.SphereCast(new Vector3(0f, 0f, 1.2f), 0.5f, Vector3.forward, out hit, 20f),
            "capsule" => PhysicsApi.CapsuleCast(new Vector3(0f, -0.5f, 1.2f), new Vector3(0f, 0.5f, 1.2f), 0.5f, Vector3.forward, out hit, 20f),
            _ => PhysicsApi.BoxCast(new Vector3(0f, 0f, 1.2f), new Vector3(0.5f, 0.5f, 0.5f), Vector3.forward, out hit, Quaternion.identity, 20f),
        };
        Assert.True(found);
        Assert.Same(far, hit.collider);
        Assert.Equal(3.8f, hit.distance, 2);
    }

    [Fact]
    public void Cast_all_and_non_alloc_report_each_collider_once()
    {
        using var host = new EngineHost();
        for (var i = 0; i < 4; i++)
        {
            Shapes.Box(new Vector3(i % 2 == 0 ? 0.3f : -0.3f, 0f, 3f + (i * 3f)), new Vector3(1f, 1f, 1f));
        }
        Assert.Equal(4, PhysicsApi.SphereCastAll(Vector3.zero, 0.4f, Vector3.forward, 30f).Length);
        // Four boxes are in the way but the buffer has two slots, so the returned count is limited
        // by the buffer.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, PhysicsApi.SphereCastNonAlloc(Vector3.zero, 0.4f, Vector3.forward, buffer, 30f));
        Assert.Equal(4, PhysicsApi.CapsuleCastNonAlloc(Vector3.down, Vector3.up, 0.4f, Vector3.forward, new RaycastHit[8], 30f));
        // The near faces are at 2.5, 5.5, 8.5 and 11.5. The front of this box goes from 0.2 to
        // 10.4, so it meets three of them.
        Assert.Equal(3, PhysicsApi.BoxCastNonAlloc(Vector3.zero, new Vector3(0.2f, 0.2f, 0.2f), Vector3.forward, new RaycastHit[8], Quaternion.identity, 10.2f));
        Assert.Empty(PhysicsApi.BoxCastAll(Vector3.zero, new Vector3(0.2f, 0.2f, 0.2f), Vector3.back, Quaternion.identity, 30f));
    }

    [Fact]
    public void Turned_box_cast_reaches_further_along_its_diagonal()
    {
        using var host = new EngineHost();
        Shapes.Box(new Vector3(0f, 0f, 5f), Vector3.one);
        Assert.True(PhysicsApi.BoxCast(Vector3.zero, new Vector3(0.5f, 0.5f, 0.5f), Vector3.forward, out var straight, Quaternion.identity, 20f));
        Assert.True(PhysicsApi.BoxCast(Vector3.zero, new Vector3(0.5f, 0.5f, 0.5f), Vector3.forward, out var turned, Quaternion.Euler(0f, 45f, 0f), 20f));
        // Turned by 45 degrees, the box leads with an edge 0.5 * sqrt(2) = 0.7071 from its centre
        // instead of a face at 0.5.
        Assert.Equal(4f, straight.distance, 2);
        Assert.Equal(4.5f - 0.7071f, turned.distance, 2);
    }

    [Fact]
    public void Endless_casts_and_rays_stop_where_colliders_end()
    {
        using var host = new EngineHost();
        Shapes.Box(new Vector3(0f, 0f, 80f), new Vector3(1f, 1f, 1f));
        // No maximum distance is given here, yet the lone box must be found at 80 - 0.5 - 0.3 =
        // 79.2, and the casts with nothing ahead must come back with a miss.
        Assert.True(PhysicsApi.SphereCast(new Ray(Vector3.zero, Vector3.forward), 0.3f, out var hit));
        Assert.Equal(79.2f, hit.distance, 2);
        Assert.False(PhysicsApi.SphereCast(new Ray(Vector3.zero, Vector3.up), 0.3f));
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 0f, 200f), Vector3.forward));
    }

    private static float ShapeDistance(Collider c, Vector3 p) => (c.ClosestPoint(p) - p).magnitude;

    // An upright capsule (radius 0.5, core from y 0.5 to 1.5) against a box of half size (1, 0.5, 2) at the origin, turned about Y.
    [Theory]
    [InlineData(3f, 1f, 0f, 0f)]
    [InlineData(0.2f, 2.5f, 0.3f, 0f)]
    [InlineData(1.8f, 1f, 2.6f, 35f)]
    [InlineData(-2.5f, -1.5f, 1f, 90f)]
    [InlineData(0.4f, 0f, 0.4f, 10f)]
    [InlineData(1.2f, 0.2f, -2.4f, 0f)]
    public void An_upright_capsule_is_as_far_from_a_box_as_the_general_search_finds(float x, float y, float z, float yaw)
    {
        // The bottom of the capsule is at y, one radius below its core. In the first case the
        // core's lower end (3, 1.5, 0) is 2 beyond the box's side and 1 above its top; in the
        // fifth it rests on the top face.
        var capsule = WorldShape.Capsule(new Vector3(x, y + 0.5f, z), new Vector3(x, y + 1.5f, z), 0.5f);
        var box = WorldShape.Box(Vector3.zero, Quaternion.Euler(0f, yaw, 0f), new Vector3(1f, 0.5f, 2f));

        var fast = ShapeGeometry.CoreDistance(capsule, box, out var onCapsule, out var onBox);
        var general = Gjk.Distance(capsule, box, out _, out _);

        // The general search has to agree to 3 decimals only, while the result must fit its own
        // closest points to 4 and survive swapped arguments to 5.
        Assert.Equal(general, fast, 3);
        Assert.Equal(fast, (onCapsule - onBox).magnitude, 4);
        Assert.Equal(fast, ShapeGeometry.CoreDistance(box, capsule, out _, out _), 5);
    }

    // An upright capsule (radius 0.5, core from y -0.5 to 0.5) swept 4 m along x, or down a 45-degree slope, at a capsule of
    // radius 0.5 and height 2 standing at (x, y, z), or lying along z.
    [Theory]
    [InlineData(2f, 0f, 0.9f, false, false, true, 1.564f)]
    [InlineData(2f, 0f, 0.999f, false, false, true, 1.95f)]
    [InlineData(2f, 0f, 1.05f, false, false, false, 0f)]
    [InlineData(-1.5f, 0f, 0f, false, false, false, 0f)]
    [InlineData(4.9f, 0f, 0f, false, false, true, 3.9f)]
    [InlineData(5.5f, 0f, 0f, false, false, false, 0f)]
    [InlineData(2f, -2f, 0.9f, true, false, true, 2.212f)]
    [InlineData(2f, -2f, 1.1f, true, false, false, 0f)]
    [InlineData(2f, 0f, 1.9f, false, true, true, 1.564f)]
    public void Upright_capsules_swept_past_their_neighbours_hit_only_those_in_the_way(float x, float y, float z, bool downhill, bool lying, bool hits, float distance)
    {
        // The radii add up to 1, so contact comes when the cores are 1 apart. With z = 0.9 that
        // leaves sqrt(1 - 0.81) = 0.436 along x, hence 2 - 0.436 = 1.564. Downhill, x grows by
        // 0.7071 per metre, so the same contact takes 1.564 / 0.7071 = 2.212.
        var moving = WorldShape.Capsule(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 0.5f, 0f), 0.5f);
        // A lying core runs from z - 1 to z + 1, so z = 1.9 puts its near end at 0.9 and gives
        // 1.564 again.
        var target = lying
            ? WorldShape.Capsule(new Vector3(x, y, z + 1f), new Vector3(x, y, z - 1f), 0.5f)
            : WorldShape.Capsule(new Vector3(x, y - 0.5f, z), new Vector3(x, y + 0.5f, z), 0.5f);
        var direction = downhill ? new Vector3(1f, -1f, 0f).normalized : Vector3.right;

        var result = ShapeGeometry.Sweep(moving, direction, 4f, target, out var travelled, out _, out _);

        Assert.Equal(hits ? SweepResult.Hit : SweepResult.Miss, result);
        if (hits)
        {
            Assert.Equal(distance, travelled, 2);
        }
    }
}
