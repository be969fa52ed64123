namespace Middleware.ActionGame.Pooling;

/// <summary>One template of a <see cref="MultipleObjectPooler"/> with its share of the pool.</summary>
[Serializable]
public class MultipleObjectPoolerObject
{
    public GameObject? GameObjectToPool;

    public int PoolSize = 5;

    public bool PoolCanExpand = true;

    /// <summary>A disabled entry keeps its copies but is never handed out.</summary>
    public bool Enabled = true;
}
