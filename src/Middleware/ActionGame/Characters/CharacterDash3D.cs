namespace Middleware.ActionGame.Characters;

/// <summary>
/// Dashes the character over <see cref="DashDistance"/> in <see cref="DashDuration"/> seconds along a curve, in the
/// direction of its movement (or facing), then waits out a cooldown.
/// </summary>
public class CharacterDash3D : CharacterAbility
{
    /// <summary>Where the dash goes.</summary>
    public enum DashModes
    {
        /// <summary>Along the current movement, else along the model's facing.</summary>
        MainMovement = 0,

        /// <summary>Along <see cref="DashDirection"/>, in world space.</summary>
        Fixed = 1,

        /// <summary>Along the model's facing.</summary>
        Facing = 2,
    }

    public DashModes DashMode = DashModes.MainMovement;

    public Vector3 DashDirection = Vector3.forward;

    public float DashDistance = 6f;

    public float DashDuration = 0.2f;

    /// <summary>Progress along the dash over normalised time (linear when empty).</summary>
    public AnimationCurve DashCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds after a dash before the next one may start.</summary>
    public float Cooldown = 1f;

    private float _dashStart = float.NegativeInfinity;
    private float _cooldownEnd = float.NegativeInfinity;
    private bool _dashing;

    /// <summary>True while a dash runs.</summary>
    public bool Dashing => _dashing;

    /// <summary>Where the current dash started.</summary>
    public Vector3 DashOrigin { get; set; }

    /// <summary>Where the current dash ends.</summary>
    public Vector3 DashDestination { get; set; }

    /// <summary>Seconds since the current dash started.</summary>
    public float DashTimer => _dashing ? Time.time - _dashStart : 0f;

    /// <summary>The current dash's normalised horizontal direction.</summary>
    public Vector3 DashNormalizedDirection { get; set; }

    /// <summary>True when no cooldown is running.</summary>
    public bool CooldownReady => Time.time >= _cooldownEnd;

    /// <summary>0 right after a dash, 1 when the cooldown is over.</summary>
    public float CooldownProgress => Cooldown <= 0f ? 1f : Mathf.Clamp01(1f - ((_cooldownEnd - Time.time) / Cooldown));

    protected override void PreInitialization()
    {
        base.PreInitialization();
        SetMainWorkIdle(true, typeof(CharacterDash3D));
    }

    protected override void HandleInput()
    {
        if (_inputManager != null && _inputManager.DashButton.IsDown)
        {
            DashStart();
        }
    }

    /// <summary>Starts a dash; nothing while one runs, during the cooldown, or when the ability may not act.</summary>
    public virtual void DashStart()
    {
        if (_dashing || !CooldownReady || !CanAct || _character == null)
        {
            return;
        }
        var direction = ComputeDirection();
        if (direction == Vector3.zero)
        {
            return;
        }
        _dashing = true;
        SetMainWorkIdle(false, typeof(CharacterDash3D));
        _dashStart = Time.time;
        DashNormalizedDirection = direction;
        DashOrigin = _character.transform.position;
        DashDestination = DashOrigin + (direction * DashDistance);
        if (_controller != null)
        {
            _controller.FreeMovement = false;
        }
        _character.MovementState.ChangeState(CharacterStates.MovementStates.Dashing);
        PlayAbilityStartFeedbacks();
    }

    /// <summary>Ends the dash and starts the cooldown.</summary>
    public virtual void DashStop()
    {
        if (!_dashing)
        {
            return;
        }
        _dashing = false;
        // Between dashes the main work does nothing.
        SetMainWorkIdle(true, typeof(CharacterDash3D));
        _cooldownEnd = Time.time + Cooldown;
        if (_controller != null)
        {
            _controller.FreeMovement = true;
        }
        if (_character != null && _character.CurrentMovementState == CharacterStates.MovementStates.Dashing)
        {
            _character.MovementState.ChangeState(CharacterStates.MovementStates.Idle);
        }
        StopStartFeedbacks();
        PlayAbilityStopFeedbacks();
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (!_dashing || _character == null)
        {
            return;
        }
        var t = DashDuration > 0f ? Mathf.Clamp01((Time.time - _dashStart) / DashDuration) : 1f;
        var p = DashCurve is { length: > 0 } ? DashCurve.Evaluate(t) : t;
        var position = Vector3.LerpUnclamped(DashOrigin, DashDestination, p);
        if (_controller != null)
        {
            _controller.MovePosition(position);
        }
        else
        {
            _character.transform.position = position;
        }
        if (t >= 1f)
        {
            DashStop();
        }
    }

    /// <summary>The direction of a new dash, flattened and normalised; zero refuses the dash.</summary>
    protected virtual Vector3 ComputeDirection()
    {
        var direction = DashMode switch
        {
            DashModes.Fixed => DashDirection,
            DashModes.Facing => Facing(),
            _ => _controller != null && _controller.CurrentMovement.sqrMagnitude > 1e-6f ? _controller.CurrentMovement : Facing(),
        };
        direction.y = 0f;
        return direction.magnitude > 0.00001f ? direction.normalized : Vector3.zero;
    }

    private Vector3 Facing() => _model != null ? _model.transform.forward : (_character != null ? _character.transform.forward : Vector3.forward);

    public override void ResetAbility()
    {
        base.ResetAbility();
        DashStop();
        _cooldownEnd = float.NegativeInfinity;
    }
}
