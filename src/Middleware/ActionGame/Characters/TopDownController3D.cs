using Engine.Physics;

namespace Middleware.ActionGame.Characters;

/// <summary>
/// The 3D controller: moves the character each frame by its movement (a velocity), gravity, added forces and fading
/// impacts, through the engine's character controller on the same object (which slides along what it meets), and
/// measures the resulting velocity.
/// </summary>
/// <remarks>
/// Frame update: grounded test, then (in update mode) <see cref="ProcessUpdate"/>. Fixed step: the impact, then (in fixed
/// mode) <see cref="ProcessUpdate"/>. Without a character controller the transform is moved directly.
/// </remarks>
public class TopDownController3D : TopDownController
{
    /// <summary>Distance below the feet within which the character counts as grounded without a character controller.</summary>
    public float GroundedRaycastLength = 0.1f;

    protected CharacterController? _characterController;
    protected Vector3 _newVelocity;
    protected Vector3 _idealVelocity;
    protected Vector3 _motion;
    protected Vector3 _horizontalVelocityDelta;
    protected Vector3 _lastHorizontalVelocity;
    protected Vector3 _newHorizontalVelocity;
    protected Vector3 _positionLastFrame;
    protected Vector3 _moveDirection;
    protected float _moveDistance;
    protected Vector3 _point1;
    protected Vector3 _point2;
    protected RaycastHit _hit;

    /// <summary>The engine controller that moves the body, or none.</summary>
    public CharacterController? CharacterControllerComponent => _characterController;

    protected override void Awake()
    {
        base.Awake();
        _characterController = GetComponent<CharacterController>();
        _positionLastFrame = transform.position;
        Grounded = true;
        GroundedLastFrame = true;
    }

    protected virtual void Update()
    {
        CheckIfGrounded();
        if (UpdateMode == UpdateModes.Update)
        {
            ProcessUpdate();
        }
        VelocityLastFrame = Velocity;
    }

    protected virtual void FixedUpdate()
    {
        ApplyImpact();
        if (UpdateMode == UpdateModes.FixedUpdate)
        {
            ProcessUpdate();
        }
    }

    /// <summary>One move: input and forces into a new velocity, the move itself, then the measured velocity and direction.</summary>
    protected virtual void ProcessUpdate()
    {
        if (transform == null || !FreeMovement)
        {
            return;
        }
        _newVelocity = Velocity;
        _positionLastFrame = transform.position;
        AddInput();
        ComputeVelocityDelta();
        Move(_motion);
        ComputeNewVelocity();
        Speed = new Vector3(Velocity.x, 0f, Velocity.z);
        DetermineDirection();
    }

    /// <summary>The new velocity: the movement on the ground plane, gravity and the added force on top.</summary>
    protected virtual void AddInput()
    {
        _idealVelocity = CurrentMovement;
        _newVelocity.x = _idealVelocity.x;
        _newVelocity.z = _idealVelocity.z;
        if (GravityActive)
        {
            if (Grounded && _newVelocity.y < 0f)
            {
                // Keep pressing lightly on the ground so the grounded test holds.
                _newVelocity.y = -Gravity * 0.02f;
            }
            _newVelocity.y -= Gravity * Time.deltaTime;
        }
        else
        {
            _newVelocity.y = 0f;
        }
        _newVelocity += AddedForce;
        AddedForce = Vector3.zero;
    }

    /// <summary>The motion of this frame from the new velocity.</summary>
    protected virtual void ComputeVelocityDelta()
    {
        _motion = _newVelocity * Time.deltaTime;
        _horizontalVelocityDelta = new Vector3(_motion.x, 0f, _motion.z);
    }

    /// <summary>The velocity measured over the move; falling stops once grounded.</summary>
    protected virtual void ComputeNewVelocity()
    {
        _lastHorizontalVelocity = new Vector3(_newVelocity.x, 0f, _newVelocity.z);
        var dt = Time.deltaTime;
        if (dt > 0f)
        {
            var measured = (transform.position - _positionLastFrame) / dt;
            _newHorizontalVelocity = new Vector3(measured.x, 0f, measured.z);
            var vertical = IsGroundedTest() && _newVelocity.y < 0f ? 0f : _newVelocity.y;
            Velocity = new Vector3(measured.x, vertical, measured.z);
            Acceleration = (Velocity - VelocityLastFrame) / dt;
        }
    }

    /// <summary>Moves by <paramref name="motion"/> through the character controller (or the transform without one).</summary>
    protected virtual void Move(Vector3 motion)
    {
        if (_characterController != null && _characterController.enabled && _characterController.gameObject.activeInHierarchy)
        {
            _characterController.Move(motion);
        }
        else
        {
            transform.position += motion;
        }
    }

    /// <summary>Moves to <paramref name="newPosition"/> with collisions (dashes and scripted moves).</summary>
    public override void MovePosition(Vector3 newPosition) => Move(newPosition - transform.position);

    /// <summary>A fading push: moves the character while it is stronger than 0.2 and loses a share of itself each fixed step.</summary>
    protected virtual void ApplyImpact()
    {
        var dt = Time.fixedDeltaTime;
        if (_impact.magnitude > 0.2f)
        {
            Move(_impact * dt);
        }
        _impact = Vector3.Lerp(_impact, Vector3.zero, Mathf.Clamp01(ImpactFalloff * dt));
    }

    protected override void CheckIfGrounded()
    {
        GroundedLastFrame = Grounded;
        Grounded = IsGroundedTest();
        JustGotGrounded = Grounded && !GroundedLastFrame;
        GroundNormal = Grounded ? Vector3.up : Vector3.zero;
    }

    /// <summary>True on the ground: the character controller says so, or a short ray below the feet hits an obstacle layer.</summary>
    protected virtual bool IsGroundedTest()
    {
        if (!GravityActive)
        {
            return true;
        }
        if (_characterController != null && _characterController.enabled)
        {
            if (_characterController.isGrounded)
            {
                return true;
            }
            var feet = transform.position + _characterController.center - (Vector3.up * ((_characterController.height * 0.5f) - _characterController.radius));
            return Physics.SphereCast(feet, _characterController.radius * 0.9f, Vector3.down, out _hit, _characterController.radius * 0.1f + GroundedRaycastLength, ObstaclesLayerMask, QueryTriggerInteraction.Ignore);
        }
        return Physics.Raycast(transform.position + (Vector3.up * 0.05f), Vector3.down, out _hit, 0.05f + GroundedRaycastLength, ObstaclesLayerMask, QueryTriggerInteraction.Ignore);
    }

    public override void CollisionsOn()
    {
        if (_characterController != null)
        {
            _characterController.detectCollisions = true;
        }
    }

    public override void CollisionsOff()
    {
        if (_characterController != null)
        {
            _characterController.detectCollisions = false;
        }
    }

    public override void ResetController()
    {
        base.ResetController();
        _newVelocity = Vector3.zero;
        _motion = Vector3.zero;
        _positionLastFrame = transform.position;
    }
}
