using Engine.Physics;
using Vorlent.Helpers.Extensions;

namespace Vorlent;

/// <summary>Pushes the rigid body along a set or random direction by a random amount.</summary>
public class RBApplyImpulse : RBModifier
{
    public bool RandomizeDirection;
    public Vector3 Direction = new(0f, 1f, 0f);
    public Range<Vector3> DirectionRange = new(Vector3.zero, Vector3.one);
    public Range<float> AmountRange = new(0.5f, 1f);
    public ForceMode Mode = ForceMode.VelocityChange;
    public bool LocalForce;

    public override void Apply()
    {
        var push = PushOf(Direction, RandomizeDirection, DirectionRange, AmountRange);
        var body = Rigidbody;
        if (body == null)
        {
            return;
        }
        if (LocalForce)
        {
            body.AddRelativeForce(push, Mode);
        }
        else
        {
            body.AddForce(push, Mode);
        }
    }

    /// <summary>The direction (drawn when randomised), normalised, times an amount drawn from the range.</summary>
    internal static Vector3 PushOf(Vector3 direction, bool randomize, Range<Vector3> directionRange, Range<float> amountRange)
    {
        var d = Normalised(direction);
        if (randomize)
        {
            d = Normalised(directionRange.RandomInRange());
        }
        return d * amountRange.RandomInRange();
    }

    private static Vector3 Normalised(Vector3 v) => v.magnitude > 0.00001f ? v.normalized : Vector3.zero;
}
