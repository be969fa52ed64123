namespace Engine.Physics;

/// <summary>How a force added to a rigid body is interpreted.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, scaled by the step and divided by the mass.</summary>
    Force = 0,

    /// <summary>An instant impulse in newton-seconds, divided by the mass.</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange = 2,

    /// <summary>A continuous acceleration, scaled by the step, whatever the mass.</summary>
    Acceleration = 5,
}
