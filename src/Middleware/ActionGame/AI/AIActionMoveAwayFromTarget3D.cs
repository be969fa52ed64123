namespace Middleware.ActionGame.AI;

/// <summary>Walks the character straight away from the brain's target until it is <see cref="MaximumDistance"/> away.</summary>
public class AIActionMoveAwayFromTarget3D : AIActionCharacterBase
{
    public float MaximumDistance = 10f;

    public override void PerformAction()
    {
        if (_brain == null || _brain.Target == null || _characterMovement == null)
        {
            StopMoving();
            return;
        }
        var offset = OwnerPosition - _brain.Target.position;
        offset.y = 0f;
        _characterMovement.SetMovement(offset.magnitude < MaximumDistance ? -FlatDirectionTo(_brain.Target.position) : Vector2.zero);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        StopMoving();
    }
}
