namespace Middleware.ActionGame.Characters;

/// <summary>Raises the top speed to <see cref="RunSpeed"/> while the run button is held (or while <see cref="RunStart"/> lasts).</summary>
public class CharacterRun : CharacterAbility
{
    public float RunSpeed = 16f;

    /// <summary>Run as long as the character moves, without a button.</summary>
    public bool AutoRun;

    private bool _running;

    /// <summary>True while running.</summary>
    public bool Running => _running;

    protected override void HandleInput()
    {
        if (AutoRun || _inputManager == null)
        {
            return;
        }
        if (_inputManager.RunButton.IsDown || _inputManager.RunButton.IsPressed)
        {
            RunStart();
        }
        else if (_inputManager.RunButton.IsUp || _inputManager.RunButton.IsOff)
        {
            RunStop();
        }
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (AutoRun && !_running && CanAct)
        {
            RunStart();
        }
        if (_running && _character != null && _character.Initialized)
        {
            var state = _character.CurrentMovementState;
            if (state == CharacterStates.MovementStates.Walking)
            {
                _character.MovementState.ChangeState(CharacterStates.MovementStates.Running);
            }
        }
    }

    /// <summary>Starts running; nothing when the ability may not act.</summary>
    public virtual void RunStart()
    {
        if (_running || !CanAct || _characterMovement == null)
        {
            return;
        }
        _running = true;
        _characterMovement.MovementSpeed = RunSpeed;
        PlayAbilityStartFeedbacks();
    }

    /// <summary>Goes back to walking speed.</summary>
    public virtual void RunStop()
    {
        if (!_running)
        {
            return;
        }
        _running = false;
        if (_characterMovement != null)
        {
            _characterMovement.ResetSpeed();
        }
        if (_character != null && _character.Initialized && _character.CurrentMovementState == CharacterStates.MovementStates.Running)
        {
            _character.MovementState.ChangeState(CharacterStates.MovementStates.Walking);
        }
        StopStartFeedbacks();
        PlayAbilityStopFeedbacks();
    }

    public override void ResetAbility()
    {
        base.ResetAbility();
        RunStop();
    }
}
