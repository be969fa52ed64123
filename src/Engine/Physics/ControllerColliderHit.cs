using Engine.Core;

namespace Engine.Physics;

/// <summary>What a character controller touched while moving, handed to OnControllerColliderHit.</summary>
/// <remarks>Each controller refills a few records for its hits, so a receiver that keeps one must copy what it needs.</remarks>
public class ControllerColliderHit
{
    private CharacterController? _controller;
    private Collider? _collider;

    /// <summary>The controller that moved.</summary>
    public CharacterController controller => _controller ?? throw new InvalidOperationException("ControllerColliderHit.controller: the record is empty.");

    /// <summary>The collider it touched.</summary>
    public Collider collider => _collider ?? throw new InvalidOperationException("ControllerColliderHit.collider: the record is empty.");

    /// <summary>The touched collider's rigid body, or none.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The touched collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The touched collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The contact point in world space.</summary>
    public Vector3 point { get; private set; }

    /// <summary>The surface normal at the contact, facing the controller.</summary>
    public Vector3 normal { get; private set; }

    /// <summary>The direction the controller was moving when it touched.</summary>
    public Vector3 moveDirection { get; private set; }

    /// <summary>How far the controller moved in that direction before touching.</summary>
    public float moveLength { get; private set; }

    internal void Set(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        _controller = controller;
        _collider = collider;
        this.point = point;
        this.normal = normal;
        this.moveDirection = moveDirection;
        this.moveLength = moveLength;
    }
}
