namespace Middleware.ActionGame.AI;

/// <summary>Walks the character along the <see cref="PatrolPath"/> of its object (or below it).</summary>
public class AIActionMovePatrol3D : AIActionCharacterBase
{
    /// <summary>Start from the closest point each time the state is entered.</summary>
    public bool ResetPatrolOnEnterState = true;

    protected PatrolPath? _path;

    public override void Initialization()
    {
        base.Initialization();
        if (_character != null)
        {
            _path = _character.GetComponent<PatrolPath>() ?? _character.GetComponentInChildren<PatrolPath>();
        }
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (ResetPatrolOnEnterState)
        {
            ResetPatrol();
        }
    }

    /// <summary>Starts the patrol over from the closest point.</summary>
    public virtual void ResetPatrol()
    {
        if (_path != null)
        {
            _path.ResetPath();
        }
    }

    public override void PerformAction()
    {
        if (_path == null || _path.PathElements.Count == 0 || _path.Finished || _characterMovement == null)
        {
            StopMoving();
            return;
        }
        _characterMovement.SetMovement(FlatDirectionTo(_path.CurrentPoint()));
    }

    public override void OnExitState()
    {
        base.OnExitState();
        StopMoving();
    }
}
