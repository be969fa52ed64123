using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.AI;

/// <summary>Flees from the brain's target through the path finder, along the line away from it turned by a scatter drawn on entering.</summary>
public class AIActionPathfinderAwayFromTarget3D : AIAction
{
    public float DistanceToFlee = 10f;

    /// <summary>Full width, in degrees, of the random turn of the flee direction.</summary>
    public float RandomScatterAngle;

    protected CharacterMovement? _characterMovement;
    protected CharacterPathfinder3D? _characterPathfinder3D;
    protected Vector3 _targetPosition;
    protected Vector3 _relativePosition;
    protected GameObject? _fleeDestination;

    /// <summary>Euler angles of the scatter; only the yaw is drawn.</summary>
    protected Vector3 _scatter;

    private Character? _character;

    /// <summary>The flee point the path finder heads for.</summary>
    public Transform? Destination => _fleeDestination != null ? _fleeDestination.transform : null;

    public override void Initialization()
    {
        base.Initialization();
        _character = GetComponentInParent<Character>();
        if (_character != null)
        {
            _characterMovement = _character.FindAbility<CharacterMovement>();
            _characterPathfinder3D = _character.FindAbility<CharacterPathfinder3D>();
        }
        if (_fleeDestination == null)
        {
            _fleeDestination = new GameObject("FleeDestination");
        }
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        _scatter.y = Random.Range(-RandomScatterAngle / 2f, RandomScatterAngle / 2f);
    }

    public override void PerformAction() => Move();

    protected virtual void Move()
    {
        if (_characterPathfinder3D == null || _fleeDestination == null)
        {
            return;
        }
        if (_brain == null || _brain.Target == null)
        {
            _characterPathfinder3D.SetNewDestination(null);
            return;
        }
        var own = _character != null ? _character.transform.position : transform.position;
        _targetPosition = _brain.Target.position;
        _relativePosition = (Quaternion.Euler(_scatter) * (own - _targetPosition)).normalized;
        var destination = _fleeDestination.transform;
        destination.position = own + (_relativePosition * DistanceToFlee);
        if (_characterPathfinder3D.Target != destination)
        {
            _characterPathfinder3D.SetNewDestination(destination);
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
}
