using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Combat;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The game's top-down controller: no gravity and no slopes, every character stands at height 0, and each move is one
/// capsule sweep against the obstacle layers, with an optional single slide along the wall that stopped it.
/// </summary>
public class TopDownController3DQuib : TopDownController3D, ISlideBlockable
{
    private const float SmallSquared = 1e-10f;
    private const float SmallLength = 0.00001f;

    /// <summary>When a move is blocked, try once to slide along the obstacle.</summary>
    public bool DoSlide;

    /// <summary>Scales the slide by how much the blocked move ran along the wall (0 head-on, 1 grazing).</summary>
    public AnimationCurve SlideAdjustmentCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>While this holds any entry, no slide is tried (a dash pushes itself while it runs).</summary>
    [NonSerialized]
    public Stack<Component> SlideBlockers = new();

    Stack<Component> ISlideBlockable.SlideBlockers => SlideBlockers;

    private CapsuleCollider? _capsule;

    /// <summary>The hit of the last blocked sweep.</summary>
    public RaycastHit LastHit => _hit;

    protected override void Awake()
    {
        CurrentDirection = transform.forward;
        _characterController = GetComponent<CharacterController>();
        _capsule = GetComponent<CapsuleCollider>();
        _positionLastFrame = transform.position;
        Grounded = true;
        GroundedLastFrame = true;
    }

    protected override void Update()
    {
        ProcessUpdate();
        VelocityLastFrame = Velocity;
    }

    protected override void DetermineDirection()
    {
        if (CurrentMovement.magnitude > 0f)
        {
            CurrentDirection = Normalized(CurrentMovement);
        }
    }

    protected override void CheckIfGrounded()
    {
        Grounded = true;
        GroundedLastFrame = true;
        JustGotGrounded = false;
        GroundNormal = Vector3.zero;
    }

    public override void Impact(Vector3 direction, float force)
    {
        direction = Normalized(direction);
        direction.y = Math.Abs(direction.y);
        direction = Normalized(direction);
        _impact += direction * force;
    }

    public override void AddForce(Vector3 movement) => AddedForce += movement;

    /// <summary>Stores the raw movement; the input direction is the movement eased quadratically (a half tilt gives a quarter).</summary>
    public override void SetMovement(Vector3 movement)
    {
        CurrentMovement = movement;
        var input = movement;
        if (input.sqrMagnitude >= SmallSquared)
        {
            var length = Math.Min(input.magnitude, 1f);
            input = input.normalized * (length * length);
        }
        InputMoveDirection = transform.rotation * input;
    }

    /// <summary>One swept step, then (when blocked and allowed) one slide along the obstacle.</summary>
    public override void MovePosition(Vector3 newPosition)
    {
        if (TryMove(newPosition) || !DoSlide)
        {
            return;
        }
        if (InputMoveDirection.sqrMagnitude < SmallSquared || SlideBlockers.Count > 0)
        {
            return;
        }
        var n = _hit.normal;
        var d = _moveDirection;
        var up = Vector3.up;
        var back = -d;
        var angle = n.magnitude * back.magnitude < 1e-15f ? 0f : Vector3.Angle(n, back);
        if (Vector3.Dot(Vector3.Cross(n, back), up) < 0f)
        {
            angle = -angle;
        }
        var side = angle >= 0f ? -1f : 1f;
        var factor = SlideAdjustmentCurve.Evaluate(1f - Math.Abs(Vector3.Dot(d, n)));
        var step = side * factor * _moveDistance * Vector3.Cross(up, n);
        TryMove(transform.position + step);
    }

    public override void CollisionsOn()
    {
        base.CollisionsOn();
        if (_capsule != null)
        {
            _capsule.enabled = true;
        }
    }

    public override void CollisionsOff()
    {
        base.CollisionsOff();
        if (_capsule != null)
        {
            _capsule.enabled = false;
        }
    }

    protected override void ProcessUpdate()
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

    protected override void AddInput()
    {
        _idealVelocity = CurrentMovement;
        _newVelocity = CurrentMovement;
    }

    protected override void ComputeVelocityDelta()
    {
        _motion = _newVelocity * Time.deltaTime;
        _horizontalVelocityDelta = new Vector3(_motion.x, 0f, _motion.z);
    }

    protected override void ComputeNewVelocity()
    {
        _lastHorizontalVelocity = new Vector3(_newVelocity.x, 0f, _newVelocity.z);
        var dt = Time.deltaTime;
        var velocity = Velocity;
        if (dt != 0f)
        {
            velocity = (transform.position - _positionLastFrame) / dt;
            _newHorizontalVelocity = new Vector3(velocity.x, 0f, velocity.z);
        }
        var lastSquared = _lastHorizontalVelocity.sqrMagnitude;
        if (lastSquared < SmallSquared)
        {
            velocity.x = 0f;
            velocity.z = 0f;
        }
        else
        {
            // The measured motion projected onto the commanded one: never longer, never backwards.
            var along = Mathf.Clamp01(Vector3.Dot(_newHorizontalVelocity, _lastHorizontalVelocity) / lastSquared);
            velocity = (_lastHorizontalVelocity * along) + new Vector3(0f, velocity.y, 0f);
        }
        if (velocity.y < 0f && _newVelocity.y - 0.001f > velocity.y)
        {
            velocity.y = _newVelocity.y;
        }
        Velocity = velocity;
        if (dt != 0f)
        {
            Acceleration = (Velocity - VelocityLastFrame) / dt;
        }
    }

    protected override bool IsGroundedTest() => true;

    protected override void Move(Vector3 motion) => MovePosition(transform.position + motion);

    /// <summary>One capsule sweep towards <paramref name="newPosition"/> taken at height 0; true when the character moved.</summary>
    public virtual bool TryMove(Vector3 newPosition)
    {
        var position = transform.position;
        var target = new Vector3(newPosition.x, 0f, newPosition.z);
        var delta = target - position;
        _moveDistance = delta.magnitude;
        _moveDirection = _moveDistance <= SmallLength ? Vector3.zero : delta / _moveDistance;
        GetCapsule(out var center, out var height, out var radius);
        var up = Vector3.up;
        _point1 = position + center - (up * (height / 2f)) + (up * (radius / 2f));
        _point2 = position + center + (up * (height / 2f)) - (up * radius);
        if (_moveDistance > 0f && _moveDirection != Vector3.zero
            && Physics.CapsuleCast(_point1, _point2, radius, _moveDirection, out _hit, _moveDistance, ObstaclesLayerMask, QueryTriggerInteraction.Ignore))
        {
            return false;
        }
        transform.position = target;
        return true;
    }

    // The capsule collider when the character has one, else the character controller's capsule.
    private void GetCapsule(out Vector3 center, out float height, out float radius)
    {
        if (_capsule != null)
        {
            center = _capsule.center;
            height = _capsule.height;
            radius = _capsule.radius;
            return;
        }
        if (_characterController != null)
        {
            center = _characterController.center;
            height = _characterController.height;
            radius = _characterController.radius;
            return;
        }
        center = Vector3.zero;
        height = 0f;
        radius = 0f;
    }

    private static Vector3 Normalized(Vector3 v) => v.magnitude <= SmallLength ? Vector3.zero : v.normalized;
}
