using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Pooling;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Middleware.ActionGame.Damage;

/// <summary>
/// Hit points of a character or object: takes damage (base and typed, through a resistance processor), heals, dies
/// once when it reaches 0 and can be revived. Health never goes below 0: a hit that would cross 0 leaves exactly 0.
/// </summary>
/// <remarks>
/// Order of a hit that lands: health set, last-damage record, <see cref="OnHit"/>, post-hit invincibility,
/// <see cref="DamageTakenEvent"/>, typed side effects, damage feedbacks, flicker, health bar; then, at 0, <see cref="Kill"/>.
/// </remarks>
public class Health : MonoBehaviour
{
    /// <summary>The visual part, flickered on hits and hidden on death; the character's model when not set.</summary>
    public GameObject? Model;

    /// <summary>While set, no damage lands (see also <see cref="ImmuneToDamage"/>).</summary>
    public bool Invulnerable;

    public float InitialHealth = 10f;

    public float MaximumHealth = 10f;

    /// <summary>Health goes back to <see cref="InitialHealth"/> each time the object is enabled.</summary>
    public bool ResetHealthOnEnable = true;

    /// <summary>A permanent switch that refuses all damage.</summary>
    public bool ImmuneToDamage;

    /// <summary>Damage whose instigator is this object, or this character, is refused.</summary>
    public bool PreventTakeSelfDamage;

    public bool ImmuneToKnockback;

    /// <summary>Refuse knockback from hits that dealt no damage.</summary>
    public bool ImmuneToKnockbackIfZeroDamage;

    /// <summary>Factor on every knockback force this health receives.</summary>
    public float KnockbackForceMultiplier = 1f;

    /// <summary>Damage is forwarded to this health instead of being taken here.</summary>
    public Health? MasterHealth;

    /// <summary>Resolves the damage of each hit; none takes damage as given.</summary>
    public DamageResistanceProcessor? TargetDamageResistanceProcessor;

    public FeedbackList? DamageFeedbacks;

    /// <summary>Play the damage feedbacks with an intensity of damage over maximum health.</summary>
    public bool FeedbackIsProportionalToDamage;

    public FeedbackList? DeathFeedbacks;

    public FeedbackList? HealFeedbacks;

    /// <summary>Remove the object on death (deactivated when pooled, destroyed otherwise).</summary>
    public bool DestroyOnDeath = true;

    /// <summary>Seconds of game time between death and removal.</summary>
    public float DelayBeforeDestruction;

    public bool DisableControllerOnDeath = true;

    public bool DisableModelOnDeath = true;

    public bool DisableCollisionsOnDeath = true;

    public bool DisableChildCollisionsOnDeath;

    /// <summary>The tint the model flashes in while it flickers after a hit (white reads on every team colour).</summary>
    public Color FlickerColor = new(1f, 1f, 1f, 1f);

    private static readonly int _colorId = Shader.PropertyToID("_Color");

    protected Character? _character;
    protected TopDownController? _controller;
    protected HealthBar? _healthBar;
    protected bool _initialized;
    protected bool _dead;
    private float _currentHealth;
    // Timers run from Update rather than routines: a routine per hit would allocate on every shot that lands.
    private float _invulnerabilityLeft;
    private float _flickerLeft;
    private float _flickerToggle;
    private bool _flickerTinted;
    private bool _postDamageInvulnerable;
    private List<Renderer>? _modelRenderers;
    private List<MaterialPropertyBlock>? _savedBlocks;
    private MaterialPropertyBlock? _tintBlock;
    private bool _modelTinted;
    // Made with the health: a pooled bullet's first death mid-fight must not allocate them.
    private readonly List<Collider> _ownColliders = new(4);
    private readonly List<Collider> _childColliders = new(4);

    [ThreadStatic]
    private static int _watchedFalls;

    /// <summary>Called after every hit that landed.</summary>
    public event Action? OnHit;

    /// <summary>Called after a heal.</summary>
    public event Action? OnHeal;

    /// <summary>Called once per death, after the death feedbacks and before the object is removed.</summary>
    public event Action? OnDeath;

    /// <summary>Called after a revive.</summary>
    public event Action? OnRevive;

    /// <summary>The current hit points, from 0 to <see cref="MaximumHealth"/>.</summary>
    public float CurrentHealth
    {
        get => _currentHealth;
        protected set
        {
            _currentHealth = value;
            NoteFall();
        }
    }

    /// <summary>Counts this health in <see cref="WatchedFalls"/>; set by whoever watches it, and kept.</summary>
    public bool CountsFalls { get; set; }

    /// <summary>
    /// Raised each time the hit points of a health that <see cref="CountsFalls"/> are written at 0 or below (or not a
    /// number): a watcher of many healths that sees it unchanged knows none of them fell, without reading them.
    /// </summary>
    public static int WatchedFalls => _watchedFalls;

    /// <summary>The amount of the last hit that landed.</summary>
    public float LastDamage { get; protected set; }

    /// <summary>The direction of the last hit that landed.</summary>
    public Vector3 LastDamageDirection { get; protected set; }

    /// <summary>The instigator of the last hit that landed, or none.</summary>
    public GameObject? LastInstigator { get; protected set; }

    /// <summary>When the last hit landed, in seconds since the level was loaded (−1 before any hit).</summary>
    public float LastDamageTime { get; protected set; } = -1f;

    /// <summary>True between death and revive.</summary>
    public bool IsDead => _dead;

    /// <summary>True while the post-hit invincibility of a hit lasts.</summary>
    public bool PostDamageInvulnerable => _postDamageInvulnerable;

    /// <summary>True while the removal after death is waiting for its delay.</summary>
    public bool DestructionPending => IsInvoking(nameof(DestroyObject));

    /// <summary>The character this health belongs to, or none.</summary>
    public Character? AssociatedCharacter => _character;

    protected virtual void Awake() => Initialization();

    // The flash's renderer lists and property blocks are made once the model is dressed, not on a first hit mid-fight.
    // A pooled copy (a bullet) first starts mid-fight and seldom survives a hit, so its lists wait for its first flash.
    protected virtual void Start()
    {
        if (Model != null && _modelRenderers is null && GetComponent<PoolableObject>() == null)
        {
            SetModelTinted(true);
            SetModelTinted(false);
        }
    }

    /// <summary>Finds the character, controller, model and health bar and sets the initial health; runs on wake.</summary>
    public virtual void Initialization()
    {
        _character = GetComponentInParent<Character>(true);
        if (_character != null)
        {
            _controller = _character.Controller != null ? _character.Controller : _character.GetComponent<TopDownController>();
            if (Model == null)
            {
                Model = _character.CharacterModel;
            }
        }
        else
        {
            _controller = GetComponent<TopDownController>();
        }
        _healthBar = GetComponent<HealthBar>();
        if (TargetDamageResistanceProcessor == null)
        {
            TargetDamageResistanceProcessor = GetComponentInChildren<DamageResistanceProcessor>(true);
        }
        FeedbackCalls.Initialize(DamageFeedbacks, gameObject);
        FeedbackCalls.Initialize(DeathFeedbacks, gameObject);
        FeedbackCalls.Initialize(HealFeedbacks, gameObject);
        CurrentHealth = InitialHealth;
        _dead = false;
        _initialized = true;
        if (DelayBeforeDestruction > 0f)
        {
            // A kind's first death would otherwise bind the delayed removal in the frame it dies.
            PrepareInvoke(nameof(DestroyObject));
        }
    }

    protected virtual void OnEnable()
    {
        if (ResetHealthOnEnable && _initialized)
        {
            CurrentHealth = InitialHealth;
            if (_dead)
            {
                // A pooled object comes back whole: what its death switched off is switched on again.
                _dead = false;
                if (DisableCollisionsOnDeath)
                {
                    SetCollisionsEnabled(true);
                }
                if (DisableChildCollisionsOnDeath)
                {
                    SetChildCollisionsEnabled(true);
                }
                DamageEnabled();
            }
        }
        if (Model != null && !Model.activeSelf && !_dead)
        {
            Model.SetActive(true);
        }
    }

    protected virtual void OnDisable()
    {
        CancelInvoke();
        _invulnerabilityLeft = 0f;
        // The flicker stops with the object; its tint must not outlive it.
        _flickerLeft = 0f;
        SetModelTinted(false);
        if (_postDamageInvulnerable)
        {
            // The routine that would end the window stops with the object; end it here.
            _postDamageInvulnerable = false;
            Invulnerable = false;
        }
    }

    /// <summary>True when a hit by <paramref name="instigator"/> may land now.</summary>
    public virtual bool CanTakeDamageThisFrame(GameObject? instigator = null)
    {
        if (Invulnerable || ImmuneToDamage || _dead || !isActiveAndEnabled || _currentHealth <= 0f)
        {
            return false;
        }
        if (PreventTakeSelfDamage && instigator != null)
        {
            if (instigator == gameObject)
            {
                return false;
            }
            if (_character != null && instigator.GetComponentInParent<Character>(true) == _character)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Deals <paramref name="damage"/> plus <paramref name="typedDamages"/> (each read now), after resistances; at 0 the
    /// health dies. Nothing when the hit may not land (invulnerable, immune, dead, disabled, self-damage refused).
    /// </summary>
    public virtual void Damage(float damage, GameObject? instigator, float flickerDuration, float invincibilityDuration, Vector3 damageDirection, List<TypedDamage>? typedDamages = null)
    {
        if (!CanTakeDamageThisFrame(instigator))
        {
            return;
        }
        if (MasterHealth != null && MasterHealth != this)
        {
            MasterHealth.Damage(damage, instigator, flickerDuration, invincibilityDuration, damageDirection, typedDamages);
            return;
        }
        var total = ComputeDamageOutput(damage, typedDamages, true);
        if (!float.IsFinite(total))
        {
            Debug.LogWarning($"Health of '{name}': a hit of {total.ToString(System.Globalization.CultureInfo.InvariantCulture)} damage was refused.", this);
            return;
        }
        var previous = _currentHealth;
        SetHealth(_currentHealth - total);
        LastDamage = total;
        LastDamageDirection = damageDirection;
        LastInstigator = instigator;
        LastDamageTime = Time.timeSinceLevelLoad;
        if (TargetDamageResistanceProcessor != null)
        {
            TargetDamageResistanceProcessor.OnDamageApplied();
        }
        RaiseSafely(OnHit);
        if (invincibilityDuration > 0f)
        {
            EnablePostDamageInvulnerability();
            _invulnerabilityLeft = invincibilityDuration;
            WakeUpdate();
        }
        DamageTakenEvent.Trigger(this, instigator, _currentHealth, total, previous);
        ComputeCharacterConditionStateChanges(typedDamages);
        ComputeCharacterMovementMultipliers(typedDamages);
        var intensity = FeedbackIsProportionalToDamage && MaximumHealth > 0f ? total / MaximumHealth : 1f;
        FeedbackCalls.Play(DamageFeedbacks, transform.position, intensity);
        if (flickerDuration > 0f && _currentHealth > 0f)
        {
            Flicker(flickerDuration);
        }
        UpdateHealthBar(true);
        if (_currentHealth <= 0f)
        {
            Kill();
        }
    }

    /// <summary>The damage a hit deals after resistances (the raw sum without a processor), at least 0.</summary>
    public virtual float ComputeDamageOutput(float damage, List<TypedDamage>? typedDamages, bool damageApplied)
    {
        if (TargetDamageResistanceProcessor != null && TargetDamageResistanceProcessor.isActiveAndEnabled)
        {
            return TargetDamageResistanceProcessor.ProcessDamage(damage, typedDamages, damageApplied);
        }
        var total = Math.Max(damage, 0f);
        if (typedDamages is not null)
        {
            foreach (var typed in typedDamages)
            {
                if (typed is not null)
                {
                    total += Math.Max(typed.DamageCaused, 0f);
                }
            }
        }
        return total;
    }

    /// <summary>Forces the conditions the typed damages ask for on the character, unless a resistance prevents it.</summary>
    protected virtual void ComputeCharacterConditionStateChanges(List<TypedDamage>? typedDamages)
    {
        if (typedDamages is null || _character == null || _dead)
        {
            return;
        }
        foreach (var typed in typedDamages)
        {
            if (typed is null || !typed.ForceCharacterCondition)
            {
                continue;
            }
            if (TargetDamageResistanceProcessor != null && TargetDamageResistanceProcessor.CheckPreventCharacterConditionChange(typed.AssociatedDamageType, typed.ForcedCondition))
            {
                continue;
            }
            _character.ChangeCharacterConditionTemporarily(typed.ForcedCondition, typed.ForcedConditionDuration, typed.ResetControllerForces, typed.DisableGravity);
        }
    }

    /// <summary>Applies the movement multipliers the typed damages ask for, unless a resistance prevents it.</summary>
    protected virtual void ComputeCharacterMovementMultipliers(List<TypedDamage>? typedDamages)
    {
        if (typedDamages is null || _character == null || _dead)
        {
            return;
        }
        var movement = _character.FindAbility<CharacterMovement>();
        if (movement == null)
        {
            return;
        }
        foreach (var typed in typedDamages)
        {
            if (typed is null || !typed.ApplyMovementMultiplier)
            {
                continue;
            }
            if (TargetDamageResistanceProcessor != null && TargetDamageResistanceProcessor.CheckPreventMovementModifier(typed.AssociatedDamageType))
            {
                continue;
            }
            movement.ApplyMovementMultiplier(typed.MovementMultiplier, typed.MovementMultiplierDuration);
        }
    }

    /// <summary>True when a hit with these damages may push this health's object.</summary>
    public virtual bool CanGetKnockback(List<TypedDamage>? typedDamages)
    {
        if (ImmuneToKnockback || _dead)
        {
            return false;
        }
        if (ImmuneToKnockbackIfZeroDamage && LastDamage <= 0f)
        {
            return false;
        }
        return TargetDamageResistanceProcessor == null || !TargetDamageResistanceProcessor.CheckPreventKnockback(typedDamages);
    }

    /// <summary>The knockback force this health receives for <paramref name="force"/>.</summary>
    public virtual Vector3 ComputeKnockbackForce(Vector3 force, List<TypedDamage>? typedDamages)
    {
        force *= KnockbackForceMultiplier;
        return TargetDamageResistanceProcessor != null ? TargetDamageResistanceProcessor.ProcessKnockbackForce(force, typedDamages) : force;
    }

    /// <summary>Kills the health at once: health 0, death feedbacks, <see cref="OnDeath"/>, the death switches, then removal. Runs once per death.</summary>
    public virtual void Kill()
    {
        if (_dead)
        {
            return;
        }
        _dead = true;
        CurrentHealth = 0f;
        DamageDisabled();
        FeedbackCalls.Play(DeathFeedbacks, transform.position);
        UpdateHealthBar(false);
        RaiseSafely(OnDeath);
        if (DisableCollisionsOnDeath)
        {
            SetCollisionsEnabled(false);
        }
        if (DisableChildCollisionsOnDeath)
        {
            SetChildCollisionsEnabled(false);
        }
        if (DisableControllerOnDeath && _controller != null)
        {
            _controller.enabled = false;
        }
        if (DisableModelOnDeath && Model != null)
        {
            Model.SetActive(false);
        }
        if (DelayBeforeDestruction > 0f && isActiveAndEnabled)
        {
            Invoke(nameof(DestroyObject), DelayBeforeDestruction);
        }
        else
        {
            DestroyObject();
        }
    }

    /// <summary>Brings a dead health back: full health, collisions, controller and model on, <see cref="OnRevive"/>.</summary>
    public virtual void Revive()
    {
        if (!_initialized)
        {
            return;
        }
        CancelInvoke(nameof(DestroyObject));
        _dead = false;
        if (DisableCollisionsOnDeath)
        {
            SetCollisionsEnabled(true);
        }
        if (DisableChildCollisionsOnDeath)
        {
            SetChildCollisionsEnabled(true);
        }
        if (_controller != null)
        {
            _controller.enabled = true;
            _controller.CollisionsOn();
        }
        if (Model != null)
        {
            Model.SetActive(true);
        }
        ResetHealthToMaxHealth();
        DamageEnabled();
        UpdateHealthBar(false);
        RaiseSafely(OnRevive);
    }

    /// <summary>Adds <paramref name="amount"/> hit points, up to the maximum; nothing while dead.</summary>
    public virtual void Heal(float amount, GameObject? instigator)
    {
        if (_dead || amount <= 0f)
        {
            return;
        }
        SetHealth(Math.Min(_currentHealth + amount, MaximumHealth));
        FeedbackCalls.Play(HealFeedbacks, transform.position);
        UpdateHealthBar(true);
        RaiseSafely(OnHeal);
    }

    /// <summary>Sets the health, clamped to 0..maximum; never kills by itself.</summary>
    public virtual void SetHealth(float newValue)
    {
        CurrentHealth = Mathf.Clamp(newValue, 0f, Math.Max(MaximumHealth, 0f));
        UpdateHealthBar(false);
    }

    /// <summary>Sets the health to its maximum.</summary>
    public virtual void ResetHealthToMaxHealth() => SetHealth(MaximumHealth);

    /// <summary>Removes the object after death: a pooled object goes back to its pool, another object is destroyed; nothing unless <see cref="DestroyOnDeath"/>.</summary>
    public virtual void DestroyObject()
    {
        if (!DestroyOnDeath || this == null)
        {
            return;
        }
        var poolable = GetComponent<PoolableObject>();
        if (poolable != null)
        {
            poolable.Destroy();
        }
        else
        {
            Destroy(gameObject);
        }
    }

    /// <summary>Shows the health on the health bar; <paramref name="show"/> asks the bar to appear.</summary>
    public virtual void UpdateHealthBar(bool show)
    {
        if (_healthBar != null)
        {
            _healthBar.UpdateBar(_currentHealth, 0f, MaximumHealth, show);
        }
    }

    /// <summary>Refuses further hits.</summary>
    public virtual void DamageDisabled() => Invulnerable = true;

    /// <summary>Accepts hits again.</summary>
    public virtual void DamageEnabled() => Invulnerable = false;

    /// <summary>Starts the invincibility that follows a hit.</summary>
    public virtual void EnablePostDamageInvulnerability()
    {
        _postDamageInvulnerable = true;
        Invulnerable = true;
    }

    /// <summary>Ends the invincibility that follows a hit once its time ran out.</summary>
    protected virtual void DisablePostDamageInvulnerability()
    {
        if (_postDamageInvulnerable && !_dead)
        {
            _postDamageInvulnerable = false;
            Invulnerable = false;
        }
    }

    /// <summary>Runs the invincibility and flicker timers in game time.</summary>
    protected virtual void Update()
    {
        if (_invulnerabilityLeft <= 0f && _flickerLeft <= 0f)
        {
            // Nothing runs down between hits: out of the frame until the next hit or flicker.
            SleepUpdate();
            return;
        }
        if (_invulnerabilityLeft > 0f)
        {
            _invulnerabilityLeft -= Time.deltaTime;
            if (_invulnerabilityLeft <= 0f)
            {
                _invulnerabilityLeft = 0f;
                DisablePostDamageInvulnerability();
            }
        }
        if (_flickerLeft > 0f)
        {
            StepFlicker(Time.deltaTime);
        }
    }

    /// <summary>Flashes the model in <see cref="FlickerColor"/> for <paramref name="duration"/> seconds of game time.</summary>
    /// <remarks>The model stays drawn: a character hit often must never vanish from the player's view.</remarks>
    protected virtual void Flicker(float duration)
    {
        if (Model == null || !gameObject.activeInHierarchy)
        {
            return;
        }
        if (_flickerLeft > 0f)
        {
            SetModelTinted(false);
        }
        _flickerLeft = duration;
        WakeUpdate();
        _flickerToggle = 0f;
        _flickerTinted = true;
        SetModelTinted(true);
    }

    private void StepFlicker(float delta)
    {
        const float Period = 0.08f;
        _flickerLeft -= delta;
        if (_flickerLeft <= 0f || _dead)
        {
            _flickerLeft = 0f;
            SetModelTinted(false);
            return;
        }
        _flickerToggle += delta;
        if (_flickerToggle >= Period)
        {
            _flickerToggle = 0f;
            _flickerTinted = !_flickerTinted;
            SetModelTinted(_flickerTinted);
        }
    }

    /// <summary>Tints the model's renderers, keeping and then restoring whatever property blocks they had.</summary>
    protected virtual void SetModelTinted(bool tinted)
    {
        if (Model == null || tinted == _modelTinted)
        {
            return;
        }
        _modelTinted = tinted;
        if (_modelRenderers is null)
        {
            _modelRenderers = new List<Renderer>();
            Model.GetComponentsInChildren(true, _modelRenderers);
            _savedBlocks = new List<MaterialPropertyBlock>(_modelRenderers.Count);
            for (var i = 0; i < _modelRenderers.Count; i++)
            {
                _savedBlocks.Add(new MaterialPropertyBlock());
            }
            _tintBlock = new MaterialPropertyBlock();
        }
        for (var i = 0; i < _modelRenderers.Count; i++)
        {
            var r = _modelRenderers[i];
            if (r == null)
            {
                continue;
            }
            if (tinted)
            {
                r.GetPropertyBlock(_savedBlocks![i]);
                r.GetPropertyBlock(_tintBlock!);
                _tintBlock!.SetColor(_colorId, FlickerColor);
                r.SetPropertyBlock(_tintBlock);
            }
            else
            {
                var saved = _savedBlocks![i];
                r.SetPropertyBlock(saved);
            }
        }
    }

    /// <summary>Turns this object's own collisions on or off (its controller's included).</summary>
    protected virtual void SetCollisionsEnabled(bool value)
    {
        GetComponents(_ownColliders);
        foreach (var c in _ownColliders)
        {
            if (c is not CharacterController)
            {
                c.enabled = value;
            }
        }
        if (_controller != null)
        {
            if (value)
            {
                _controller.CollisionsOn();
            }
            else
            {
                _controller.CollisionsOff();
            }
        }
    }

    /// <summary>Turns the collisions of the children on or off.</summary>
    protected virtual void SetChildCollisionsEnabled(bool value)
    {
        GetComponentsInChildren(true, _childColliders);
        foreach (var c in _childColliders)
        {
            if (c.gameObject != gameObject)
            {
                c.enabled = value;
            }
        }
    }

    // Every write of the hit points goes through the setter, which comes here after it.
    private void NoteFall()
    {
        if (CountsFalls && !(_currentHealth > 0f))
        {
            _watchedFalls++;
        }
    }

    private void RaiseSafely(Action? handlers)
    {
        if (handlers is null)
        {
            return;
        }
        // The enumeration walks the handlers in place; the handler array would be one allocation per hit or death.
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Debug.LogException(e, this);
            }
        }
    }
}
