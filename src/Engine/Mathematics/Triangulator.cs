using Engine.Core;

namespace Engine.Mathematics;

/// <summary>Splits a simple 2D polygon into triangles by ear clipping.</summary>
public static class Triangulator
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
        int n = contour.Count;
        if (n < 3)
        {
            return false;
        }

        double area = SignedArea(contour);
        if (area == 0d || double.IsNaN(area))
        {
            return false;
        }

        int start = triangles.Count;
        using (ListPool<int>.Get(out List<int> ring))
        {
            // Work on a counter-clockwise ring of indices.
            for (int i = 0; i < n; i++)
            {
                ring.Add(area > 0d ? i : n - 1 - i);
            }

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
                double turn = Cross(contour[prev], contour[cur], contour[next]);
                if (turn == 0d)
                {
                    ring.RemoveAt(at % count);
                    misses = 0;
                }
                else if (turn > 0d && IsEar(contour, ring, prev, cur, next))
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

            if (Cross(contour[ring[0]], contour[ring[1]], contour[ring[2]]) > 0d)
            {
                triangles.Add(ring[0]);
                triangles.Add(ring[1]);
                triangles.Add(ring[2]);
            }
        }

        if (triangles.Count == start)
        {
            return false;
        }

        return true;
    }

    // Twice the signed area; positive for a counter-clockwise contour.
    private static double SignedArea(IReadOnlyList<Vector2> contour)
    {
        double sum = 0d;
        for (int i = 0, j = contour.Count - 1; i < contour.Count; j = i++)
        {
            sum += ((double)contour[j].x * contour[i].y) - ((double)contour[i].x * contour[j].y);
        }

        return sum;
    }

    private static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (((double)b.x - a.x) * ((double)c.y - a.y)) - (((double)b.y - a.y) * ((double)c.x - a.x));

    private static bool IsEar(IReadOnlyList<Vector2> contour, List<int> ring, int prev, int cur, int next)
    {
        Vector2 a = contour[prev];
        Vector2 b = contour[cur];
        Vector2 c = contour[next];
        for (int i = 0; i < ring.Count; i++)
        {
            int k = ring[i];
            if (k == prev || k == cur || k == next)
            {
                continue;
            }

            Vector2 p = contour[k];

            // A point sitting on a corner of the ear (a repeated point) does not block it.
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
