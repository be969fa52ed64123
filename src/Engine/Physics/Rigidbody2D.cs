using Engine.Core;

namespace Engine.Physics;

/// <summary>Marks a flat collider's object as a body for 2D trigger messages; its velocity moves it on the ground plane each step.</summary>
public class Rigidbody2D : Component
{
    /// <summary>How the body moves; static bodies do not move.</summary>
    public RigidbodyType2D bodyType { get; set; }

    /// <summary>True for a kinematic body.</summary>
    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Whether the body takes part in 2D physics at all.</summary>
    public bool simulated { get; set; } = true;

    /// <summary>Velocity on the ground plane (world X and Z), metres per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Mass, kept as data.</summary>
    public float mass { get; set; } = 1f;

    /// <summary>Gravity scale, kept as data: the ground plane has no gravity.</summary>
    public float gravityScale { get; set; } = 1f;

    /// <summary>The body's position on the ground plane.</summary>
    public Vector2 position
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.x, p.z);
        }
        set
        {
            var p = transform.position;
            transform.position = new Vector3(value.x, p.y, value.y);
        }
    }

    /// <summary>Moves the body to a ground-plane position.</summary>
    public void MovePosition(Vector2 position) => this.position = position;
}
