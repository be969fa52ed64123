using Engine.Core;

namespace Engine.Mathematics;

/// <summary>Splits a simple 2D polygon, optionally with holes, into triangles by ear clipping.</summary>
public static partial class Triangulator
{
    /// <summary>
    /// Appends to triangles three indices into contour per triangle, each triangle counter-clockwise
    /// (X right, Y up), whichever way the contour winds. Returns false, appending nothing, when the
    /// contour has fewer than 3 points, no area, or crosses itself so that no ear can be cut.
    /// </summary>
    /// <remarks>Points on a straight line between their neighbours are dropped without a triangle.</remarks>
    public static bool Triangulate(IReadOnlyList<Vector2> contour, List<int> triangles)
    {
        ArgumentNullException.ThrowIfNull(contour);
        ArgumentNullException.ThrowIfNull(triangles);
        using (ListPool<int>.Get(out List<int> ring))
        {
            return OuterRing(contour, ring) && ClipEars(contour, ring, triangles);
        }
    }

    // A counter-clockwise ring of indices into the contour; false for fewer than 3 points or no area.
    private static bool OuterRing(IReadOnlyList<Vector2> contour, List<int> ring)
    {
        int n = contour.Count;
        if (n < 3)
        {
            return false;
        }

        double area = SignedArea(contour, 0, n);
        if (area == 0d || double.IsNaN(area))
        {
            return false;
        }

        for (int i = 0; i < n; i++)
        {
            ring.Add(area > 0d ? i : n - 1 - i);
        }

        return true;
    }

    // Cuts ears off a counter-clockwise ring of indices into points; appends nothing when it fails.
    private static bool ClipEars(IReadOnlyList<Vector2> points, List<int> ring, List<int> triangles)
    {
        int start = triangles.Count;

        // Each pass removes one vertex; a full lap without an ear means the contour is not simple.
        int misses = 0;
        int at = 0;
        while (ring.Count > 3)
        {
            if (misses >= ring.Count)
            {
                triangles.RemoveRange(start, triangles.Count - start);
                return false;
            }

            int count = ring.Count;
            int prev = ring[(at + count - 1) % count];
            int cur = ring[at % count];
            int next = ring[(at + 1) % count];
            double turn = Cross(points[prev], points[cur], points[next]);
            if (turn == 0d)
            {
                ring.RemoveAt(at % count);
                misses = 0;
            }
            else if (turn > 0d && IsEar(points, ring, prev, cur, next))
            {
                triangles.Add(prev);
                triangles.Add(cur);
                triangles.Add(next);
                ring.RemoveAt(at % count);
                misses = 0;
            }
            else
            {
                at++;
                misses++;
            }

            at %= ring.Count;
        }

        if (Cross(points[ring[0]], points[ring[1]], points[ring[2]]) > 0d)
        {
            triangles.Add(ring[0]);
            triangles.Add(ring[1]);
            triangles.Add(ring[2]);
        }

        return triangles.Count > start;
    }

    // Twice the signed area of points [first, first + count); positive for a counter-clockwise contour.
    private static double SignedArea(IReadOnlyList<Vector2> points, int first, int count)
    {
        double sum = 0d;
        for (int i = 0, j = count - 1; i < count; j = i++)
        {
            Vector2 a = points[first + j];
            Vector2 b = points[first + i];
            sum += ((double)a.x * b.y) - ((double)b.x * a.y);
        }

        return sum;
    }

    private static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (((double)b.x - a.x) * ((double)c.y - a.y)) - (((double)b.y - a.y) * ((double)c.x - a.x));

    private static bool IsEar(IReadOnlyList<Vector2> points, List<int> ring, int prev, int cur, int next)
    {
        Vector2 a = points[prev];
        Vector2 b = points[cur];
        Vector2 c = points[next];
        for (int i = 0; i < ring.Count; i++)
        {
            int k = ring[i];
            if (k == prev || k == cur || k == next)
            {
                continue;
            }

            Vector2 p = points[k];

            // A point sitting on a corner of the ear (a repeated point, or a bridge to a hole) does not block it.
            if (p.Equals(a) || p.Equals(b) || p.Equals(c))
            {
                continue;
            }

            // Points on the ear's edges block it too, so no triangle overlaps another.
            if (Cross(a, b, p) >= 0d && Cross(b, c, p) >= 0d && Cross(c, a, p) >= 0d)
            {
                return false;
            }
        }

        return true;
    }
}
