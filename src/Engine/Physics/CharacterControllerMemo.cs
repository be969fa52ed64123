namespace Engine.Physics;

/// <summary>
/// What a controller's last move started from and came to. A move is a pure function of the capsule, the motion, the
/// controller's limits and the colliders it met; a character pressing into a crowd or a wall repeats the same move
/// frame after frame, and then the answer is taken from here instead of sweeping again.
/// </summary>
/// <remarks>
/// The colliders that count are those whose boxes touch a box the move asked about: the others took no part, and may
/// move or come and go without undoing the memo, so neighbours jostling beside the path leave it standing. Only moves
/// that kept to the few colliders gathered at their start are remembered: one that asked the grid beyond them depended
/// on more than the gathering shows. The controller remembers only moves that left it where it was: any other starts the
/// next move elsewhere, so it can never be repeated.
/// </remarks>
internal sealed class CharacterControllerMemo
{
    // Moves that met more colliders than this are not remembered, so that the memo never grows mid-fight.
    private const int MaxColliders = 16;

    // In a packed crowd a memo that repeated repeats again nineteen times in twenty, while one that failed three times
    // in a row is jostled by its neighbours every frame and repeats about once in fifty. Remembering every move of the
    // second kind costs more than the few repeats it finds: it remembers one in four, to find out when it comes to rest.
    private const int MissesBeforeResting = 3;
    private const int RememberOneIn = 4;

    private readonly int[] _ids = new int[MaxColliders];

    // The grid's version of each remembered proxy: the same version is the same collider with the same shape.
    private readonly long[] _versions = new long[MaxColliders];
    private readonly Vector3[] _boxMin = new Vector3[PhysicsWorld.MaxMoveBoxes];
    private readonly Vector3[] _boxMax = new Vector3[PhysicsWorld.MaxMoveBoxes];
    private int _count;
    private int _boxes;
    private bool _valid;
    private WorldShape _start;
    private Vector3 _motion;
    private float _lift;
    private float _slopeLimit;
    private bool _recovery;
    private int _misses;
    private int _rested;

    /// <summary>The hits of the remembered move, to report again.</summary>
    public List<MoverHit> Hits { get; } = new(CharacterController.MaxHits);

    /// <summary>The capsule at the end of the remembered move.</summary>
    public WorldShape End { get; private set; }

    /// <summary>The sides the remembered move touched.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>Whether a move with these inputs, among the colliders the move now in progress gathered, is the remembered one.</summary>
    public bool Repeats(in WorldShape start, Vector3 motion, float lift, float slopeLimit, bool recovery)
    {
        if (Matches(start, motion, lift, slopeLimit, recovery))
        {
            _misses = 0;
            return true;
        }
        _misses = Math.Min(_misses + 1, MissesBeforeResting);
        return false;
    }

    /// <summary>
    /// Remembers a move just worked out, with the colliders the move in progress gathered and the boxes it asked about;
    /// false when it cannot or, for a memo that keeps failing, will not, and then holds nothing.
    /// </summary>
    public bool Remember(in WorldShape start, Vector3 motion, float lift, float slopeLimit, bool recovery, in WorldShape end, CollisionFlags flags, List<MoverHit> hits)
    {
        if (_misses == MissesBeforeResting && (_rested = (_rested + 1) % RememberOneIn) != 0)
        {
            Forget();
            return false;
        }
        return Keep(start, motion, lift, slopeLimit, recovery, end, flags, hits);
    }

    private bool Matches(in WorldShape start, Vector3 motion, float lift, float slopeLimit, bool recovery)
    {
        if (!_valid || !ShapeGeometry.SameBits(motion, _motion) || !ShapeGeometry.SameBits(lift, _lift)
            || !ShapeGeometry.SameBits(slopeLimit, _slopeLimit) || recovery != _recovery || !ShapeGeometry.SameBits(start, _start))
        {
            return false;
        }
        // A neighbour that has moved fails the scan below only once the scan reaches it, after box tests of every
        // collider before it: asked first, the few remembered ones give a jostling crowd's usual miss without a box test,
        // and by their versions, without reading their shapes.
        var broad = PhysicsWorld.Broad;
        for (var j = 0; j < _count; j++)
        {
            if (broad.VersionOf(_ids[j]) != _versions[j])
            {
                return false;
            }
        }
        // The colliders touching the remembered boxes must be the remembered ones, in the same order.
        var matched = 0;
        for (var k = 0; k < PhysicsWorld.MoveCandidateCount; k++)
        {
            if (!TouchesBoxes(k))
            {
                continue;
            }
            // The gathering took each proxy's shape from the grid, whose versions the loop above found unchanged.
            if (matched == _count || PhysicsWorld.MoveCandidateAt(k) != _ids[matched])
            {
                return false;
            }
            matched++;
        }
        return matched == _count;
    }

    private bool Keep(in WorldShape start, Vector3 motion, float lift, float slopeLimit, bool recovery, in WorldShape end, CollisionFlags flags, List<MoverHit> hits)
    {
        if (PhysicsWorld.MoveStrayed)
        {
            Forget();
            return false;
        }
        _count = 0;
        _boxes = PhysicsWorld.MoveBoxCount;
        for (var i = 0; i < _boxes; i++)
        {
            PhysicsWorld.MoveBox(i, out _boxMin[i], out _boxMax[i]);
        }
        // The move marked the colliders it met as it asked: the same answer as testing each against the boxes just copied.
        // Nothing has written to the grid since the move's start, so their versions now are those of the shapes it read.
        var broad = PhysicsWorld.Broad;
        for (var k = 0; k < PhysicsWorld.MoveCandidateCount; k++)
        {
            if (!PhysicsWorld.MoveCandidateTouched(k))
            {
                continue;
            }
            if (_count == MaxColliders)
            {
                Forget();
                return false;
            }
            var id = PhysicsWorld.MoveCandidateAt(k);
            _ids[_count] = id;
            _versions[_count++] = broad.VersionOf(id);
        }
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
        return true;
    }

    /// <summary>Drops the remembered move, and the colliders its hits hold on to.</summary>
    public void Forget()
    {
        _valid = false;
        _count = 0;
        Hits.Clear();
    }

    private bool TouchesBoxes(int candidate)
    {
        for (var i = 0; i < _boxes; i++)
        {
            if (PhysicsWorld.MoveCandidateOverlaps(candidate, _boxMin[i], _boxMax[i]))
            {
                return true;
            }
        }
        return false;
    }
}
