namespace Engine.Physics;

/// <summary>One point of contact between two colliders, as seen from one of them.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider, Vector3 impulse)
    {
        this.point = point;
        this.normal = normal;
        this.separation = separation;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
        this.impulse = impulse;
    }

    /// <summary>The contact point in world space.</summary>
    public Vector3 point { get; }

    /// <summary>The unit contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 normal { get; }

    /// <summary>The distance between the surfaces; negative while they overlap.</summary>
    public float separation { get; }

    /// <summary>The receiving side's collider.</summary>
    public Collider thisCollider { get; }

    /// <summary>The other side's collider.</summary>
    public Collider otherCollider { get; }

    /// <summary>The impulse the contact applied to this side in the step.</summary>
    public Vector3 impulse { get; }
}
