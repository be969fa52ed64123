using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>What the projectile abilities share: taking a projectile from a pool and launching it for the boss.</summary>
internal static class AbilityShots
{
    /// <summary>True with a pool; without one, logs once per ability.</summary>
    public static bool HasPool(AbilityProjectileData? pool, QuibAIAction ability, ref bool warned)
    {
        if (pool)
        {
            return true;
        }
        if (!warned)
        {
            warned = true;
            Debug.LogError(ability.GetType().Name + " has no projectile pool and completes without firing.", ability);
        }
        return false;
    }

    /// <summary>A projectile from the pool at <paramref name="position"/>, flying along <paramref name="direction"/>; none without a pool.</summary>
    public static AbilityProjectile? SpawnProjectile(AbilityProjectileData? pool, Vector3 position, Vector3 direction)
    {
        if (!pool)
        {
            return null;
        }
        var projectile = pool.GetInstance();
        if (!projectile)
        {
            return null;
        }
        projectile.transform.position = position;
        projectile.SetDirection(direction, projectile.transform.rotation);
        return projectile;
    }

    /// <summary>Owner, damage, report and particle pools; the projectile is activated and given its speed.</summary>
    public static void Launch(AbilityProjectile? projectile, QuibAIAction ability, float speed, float damage, ParticleSystemData? model, ParticleSystemData? vfx, Action<AbilityProjectile, GameObject> report)
    {
        if (!projectile)
        {
            return;
        }
        var brain = ability._quibBrain;
        projectile.SetOwner(brain && brain.Character ? brain.Character.gameObject : ability.gameObject);
        projectile.HitAnythingDelayableEvent = report;
        projectile.SetDamage(damage);
        projectile.SetPools(model, vfx);
        projectile.gameObject.SetActive(true);
        // Enabling restores the template's speed, so the ability's speed goes on after.
        projectile.Speed = speed;
    }
}
