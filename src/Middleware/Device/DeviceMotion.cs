namespace Middleware.Device;

/// <summary>Accelerometer and gyroscope. The desktop has neither: they read zero, unless a tilt is simulated (from the mouse or a stick).</summary>
public static class DeviceMotion
{
    /// <summary>Whether the gyroscope is switched on; kept, nothing else changes.</summary>
    [field: ThreadStatic]
    public static bool GyroscopeEnabled { get; set; }

    /// <summary>A stand-in tilt on the device's x and y axes, each from -1 to 1; zero reads as a device lying still.</summary>
    [field: ThreadStatic]
    public static Vector2 SimulatedTilt { get; set; }

    /// <summary>Acceleration in units of gravity, in the device's axes.</summary>
    public static Vector3 Acceleration => new(Mathf.Clamp(SimulatedTilt.x, -1f, 1f), Mathf.Clamp(SimulatedTilt.y, -1f, 1f), 0f);

    /// <summary>The device's orientation in space.</summary>
    public static Quaternion Attitude => Quaternion.Euler(SimulatedTilt.y * -90f, SimulatedTilt.x * 90f, 0f);

    /// <summary>Rotation speed in radians per second.</summary>
    public static Vector3 RotationRate => Vector3.zero;

    internal static void Reset()
    {
        GyroscopeEnabled = false;
        SimulatedTilt = Vector2.zero;
    }
}
