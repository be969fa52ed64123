namespace Engine.Physics;

/// <summary>Which sides of a character controller touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
    CollidedSides = Sides,
    CollidedAbove = Above,
    CollidedBelow = Below,
}
