namespace Middleware.ActionGame.Characters;

/// <summary>
/// Base of the character controllers: keeps the movement the abilities set, forces and impacts, the grounded state
/// and the velocity measured each frame. the 3D controller moves the body.
/// </summary>
public class TopDownController : MonoBehaviour
{
    /// <summary>Where the controller moves the character: in the frame update or in the fixed step.</summary>
    public enum UpdateModes
    {
        Update = 0,
        FixedUpdate = 1,
    }

    public UpdateModes UpdateMode = UpdateModes.Update;

    /// <summary>Downward acceleration in units per second squared while not grounded and gravity is active.</summary>
    public float Gravity = 40f;

    /// <summary>When off, the controller leaves the body where it is (scripted moves, dashes).</summary>
    public bool FreeMovement = true;

    /// <summary>Layers that block the character's moves.</summary>
    public LayerMask ObstaclesLayerMask = 1;

    /// <summary>How fast an impact fades, as a fraction per second.</summary>
    public float ImpactFalloff = 5f;

    protected Vector3 _impact;
    protected bool _gravityActive = true;

    /// <summary>The movement set by the movement ability this frame (a velocity, before forces).</summary>
    public Vector3 CurrentMovement { get; protected set; }

    /// <summary>The direction the input asks for.</summary>
    public Vector3 InputMoveDirection { get; protected set; }

    /// <summary>The direction the character last moved in (normalised).</summary>
    public Vector3 CurrentDirection { get; set; }

    /// <summary>The velocity measured over the last move.</summary>
    public Vector3 Velocity { get; set; }

    public Vector3 VelocityLastFrame { get; protected set; }

    public Vector3 Acceleration { get; protected set; }

    /// <summary>The horizontal speed measured over the last move.</summary>
    public Vector3 Speed { get; protected set; }

    public bool Grounded { get; protected set; } = true;

    public bool GroundedLastFrame { get; protected set; } = true;

    public bool JustGotGrounded { get; protected set; }

    public Vector3 GroundNormal { get; protected set; }

    /// <summary>A force added to the next move, then cleared.</summary>
    public Vector3 AddedForce { get; set; }

    /// <summary>The current impact, which moves the character and fades.</summary>
    public Vector3 ImpactVector => _impact;

    /// <summary>True while gravity applies.</summary>
    public bool GravityActive => _gravityActive;

    protected virtual void Awake()
    {
        CurrentDirection = transform.forward;
    }

    /// <summary>Sets the movement (a velocity) the controller applies from now on.</summary>
    public virtual void SetMovement(Vector3 movement)
    {
        CurrentMovement = movement;
        InputMoveDirection = movement;
    }

    /// <summary>Adds a force to the next move.</summary>
    public virtual void AddForce(Vector3 movement) => AddedForce += movement;

    /// <summary>Pushes the character with a fading impact.</summary>
    public virtual void Impact(Vector3 direction, float force)
    {
        direction = direction.sqrMagnitude > 1e-10f ? direction.normalized : Vector3.zero;
        _impact += direction * force;
    }

    /// <summary>Moves the character to <paramref name="newPosition"/> at once.</summary>
    public virtual void MovePosition(Vector3 newPosition) => transform.position = newPosition;

    /// <summary>Turns gravity on or off.</summary>
    public virtual void SetGravityActive(bool status) => _gravityActive = status;

    /// <summary>Clears the impact, the added force and the velocity.</summary>
    public virtual void ZeroForces()
    {
        _impact = Vector3.zero;
        AddedForce = Vector3.zero;
        Velocity = Vector3.zero;
    }

    /// <summary>Clears movement and forces.</summary>
    public virtual void ResetController()
    {
        ZeroForces();
        CurrentMovement = Vector3.zero;
        InputMoveDirection = Vector3.zero;
        Speed = Vector3.zero;
    }

    /// <summary>Turns the character's collisions on.</summary>
    public virtual void CollisionsOn()
    {
    }

    /// <summary>Turns the character's collisions off.</summary>
    public virtual void CollisionsOff()
    {
    }

    /// <summary>Updates the direction from the current movement.</summary>
    protected virtual void DetermineDirection()
    {
        if (CurrentMovement.sqrMagnitude > 0f)
        {
            CurrentDirection = CurrentMovement.magnitude > 0.00001f ? CurrentMovement.normalized : Vector3.zero;
        }
    }

    /// <summary>Updates the grounded flags.</summary>
    protected virtual void CheckIfGrounded()
    {
        GroundedLastFrame = Grounded;
        JustGotGrounded = false;
    }
}
