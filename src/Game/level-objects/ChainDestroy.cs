using Engine.Content;
using Engine.Core;
using Engine.Physics;

namespace Vorlent.Quib.LevelObjects;

/// <summary>
/// Passes a demolition on: at start it watches the object instances whose colliders lie in a sphere around it, and
/// raises its event whenever one of them breaks, so breaks spread from object to object.
/// </summary>
public class ChainDestroy : MonoBehaviour
{
    public LayerMask Mask;

    /// <summary>Centre of the watched sphere; this object when none.</summary>
    public Transform? Source;

    public float Radius = 0.5f;

    public PersistentEvent ChainDestroyEvent = new();

    protected virtual void Start() => Initialize();

    public void Initialize()
    {
        if (Radius <= 0f)
        {
            return;
        }
        var centre = Source ? Source.position : transform.position;
        foreach (var collider in Physics.OverlapSphere(centre, Radius, Mask))
        {
            if (collider && (Mask.value & (1 << collider.gameObject.layer)) != 0)
            {
                SubscribeToDestruction(collider.transform);
            }
        }
    }

    /// <summary>Watches the instance on <paramref name="target"/> or its parents, once per call.</summary>
    public void SubscribeToDestruction(Transform target)
    {
        var instance = target.GetComponentInParent<ObjectInstance>();
        if (instance)
        {
            instance.OnDemolished += OnChainDestroy;
        }
    }

    public void OnChainDestroy(ObjectInstance demolished)
    {
        if (enabled)
        {
            ChainDestroyEvent.Invoke();
        }
    }
}
