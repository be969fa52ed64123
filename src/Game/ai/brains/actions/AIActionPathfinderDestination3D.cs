using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.AI;

/// <summary>
/// Base of the actions that steer the path finder to a destination object of their own, created once and moved each
/// call; leaving the state clears the destination and the movement input.
/// </summary>
public abstract class AIActionPathfinderDestination3D : AIAction
{
    protected CharacterMovement? _characterMovement;
    protected CharacterPathfinder3D? _characterPathfinder3D;
    protected Vector3 _targetPosition;
    protected Vector3 _relativePosition;

    private Character? _character;
    private GameObject? _destination;

    /// <summary>The destination object the path finder heads for.</summary>
    public Transform? Destination => _destination != null ? _destination.transform : null;

    /// <summary>The name of the destination object.</summary>
    protected abstract string DestinationName { get; }

    protected Vector3 OwnPosition => _character != null ? _character.transform.position : transform.position;

    public override void Initialization()
    {
        base.Initialization();
        _character = GetComponentInParent<Character>();
        if (_character != null)
        {
            _characterMovement = _character.FindAbility<CharacterMovement>();
            _characterPathfinder3D = _character.FindAbility<CharacterPathfinder3D>();
        }
        if (_destination == null)
        {
            _destination = new GameObject(DestinationName);
        }
    }

    public override void PerformAction()
    {
        if (_characterPathfinder3D == null || _destination == null)
        {
            return;
        }
        if (_brain == null || _brain.Target == null)
        {
            _characterPathfinder3D.SetNewDestination(null);
            return;
        }
        _targetPosition = _brain.Target.position;
        Move(_destination.transform);
        if (_characterPathfinder3D.Target != _destination.transform)
        {
            _characterPathfinder3D.SetNewDestination(_destination.transform);
        }
    }

    /// <summary>Places <paramref name="destination"/> for this call; the brain has a target.</summary>
    protected abstract void Move(Transform destination);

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
