namespace Engine.Physics;

/// <summary>How a moving body is kept from passing through thin colliders.</summary>
/// <remarks>Every dynamic body sweeps its colliders when it moves further than half its smallest extent in one step, whatever the mode.</remarks>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
