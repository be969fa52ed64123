/*
 * Hands the brain's target to the character's CharacterPathfinder3D, which is looked up at
 * initialization; each perform compares the two targets, and leaving the state clears the
 * destination.
 */
using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.AI;

/// <summary>Walks the character to the brain's target along a navigation path; stops when the state is left.</summary>
public class AIActionPathfinderToTarget3D : AIActionCharacterBase
{
    protected CharacterPathfinder3D? _pathfinder;

    public override void Initialization()
    {
        base.Initialization();
        if (_character != null)
        {
            _pathfinder = _character.FindAbility<CharacterPathfinder3D>();
        }
    }

    public override void PerformAction()
    {
        if (_pathfinder == null || _brain == null)
        {
            return;
        }
        // Actions can run every frame, so an unchanged target is not submitted again; a brain
        // target that became null is passed on as null.
        if (_pathfinder.Target != _brain.Target)
        {
            _pathfinder.SetNewDestination(_brain.Target);
        }
    }

    public override void OnExitState()
    {
        base.OnExitState();
        if (_pathfinder != null)
        {
            _pathfinder.SetNewDestination(null);
        }
        StopMoving();
    }
}
