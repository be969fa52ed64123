using Engine.Core;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Pooled projectiles: the pool sits at the origin, can be warmed up by showing every copy, and reports reuse.</summary>
public class WeaponProjectileData : SharedInstanceData<Projectile>
{
    /// <summary>0 or more: after copies are added, each is shown for this many frames before it goes back.</summary>
    public int warmUpFrames = -1;

    protected override void OnInstancesAdded(List<GameObject> gameObjects, int count)
    {
        base.OnInstancesAdded(gameObjects, count);
        if (_pool.container)
        {
            _pool.container.transform.position = Vector3.zero;
        }
        DoWarmUpTest();
    }

    protected override void OnInstanceFound(Projectile instance, List<GameObject> gameObjects, int index, bool reused)
    {
        base.OnInstanceFound(instance, gameObjects, index, reused);
        if (reused)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}] REUSED from {1}", instance.gameObject.name, index), this);
        }
    }

    public void DoWarmUpTest()
    {
        CheckPool(null);
        if (warmUpFrames < 0 || !_pool.Present || _pool.items is null)
        {
            return;
        }
        var items = _pool.items;
        var count = items.Count;
        for (var i = 0; i < count && i < items.Count; i++)
        {
            var go = items[i];
            if (!go)
            {
                continue;
            }
            go.SetActive(true);
            ReturnToPool(null, warmUpFrames, this, go);
        }
    }
}
