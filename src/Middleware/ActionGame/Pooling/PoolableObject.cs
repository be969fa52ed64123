namespace Middleware.ActionGame.Pooling;

/// <summary>A pooled object: <see cref="Destroy()"/> returns it to its pool by deactivating it, and a positive <see cref="LifeTime"/> returns it by itself.</summary>
public class PoolableObject : MonoBehaviour
{
    /// <summary>Seconds of game time after each activation before the object returns by itself; 0 or less lives until returned.</summary>
    public float LifeTime;

    /// <summary>Raised by <see cref="TriggerOnSpawnComplete"/> once a spawner has placed and set up the object.</summary>
    public event Action<PoolableObject>? OnSpawnComplete;

    /// <summary>Returns the object to its pool: it is deactivated, which cancels its pending return.</summary>
    public virtual void Destroy()
    {
        if (this != null && gameObject.activeSelf)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>Called by spawners when the object is in place.</summary>
    public virtual void TriggerOnSpawnComplete()
    {
        try
        {
            OnSpawnComplete?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    /// <summary>The pending self-return, for callers that need to know whether one is scheduled.</summary>
    public bool ReturnPending => IsInvoking(nameof(Destroy));

    protected virtual void Update()
    {
    }

    protected virtual void OnEnable()
    {
        if (LifeTime > 0f)
        {
            Invoke(nameof(Destroy), LifeTime);
        }
    }

    protected virtual void OnDisable() => CancelInvoke();
}
