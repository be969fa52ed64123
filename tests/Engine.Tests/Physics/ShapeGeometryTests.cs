using System.Collections.Generic;
using Engine.Mathematics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public class ShapeGeometryTests
{
    // A level box of half size (1, 0.5, 2) at (0.25, -0.5, 0.75); every shape below is tested against it.
    private static readonly Vector3 BoxCenter = new(0.25f, -0.5f, 0.75f);
    private static readonly Vector3 BoxHalf = new(1f, 0.5f, 2f);

    /// <summary>Shapes near the box: falling onto it, resting on it, beside it, over its edges, inside it, and degenerate.</summary>
    private static WorldShape Moving(string name) => name switch
    {
        "capsule above" => WorldShape.Capsule(new Vector3(0.3f, 0.9f, 0.1f), new Vector3(0.3f, 1.9f, 0.1f), 0.4f),
        "capsule resting" => WorldShape.Capsule(new Vector3(0.6f, 0.4f, 1.3f), new Vector3(0.6f, 1.4f, 1.3f), 0.4f),
        "capsule just above" => WorldShape.Capsule(new Vector3(0.6f, 0.4003f, 1.3f), new Vector3(0.6f, 1.4003f, 1.3f), 0.4f),
        "capsule beside" => WorldShape.Capsule(new Vector3(-2.1f, -0.6f, 0.2f), new Vector3(-2.1f, 0.6f, 0.2f), 0.5f),
        "capsule over edge" => WorldShape.Capsule(new Vector3(1.45f, 0.7f, 2.95f), new Vector3(1.45f, 1.7f, 2.95f), 0.3f),
        "capsule over corner" => WorldShape.Capsule(new Vector3(1.25f, 0.3f, 2.75f), new Vector3(1.25f, 1.3f, 2.75f), 0.3f),
        "capsule inside" => WorldShape.Capsule(new Vector3(0.1f, -0.8f, 0.5f), new Vector3(0.1f, -0.2f, 0.5f), 0.2f),
        "capsule point" => WorldShape.Capsule(new Vector3(-0.4f, 1.1f, -0.6f), new Vector3(-0.4f, 1.1f, -0.6f), 0.35f),
        "capsule hanging" => WorldShape.Capsule(new Vector3(0.2f, -2.9f, 0.9f), new Vector3(0.2f, -1.9f, 0.9f), 0.4f),
        "capsule lying" => WorldShape.Capsule(new Vector3(-1.5f, 0.6f, 0.3f), new Vector3(1.5f, 0.6f, 0.3f), 0.3f),
        "capsule tilted" => WorldShape.Capsule(new Vector3(-0.2f, 0.7f, 0.1f), new Vector3(0.3f, 1.6f, 0.4f), 0.3f),
        "sphere above" => WorldShape.Sphere(new Vector3(-0.7f, 1.3f, 2.2f), 0.25f),
        "box beside" => WorldShape.Box(new Vector3(2.4f, -0.3f, 0.5f), Quaternion.identity, new Vector3(0.5f, 0.5f, 0.5f)),
        "box turned" => WorldShape.Box(new Vector3(0.5f, 1.2f, -0.4f), Quaternion.Euler(0f, 30f, 0f), new Vector3(0.5f, 0.5f, 0.5f)),
        _ => throw new System.ArgumentException(name),
    };

    private static Vector3 Direction(string name) => name switch
    {
        "down" => Vector3.down,
        "up" => Vector3.up,
        "right" => Vector3.right,
        "left" => Vector3.left,
        "slope" => new Vector3(0.6f, -0.8f, 0f),
        "diagonal" => new Vector3(-1f, -2f, -1.5f).normalized,
        _ => throw new System.ArgumentException(name),
    };

    // A level box computes in its own frame by plain offsets; clearing the flag sends the same box through the
    // dot products with its unit axes. Every answer must be the same number, not merely close, or the fights change.
    [Theory]
    [InlineData("capsule above", "down")]
    [InlineData("capsule above", "slope")]
    [InlineData("capsule resting", "down")]
    [InlineData("capsule resting", "right")]
    [InlineData("capsule resting", "up")]
    [InlineData("capsule just above", "down")]
    [InlineData("capsule just above", "left")]
    [InlineData("capsule beside", "right")]
    [InlineData("capsule beside", "diagonal")]
    [InlineData("capsule over edge", "down")]
    [InlineData("capsule over edge", "diagonal")]
    [InlineData("capsule over corner", "down")]
    [InlineData("capsule inside", "up")]
    [InlineData("capsule point", "down")]
    [InlineData("capsule hanging", "up")]
    [InlineData("capsule lying", "down")]
    [InlineData("capsule tilted", "down")]
    [InlineData("sphere above", "down")]
    [InlineData("sphere above", "diagonal")]
    [InlineData("box beside", "left")]
    [InlineData("box turned", "down")]
    public void A_level_box_answers_exactly_as_the_same_box_through_its_axes(string moving, string direction)
    {
        var shape = Moving(moving);
        var dir = Direction(direction);
        var level = WorldShape.Box(BoxCenter, Quaternion.identity, BoxHalf);
        var general = level;
        general.Aligned = false;
        Assert.True(level.Aligned);

        foreach (var distance in new[] { 0.5f, 2.5f })
        {
            var fast = ShapeGeometry.Sweep(shape, dir, distance, level, out var fastDistance, out var fastPoint, out var fastNormal);
            var slow = ShapeGeometry.Sweep(shape, dir, distance, general, out var slowDistance, out var slowPoint, out var slowNormal);
            Assert.Equal(slow, fast);
            Same(slowDistance, fastDistance);
            Same(slowPoint, fastPoint);
            Same(slowNormal, fastNormal);
            if (fast == SweepResult.Hit)
            {
                // The normal a hit reports is the face's wherever the hit point lies on one face.
                Same(ShapeGeometry.SurfaceNormal(level, fastPoint, fastNormal), fastNormal);
            }

            // The box swept back at the shape takes the other side of every branch.
            fast = ShapeGeometry.Sweep(level, -dir, distance, shape, out fastDistance, out fastPoint, out fastNormal);
            slow = ShapeGeometry.Sweep(general, -dir, distance, shape, out slowDistance, out slowPoint, out slowNormal);
            Assert.Equal(slow, fast);
            Same(slowDistance, fastDistance);
            Same(slowPoint, fastPoint);
            Same(slowNormal, fastNormal);
        }

        Same(ShapeGeometry.Penetration(shape, general, out var slowPush), ShapeGeometry.Penetration(shape, level, out var fastPush));
        Same(slowPush, fastPush);
        Same(ShapeGeometry.Penetration(general, shape, out slowPush), ShapeGeometry.Penetration(level, shape, out fastPush));
        Same(slowPush, fastPush);
        Same(ShapeGeometry.CoreDistance(shape, general, out var slowA, out var slowB), ShapeGeometry.CoreDistance(shape, level, out var fastA, out var fastB));
        Same(slowA, fastA);
        Same(slowB, fastB);
        Same(ShapeGeometry.CoreDistance(general, shape, out slowA, out slowB), ShapeGeometry.CoreDistance(level, shape, out fastA, out fastB));
        Same(slowA, fastA);
        Same(slowB, fastB);
        Assert.Equal(ShapeGeometry.Intersects(shape, general), ShapeGeometry.Intersects(shape, level));
        Assert.Equal(ShapeGeometry.Intersects(general, shape), ShapeGeometry.Intersects(level, shape));
        foreach (var p in new[] { shape.P0, shape.P1, shape.Center, shape.Center + (dir * 0.7f) })
        {
            var closest = ShapeGeometry.ClosestPoint(level, p);
            Same(ShapeGeometry.ClosestPoint(general, p), closest);
            Same(ShapeGeometry.SurfaceNormal(general, closest, Vector3.one), ShapeGeometry.SurfaceNormal(level, closest, Vector3.one));
            Assert.Equal(ShapeGeometry.ContainsStrictly(general, p), ShapeGeometry.ContainsStrictly(level, p));
            Same(ShapeGeometry.BoxDistanceSquared(general, p), ShapeGeometry.BoxDistanceSquared(level, p));
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(1e-3f, 0f, 0f)]
    [InlineData(0f, 0f, 45f)]
    public void Only_a_box_turned_exactly_as_the_world_counts_as_level(float pitch, float yaw, float roll)
    {
        var box = WorldShape.Box(BoxCenter, Quaternion.Euler(pitch, yaw, roll), BoxHalf);

        var level = box.AxisX.x == 1f && box.AxisX.y == 0f && box.AxisX.z == 0f
            && box.AxisY.x == 0f && box.AxisY.y == 1f && box.AxisY.z == 0f
            && box.AxisZ.x == 0f && box.AxisZ.y == 0f && box.AxisZ.z == 1f;
        Assert.Equal(level, box.Aligned);
        Assert.Equal(pitch == 0f && yaw == 0f && roll == 0f, box.Aligned);
    }

    // Sphere tests read the centre from the segment ends beside the radius, so all three must stay the same point.
    [Fact]
    public void A_moved_sphere_keeps_its_centre_in_both_segment_ends()
    {
        var sphere = WorldShape.Sphere(new Vector3(0.1f, 2.7f, -3.3f), 0.5f);

        sphere.Translate(new Vector3(0.3f, -1e-7f, 7.9f));
        sphere.Translate(new Vector3(-123.456f, 0.02f, 1e-3f));

        Same(sphere.Center, sphere.P0);
        Same(sphere.Center, sphere.P1);
    }

    /// <summary>Pairs a crowd meets: neighbours side by side, pressed together, stacked, on and in level and turned boxes, far out and degenerate.</summary>
    private static (WorldShape A, WorldShape B) Pair(string name) => name switch
    {
        "capsules apart" => (Upright(0f, 0f, 0f, 0.4f), Upright(0.9f, 0f, 0.3f, 0.4f)),
        "capsules touching" => (Upright(0f, 0f, 0f, 0.4f), Upright(0.8f, 0f, 0f, 0.4f)),
        "capsules pressed" => (Upright(0f, 0f, 0f, 0.4f), Upright(0.5f, 0.2f, 0.4f, 0.4f)),
        "capsules stacked" => (Upright(0f, 0f, 0f, 0.4f), Upright(0.1f, 1.7f, 0f, 0.4f)),
        "capsules coincident" => (Upright(0.3f, 0f, 0.3f, 0.4f), Upright(0.3f, 0f, 0.3f, 0.4f)),
        "capsules far out" => (Upright(1000.1f, 2f, -999.7f, 0.4f), Upright(1000.8f, 2.1f, -999.4f, 0.4f)),
        "capsule and point capsule" => (Upright(0f, 0f, 0f, 0.4f), WorldShape.Capsule(new Vector3(0.6f, 0.5f, 0f), new Vector3(0.6f, 0.5f, 0f), 0.3f)),
        "capsule and sphere" => (Upright(0f, 0f, 0f, 0.4f), WorldShape.Sphere(new Vector3(0.2f, 1.9f, 0.5f), 0.5f)),
        "capsule and lying capsule" => (Upright(0f, 0f, 0f, 0.4f), WorldShape.Capsule(new Vector3(-1f, 0.3f, 0.6f), new Vector3(1f, 0.3f, 0.7f), 0.3f)),
        "capsule on floor" => (Upright(0.3f, 0.005f, 0.2f, 0.4f), Level(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 0.5f, 20f))),
        "capsule sunk in floor" => (Upright(0.3f, -0.05f, 0.2f, 0.4f), Level(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 0.5f, 20f))),
        "capsule at wall" => (Upright(-0.4f, 0.2f, 0.2f, 0.4f), Level(new Vector3(0.5f, 1f, 0f), new Vector3(0.5f, 1f, 3f))),
        "capsule at turned wall" => (Upright(-0.8f, 0.2f, 0.2f, 0.4f), WorldShape.Box(new Vector3(0.5f, 1f, 0f), Quaternion.Euler(0f, 30f, 0f), new Vector3(0.5f, 1f, 3f))),
        "capsule in turned wall" => (Upright(0.2f, 0.2f, 0.2f, 0.4f), WorldShape.Box(new Vector3(0.5f, 1f, 0f), Quaternion.Euler(0f, 30f, 0f), new Vector3(0.5f, 1f, 3f))),
        "sphere in box" => (WorldShape.Sphere(new Vector3(0.1f, 0.2f, 0.3f), 0.3f), Level(Vector3.zero, new Vector3(1f, 1f, 1f))),
        "boxes overlapping" => (Level(new Vector3(0.3f, 0.1f, 0f), new Vector3(0.5f, 0.5f, 0.5f)), WorldShape.Box(Vector3.zero, Quaternion.Euler(0f, 20f, 0f), new Vector3(0.5f, 0.5f, 0.5f))),
        "boxes touching" => (Level(new Vector3(1f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f)), Level(Vector3.zero, new Vector3(0.5f, 0.5f, 0.5f))),
        _ => throw new System.ArgumentException(name),
    };

    private static WorldShape Upright(float x, float bottom, float z, float radius) => WorldShape.Capsule(new Vector3(x, bottom + radius, z), new Vector3(x, bottom + 1.8f - radius, z), radius);

    private static WorldShape Level(Vector3 center, Vector3 half) => WorldShape.Box(center, Quaternion.identity, half);

    // An upright capsule over a level box takes its distance from the heights alone where nothing else differs; the
    // answer must be the number the square root gives, over the top, under the bottom, on the rim, far out and at hairs.
    [Theory]
    [InlineData(0.3f, 0.1f, 1e-3f)]
    [InlineData(0.3f, 0.1f, 2.5e-4f)]
    [InlineData(0.3f, 0.1f, 0f)]
    [InlineData(0.3f, 0.1f, 1e-20f)]
    [InlineData(0.3f, 0.1f, 3.7f)]
    [InlineData(0.3f, 0.1f, -2.9f)]
    [InlineData(1.25f, 2.75f, 0.01f)]
    [InlineData(1.2500001f, 0.1f, 0.01f)]
    [InlineData(-0.75f, -1.25f, 0.02f)]
    [InlineData(1.4f, 0.1f, 0.3f)]
    [InlineData(0.3f, 0.1f, -0.4f)]
    [InlineData(4000.3f, -3000.1f, 0.005f)]
    public void An_upright_capsule_over_a_level_box_measures_as_through_the_box_axes(float x, float z, float gap)
    {
        var center = x > 1000f ? new Vector3(4000f, -0.5f, -3000f) : BoxCenter;
        var level = WorldShape.Box(center, Quaternion.identity, BoxHalf);
        var general = level;
        general.Aligned = false;
        var top = center.y + BoxHalf.y;
        foreach (var radius in new[] { 0f, 0.4f })
        {
            // Standing on the gap above the top, or for a negative gap hanging that far under the bottom.
            var bottom = gap >= 0f ? top + gap + radius : center.y - BoxHalf.y + gap - radius - 1f;
            foreach (var height in new[] { 1f, 0f })
            {
                var capsule = WorldShape.Capsule(new Vector3(x, bottom, z), new Vector3(x, bottom + height, z), radius);
                Same(ShapeGeometry.CoreDistance(capsule, general, out var slowA, out var slowB), ShapeGeometry.CoreDistance(capsule, level, out var fastA, out var fastB));
                Same(slowA, fastA);
                Same(slowB, fastB);
                foreach (var dir in new[] { Vector3.down, new Vector3(0.3f, -0.9f, 0.1f).normalized, Vector3.right })
                {
                    var fast = ShapeGeometry.SweepFromContact(capsule, dir, 0.05f, level, out var fastDistance, out var fastPoint, out var fastNormal);
                    var slow = ShapeGeometry.SweepFromContact(capsule, dir, 0.05f, general, out var slowDistance, out var slowPoint, out var slowNormal);
                    Assert.Equal(slow, fast);
                    Same(slowDistance, fastDistance);
                    Same(slowPoint, fastPoint);
                    Same(slowNormal, fastNormal);
                }
            }
        }
    }

    // The pairs the contact answers are checked on: apart, touching, pressed and sunk, upright and lying, turned and far out.
    public static TheoryData<string> ContactPairs => new()
    {
        "capsules apart", "capsules touching", "capsules pressed", "capsules stacked", "capsules coincident",
        "capsules far out", "capsule and point capsule", "capsule and sphere", "capsule and lying capsule",
        "capsule on floor", "capsule sunk in floor", "capsule at wall", "capsule at turned wall", "capsule in turned wall",
        "sphere in box", "boxes overlapping", "boxes touching",
    };

    // A controller's sweep that starts in contact used to sweep, then measure the penetration afresh: the one call that
    // reuses the first distance must give every number the two calls gave.
    [Theory]
    [MemberData(nameof(ContactPairs))]
    public void A_sweep_from_contact_answers_as_a_sweep_then_a_push_out(string pair)
    {
        var (a, b) = Pair(pair);
        var directions = new[] { Vector3.down, Vector3.up, Vector3.right, Vector3.left, Vector3.forward, new Vector3(0.6f, -0.8f, 0f), new Vector3(-1f, -2f, -1.5f).normalized, (b.Center - a.Center).normalized };
        foreach (var (moving, target) in new[] { (a, b), (b, a) })
        {
            foreach (var dir in directions)
            {
                if (!(dir.sqrMagnitude > 0f))
                {
                    continue;
                }
                foreach (var distance in new[] { 0f, 0.3f, 2.5f })
                {
                    var expected = SweepThenPushOut(moving, dir, distance, target, out var expectedDistance, out var expectedPoint, out var expectedNormal);
                    var actual = ShapeGeometry.SweepFromContact(moving, dir, distance, target, out var actualDistance, out var actualPoint, out var actualNormal);
                    Assert.Equal(expected, actual);
                    Same(expectedDistance, actualDistance);
                    Same(expectedPoint, actualPoint);
                    Same(expectedNormal, actualNormal);
                }
            }
        }
    }

    private static SweepResult SweepThenPushOut(in WorldShape shape, Vector3 direction, float distance, in WorldShape other, out float d, out Vector3 point, out Vector3 normal)
    {
        var result = ShapeGeometry.Sweep(shape, direction, distance, other, out d, out point, out normal);
        if (result != SweepResult.StartsInside)
        {
            return result;
        }
        var depth = ShapeGeometry.Penetration(shape, other, out var n);
        if (depth >= 0f && Vector3.Dot(direction, n) < -1e-4f)
        {
            d = 0f;
            normal = n;
            point = ShapeGeometry.ClosestPoint(other, shape.Center);
            return SweepResult.Hit;
        }
        return result;
    }

    // The push-out asks only whether a neighbour is deeper than a hair; the box test that answers most of them must never
    // say no where the full test says yes, right at the threshold and far from the origin included.
    [Theory]
    [MemberData(nameof(ContactPairs))]
    public void The_quick_penetration_check_agrees_with_the_full_test(string pair)
    {
        var (a, b) = Pair(pair);
        const float MinDepth = 1e-4f;
        var towards = b.Center - a.Center;
        towards = towards.sqrMagnitude > 0f ? towards.normalized : Vector3.right;
        // Slide the first shape through the threshold in small steps, and a long way off and back.
        var offsets = new List<float> { -3f, -1f, 3f };
        for (var i = -40; i <= 40; i++)
        {
            offsets.Add(i * 2.5e-5f);
        }
        foreach (var offset in offsets)
        {
            foreach (var (first, second) in new[] { (a, b), (b, a) })
            {
                var moved = first;
                moved.Translate(towards * offset);
                var fullDepth = ShapeGeometry.Penetration(moved, second, out var fullNormal);
                var deeper = ShapeGeometry.Penetrates(moved, second, MinDepth, out var depth, out var normal);
                Assert.Equal(fullDepth > MinDepth, deeper);
                if (deeper)
                {
                    Same(fullDepth, depth);
                    Same(fullNormal, normal);
                }
            }
        }
    }

    // Floor boxes overlapping under a character: a sweep straight down or up that the shape maths calls alike for two of
    // them must give both the same answer to the bit, for the full reach and for the reach cut to the first one's hit,
    // which is how a controller's sweep passes the second one by.
    [Theory]
    [InlineData(0.3f, 0.1f, 0.3055f, true)]
    [InlineData(0.3f, 0.1f, 0.0055f, true)]
    [InlineData(0.3f, 0.1f, 0.00026f, true)]
    [InlineData(0.3f, 0.1f, 0f, true)]
    [InlineData(-0.6f, 2.2f, 0.2f, true)]
    [InlineData(1.2f, 0.1f, 0.01f, true)]
    [InlineData(1.2485f, 0.1f, 0.01f, false)]
    [InlineData(1.2502f, 0.1f, 0.01f, false)]
    [InlineData(0.3f, 2.7475f, 0.01f, false)]
    [InlineData(4000.3f, -3000.1f, 0.0055f, true)]
    public void Floor_boxes_called_alike_are_met_at_the_same_distance(float x, float z, float gap, bool alike)
    {
        var shift = x > 1000f ? new Vector3(4000f, 0f, -3000f) : Vector3.zero;
        var first = Level(BoxCenter + shift, BoxHalf);
        // The second box reaches further across and deeper down, with its top at the same height.
        var second = Level(BoxCenter + shift + new Vector3(0.7f, -0.25f, -0.4f), BoxHalf + new Vector3(0.7f, 0.25f, 0.4f));
        second.Center.y = first.Center.y;
        second.Half.y = first.Half.y;
        var top = first.Center.y + first.Half.y;
        var capsule = WorldShape.Capsule(new Vector3(x, top + gap + 0.4f, z), new Vector3(x, top + gap + 1.4f, z), 0.4f);
        foreach (var (dir, reach) in new[] { (Vector3.down, 0.315f), (Vector3.down, 0.015f), (Vector3.down, gap + 0.005f), (Vector3.up, 0.3f) })
        {
            Assert.Equal(alike, ShapeGeometry.MeetsAlike(capsule, dir, reach, first, second));
            if (!alike)
            {
                continue;
            }
            var one = ShapeGeometry.SweepFromContact(capsule, dir, reach, first, out var oneDistance, out _, out _);
            var other = ShapeGeometry.SweepFromContact(capsule, dir, reach, second, out var otherDistance, out _, out _);
            Assert.Equal(one, other);
            Same(oneDistance, otherDistance);
            if (one == SweepResult.Hit)
            {
                other = ShapeGeometry.SweepFromContact(capsule, dir, oneDistance, second, out otherDistance, out _, out _);
                Assert.True(other != SweepResult.Hit || otherDistance >= oneDistance, $"{otherDistance:R} before {oneDistance:R}");
            }
        }
    }

    [Theory]
    [InlineData("other height")]
    [InlineData("other thickness")]
    [InlineData("turned")]
    [InlineData("slanted sweep")]
    [InlineData("tilted capsule")]
    [InlineData("point capsule")]
    public void Boxes_or_sweeps_that_may_differ_are_never_called_alike(string change)
    {
        var first = Level(BoxCenter, BoxHalf);
        var second = Level(BoxCenter + new Vector3(0.5f, 0f, 0.5f), BoxHalf);
        var capsule = WorldShape.Capsule(new Vector3(0.3f, 0.4055f, 0.9f), new Vector3(0.3f, 1.4055f, 0.9f), 0.4f);
        var dir = Vector3.down;
        switch (change)
        {
            case "other height":
                second.Center.y += 1e-6f;
                break;
            case "other thickness":
                second.Half.y = 0.5000001f;
                break;
            case "turned":
                second = WorldShape.Box(second.Center, Quaternion.Euler(0f, 1f, 0f), BoxHalf);
                break;
            case "slanted sweep":
                dir = new Vector3(1e-4f, -1f, 0f).normalized;
                break;
            case "tilted capsule":
                capsule.P1.x += 1e-4f;
                break;
            default:
                capsule.P1 = capsule.P0;
                break;
        }
        Assert.False(ShapeGeometry.MeetsAlike(capsule, dir, 0.315f, first, second));
    }

    // The same number: zeros of either sign count as equal, as they do in every later comparison.
    private static void Same(float expected, float actual) => Assert.True(expected == actual, $"expected {expected:R}, got {actual:R}");

    private static void Same(Vector3 expected, Vector3 actual) =>
        Assert.True(expected.x == actual.x && expected.y == actual.y && expected.z == actual.z, $"expected {expected.x:R}, {expected.y:R}, {expected.z:R}, got {actual.x:R}, {actual.y:R}, {actual.z:R}");
}
