using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.AI;

/// <summary>
/// Circles the brain's target through the path finder: heads for a waypoint on a circle around the target and steps it
/// around by a fixed angle each time it is reached, in a direction and at a radius drawn on entering the state.
/// </summary>
public class AIActionMoveAroundTarget3D : AIAction
{
    /// <summary>Range of the circling radius.</summary>
    public Vector2 MinMaxSurroundingDistance;

    /// <summary>Degrees the waypoint moves around the target once reached.</summary>
    public float AngularIncrement;

    /// <summary>How near counts as having reached the waypoint.</summary>
    public float DistanceThreshold;

    protected CharacterMovement? _characterMovement;
    protected CharacterPathfinder3D? _characterPathfinder3D;
    protected Vector3 _targetPosition;
    protected Vector3 _relativePosition;
    protected GameObject? _surroundDestination;
    protected bool _clockwise;

    /// <summary>Euler angles of the waypoint around the target; only the yaw is used.</summary>
    protected Vector3 _angle;

    protected float _distance;

    private Character? _character;

    /// <summary>The waypoint the path finder heads for.</summary>
    public Transform? Destination => _surroundDestination != null ? _surroundDestination.transform : null;

    public bool Clockwise => _clockwise;

    public float Yaw => _angle.y;

    public float Distance => _distance;

    public override void Initialization()
    {
        base.Initialization();
        _character = GetComponentInParent<Character>();
        if (_character != null)
        {
            _characterMovement = _character.FindAbility<CharacterMovement>();
            _characterPathfinder3D = _character.FindAbility<CharacterPathfinder3D>();
        }
        if (_surroundDestination == null)
        {
            _surroundDestination = new GameObject("SurroundDestination");
        }
    }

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

    public override void PerformAction() => Move();

    protected virtual void Move()
    {
        if (_characterPathfinder3D == null || _surroundDestination == null)
        {
            return;
        }
        if (_brain == null || _brain.Target == null)
        {
            _characterPathfinder3D.SetNewDestination(null);
            return;
        }
        _targetPosition = _brain.Target.position;
        _relativePosition = Quaternion.Euler(_angle) * Vector3.forward * _distance;
        var waypoint = _surroundDestination.transform;
        waypoint.position = _targetPosition + _relativePosition;
        if (Vector3.Distance(OwnPosition, waypoint.position) < DistanceThreshold)
        {
            _angle.y += _clockwise ? AngularIncrement : -AngularIncrement;
        }
        if (_characterPathfinder3D.Target != waypoint)
        {
            _characterPathfinder3D.SetNewDestination(waypoint);
        }
    }

    public override void OnExitState()
    {
        base.OnExitState();
        if (_characterPathfinder3D != null)
        {
            _characterPathfinder3D.SetNewDestination(null);
        }
        if (_characterMovement != null)
        {
            _characterMovement.SetHorizontalMovement(0f);
            _characterMovement.SetVerticalMovement(0f);
        }
    }

    private Vector3 OwnPosition => _character != null ? _character.transform.position : transform.position;
}
