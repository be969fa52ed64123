using Engine.Core;
using Engine.Physics;

namespace Vorlent.Quib.LevelObjects;

/// <summary>When its own instance breaks, breaks the instances in a box around it that carry the required attributes.</summary>
public class GroupDestroy : MonoBehaviour
{
    public ObjectInstance? localInstance;

    public Attributes requiredAttributes;

    /// <summary>Centre of the box from this object, in world axes.</summary>
    public Vector3 offset;

    /// <summary>Half extents of the box, turned with this object.</summary>
    public Vector3 size;

    private readonly Collider[] _hits = new Collider[16];

    protected virtual void Start()
    {
        if (localInstance)
        {
            localInstance.OnDemolished += OnChainDestroy;
        }
    }

    public void OnChainDestroy(ObjectInstance demolished)
    {
        if (!enabled)
        {
            return;
        }
        var count = Physics.OverlapBoxNonAlloc(transform.position + offset, size, _hits, transform.rotation, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            _hits[i] = null!;
            var instance = hit ? hit.GetComponentInParent<ObjectInstance>() : null;
            if (instance && instance != localInstance && (instance.attributes & requiredAttributes) == requiredAttributes)
            {
                instance.Demolish();
            }
        }
    }
}
