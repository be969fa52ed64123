using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Takes an instance from a pool asset and places it.</summary>
public static class PoolDataHelper
{
    /// <summary>An instance of <paramref name="spawnPool"/> moved to <paramref name="position"/>; none without a pool or a free item.</summary>
    public static TInstance? SpawnPosition<TData, TInstance>(TData? spawnPool, Vector3 position)
        where TData : SharedInstanceData<TInstance>
        where TInstance : Object
    {
        if (!spawnPool)
        {
            return null;
        }
        var instance = spawnPool.GetInstance();
        if (instance is Component component && component)
        {
            component.transform.position = position;
        }
        else if (instance is GameObject go && go)
        {
            go.transform.position = position;
        }
        return instance;
    }

    /// <summary>As <see cref="SpawnPosition{TData, TInstance}"/>, turned to look along <paramref name="direction"/>.</summary>
    public static TInstance? SpawnPositionRotate<TData, TInstance>(TData? spawnPool, Vector3 position, Vector3 direction)
        where TData : SharedInstanceData<TInstance>
        where TInstance : Object
    {
        var instance = SpawnPosition<TData, TInstance>(spawnPool, position);
        var transform = instance switch
        {
            Component c when c => c.transform,
            GameObject g when g => g.transform,
            _ => null,
        };
        if (transform && direction.sqrMagnitude > 0f)
        {
            transform.rotation = Quaternion.LookRotation(direction, Vector3.up);
        }
        return instance;
    }
}
