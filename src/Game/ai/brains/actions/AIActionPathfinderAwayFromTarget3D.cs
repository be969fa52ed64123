using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Flees from the brain's target through the path finder, along the line away from it turned by a scatter drawn on entering.</summary>
public class AIActionPathfinderAwayFromTarget3D : AIActionPathfinderDestination3D
{
    public float DistanceToFlee = 10f;

    /// <summary>Full width, in degrees, of the random turn of the flee direction.</summary>
    public float RandomScatterAngle;

    /// <summary>Euler angles of the scatter; only the yaw is drawn.</summary>
    protected Vector3 _scatter;

    protected override string DestinationName => "FleeDestination";

    public override void OnEnterState()
    {
        base.OnEnterState();
        _scatter.y = Random.Range(-RandomScatterAngle / 2f, RandomScatterAngle / 2f);
    }

    protected override void Move(Transform destination)
    {
        var own = OwnPosition;
        _relativePosition = (Quaternion.Euler(_scatter) * (own - _targetPosition)).normalized;
        destination.position = own + (_relativePosition * DistanceToFlee);
    }
}
