/*
 * Checks FrustumPlanes, a box test working on four planes at a time, against
 * GeometryUtility.TestPlanesAABB as the reference. Planes builds a named set, Boxes yields boxes
 * chosen around those planes, and the main test compares both answers for each box. One seeded
 * generator feeds the planes first and then the boxes, so a failing box comes up again on the next
 * run, but adding a draw anywhere changes what follows.
 */
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class FrustumPlanesTests
{
    /// <summary>
    /// The plane counts include 1, 5 and 9, which do not divide by four and so leave a partly
    /// filled last group.
    /// </summary>
    public static TheoryData<string> PlaneSets => new() { "perspective", "orthographic", "one plane", "five planes", "nine planes" };

    // Cameras cull with the four-lane test: it must keep every answer of the plain one, boxes on a plane, huge, empty or
    // not numbers at all included, whatever the number of planes.
    [Theory]
    [MemberData(nameof(PlaneSets))]
    public void The_four_lane_box_test_answers_as_the_plain_one_for_every_box(string set)
    {
        var random = new SeededRandom(7);
        var planes = Planes(set, random);
        var frustum = new FrustumPlanes();
        frustum.Set(planes);
        var seen = new HashSet<bool>();
        foreach (var box in Boxes(planes, random))
        {
            var expected = GeometryUtility.TestPlanesAABB(planes, box);
            Assert.True(expected == frustum.TestAABB(box), $"{set}: box at {box.center} sized {box.size}");
            seen.Add(expected);
        }
        // Both answers must have occurred, or agreement would prove little.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Planes_set_again_replace_the_old_ones()
    {
        var frustum = new FrustumPlanes();
        var box = new Bounds(new Vector3(0f, 0f, 5f), Vector3.one);
        // The box spans z from 4.5 to 5.5, behind planes that face back from the origin. Five
        // planes need a second group of four, so any left over after the next Set would still
        // reject the box.
        frustum.Set(new[] { new Plane(Vector3.back, 0f), new Plane(Vector3.back, 0f), new Plane(Vector3.back, 0f), new Plane(Vector3.back, 0f), new Plane(Vector3.back, 0f) });
        Assert.False(frustum.TestAABB(box));
        frustum.Set(new[] { new Plane(Vector3.forward, 0f) });
        Assert.True(frustum.TestAABB(box));
    }

    private static Plane[] Planes(string set, SeededRandom random)
    {
        // The inverse turns the camera's placement into a world-to-view matrix, which the
        // projections are multiplied with.
        var view = Matrix4x4.LookAt(new Vector3(3f, 8f, -12f), Vector3.zero, Vector3.up).inverse;
        return set switch
        {
            "perspective" => GeometryUtility.CalculateFrustumPlanes(Matrix4x4.Perspective(60f, 16f / 9f, 0.3f, 100f) * view),
            "orthographic" => GeometryUtility.CalculateFrustumPlanes(Matrix4x4.Ortho(-8f, 8f, -4.5f, 4.5f, 0.3f, 50f) * view),
            "one plane" => RandomPlanes(1, random),
            "five planes" => RandomPlanes(5, random),
            _ => RandomPlanes(9, random),
        };
    }

    private static Plane[] RandomPlanes(int count, SeededRandom random)
    {
        var planes = new Plane[count];
        for (var i = 0; i < count; i++)
        {
            var normal = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)).normalized;
            // Distances lean to the positive side, which keeps the origin inside most planes, so
            // that some boxes pass even against nine of them.
            planes[i] = new Plane(normal, random.Range(-5f, 20f));
        }
        // A plane along an axis, so boxes can touch it exactly.
        planes[0] = new Plane(Vector3.right, 2f);
        return planes;
    }

    private static IEnumerable<Bounds> Boxes(Plane[] planes, SeededRandom random)
    {
        for (var i = 0; i < 4000; i++)
        {
            var center = new Vector3(random.Range(-60f, 60f), random.Range(-60f, 60f), random.Range(-60f, 120f));
            // Every fifth box has no size and is tested as a point.
            var size = i % 5 == 0 ? Vector3.zero : new Vector3(random.Range(0f, 20f), random.Range(0f, 20f), random.Range(0f, 20f));
            yield return new Bounds(center, size);
        }
        // Boxes whose reach ends within a few roundings of a plane: there only sums worked in another order differ.
        foreach (var plane in planes)
        {
            var n = plane.normal;
            for (var i = 0; i < 400; i++)
            {
                var extents = new Vector3(random.Range(0f, 3f), random.Range(0f, 3f), random.Range(0f, 3f));
                var near = new Vector3(random.Range(-3f, 3f), random.Range(-3f, 3f), random.Range(-3f, 3f));
                // How far the box extends along the plane's normal: extents (2, 1, 1) against a
                // normal along x give 2.
                var reach = MathF.Abs(n.x * extents.x) + MathF.Abs(n.y * extents.y) + MathF.Abs(n.z * extents.z);
                // Moves the centre along the normal until the box just touches the plane from
                // outside. With the plane x = -2, a centre at x = 1 is 3 away; with a reach of 2
                // it moves by 5 to x = -4, and the box ends at -2.
                var onPlane = near - (n * (plane.GetDistanceToPoint(near) + reach));
                // Grows with the position, because the gaps between neighbouring floats do.
                var step = 1e-6f * (onPlane.magnitude + 1f);
                // Seven boxes per position: three short of the plane, one touching it, three past
                // it.
                for (var k = -3; k <= 3; k++)
                {
                    yield return new Bounds(onPlane + (n * (k * step)), extents * 2f);
                }
            }
        }
        // Touching or crossing the first plane by a hair, on either side.
        foreach (var x in new[] { -2f, -2.5f, -3f, -1.5f, -0f, 0f })
        {
            // In the random sets the first plane is x = -2: a centre at -2.5 touches it, -3 falls
            // short and -2 straddles it.
            yield return new Bounds(new Vector3(x, 0f, 10f), new Vector3(1f, 1f, 1f));
            yield return new Bounds(new Vector3(x - 0.5f, 0f, 10f), Vector3.zero);
        }
        // The first entry is the point of the first plane nearest the origin.
        foreach (var corner in new[] { planes[0].normal * -planes[0].distance, Vector3.zero })
        {
            yield return new Bounds(corner, Vector3.zero);
        }
        var huge = float.MaxValue;
        yield return new Bounds(Vector3.zero, new Vector3(huge, huge, huge));
        yield return new Bounds(new Vector3(float.PositiveInfinity, 0f, 0f), Vector3.one);
        yield return new Bounds(new Vector3(float.NegativeInfinity, 0f, 10f), Vector3.one);
        // Comparisons with NaN are false, so a test written as "outside if below" and one written
        // as "inside if not below" could part ways here.
        yield return new Bounds(new Vector3(float.NaN, 0f, 10f), Vector3.one);
        yield return new Bounds(new Vector3(0f, 0f, 10f), new Vector3(float.NaN, 1f, 1f));
        yield return new Bounds(new Vector3(0f, 0f, 10f), new Vector3(float.PositiveInfinity, 1f, 1f));
    }
}
