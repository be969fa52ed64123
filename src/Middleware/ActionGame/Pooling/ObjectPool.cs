namespace Middleware.ActionGame.Pooling;

/// <summary>The container of a pool: its object parents the waiting copies and its list holds every copy in creation order.</summary>
/// <remarks>Assets that share a pool hold the very same list object, so both sides always agree.</remarks>
public class ObjectPool : MonoBehaviour
{
    /// <summary>Every copy of the pool, active or waiting.</summary>
    public List<GameObject> PooledGameObjects = new();
}
