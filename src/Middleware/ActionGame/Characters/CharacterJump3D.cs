namespace Middleware.ActionGame.Characters;

/// <summary>Jumps the grounded character with an upward force that gravity then brings back down.</summary>
public class CharacterJump3D : CharacterAbility
{
    /// <summary>Initial upward speed in units per second.</summary>
    public float JumpForce = 10f;

    /// <summary>Seconds after a jump before the next one.</summary>
    public float Cooldown = 0.2f;

    private float _lastJump = float.NegativeInfinity;

    protected override void HandleInput()
    {
        if (_inputManager != null && _inputManager.JumpButton.IsDown)
        {
            JumpStart();
        }
    }

    /// <summary>Starts a jump when the character stands on the ground and may act.</summary>
    public virtual void JumpStart()
    {
        if (!CanAct || _controller == null || !_controller.Grounded || Time.time - _lastJump < Cooldown)
        {
            return;
        }
        _lastJump = Time.time;
        _controller.AddForce(Vector3.up * JumpForce);
        if (_character != null)
        {
            _character.MovementState.ChangeState(CharacterStates.MovementStates.Jumping);
        }
        PlayAbilityStartFeedbacks();
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (_character != null && _controller != null && _controller.JustGotGrounded && _character.CurrentMovementState == CharacterStates.MovementStates.Jumping)
        {
            _character.MovementState.ChangeState(CharacterStates.MovementStates.Idle);
        }
    }
}
