/*
 * Turns a list of colliders into a NavGrid. Build measures the ground area, settles the cell size,
 * then has Rasterize store vertical extents of each shape in a shared Spans object. Surfaces reads
 * those extents to choose one standing height per cell, and Erode clears cells too near an edge
 * for the agent's radius. The order matters: headroom in a cell can only be judged once the shapes
 * of all colliders are in Spans, and erosion compares finished heights.
 */
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>Builds a walkability grid from colliders: a height column per cell, the highest surface with headroom, then erosion by the agent radius.</summary>
internal static class NavGridBuilder
{
    /// <summary>The most cells one grid may hold; larger areas get coarser cells.</summary>
    public const int MaxCells = 16_000_000;

    /// <summary>
    /// NaN compares false with everything, so this marker must be tested with float.IsNaN, not with
    /// ==.
    /// </summary>
    private const float NoSpan = float.NaN;

    /// <summary>A grid over the colliders, cropped to <paramref name="volume"/> when given; none when there is nothing to build on.</summary>
    public static NavGrid? Build(List<Collider> colliders, NavMeshBuildSettings settings, Bounds? volume, Object context)
    {
        // Inverted infinities are the empty bounds: with no colliders min stays above max, even
        // after cropping, and the extent test below returns null.
        var min = new Vector3(float.PositiveInfinity, 0f, float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity, 0f, float.NegativeInfinity);
        foreach (var c in colliders)
        {
            var b = c.bounds;
            min = Vector3.Min(min, b.min);
            max = Vector3.Max(max, b.max);
        }
        if (volume is { } v)
        {
            min = Vector3.Max(min, v.min);
            max = Vector3.Min(max, v.max);
        }
        // Written as negated less-than so that a NaN extent is rejected along with an empty or
        // zero-width one.
        if (!(min.x < max.x) || !(min.z < max.z))
        {
            return null;
        }
        var cell = MathF.Max(settings.voxelSize, 0.05f);
        var width = (int)MathF.Ceiling((max.x - min.x) / cell);
        var depth = (int)MathF.Ceiling((max.z - min.z) / cell);
        if ((long)width * depth > MaxCells)
        {
            // Cell count falls with the square of the cell size, hence the root; the extra 1%
            // leaves room for rounding up. For 5000 x 5000 m at 0.25 m, 400 million cells are 25
            // times the limit, so cells become 0.25 * 5 * 1.01 = 1.2625 m and the grid 3961 x
            // 3961, about 15.7 million.
            var coarser = cell * MathF.Sqrt((float)((double)width * depth / MaxCells)) * 1.01f;
            Debug.LogWarning($"NavMeshSurface: the area {max.x - min.x:F0} x {max.z - min.z:F0} m is too large for {cell} m cells; building with {coarser:F2} m cells.", context);
            cell = coarser;
            width = (int)MathF.Ceiling((max.x - min.x) / cell);
            depth = (int)MathF.Ceiling((max.z - min.z) / cell);
        }
        width = Math.Max(width, 1);
        depth = Math.Max(depth, 1);
        var origin = new Vector3(min.x, 0f, min.z);
        var spans = new Spans(width * depth);
        foreach (var c in colliders)
        {
            Rasterize(c.Shape, origin, cell, width, depth, settings, spans, volume);
        }
        var height = new float[width * depth];
        var walkable = new byte[width * depth];
        Surfaces(spans, settings, height, walkable);
        var eroded = Erode(width, depth, cell, settings, height, walkable);
        return new NavGrid(origin, cell, width, depth, settings, height, eroded);
    }

    private static void Rasterize(in WorldShape shape, Vector3 origin, float cell, int width, int depth, NavMeshBuildSettings settings, Spans spans, Bounds? volume)
    {
        shape.GetAabb(out var min, out var max);
        // Only height is tested here; the clamped cell range below handles shapes outside the grid
        // sideways.
        if (volume is { } v && (min.y > v.max.y || max.y < v.min.y))
        {
            return;
        }
        var x0 = Math.Max(0, (int)MathF.Floor((min.x - origin.x) / cell));
        var z0 = Math.Max(0, (int)MathF.Floor((min.z - origin.z) / cell));
        var x1 = Math.Min(width - 1, (int)MathF.Floor((max.x - origin.x) / cell));
        var z1 = Math.Min(depth - 1, (int)MathF.Floor((max.z - origin.z) / cell));
        // A cosine, so a larger normal.y means flatter ground: at 45 degrees a surface needs a
        // normal.y of about 0.707.
        var maxSlope = MathF.Cos(settings.agentSlope * Mathf.Deg2Rad);
        // Rays start 1 above or below the shape and run 1 past its far side. For a shape from y 0
        // to 3, the downward ray starts at 4 and is 5 long, ending at -1.
        var tall = (max.y - min.y) + 2f;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cx = origin.x + ((x + 0.5f) * cell);
                var cz = origin.z + ((z + 0.5f) * cell);
                var index = (z * width) + x;
                if (ShapeGeometry.Raycast(shape, new Vector3(cx, max.y + 1f, cz), Vector3.down, tall, out var down, out var normal))
                {
                    var top = max.y + 1f - down;
                    // If the upward ray misses, the shape's lowest point stands in for the
                    // underside.
                    var bottom = ShapeGeometry.Raycast(shape, new Vector3(cx, min.y - 1f, cz), Vector3.up, tall, out var up, out _) ? min.y - 1f + up : min.y;
                    spans.Add(index, bottom, top, normal.y >= maxSlope - 1e-4f);
                    continue;
                }
                // Thin or narrow shapes can miss the centre of a cell yet still block it.
                var column = WorldShape.Box(new Vector3(cx, (min.y + max.y) * 0.5f, cz), Quaternion.identity, new Vector3((cell * 0.5f) - 1e-3f, ((max.y - min.y) * 0.5f) + 0.01f, (cell * 0.5f) - 1e-3f));
                // The column is slightly narrower than the cell, so a shape merely touching the
                // cell's side does not count. A hit is stored with the shape's full height and as
                // not flat: it can take headroom but is never a standing surface.
                if (ShapeGeometry.Intersects(shape, column))
                {
                    spans.Add(index, min.y, max.y, false);
                }
            }
        }
    }

    /// <summary>Picks, per cell, the highest walkable top with the agent's headroom free above it.</summary>
    private static void Surfaces(Spans spans, NavMeshBuildSettings settings, float[] height, byte[] walkable)
    {
        for (var cell = 0; cell < height.Length; cell++)
        {
            var best = NoSpan;
            for (var s = spans.Head[cell]; s >= 0; s = spans.Next[s])
            {
                if (!spans.Flat[s])
                {
                    continue;
                }
                var top = spans.Top[s];
                if (!float.IsNaN(best) && top <= best)
                {
                    continue;
                }
                var clear = true;
                for (var o = spans.Head[cell]; o >= 0; o = spans.Next[o])
                {
                    // A span blocks when it begins below the agent's head and ends above its feet.
                    // With height 2 and a top at 0, a shelf from 1.5 to 1.7 blocks; one starting
                    // at 2 does not. The small tolerance keeps surfaces at equal height from
                    // blocking each other.
                    if (o != s && spans.Bottom[o] < top + settings.agentHeight && spans.Top[o] > top + 1e-3f)
                    {
                        clear = false;
                        break;
                    }
                }
                if (clear)
                {
                    best = top;
                }
            }
            if (!float.IsNaN(best))
            {
                height[cell] = best;
                walkable[cell] = 1;
            }
        }
    }

    /// <summary>Clears every walkable cell closer than the agent radius to a blocked cell, a drop or the grid's border.</summary>
    private static byte[] Erode(int width, int depth, float cell, NavMeshBuildSettings settings, float[] height, byte[] walkable)
    {
        // Written apart from the input: clearing cells in place would make later cells erode from
        // already eroded ones.
        var result = new byte[walkable.Length];
        var reach = (int)MathF.Ceiling((settings.agentRadius / cell) + 0.5f);
        var offsets = new List<(int X, int Z, int Steps)>();
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                if (dx == 0 && dz == 0)
                {
                    continue;
                }
                // Distance from this cell's centre to the nearest side of the other cell. With
                // radius 0.5 and cells of 0.25, two cells away gives 1.5 * 0.25 = 0.375 and
                // counts; three away gives 0.625 and does not.
                var ex = MathF.Max(0f, MathF.Abs(dx) - 0.5f);
                var ez = MathF.Max(0f, MathF.Abs(dz) - 0.5f);
                if (MathF.Sqrt((ex * ex) + (ez * ez)) * cell < settings.agentRadius)
                {
                    offsets.Add((dx, dz, Math.Max(Math.Abs(dx), Math.Abs(dz))));
                }
            }
        }
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (z * width) + x;
                if (walkable[i] == 0)
                {
                    continue;
                }
                var keep = true;
                foreach (var (ox, oz, steps) in offsets)
                {
                    var nx = x + ox;
                    var nz = z + oz;
                    // The cast turns negative indices into huge values, so one comparison covers
                    // both ends of each axis.
                    if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth)
                    {
                        keep = false;
                        break;
                    }
                    var n = (nz * width) + nx;
                    // The allowed height difference grows with distance, so a climbable slope is
                    // not taken for a drop: with a climb of 0.4, a cell two steps away may differ
                    // by 0.8.
                    if (walkable[n] == 0 || MathF.Abs(height[n] - height[i]) > settings.agentClimb * steps)
                    {
                        keep = false;
                        break;
                    }
                }
                result[i] = keep ? (byte)1 : (byte)0;
            }
        }
        return result;
    }

    /// <summary>Vertical extents of the colliders in each cell, as linked lists.</summary>
    private sealed class Spans
    {
        public Spans(int cells)
        {
            Head = new int[cells];
            // Span index 0 is valid, so -1 marks an empty list and ends each chain.
            Array.Fill(Head, -1);
        }

        public int[] Head { get; }

        /// <summary>
        /// Next, Bottom, Top and Flat share one index per span and must grow together.
        /// </summary>
        public List<int> Next { get; } = new();

        public List<float> Bottom { get; } = new();

        public List<float> Top { get; } = new();

        public List<bool> Flat { get; } = new();

        /// <summary>
        /// Puts the span at the front of its cell's chain. If spans 0 and 1 both go to cell 7,
        /// Head[7] is 1, Next[1] is 0 and Next[0] is -1. The old head must be saved in Next before
        /// it is overwritten.
        /// </summary>
        public void Add(int cell, float bottom, float top, bool flat)
        {
            Bottom.Add(bottom);
            Top.Add(top);
            Flat.Add(flat);
            Next.Add(Head[cell]);
            Head[cell] = Next.Count - 1;
        }
    }
}
