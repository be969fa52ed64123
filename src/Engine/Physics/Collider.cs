using Engine.Content;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Base of every 3D collider: a shape attached to an object that queries find and bodies collide with.</summary>
/// <remarks>
/// A collider takes part while it is enabled and its object is active in the hierarchy; it follows its transform
/// (position, rotation and scale) and is re-read whenever that transform changes. Its rigid body is the first one found on
/// its object or an ancestor.
/// </remarks>
public abstract class Collider : Component
{
    private bool _enabled = true;
    [SerializeField, FormerlySerializedAs("isTrigger")]
    private bool _isTrigger;
    [SerializeField, FormerlySerializedAs("excludeLayers")]
    private LayerMask _excludeLayers;
    private PhysicMaterial? _sharedMaterial;
    private PhysicMaterial? _instanceMaterial;
    private float _contactOffset = 0.01f;

    internal int ProxyId { get; set; } = -1;

    internal int Serial { get; set; }

    internal bool Dirty { get; set; }

    internal int ActiveIndex { get; set; } = -1;

    /// <summary>Slot in the list of triggers that have neither a body nor a controller; -1 when not one.</summary>
    internal int PassiveTriggerIndex { get; set; } = -1;

    internal Rigidbody? Body { get; set; }

    /// <summary>The character controller this collider belongs to (itself or one on an ancestor), if any.</summary>
    internal CharacterController? Controller { get; set; }

    internal Transform? WatchedTransform { get; set; }

    /// <summary>The layer of its object while registered, kept so that a sync need not read the object.</summary>
    internal int ObjectLayer { get; set; }

    internal WorldShape Shape;

    internal bool Registered => ProxyId >= 0;

    /// <summary>Switches the collider on or off; an off collider is found by no query and touches nothing.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }
            _enabled = value;
            ComponentSwitch.Apply(this, value);
        }
    }

    /// <summary>A trigger reports overlaps through trigger messages and blocks nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// Additional layers this collider excludes when deciding whether it can contact another collider: it neither collides
    /// with nor triggers on them, whichever side excludes the other. Queries are not affected.
    /// </summary>
    public LayerMask excludeLayers
    {
        get => _excludeLayers;
        set
        {
            _excludeLayers = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The material shared with other colliders; none uses the default friction 0.6 and no bounce.</summary>
    public PhysicMaterial? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _instanceMaterial = null;
        }
    }

    /// <summary>This collider's own copy of its material, made on first read.</summary>
    public PhysicMaterial material
    {
        get
        {
            if (_instanceMaterial is null)
            {
                var source = _sharedMaterial;
                _instanceMaterial = new PhysicMaterial((source is null ? "Default" : source.name) + " (Instance)");
                if (source is not null)
                {
                    _instanceMaterial.dynamicFriction = source.dynamicFriction;
                    _instanceMaterial.staticFriction = source.staticFriction;
                    _instanceMaterial.bounciness = source.bounciness;
                    _instanceMaterial.frictionCombine = source.frictionCombine;
                    _instanceMaterial.bounceCombine = source.bounceCombine;
                }
                _sharedMaterial = _instanceMaterial;
            }
            return _instanceMaterial;
        }
        set => sharedMaterial = value;
    }

    /// <summary>Distance at which contacts are already reported, above 0.</summary>
    public float contactOffset
    {
        get => _contactOffset;
        set => _contactOffset = MathF.Max(1e-5f, value);
    }

    /// <summary>The rigid body this collider moves with: the first one on its object or an ancestor, or none.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (Registered)
            {
                PhysicsWorld.SyncTransforms();
                return Body;
            }
            return HasGameObject ? PhysicsWorld.FindBody(transform) : null;
        }
    }

    /// <summary>The world-aligned box around the collider; an empty box at the object's position while it is off.</summary>
    public Bounds bounds
    {
        get
        {
            if (!Registered)
            {
                return new Bounds(HasGameObject ? transform.position : Vector3.zero, Vector3.zero);
            }
            CurrentShape().GetAabb(out var min, out var max);
            var b = default(Bounds);
            b.SetMinMax(min, max);
            return b;
        }
    }

    /// <summary>The point of the collider closest to <paramref name="position"/>; the position itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => ShapeGeometry.ClosestPoint(CurrentShape(), position);

    /// <summary>The point of <see cref="bounds"/> closest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => bounds.ClosestPoint(position);

    /// <summary>Casts a ray against this collider only, whatever its layer or trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        var direction = ray.direction;
        if (direction.sqrMagnitude < 1e-12f || maxDistance < 0f)
        {
            return false;
        }
        direction = direction.normalized;
        var shape = CurrentShape();
        if (!ShapeGeometry.Raycast(shape, ray.origin, direction, maxDistance, out var distance, out var normal))
        {
            return false;
        }
        hitInfo = new RaycastHit(ray.origin + (direction * distance), normal, distance, this);
        return true;
    }

    /// <summary>The collider's world shape at a pose, with its own transform's scale.</summary>
    internal abstract WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>The collider's world shape now, synced with its transform.</summary>
    internal WorldShape CurrentShape()
    {
        if (Registered)
        {
            PhysicsWorld.SyncTransforms();
            return Shape;
        }
        return ComputeShapeFromTransform();
    }

    internal WorldShape ComputeShapeFromTransform()
    {
        // The watched transform is this one's own: going through the object would read it on every sync.
        var t = WatchedTransform ?? transform;
        t.GetWorldPose(out var position, out var rotation, out var scale);
        return ComputeShape(position, rotation, scale);
    }

    /// <summary>Asks for the shape to be read again before the next query or step.</summary>
    internal void MarkShapeDirty()
    {
        if (Registered)
        {
            PhysicsWorld.MarkDirty(this);
        }
    }

    /// <summary>Combined friction of this collider's material and another's.</summary>
    internal float FrictionWith(Collider other)
    {
        var a = _sharedMaterial;
        var b = other._sharedMaterial;
        return PhysicMaterial.Combine(
            a is null ? 0.6f : a.dynamicFriction, a is null ? PhysicMaterialCombine.Average : a.frictionCombine,
            b is null ? 0.6f : b.dynamicFriction, b is null ? PhysicMaterialCombine.Average : b.frictionCombine);
    }

    /// <summary>Combined bounciness of this collider's material and another's.</summary>
    internal float BouncinessWith(Collider other)
    {
        var a = _sharedMaterial;
        var b = other._sharedMaterial;
        return PhysicMaterial.Combine(
            a is null ? 0f : a.bounciness, a is null ? PhysicMaterialCombine.Average : a.bounceCombine,
            b is null ? 0f : b.bounciness, b is null ? PhysicMaterialCombine.Average : b.bounceCombine);
    }

    internal override bool WantsEnabled => _enabled && base.WantsEnabled;

    internal override void EngineEnable() => PhysicsWorld.Register(this);

    internal override void EngineDisable() => PhysicsWorld.Unregister(this);

    /// <summary>Largest absolute component of a scale.</summary>
    internal static float MaxAbs(Vector3 s) => MathF.Max(MathF.Abs(s.x), MathF.Max(MathF.Abs(s.y), MathF.Abs(s.z)));
}
