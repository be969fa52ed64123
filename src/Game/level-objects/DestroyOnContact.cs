using System.Collections;
using Engine.Content;
using Engine.Core;
using Engine.Physics;

namespace Vorlent.Quib.LevelObjects;

/// <summary>
/// Breaks the destructible object instances it touches on its layers, raising its event on the first break since it
/// was enabled, and deactivates its object a while after each enable.
/// </summary>
public class DestroyOnContact : MonoBehaviour
{
    public bool attributeFiltered;

    public SimpleAttributeFilter attributeFilter;

    public LayerMask Mask;

    public PersistentEvent DestroyEvent = new();

    /// <summary>Seconds after enabling at which the object deactivates; 0 or less keeps it.</summary>
    public float DisableAfter = 1f;

    [NonSerialized]
    private bool _hasBeenDestroyed;

    private void OnEnable()
    {
        _hasBeenDestroyed = false;
        if (DisableAfter > 0f)
        {
            StartCoroutine(DisableLater());
        }
    }

    private IEnumerator DisableLater()
    {
        yield return new WaitForSeconds(DisableAfter);
        gameObject.SetActive(false);
    }

    private void OnTriggerEnter(Collider other) => CheckForDestructible(other.transform);

    private void OnCollisionEnter(Collision collision) => CheckForDestructible(collision.transform);

    private void OnCollisionStay(Collision collision) => CheckForDestructible(collision.transform);

    public void CheckForDestructible(Transform other)
    {
        if (!enabled || !other || (Mask.value & (1 << other.gameObject.layer)) == 0)
        {
            return;
        }
        var instance = other.GetComponentInParent<ObjectInstance>();
        if (!instance || !instance.Destruction)
        {
            return;
        }
        if (attributeFiltered && !attributeFilter.Pass(instance.attributes))
        {
            return;
        }
        instance.Demolish();
        if (!_hasBeenDestroyed)
        {
            _hasBeenDestroyed = true;
            DestroyEvent.Invoke();
        }
    }
}
