using Engine.Physics;

namespace Middleware.ActionGame.Characters;

/// <summary>
/// Lets a character push rigid bodies: each fixed step a probe ray runs from the character along its movement, and a
/// non-kinematic body it meets is pushed with <see cref="PushPower"/>.
/// </summary>
/// <remarks>Runs in the fixed step, after the controller's own fixed step when both are on one object.</remarks>
public class CharacterPush3D : CharacterAbility
{
    /// <summary>Pushing is off while this is false.</summary>
    public bool AllowPhysicsInteractions = true;

    /// <summary>How far beyond the controller's radius and skin the probe ray reaches.</summary>
    public float PhysicsInteractionsRaycastLength = 0.05f;

    /// <summary>Added to the probe ray's start, in world space.</summary>
    public Vector3 PhysicsInteractionsRaycastOffset;

    public float PushPower = 1f;

    protected CharacterController? _characterController;
    protected RaycastHit _raycastHit;
    protected Rigidbody? _pushedRigidbody;
    protected Vector3 _pushDirection;
    protected bool _pushing;

    /// <summary>True while a push is going on.</summary>
    public bool Pushing => _pushing;

    public Vector3 PushDirection => _pushDirection;

    protected override void Initialization()
    {
        base.Initialization();
        _characterController = GetComponentInParent<CharacterController>();
    }

    protected virtual void FixedUpdate()
    {
        if (AbilityInitialized)
        {
            ProcessPhysicsStep();
        }
    }

    /// <summary>The work of one fixed step; by default the pushing of touched bodies.</summary>
    protected virtual void ProcessPhysicsStep() => HandlePhysicsInteractions();

    /// <summary>Pushes the non-kinematic body the probe ray meets along the character's movement.</summary>
    protected virtual void HandlePhysicsInteractions()
    {
        if (!AllowPhysicsInteractions || _controller == null)
        {
            return;
        }
        var movement = _controller.CurrentMovement;
        movement.y = 0f;
        if (movement.magnitude <= 0.00001f)
        {
            _pushing = false;
            return;
        }
        var direction = movement.normalized;
        if (!Physics.Raycast(ProbeOrigin(), direction, out _raycastHit, ProbeLength()))
        {
            _pushing = false;
            return;
        }
        _pushedRigidbody = _raycastHit.rigidbody;
        if (_pushedRigidbody == null || _pushedRigidbody.isKinematic)
        {
            _pushing = false;
            return;
        }
        _pushDirection = direction;
        _pushedRigidbody.AddForceAtPosition(direction * PushPower, _raycastHit.point);
        _pushing = true;
    }

    /// <summary>The probe ray's start: the character's position, its controller's centre and the offset.</summary>
    protected Vector3 ProbeOrigin()
    {
        var centre = _characterController != null ? _characterController.center : Vector3.zero;
        return transform.position + centre + PhysicsInteractionsRaycastOffset;
    }

    /// <summary>The probe ray's length: the controller's radius and skin width plus the ray length.</summary>
    protected float ProbeLength()
    {
        var reach = _characterController != null ? _characterController.radius + _characterController.skinWidth : 0f;
        return reach + PhysicsInteractionsRaycastLength;
    }
}
