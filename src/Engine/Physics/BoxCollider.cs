using Engine.Content;
namespace Engine.Physics;

/// <summary>A box collider, centred on <see cref="center"/> in the object's local space.</summary>
public class BoxCollider : Collider
{
    [SerializeField, FormerlySerializedAs("center")]
    private Vector3 _center;
    [SerializeField, FormerlySerializedAs("size")]
    private Vector3 _size = Vector3.one;

    /// <summary>Centre of the box in local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Size of the box in local space, scaled by the object's world scale.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
        => WorldShape.Box(position + (rotation * Vector3.Scale(_center, scale)), rotation, Vector3.Scale(_size, scale) * 0.5f);
}
