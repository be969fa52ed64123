/*
 * Fixes the edge rules of the box types and Plane, which differ: Rect and BoundsInt include their
 * minimum and exclude their maximum, while Bounds includes its whole surface and counts touching
 * as intersecting. Other tests cover resizing, clamping, cell iteration and ray hits, with small
 * numbers that can be checked by hand. Each test builds its own values, so none depends on
 * another.
 */
using Xunit;

namespace Engine.Tests.Mathematics;

public class RectBoundsTests
{
    [Theory]
    [InlineData(0f, 0f, true)] // the minimum corner is inside
    [InlineData(3.999f, 1.999f, true)]
    [InlineData(4f, 1f, false)] // the maximum edges are not
    [InlineData(1f, 2f, false)]
    [InlineData(-0.001f, 1f, false)]
    public void Rect_contains_min_edges_but_not_max_edges(float x, float y, bool expected)
    {
        Assert.Equal(expected, new Rect(0f, 0f, 4f, 2f).Contains(new Vector2(x, y)));
    }

    [Fact]
    public void Rect_with_negative_size_contains_only_when_inverse_allowed()
    {
        // Starts at (4, 2) and runs back to (0, 0). Without the flag, x = 1 fails the test against
        // the minimum of 4; with it, the start edges count as inside and the far edges don't.
        var flipped = new Rect(4f, 2f, -4f, -2f);
        var point = new Vector3(1f, 1f, 0f);
        Assert.False(flipped.Contains(point));
        Assert.True(flipped.Contains(point, true));
        Assert.True(flipped.Contains(new Vector3(4f, 2f, 0f), true)); // now the start corner is inside
        Assert.False(flipped.Contains(new Vector3(0f, 0f, 0f), true));
    }

    [Theory]
    [InlineData(2f, 1f, 4f, 4f, true)]
    [InlineData(4f, 0f, 1f, 1f, false)] // sharing an edge is not overlapping
    [InlineData(-1f, -1f, 1f, 1f, false)] // sharing a corner
    [InlineData(1f, 0.5f, 1f, 0.5f, true)] // inside
    public void Rect_overlaps_needs_shared_area(float x, float y, float w, float h, bool expected)
    {
        var a = new Rect(0f, 0f, 4f, 2f);
        var b = new Rect(x, y, w, h);
        Assert.Equal(expected, a.Overlaps(b));
        // Asked both ways round, because the answer must not depend on which rectangle is the
        // receiver.
        Assert.Equal(expected, b.Overlaps(a));
    }

    [Fact]
    public void Rect_overlaps_flips_negative_sizes_only_when_asked()
    {
        var a = new Rect(0f, 0f, 4f, 2f);
        // Covers x from 1 to 3 and y from -1 to 1 once flipped, so it shares the area x 1 to 3, y
        // 0 to 1 with a.
        var flipped = new Rect(3f, 1f, -2f, -2f);
        Assert.False(a.Overlaps(flipped));
        Assert.True(a.Overlaps(flipped, true));
    }

    [Fact]
    public void Rect_edge_setters_keep_the_opposite_edge()
    {
        var r = new Rect(1f, 1f, 4f, 4f);
        // The right edge stays at 5, so the width drops from 4 to 3; then the bottom stays at 1
        // and the height becomes 2.
        r.xMin = 2f;
        r.yMax = 3f;
        Assert.Equal(new Rect(2f, 1f, 3f, 2f), r);
        Assert.Equal(new Vector2(3.5f, 2f), r.center);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, true)] // on a corner
    [InlineData(0f, -1f, 0.5f, true)] // on a face
    [InlineData(1.0001f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void Bounds_contains_its_surface(float x, float y, float z, bool expected)
    {
        // The second argument is the full size, so the box runs from -1 to 1 on each axis.
        var b = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        Assert.Equal(expected, b.Contains(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(2f, 0f, 0f, true)] // touching faces count
    [InlineData(2f, 2f, 2f, true)] // touching corners count
    [InlineData(2.01f, 0f, 0f, false)]
    [InlineData(0.5f, -0.5f, 0f, true)]
    public void Bounds_intersects_counts_touching(float x, float y, float z, bool expected)
    {
        var a = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        // Half sizes of 1 and 1 mean the boxes touch when their centres are exactly 2 apart on an
        // axis.
        var b = new Bounds(new Vector3(x, y, z), new Vector3(2f, 2f, 2f));
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }

    [Fact]
    public void Bounds_encapsulate_closest_point_and_ray()
    {
        // A box of zero size still counts as the point at the origin, so the origin stays covered.
        // Adding (2, -1, 0) gives x 0 to 2 and y -1 to 0; the second box, from (-1, -1, 2) to (1,
        // 1, 4), widens that to the corners checked below.
        var b = new Bounds(Vector3.zero, Vector3.zero);
        b.Encapsulate(new Vector3(2f, -1f, 0f));
        b.Encapsulate(new Bounds(new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 2f)));
        Assert.True(b.min == new Vector3(-1f, -1f, 0f));
        Assert.True(b.max == new Vector3(2f, 1f, 4f));
        Assert.True(b.ClosestPoint(new Vector3(5f, 0f, -3f)) == new Vector3(2f, 0f, 0f));
        // The nearest point is (2, 0, 0), 3 away in x and 3 in z.
        Assert.Equal(9f + 9f, b.SqrDistance(new Vector3(5f, 0f, -3f)), 4);

        Assert.True(b.IntersectRay(new Ray(new Vector3(0f, 0f, -10f), Vector3.forward), out float enter));
        Assert.Equal(10f, enter, 4);
        // A ray that starts inside hits at distance 0, not at the face where it leaves.
        Assert.True(b.IntersectRay(new Ray(new Vector3(0f, 0f, 1f), Vector3.back), out float inside));
        Assert.Equal(0f, inside);
        Assert.False(b.IntersectRay(new Ray(new Vector3(0f, 5f, -10f), Vector3.forward)));
        // The box lies behind this ray, so a hit at a negative distance must not count.
        Assert.False(b.IntersectRay(new Ray(new Vector3(0f, 0f, -10f), Vector3.back)));
    }

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(2, 1, 3, true)]
    [InlineData(3, 0, 0, false)] // max is exclusive
    [InlineData(0, -1, 0, false)]
    public void BoundsInt_contains_min_but_not_max(int x, int y, int z, bool expected)
    {
        // Takes the minimum and then the size, so the last cell inside is (2, 1, 3).
        var b = new BoundsInt(0, 0, 0, 3, 2, 4);
        Assert.Equal(expected, b.Contains(new Vector3Int(x, y, z)));
    }

    [Fact]
    public void BoundsInt_walks_every_cell_once_and_clamps()
    {
        var b = new BoundsInt(new Vector3Int(1, 2, 3), new Vector3Int(3, 2, 2));
        int count = 0;
        foreach (Vector3Int cell in b.allPositionsWithin)
        {
            Assert.True(b.Contains(cell), cell.ToString());
            count++;
        }

        // 3 x 2 x 2 cells. The Contains check in the loop makes sure the count isn't reached with
        // cells outside the box.
        Assert.Equal(12, count);
        int none = 0;
        // A size of 0 on one axis leaves no cells, whatever the other sizes are.
        foreach (Vector3Int unused in new BoundsInt(0, 0, 0, 3, 0, 3).allPositionsWithin)
        {
            none++;
        }

        Assert.Equal(0, none);

        // x ran from 1 up to 4 and is cut at 2, leaving a size of 1; y and z already fit.
        b.ClampToBounds(new BoundsInt(0, 0, 0, 2, 10, 10));
        Assert.Equal(new BoundsInt(1, 2, 3, 1, 2, 2), b);
        // With no overlap the size collapses to zero and must not go negative.
        b.ClampToBounds(new BoundsInt(10, 10, 10, 1, 1, 1));
        Assert.Equal(Vector3Int.zero, b.size);

        var c = new BoundsInt(0, 0, 0, 4, 4, 4);
        // Moving min keeps the maximum at 4, so the sizes become 3, 2 and 1.
        c.min = new Vector3Int(1, 2, 3);
        Assert.Equal(new BoundsInt(1, 2, 3, 3, 2, 1), c);
        Assert.Equal(new Vector3(2.5f, 3f, 3.5f), c.center);
    }

    [Fact]
    public void Plane_from_three_points_faces_by_winding_and_raycasts()
    {
        // Clockwise seen from above in this left-handed frame gives an upward normal.
        var plane = new Plane(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 1f), new Vector3(1f, 1f, 0f));
        Assert.True(plane.normal == Vector3.up);
        // Points on the plane satisfy dot(normal, point) + distance = 0, so a plane at height 1
        // facing up has distance -1.
        Assert.Equal(-1f, plane.distance, 5);
        Assert.True(plane.GetSide(new Vector3(0f, 2f, 0f)));
        // A point on the plane itself isn't on the positive side.
        Assert.False(plane.GetSide(new Vector3(0f, 1f, 0f)));
        Assert.True(plane.ClosestPointOnPlane(new Vector3(3f, 7f, -2f)) == new Vector3(3f, 1f, -2f));

        Assert.True(plane.Raycast(new Ray(new Vector3(0f, 5f, 0f), Vector3.down), out float enter));
        Assert.Equal(4f, enter, 5);
        // Both misses return false, but the out value tells them apart: negative when the plane
        // lies behind the origin, 0 when the ray runs parallel.
        Assert.False(plane.Raycast(new Ray(new Vector3(0f, 5f, 0f), Vector3.up), out float behind));
        Assert.Equal(-4f, behind, 5);
        Assert.False(plane.Raycast(new Ray(new Vector3(0f, 5f, 0f), Vector3.right), out float parallel));
        Assert.Equal(0f, parallel);
    }
}
