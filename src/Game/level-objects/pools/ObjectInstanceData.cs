using Engine.Core;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A pool of object instances: handed out whole, and back in the pool a while after they were demolished.</summary>
public class ObjectInstanceData : SharedInstanceData<ObjectInstance>
{
    /// <summary>Seconds between a demolition and the return to the pool; 0 or less: at once.</summary>
    public float m_returnDelay;

    public override ObjectInstance? GetInstance()
    {
        var instance = base.GetInstance();
        if (instance)
        {
            instance.Restore();
        }
        return instance;
    }

    protected override void OnInstancesAdded(List<GameObject> gameObjects, int count)
    {
        base.OnInstancesAdded(gameObjects, count);
        foreach (var go in gameObjects)
        {
            var instance = go ? go.GetComponent<ObjectInstance>() : null;
            if (instance)
            {
                // The hook sees the whole pool each time it grows; one subscription per instance.
                instance.OnDemolished -= OnDemolishedHandler;
                instance.OnDemolished += OnDemolishedHandler;
            }
        }
    }

    public void OnDemolishedHandler(ObjectInstance instance)
    {
        if (m_returnDelay <= 0f)
        {
            Return(instance, 0, null, 0, null);
        }
        else
        {
            instance.DelayedReturn(m_returnDelay, this);
        }
    }
}
