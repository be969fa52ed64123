using Engine.Content;
namespace Engine.Physics;

/// <summary>A capsule collider along one local axis (<see cref="direction"/> 0 = X, 1 = Y, 2 = Z).</summary>
public class CapsuleCollider : Collider
{
    [SerializeField, FormerlySerializedAs("center")]
    private Vector3 _center;
    [SerializeField, FormerlySerializedAs("radius")]
    private float _radius = 0.5f;
    [SerializeField, FormerlySerializedAs("height")]
    private float _height = 2f;
    [SerializeField, FormerlySerializedAs("direction")]
    private int _direction = 1;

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

    /// <summary>Radius in local units, scaled by the larger of the two cross axes.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>Total height including both caps, scaled along the capsule's axis; never below twice the radius.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>The local axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "CapsuleCollider.direction must be 0 (X), 1 (Y) or 2 (Z).");
            }
            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
        => Build(position, rotation, scale, _center, _radius, _height, _direction);

    internal static WorldShape Build(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 center, float radius, float height, int direction)
    {
        var c = position + (rotation * Vector3.Scale(center, scale));
        var ax = MathF.Abs(scale.x);
        var ay = MathF.Abs(scale.y);
        var az = MathF.Abs(scale.z);
        float axisScale;
        float crossScale;
        Vector3 axis;
        switch (direction)
        {
            case 0:
                axisScale = ax;
                crossScale = MathF.Max(ay, az);
                axis = Vector3.right;
                break;
            case 2:
                axisScale = az;
                crossScale = MathF.Max(ax, ay);
                axis = Vector3.forward;
                break;
            default:
                axisScale = ay;
                crossScale = MathF.Max(ax, az);
                axis = Vector3.up;
                break;
        }
        var r = radius * crossScale;
        var half = MathF.Max((height * axisScale * 0.5f) - r, 0f);
        var d = rotation * axis * half;
        return WorldShape.Capsule(c - d, c + d, r);
    }
}
