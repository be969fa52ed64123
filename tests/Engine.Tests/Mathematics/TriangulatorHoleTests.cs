/*
 * Checks that Triangulator cuts holes out of a contour, using shapes whose area is known in
 * advance. The main test looks up the returned indices in one combined point list and checks
 * winding, total area, hole coverage and overlap between pairs. No single check is enough: an
 * overlap could make up for a gap in the area sum. The geometry helpers at the end are written
 * here, so the results are judged without relying on the triangulator.
 */
using Xunit;

namespace Engine.Tests.Mathematics;

public class TriangulatorHoleTests
{
    /// <summary>
    /// Counter-clockwise from the lower left corner; Reversed turns it clockwise, which lets the
    /// shapes mix both windings.
    /// </summary>
    private static Vector2[] Square(float x, float y, float size) => [new(x, y), new(x + size, y), new(x + size, y + size), new(x, y + size)];

    private static Vector2[] Reversed(Vector2[] points)
    {
        // Reverses a copy because Array.Reverse works in place and would change the caller's
        // array.
        var copy = (Vector2[])points.Clone();
        Array.Reverse(copy);
        return copy;
    }

    /// <summary>
    /// Even points lie on the outer radius and odd ones on the inner, counter-clockwise. The area
    /// is spikes * outer * inner * sin(pi / spikes), so Star(8, 10, 5) covers 400 * sin(pi / 8).
    /// </summary>
    private static Vector2[] Star(int spikes, float outer, float inner)
    {
        var points = new Vector2[spikes * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = i * MathF.PI / spikes;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }

        return points;
    }

    /// <summary>
    /// Name, contour, holes and the expected area, which is the contour's area less that of its
    /// holes. For the comb: a 9 x 6 block of 54, less two 2 x 3 notches (12), less three unit holes
    /// (3), gives 39.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[][], float> Shapes => new()
    {
        { "star with three holes", Star(8, 10f, 5f), [Square(-1.5f, -0.5f, 1f), Square(0.5f, -0.5f, 1f), Square(5.5f, -0.25f, 0.5f)], (400f * MathF.Sin(MathF.PI / 8f)) - 2.25f },
        { "square with a square hole", Square(0f, 0f, 10f), [Square(3f, 3f, 4f)], 100f - 16f },
        { "hole wound the same way as the contour", Reversed(Square(0f, 0f, 10f)), [Reversed(Square(3f, 3f, 4f))], 84f },
        {
            "L shape with a hole in each arm",
            [new(0f, 0f), new(12f, 0f), new(12f, 4f), new(4f, 4f), new(4f, 12f), new(0f, 12f)],
            [Square(6f, 1f, 2f), Reversed(Square(1f, 6f, 2f))],
            80f - 8f
        },
        {
            "comb with three holes side by side",
            [new(0f, 0f), new(9f, 0f), new(9f, 6f), new(7f, 6f), new(7f, 3f), new(5f, 3f), new(5f, 6f), new(4f, 6f), new(4f, 3f), new(2f, 3f), new(2f, 6f), new(0f, 6f)],
            [Square(0.5f, 0.5f, 1f), Square(3.5f, 0.5f, 1f), Square(6.5f, 0.5f, 1f)],
            54f - 12f - 3f
        },
        {
            "concave hole in a concave contour",
            [new(0f, 0f), new(10f, 0f), new(10f, 10f), new(5f, 6f), new(0f, 10f)],
            [[new(2f, 1f), new(8f, 1f), new(8f, 4f), new(5f, 2f), new(2f, 4f)]],
            80f - 12f
        },
        {
            "holes sharing a column to the right",
            Square(0f, 0f, 10f),
            [Square(2f, 2f, 2f), Square(2f, 6f, 2f), Square(6f, 4f, 2f)],
            100f - 12f
        },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Holes_are_cut_out_and_triangles_neither_overlap_nor_leave_gaps(string name, Vector2[] contour, Vector2[][] holes, float area)
    {
        // Returned indices count through the contour first and then each hole in the order given,
        // so with a square contour index 4 is the first corner of the first hole. This list must
        // keep that order.
        var points = new List<Vector2>(contour);
        foreach (var hole in holes)
        {
            points.AddRange(hole);
        }

        var triangles = new List<int> { 7 }; // results are appended
        Assert.True(Triangulator.Triangulate(contour, holes, triangles), name);
        Assert.Equal(7, triangles[0]);
        // The seed entry is taken off before checking for whole triangles.
        Assert.Equal(0, (triangles.Count - 1) % 3);

        float sum = 0f;
        var list = new List<(Vector2 A, Vector2 B, Vector2 C)>();
        for (int i = 1; i < triangles.Count; i += 3)
        {
            var t = (points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]]);
            // The cross product is twice the signed area. It must be positive even for a clockwise
            // contour, so output winding doesn't follow input winding; zero-area triangles fail
            // too.
            float twice = Vector2.Cross(t.Item2 - t.Item1, t.Item3 - t.Item1);
            Assert.True(twice > 0f, $"{name}: triangle {i / 3} is not counter-clockwise");
            sum += twice * 0.5f;
            list.Add(t);

            // No triangle sits over a hole.
            var centre = (t.Item1 + t.Item2 + t.Item3) / 3f;
            foreach (var hole in holes)
            {
                Assert.False(Inside(hole, centre), $"{name}: triangle {i / 3} covers a hole");
            }
        }

        Assert.Equal(area, sum, 3);
        for (int i = 0; i < list.Count; i++)
        {
            for (int j = i + 1; j < list.Count; j++)
            {
                // With no two triangles overlapping, the matching area sum means nothing is left
                // uncovered.
                Assert.False(Overlap(list[i], list[j]), $"{name}: triangles {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void A_hole_outside_the_contour_or_without_area_is_refused()
    {
        var triangles = new List<int>();
        Vector2[] outer = Square(0f, 0f, 4f);
        Assert.False(Triangulator.Triangulate(outer, [Square(5f, 5f, 1f)], triangles));
        Assert.False(Triangulator.Triangulate(outer, [Square(3f, 1f, 2f)], triangles)); // crosses the edge
        // Three points on one line, and below that only two points: neither encloses an area to
        // cut out.
        Assert.False(Triangulator.Triangulate(outer, [[new(1f, 1f), new(2f, 2f), new(3f, 3f)]], triangles));
        Assert.False(Triangulator.Triangulate(outer, [[new(1f, 1f), new(2f, 2f)]], triangles));
        // The list is shared by the four refused calls, so a refusal must leave it untouched.
        Assert.Empty(triangles);

        // No holes (or none given) triangulates the contour alone.
        Assert.True(Triangulator.Triangulate(outer, Array.Empty<Vector2[]>(), triangles));
        // A square splits into two triangles of three indices each.
        Assert.Equal(6, triangles.Count);
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed by a ray from p towards positive x, and an odd count
    /// means inside. It works for either winding and for concave holes.
    /// </summary>
    private static bool Inside(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        bool inside = false;
        // j trails i by one and starts at the last point, so the closing edge is included.
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[j];
            var b = polygon[i];
            // The first condition needs the edge's ends on different sides of p's height, which
            // also keeps horizontal edges from dividing by zero in the second.
            if ((a.y > p.y) != (b.y > p.y) && p.x < a.x + ((p.y - a.y) * (b.x - a.x) / (b.y - a.y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    // Separating axes of two counter-clockwise triangles; touching edges do not count as overlap.
    private static bool Overlap((Vector2 A, Vector2 B, Vector2 C) s, (Vector2 A, Vector2 B, Vector2 C) t)
    {
        // The separating line may run along an edge of either triangle, so both have to be tried.
        return !Separated(s, t) && !Separated(t, s);
    }

    /// <summary>
    /// True if an edge of s has the whole of t on its outer side. It relies on s being
    /// counter-clockwise, so that a positive cross product means the inner side.
    /// </summary>
    private static bool Separated((Vector2 A, Vector2 B, Vector2 C) s, (Vector2 A, Vector2 B, Vector2 C) t)
    {
        Vector2[] a = [s.A, s.B, s.C];
        Vector2[] b = [t.A, t.B, t.C];
        for (int i = 0; i < 3; i++)
        {
            var p = a[i];
            var q = a[(i + 1) % 3];
            bool allOutside = true;
            foreach (var r in b)
            {
                // The small tolerance lets triangles that share an edge or a corner count as
                // separated despite rounding.
                if (Vector2.Cross(q - p, r - p) > 1e-4f)
                {
                    allOutside = false;
                }
            }

            if (allOutside)
            {
                return true;
            }
        }

        return false;
    }
}
