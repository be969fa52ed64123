using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The game's pooled bullet. On top of the framework's flight and damage it can bounce off walls, home on the nearest
/// enemy in sight, boost the damage of bullets that pass through it, explode when it dies and pierce chosen layers;
/// the shooter's configuration switches each behaviour on per shot.
/// </summary>
public partial class QuibProjectile : Projectile
{
    [ThreadStatic]
    private static Toolbox.Logging.LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    /// <summary>The log channel of the game's projectiles: everything but debug messages.</summary>
    public static ref Toolbox.Logging.LogOptions Logging
        => ref Toolbox.Structures.PerThread.Slot(ref t_logging, ref t_loggingMade, new("PROJECTILE", Toolbox.Logging.LogTypesFlags.NO_DEBUG));

    /// <summary>Below this a direction is treated as none.</summary>
    internal const float MinDirection = 0.00001f;

    /// <summary>A hit reported by the controller's sweep (it never touched) damages as if touched.</summary>
    public bool DamageTargetsIfNotCollided = true;

    public BouncyBulletSetup Bouncy = BouncyBulletSetup.Default;

    public HomingBulletSetup Homing = HomingBulletSetup.Default;

    public SmasherBulletSetup Smashing;

    public ExplosiveBulletSetup Exploding;

    public PiercingBulletSetup Piercing = PiercingBulletSetup.Default;

    /// <summary>Holder of the bullet's model effect.</summary>
    public ParticleSystemHolder? modelHolder;

    /// <summary>Holder of the tracer effect.</summary>
    public ParticleSystemHolder? tracerHolder;

    /// <summary>Played, scaled to the explosion's range, when an explosive bullet dies.</summary>
    public FeedbackList? explosionFeedback;

    /// <summary>The scanner shared by the homing and explosive behaviours; made on demand, never scanning by itself.</summary>
    public TargetsSeeker? seeker;

    private QuibWeaponParticleSystemData? _explosionVFX;

    /// <summary>The explosion effect of the last configuration, or none.</summary>
    public QuibWeaponParticleSystemData? ExplosionVFX => _explosionVFX ? _explosionVFX : null;

    public Health? Health => _health;

    private DamageOnTouchConfiguration? _configuration;

    /// <summary>The damage-area configuration on the bullet, looked up until found.</summary>
    public DamageOnTouchConfiguration? Configuration
    {
        get
        {
            if (!_configuration)
            {
                _configuration = GetComponent<DamageOnTouchConfiguration>();
            }
            return _configuration ? _configuration : null;
        }
    }

    public DamageOnTouch? DamageTouch => _damageOnTouch;

    public bool SpawnerIsFacingRight => _spawnerIsFacingRight;

    /// <summary>Gives the bullet its shooter's effects: the weapon sheet's impact, bullet, tracer and explosion.</summary>
    public void Configure(CharacterTypes type, CharacterSheet? sheet)
    {
        var configuration = Configuration;
        if (configuration)
        {
            configuration.type = type;
            configuration.data = sheet;
        }
        if (!sheet)
        {
            return;
        }
        var weaponSheet = sheet.attack.Weapon.source;
        if (!weaponSheet)
        {
            return;
        }
        var (_, bullet, tracer) = weaponSheet.GetVFX();
        if (modelHolder)
        {
            modelHolder.SetData(bullet);
        }
        if (tracerHolder)
        {
            tracerHolder.SetData(tracer);
        }
        if (explosionFeedback)
        {
            // The explosion plays through the feedback player; its particle asset follows the weapon sheet.
            _explosionVFX = weaponSheet.GetExplosionVFX();
        }
    }

    /// <summary>Sets the pooled lifetime; a positive one restarts the pending return.</summary>
    public void SetLifetime(float lifetime)
    {
        LifeTime = lifetime;
        if (lifetime > 0f)
        {
            CancelInvoke(nameof(Destroy));
            Invoke(nameof(Destroy), lifetime);
        }
    }

    public override void Destroy()
    {
        if (tracerHolder)
        {
            tracerHolder.Release();
        }
        base.Destroy();
    }

    protected override void Initialization()
    {
        var first = !_initialized;
        base.Initialization();
        if (first)
        {
            Bouncy.Initialization(this, _health);
            // Behaviours switched on in the template get their scanner here; a configuration configures them again.
            if (Homing.active)
            {
                Homing.Configure(this, Homing.Strength, Homing.Range, Homing.Layers);
            }
            if (Exploding.active)
            {
                Exploding.Configure(this, Exploding.Damage, Exploding.Range, Exploding.Layers);
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The sheet sets this flight's bounces before they are drawn.
        var configuration = Configuration;
        if (configuration)
        {
            configuration.ApplyForFlight();
        }
        if (_initialized)
        {
            // Each flight draws its own bounces and speed change.
            Bouncy.Initialization(this, _health);
        }
    }

    protected override void Update()
    {
        base.Update();
        Homing.Update(this);
    }

    protected virtual void LateUpdate() => Bouncy._positionLastFrame = transform.position;

    protected virtual void OnTriggerEnter(Collider other)
    {
        if (!other)
        {
            return;
        }
        if (_health && _health.DeathFeedbacks)
        {
            // Impact effects face out of the surface that was hit.
            var forward = transform.forward;
            var ray = new Ray(transform.position - (forward * 1.5f), forward);
            if (other.Raycast(ray, out var hit, 10f))
            {
                _health.DeathFeedbacks.transform.rotation = Quaternion.FromToRotation(Vector3.right, hit.normal);
            }
        }
        Bouncy.Colliding(other.gameObject);
        if (!Piercing.Active)
        {
            return;
        }
        if (Piercing.ShouldPierce(other.gameObject, out _))
        {
            return;
        }
        if (_owner && (other.gameObject == _owner || other.transform.IsChildOf(_owner.transform)))
        {
            return;
        }
        if (_health && ((1 << other.gameObject.layer) & CollisionMask.Obstacles) != 0)
        {
            _health.Kill();
        }
    }

    /// <summary>A hit the bullet's sweep reported without a touch: damaged as if touched, then the bounce check.</summary>
    public void PreventedCollision3D(RaycastHit hit)
    {
        if (DamageTargetsIfNotCollided && _damageOnTouch && hit.collider)
        {
            _damageOnTouch.Colliding(hit.collider.gameObject);
        }
        Bouncy.PreventedCollision3D(hit);
    }

    protected override void OnDeath()
    {
        // The explosion goes first: its feedback cannot play once the bullet is back in its pool.
        Exploding.Trigger(this);
        base.OnDeath();
    }

    /// <summary>The scanner for homing and explosions: one per bullet object, disabled, scanning only when asked.</summary>
    internal TargetsSeeker EnsureSeeker(float radius, int layers)
    {
        if (!seeker)
        {
            seeker = gameObject.AddComponent<TargetsSeeker>();
            // Disabled, it never scans on its own frame; the behaviours ask it within its period.
            seeker.enabled = false;
            seeker.DurationBetweenScans = 0.1f;
            seeker.scanRadius = radius;
            seeker.scanLayers = layers;
        }
        return seeker;
    }

    internal Vector3 FlightDirection
    {
        get => Direction;
        set => Direction = value;
    }

    internal bool HasHealthLeft => !_health || _health.CurrentHealth > 0f;

    internal void PlayHitNonDamageable()
    {
        if (_damageOnTouch && _damageOnTouch.HitNonDamageableFeedback)
        {
            FeedbackCalls.Play(_damageOnTouch.HitNonDamageableFeedback, transform.position);
        }
    }

    internal static bool InMask(int layer, int mask) => ((1 << (layer & 31)) & mask) != 0;

    internal static bool InMask(int layer, LayerMask mask) => mask.Contains(layer);
}
