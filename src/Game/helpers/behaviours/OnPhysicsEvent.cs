/*
 * Receives the physics callbacks, applies the filters that are switched on and invokes the
 * matching events. Triggers are filtered by the tag of the other collider, collisions by the tag
 * of the other rigid body through PassesTag. Only collision entry looks at speed.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;

namespace Vorlent.Helpers;

/// <summary>Turns trigger and collision contacts into inspector-bound events, optionally filtered by tag and contact speed.</summary>
public class OnPhysicsEvent : MonoBehaviour
{
    public bool FilterByTag;
    public string FilterTag = "Untagged";
    public bool useOnTriggerEnterEventWithParameters;
    public bool useOnTriggerExitEventWithParameters;
    public PersistentEvent? OnTriggerEnterEvent;
    public PersistentEvent<Transform>? OnTriggerEnterOtherTransformEvent;
    public PersistentEvent? OnTriggerExitEvent;
    public PersistentEvent<Transform>? OnTriggerExitOtherTransformEvent;
    public bool UseCollisionSpeed;
    public float SpeedThreshold;
    public PersistentEvent? OnCollisionEnterEvent;
    public PersistentEvent? OnCollisionExitEvent;

    protected virtual void OnTriggerEnter(Collider other)
    {
        if (FilterByTag && !other.CompareTag(FilterTag))
        {
            return;
        }
        OnTriggerEnterEvent?.Invoke();
        // The plain event fires first, whatever this switch says; the switch only adds the event
        // that carries the other transform.
        if (useOnTriggerEnterEventWithParameters)
        {
            OnTriggerEnterOtherTransformEvent?.Invoke(other.transform);
        }
    }

    protected virtual void OnTriggerExit(Collider other)
    {
        if (FilterByTag && !other.CompareTag(FilterTag))
        {
            return;
        }
        OnTriggerExitEvent?.Invoke();
        if (useOnTriggerExitEventWithParameters)
        {
            OnTriggerExitOtherTransformEvent?.Invoke(other.transform);
        }
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
        if (!PassesTag(collision))
        {
            return;
        }
        // The comparison is strict: with a threshold of 2, a contact at exactly 2 is dropped and
        // one at 2.1 passes. The speed is relative, so it counts the motion of both bodies.
        if (UseCollisionSpeed && !(collision.relativeVelocity.magnitude > SpeedThreshold))
        {
            return;
        }
        OnCollisionEnterEvent?.Invoke();
    }

    // The exit event is a setting of its own, so it fires (tag filter only: a parting contact has no impact speed).
    protected virtual void OnCollisionExit(Collision collision)
    {
        if (PassesTag(collision))
        {
            OnCollisionExitEvent?.Invoke();
        }
    }

    private bool PassesTag(Collision collision)
    {
        if (!FilterByTag)
        {
            return true;
        }
        var body = collision.rigidbody;
        // With the filter on, a collider without a rigid body, such as static scenery, does not
        // pass even if its own tag matches. The null test has to come first, since CompareTag
        // needs a body.
        return body != null && body.CompareTag(FilterTag);
    }
}
