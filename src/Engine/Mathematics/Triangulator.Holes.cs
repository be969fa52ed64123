using Engine.Core;

namespace Engine.Mathematics;

public static partial class Triangulator
{
    /// <summary>
    /// Triangulates a polygon with holes. Indices refer to the points of <paramref name="contour"/> followed by
    /// the points of each hole in order (hole 0 starts at <c>contour.Count</c>). Triangles are counter-clockwise
    /// and cover the contour's area minus the holes'. Returns false, appending nothing, when the contour is
    /// degenerate, a hole has fewer than 3 points or no area, or a hole point does not lie strictly inside the contour.
    /// </summary>
    /// <remarks>Holes may wind either way; they must not overlap each other or the contour's edges.</remarks>
    public static bool Triangulate(IReadOnlyList<Vector2> contour, IReadOnlyList<IReadOnlyList<Vector2>>? holes, List<int> triangles)
    {
        ArgumentNullException.ThrowIfNull(contour);
        ArgumentNullException.ThrowIfNull(triangles);
        if (holes is null || holes.Count == 0)
        {
            return Triangulate(contour, triangles);
        }

        using (ListPool<Vector2>.Get(out List<Vector2> points))
        using (ListPool<int>.Get(out List<int> ring))
        using (ListPool<int>.Get(out List<int> order))
        using (ListPool<int>.Get(out List<int> starts))
        {
            points.AddRange(contour);
            for (int h = 0; h < holes.Count; h++)
            {
                IReadOnlyList<Vector2> hole = holes[h] ?? throw new ArgumentException($"Triangulator.Triangulate: hole {h} is null.", nameof(holes));
                if (hole.Count < 3 || !AllInside(contour, hole))
                {
                    return false;
                }

                starts.Add(points.Count);
                points.AddRange(hole);
                double holeArea = SignedArea(points, starts[h], hole.Count);
                if (holeArea == 0d || double.IsNaN(holeArea))
                {
                    return false;
                }

                order.Add(h);
            }

            if (!OuterRing(contour, ring))
            {
                return false;
            }

            // Holes nearest the right-hand side go first, so each bridge runs right to a part of the ring already built.
            SortByRightmost(points, holes, starts, order);
            for (int k = 0; k < order.Count; k++)
            {
                int h = order[k];
                if (!Bridge(points, ring, starts[h], holes[h].Count))
                {
                    return false;
                }
            }

            return ClipEars(points, ring, triangles);
        }
    }

    private static bool AllInside(IReadOnlyList<Vector2> contour, IReadOnlyList<Vector2> hole)
    {
        for (int i = 0; i < hole.Count; i++)
        {
            Vector2 p = hole[i];
            if (!float.IsFinite(p.x) || !float.IsFinite(p.y) || !StrictlyInside(contour, p))
            {
                return false;
            }
        }

        return true;
    }

    // Even-odd test; points on an edge count as outside.
    private static bool StrictlyInside(IReadOnlyList<Vector2> contour, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = contour.Count - 1; i < contour.Count; j = i++)
        {
            Vector2 a = contour[j];
            Vector2 b = contour[i];
            double cross = Cross(a, b, p);
            if (cross == 0d && p.x >= MathF.Min(a.x, b.x) && p.x <= MathF.Max(a.x, b.x) && p.y >= MathF.Min(a.y, b.y) && p.y <= MathF.Max(a.y, b.y))
            {
                return false;
            }

            if ((a.y > p.y) != (b.y > p.y) && p.x < a.x + ((p.y - a.y) * (b.x - a.x) / (b.y - a.y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static void SortByRightmost(List<Vector2> points, IReadOnlyList<IReadOnlyList<Vector2>> holes, List<int> starts, List<int> order)
    {
        // Insertion sort: hole counts are small and this keeps equal holes in their given order.
        for (int i = 1; i < order.Count; i++)
        {
            int h = order[i];
            float x = MaxX(points, starts[h], holes[h].Count);
            int j = i - 1;
            while (j >= 0 && MaxX(points, starts[order[j]], holes[order[j]].Count) < x)
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = h;
        }
    }

    private static float MaxX(List<Vector2> points, int first, int count)
    {
        float max = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
        {
            max = MathF.Max(max, points[first + i].x);
        }

        return max;
    }

    // Joins a hole into the ring by a cut from its rightmost point to a ring point it can see.
    private static bool Bridge(List<Vector2> points, List<int> ring, int first, int count)
    {
        bool clockwise = SignedArea(points, first, count) < 0d;
        int m = 0;
        for (int i = 1; i < count; i++)
        {
            Vector2 p = points[first + i];
            Vector2 best = points[first + m];
            if (p.x > best.x || (p.x == best.x && p.y < best.y))
            {
                m = i;
            }
        }

        Vector2 mp = points[first + m];
        int at = FindBridge(points, ring, mp);
        if (at < 0)
        {
            return false;
        }

        // The ring stays counter-clockwise, so the hole is walked clockwise from its rightmost point and back to it.
        int insert = at + 1;
        for (int s = 0; s <= count; s++)
        {
            int step = clockwise ? s : -s;
            int index = first + ((((m + step) % count) + count) % count);
            ring.Insert(insert++, index);
        }

        ring.Insert(insert, ring[at]);
        return true;
    }

    // The ring position whose point the hole's rightmost point sees first along +x, or -1.
    private static int FindBridge(List<Vector2> points, List<int> ring, Vector2 m)
    {
        int count = ring.Count;
        double bestX = double.PositiveInfinity;
        int hit = -1;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = points[ring[i]];
            Vector2 b = points[ring[(i + 1) % count]];
            if ((a.y > m.y && b.y > m.y) || (a.y < m.y && b.y < m.y) || a.y == b.y)
            {
                continue;
            }

            double x = a.x + (((double)m.y - a.y) * ((double)b.x - a.x) / ((double)b.y - a.y));
            if (x >= m.x && x < bestX)
            {
                bestX = x;
                hit = b.x > a.x ? (i + 1) % count : i;
            }
        }

        if (hit < 0)
        {
            return -1;
        }

        // A ring point inside the triangle between the hole point, the ray's hit and the chosen end blocks the cut;
        // the blocking point closest in angle to the ray is visible instead.
        Vector2 p = points[ring[hit]];
        var hitPoint = new Vector2((float)bestX, m.y);
        int best = hit;
        double bestCos = -2d;
        double bestDistance = double.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            Vector2 r = points[ring[i]];
            if (r.Equals(p) || r.x < m.x || !InTriangle(m, hitPoint, p, r))
            {
                continue;
            }

            double dx = (double)r.x - m.x;
            double dy = (double)r.y - m.y;
            double distance = Math.Sqrt((dx * dx) + (dy * dy));
            double cos = distance > 0d ? dx / distance : 1d;
            if (cos > bestCos || (cos == bestCos && distance < bestDistance))
            {
                bestCos = cos;
                bestDistance = distance;
                best = i;
            }
        }

        return PickSector(points, ring, best, m);
    }

    // A point bridged before appears twice in the ring; the cut must leave from the copy whose corner faces the hole.
    private static int PickSector(List<Vector2> points, List<int> ring, int at, Vector2 m)
    {
        Vector2 target = points[ring[at]];
        int count = ring.Count;
        for (int i = 0; i < count; i++)
        {
            if (points[ring[i]].Equals(target) && LocallyInside(points[ring[(i + count - 1) % count]], target, points[ring[(i + 1) % count]], m))
            {
                return i;
            }
        }

        return at;
    }

    private static bool LocallyInside(Vector2 prev, Vector2 corner, Vector2 next, Vector2 m)
    {
        bool left = Cross(prev, corner, m) >= 0d;
        bool right = Cross(corner, next, m) >= 0d;
        return Cross(prev, corner, next) >= 0d ? left && right : left || right;
    }

    // Inside or on the edges, whichever way the triangle winds.
    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        double d1 = Cross(a, b, p);
        double d2 = Cross(b, c, p);
        double d3 = Cross(c, a, p);
        bool negative = d1 < 0d || d2 < 0d || d3 < 0d;
        bool positive = d1 > 0d || d2 > 0d || d3 > 0d;
        return !(negative && positive);
    }
}
