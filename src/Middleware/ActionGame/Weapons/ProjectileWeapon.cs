using Middleware.ActionGame.Pooling;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Middleware.ActionGame.Weapons;

/// <summary>
/// A weapon that launches pooled projectiles: <see cref="ProjectilesPerShot"/> per use from the spawn position, spread
/// at random within <see cref="Spread"/> or fanned evenly across it.
/// </summary>
public class ProjectileWeapon : Weapon
{
    /// <summary>Where projectiles appear, relative to the weapon.</summary>
    public Vector3 ProjectileSpawnOffset;

    public int ProjectilesPerShot = 1;

    /// <summary>Spread angles in degrees per axis (y turns the shot on the ground plane).</summary>
    public Vector3 Spread;

    /// <summary>Draw each projectile's spread at random; otherwise several projectiles fan evenly across it.</summary>
    public bool RandomSpread = true;

    /// <summary>Turn the weapon itself by the spread of the last projectile.</summary>
    public bool RotateWeaponOnSpread;

    /// <summary>The pooler the projectiles come from; found on the weapon when not set.</summary>
    public ObjectPooler? ObjectPooler;

    /// <summary>A transform projectiles spawn at instead of the computed spawn position.</summary>
    public Transform? ProjectileSpawnTransform;

    /// <summary>Played at the spawn position for each use.</summary>
    public List<FeedbackList> SpawnFeedbacks = new();

    protected bool _poolInitialized;

    /// <summary>The position of the next spawn, set by <see cref="DetermineSpawnPosition"/>.</summary>
    public Vector3 SpawnPosition { get; set; }

    public override void Initialization()
    {
        base.Initialization();
        if (_poolInitialized)
        {
            return;
        }
        if (ObjectPooler == null)
        {
            ObjectPooler = GetComponent<ObjectPooler>();
        }
        if (ObjectPooler == null)
        {
            Debug.LogWarning($"The projectile weapon '{name}' has no object pooler; it fires nothing.", this);
            return;
        }
        ObjectPooler.FillObjectPool();
        _poolInitialized = true;
    }

    public override void WeaponUse()
    {
        base.WeaponUse();
        DetermineSpawnPosition();
        for (var i = 0; i < ProjectilesPerShot; i++)
        {
            SpawnProjectile(SpawnPosition, i, ProjectilesPerShot, true);
        }
        foreach (var feedback in SpawnFeedbacks)
        {
            FeedbackCalls.Play(feedback, SpawnPosition);
        }
    }

    /// <summary>Sets <see cref="SpawnPosition"/> from the weapon's pose and the spawn offset.</summary>
    public virtual void DetermineSpawnPosition() => SpawnPosition = transform.position + (transform.rotation * ProjectileSpawnOffset);

    /// <summary>Takes a projectile from the pool, places, aims and activates it; none when the pool gives nothing.</summary>
    public virtual GameObject? SpawnProjectile(Vector3 spawnPosition, int projectileIndex, int totalProjectiles, bool triggerObjectActivation = true)
    {
        if (ObjectPooler == null)
        {
            return null;
        }
        var next = ObjectPooler.GetPooledGameObject();
        if (next == null)
        {
            return null;
        }
        next.transform.position = ProjectileSpawnTransform != null ? ProjectileSpawnTransform.position : spawnPosition;
        next.transform.rotation = transform.rotation;
        var projectile = next.GetComponent<Projectile>();
        if (projectile != null)
        {
            projectile.SetWeapon(this);
            projectile.SetOwner(Owner != null ? Owner.gameObject : null);
        }
        next.SetActive(true);
        var spread = SpreadAngles(projectileIndex, totalProjectiles);
        var q = Quaternion.Euler(spread);
        if (projectile != null)
        {
            projectile.SetDirection(q * transform.forward, transform.rotation, !Flipped);
        }
        if (RotateWeaponOnSpread)
        {
            transform.rotation *= q;
        }
        if (triggerObjectActivation)
        {
            var poolable = next.GetComponent<PoolableObject>();
            if (poolable != null)
            {
                poolable.TriggerOnSpawnComplete();
            }
        }
        return next;
    }

    /// <summary>The spread of one projectile: at random, fanned across the spread for several, else none.</summary>
    protected virtual Vector3 SpreadAngles(int projectileIndex, int totalProjectiles)
    {
        if (RandomSpread)
        {
            return new Vector3(Random.Range(-Spread.x, Spread.x), Random.Range(-Spread.y, Spread.y), Random.Range(-Spread.z, Spread.z));
        }
        if (totalProjectiles > 1)
        {
            var t = projectileIndex / (float)(totalProjectiles - 1);
            return new Vector3(Mathf.Lerp(-Spread.x, Spread.x, t), Mathf.Lerp(-Spread.y, Spread.y, t), Mathf.Lerp(-Spread.z, Spread.z, t));
        }
        return Vector3.zero;
    }
}
