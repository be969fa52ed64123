using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Pooling;
using Middleware.ActionGame.Tools;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The game's projectile weapon: draws its bullets from a shared pool asset, spreads them, gives each the shooter's
/// initial target, places the spawn feedbacks at the muzzle and tells the HUD of ammunition, dry fires and reloads.
/// </summary>
public class QuibProjectileWeapon : ProjectileWeapon
{
    /// <summary>Played when a reload ends.</summary>
    public FeedbackList? WeaponReloadCompleteMMFeedback;

    /// <summary>Played on a dry fire.</summary>
    public FeedbackList? WeaponDryFireFeedback;

    /// <summary>The laser-sight object, switched by the weapon's configuration.</summary>
    public GameObject? LaserSight;

    /// <summary>The pool the bullets come from; without it the framework's own pooler is used.</summary>
    public WeaponProjectileData? Projectiles;

    /// <summary>A fixed muzzle point.</summary>
    public Transform? muzzleOverride;

    public bool ForceNullTarget;

    public bool ForceLaunchDirection;

    public Vector3 ForcedLaunchDirection;

    private Transform? _transform;

    private SpineModelInstance? _model;

    private SpineWeaponTip? _tip;

    /// <summary>After every use and every completed reload.</summary>
    public event Action<QuibProjectileWeapon>? OnAmmoChanged;

    public event Action<QuibProjectileWeapon>? OnDryFire;

    public event Action<QuibProjectileWeapon>? OnReloadInitiated;

    /// <summary>Raised before each use (the charge weapon listens).</summary>
    public Action<QuibProjectileWeapon>? OnPreWeaponUse { get; set; }

    /// <summary>Raised after each use.</summary>
    public Action<QuibProjectileWeapon>? OnPostWeaponUse { get; set; }

    /// <summary>The skeletal model of the owner character, looked up once it has an owner.</summary>
    public SpineModelInstance? Model
    {
        get
        {
            if (!_model && Owner)
            {
                _model = Owner.GetComponentInChildren<SpineModelInstance>(true);
            }
            return _model ? _model : null;
        }
    }

    /// <summary>The muzzle points of the owner's weapon model, looked up once.</summary>
    public SpineWeaponTip? Tip
    {
        get
        {
            var model = Model;
            if (!_tip && model)
            {
                _tip = model.Get<SpineWeaponTip>();
            }
            return _tip ? _tip : null;
        }
    }

    private Vorlent.Quib.Characters.WeaponConfiguration? _configuration;

    /// <summary>The weapon's configuration, looked up until found.</summary>
    public Vorlent.Quib.Characters.WeaponConfiguration? Configuration
    {
        get
        {
            if (!_configuration)
            {
                _configuration = GetComponent<Vorlent.Quib.Characters.WeaponConfiguration>();
            }
            return _configuration ? _configuration : null;
        }
    }

    public override void Initialization()
    {
        // The shared pool asset replaces the framework's pooler, which then needs no filling.
        _poolInitialized = Projectiles;
        _transform = transform;
        base.Initialization();
    }

    public override void CaseWeaponReloadStart()
    {
        base.CaseWeaponReloadStart();
        Raise(OnReloadInitiated);
    }

    public override void CaseWeaponReloadStop()
    {
        FeedbackCalls.Play(WeaponReloadCompleteMMFeedback, transform.position);
        base.CaseWeaponReloadStop();
        Raise(OnAmmoChanged);
    }

    public override void WeaponUse()
    {
        PreWeaponUse();
        base.WeaponUse();
        Raise(OnAmmoChanged);
        PostWeaponUse();
    }

    protected virtual void PreWeaponUse() => Raise(OnPreWeaponUse);

    protected virtual void PostWeaponUse() => Raise(OnPostWeaponUse);

    /// <summary>
    /// The muzzle is a fixed point when one is set, else the model's weapon tip (a dual-wielded weapon alternates its
    /// muzzles shot by shot), else the weapon itself; the spawn offsets are not used.
    /// </summary>
    public override void DetermineSpawnPosition()
    {
        var t = _transform ? _transform : transform;
        var tip = muzzleOverride ? null : Tip;
        SpawnPosition = muzzleOverride ? muzzleOverride.position : tip ? tip.GetAndCycleMuzzlePosition() : t.position;
        foreach (var feedback in SpawnFeedbacks)
        {
            if (feedback)
            {
                feedback.transform.SetPositionAndRotation(SpawnPosition, t.rotation);
            }
        }
    }

    public override GameObject? SpawnProjectile(Vector3 spawnPosition, int projectileIndex, int totalProjectiles, bool triggerObjectActivation = true)
    {
        if (!Projectiles)
        {
            return base.SpawnProjectile(spawnPosition, projectileIndex, totalProjectiles, triggerObjectActivation);
        }
        Projectiles.CheckPool(gameObject);
        var projectile = Projectiles.GetInstance();
        if (!projectile)
        {
            return base.SpawnProjectile(spawnPosition, projectileIndex, totalProjectiles, triggerObjectActivation);
        }
        var next = projectile.gameObject;
        var t = transform;
        next.transform.position = ProjectileSpawnTransform ? ProjectileSpawnTransform.position : spawnPosition;
        next.transform.rotation = t.rotation;
        projectile.SetWeapon(this);
        if (Owner)
        {
            projectile.SetOwner(Owner.gameObject);
            var seeker = next.GetComponent<TargetSeeker>();
            if (seeker)
            {
                seeker.Target = InitialTarget();
            }
        }
        if (projectile is QuibProjectile quib)
        {
            var configuration = Configuration;
            quib.Configure(Owner ? Owner.CharacterType : CharacterTypes.AI, configuration ? configuration.data : null);
        }
        next.SetActive(true);
        var q = Quaternion.Euler(SpreadAngles(projectileIndex, totalProjectiles));
        var direction = ForceLaunchDirection ? q * ForcedLaunchDirection : q * t.forward;
        projectile.SetDirection(direction, t.rotation, !Flipped);
        if (RotateWeaponOnSpread)
        {
            t.rotation *= q;
        }
        if (triggerObjectActivation)
        {
            projectile.TriggerOnSpawnComplete();
        }
        return next;
    }

    /// <summary>The squad's auto-aim target for a player owner, given by the squad's scanner while it lives.</summary>
    [ThreadStatic]
    public static Func<Character, Transform?>? PlayerAutoAimTarget;

    /// <summary>The homing target handed to new bullets: the AI brain's target for an AI owner, the squad's auto-aim target for a player, else none.</summary>
    public Transform? InitialTarget()
    {
        if (ForceNullTarget || !Owner)
        {
            return null;
        }
        if (Owner.CharacterType == CharacterTypes.AI && Owner.CharacterBrain && Owner.CharacterBrain.Target)
        {
            return Owner.CharacterBrain.Target;
        }
        if (Owner.CharacterType == CharacterTypes.Player && PlayerAutoAimTarget is { } target)
        {
            return target(Owner);
        }
        return null;
    }

    /// <summary>Gives every spawn feedback the muzzle effect.</summary>
    public void SetVisuals(QuibWeaponParticleSystemData? muzzleVFX)
    {
        _muzzleVFX = muzzleVFX;
    }

    private QuibWeaponParticleSystemData? _muzzleVFX;

    /// <summary>The muzzle effect last given, or none.</summary>
    public QuibWeaponParticleSystemData? MuzzleVFX => _muzzleVFX ? _muzzleVFX : null;

    /// <summary>Clicks an empty magazine.</summary>
    public void DryFireFeedback()
    {
        FeedbackCalls.Play(WeaponDryFireFeedback, transform.position);
        Raise(OnDryFire);
    }

    private void Raise(Action<QuibProjectileWeapon>? callback)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }
}
