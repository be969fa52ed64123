using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.Navigation;

/// <summary>
/// Buckets the agents that keep clear of others by the square of ground they stand on, so the agents near a point are
/// found without looking at every agent. Kept up to date as agents move within a frame; a lookup hands back every agent
/// within one <see cref="Cell"/> of the point on each ground axis (and maybe a few more), in list order, as looking at
/// every agent would meet them. Below <see cref="GridFrom"/> agents a lookup tests every agent's distance instead, eight at
/// a time, and hands back those that may be in reach.
/// </summary>
internal sealed class NavAgentGrid
{
    // Hash collisions only add agents that fail the distance test; they never hide one.
    private const int MinBuckets = 64;

    private int[] _head = new int[MinBuckets + 1];
    private int[] _next = [];
    private int[] _prev = [];
    private int[] _bucket = [];
    private int[] _found = [];
    private NavAgentState[] _state = [];

    // Where each active agent stands on the ground and its radius, an array each for the lookups below GridFrom; an
    // inactive one stands infinitely far. Padded to whole vectors, whose lanes past the agents are dropped from a lookup.
    private float[] _x = [];
    private float[] _z = [];
    private float[] _radius = [];

    // One bit per agent met by a lookup: reading the words in turn hands the agents back in list order with no sort.
    private ulong[] _met = [];
    private int _mask = MinBuckets - 1;
    private int _count;
    private float _inverse;

    /// <summary>Side of a square; reaches up to it are found by a lookup.</summary>
    public float Cell { get; private set; }

    /// <summary>
    /// Fewest agents filed for the squares to pay: below it a lookup tests every agent's distance, which costs less
    /// than the squares for a small crowd. At 0 the squares always serve; at <see cref="int.MaxValue"/> never.
    /// </summary>
    public int GridFrom { get; set; } = DefaultGridFrom;

    /// <summary>
    /// Measured on a packed crowd: up to about two thousand agents, testing every agent eight at a time costs no more
    /// than the squares.
    /// </summary>
    public const int DefaultGridFrom = 1024;

    // Set by a build with fewer agents than GridFrom: a lookup tests every agent's distance.
    private bool _scan;

    /// <summary>
    /// Takes down what keeping clear reads of every agent and files those that keep clear of others, in squares as wide
    /// as the two largest of them reach plus <paramref name="margin"/>.
    /// </summary>
    public void Build(IReadOnlyList<NavMeshAgent> agents, float margin)
    {
        _count = agents.Count;
        if (_next.Length < _count)
        {
            var size = Math.Max(_count, 2 * _next.Length);
            _next = new int[size];
            _prev = new int[size];
            _bucket = new int[size];
            var padded = (size + 7) & ~7;
            _found = new int[padded];
            _state = new NavAgentState[size];
            _x = new float[padded];
            _z = new float[padded];
            _radius = new float[padded];
            _met = new ulong[(size + 63) / 64];
        }
        // The table only grows, so a crowd that comes and goes around a size allocates nothing frame after frame.
        var buckets = _head.Length - 1;
        while (buckets < 2 * _count)
        {
            buckets *= 2;
        }
        if (_head.Length != buckets + 1)
        {
            _head = new int[buckets + 1];
        }
        _mask = buckets - 1;
        var filed = 0;
        var largest = 0f;
        for (var i = 0; i < _count; i++)
        {
            var agent = agents[i];
            var keeps = Take(i, agent);
            if (keeps)
            {
                largest = MathF.Max(largest, agent.radius);
            }
            _bucket[i] = keeps ? _mask + 1 : -1;
            filed += keeps ? 1 : 0;
        }
        var cell = (2f * largest) + margin;
        // A square too large or not a number puts everyone in one square: every pair is looked at, as without the grid.
        Cell = cell > 0f && float.IsFinite(cell) ? cell : float.PositiveInfinity;
        _inverse = 1f / Cell;
        _scan = filed < GridFrom;
        if (_scan)
        {
            return;
        }
        Array.Fill(_head, -1);
        for (var i = 0; i < _count; i++)
        {
            if (_bucket[i] >= 0)
            {
                _bucket[i] = -1;
                Link(i, BucketOf(_state[i].Position));
            }
        }
    }

    /// <summary>What keeping clear reads of each agent, as it stands now; valid from one build to the next.</summary>
    public ReadOnlySpan<NavAgentState> States => _state.AsSpan(0, _count);

    /// <summary>Takes down agent <paramref name="index"/> again after its own step, which may have placed or moved it.</summary>
    public void Refresh(int index, NavMeshAgent agent)
    {
        Take(index, agent);
        Move(index, _state[index].Position);
    }

    /// <summary>Files agent <paramref name="index"/> again after it moved to <paramref name="position"/>.</summary>
    public void Move(int index, Vector3 position)
    {
        ref var state = ref _state[index];
        state.Position = position;
        if (state.Active)
        {
            _x[index] = position.x;
            _z[index] = position.z;
        }
        var old = _bucket[index];
        if (old < 0 || _scan)
        {
            return;
        }
        var now = BucketOf(position);
        if (now != old)
        {
            Unlink(index);
            Link(index, now);
        }
    }

    /// <summary>
    /// The agents after <paramref name="after"/> in the list that may stand within <paramref name="reach"/> plus their
    /// own radius of <paramref name="position"/> on the ground, in ascending list order: every one that does and maybe
    /// more. A pass over pairs meets each pair once, from its first agent, without reading the others. The grid hands
    /// back those within a square, so <paramref name="reach"/> plus the largest radius must stay within
    /// <see cref="Cell"/>.
    /// </summary>
    public ReadOnlySpan<int> Near(Vector3 position, float reach, int after)
    {
        var found = 0;
        var first = Math.Max(after + 1, 0);
        if (_scan)
        {
            return Within(position, reach, first);
        }
        if (!float.IsFinite(position.x) || !float.IsFinite(position.z))
        {
            // A position off every square could be near anyone.
            for (var i = first; i < _count; i++)
            {
                if (_bucket[i] >= 0)
                {
                    _found[found++] = i;
                }
            }
            return _found.AsSpan(0, found);
        }
        var cx = Square(position.x);
        var cz = Square(position.z);
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                Gather(Hash(cx + dx, cz + dz));
            }
        }
        Gather(_mask + 1);
        var words = (_count + 63) >> 6;
        var start = Math.Min(first >> 6, words);
        // The words before the first wanted are emptied for the next lookup; in the first, only bits from it on count.
        Array.Clear(_met, 0, start);
        for (var w = start; w < words; w++)
        {
            var bits = _met[w];
            _met[w] = 0;
            if (w == start)
            {
                bits &= ulong.MaxValue << (first & 63);
            }
            while (bits != 0)
            {
                _found[found++] = (w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
            }
        }
        return _found.AsSpan(0, found);
    }

    // A pair's squared test and its hair of slack (its reach summed in another order, a rounding step at most, which the
    // pair's exact test then settles), so an agent in reach is never dropped; one not a
    // number or infinitely far either way is handed back for the pair's own test to judge.
    private ReadOnlySpan<int> Within(Vector3 position, float reach, int first)
    {
        var found = 0;
        var keep = uint.MaxValue;
        if (Vector256.IsHardwareAccelerated)
        {
            var xs = MemoryMarshal.Cast<float, Vector256<float>>(_x.AsSpan());
            var zs = MemoryMarshal.Cast<float, Vector256<float>>(_z.AsSpan());
            var rs = MemoryMarshal.Cast<float, Vector256<float>>(_radius.AsSpan());
            var px = Vector256.Create(position.x);
            var pz = Vector256.Create(position.z);
            var extra = Vector256.Create(reach);
            var slack = Vector256.Create(NavMeshAgent.FarSlack);
            keep <<= first & 7;
            for (var b = first >> 3; b << 3 < _count; b++)
            {
                var dx = px - xs[b];
                var dz = pz - zs[b];
                var range = rs[b] + extra;
                var far = Vector256.GreaterThan((dx * dx) + (dz * dz), range * range * slack);
                found = Emit(~far.ExtractMostSignificantBits() & keep & 0xFFu, b << 3, found);
                keep = uint.MaxValue;
            }
        }
        else
        {
            var xs = MemoryMarshal.Cast<float, Vector128<float>>(_x.AsSpan());
            var zs = MemoryMarshal.Cast<float, Vector128<float>>(_z.AsSpan());
            var rs = MemoryMarshal.Cast<float, Vector128<float>>(_radius.AsSpan());
            var px = Vector128.Create(position.x);
            var pz = Vector128.Create(position.z);
            var extra = Vector128.Create(reach);
            var slack = Vector128.Create(NavMeshAgent.FarSlack);
            keep <<= first & 3;
            for (var b = first >> 2; b << 2 < _count; b++)
            {
                var dx = px - xs[b];
                var dz = pz - zs[b];
                var range = rs[b] + extra;
                var far = Vector128.GreaterThan((dx * dx) + (dz * dz), range * range * slack);
                found = Emit(~far.ExtractMostSignificantBits() & keep & 0xFu, b << 2, found);
                keep = uint.MaxValue;
            }
        }
        // The last vector's lanes past the agents.
        while (found > 0 && _found[found - 1] >= _count)
        {
            found--;
        }
        return _found.AsSpan(0, found);
    }

    private int Emit(uint bits, int start, int found)
    {
        while (bits != 0)
        {
            _found[found++] = start + System.Numerics.BitOperations.TrailingZeroCount(bits);
            bits &= bits - 1;
        }
        return found;
    }

    // Whether the agent keeps clear of others.
    private bool Take(int index, NavMeshAgent agent)
    {
        var keeps = agent.obstacleAvoidanceType != ObstacleAvoidanceType.NoObstacleAvoidance;
        ref var state = ref _state[index];
        state.Position = agent.SurfacePosition;
        state.Radius = agent.radius;
        state.Height = agent.height;
        state.Priority = agent.avoidancePriority;
        state.Active = keeps && agent.Placed;
        _x[index] = state.Active ? state.Position.x : float.PositiveInfinity;
        _z[index] = state.Position.z;
        _radius[index] = state.Radius;
        return keeps;
    }

    // Buckets shared by two squares of the lookup are read twice; the bits count each agent once.
    private void Gather(int bucket)
    {
        for (var i = _head[bucket]; i >= 0; i = _next[i])
        {
            _met[i >> 6] |= 1UL << i;
        }
    }

    // Agents off every square (not a number, infinite) sit in the extra last bucket that every lookup reads.
    private int BucketOf(Vector3 p) =>
        float.IsFinite(p.x) && float.IsFinite(p.z) ? Hash(Square(p.x), Square(p.z)) : _mask + 1;

    // Saturates far out; squares that far share a bucket, which costs time, never a neighbour.
    private int Square(float v) => (int)MathF.Floor(v * _inverse);

    private int Hash(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & _mask;

    private void Link(int index, int bucket)
    {
        var head = _head[bucket];
        _next[index] = head;
        _prev[index] = -1;
        if (head >= 0)
        {
            _prev[head] = index;
        }
        _head[bucket] = index;
        _bucket[index] = bucket;
    }

    private void Unlink(int index)
    {
        var prev = _prev[index];
        var next = _next[index];
        if (prev >= 0)
        {
            _next[prev] = next;
        }
        else
        {
            _head[_bucket[index]] = next;
        }
        if (next >= 0)
        {
            _prev[next] = prev;
        }
        _bucket[index] = -1;
    }
}
