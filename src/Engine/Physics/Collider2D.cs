using Engine.Core;

namespace Engine.Physics;

/// <summary>Base of the flat colliders, which live on the ground plane: their X is world X and their Y is world Z.</summary>
/// <remarks>Flat colliders only overlap each other; they raise 2D trigger messages when one side has a 2D body.</remarks>
public abstract class Collider2D : Component
{
    private bool _enabled = true;

    internal int Index { get; set; } = -1;

    /// <summary>Switches the collider on or off.</summary>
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

    /// <summary>A trigger reports overlaps through 2D trigger messages.</summary>
    public bool isTrigger { get; set; }

    /// <summary>Offset of the shape on the ground plane, in the object's local X and Z.</summary>
    public Vector2 offset { get; set; }

    /// <summary>The 2D body on the object or an ancestor, or none.</summary>
    public Rigidbody2D? attachedRigidbody => HasGameObject ? GetComponentInParent<Rigidbody2D>() : null;

    /// <summary>The world box around the collider, flat at the object's height.</summary>
    public Bounds bounds
    {
        get
        {
            GetFlatBox(out var min, out var max);
            var y = transform.position.y;
            var b = default(Bounds);
            b.SetMinMax(new Vector3(min.x, y, min.y), new Vector3(max.x, y, max.y));
            return b;
        }
    }

    /// <summary>True when the ground-plane point lies in or on the collider.</summary>
    public bool OverlapPoint(Vector2 point) => Physics2D.Overlaps(this, point, 0f);

    /// <summary>The shape's centre on the ground plane.</summary>
    internal Vector2 FlatCenter()
    {
        var t = transform;
        var world = t.TransformPoint(new Vector3(offset.x, 0f, offset.y));
        return new Vector2(world.x, world.z);
    }

    /// <summary>The flat box around the shape.</summary>
    internal abstract void GetFlatBox(out Vector2 min, out Vector2 max);

    internal override bool WantsEnabled => _enabled && base.WantsEnabled;

    internal override void EngineEnable() => Physics2D.Register(this);

    internal override void EngineDisable() => Physics2D.Unregister(this);
}
