using Engine.Core;

namespace Engine.Physics;

internal static partial class PhysicsWorld
{
    private const int MaxWalkSteps = 1 << 20;

    private static readonly List<int> _queryIds = new(64);

    /// <summary>Casts a ray (unit <paramref name="direction"/>) through the grid cell by cell, nearest cells first.</summary>
    internal static void Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers, ref T collector)
        where T : struct, IHitCollector
    {
        SyncTransforms();
        _broad.BeginQuery();
        for (var i = 0; i < _broad.LargeCount && !collector.Done; i++)
        {
            var id = _broad.LargeAt(i);
            if (_broad.Visit(id))
            {
                RayTest(id, origin, direction, mask, hitTriggers, ref collector);
            }
        }
        var tStart = 0f;
        var tEnd = MathF.Min(maxDistance, collector.Limit);
        if (collector.Done || !_broad.ClipToWorld(origin, direction, 0f, ref tStart, ref tEnd))
        {
            return;
        }
        var walk = new GridWalk(origin, direction, tStart, tEnd);
        for (var step = 0; step < MaxWalkSteps; step++)
        {
            var cell = _broad.CellAt(walk.X, walk.Z);
            if (cell is not null)
            {
                var items = cell.Items;
                var count = cell.Count;
                for (var i = 0; i < count; i++)
                {
                    var id = items[i];
                    if (_broad.Visit(id))
                    {
                        RayTest(id, origin, direction, mask, hitTriggers, ref collector);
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
        SyncTransforms();
        var distance = ClampDistance(shape, direction, maxDistance);
        shape.GetAabb(out var min, out var max);
        var end = direction * distance;
        var sweptMin = Vector3.Min(min, min + end);
        var sweptMax = Vector3.Max(max, max + end);
        _broad.BeginQuery();
        for (var i = 0; i < _broad.LargeCount && !collector.Done; i++)
        {
            var id = _broad.LargeAt(i);
            if (_broad.Visit(id))
            {
                CastTest(id, shape, direction, distance, sweptMin, sweptMax, mask, hitTriggers, ref collector);
            }
        }
        if (collector.Done)
        {
            return;
        }
        var reach = MathF.Max(max.x - min.x, max.z - min.z) * 0.5f;
        var spread = (int)MathF.Ceiling(reach / BroadPhase.CellSize);
        var tStart = 0f;
        var tEnd = distance;
        if (!_broad.ClipToWorld(shape.Center, direction, reach + BroadPhase.CellSize, ref tStart, ref tEnd))
        {
            return;
        }
        var walk = new GridWalk(shape.Center, direction, tStart, tEnd);
        for (var step = 0; step < MaxWalkSteps; step++)
        {
            for (var dz = -spread; dz <= spread; dz++)
            {
                for (var dx = -spread; dx <= spread; dx++)
                {
                    var cell = _broad.CellAt(walk.X + dx, walk.Z + dz);
                    if (cell is null)
                    {
                        continue;
                    }
                    var items = cell.Items;
                    var count = cell.Count;
                    for (var i = 0; i < count; i++)
                    {
                        var id = items[i];
                        if (_broad.Visit(id))
                        {
                            CastTest(id, shape, direction, distance, sweptMin, sweptMax, mask, hitTriggers, ref collector);
                            if (collector.Done)
                            {
                                return;
                            }
                        }
                    }
                }
            }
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
        SyncTransforms();
        shape.GetAabb(out var min, out var max);
        _queryIds.Clear();
        _broad.Query(min, max, _queryIds);
        for (var k = 0; k < _queryIds.Count; k++)
        {
            var o = _proxies[_queryIds[k]];
            if (o is null || (mask & (1 << o.GameObjectRaw!.layer)) == 0 || (o.isTrigger && !hitTriggers))
            {
                continue;
            }
            if (ShapeGeometry.Intersects(shape, o.Shape))
            {
                collector.Add(o);
                if (collector.Done)
                {
                    return;
                }
            }
        }
    }

    /// <summary>A finite sweep length: an endless one is cut where the shape leaves the space that holds colliders.</summary>
    internal static float ClampDistance(in WorldShape shape, Vector3 direction, float maxDistance)
    {
        if (float.IsFinite(maxDistance))
        {
            return MathF.Max(0f, maxDistance);
        }
        shape.GetAabb(out var min, out var max);
        var reach = (max - min).magnitude * 0.5f;
        var tStart = 0f;
        var tEnd = float.PositiveInfinity;
        if (!_broad.ClipToWorld(shape.Center, direction, reach, ref tStart, ref tEnd) || !float.IsFinite(tEnd))
        {
            return 0f;
        }
        return MathF.Max(0f, tEnd);
    }

    private static void RayTest<T>(int id, Vector3 origin, Vector3 direction, int mask, bool hitTriggers, ref T collector)
        where T : struct, IHitCollector
    {
        var o = _proxies[id];
        if (o is null || (mask & (1 << o.GameObjectRaw!.layer)) == 0 || (o.isTrigger && !hitTriggers))
        {
            return;
        }
        var limit = collector.Limit;
        if (!RayHitsBox(origin, direction, _broad.MinOf(id), _broad.MaxOf(id), limit))
        {
            return;
        }
        if (ShapeGeometry.Raycast(o.Shape, origin, direction, limit, out var distance, out var normal))
        {
            collector.Add(new RaycastHit(origin + (direction * distance), normal, distance, o));
        }
    }

    private static void CastTest<T>(int id, in WorldShape shape, Vector3 direction, float distance, Vector3 sweptMin, Vector3 sweptMax, int mask, bool hitTriggers, ref T collector)
        where T : struct, IHitCollector
    {
        var o = _proxies[id];
        if (o is null || (mask & (1 << o.GameObjectRaw!.layer)) == 0 || (o.isTrigger && !hitTriggers) || !_broad.Overlaps(id, sweptMin, sweptMax))
        {
            return;
        }
        var result = ShapeGeometry.Sweep(shape, direction, MathF.Min(distance, collector.Limit), o.Shape, out var d, out var point, out var normal);
        if (result == SweepResult.Hit)
        {
            collector.Add(new RaycastHit(point, normal, d, o));
        }
    }

    private static bool RayHitsBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, float limit)
    {
        var tMin = 0f;
        var tMax = limit;
        return Slab(origin.x, direction.x, min.x, max.x, ref tMin, ref tMax)
            && Slab(origin.y, direction.y, min.y, max.y, ref tMin, ref tMax)
            && Slab(origin.z, direction.z, min.z, max.z, ref tMin, ref tMax);
    }

    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= min && o <= max;
        }
        var inv = 1f / d;
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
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
        private readonly float _deltaX;
        private readonly float _deltaZ;
        private readonly float _end;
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
                _nextX = (((X + 1) * Size) - origin.x) / direction.x;
            }
            else if (direction.x < -1e-12f)
            {
                _stepX = -1;
                _deltaX = -Size / direction.x;
                _nextX = ((X * Size) - origin.x) / direction.x;
            }
            else
            {
                _stepX = 0;
                _deltaX = float.PositiveInfinity;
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
