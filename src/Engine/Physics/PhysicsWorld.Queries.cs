/*
 * Answers ray, sweep and overlap queries against the colliders held in the broad phase. Each query
 * calls SyncTransforms first, narrows the candidates by layer, trigger flag and box, then lets
 * ShapeGeometry decide exactly and passes hits to the caller's collector. Raycast and ShapeCast
 * test the large colliders before they step through grid columns with a GridWalk, while Overlap
 * gathers ids into a shared list and tests them afterwards. The collector steers the work: its
 * Limit shortens later tests and its Done ends the query.
 */
using Engine.Core;

namespace Engine.Physics;

internal static partial class PhysicsWorld
{
    /// <summary>
    /// Upper bound on the grid steps of one walk, 1,048,576; a walk that reaches it ends quietly
    /// with the hits collected so far.
    /// </summary>
    private const int MaxWalkSteps = 1 << 20;

    private sealed partial class State
    {
        /// <summary>
        /// Candidate ids of the current Overlap, kept between calls to reuse the storage. The list
        /// is still being read while the collector receives hits, so a collector must not start
        /// another Overlap from Add.
        /// </summary>
        public readonly List<int> QueryIds = new(64);
    }

    /// <summary>Casts a ray (unit <paramref name="direction"/>) through the grid cell by cell, nearest cells first.</summary>
    internal static void Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers, ref T collector)
        where T : struct, IHitCollector
    {
        var s = S;
        SyncTransforms();
        var inverse = new Vector3(Inverse(direction.x), Inverse(direction.y), Inverse(direction.z));
        // Starts a new round of Visit marks. A collider can be listed in several cells, and the
        // marks keep it from being tested again in each of them.
        s.Broad.BeginQuery();
        for (var i = 0; i < s.Broad.LargeCount && !collector.Done; i++)
        {
            var id = s.Broad.LargeAt(i);
            if (Accepts(s, id, mask, hitTriggers) && s.Broad.Visit(id) && RayHitsBox(origin, inverse, s.Broad.MinOf(id), s.Broad.MaxOf(id), collector.Limit))
            {
                RayTest(id, origin, direction, ref collector);
            }
        }
        var tStart = 0f;
        // Large colliders have been tested by now, so a Limit they lowered also shortens the walk:
        // with a maxDistance of 100 and a Limit of 12, no cell beyond 12 is entered.
        var tEnd = MathF.Min(maxDistance, collector.Limit);
        if (collector.Done || !s.Broad.ClipToWorld(origin, direction, 0f, ref tStart, ref tEnd))
        {
            return;
        }
        var walk = new GridWalk(origin, direction, tStart, tEnd);
        for (var step = 0; step < MaxWalkSteps; step++)
        {
            if (s.Broad.TryCell(walk.X, walk.Z, out var items, out var count))
            {
                for (var i = 0; i < count; i++)
                {
                    ref var item = ref items[i];
                    // Visit comes last because it marks the id: only an item that passed the mask,
                    // trigger and box tests is used up for this query. A mask of 8 accepts layer 3
                    // alone.
                    if ((mask & (1 << item.Layer)) != 0 && (hitTriggers || !item.Trigger) && RayHitsBox(origin, inverse, item.Min, item.Max, collector.Limit) && s.Broad.Visit(item.Id))
                    {
                        RayTest(item.Id, origin, direction, ref collector);
                        if (collector.Done)
                        {
                            return;
                        }
                    }
                }
            }
            // Anything not yet tested lies in later cells, so a hit before this cell's exit is final.
            if (collector.Limit <= walk.Exit || !walk.Next())
            {
                return;
            }
        }
    }

    /// <summary>Sweeps a shape along a unit <paramref name="direction"/>; colliders it already overlaps at the start are skipped.</summary>
    internal static void ShapeCast<T>(in WorldShape shape, Vector3 direction, float maxDistance, int mask, bool hitTriggers, ref T collector)
        where T : struct, IHitCollector
    {
        var s = S;
        SyncTransforms();
        // The length must be finite before it scales the direction: infinity times a zero
        // component would give NaN and spoil the swept box.
        var distance = ClampDistance(shape, direction, maxDistance);
        shape.GetAabb(out var min, out var max);
        var end = direction * distance;
        // The box around the start and end positions. If x runs from 0 to 1 and the shape moves by
        // -5, the swept range is -5 to 1.
        var sweptMin = Vector3.Min(min, min + end);
        var sweptMax = Vector3.Max(max, max + end);
        s.Broad.BeginQuery();
        for (var i = 0; i < s.Broad.LargeCount && !collector.Done; i++)
        {
            var id = s.Broad.LargeAt(i);
            // No box test here, unlike in the cell loop below; CastTest makes it for these.
            if (Accepts(s, id, mask, hitTriggers) && s.Broad.Visit(id))
            {
                CastTest(id, shape, direction, distance, sweptMin, sweptMax, ref collector);
            }
        }
        if (collector.Done)
        {
            return;
        }
        // The walk follows only the shape's centre, so neighbouring columns within half the wider
        // horizontal side must be read too. A reach of 1.5 cells rounds up to a spread of 2.
        var reach = MathF.Max(max.x - min.x, max.z - min.z) * 0.5f;
        var spread = (int)MathF.Ceiling(reach / BroadPhase.CellSize);
        var tStart = 0f;
        var tEnd = distance;
        // The margin keeps a path whose centre runs outside the world while the shape's side still
        // reaches into it.
        if (!s.Broad.ClipToWorld(shape.Center, direction, reach + BroadPhase.CellSize, ref tStart, ref tEnd))
        {
            return;
        }
        var walk = new GridWalk(shape.Center, direction, tStart, tEnd);
        // Only cells under the swept box can hold what the shape meets: a short cast of a small shape (a grounded
        // check) reads one to four cells instead of the nine around its path.
        var cellX0 = BroadPhase.CellOf(sweptMin.x);
        var cellX1 = BroadPhase.CellOf(sweptMax.x);
        var cellZ0 = BroadPhase.CellOf(sweptMin.z);
        var cellZ1 = BroadPhase.CellOf(sweptMax.z);
        for (var step = 0; step < MaxWalkSteps; step++)
        {
            // The block around the centre's column, cut to the swept box. With Z at 4, a spread of
            // 1 and swept rows 4 to 4, only row 4 is read; an empty range skips the loop. Blocks
            // of successive steps overlap, which Visit makes harmless.
            var z0 = Math.Max(walk.Z - spread, cellZ0);
            var z1 = Math.Min(walk.Z + spread, cellZ1);
            var x0 = Math.Max(walk.X - spread, cellX0);
            var x1 = Math.Min(walk.X + spread, cellX1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    if (!s.Broad.TryCell(x, z, out var items, out var count))
                    {
                        continue;
                    }
                    for (var i = 0; i < count; i++)
                    {
                        ref var item = ref items[i];
                        var id = item.Id;
                        if ((mask & (1 << item.Layer)) != 0 && (hitTriggers || !item.Trigger)
                            && item.Min.x <= sweptMax.x && item.Max.x >= sweptMin.x && item.Min.z <= sweptMax.z && item.Max.z >= sweptMin.z
                            && item.Min.y <= sweptMax.y && item.Max.y >= sweptMin.y && s.Broad.Visit(id))
                        {
                            CastTest(id, shape, direction, distance, sweptMin, sweptMax, ref collector);
                            if (collector.Done)
                            {
                                return;
                            }
                        }
                    }
                }
            }
            // A hit does not end this walk early as it does in Raycast; a lowered Limit only
            // shortens the sweeps made in CastTest.
            if (!walk.Next())
            {
                return;
            }
        }
    }

    /// <summary>Finds the colliders that overlap or touch a shape.</summary>
    internal static void Overlap<T>(in WorldShape shape, int mask, bool hitTriggers, ref T collector)
        where T : struct, IColliderCollector
    {
        var s = S;
        SyncTransforms();
        s.QueryIds.Clear();
        // A sphere is looked up by centre and radius; other shapes go by their bounding box, which
        // can bring in more candidates for the exact test below.
        if (shape.Kind == ShapeKind.Sphere)
        {
            s.Broad.QuerySphere(shape.Center, shape.Radius, mask, hitTriggers, s.QueryIds);
        }
        else
        {
            shape.GetAabb(out var min, out var max);
            s.Broad.Query(min, max, mask, hitTriggers, s.QueryIds);
        }
        for (var k = 0; k < s.QueryIds.Count; k++)
        {
            var id = s.QueryIds[k];
            // Layer, trigger flag and shape sit beside the box; the collider itself is only read for a hit.
            if (!ShapeGeometry.Intersects(shape, s.Broad.ShapeOf(id)) || s.Proxies[id] is not { } o)
            {
                continue;
            }
            collector.Add(o);
            if (collector.Done)
            {
                return;
            }
        }
    }

    /// <summary>A finite sweep length: an endless one is cut where the shape leaves the space that holds colliders.</summary>
    internal static float ClampDistance(in WorldShape shape, Vector3 direction, float maxDistance)
    {
        // A finite length is used as given, except that a negative one becomes 0.
        if (float.IsFinite(maxDistance))
        {
            return MathF.Max(0f, maxDistance);
        }
        shape.GetAabb(out var min, out var max);
        // Half the box's diagonal, enough for any direction of travel: a box of 2 by 2 by 1 has a
        // diagonal of 3 and a reach of 1.5.
        var reach = (max - min).magnitude * 0.5f;
        var tStart = 0f;
        var tEnd = float.PositiveInfinity;
        // A path that misses the world, or that clipping leaves endless, becomes a zero length, so
        // the result is finite in either case.
        if (!S.Broad.ClipToWorld(shape.Center, direction, reach, ref tStart, ref tEnd) || !float.IsFinite(tEnd))
        {
            return 0f;
        }
        return MathF.Max(0f, tEnd);
    }

    /// <summary>
    /// Reads layer and trigger flag by id, for the large colliders; the cell loops read the same
    /// facts from the cell's own items.
    /// </summary>
    private static bool Accepts(State s, int id, int mask, bool hitTriggers) => (mask & (1 << s.Broad.LayerOf(id))) != 0 && (hitTriggers || !s.Broad.TriggerOf(id));

    private static void RayTest<T>(int id, Vector3 origin, Vector3 direction, ref T collector)
        where T : struct, IHitCollector
    {
        var s = S;
        // The current Limit is the ray's length here, so once a collector lowers it, farther
        // surfaces are no longer reported.
        if (ShapeGeometry.Raycast(s.Broad.ShapeOf(id), origin, direction, collector.Limit, out var distance, out var normal) && s.Proxies[id] is { } o)
        {
            collector.Add(new RaycastHit(origin + (direction * distance), normal, distance, o));
        }
    }

    private static void CastTest<T>(int id, in WorldShape shape, Vector3 direction, float distance, Vector3 sweptMin, Vector3 sweptMax, ref T collector)
        where T : struct, IHitCollector
    {
        var s = S;
        var o = s.Proxies[id];
        // Skips an id without a collider, or one whose box lies outside the swept box, before the
        // costlier sweep.
        if (o is null || !s.Broad.Overlaps(id, sweptMin, sweptMax))
        {
            return;
        }
        // Any result other than Hit is dropped, which is how colliders overlapped at the start
        // stay out of the collector.
        if (ShapeGeometry.Sweep(shape, direction, MathF.Min(distance, collector.Limit), s.Broad.ShapeOf(id), out var d, out var point, out var normal) == SweepResult.Hit)
        {
            collector.Add(new RaycastHit(point, normal, d, o));
        }
    }

    /// <summary>Whether a ray, given by its origin and the inverse of its direction, meets a box before <paramref name="limit"/>.</summary>
    private static bool RayHitsBox(Vector3 origin, Vector3 inverse, Vector3 min, Vector3 max, float limit)
    {
        // The range starts at 0, so a box wholly behind the origin fails. Each Slab call narrows
        // the same range, and the box is met only if something remains after all three axes.
        var tMin = 0f;
        var tMax = limit;
        return Slab(origin.x, inverse.x, min.x, max.x, ref tMin, ref tMax)
            && Slab(origin.z, inverse.z, min.z, max.z, ref tMin, ref tMax)
            && Slab(origin.y, inverse.y, min.y, max.y, ref tMin, ref tMax);
    }

    /// <summary>
    /// A component near zero, of either sign, maps to positive infinity, which Slab reads as
    /// "parallel to this axis's faces" and never multiplies.
    /// </summary>
    private static float Inverse(float d) => MathF.Abs(d) < 1e-12f ? float.PositiveInfinity : 1f / d;

    private static bool Slab(float o, float inverse, float min, float max, ref float tMin, ref float tMax)
    {
        // A parallel ray stays between the two faces or outside them for its whole length, so the
        // origin alone decides and the range is left as it was.
        if (float.IsPositiveInfinity(inverse))
        {
            return o >= min && o <= max;
        }
        // Distances to the two faces, swapped when the ray runs backwards. From 5 with inverse -1,
        // faces at 1 and 3 give 4 and 2, hence entry 2 and exit 4; a range of 0 to 10 becomes 2 to
        // 4.
        var t1 = (min - o) * inverse;
        var t2 = (max - o) * inverse;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        if (t1 > tMin)
        {
            tMin = t1;
        }
        if (t2 < tMax)
        {
            tMax = t2;
        }
        return tMin <= tMax;
    }

    /// <summary>Steps through the grid columns a ray crosses between two distances.</summary>
    private struct GridWalk
    {
        private readonly int _stepX;
        private readonly int _stepZ;
        /// <summary>
        /// Ray length between two successive column borders on the x axis.
        /// </summary>
        private readonly float _deltaX;
        private readonly float _deltaZ;
        private readonly float _end;
        /// <summary>
        /// Distance to the next border on the x axis, measured from the ray's origin and not from
        /// the walk's start, so that Exit can be compared with a collector's Limit.
        /// </summary>
        private float _nextX;
        private float _nextZ;

        public GridWalk(Vector3 origin, Vector3 direction, float start, float end)
        {
            var p = origin + (direction * start);
            X = BroadPhase.CellOf(p.x);
            Z = BroadPhase.CellOf(p.z);
            _end = end;
            const float Size = BroadPhase.CellSize;
            if (direction.x > 1e-12f)
            {
                _stepX = 1;
                _deltaX = Size / direction.x;
                // The border ahead is the column's upper one. If cells were 4 wide, an origin at 1
                // in column 0 with direction 0.5 would cross at (4 - 1) / 0.5 = 6, then every 8.
                _nextX = (((X + 1) * Size) - origin.x) / direction.x;
            }
            else if (direction.x < -1e-12f)
            {
                _stepX = -1;
                _deltaX = -Size / direction.x;
                // Moving down, the border ahead is the column's lower one; numerator and divisor
                // are both negative, so the distance comes out positive.
                _nextX = ((X * Size) - origin.x) / direction.x;
            }
            else
            {
                _stepX = 0;
                _deltaX = float.PositiveInfinity;
                // With no movement on this axis its border is never the nearer one. A vertical ray
                // has infinity on both axes, so its walk stays in a single column.
                _nextX = float.PositiveInfinity;
            }
            if (direction.z > 1e-12f)
            {
                _stepZ = 1;
                _deltaZ = Size / direction.z;
                _nextZ = (((Z + 1) * Size) - origin.z) / direction.z;
            }
            else if (direction.z < -1e-12f)
            {
                _stepZ = -1;
                _deltaZ = -Size / direction.z;
                _nextZ = ((Z * Size) - origin.z) / direction.z;
            }
            else
            {
                _stepZ = 0;
                _deltaZ = float.PositiveInfinity;
                _nextZ = float.PositiveInfinity;
            }
        }

        public int X { get; private set; }

        public int Z { get; private set; }

        /// <summary>The distance at which the ray leaves the current cell (capped at the end).</summary>
        public readonly float Exit => MathF.Min(MathF.Min(_nextX, _nextZ), _end);

        /// <summary>Moves to the next cell; false past the end.</summary>
        public bool Next()
        {
            if (Exit >= _end)
            {
                return false;
            }
            // One axis moves per call. On a tie z goes first and x follows on the next call, so a
            // ray through a corner also visits the column beside it.
            if (_nextX < _nextZ)
            {
                X += _stepX;
                _nextX += _deltaX;
            }
            else
            {
                Z += _stepZ;
                _nextZ += _deltaZ;
            }
            return true;
        }
    }
}
