using Middleware.ActionGame.Tools;

namespace Middleware.ActionGame.Characters;

/// <summary>
/// Walks the character: reads the primary movement (or script-driven input), scales it by the walk speed and the
/// multipliers and hands the result to the controller as a velocity on the ground plane (x, z).
/// </summary>
public class CharacterMovement : CharacterAbility
{
    /// <summary>Speed in units per second at full input.</summary>
    public float WalkSpeed = 6f;

    /// <summary>Input magnitudes below this count as no input.</summary>
    public float IdleThreshold = 0.05f;

    /// <summary>Ease the speed towards its target instead of applying it at once.</summary>
    public bool InterpolateMovementSpeed;

    /// <summary>Units per second squared while speeding up, with <see cref="InterpolateMovementSpeed"/>.</summary>
    public float Acceleration = 10f;

    /// <summary>Units per second squared while slowing down, with <see cref="InterpolateMovementSpeed"/>.</summary>
    public float Deceleration = 10f;

    /// <summary>Input comes from <see cref="SetMovement(Vector2)"/> instead of the input manager.</summary>
    public bool ScriptDrivenInput;

    /// <summary>When off, the input manager's movement is ignored (script-driven input still moves).</summary>
    public bool InputAuthorized = true;

    /// <summary>When on, the character does not move at all.</summary>
    public bool MovementForbidden;

    /// <summary>A factor on every speed, set by abilities (run, aim) and tuning.</summary>
    public float MovementSpeedMultiplier { get; set; } = 1f;

    /// <summary>A factor set by other abilities while they run.</summary>
    public float AbilityMovementSpeedMultiplier { get; set; } = 1f;

    private readonly List<float> _contextSpeedStack = new();

    // The stack's product in push order, kept as it changes: a walking character asks it every frame.
    private float _contextSpeedProduct = 1f;
    private float _timedMultiplier = 1f;
    private float _timedMultiplierEnd = -1f;
    private float _horizontalMovement;
    private float _verticalMovement;
    private float _currentSpeed;
    private Vector3 _lastInput;

    /// <summary>The current top speed (walk or run); <see cref="ResetSpeed"/> puts it back to <see cref="WalkSpeed"/>.</summary>
    public float MovementSpeed { get; set; }

    /// <summary>The product of the context speed stack (1 when empty).</summary>
    public float ContextSpeedMultiplier => _contextSpeedProduct;

    /// <summary>The factor of the timed multiplier while it lasts, else 1.</summary>
    public float TimedMovementMultiplier => Time.time < _timedMultiplierEnd ? _timedMultiplier : 1f;

    /// <summary>The horizontal and vertical input in use this frame.</summary>
    public Vector2 MovementInput => new(_horizontalMovement, _verticalMovement);

    /// <summary>The measured speed over the top speed, 0 to 1 (0 when the top speed is 0).</summary>
    public float NormalizedSpeed
    {
        get
        {
            var top = MovementSpeed * MovementSpeedMultiplier;
            return top > 0f && _controller != null ? Mathf.Clamp01(_controller.Speed.magnitude / top) : 0f;
        }
    }

    protected override void Initialization()
    {
        base.Initialization();
        ResetSpeed();
    }

    /// <summary>Puts the top speed back to <see cref="WalkSpeed"/> and the multiplier to 1.</summary>
    public virtual void ResetSpeed()
    {
        MovementSpeed = WalkSpeed;
        MovementSpeedMultiplier = 1f;
    }

    public override void ResetAbility()
    {
        base.ResetAbility();
        ResetInput();
        ResetSpeed();
        _contextSpeedStack.Clear();
        _contextSpeedProduct = 1f;
        _timedMultiplierEnd = -1f;
    }

    public override void ResetInput()
    {
        _horizontalMovement = 0f;
        _verticalMovement = 0f;
        _currentSpeed = 0f;
        _lastInput = Vector3.zero;
    }

    /// <summary>Sets both input axes (script-driven movement).</summary>
    public virtual void SetMovement(Vector2 value)
    {
        _horizontalMovement = value.x;
        _verticalMovement = value.y;
    }

    public virtual void SetHorizontalMovement(float value) => _horizontalMovement = value;

    public virtual void SetVerticalMovement(float value) => _verticalMovement = value;

    /// <summary>Pushes a factor on the context speed stack.</summary>
    public virtual void PushContextSpeedMultiplier(float multiplier)
    {
        _contextSpeedStack.Add(multiplier);
        _contextSpeedProduct *= multiplier;
    }

    /// <summary>Removes the last pushed factor; nothing when the stack is empty.</summary>
    public virtual void PopContextSpeedMultiplier()
    {
        if (_contextSpeedStack.Count > 0)
        {
            _contextSpeedStack.RemoveAt(_contextSpeedStack.Count - 1);
            // Multiplied again from the first factor: dividing the last out would not give the same bits.
            _contextSpeedProduct = 1f;
            foreach (var f in _contextSpeedStack)
            {
                _contextSpeedProduct *= f;
            }
        }
    }

    /// <summary>Empties the context speed stack.</summary>
    public virtual void ClearContextSpeedMultipliers()
    {
        _contextSpeedStack.Clear();
        _contextSpeedProduct = 1f;
    }

    /// <summary>Pushes a factor for <paramref name="duration"/> seconds of game time, then pops it.</summary>
    public virtual void ApplyContextSpeedMultiplier(float movementMultiplier, float duration)
    {
        PushContextSpeedMultiplier(movementMultiplier);
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(PopAfter(duration));
        }
    }

    /// <summary>Multiplies the speed by <paramref name="movementMultiplier"/> for <paramref name="duration"/> seconds of game time; a new call replaces a running one.</summary>
    public virtual void ApplyMovementMultiplier(float movementMultiplier, float duration)
    {
        _timedMultiplier = movementMultiplier;
        _timedMultiplierEnd = Time.time + duration;
    }

    private IEnumerator PopAfter(float duration)
    {
        yield return Waits.WaitFor(duration);
        PopContextSpeedMultiplier();
    }

    protected override void HandleInput()
    {
        if (ScriptDrivenInput || !InputAuthorized || _inputManager == null)
        {
            return;
        }
        var input = _inputManager.PrimaryMovement;
        _horizontalMovement = input.x;
        _verticalMovement = input.y;
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (_controller == null)
        {
            return;
        }
        if (MovementForbidden || !CanAct)
        {
            _currentSpeed = 0f;
            _controller.SetMovement(Vector3.zero);
            SetMovementState(false);
            return;
        }
        var input = new Vector3(_horizontalMovement, 0f, _verticalMovement);
        if (input.sqrMagnitude > 1f)
        {
            input = input.normalized;
        }
        var moving = input.magnitude >= IdleThreshold;
        if (!moving)
        {
            input = Vector3.zero;
        }
        var target = moving ? MovementSpeed * MovementSpeedMultiplier * AbilityMovementSpeedMultiplier * ContextSpeedMultiplier * TimedMovementMultiplier : 0f;
        if (InterpolateMovementSpeed)
        {
            var rate = target > _currentSpeed ? Acceleration : Deceleration;
            _currentSpeed = Mathf.MoveTowards(_currentSpeed, target, rate * Time.deltaTime);
        }
        else
        {
            _currentSpeed = target;
        }
        // A partial stick tilt walks slower; when input stops, an eased speed runs out along the last direction.
        if (moving)
        {
            _lastInput = input;
        }
        else if (!InterpolateMovementSpeed || _currentSpeed <= 0f)
        {
            _lastInput = Vector3.zero;
        }
        var scale = moving ? input.magnitude : (_lastInput.sqrMagnitude > 0f ? 1f : 0f);
        var direction = _lastInput.sqrMagnitude > 0f ? _lastInput.normalized * scale : Vector3.zero;
        _controller.SetMovement(direction * _currentSpeed);
        SetMovementState(moving);
    }

    private void SetMovementState(bool moving)
    {
        if (_character == null || !_character.Initialized)
        {
            return;
        }
        var state = _character.CurrentMovementState;
        if (moving && state == CharacterStates.MovementStates.Idle)
        {
            _character.MovementState.ChangeState(CharacterStates.MovementStates.Walking);
        }
        else if (!moving && (state == CharacterStates.MovementStates.Walking || state == CharacterStates.MovementStates.Running))
        {
            _character.MovementState.ChangeState(CharacterStates.MovementStates.Idle);
        }
    }
}
