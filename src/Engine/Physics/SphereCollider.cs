using Engine.Content;
namespace Engine.Physics;

/// <summary>A sphere collider; its radius is scaled by the largest axis of the object's world scale.</summary>
public class SphereCollider : Collider
{
    [SerializeField, FormerlySerializedAs("center")]
    private Vector3 _center;
    [SerializeField, FormerlySerializedAs("radius")]
    private float _radius = 0.5f;

    /// <summary>Centre of the sphere in local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Radius in local units, 0 or more.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
        => WorldShape.Sphere(position + (rotation * Vector3.Scale(_center, scale)), _radius * MaxAbs(scale));
}
