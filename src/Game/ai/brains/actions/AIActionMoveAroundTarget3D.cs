using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>
/// Circles the brain's target through the path finder: heads for a waypoint on a circle around the target and steps it
/// around by a fixed angle each time it is reached, in a direction and at a radius drawn on entering the state.
/// </summary>
public class AIActionMoveAroundTarget3D : AIActionPathfinderDestination3D
{
    /// <summary>Range of the circling radius.</summary>
    public Vector2 MinMaxSurroundingDistance;

    /// <summary>Degrees the waypoint moves around the target once reached.</summary>
    public float AngularIncrement;

    /// <summary>How near counts as having reached the waypoint.</summary>
    public float DistanceThreshold;

    protected bool _clockwise;

    /// <summary>Euler angles of the waypoint around the target; only the yaw is used.</summary>
    protected Vector3 _angle;

    protected float _distance;

    public bool Clockwise => _clockwise;

    public float Yaw => _angle.y;

    public float Distance => _distance;

    protected override string DestinationName => "SurroundDestination";

    public override void OnEnterState()
    {
        base.OnEnterState();
        _clockwise = Random.Range(0f, 1f) > 0.5f;
        if (_brain != null && _brain.Target != null)
        {
            _angle.y = Vector3.SignedAngle(Vector3.forward, OwnPosition - _brain.Target.position, Vector3.up);
        }
        _distance = Random.Range(MinMaxSurroundingDistance.x, MinMaxSurroundingDistance.y);
    }

    protected override void Move(Transform destination)
    {
        _relativePosition = Quaternion.Euler(_angle) * Vector3.forward * _distance;
        destination.position = _targetPosition + _relativePosition;
        if (Vector3.Distance(OwnPosition, destination.position) < DistanceThreshold)
        {
            _angle.y += _clockwise ? AngularIncrement : -AngularIncrement;
        }
    }
}
