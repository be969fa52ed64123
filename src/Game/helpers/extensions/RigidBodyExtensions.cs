using Engine.Physics;

namespace Vorlent.Helpers.Extensions;

/// <summary>Puts a rigid body at a pose at rest.</summary>
public static class RigidBodyExtensions
{
    /// <summary>The physics move to the pose, then both velocities zero.</summary>
    public static void ResetMove(this Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        rb.MovePosition(position);
        rb.MoveRotation(rotation);
        rb.velocity = Vector3.zero;
        rb.angularVelocity = Vector3.zero;
    }

    /// <summary>The transform set to the pose directly, then both velocities zero.</summary>
    public static void ResetTransform(this Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        rb.transform.position = position;
        rb.transform.rotation = rotation;
        rb.velocity = Vector3.zero;
        rb.angularVelocity = Vector3.zero;
    }
}
