namespace Engine.Physics;

/// <summary>How a rigid body's drawn pose is smoothed between physics steps; kept as data, poses are written at each step.</summary>
public enum RigidbodyInterpolation
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}
