using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Middleware.ActionGame.Weapons;

/// <summary>
/// Base of every weapon: a state machine driven each frame by the trigger (<see cref="WeaponInputStart"/>,
/// <see cref="WeaponInputStop"/>), with a delay before use, a time between uses, semi-automatic or automatic fire,
/// bursts, and an optional magazine that needs reloading. Subclasses do the actual use in <see cref="WeaponUse"/>.
/// </summary>
/// <remarks>
/// Timers run on game time. The start, use, stop, reload-start, reload-stop and interrupted states are passed through
/// within the frame they are entered in; the weapon waits in idle, delay before use, delay between uses, reload
/// needed and reload. A press is acted on in the frame it arrives.
/// </remarks>
public class Weapon : MonoBehaviour
{
    /// <summary>How the trigger fires.</summary>
    public enum TriggerModes
    {
        /// <summary>One use per press.</summary>
        SemiAuto = 0,

        /// <summary>Uses repeat while the trigger is held.</summary>
        Auto = 1,
    }

    /// <summary>The weapon's states; the numbers are compared as bit positions by the game.</summary>
    public enum WeaponStates
    {
        WeaponIdle = 0,
        WeaponStart = 1,
        WeaponDelayBeforeUse = 2,
        WeaponUse = 3,
        WeaponDelayBetweenUses = 4,
        WeaponStop = 5,
        WeaponReloadNeeded = 6,
        WeaponReloadStart = 7,
        WeaponReload = 8,
        WeaponReloadStop = 9,
        WeaponInterrupted = 10,
    }

    private const int MaxStatesPerFrame = 16;

    public string WeaponName = string.Empty;

    /// <summary>The id the handler gave this weapon when it was equipped.</summary>
    public string WeaponID = string.Empty;

    /// <summary>The weapon initialises itself when it starts (otherwise its handler initialises it).</summary>
    public bool InitializeOnStart;

    /// <summary>The weapon can be interrupted during its delays (see <see cref="Interrupt"/>).</summary>
    public bool Interruptable;

    public TriggerModes TriggerMode = TriggerModes.Auto;

    /// <summary>Seconds between the press and the first use.</summary>
    public float DelayBeforeUse;

    /// <summary>Releasing the trigger during the delay before use cancels the use.</summary>
    public bool DelayBeforeUseReleaseInterruption = true;

    /// <summary>Seconds between two uses.</summary>
    public float TimeBetweenUses = 1f;

    /// <summary>Releasing the trigger during the time between uses stops the weapon at once; otherwise it stops when the time is over.</summary>
    public bool TimeBetweenUsesReleaseInterruption = true;

    /// <summary>Each use fires <see cref="BurstLength"/> times, <see cref="BurstTimeBetweenShots"/> apart.</summary>
    public bool UseBurstMode;

    public int BurstLength = 3;

    public float BurstTimeBetweenShots = 0.1f;

    /// <summary>Uses draw from a magazine that must be reloaded when empty.</summary>
    public bool MagazineBased;

    public int MagazineSize = 30;

    /// <summary>Reload by itself when a use finds the magazine short; otherwise the weapon reports that a reload is needed.</summary>
    public bool AutoReload;

    /// <summary>Seconds a reload takes.</summary>
    public float ReloadTime = 2f;

    public int AmmoConsumedPerShot = 1;

    /// <summary>Rounds in the magazine; filled to the magazine size when the weapon first initialises.</summary>
    public int CurrentAmmoLoaded;

    /// <summary>Offset of the weapon from its handler's attachment point.</summary>
    public Vector3 WeaponAttachmentOffset;

    /// <summary>The owner cannot move while the weapon is in use.</summary>
    public bool PreventAllMovementWhileInUse;

    /// <summary>Multiply the owner's speed by <see cref="MovementMultiplier"/> while the weapon is in use.</summary>
    public bool ModifyMovementWhileAttacking;

    public float MovementMultiplier = 0.5f;

    public FeedbackList? WeaponStartFeedback;

    public FeedbackList? WeaponUsedFeedback;

    public FeedbackList? WeaponStopFeedback;

    public FeedbackList? WeaponReloadFeedback;

    public FeedbackList? WeaponReloadNeededFeedback;

    protected bool _initialized;
    protected bool _triggerReleased = true;
    protected float _delayBeforeUseEnd;
    protected float _delayBetweenUsesEnd;
    protected float _reloadEnd;
    protected int _burstShotsLeft;
    protected bool _movementModified;
    private bool _reloadNeededPlayed;
    private ComboWeapon? _comboWeapon;

    /// <summary>The weapon's state machine; its change callback is the weapon's change event.</summary>
    public StateMachine<WeaponStates> WeaponState { get; protected set; } = null!;

    /// <summary>The character holding the weapon, or none.</summary>
    public Character? Owner { get; protected set; }

    /// <summary>The ability holding the weapon, or none.</summary>
    public CharacterHandleWeapon? CharacterHandleWeapon { get; set; }

    /// <summary>True when the weapon points left (2D owners).</summary>
    public bool Flipped { get; set; }

    /// <summary>True while the trigger is held.</summary>
    public bool TriggerHeld => !_triggerReleased;

    /// <summary>True once <see cref="Initialization"/> ran.</summary>
    public bool Initialized => _initialized;

    /// <summary>The combo this weapon is a part of, or none.</summary>
    public ComboWeapon? Combo => _comboWeapon;

    /// <summary>True in the reload start, reload and reload stop states.</summary>
    public bool Reloading => WeaponState.CurrentState is WeaponStates.WeaponReloadStart or WeaponStates.WeaponReload or WeaponStates.WeaponReloadStop;

    [ThreadStatic]
    private static Dictionary<Type, bool>? _kindsIdleWithoutWork;

    private static Dictionary<Type, bool> KindsIdleWithoutWork => _kindsIdleWithoutWork ??= new();

    // An idle weapon of a kind with no idle work of its own leaves the frame until its state changes.
    private bool _sleepsWhenIdle;

    protected virtual void Awake() => EnsureState();

    private void EnsureState()
    {
        if (WeaponState is null)
        {
            WeaponState = new StateMachine<WeaponStates>(gameObject, true);
            _sleepsWhenIdle = IdleWithoutWork(GetType());
            if (_sleepsWhenIdle)
            {
                WeaponState.OnStateChange += WakeOnUse;
            }
        }
    }

    private void WakeOnUse()
    {
        if (WeaponState.CurrentState != WeaponStates.WeaponIdle)
        {
            WakeUpdate();
        }
    }

    /// <summary>True when the kind's update is this one and it adds nothing to the idle state.</summary>
    private static bool IdleWithoutWork(Type kind)
    {
        if (!KindsIdleWithoutWork.TryGetValue(kind, out var idle))
        {
            const System.Reflection.BindingFlags Instance = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
            idle = kind.GetMethod(nameof(Update), Instance, Type.EmptyTypes)?.DeclaringType == typeof(Weapon)
                && kind.GetMethod(nameof(ProcessWeaponState), Instance, Type.EmptyTypes)?.DeclaringType == typeof(Weapon)
                && kind.GetMethod(nameof(CaseWeaponIdle), Instance, Type.EmptyTypes)?.DeclaringType == typeof(Weapon);
            KindsIdleWithoutWork[kind] = idle;
        }
        return idle;
    }

    protected virtual void Start()
    {
        if (InitializeOnStart)
        {
            Initialization();
        }
    }

    /// <summary>Prepares the weapon: state idle, magazine filled the first time; safe to call again.</summary>
    public virtual void Initialization()
    {
        EnsureState();
        if (!_initialized && MagazineBased)
        {
            CurrentAmmoLoaded = MagazineSize;
        }
        _initialized = true;
        _comboWeapon = GetComponent<ComboWeapon>();
        WeaponState.ChangeState(WeaponStates.WeaponIdle);
        _triggerReleased = true;
        FeedbackCalls.Initialize(WeaponStartFeedback, gameObject);
        FeedbackCalls.Initialize(WeaponUsedFeedback, gameObject);
        FeedbackCalls.Initialize(WeaponStopFeedback, gameObject);
        FeedbackCalls.Initialize(WeaponReloadFeedback, gameObject);
        FeedbackCalls.Initialize(WeaponReloadNeededFeedback, gameObject);
    }

    /// <summary>Gives the weapon its owner and handler.</summary>
    public virtual void SetOwner(Character? newOwner, CharacterHandleWeapon? handleWeapon)
    {
        Owner = newOwner;
        CharacterHandleWeapon = handleWeapon;
    }

    /// <summary>The trigger is pressed: an idle weapon turns on; otherwise nothing (reloading, already firing).</summary>
    public virtual void WeaponInputStart()
    {
        if (!_initialized || Reloading)
        {
            return;
        }
        if (WeaponState.CurrentState == WeaponStates.WeaponIdle)
        {
            _triggerReleased = false;
            TurnWeaponOn();
            ProcessWeaponState();
        }
    }

    /// <summary>The trigger is released; the weapon stops according to its release rules.</summary>
    public virtual void WeaponInputStop()
    {
        if (!_initialized)
        {
            return;
        }
        _triggerReleased = true;
        if (WeaponState.CurrentState == WeaponStates.WeaponReloadNeeded)
        {
            TurnWeaponOff();
            ProcessWeaponState();
        }
    }

    /// <summary>Called when the trigger is released, after <see cref="WeaponInputStop"/>; charge weapons fire here.</summary>
    public virtual void WeaponInputReleased()
    {
    }

    /// <summary>Starts the weapon: start feedback, movement rules, start state.</summary>
    public virtual void TurnWeaponOn()
    {
        FeedbackCalls.Play(WeaponStartFeedback, transform.position);
        WeaponState.ChangeState(WeaponStates.WeaponStart);
        ApplyMovementRules(true);
        if (_comboWeapon != null)
        {
            _comboWeapon.WeaponStarted(this);
        }
    }

    /// <summary>Stops the weapon: stop feedback, movement restored, stop state; nothing when idle, stopped or reloading.</summary>
    public virtual void TurnWeaponOff()
    {
        var state = WeaponState.CurrentState;
        if (state is WeaponStates.WeaponIdle or WeaponStates.WeaponStop || Reloading)
        {
            return;
        }
        _triggerReleased = true;
        _burstShotsLeft = 0;
        FeedbackCalls.Play(WeaponStopFeedback, transform.position);
        WeaponState.ChangeState(WeaponStates.WeaponStop);
        ApplyMovementRules(false);
        if (_comboWeapon != null)
        {
            _comboWeapon.WeaponStopped(this);
        }
    }

    /// <summary>Interrupts an interruptable weapon during its delays.</summary>
    public virtual void Interrupt()
    {
        if (Interruptable && WeaponState.CurrentState is WeaponStates.WeaponDelayBeforeUse or WeaponStates.WeaponDelayBetweenUses)
        {
            WeaponState.ChangeState(WeaponStates.WeaponInterrupted);
        }
    }

    /// <summary>Starts a reload when the magazine is not full; nothing for weapons without a magazine or while reloading.</summary>
    public virtual void InitiateReloadWeapon()
    {
        if (!_initialized || !MagazineBased || Reloading || CurrentAmmoLoaded >= MagazineSize)
        {
            return;
        }
        ApplyMovementRules(false);
        _burstShotsLeft = 0;
        WeaponState.ChangeState(WeaponStates.WeaponReloadStart);
        ProcessWeaponState();
    }

    /// <summary>Asks for a use: with a magazine too short for a shot, reloads (auto reload) or reports a reload is needed.</summary>
    public virtual void ShootRequest()
    {
        if (MagazineBased && CurrentAmmoLoaded < AmmoConsumedPerShot)
        {
            if (AutoReload)
            {
                ApplyMovementRules(false);
                _burstShotsLeft = 0;
                WeaponState.ChangeState(WeaponStates.WeaponReloadStart);
            }
            else
            {
                _reloadNeededPlayed = false;
                WeaponState.ChangeState(WeaponStates.WeaponReloadNeeded);
            }
            return;
        }
        WeaponState.ChangeState(WeaponStates.WeaponUse);
    }

    /// <summary>One use of the weapon: used feedback and ammunition; subclasses fire, strike or cast here.</summary>
    public virtual void WeaponUse()
    {
        if (MagazineBased)
        {
            CurrentAmmoLoaded = Math.Max(CurrentAmmoLoaded - AmmoConsumedPerShot, 0);
        }
        FeedbackCalls.Play(WeaponUsedFeedback, transform.position);
    }

    protected virtual void Update()
    {
        if (_sleepsWhenIdle && _initialized && WeaponState.CurrentState == WeaponStates.WeaponIdle)
        {
            // Most weapons wait idle between fights: nothing runs until the trigger or a reload moves the state.
            SleepUpdate();
            return;
        }
        ProcessWeaponState();
    }

    /// <summary>Runs the state machine for this frame, passing through the states that take no time.</summary>
    public virtual void ProcessWeaponState()
    {
        if (!_initialized)
        {
            return;
        }
        for (var i = 0; i < MaxStatesPerFrame; i++)
        {
            var before = WeaponState.CurrentState;
            RunState(before);
            var after = WeaponState.CurrentState;
            if (after == before || !PassesThrough(after))
            {
                return;
            }
        }
    }

    private static bool PassesThrough(WeaponStates state) => state is WeaponStates.WeaponStart or WeaponStates.WeaponUse or WeaponStates.WeaponStop
        or WeaponStates.WeaponReloadStart or WeaponStates.WeaponReloadStop or WeaponStates.WeaponInterrupted or WeaponStates.WeaponReloadNeeded;

    private void RunState(WeaponStates state)
    {
        switch (state)
        {
            case WeaponStates.WeaponIdle:
                CaseWeaponIdle();
                break;
            case WeaponStates.WeaponStart:
                CaseWeaponStart();
                break;
            case WeaponStates.WeaponDelayBeforeUse:
                CaseWeaponDelayBeforeUse();
                break;
            case WeaponStates.WeaponUse:
                CaseWeaponUse();
                break;
            case WeaponStates.WeaponDelayBetweenUses:
                CaseWeaponDelayBetweenUses();
                break;
            case WeaponStates.WeaponStop:
                CaseWeaponStop();
                break;
            case WeaponStates.WeaponReloadNeeded:
                CaseWeaponReloadNeeded();
                break;
            case WeaponStates.WeaponReloadStart:
                CaseWeaponReloadStart();
                break;
            case WeaponStates.WeaponReload:
                CaseWeaponReload();
                break;
            case WeaponStates.WeaponReloadStop:
                CaseWeaponReloadStop();
                break;
            case WeaponStates.WeaponInterrupted:
                CaseWeaponInterrupted();
                break;
        }
    }

    public virtual void CaseWeaponIdle()
    {
    }

    public virtual void CaseWeaponStart()
    {
        _burstShotsLeft = UseBurstMode ? Math.Max(BurstLength, 1) : 0;
        if (DelayBeforeUse > 0f)
        {
            _delayBeforeUseEnd = Time.time + DelayBeforeUse;
            WeaponState.ChangeState(WeaponStates.WeaponDelayBeforeUse);
        }
        else
        {
            ShootRequest();
        }
    }

    public virtual void CaseWeaponDelayBeforeUse()
    {
        if (DelayBeforeUseReleaseInterruption && _triggerReleased)
        {
            TurnWeaponOff();
            return;
        }
        if (Time.time >= _delayBeforeUseEnd)
        {
            ShootRequest();
        }
    }

    public virtual void CaseWeaponUse()
    {
        WeaponUse();
        if (_burstShotsLeft > 0)
        {
            _burstShotsLeft--;
        }
        var delay = _burstShotsLeft > 0 ? BurstTimeBetweenShots : TimeBetweenUses;
        _delayBetweenUsesEnd = Time.time + delay;
        WeaponState.ChangeState(WeaponStates.WeaponDelayBetweenUses);
    }

    public virtual void CaseWeaponDelayBetweenUses()
    {
        // A burst in progress finishes whatever the trigger does.
        if (_burstShotsLeft <= 0 && TimeBetweenUsesReleaseInterruption && _triggerReleased)
        {
            TurnWeaponOff();
            return;
        }
        if (Time.time < _delayBetweenUsesEnd)
        {
            return;
        }
        if (_burstShotsLeft > 0)
        {
            ShootRequest();
        }
        else if (TriggerMode == TriggerModes.Auto && !_triggerReleased)
        {
            _burstShotsLeft = UseBurstMode ? Math.Max(BurstLength, 1) : 0;
            ShootRequest();
        }
        else
        {
            TurnWeaponOff();
        }
    }

    public virtual void CaseWeaponStop() => WeaponState.ChangeState(WeaponStates.WeaponIdle);

    public virtual void CaseWeaponReloadNeeded()
    {
        if (!_reloadNeededPlayed)
        {
            _reloadNeededPlayed = true;
            FeedbackCalls.Play(WeaponReloadNeededFeedback, transform.position);
        }
        if (_triggerReleased)
        {
            TurnWeaponOff();
        }
    }

    public virtual void CaseWeaponReloadStart()
    {
        FeedbackCalls.Play(WeaponReloadFeedback, transform.position);
        _reloadEnd = Time.time + ReloadTime;
        WeaponState.ChangeState(WeaponStates.WeaponReload);
    }

    public virtual void CaseWeaponReload()
    {
        if (Time.time >= _reloadEnd)
        {
            WeaponState.ChangeState(WeaponStates.WeaponReloadStop);
        }
    }

    public virtual void CaseWeaponReloadStop()
    {
        CurrentAmmoLoaded = MagazineSize;
        WeaponState.ChangeState(WeaponStates.WeaponIdle);
        // An automatic weapon whose trigger stayed held goes on firing after the reload.
        if (!_triggerReleased && TriggerMode == TriggerModes.Auto)
        {
            TurnWeaponOn();
        }
        else
        {
            _triggerReleased = true;
        }
    }

    public virtual void CaseWeaponInterrupted()
    {
        TurnWeaponOff();
    }

    /// <summary>Applies (true) or lifts the movement rules of the weapon on its owner.</summary>
    protected virtual void ApplyMovementRules(bool inUse)
    {
        if (Owner == null)
        {
            return;
        }
        var movement = Owner.FindAbility<CharacterMovement>();
        if (movement == null)
        {
            return;
        }
        if (PreventAllMovementWhileInUse)
        {
            movement.MovementForbidden = inUse;
        }
        if (ModifyMovementWhileAttacking && inUse != _movementModified)
        {
            movement.AbilityMovementSpeedMultiplier = inUse ? MovementMultiplier : 1f;
            _movementModified = inUse;
        }
    }

    protected virtual void OnDisable()
    {
        if (_initialized && WeaponState is not null)
        {
            ApplyMovementRules(false);
        }
    }
}
