namespace Engine.Rendering;

/// <summary>The volume particles start in.</summary>
public enum ParticleSystemShapeType
{
    Sphere = 0,
    Hemisphere = 2,
    Cone = 4,
    Box = 5,
    Circle = 10,
    Edge = 12,
    Rectangle = 18,
}
