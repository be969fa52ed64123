namespace Middleware.ActionGame.Pooling;

/// <summary>A pool of copies of one template.</summary>
public class SimpleObjectPooler : ObjectPooler
{
    /// <summary>The template copied into the pool.</summary>
    public GameObject? GameObjectToPool;

    /// <summary>The number of copies made when the pool is filled.</summary>
    public int PoolSize = 20;

    /// <summary>Add a copy when none is free.</summary>
    public bool PoolCanExpand = true;

    private int _lastIndex = -1;

    public override void FillObjectPool()
    {
        if (GameObjectToPool == null)
        {
            return;
        }
        if (!CreateWaitingPool())
        {
            return;
        }
        var missing = PoolSize - CountCopies(GameObjectToPool);
        for (var i = 0; i < missing; i++)
        {
            AddCopy(GameObjectToPool);
        }
        _poolInitialized = true;
    }

    public override GameObject? GetPooledGameObject()
    {
        if (!_poolInitialized)
        {
            FillObjectPool();
        }
        var list = PooledObjects;
        var count = list.Count;
        // Copies are handed out in rotation, so a copy just returned is the last to be reused.
        for (var k = 1; k <= count; k++)
        {
            var index = (_lastIndex + k) % count;
            if (IsFree(list[index]) && IsCopyOfTemplate(list[index]))
            {
                _lastIndex = index;
                return list[index];
            }
        }
        if (!PoolCanExpand)
        {
            return null;
        }
        var added = AddCopy(GameObjectToPool);
        if (added != null)
        {
            _lastIndex = list.Count - 1;
        }
        return added;
    }

    private bool IsCopyOfTemplate(GameObject go)
        => !MutualizeWaitingPools || (GameObjectToPool != null && IsCopyName(go.name, GameObjectToPool.name));

    protected override string DetermineObjectPoolName()
        => "[" + nameof(SimpleObjectPooler) + "] " + (GameObjectToPool != null ? GameObjectToPool.name : name);
}
