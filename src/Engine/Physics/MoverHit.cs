namespace Engine.Physics;

/// <summary>The nearest solid contact of a moving shape (controllers and swept bodies).</summary>
internal struct MoverHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Vector3 MoveDirection;
}
