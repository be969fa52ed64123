namespace Middleware.Cameras;

/// <summary>Raises camera impulses from its object's position.</summary>
public class CameraImpulseSource : MonoBehaviour
{
    /// <summary>The impulse's direction and strength when none is given.</summary>
    public Vector3 DefaultVelocity = new(0f, -0.3f, 0f);

    public float Duration = 0.3f;

    /// <summary>Distance at which the impulse fades to nothing; 0 or less: felt everywhere.</summary>
    public float Radius;

    public int Channel;

    public bool UnscaledTime;

    /// <summary>Raises an impulse with the default velocity.</summary>
    public void GenerateImpulse() => GenerateImpulse(DefaultVelocity);

    /// <summary>Raises an impulse with <paramref name="velocity"/>.</summary>
    public void GenerateImpulse(Vector3 velocity) => CameraImpulse.Raise(transform.position, velocity, Duration, Radius, Channel, UnscaledTime);

    /// <summary>Raises an impulse of the default velocity scaled by <paramref name="force"/>.</summary>
    public void GenerateImpulse(float force) => GenerateImpulse(DefaultVelocity * force);
}
