using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// The protagonist's character configuration: at a fatal hit it spends one of the protagonist's revives and brings
/// the player back, or, with none left, ends the mission.
/// </summary>
public class CharacterConfiguration_Player : CharacterConfigurationBase
{
    /// <summary>From the fatal hit until the character counts as the player again.</summary>
    public const float PlayerTypeDelay = 0.1f;

    /// <summary>From the fatal hit until the player stands again.</summary>
    public const float RevivedAfter = 1.5f;

    /// <summary>From the fatal hit until the player can be hurt again.</summary>
    public const float VulnerableAfter = 2f;

    // The revive text's colours over its life: lime fading to red.
    private const string ReviveColorStart = "#BEDD05";
    private const string ReviveColorEnd = "#EB1C00";

    /// <summary>The words shown over a revived player, in capitals.</summary>
    public string reviveText = "Revived";

    /// <summary>The shared effect shown where the player comes back.</summary>
    public ParticleSystemData? reviveVfx;

    [ThreadStatic]
    private static Gradient? t_reviveDisplayColors;

    [SerializeField]
    private float _reviveHp = 25f;

    private ProtagonistInventory? _protagonist;

    private Coroutine? _revive_co;

    private MMDamageEventsWrapper? _playerDeathListener;

    private StatusEffect? _effect;

    private CharacterSheet? _rewardsSheet;

    private bool _madeInvulnerable;

    /// <summary>Whether a revive is under way.</summary>
    public bool Reviving => _revive_co is not null;

    public StatusEffect InvulnerableStatus => _effect ??= new StatusEffect(EStatusEffect.Invulnerable, this);

    private Health? PlayerHealth => Character is var character && character ? character.CharacterHealth : null;

    /// <summary>
    /// Spends a revive of the current protagonist, recording the death either way; true when the player is dead for
    /// good (no protagonist, or none left), with <paramref name="health"/> 0.
    /// </summary>
    public static bool PlayerMaybeDead(DeathInMission? record, out float health)
    {
        var protagonist = HeadQuarters.ActiveProtagonist;
        health = 0f;
        if (!protagonist)
        {
            return true;
        }
        protagonist.SaveDeath(record);
        return !protagonist.TryConsumeRevive(out health);
    }

    /// <summary>
    /// Ends the mission for a dead player: through the mission manager, else by interrupting the operation; nothing
    /// without either.
    /// </summary>
    public static void PlayerActuallyDead()
    {
        var manager = MissionManager.Current;
        if (manager)
        {
            manager.NotifyPlayerIsDead();
            return;
        }
        if (OperationsCenter.Any(out var center))
        {
            center.InterruptOperation();
        }
    }

    /// <summary>Records a death of the given cause on the current protagonist; no revive is spent and nothing ends.</summary>
    public static new void PlayerIsDead(DeathInMission.Reason why)
    {
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (protagonist)
        {
            protagonist.SaveDeath(new DeathInMission(why));
        }
    }

    /// <summary>The fatal-hit decision: true when the player is dead for good, false when a revive has started.</summary>
    public bool PlayerMaybeDead(DamageTakenEvent damage)
    {
        var health = PlayerHealth;
        if (!health || damage.AffectedHealth != health)
        {
            return true;
        }
        // A new fatal hit replaces a revive still running, so its waits and its invulnerability never pile up.
        StopRevive();
        if (!PlayerMaybeDead(DeathRecord(damage), out var hp))
        {
            health.DestroyOnDeath = false;
            _reviveHp = hp;
            _revive_co = StartCoroutine(PlayerRevive_co(health));
            return false;
        }
        PlayerActuallyDead();
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _playerDeathListener?.Dispose();
        _playerDeathListener = new MMDamageEventsWrapper(this);
    }

    protected override void Enabled(bool active)
    {
        base.Enabled(active);
        if (_protagonist)
        {
            _protagonist.OnPickupCollected -= OnPickupCollected;
        }
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (active)
        {
            HandProtagonistSheetToWeapon(protagonist);
            ListUnderProtagonistSheet(protagonist);
            if (protagonist)
            {
                protagonist.OnPickupCollected += OnPickupCollected;
                _protagonist = protagonist;
            }
            return;
        }
        if (protagonist && protagonist != _protagonist)
        {
            protagonist.OnPickupCollected -= OnPickupCollected;
        }
        _protagonist = null;
        Configurations.Remove(_rewardsSheet, this);
        _rewardsSheet = null;
    }

    protected override void Started() => SetupCharacterRecovery();

    /// <summary>
    /// The end of the action phase: the player can no longer be hurt, moved or knocked back and stops shooting; a dead
    /// player, or one whose protagonist is no longer valid, also freezes for the death sequence.
    /// </summary>
    protected override void ActiveInternal(bool active)
    {
        if (active)
        {
            return;
        }
        _playerDeathListener?.Dispose();
        _playerDeathListener = null;
        var status = GetComponentInParent<QuibStatusEffectController>();
        if (status)
        {
            status.Apply(InvulnerableStatus);
        }
        var movement = Movement;
        if (movement)
        {
            movement.SetMovement(Vector2.zero);
            movement.ClearContextSpeedMultipliers();
        }
        var handler = GetComponentInChildren<CharacterHandleWeapon>();
        if (handler)
        {
            handler.ShootStop();
        }
        var health = PlayerHealth;
        var dead = true;
        if (health)
        {
            health.ImmuneToKnockback = true;
            // Immunity, not the invulnerable flag: the end can come inside the fatal hit, which puts that flag back.
            health.ImmuneToDamage = true;
            dead = health.CurrentHealth <= 0f;
        }
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (protagonist && _healthData)
        {
            // The record keeps the value the fight ended with for the next character.
            protagonist.SetHealth(null);
            _healthData = null;
        }
        if (dead || CharacterConfigurationBase.PlayerIsDead)
        {
            SetupCharacterForDeathSequence();
        }
    }

    /// <summary>A credit was picked up: the character cheers, and the sheet's credit boost speeds it up for a while.</summary>
    public void OnPickupCollected()
    {
        var feedbacks = GetComponentInChildren<QuibCharacterFeedbacks>();
        if (feedbacks && feedbacks.Happy)
        {
            Middleware.ActionGame.Tools.FeedbackCalls.Play(feedbacks.Happy, transform.position);
        }
        var sheet = data;
        if (sheet && sheet.CreditSpeedBoostDuration > 0f && Movement)
        {
            Movement.ApplyMovementMultiplier(sheet.CreditSpeedBoost, sheet.CreditSpeedBoostDuration);
        }
    }

    /// <summary>
    /// Puts a weapon template in the player's hands; when the template carries a weapon sheet, the sheet's attack and
    /// the model's weapon follow it.
    /// </summary>
    public void EquipWeapon(Weapon? template)
    {
        var handler = GetComponentInChildren<CharacterHandleWeapon>();
        if (!handler || !template)
        {
            return;
        }
        var configuration = template.GetComponent<WeaponConfiguration>();
        if (configuration && configuration.weapon && data)
        {
            data.attack.EquipWeapon(configuration.weapon, template);
            SetModelWeapon(configuration.weapon);
        }
        handler.ChangeWeapon(template, template.name, false);
    }

    protected override void OnCharacterDidDamage()
    {
        var handler = GetComponentInChildren<CharacterHandleWeapon>();
        ActivityTracker.Events.PlayerWeaponHit(handler ? handler.CurrentWeapon : null);
    }

    protected override void OnCharacterDidDamage(GameObject? source, Health? target, IReadOnlyList<Middleware.ActionGame.Damage.DamageReportEntry> report)
    {
        var damage = 0f;
        for (var i = 0; i < report.Count; i++)
        {
            damage += report[i].Damage;
        }
        var weapon = data ? data.attack.Weapon : null;
        var how = weapon?.source;
        if (target && target != PlayerHealth)
        {
            var self = Character ? Character.gameObject : null;
            ActivityTracker.Events.AnyHit(data, self, how, null, target.gameObject, damage);
            if (target.CurrentHealth <= 0f)
            {
                ActivityTracker.Events.AnyKill(data, self, how, null, target.gameObject, damage);
            }
        }
        ActivityTracker.Events.AnyHit(target ? target.gameObject : null, damage);
    }

    /// <summary>The chain of an authored sheet; without one, what the rewards added to the protagonist's sheet.</summary>
    public override void Apply()
    {
        if (data)
        {
            base.Apply();
        }
        else if (_rewardsSheet)
        {
            ApplyRewards(_rewardsSheet);
        }
        BindHealth();
    }

    // The protagonist's health record follows this character's health from now on: the HUD, the run bag and the
    // low-health warning read it.
    private void BindHealth()
    {
        var protagonist = HeadQuarters.ActiveProtagonist;
        var health = PlayerHealth;
        _healthData = protagonist && health ? protagonist.SetHealth(health) : null;
    }

    // Without a sheet of its own the character takes its health and what rewards add from the protagonist's sheet;
    // listed under that sheet, it takes a reward as soon as the sheet changes.
    private void ListUnderProtagonistSheet(ProtagonistInventory? protagonist)
    {
        var sheet = !data && protagonist ? protagonist.Character : null;
        if (sheet == _rewardsSheet)
        {
            return;
        }
        Configurations.Remove(_rewardsSheet, this);
        _rewardsSheet = sheet;
        Configurations.Add(sheet, this);
    }

    private void ApplyRewards(CharacterSheet sheet)
    {
        if (Movement)
        {
            SetWalkSpeed(RememberWalkSpeed() + sheet.movement.walkSpeed.additive);
        }
        if (CharacterHealth)
        {
            var health = CharacterHealth;
            var (initial, authoredMaximum) = RememberHealth();
            // The protagonist's sheet holds its health (the class's, with what manuals and levels bought add), which
            // the HUD and the recruit sheet show; a sheet without one leaves the character's authored health.
            var own = sheet.defense.health.initial;
            if (own > 0f)
            {
                (initial, authoredMaximum) = (own, own);
            }
            var bonus = sheet.defense.health.additive;
            var maximum = authoredMaximum + bonus;
            var increase = maximum - health.MaximumHealth;
            health.InitialHealth = initial + bonus;
            health.MaximumHealth = maximum;
            // A raised maximum heals by the rise, as a sheet's own would.
            if (increase != 0f || health.CurrentHealth > maximum)
            {
                health.SetHealth(Math.Min(health.CurrentHealth + Math.Max(0f, increase), maximum));
            }
        }
    }

    /// <summary>
    /// The character keeps its authored movement: besides the health, only its weapon reads the protagonist's sheet, as a
    /// squad member's does, and the sheet names the weapon the character starts with. Runs before the handler sets
    /// itself up, so the first weapon is already the sheet's.
    /// </summary>
    private void HandProtagonistSheetToWeapon(ProtagonistInventory? protagonist)
    {
        var sheet = data ? data : protagonist ? protagonist.Character : null;
        if (!sheet)
        {
            return;
        }
        var handler = GetComponentInChildren<QuibCharacterHandleWeapon>();
        if (!handler || handler.CharacterSheet)
        {
            return;
        }
        handler.CharacterSheet = sheet;
        var prefab = sheet.attack.Weapon.prefab;
        if (prefab)
        {
            handler.InitialWeapon = prefab;
        }
    }

    protected override void OnDisable()
    {
        _playerDeathListener?.Dispose();
        _playerDeathListener = null;
        StopRevive();
        base.OnDisable();
    }

    // A record that cannot be read from the hit still counts as a death.
    private static DeathInMission DeathRecord(DamageTakenEvent damage)
    {
        try
        {
            return new DeathInMission(damage);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return new DeathInMission();
        }
    }

    /// <summary>The colours of the revive text, made on the first revive; an unreadable colour falls back to white, then black.</summary>
    public static Gradient ReviveDisplayColors
    {
        get
        {
            return t_reviveDisplayColors ??= Toolbox.Values.TextGradients.Fading(ReviveColorStart, ReviveColorEnd);
        }
    }

    /// <summary>The text shown over a revived player.</summary>
    public string RevivedText() => (reviveText ?? string.Empty).ToUpper(System.Globalization.CultureInfo.InvariantCulture);

    private IEnumerator PlayerRevive_co(Health health)
    {
        var center = OperationsCenter.Any(out var found) ? found : null;
        if (center)
        {
            center.Revive_Starting();
        }
        // Without a main player the revived character itself marks the spot, never the world's origin.
        var main = Game.MainPlayer;
        var position = main ? main.transform.position : transform.position;
        var effect = reviveVfx ? reviveVfx.GetInstance() : null;
        if (effect)
        {
            effect.transform.position = position;
            effect.gameObject.SetActive(true);
            effect.Play();
        }
        try
        {
            FloatingTextSpawnEvent.Trigger(new FloatingTextRequest(
                0, position, RevivedText(), Vector3.zero, 10f, ForceLifetime: true, Lifetime: RevivedAfter, ForceColor: true, AnimateColorGradient: ReviveDisplayColors));
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
        yield return new WaitForSeconds(PlayerTypeDelay);
        SetCharacterType(CharacterTypes.Player);
        yield return new WaitForSeconds(RevivedAfter - PlayerTypeDelay - 0.5f);
        var initial = health.InitialHealth;
        health.InitialHealth = _reviveHp;
        yield return new WaitForSeconds(0.5f);
        health.Revive();
        health.SetHealth(_reviveHp);
        health.InitialHealth = initial;
        if (_healthData)
        {
            // The revive came back at full health; the record takes the revive's own value set after it.
            _healthData.OnRevive(health.CurrentHealth, health.MaximumHealth);
        }
        SetInvulnerable(health, true);
        if (center)
        {
            center.Revive_Finished();
        }
        if (effect && reviveVfx)
        {
            reviveVfx.ReturnInstance(effect);
        }
        yield return new WaitForSeconds(VulnerableAfter - RevivedAfter);
        _revive_co = null;
        SetInvulnerable(health, false);
    }

    private void StopRevive()
    {
        if (_revive_co is not null)
        {
            StopCoroutine(_revive_co);
            _revive_co = null;
        }
        var health = PlayerHealth;
        if (health)
        {
            SetInvulnerable(health, false);
        }
    }

    // The revive's protection goes on through the status controller when there is one, and always on the health.
    private void SetInvulnerable(Health health, bool on)
    {
        var status = GetComponentInParent<QuibStatusEffectController>();
        if (on)
        {
            if (status)
            {
                status.Apply(InvulnerableStatus);
            }
            _madeInvulnerable = !health.Invulnerable;
            health.Invulnerable = true;
            return;
        }
        if (status)
        {
            status.Remove(InvulnerableStatus);
        }
        if (_madeInvulnerable)
        {
            health.Invulnerable = false;
            _madeInvulnerable = false;
        }
    }

    private void SetCharacterType(CharacterTypes type)
    {
        var character = Character;
        if (character)
        {
            character.CharacterType = type;
        }
    }

    /// <summary>Listens for the player's fatal hits; while a revive follows, the character does not count as the player.</summary>
    private sealed class MMDamageEventsWrapper : IEventListener<DamageTakenEvent>, IDisposable
    {
        private CharacterConfiguration_Player? _config;

        public MMDamageEventsWrapper(CharacterConfiguration_Player config)
        {
            _config = config;
            this.EventStartListening<DamageTakenEvent>();
        }

        public void OnMMEvent(DamageTakenEvent damage)
        {
            var config = _config;
            if (config == null || damage.CurrentHealth > 0f)
            {
                return;
            }
            var health = config.PlayerHealth;
            if (!health || damage.AffectedHealth != health)
            {
                return;
            }
            if (!config.PlayerMaybeDead(damage))
            {
                config.SetCharacterType(CharacterTypes.AI);
            }
        }

        public void Dispose()
        {
            _config = null;
            this.EventStopListening<DamageTakenEvent>();
        }
    }
}
