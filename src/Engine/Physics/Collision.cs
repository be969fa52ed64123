using Engine.Core;

namespace Engine.Physics;

/// <summary>The record handed to collision messages: what was touched, how fast, and where.</summary>
/// <remarks>
/// While <see cref="Physics.reuseCollisionCallbacks"/> is on (the default) one record is refilled for every message, so a
/// receiver that wants to keep it must copy what it needs.
/// </remarks>
public class Collision
{
    private Collider? _collider;
    private Rigidbody? _rigidbody;
    private ContactPoint _contact;
    private int _contactCount;

    /// <summary>The velocity of the other side relative to the receiver when they met.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>The impulse the contact applied to the receiver in the step.</summary>
    public Vector3 impulse { get; private set; }

    /// <summary>The other side's collider.</summary>
    public Collider collider => _collider ?? throw new InvalidOperationException("Collision.collider: the record is empty.");

    /// <summary>The other side's rigid body, or none.</summary>
    public Rigidbody? rigidbody => _rigidbody;

    /// <summary>The other side's body: its rigid body, or none.</summary>
    public Component? body => _rigidbody;

    /// <summary>The other side's object: its rigid body's object, else its collider's.</summary>
    public GameObject gameObject => _rigidbody is not null ? _rigidbody.gameObject : collider.gameObject;

    /// <summary>The other side's transform: its rigid body's, else its collider's.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The number of contact points.</summary>
    public int contactCount => _contactCount;

    /// <summary>The contact points (allocates a new array).</summary>
    public ContactPoint[] contacts
    {
        get
        {
            var result = new ContactPoint[_contactCount];
            if (_contactCount > 0)
            {
                result[0] = _contact;
            }
            return result;
        }
    }

    /// <summary>The contact point at <paramref name="index"/>.</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)_contactCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Collision.GetContact: {index} is not below contactCount {_contactCount}.");
        }
        return _contact;
    }

    /// <summary>Copies the contact points into <paramref name="contacts"/>; the number copied.</summary>
    public int GetContacts(ContactPoint[] contacts)
    {
        ArgumentNullException.ThrowIfNull(contacts);
        var n = Math.Min(contacts.Length, _contactCount);
        if (n > 0)
        {
            contacts[0] = _contact;
        }
        return n;
    }

    /// <summary>Fills <paramref name="contacts"/> with the contact points; their number.</summary>
    public int GetContacts(List<ContactPoint> contacts)
    {
        ArgumentNullException.ThrowIfNull(contacts);
        contacts.Clear();
        if (_contactCount > 0)
        {
            contacts.Add(_contact);
        }
        return _contactCount;
    }

    internal void Set(Collider self, Collider other, Rigidbody? otherBody, Vector3 relative, Vector3 impulseOnSelf, Vector3 point, Vector3 normal, float separation, bool hasContact)
    {
        _collider = other;
        _rigidbody = otherBody;
        relativeVelocity = relative;
        impulse = impulseOnSelf;
        _contactCount = hasContact ? 1 : 0;
        _contact = new ContactPoint(point, normal, separation, self, other, impulseOnSelf);
    }
}
