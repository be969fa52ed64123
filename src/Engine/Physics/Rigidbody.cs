using Engine.Content;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Moves its object by physics: gravity, forces, velocity, and contacts with other colliders, in the fixed step.</summary>
/// <remarks>
/// The body owns the colliders on its object and below it (down to the next body). A kinematic body moves only when
/// its transform is set or through <see cref="MovePosition"/> and <see cref="MoveRotation"/>, and pushes dynamic bodies.
/// A body whose speed stays tiny falls asleep; forces, velocity changes and moves wake it.
/// </remarks>
public class Rigidbody : Component
{
    [SerializeField, FormerlySerializedAs("isKinematic")]
    private bool _isKinematic;
    private bool _detectCollisions = true;
    private bool _simulated = true;
    [SerializeField, FormerlySerializedAs("mass")]
    private float _mass = 1f;
    [SerializeField, FormerlySerializedAs("drag")]
    private float _drag;
    [SerializeField, FormerlySerializedAs("angularDrag")]
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3? _inertiaOverride;
    private float _maxAngularVelocity = 7f;

    internal List<Collider> Colliders { get; } = new(2);

    internal int Index { get; set; } = -1;

    internal Vector3 PendingAcceleration;
    internal Vector3 PendingVelocityChange;
    internal Vector3 PendingAngularAcceleration;
    internal Vector3 PendingAngularVelocityChange;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotateTarget;
    internal Quaternion RotateTarget = Quaternion.identity;
    internal bool Sleeping { get; private set; }
    internal float SleepTimer;
    internal Vector3 LastPosition;
    internal bool HasLastPosition;

    /// <summary>A kinematic body is not moved by forces, gravity or contacts.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            HasLastPosition = false;
            WakeUp();
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    [field: SerializeField]
    public bool useGravity { get; set; } = true;

    /// <summary>Whether the body's colliders collide and raise trigger and collision messages; queries still find them.</summary>
    public bool detectCollisions
    {
        get => _detectCollisions;
        set
        {
            _detectCollisions = value;
            WakeUp();
        }
    }

    /// <summary>
    /// Whether the body takes part in physics at all. One switched off leaves the world as a removed one does: its
    /// colliders stand still as if it were gone, and it keeps its settings for when it is switched on again, so an object
    /// that needs a body only now and then keeps one instead of adding and removing it.
    /// </summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value || IsDestroyed)
            {
                return;
            }
            _simulated = value;
            ComponentSwitch.Apply(this, value);
        }
    }

    /// <summary>Mass in kilograms, above 0.</summary>
    public float mass
    {
        get => _mass;
        set => _mass = Math.Clamp(value, 1e-7f, 1e9f);
    }

    /// <summary>Linear damping per second, 0 or more.</summary>
    public float drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular damping per second, 0 or more.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    /// <summary>Velocity in metres per second; setting it wakes the body.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value.sqrMagnitude > 0f)
            {
                WakeUp();
            }
        }
    }

    /// <summary>Angular velocity in radians per second, world axes; setting it wakes the body.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = Vector3.ClampMagnitude(value, _maxAngularVelocity);
            if (value.sqrMagnitude > 0f)
            {
                WakeUp();
            }
        }
    }

    /// <summary>The largest angular speed the body reaches, radians per second.</summary>
    public float maxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = MathF.Max(0f, value);
    }

    /// <summary>The largest speed at which contacts push the body out of overlaps.</summary>
    public float maxDepenetrationVelocity { get; set; } = 1e32f;

    /// <summary>Axes along which the body does not move or turn.</summary>
    public RigidbodyConstraints constraints { get; set; }

    /// <summary>True when every rotation axis is frozen.</summary>
    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Mass-normalised kinetic energy below which the body may fall asleep.</summary>
    public float sleepThreshold { get; set; } = 0.005f;

    /// <summary>Solver iterations; kept as data, contacts use <see cref="Physics.defaultSolverIterations"/>.</summary>
    public int solverIterations { get; set; } = 6;

    /// <summary>Interpolation of the drawn pose; kept as data.</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    /// <summary>Collision detection mode; kept as data, fast bodies are always swept.</summary>
    public CollisionDetectionMode collisionDetectionMode { get; set; }

    /// <summary>The centre of mass in the object's local space.</summary>
    public Vector3 centerOfMass { get; set; }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass => transform.TransformPoint(centerOfMass);

    /// <summary>Diagonal inertia in the body's axes, from its first collider unless set.</summary>
    public Vector3 inertiaTensor
    {
        get => _inertiaOverride ?? ComputeInertia();
        set => _inertiaOverride = new Vector3(MathF.Max(value.x, 1e-7f), MathF.Max(value.y, 1e-7f), MathF.Max(value.z, 1e-7f));
    }

    /// <summary>The body's world position (its transform's); setting it teleports the body.</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            HasLastPosition = false;
            WakeUp();
        }
    }

    /// <summary>The body's world rotation (its transform's); setting it teleports the body.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            WakeUp();
        }
    }

    /// <summary>Adds a force, impulse, acceleration or velocity change, applied at the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                PendingVelocityChange += force / _mass;
                break;
            default:
                PendingVelocityChange += force;
                break;
        }
        WakeUp();
    }

    /// <summary>Adds a force given by its components.</summary>
    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Adds a torque in world axes, applied at the next physics step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque))
        {
            return;
        }
        var rotation = transform.rotation;
        var local = Quaternion.Inverse(rotation) * torque;
        var inertia = inertiaTensor;
        var perMass = mode is ForceMode.Force or ForceMode.Impulse;
        var angular = perMass ? rotation * new Vector3(local.x / inertia.x, local.y / inertia.y, local.z / inertia.z) : torque;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            PendingAngularAcceleration += angular;
        }
        else
        {
            PendingAngularVelocityChange += angular;
        }
        WakeUp();
    }

    /// <summary>Adds a torque given by its components.</summary>
    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>Adds a torque in the body's local axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Pushes the body away from an explosion: full force at its centre, falling linearly to nothing at
    /// <paramref name="explosionRadius"/> (0: no fall-off), measured to the closest point of the body's colliders;
    /// <paramref name="upwardsModifier"/> moves the centre down to throw bodies upwards.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }
        var closest = worldCenterOfMass;
        var best = float.PositiveInfinity;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var p = Colliders[i].ClosestPoint(explosionPosition);
            var d = (p - explosionPosition).sqrMagnitude;
            if (d < best)
            {
                best = d;
                closest = p;
            }
        }
        var distance = (closest - explosionPosition).magnitude;
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }
        var falloff = explosionRadius > 0f ? 1f - (distance / explosionRadius) : 1f;
        var center = explosionPosition - (Vector3.up * upwardsModifier);
        var direction = closest - center;
        if (direction.sqrMagnitude < 1e-10f)
        {
            direction = worldCenterOfMass - center;
        }
        direction = direction.sqrMagnitude < 1e-10f ? Vector3.up : direction.normalized;
        AddForceAtPosition(direction * (explosionForce * falloff), closest, mode);
    }

    /// <summary>Moves the body to a world position at the next physics step; a kinematic body pushes what it meets.</summary>
    public void MovePosition(Vector3 position)
    {
        HasMoveTarget = true;
        MoveTarget = position;
        WakeUp();
    }

    /// <summary>Turns the body to a world rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion rot)
    {
        HasRotateTarget = true;
        RotateTarget = rot.normalized;
        WakeUp();
    }

    /// <summary>Puts the body to sleep at once: it stops until something wakes it.</summary>
    public void Sleep()
    {
        if (!Sleeping && Index >= 0)
        {
            PhysicsWorld.SleepChanged(true);
        }
        Sleeping = true;
        SleepTimer = 0f;
        _velocity = Vector3.zero;
        _angularVelocity = Vector3.zero;
    }

    /// <summary>Wakes the body so that it simulates again.</summary>
    public void WakeUp()
    {
        if (Sleeping && Index >= 0)
        {
            PhysicsWorld.SleepChanged(false);
        }
        Sleeping = false;
        SleepTimer = 0f;
    }

    /// <summary>True while the body sleeps.</summary>
    public bool IsSleeping() => Sleeping;

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => _velocity + Vector3.Cross(_angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>The velocity of a local point moving with the body.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 relativePoint) => GetPointVelocity(transform.TransformPoint(relativePoint));

    /// <summary>The point of the bounds of the body's colliders closest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position)
    {
        var best = position;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var p = Colliders[i].ClosestPointOnBounds(position);
            var d = (p - position).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }

    /// <summary>
    /// Sweeps the body's solid colliders along <paramref name="direction"/>; the nearest hit on anything else. What the
    /// body already touches or overlaps ahead is hit at distance 0; what it moves away from is not.
    /// </summary>
    public bool SweepTest(Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsWorld.SweepBody(this, direction, maxDistance, queryTriggerInteraction, out hitInfo);

    /// <summary>Resets the centre of mass to the object's origin.</summary>
    public void ResetCenterOfMass() => centerOfMass = Vector3.zero;

    /// <summary>Goes back to the inertia computed from the colliders.</summary>
    public void ResetInertiaTensor() => _inertiaOverride = null;

    internal void SetVelocityRaw(Vector3 v) => _velocity = v;

    internal void SetAngularVelocityRaw(Vector3 w) => _angularVelocity = w;

    internal override bool WantsEnabled => _simulated && base.WantsEnabled;

    internal override void EngineEnable() => PhysicsWorld.AddBody(this);

    internal override void EngineDisable() => PhysicsWorld.RemoveBody(this);

    private Vector3 ComputeInertia()
    {
        var m = _mass;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.isTrigger)
            {
                continue;
            }
            var s = c.Shape;
            switch (s.Kind)
            {
                case ShapeKind.Sphere:
                    var sphere = 0.4f * m * s.Radius * s.Radius;
                    return Floor(new Vector3(sphere, sphere, sphere));
                case ShapeKind.Capsule:
                    var r = s.Radius;
                    var h = (s.P1 - s.P0).magnitude + (2f * r);
                    var along = 0.5f * m * r * r;
                    var across = m * ((3f * r * r) + (h * h)) / 12f;
                    return Floor(new Vector3(across, along, across));
                default:
                    var x = 2f * s.Half.x;
                    var y = 2f * s.Half.y;
                    var z = 2f * s.Half.z;
                    return Floor(new Vector3(m * ((y * y) + (z * z)) / 12f, m * ((x * x) + (z * z)) / 12f, m * ((x * x) + (y * y)) / 12f));
            }
        }
        var unit = 0.4f * m * 0.25f;
        return new Vector3(unit, unit, unit);
    }

    private static Vector3 Floor(Vector3 v) => new(MathF.Max(v.x, 1e-7f), MathF.Max(v.y, 1e-7f), MathF.Max(v.z, 1e-7f));

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
