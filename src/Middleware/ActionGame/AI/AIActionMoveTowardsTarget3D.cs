namespace Middleware.ActionGame.AI;

/// <summary>Walks the character straight towards the brain's target until it is within <see cref="MinimumDistance"/>.</summary>
public class AIActionMoveTowardsTarget3D : AIActionCharacterBase
{
    /// <summary>The character stops this close to the target (horizontal distance).</summary>
    public float MinimumDistance = 1f;

    public override void PerformAction()
    {
        if (_brain == null || _brain.Target == null || _characterMovement == null)
        {
            StopMoving();
            return;
        }
        var target = _brain.Target.position;
        var offset = target - OwnerPosition;
        offset.y = 0f;
        _characterMovement.SetMovement(offset.magnitude > MinimumDistance ? FlatDirectionTo(target) : Vector2.zero);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        StopMoving();
    }
}
