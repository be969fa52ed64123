namespace Engine.Navigation;

/// <summary>
/// Buckets the agents that keep clear of others by the square of ground they stand on, so the agents near a point are
/// found without looking at every agent. Kept up to date as agents move within a frame; a lookup hands back every agent
/// within one <see cref="Cell"/> of the point on each ground axis (and maybe a few more), in list order, as looking at
/// every agent would meet them.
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

    // One bit per agent met by a lookup: reading the words in turn hands the agents back in list order with no sort.
    private ulong[] _met = [];
    private int _mask = MinBuckets - 1;
    private int _count;
    private float _inverse;

    /// <summary>Side of a square; reaches up to it are found by a lookup.</summary>
    public float Cell { get; private set; }

    /// <summary>
    /// Fewest agents filed for the squares to pay: below it a lookup hands back every agent, which costs less than
    /// the squares for a small crowd. At 0 the squares always serve; at <see cref="int.MaxValue"/> never.
    /// </summary>
    public int GridFrom { get; set; } = DefaultGridFrom;

    /// <summary>Measured: a little over a hundred agents check every pair as fast as they use the squares.</summary>
    public const int DefaultGridFrom = 128;

    // Set by a build with fewer agents than GridFrom: every lookup hands back every filed agent.
    private bool _everyone;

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
            _found = new int[size];
            _state = new NavAgentState[size];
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
        _everyone = filed < GridFrom;
        if (_everyone)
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
        _state[index].Position = position;
        var old = _bucket[index];
        if (old < 0 || _everyone)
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

    /// <summary>The agents filed within a square of <paramref name="position"/>, in ascending list order.</summary>
    public ReadOnlySpan<int> Near(Vector3 position) => Near(position, -1);

    /// <summary>
    /// The agents after <paramref name="after"/> in the list filed within a square of <paramref name="position"/>, in
    /// ascending list order: a pass over pairs meets each pair once, from its first agent, without reading the others.
    /// </summary>
    public ReadOnlySpan<int> Near(Vector3 position, int after)
    {
        var found = 0;
        var first = Math.Max(after + 1, 0);
        if (_everyone || !float.IsFinite(position.x) || !float.IsFinite(position.z))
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
