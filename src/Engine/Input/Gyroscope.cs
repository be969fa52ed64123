namespace Engine.Input;

/// <summary>The device's gyroscope; desktops have none, so every reading is at rest.</summary>
public sealed class Gyroscope
{
    /// <summary>Whether readings are wanted; kept, with no effect on a desktop.</summary>
    public bool enabled { get; set; }

    public Quaternion attitude => Quaternion.identity;

    public Vector3 rotationRate => Vector3.zero;

    public Vector3 rotationRateUnbiased => Vector3.zero;

    public Vector3 gravity => Vector3.zero;

    public Vector3 userAcceleration => Vector3.zero;

    public float updateInterval { get; set; } = 1f / 60f;
}
