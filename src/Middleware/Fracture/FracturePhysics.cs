using Engine.Physics;

namespace Middleware.Fracture;

/// <summary>The physics the pieces of a broken prop get.</summary>
[Serializable]
public class FracturePhysics
{
    /// <summary>Mass shared by all pieces in proportion to their volume; 0 or less takes the prop's own body's mass (else 1).</summary>
    public float mass;

    /// <summary>Pieces of one prop do not collide with each other.</summary>
    public bool ignoreNear;

    public bool useGravity = true;

    public float drag;

    public float angularDrag = 0.05f;

    /// <summary>Layer of the pieces; -1 keeps the prop's layer.</summary>
    public int layer = -1;

    public PhysicMaterial? material;

    /// <summary>Pieces start with the velocity of the prop's own body.</summary>
    public bool inheritVelocity = true;

    /// <summary>A copy with the same values.</summary>
    public FracturePhysics Clone() => (FracturePhysics)MemberwiseClone();
}
