using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.AI;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// Pushes a character sheet into the character it sits on: speeds, health, weapon, colliders and resistances, each
/// computed from the character's authored values so that applying again changes nothing; runs the sheet's on-hit
/// effects for the character's hits.
/// </summary>
public class CharacterConfigurationBase : CharacterComponentConfiguration<Character>, IConfigurationApplicator, ISheetHolder, IEventListener<DamageTakenEvent>
{
    /// <summary>Every enabled-once configuration, listed under its sheet.</summary>
    [ThreadStatic]
    public static RefreshNotifier<CharacterConfigurationBase> Configurations;

    private Health? _health;
    private Character? _character;
    private CharacterMovement? _movement;
    private CharacterHandleWeapon? _weapon;
    private CharacterRun? _run;
    private QuibCharacterDamageDash? _dash;
    private QuibStatusEffectController? _status;
    private SpineModelInstance? _spineInstance;
    private SpineAnimator? _animator;
    private CapsuleCollider? _capsule;
    private CharacterController? _characterController;
    private EliteRank? _rank;

    // The authored values, remembered before the first application; −1 means none yet.
    private float _walkSpeed = -1f;
    private float _runSpeed = -1f;
    private float _capsuleRadius = -1f;
    private float _controllerRadius = -1f;
    private float _initialHealth = -1f;
    private float _maximumHealth = -1f;

    private CharacterSheet? _listedUnder;
    private bool _started;
    private bool _listening;

    /// <summary>The health record of the protagonist, bound by the player's configuration.</summary>
    protected HealthData? _healthData;

    /// <summary>The weapon record of the protagonist, bound by the player's configuration.</summary>
    protected WeaponData? _weaponData;

    /// <summary>How many times the sheet was applied.</summary>
    public int Applied { get; private set; }

    public override ConfigurationType Type => ConfigurationType.Character;

    public virtual Sheet? Sheet => data;

    public Character? Character => _character ? _character : _character = GetComponentInParent<Character>();

    public bool IsPlayer => data && data.type == CharacterType.Player;

    public bool IsCompanion => data && data.type == CharacterType.Companion;

    public bool IsEnemy => data && data.type == CharacterType.Enemy;

    public bool IsBoss => data && data.type == CharacterType.Boss;

    public bool IsAI => IsCompanion || IsEnemy || IsBoss;

    /// <summary>Whether the player is dead for good: the protagonist in play is no longer valid. Set by the game.</summary>
    [field: ThreadStatic]
    public static Func<bool>? PlayerIsDeadLookup { get; set; }

    public static bool PlayerIsDead => PlayerIsDeadLookup is { } lookup && lookup();

    /// <summary>The sheet a companion walks with: the squad leader's. None when there is no leader with a sheet.</summary>
    [field: ThreadStatic]
    public static Func<CharacterSheet?>? MainCharacterSheet { get; set; }

    /// <summary>The configuration chain; nothing without a sheet.</summary>
    public virtual void Apply()
    {
        if (!data)
        {
            return;
        }
        var sheet = data;
        Applied++;
        ApplyMovement(sheet);
        ApplyDash(sheet);
        ApplyHealth(sheet);
        ApplyWeapon(sheet);
        if (_animator)
        {
            var animations = sheet.visual.Animations;
            _animator.SetAnimations(animations.idle ?? _animator.idle, animations.walk ?? _animator.walk, animations.run ?? _animator.run);
        }
        ApplyColliders(sheet);
        SetupCharacterResistances();
        ApplyPatches();
        ApplyInternal();
    }

    /// <summary>The subclass's own step, last in the chain.</summary>
    protected virtual void ApplyInternal()
    {
    }

    /// <summary>The enabler: the action phase started (true) or the mission is over (false).</summary>
    public virtual void Active(bool active)
    {
        if (!this || !gameObject)
        {
            return;
        }
        if (!active && (IsEnemy || IsBoss || (IsCompanion && PlayerIsDead)))
        {
            SetupCharacterForDeathSequence();
        }
        ActiveInternal(active);
    }

    protected virtual void ActiveInternal(bool active)
    {
    }

    /// <summary>Freezes the character for its death sequence: no movement, no controller, no weapon.</summary>
    public virtual void SetupCharacterForDeathSequence()
    {
        if (_movement)
        {
            _movement.MovementForbidden = true;
            _movement.ScriptDrivenInput = true;
            _movement.PushContextSpeedMultiplier(0f);
        }
        var controller = Character ? Character.Controller : null;
        if (controller)
        {
            controller.enabled = false;
        }
        if (_weapon)
        {
            _weapon.ShootStop();
            _weapon.enabled = false;
            // The handling sits on the character's root; its weapon is what goes away.
            if (_weapon.CurrentWeapon)
            {
                _weapon.CurrentWeapon.gameObject.SetActive(false);
            }
        }
        var unified = GetComponentInChildren<UnifiedAIBrain>(true);
        if (unified)
        {
            unified.SetAllInactive();
        }
        foreach (var brain in GetComponentsInChildren<AIBrainConfiguration>(true))
        {
            brain.SetupCharacterForDeathSequence();
        }
    }

    /// <summary>
    /// Adds the sheet's timed health recovery: its amount back every period, as one burst. False when the sheet
    /// recovers nothing over time.
    /// </summary>
    public virtual bool SetupCharacterRecovery()
    {
        if (!data)
        {
            return false;
        }
        var development = data.development;
        var amount = development.hpRecovery_Timed.Value;
        if (amount <= 0f)
        {
            return false;
        }
        if (!_health)
        {
            return true;
        }
        var period = development.hpRecovery_Timer.Value;
        var recovery = _health.GetComponentInChildren<HealthAutoRefill>();
        if (!recovery)
        {
            recovery = _health.gameObject.AddComponent<HealthAutoRefill>();
            recovery.RefillMode = HealthAutoRefill.RefillModes.Bursts;
        }
        recovery.HealthPerSecond = period > 0f ? amount / period : amount;
        recovery.HealthPerBurst = amount;
        if (period > 0f)
        {
            recovery.DurationBetweenBursts = period;
        }
        return true;
    }

    /// <summary>A description of what this configuration set, for the console; bit 2 (4) of <paramref name="level"/> adds which parts exist.</summary>
    public virtual string ToConsole(int level)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var kind = !data ? string.Empty
            : IsPlayer ? "Player" : IsCompanion ? "Companion" : IsBoss ? "Boss" : IsEnemy ? "AI" : string.Empty;
        var text = new System.Text.StringBuilder();
        text.Append("Configuring ").Append(name).Append(" [").Append(kind).Append("]\n");
        var weapon = data ? data.attack.Weapon : null;
        text.Append(inv, $"--   walk={(_movement ? _movement.WalkSpeed : 0f)}\n");
        text.Append(inv, $"--    run={(_run ? _run.RunSpeed : 0f)}\n");
        text.Append(inv, $"-- hp_max={(_health ? _health.MaximumHealth : 0f)}\n");
        text.Append(inv, $"-- weapon=[{(data ? data.attack.activeWeapon : -1)}] '{weapon?.Name}'\n");
        text.Append("==\n");
        text.Append(inv, $"== damages={weapon?.HitPoints ?? 0}\n");
        text.Append(inv, $"== projectiles={weapon?.Projectiles ?? 0}\n");
        text.Append(inv, $"== spread={weapon?.values.spread.Value ?? 0f}\n");
        text.Append(inv, $"== RoF={weapon?.values.speed.Value ?? 0f}\n");
        if ((level & (1 << 2)) != 0)
        {
            text.Append("xx\n");
            text.Append(inv, $"xx walk={(bool)_movement}\n");
            text.Append(inv, $"xx run={(bool)_run}\n");
            text.Append(inv, $"xx health={(bool)_health}\n");
            text.Append(inv, $"xx weapon={(bool)_weapon}\n");
        }
        return text.ToString();
    }

    /// <summary>Copies the sheet's resistances into the health's resistance processor.</summary>
    public void SetupCharacterResistances()
    {
        if (!_health || !data || !_health.TargetDamageResistanceProcessor)
        {
            return;
        }
        var defense = data.defense;
        var database = GameDatabase.Instance;
        foreach (var resistance in _health.TargetDamageResistanceProcessor.DamageResistanceList)
        {
            if (!resistance)
            {
                continue;
            }
            var multiplier = 1f;
            if (resistance.DamageTypeMode == DamageTypeModes.TypedDamage)
            {
                if (database != null && TryElementOf(database, resistance.TypeResistance, out var element))
                {
                    multiplier = Math.Max(0f, 1f - defense.resistance.Value(element));
                }
            }
            else
            {
                multiplier = Math.Max(0f, 1f - defense.resistance.neutral.Value);
            }
            resistance.DamageMultiplier = multiplier;
            if (resistance is QuibDamageResistance quib)
            {
                quib.Multipliers = defense.ElementalMultipliers;
            }
        }
    }

    /// <summary>Puts back the authored speeds and radii.</summary>
    public virtual void Reset()
    {
        if (_movement)
        {
            if (_walkSpeed >= 0f)
            {
                _movement.WalkSpeed = _walkSpeed;
                _movement.MovementSpeed = _walkSpeed;
            }
        }
        if (_run && _runSpeed >= 0f)
        {
            _run.RunSpeed = _runSpeed;
        }
        if (_health && _maximumHealth >= 0f)
        {
            _health.InitialHealth = _initialHealth;
            _health.MaximumHealth = _maximumHealth;
        }
        if (_capsule && _capsuleRadius >= 0f)
        {
            _capsule.radius = _capsuleRadius;
        }
        if (_characterController && _controllerRadius >= 0f)
        {
            _characterController.radius = _controllerRadius;
        }
    }

    public void OnMMEvent(DamageTakenEvent damage)
    {
        if (!data || !DealtByThisCharacter(damage))
        {
            return;
        }
        var effects = data.patches.onHit?.patches;
        if (effects is not null)
        {
            for (var i = 0; i < effects.Count; i++)
            {
                var effect = effects[i];
                if (effect is not null && effect.Chance >= Random.value)
                {
                    effect.Trigger(damage);
                }
            }
        }
        var processor = damage.AffectedHealth.TargetDamageResistanceProcessor;
        if (processor)
        {
            OnCharacterDidDamage(damage.Instigator, damage.AffectedHealth, processor.LastReport);
        }
        OnCharacterDidDamage();
    }

    /// <summary>This character dealt damage.</summary>
    protected virtual void OnCharacterDidDamage()
    {
    }

    /// <summary>This character dealt damage to <paramref name="target"/>; the report is what the target's resistances let through.</summary>
    protected virtual void OnCharacterDidDamage(GameObject? source, Health? target, IReadOnlyList<DamageReportEntry> report)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        LookUpComponents();
    }

    protected virtual void OnEnable()
    {
        LookUpComponents();
        Enabled(true);
        if (!_listening)
        {
            // Only the hits its character dealt can concern it: the bus need not walk it for everyone else's.
            var self = Character;
            if (self)
            {
                this.EventStartListening<DamageTakenEvent>(self);
            }
            else
            {
                this.EventStartListening<DamageTakenEvent>();
            }
            _listening = true;
        }
        if (_listedUnder != data)
        {
            Configurations.Remove(_listedUnder, this);
            Configurations.Add(data, this);
            _listedUnder = data;
        }
        TryRegister(Apply, Active);
    }

    protected virtual void OnDisable()
    {
        TryRegister(null, null);
        Reset();
        if (_listening)
        {
            this.EventStopListening<DamageTakenEvent>();
            _listening = false;
        }
        Enabled(false);
    }

    protected virtual void OnDestroy() => Configurations.Remove(_listedUnder, this);

    protected virtual void Start()
    {
        if (!_started)
        {
            _started = true;
            Started();
        }
    }

    /// <summary>Called once, when the component first starts.</summary>
    protected virtual void Started()
    {
    }

    /// <summary>Called when the component is enabled (true) and disabled (false), after its components are found.</summary>
    protected virtual void Enabled(bool active)
    {
    }

    private void LookUpComponents()
    {
        if (!_health)
        {
            _health = GetComponentInChildren<Health>();
        }
        if (!_character)
        {
            _character = GetComponentInChildren<Character>();
        }
        if (!_movement)
        {
            _movement = GetComponentInChildren<CharacterMovement>();
        }
        if (!_weapon)
        {
            _weapon = GetComponentInChildren<CharacterHandleWeapon>();
        }
        if (!_run)
        {
            _run = GetComponentInChildren<CharacterRun>();
        }
        if (!_dash)
        {
            _dash = GetComponentInChildren<QuibCharacterDamageDash>();
        }
        if (!_status)
        {
            _status = GetComponentInChildren<QuibStatusEffectController>();
        }
        if (!_spineInstance)
        {
            _spineInstance = GetComponentInChildren<SpineModelInstance>();
        }
        if (!_animator)
        {
            _animator = GetComponentInChildren<SpineAnimator>();
        }
        if (!_capsule)
        {
            _capsule = GetComponent<CapsuleCollider>();
        }
        if (!_characterController)
        {
            _characterController = GetComponent<CharacterController>();
        }
        if (!_rank)
        {
            _rank = GetComponentInParent<EliteRank>();
        }
    }

    /// <summary>The skeletal model holds the weapon of <paramref name="weapon"/> (none without), applied now.</summary>
    protected void SetModelWeapon(WeaponSheet? weapon)
    {
        if (_spineInstance)
        {
            _spineInstance.SetWeapon(weapon ? weapon.spineData : null, true);
        }
    }

    /// <summary>The character's movement, found when the configuration was enabled.</summary>
    protected CharacterMovement? Movement => _movement;

    /// <summary>The character's health, found when the configuration was enabled.</summary>
    protected Health? CharacterHealth => _health;

    /// <summary>The authored walk speed, remembered on the first call so that <see cref="Reset"/> puts it back.</summary>
    protected float RememberWalkSpeed()
    {
        if (_walkSpeed < 0f)
        {
            _walkSpeed = _movement!.WalkSpeed;
        }
        return _walkSpeed;
    }

    /// <summary>The authored initial and maximum health, remembered on the first call so that <see cref="Reset"/> puts them back.</summary>
    protected (float Initial, float Maximum) RememberHealth()
    {
        if (_maximumHealth < 0f)
        {
            (_initialHealth, _maximumHealth) = (_health!.InitialHealth, _health.MaximumHealth);
        }
        return (_initialHealth, _maximumHealth);
    }

    /// <summary>Sets the walk speed, and the current speed too while the character walks.</summary>
    /// <summary>
    /// The value that overrides <paramref name="current"/>: <paramref name="target"/>, or the remembered value plus
    /// <paramref name="target"/> when <paramref name="increment"/>. The first call remembers <paramref name="current"/>
    /// in <paramref name="stored"/> (negative until then) so that a reset puts it back; later calls keep it, so applying
    /// again never builds on an earlier override.
    /// </summary>
    public static float StoreToOverride(ref float stored, float current, float target, bool increment)
    {
        if (stored < 0f)
        {
            stored = current;
        }
        return increment ? stored + target : target;
    }

    protected void SetWalkSpeed(float walk)
    {
        _movement!.WalkSpeed = walk;
        _movement.MovementSpeed = walk;
        if (!Character || Character.MovementState.CurrentState == CharacterStates.MovementStates.Walking)
        {
            _movement.ResetSpeed();
        }
    }

    private void ApplyMovement(CharacterSheet sheet)
    {
        if (_movement)
        {
            var main = IsCompanion && MainCharacterSheet is { } leader ? leader() : null;
            var walkSheet = main ? main : sheet;
            RememberWalkSpeed();
            SetWalkSpeed(walkSheet.movement.walkSpeed.Value);
        }
        if (_run)
        {
            _run.RunSpeed = StoreToOverride(ref _runSpeed, _run.RunSpeed, sheet.movement.runSpeed.Value, increment: false);
        }
    }

    private void ApplyDash(CharacterSheet sheet)
    {
        if (!_dash)
        {
            return;
        }
        _dash.DashDistance = sheet.movement.dashDistance.Value;
        if (_dash.TargetDamageOnTouch)
        {
            var area = _dash.TargetDamageOnTouch;
            area.MinDamageCaused = area.MaxDamageCaused = sheet.movement.dashDamage.Value;
            area.TargetLayerMask |= sheet.movement.dashTargetsAdditive;
        }
        _dash.teleports = sheet.movement.dashTeleports;
        _dash.bounces = sheet.movement.dashBounces;
    }

    private void ApplyHealth(CharacterSheet sheet)
    {
        if (!_health)
        {
            return;
        }
        var health = _health;
        RememberHealth();
        var value = sheet.defense.health.Value * (_rank ? _rank.HealthFactor : 1f);
        var increase = Math.Max(0f, value - health.MaximumHealth);
        health.InitialHealth = value;
        health.MaximumHealth = value;
        health.SetHealth(Math.Min(health.CurrentHealth + increase, value));
        health.KnockbackForceMultiplier = sheet.defense.knockbackMultiplier.Value;
    }

    private void ApplyWeapon(CharacterSheet sheet)
    {
        if (!_weapon)
        {
            return;
        }
        var stats = sheet.attack.Weapon;
        if (stats is null)
        {
            return;
        }
        var handler = _weapon;
        if (stats.prefab)
        {
            // The handler equips its initial weapon when it sets itself up; once it holds one, only another weapon is a change.
            handler.InitialWeapon = stats.prefab;
            var current = handler.CurrentWeapon;
            if (current && current.name != stats.prefab.name)
            {
                handler.ChangeWeapon(stats.prefab, stats.Name, false);
            }
        }
        if (handler.CurrentWeapon)
        {
            stats.Instance = handler.CurrentWeapon;
            var configuration = handler.CurrentWeapon.GetComponent<WeaponConfiguration>();
            if (configuration)
            {
                configuration.data = sheet;
                configuration.weapon = stats.source;
            }
        }
        if (_spineInstance)
        {
            _spineInstance.SetWeapon(stats.source ? stats.source.spineData : null, true);
        }
    }

    private void ApplyColliders(CharacterSheet sheet)
    {
        var scale = sheet.interaction.ColliderScale;
        if (_capsule)
        {
            var authored = _capsuleRadius < 0f ? _capsule.radius : _capsuleRadius;
            _capsule.radius = StoreToOverride(ref _capsuleRadius, _capsule.radius, authored * scale, increment: false);
        }
        if (_characterController)
        {
            var authored = _controllerRadius < 0f ? _characterController.radius : _controllerRadius;
            _characterController.radius = StoreToOverride(ref _controllerRadius, _characterController.radius, authored * scale, increment: false);
        }
    }

    private void ApplyPatches()
    {
        var character = Character;
        data!.patches.Apply(data, character);
    }

    private static bool TryElementOf(GameDatabase database, DamageTypeAsset? asset, out Enums.DamageType element)
    {
        element = Enums.DamageType.None;
        if (!asset)
        {
            return false;
        }
        foreach (var entry in database.DamageTypes)
        {
            if (ReferenceEquals(entry.asset, asset))
            {
                element = entry.type;
                return true;
            }
        }
        return false;
    }

    private bool DealtByThisCharacter(DamageTakenEvent damage)
    {
        var self = Character;
        if (!self || !damage.AffectedHealth || !damage.Instigator)
        {
            return false;
        }
        if (damage.AffectedHealth.GetComponentInParent<Character>() == self)
        {
            return false;
        }
        var instigator = damage.Instigator;
        if (instigator.GetComponentInParent<Character>() == self)
        {
            return true;
        }
        var projectile = instigator.GetComponent<Projectile>();
        if (projectile && projectile.Owner && projectile.Owner.GetComponentInParent<Character>() == self)
        {
            return true;
        }
        var area = instigator.GetComponent<DamageOnTouch>();
        return area && area.Owner && area.Owner.GetComponentInParent<Character>() == self;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        Configurations = default;
        MainCharacterSheet = null;
        PlayerIsDeadLookup = null;
    }
}
