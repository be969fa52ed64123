/*
 * Finds the distance between two convex cores by walking a simplex of at most four points of their
 * difference A − B towards the origin. Each round of Distance asks both shapes for their support
 * points along the current closest vector v, adds the difference to the simplex, and lets Reduce
 * drop the vertices that do not carry the new closest point. The loop ends when a new point brings
 * no real gain, when the origin is reached or enclosed, or when the iterations run out. Each
 * vertex keeps the two core points it came from, so the final weights also yield the closest point
 * on either core.
 */
namespace Engine.Physics;

/// <summary>Distance between the convex cores of two shapes (Gilbert–Johnson–Keerthi on the Minkowski difference).</summary>
internal static class Gjk
{
    /// <summary>
    /// Bounds the loop when rounding keeps the gain just above the tolerance; the result is then
    /// the closest pair found so far.
    /// </summary>
    private const int MaxIterations = 48;
    private const float RelativeTolerance = 1e-6f;
    /// <summary>
    /// Compared with squared lengths, so cores closer than about 1e-5 count as touching.
    /// </summary>
    private const float TouchSquared = 1e-10f;

    /// <summary>The distance between the cores of <paramref name="a"/> and <paramref name="b"/>, 0 when they meet, with the closest core points.</summary>
    public static float Distance(in WorldShape a, in WorldShape b, out Vector3 pointA, out Vector3 pointB)
    {
        var s = default(Simplex);
        var ca = a.Center;
        var cb = b.Center;
        var v = ca - cb;
        pointA = ca;
        pointB = cb;
        if (v.sqrMagnitude <= TouchSquared)
        {
            return 0f;
        }
        for (var iteration = 0; iteration < MaxIterations; iteration++)
        {
            // Opposite directions make w the point of A − B that lies least far along v, the best
            // candidate for getting nearer to the origin.
            var sa = a.CoreSupport(-v);
            var sb = b.CoreSupport(v);
            var w = sa - sb;
            var vv = Vector3.Dot(v, v);
            // The support point bounds how much shorter v can still get. With v = (2,0,0), w =
            // (2,1,0) gives 4 − 4 = 0 and stops, while w = (1,0,0) gives 4 − 2 and goes on. A
            // vertex already held would add nothing and flatten the simplex. Leaving before Add
            // keeps the stored weights in step with v.
            if (vv - Vector3.Dot(v, w) <= RelativeTolerance * vv || s.Contains(w))
            {
                break;
            }
            s.Add(w, sa, sb);
            if (!s.Reduce(out v))
            {
                s.Closest(out pointA, out pointB);
                return 0f;
            }
            if (v.sqrMagnitude <= TouchSquared)
            {
                s.Closest(out pointA, out pointB);
                return 0f;
            }
        }
        // An empty simplex means the first support point already brought no gain, so the centres
        // set at the start stand as the closest points.
        if (s.Count > 0)
        {
            s.Closest(out pointA, out pointB);
        }
        return (pointA - pointB).magnitude;
    }

    /// <summary>
    /// W is A − B, the point the search works on; A and B are the core points behind it, and Weight
    /// is valid only after a Reduce.
    /// </summary>
    private struct Vertex
    {
        public Vector3 W;
        public Vector3 A;
        public Vector3 B;
        public float Weight;
    }

    /// <summary>Up to four vertices of the Minkowski difference with the barycentric weights of the closest point.</summary>
    private struct Simplex
    {
        /// <summary>
        /// Separate fields rather than an array keep the simplex free of heap allocation; the first
        /// Count of them are in use.
        /// </summary>
        private Vertex _v0;
        private Vertex _v1;
        private Vertex _v2;
        private Vertex _v3;

        public int Count;

        public readonly bool Contains(Vector3 w)
        {
            for (var i = 0; i < Count; i++)
            {
                if ((Get(i).W - w).sqrMagnitude <= 1e-12f)
                {
                    return true;
                }
            }
            return false;
        }

        /// <summary>
        /// The weight stays 0 until Reduce runs. Count cannot pass four, because a full simplex
        /// either shrinks to at most three vertices or ends the search.
        /// </summary>
        public void Add(Vector3 w, Vector3 a, Vector3 b)
        {
            Set(Count, new Vertex { W = w, A = a, B = b, Weight = 0f });
            Count++;
        }

        /// <summary>
        /// Applies the weights to the core points instead of to W. As W = A − B, pointA − pointB
        /// equals the closest vector that the same weights gave in Reduce.
        /// </summary>
        public readonly void Closest(out Vector3 pointA, out Vector3 pointB)
        {
            pointA = Vector3.zero;
            pointB = Vector3.zero;
            for (var i = 0; i < Count; i++)
            {
                var vx = Get(i);
                pointA += vx.A * vx.Weight;
                pointB += vx.B * vx.Weight;
            }
        }

        /// <summary>Keeps the smallest sub-simplex holding the point closest to the origin; false when the origin is inside.</summary>
        public bool Reduce(out Vector3 closest)
        {
            switch (Count)
            {
                case 1:
                    _v0.Weight = 1f;
                    closest = _v0.W;
                    return true;
                case 2:
                    closest = ReduceSegment();
                    return true;
                case 3:
                    closest = ReduceTriangle();
                    return true;
                default:
                    return ReduceTetrahedron(out closest);
            }
        }

        private Vector3 ReduceSegment()
        {
            var a = _v0.W;
            var b = _v1.W;
            var ab = b - a;
            var denom = Vector3.Dot(ab, ab);
            // Projects the origin onto the line through a and b. For a = (-1,2,0) and b = (3,2,0),
            // t = 4 / 16 = 0.25 and the closest point is (0,2,0). Coincident vertices give t = 0
            // and keep the first one.
            var t = denom > 0f ? -Vector3.Dot(a, ab) / denom : 0f;
            if (t <= 0f)
            {
                Keep(0);
                return a;
            }
            if (t >= 1f)
            {
                Keep(1);
                return b;
            }
            _v0.Weight = 1f - t;
            _v1.Weight = t;
            return a + (ab * t);
        }

        private Vector3 ReduceTriangle()
        {
            ClosestOnTriangle(_v0, _v1, _v2, out var r0, out var r1, out var r2, out var p);
            ApplyTriangle(_v0, _v1, _v2, r0, r1, r2);
            return p;
        }

        /// <summary>
        /// Rebuilds the simplex from the vertices with positive weight, packed into the lowest
        /// slots: weights 0, 0.5, 0.5 leave b and c in slots 0 and 1. The vertices come by value
        /// because Set overwrites the fields they were read from.
        /// </summary>
        private void ApplyTriangle(Vertex a, Vertex b, Vertex c, float wa, float wb, float wc)
        {
            Count = 0;
            if (wa > 0f)
            {
                a.Weight = wa;
                Set(Count++, a);
            }
            if (wb > 0f)
            {
                b.Weight = wb;
                Set(Count++, b);
            }
            if (wc > 0f)
            {
                c.Weight = wc;
                Set(Count++, c);
            }
            // Weights that all fail the test, as NaN does, would leave an empty simplex, so a is
            // kept.
            if (Count == 0)
            {
                a.Weight = 1f;
                Set(Count++, a);
            }
        }

        private bool ReduceTetrahedron(out Vector3 closest)
        {
            var a = _v0;
            var b = _v1;
            var c = _v2;
            var d = _v3;
            var best = float.PositiveInfinity;
            closest = Vector3.zero;
            Vertex f0 = default, f1 = default, f2 = default;
            float w0 = 0f, w1 = 0f, w2 = 0f;
            var any = false;
            // Each call leaves out a different vertex and passes it as the opposite one. The ref
            // values carry the best face so far from call to call, and any stays false only if the
            // origin is behind every face.
            Face(a, b, c, d, ref best, ref closest, ref f0, ref f1, ref f2, ref w0, ref w1, ref w2, ref any);
            Face(a, c, d, b, ref best, ref closest, ref f0, ref f1, ref f2, ref w0, ref w1, ref w2, ref any);
            Face(a, d, b, c, ref best, ref closest, ref f0, ref f1, ref f2, ref w0, ref w1, ref w2, ref any);
            Face(b, d, c, a, ref best, ref closest, ref f0, ref f1, ref f2, ref w0, ref w1, ref w2, ref any);
            if (!any)
            {
                // The origin lies inside: weights are not needed beyond the closest points, which coincide.
                _v0.Weight = 0.25f;
                _v1.Weight = 0.25f;
                _v2.Weight = 0.25f;
                _v3.Weight = 0.25f;
                return false;
            }
            ApplyTriangle(f0, f1, f2, w0, w1, w2);
            return true;
        }

        private static void Face(Vertex a, Vertex b, Vertex c, Vertex opposite, ref float best, ref Vector3 closest,
            ref Vertex f0, ref Vertex f1, ref Vertex f2, ref float w0, ref float w1, ref float w2, ref bool any)
        {
            // Reversing the winding flips n and with it both signs, so their product does not
            // depend on the vertex order.
            var n = Vector3.Cross(b.W - a.W, c.W - a.W);
            var signOrigin = Vector3.Dot(-a.W, n);
            var signOpposite = Vector3.Dot(opposite.W - a.W, n);
            // A nearly flat tetrahedron leaves the side of its opposite vertex to rounding: test that face as well.
            var degenerate = MathF.Abs(signOpposite) <= 1e-5f * n.magnitude * (opposite.W - a.W).magnitude;
            // Equal signs put the origin on the inner side, where this face cannot be the closest.
            // With the face at z = 1, n along +z and the opposite vertex at z = 2, the signs are −
            // and +, so the face is tested.
            if (!degenerate && signOrigin * signOpposite >= 0f)
            {
                return;
            }
            any = true;
            ClosestOnTriangle(a, b, c, out var ra, out var rb, out var rc, out var p);
            var dist = p.sqrMagnitude;
            if (dist < best)
            {
                best = dist;
                closest = p;
                f0 = a;
                f1 = b;
                f2 = c;
                w0 = ra;
                w1 = rb;
                w2 = rc;
            }
        }

        /// <summary>The point of triangle abc closest to the origin and its barycentric weights.</summary>
        private static void ClosestOnTriangle(Vertex va, Vertex vb, Vertex vc, out float wa, out float wb, out float wc, out Vector3 point)
        {
            // Tests in turn whether the origin projects onto corner a, corner b, edge ab, corner
            // c, edge ac or edge bc, and only then takes the interior. The weights left at exactly
            // 0 tell ApplyTriangle which vertices to drop.
            var a = va.W;
            var b = vb.W;
            var c = vc.W;
            var ab = b - a;
            var ac = c - a;
            var ap = -a;
            var d1 = Vector3.Dot(ab, ap);
            var d2 = Vector3.Dot(ac, ap);
            if (d1 <= 0f && d2 <= 0f)
            {
                wa = 1f;
                wb = wc = 0f;
                point = a;
                return;
            }
            var bp = -b;
            var d3 = Vector3.Dot(ab, bp);
            var d4 = Vector3.Dot(ac, bp);
            if (d3 >= 0f && d4 <= d3)
            {
                wb = 1f;
                wa = wc = 0f;
                point = b;
                return;
            }
            // Proportional to the weight of c; zero or less puts the origin on or beyond edge ab.
            // For a = (-1,1,0), b = (3,1,0), c = (0,3,0) it is -32, t = 4 / 16, and the point is
            // (0,1,0).
            var vcc = (d1 * d4) - (d3 * d2);
            if (vcc <= 0f && d1 >= 0f && d3 <= 0f)
            {
                var t = d1 / (d1 - d3);
                wa = 1f - t;
                wb = t;
                wc = 0f;
                point = a + (ab * t);
                return;
            }
            var cp = -c;
            var d5 = Vector3.Dot(ab, cp);
            var d6 = Vector3.Dot(ac, cp);
            if (d6 >= 0f && d5 <= d6)
            {
                wc = 1f;
                wa = wb = 0f;
                point = c;
                return;
            }
            var vbb = (d5 * d2) - (d1 * d6);
            if (vbb <= 0f && d2 >= 0f && d6 <= 0f)
            {
                var t = d2 / (d2 - d6);
                wa = 1f - t;
                wc = t;
                wb = 0f;
                point = a + (ac * t);
                return;
            }
            var vaa = (d3 * d6) - (d5 * d4);
            if (vaa <= 0f && (d4 - d3) >= 0f && (d5 - d6) >= 0f)
            {
                // The two terms sum to the squared length of bc, so t is the fraction of the way
                // from b to c.
                var t = (d4 - d3) / ((d4 - d3) + (d5 - d6));
                wb = 1f - t;
                wc = t;
                wa = 0f;
                point = b + ((c - b) * t);
                return;
            }
            var denom = vaa + vbb + vcc;
            // The sum is the squared length of the cross product of ab and ac, near 0 for a
            // collapsed triangle; falling back to a avoids dividing by it.
            if (MathF.Abs(denom) <= 1e-30f)
            {
                wa = 1f;
                wb = wc = 0f;
                point = a;
                return;
            }
            var inv = 1f / denom;
            // For a = (-1,-1,1), b = (3,-1,1), c = (-1,3,1) the terms vaa, vbb, vcc are 128, 64,
            // 64, so the weights are 0.5, 0.25, 0.25 and the point is (0,0,1).
            wb = vbb * inv;
            wc = vcc * inv;
            wa = 1f - wb - wc;
            point = a + (ab * wb) + (ac * wc);
        }

        /// <summary>
        /// Shrinks the simplex to one vertex, moved to slot 0 because the slots in use must start
        /// there.
        /// </summary>
        private void Keep(int index)
        {
            var v = Get(index);
            v.Weight = 1f;
            _v0 = v;
            Count = 1;
        }

        private readonly Vertex Get(int i) => i switch
        {
            0 => _v0,
            1 => _v1,
            2 => _v2,
            _ => _v3,
        };

        private void Set(int i, Vertex v)
        {
            switch (i)
            {
                case 0:
                    _v0 = v;
                    break;
                case 1:
                    _v1 = v;
                    break;
                case 2:
                    _v2 = v;
                    break;
                default:
                    _v3 = v;
                    break;
            }
        }
    }
}
