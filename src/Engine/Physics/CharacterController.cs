using Engine.Content;
using Engine.Core;

namespace Engine.Physics;

/// <summary>An upright capsule moved by <see cref="Move"/>: it slides along what it meets, climbs steps and slopes within its limits, and is never moved by physics.</summary>
/// <remarks>
/// A move runs in three passes (up by the step offset and any upward motion, sideways with sliding, then down), each a swept
/// capsule that stops a small gap short of solid colliders. Triggers are passed through. Colliders on the controller's own
/// object and below it are ignored. Hits are reported to the controller's object through OnControllerColliderHit after the move.
/// </remarks>
public class CharacterController : Collider
{
    /// <summary>The gap a move keeps from what it touches, so the next sweep starts clear.</summary>
    internal const float ContactGap = 0.005f;

    private const int MaxSlides = 4;

    // The hits one move can record: the lift, the slides across, the drop and the slides down a slope.
    internal const int MaxHits = 2 + (2 * MaxSlides);

    // One list for each depth of moves in progress: the pool's bookkeeping cost every move more than the list itself.
    [ThreadStatic]
    private static List<List<MoverHit>>? _hitLists;
    [ThreadStatic]
    private static int _hitListsTaken;

    // Made with the controller, so the first move that meets a crowd mid-fight allocates nothing.
    private readonly List<ControllerColliderHit> _hitRecords = NewHitRecords();
    private readonly CharacterControllerMemo _memo = new();
    // Kept here, so a move with nothing remembered reads no memo: most moves go somewhere, and a miss on it costs each of them.
    private bool _remembered;
    [SerializeField, FormerlySerializedAs("center")]
    private Vector3 _center;
    [SerializeField, FormerlySerializedAs("radius")]
    private float _radius = 0.5f;
    [SerializeField, FormerlySerializedAs("height")]
    private float _height = 2f;
    private float _skinWidth = 0.08f;
    [SerializeField, FormerlySerializedAs("slopeLimit")]
    private float _slopeLimit = 45f;
    [SerializeField, FormerlySerializedAs("stepOffset")]
    private float _stepOffset = 0.3f;
    private float _minMoveDistance = 0.001f;
    private float _simpleMoveFall;
    private bool _warnedInactive;

    /// <summary>Centre of the capsule in local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Radius of the capsule, above 0.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(1e-4f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>Height of the capsule including its caps; never below twice the radius.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>Skin width, above 0; kept as data, moves keep a fixed small gap.</summary>
    public float skinWidth
    {
        get => _skinWidth;
        set => _skinWidth = MathF.Max(1e-4f, value);
    }

    /// <summary>Steepest slope in degrees the controller walks up; steeper surfaces block like walls.</summary>
    public float slopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = Math.Clamp(value, 0f, 180f);
    }

    /// <summary>Tallest step in metres the controller climbs while grounded.</summary>
    public float stepOffset
    {
        get => _stepOffset;
        set => _stepOffset = MathF.Max(0f, value);
    }

    /// <summary>Moves shorter than this do nothing.</summary>
    public float minMoveDistance
    {
        get => _minMoveDistance;
        set => _minMoveDistance = MathF.Max(0f, value);
    }

    /// <summary>Whether rigid bodies collide with the controller's capsule.</summary>
    public bool detectCollisions { get; set; } = true;

    /// <summary>Whether a move ends by pushing the capsule out of anything it overlaps.</summary>
    public bool enableOverlapRecovery { get; set; } = true;

    /// <summary>True when the last move touched ground below.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Which sides the last move touched.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The controller's velocity over its last move.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> with collisions, sliding along walls; the sides touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!Registered)
        {
            if (!_warnedInactive)
            {
                _warnedInactive = true;
                Debug.LogWarning($"CharacterController.Move: the controller of '{name}' is disabled or its object inactive; the move is ignored.", this);
            }
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.x) || !float.IsFinite(motion.y) || !float.IsFinite(motion.z))
        {
            Debug.LogWarning($"CharacterController.Move: '{name}' was given a motion that is not a finite vector; the move is ignored.", this);
            return CollisionFlags.None;
        }
        if (motion.sqrMagnitude < _minMoveDistance * _minMoveDistance)
        {
            velocity = Vector3.zero;
            return CollisionFlags.None;
        }
        PhysicsWorld.SyncTransforms();
        var start = transform.position;
        var startShape = Shape;
        var hits = TakeHitList();
        try
        {
            var horizontal = new Vector3(motion.x, 0f, motion.z);
            var lift = horizontal.sqrMagnitude > 1e-12f && isGrounded ? _stepOffset : 0f;
            PhysicsWorld.BeginMove(this, startShape, motion, lift);
            CollisionFlags flags;
            WorldShape shape;
            var repeated = _remembered && _memo.Repeats(startShape, motion, lift, _slopeLimit, enableOverlapRecovery);
            if (repeated)
            {
                shape = _memo.End;
                flags = _memo.Flags;
                // Copied, so a hit listener that moves this controller again cannot change the hits still to report; with
                // no listener the hits go nowhere, and copying them would cost every repeat of a crowd pressing together.
                if (PhysicsMessageTable.HasControllerReceivers(gameObject))
                {
                    hits.AddRange(_memo.Hits);
                }
            }
            else
            {
                shape = startShape;
                flags = Attempt(ref shape, motion, lift, hits, out var landed);
                if (lift > 0f && !landed)
                {
                    // The step up found no footing: take the move again without climbing.
                    shape = startShape;
                    hits.Clear();
                    flags = Attempt(ref shape, motion, 0f, hits, out _);
                }
                if (enableOverlapRecovery)
                {
                    PhysicsWorld.Depenetrate(ref shape, this);
                }
            }
            var end = start + (shape.Center - startShape.Center);
            if (!repeated)
            {
                // Only a move that leaves the controller where it was can start the next one from the same place: any
                // other could never be repeated, and remembering it would only cost.
                if (end.Equals(start))
                {
                    _remembered = _memo.Remember(startShape, motion, lift, _slopeLimit, enableOverlapRecovery, shape, flags, hits);
                }
                else if (_remembered)
                {
                    _memo.Forget();
                    _remembered = false;
                }
            }
            PhysicsWorld.EndMove();
            // A move that goes nowhere leaves a root transform alone: writing it back would raise its change flags for nothing.
            // Under a parent the write works the local position out again, and what follows depends on those bits.
            if (!end.Equals(start) || transform.parent is not null)
            {
                transform.position = end;
                PhysicsWorld.SyncTransforms();
            }
            var dt = Time.deltaTime;
            velocity = dt > 0f ? (end - start) / dt : Vector3.zero;
            collisionFlags = flags;
            isGrounded = (flags & CollisionFlags.Below) != 0;
            Report(hits);
            return flags;
        }
        finally
        {
            PhysicsWorld.EndMove();
            hits.Clear();
            _hitListsTaken--;
        }
    }

    /// <summary>Moves at <paramref name="speed"/> (metres per second, its height ignored) for this frame, falling under gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.deltaTime;
        _simpleMoveFall = isGrounded ? 0f : _simpleMoveFall + (Physics.gravity.y * dt);
        var motion = new Vector3(speed.x, 0f, speed.z) * dt;
        motion.y = (_simpleMoveFall * dt) - (isGrounded ? 0.01f : 0f);
        Move(motion);
        return isGrounded;
    }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var h = MathF.Max(_height, 2f * _radius);
        return CapsuleCollider.Build(position, Quaternion.identity, scale, _center, _radius, h, 1);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        PhysicsWorld.ResolveSubtree(transform);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        // The colliders the last move met may belong to a level being unloaded: a controller kept alive past it
        // (a cached player) must not keep that level alive.
        _memo.Forget();
        PhysicsWorld.ResolveSubtree(transform);
    }

    /// <summary>One try at a move: up (by the lift and any upward motion), sideways with sliding, then down; <paramref name="landed"/> tells whether a lift found footing.</summary>
    private CollisionFlags Attempt(ref WorldShape shape, Vector3 motion, float lift, List<MoverHit> hits, out bool landed)
    {
        var flags = CollisionFlags.None;
        var feet = MathF.Min(shape.P0.y, shape.P1.y) - shape.Radius;
        var vertical = motion.y;
        var horizontal = new Vector3(motion.x, 0f, motion.z);
        var up = lift + MathF.Max(vertical, 0f);
        var lifted = 0f;
        landed = lift <= 0f;
        if (up > 0f)
        {
            var moved = MoveStraight(ref shape, Vector3.up, up, hits, out var hitUp);
            if (hitUp)
            {
                flags |= CollisionFlags.Above;
            }
            lifted = MathF.Min(lift, moved);
        }
        if (horizontal.sqrMagnitude > 1e-12f)
        {
            flags |= Slide(ref shape, horizontal, hits);
        }
        var down = lifted + MathF.Max(-vertical, 0f);
        if (down <= 0f)
        {
            return flags;
        }
        var fell = MoveStraight(ref shape, Vector3.down, down, hits, out var hitDown);
        if (!hitDown)
        {
            // Walking off a ledge after a lift is fine as long as the lift itself was not needed.
            landed = landed || (flags & CollisionFlags.Sides) == 0;
            return flags;
        }
        var hit = hits[hits.Count - 1];
        var onStep = lift > 0f && hit.Point.y <= feet + lift + 0.01f;
        if (IsWalkable(hit.Normal) || onStep)
        {
            flags |= CollisionFlags.Below;
            landed = true;
            return flags;
        }
        flags |= CollisionFlags.Sides;
        if (lift > 0f)
        {
            // A lift that lands on no footing: the move is taken again without climbing and all of this try but that verdict
            // is dropped, so sliding down what it landed on would go unused, and would only add boxes to the memo's.
            return flags;
        }
        var rest = down - fell;
        if (rest > 1e-5f)
        {
            flags |= Slide(ref shape, Vector3.ProjectOnPlane(Vector3.down * rest, hit.Normal), hits);
        }
        return flags;
    }

    private bool IsWalkable(Vector3 normal) => Vector3.Angle(normal, Vector3.up) <= _slopeLimit + 0.01f;

    private float MoveStraight(ref WorldShape shape, Vector3 direction, float distance, List<MoverHit> hits, out bool hit)
    {
        if (PhysicsWorld.SweepSolid(shape, direction, distance + ContactGap, this, out var h))
        {
            var travel = MathF.Max(h.Distance - ContactGap, 0f);
            travel = MathF.Min(travel, distance);
            shape.Translate(direction * travel);
            h.Distance = travel;
            h.MoveDirection = direction;
            hits.Add(h);
            hit = true;
            return travel;
        }
        shape.Translate(direction * distance);
        hit = false;
        return distance;
    }

    private CollisionFlags Slide(ref WorldShape shape, Vector3 motion, List<MoverHit> hits)
    {
        var flags = CollisionFlags.None;
        var remaining = motion;
        var previousNormal = Vector3.zero;
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.magnitude;
            if (distance < 1e-6f)
            {
                break;
            }
            var direction = remaining / distance;
            if (!PhysicsWorld.SweepSolid(shape, direction, distance + ContactGap, this, out var h))
            {
                shape.Translate(remaining);
                break;
            }
            var travel = MathF.Min(MathF.Max(h.Distance - ContactGap, 0f), distance);
            shape.Translate(direction * travel);
            h.Distance = travel;
            h.MoveDirection = direction;
            hits.Add(h);
            var n = h.Normal;
            var walkable = IsWalkable(n);
            if (!walkable)
            {
                flags |= n.y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                var flat = new Vector3(n.x, 0f, n.z);
                if (flat.sqrMagnitude > 1e-8f)
                {
                    n = flat.normalized;
                }
            }
            remaining = Vector3.ProjectOnPlane(direction * (distance - travel), n);
            if (!walkable && remaining.y > 0f)
            {
                remaining.y = 0f;
            }
            if (i > 0 && Vector3.Dot(remaining, previousNormal) < 0f)
            {
                // Wedged between two surfaces: follow their crease, or stop.
                var crease = Vector3.Cross(previousNormal, n);
                remaining = crease.sqrMagnitude > 1e-8f ? crease.normalized * Vector3.Dot(remaining, crease.normalized) : Vector3.zero;
            }
            previousNormal = n;
        }
        return flags;
    }

    // The hit list of the move at each depth: a hit listener may move a controller again from inside a move.
    private static List<MoverHit> TakeHitList()
    {
        var lists = _hitLists ??= new();
        var taken = _hitListsTaken;
        if (taken == lists.Count)
        {
            // Sized for the most a move can record, so the list never grows in the middle of a fight.
            lists.Add(new List<MoverHit>(MaxHits));
        }
        _hitListsTaken = taken + 1;
        return lists[taken];
    }

    private static List<ControllerColliderHit> NewHitRecords()
    {
        var records = new List<ControllerColliderHit>(MaxHits);
        for (var i = 0; i < MaxHits; i++)
        {
            records.Add(new ControllerColliderHit());
        }
        return records;
    }

    private void Report(List<MoverHit> hits)
    {
        if (hits.Count == 0 || !PhysicsMessageTable.HasControllerReceivers(gameObject))
        {
            return;
        }
        while (_hitRecords.Count < hits.Count)
        {
            _hitRecords.Add(new ControllerColliderHit());
        }
        for (var i = 0; i < hits.Count; i++)
        {
            var h = hits[i];
            var record = _hitRecords[i];
            record.Set(this, h.Collider, h.Point, h.Normal, h.MoveDirection, h.Distance);
            PhysicsMessageTable.DeliverControllerHit(gameObject, record);
        }
    }
}
