using Engine.Core;

namespace Engine.Physics;

/// <summary>What a ray or shape cast hit: where, the surface normal there, how far along the cast, and which collider.</summary>
public struct RaycastHit
{
    private Collider? _collider;

    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        _collider = collider;
    }

    /// <summary>The contact point in world space.</summary>
    public Vector3 point { get; set; }

    /// <summary>The unit surface normal at the contact, facing the cast.</summary>
    public Vector3 normal { get; set; }

    /// <summary>How far the ray or shape travelled to the contact.</summary>
    public float distance { get; set; }

    /// <summary>Barycentric coordinate on a mesh triangle; zero, as no triangle meshes are hit.</summary>
    public Vector3 barycentricCoordinate { get; set; }

    /// <summary>The collider hit, or none for an empty record.</summary>
    public readonly Collider? collider => _collider;

    /// <summary>The hit collider's transform: its rigid body's when it has one.</summary>
    public readonly Transform? transform
    {
        get
        {
            if (_collider is null)
            {
                return null;
            }
            var body = _collider.attachedRigidbody;
            return body is not null ? body.transform : _collider.transform;
        }
    }

    /// <summary>The hit collider's rigid body, or none.</summary>
    public readonly Rigidbody? rigidbody => _collider is null ? null : _collider.attachedRigidbody;

    /// <summary>The triangle hit on a mesh; -1 as meshes are hit as boxes.</summary>
    public readonly int triangleIndex => -1;

    /// <summary>Texture coordinate at the contact; zero.</summary>
    public readonly Vector2 textureCoord => Vector2.zero;

    /// <summary>Second texture coordinate at the contact; zero.</summary>
    public readonly Vector2 textureCoord2 => Vector2.zero;

    /// <summary>Light-map coordinate at the contact; zero.</summary>
    public readonly Vector2 lightmapCoord => Vector2.zero;

    /// <summary>The instance id of the hit collider, 0 for none.</summary>
    public readonly int colliderInstanceID => _collider is null ? 0 : _collider.GetInstanceID();
}
