/*
 * Demolishes the object instances tied to colliders in a sphere around this object, on all layers,
 * when the filter accepts their attributes.
 */
using Engine.Core;
using Engine.Physics;

namespace Vorlent.Quib.LevelObjects;

/// <summary>Breaks, untracked, the object instances within a radius whose attributes pass a filter.</summary>
public class DestructionRadius : MonoBehaviour
{
    public SimpleAttributeFilter m_destructionAttributeFilter;

    public float m_radius;

    public void Trigger() => DemolishObjects(m_radius, m_destructionAttributeFilter);

    public void Trigger(float radius, SimpleAttributeFilter filter) => DemolishObjects(radius, filter);

    public void DemolishObjects(float radius, SimpleAttributeFilter filter)
    {
        foreach (var collider in Physics.OverlapSphere(transform.position, radius, Physics.AllLayers))
        {
            // An earlier demolition in this loop may have destroyed a collider that is already in
            // the result.
            if (!collider)
            {
                continue;
            }
            var instance = collider.GetComponentInParent<ObjectInstance>();
            // Parents are searched first, children only as a fallback. An instance with several
            // colliders is met once for each.
            if (!instance)
            {
                instance = collider.GetComponentInChildren<ObjectInstance>();
            }
            if (instance && filter.Pass(instance.attributes))
            {
                instance.Demolish();
            }
        }
    }
}
