namespace Engine.Physics;

/// <summary>
/// What a controller's last move started from and came to. A move is a pure function of the capsule, the motion, the
/// controller's limits and the colliders it gathered; a character pressing into a crowd or a wall repeats the same move
/// frame after frame, and then the answer is taken from here instead of sweeping again.
/// </summary>
/// <remarks>
/// Only moves that kept to the few colliders gathered at their start are remembered: one that asked the grid beyond them
/// depended on more than the gathering shows.
/// </remarks>
internal sealed class CharacterControllerMemo
{
    // Moves among more colliders than this are not remembered, so that the memo never grows mid-fight.
    private const int MaxCandidates = 16;

    private readonly Collider?[] _colliders = new Collider?[MaxCandidates];
    private readonly WorldShape[] _shapes = new WorldShape[MaxCandidates];
    private readonly int[] _ids = new int[MaxCandidates];
    private int _count;
    private bool _valid;
    private WorldShape _start;
    private Vector3 _motion;
    private float _lift;
    private float _slopeLimit;
    private bool _recovery;

    /// <summary>The hits of the remembered move, to report again.</summary>
    public List<MoverHit> Hits { get; } = new(CharacterController.MaxHits);

    /// <summary>The capsule at the end of the remembered move.</summary>
    public WorldShape End { get; private set; }

    /// <summary>The sides the remembered move touched.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>Whether a move with these inputs, among the colliders the move now in progress gathered, is the remembered one.</summary>
    public bool Repeats(in WorldShape start, Vector3 motion, float lift, float slopeLimit, bool recovery)
    {
        if (!_valid || !Same(motion, _motion) || !Same(lift, _lift) || !Same(slopeLimit, _slopeLimit) || recovery != _recovery
            || !Same(start, _start) || PhysicsWorld.MoveCandidateCount != _count)
        {
            return false;
        }
        for (var k = 0; k < _count; k++)
        {
            var id = PhysicsWorld.MoveCandidateAt(k);
            if (id != _ids[k] || !ReferenceEquals(PhysicsWorld.ProxyCollider(id), _colliders[k]) || !Same(PhysicsWorld.MoveCandidateShape(k), _shapes[k]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Remembers a move just worked out, with the colliders the move in progress gathered.</summary>
    public void Remember(in WorldShape start, Vector3 motion, float lift, float slopeLimit, bool recovery, in WorldShape end, CollisionFlags flags, List<MoverHit> hits)
    {
        var count = PhysicsWorld.MoveCandidateCount;
        if (PhysicsWorld.MoveStrayed || count > MaxCandidates)
        {
            Forget();
            return;
        }
        Array.Clear(_colliders, count, _count > count ? _count - count : 0);
        for (var k = 0; k < count; k++)
        {
            var id = PhysicsWorld.MoveCandidateAt(k);
            _ids[k] = id;
            _colliders[k] = PhysicsWorld.ProxyCollider(id);
            _shapes[k] = PhysicsWorld.MoveCandidateShape(k);
        }
        _count = count;
        Hits.Clear();
        Hits.AddRange(hits);
        _start = start;
        _motion = motion;
        _lift = lift;
        _slopeLimit = slopeLimit;
        _recovery = recovery;
        End = end;
        Flags = flags;
        _valid = true;
    }

    /// <summary>Drops the remembered move, and the colliders it holds on to.</summary>
    public void Forget()
    {
        _valid = false;
        Array.Clear(_colliders, 0, _count);
        _count = 0;
        Hits.Clear();
    }

    // Bit for bit: a zero of the other sign or another NaN may take a sweep elsewhere.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector3 a, Vector3 b) => Same(a.x, b.x) && Same(a.y, b.y) && Same(a.z, b.z);

    private static bool Same(in WorldShape a, in WorldShape b)
        => a.Kind == b.Kind && Same(a.Radius, b.Radius) && Same(a.P0, b.P0) && Same(a.P1, b.P1) && Same(a.Center, b.Center)
            && Same(a.Half, b.Half) && Same(a.AxisX, b.AxisX) && Same(a.AxisY, b.AxisY) && Same(a.AxisZ, b.AxisZ);
}
