/*
 * Draws a spin vector through RBApplyImpulse.PushOf, so both components share the same direction
 * and amount rules, and applies it as torque if there is a rigid body.
 */
using Engine.Physics;
using Vorlent.Helpers.Extensions;

namespace Vorlent;

/// <summary>Spins the rigid body about a set or random axis by a random amount.</summary>
public class RBApplyTorque : RBModifier
{
    public bool RandomizeDirection;
    public Vector3 Direction = new(0f, 1f, 0f);
    public Range<Vector3> DirectionRange = new(Vector3.zero, Vector3.one);
    public Range<float> AmountRange = new(0.5f, 1f);
    public ForceMode Mode = ForceMode.VelocityChange;
    public bool LocalForce;

    public override void Apply()
    {
        // PushOf normalises the axis, so (0, 3, 0) with the default amounts gives a length between
        // 0.5 and 1, not three times that.
        var spin = RBApplyImpulse.PushOf(Direction, RandomizeDirection, DirectionRange, AmountRange);
        var body = Rigidbody;
        if (body == null)
        {
            return;
        }
        // A relative torque takes the axis in the body's own frame, the other in world space.
        if (LocalForce)
        {
            body.AddRelativeTorque(spin, Mode);
        }
        else
        {
            body.AddTorque(spin, Mode);
        }
    }
}
