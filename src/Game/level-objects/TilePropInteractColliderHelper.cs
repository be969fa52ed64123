/*
 * Relays physics entries on this collider to listeners: OnTriggerEnter and OnCollisionEnter check
 * the layer mask and their own switch, then invoke the code callback first and the saved event
 * second. Both switches default to off, so an owner must turn one on besides registering
 * callbacks. TilePropInteractGPU does so, calling ResetCallbacks before it registers its own.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;

namespace Vorlent.Quib.LevelObjects;

/// <summary>Forwards trigger entries (and, when asked, collision entries) of its collider to a code callback and a saved event.</summary>
public class TilePropInteractColliderHelper : MonoBehaviour
{
    public bool filterOtherByMask = true;

    public LayerMask layerMask = ~0;

    public bool onTriggerEnter;

    public bool onCollisionEnter;

    public PersistentEvent onTriggerEnterUnityCallback = new();

    public PersistentEvent onCollisionEnterUnityCallback = new();

    [NonSerialized]
    private Action? _onTriggerEnterCallback;

    [NonSerialized]
    private Action? _onCollisionEnterCallback;

    public void SetupCallbacks(Action? trigger, Action? collision)
    {
        _onTriggerEnterCallback = trigger;
        _onCollisionEnterCallback = collision;
    }

    /// <summary>
    /// Adds to the saved events, whereas SetupCallbacks replaces the single callback it set before;
    /// a null argument leaves that event alone.
    /// </summary>
    public void SetupPersistentCallbacks(Action? trigger, Action? collision)
    {
        if (trigger is not null)
        {
            onTriggerEnterUnityCallback.AddListener(trigger);
        }
        if (collision is not null)
        {
            onCollisionEnterUnityCallback.AddListener(collision);
        }
    }

    /// <summary>
    /// Drops both kinds of callback but leaves the switches and the mask as they were.
    /// </summary>
    public void ResetCallbacks()
    {
        _onTriggerEnterCallback = null;
        _onCollisionEnterCallback = null;
        onTriggerEnterUnityCallback.RemoveAllListeners();
        onCollisionEnterUnityCallback.RemoveAllListeners();
    }

    /// <summary>
    /// Layer 3 tests bit 8 (1 &lt;&lt; 3): a mask of 12 passes it, a mask of 4 does not.
    /// </summary>
    private bool InMask(GameObject other) => (layerMask.value & (1 << other.layer)) != 0;

    private void OnTriggerEnter(Collider other)
    {
        if (filterOtherByMask && !InMask(other.gameObject))
        {
            return;
        }
        if (onTriggerEnter)
        {
            _onTriggerEnterCallback?.Invoke();
            onTriggerEnterUnityCallback.Invoke();
        }
    }

    private void OnCollisionEnter(Collision collision)
    {
        // Collision forwarding filters by the mask whenever it is on; the system never enables it.
        if (!onCollisionEnter || (filterOtherByMask && !InMask(collision.gameObject)))
        {
            return;
        }
        _onCollisionEnterCallback?.Invoke();
        onCollisionEnterUnityCallback.Invoke();
    }
}
