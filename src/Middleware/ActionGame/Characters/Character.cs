using Middleware.ActionGame.AI;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Tools;

namespace Middleware.ActionGame.Characters;

/// <summary>
/// A player or AI character: holds the condition and movement state machines, finds its abilities, health,
/// controller and brain, and runs the abilities each frame (early and normal processing in Update, late in LateUpdate).
/// </summary>
public class Character : MonoBehaviour
{
    public CharacterTypes CharacterType = CharacterTypes.AI;

    /// <summary>Links a player character to the input manager of the same id ("Player1", ...).</summary>
    public string PlayerID = string.Empty;

    /// <summary>The visual part of the character; abilities and the orientation turn this object.</summary>
    public GameObject? CharacterModel;

    /// <summary>The character's health; found on the object or below it when not set.</summary>
    public Health? CharacterHealth;

    /// <summary>What cameras follow instead of the character itself, when set; the weapon aim may lead it ahead.</summary>
    public GameObject? CameraTarget;

    /// <summary>The brain driving an AI character; found below the object when not set.</summary>
    public AIBrain? CharacterBrain;

    /// <summary>Raise <see cref="StateChangeEvent{T}"/>s for condition and movement changes.</summary>
    public bool SendStateChangeEvents = true;

    /// <summary>Objects whose abilities also belong to this character.</summary>
    public List<GameObject> AdditionalAbilityNodes = new();

    private readonly List<CharacterAbility> _abilities = new();
    private readonly List<CharacterAbility> _earlyAbilities = new();

    private readonly List<CharacterAbility> _mainAbilities = new();
    private readonly List<CharacterAbility> _lateAbilities = new();

    // Where the touching pass leaves what it read, so that its reads are kept.
    [ThreadStatic]
    private static int _touched;
    private CharacterStates.CharacterConditions _conditionBeforeFreeze;
    private CharacterStates.CharacterConditions _conditionBeforeTemporary;
    private Coroutine? _conditionChange;

    /// <summary>The movement state machine (idle, walking, dashing...).</summary>
    public StateMachine<CharacterStates.MovementStates> MovementState { get; private set; } = null!;

    /// <summary>The condition state machine (normal, frozen, dead...).</summary>
    public StateMachine<CharacterStates.CharacterConditions> ConditionState { get; private set; } = null!;

    /// <summary>The current state of <see cref="MovementState"/>, read without going through the machine.</summary>
    public CharacterStates.MovementStates CurrentMovementState => _movementNow;

    /// <summary>The current state of <see cref="ConditionState"/>, read without going through the machine.</summary>
    public CharacterStates.CharacterConditions CurrentCondition => _conditionNow;

    /// <summary>The abilities found on the character, its children and its additional nodes.</summary>
    public IReadOnlyList<CharacterAbility> CharacterAbilities => _abilities;

    /// <summary>The input manager of this player character, or none (AI characters and unlinked players).</summary>
    public InputManager? LinkedInputManager { get; protected set; }

    /// <summary>The character's controller, or none.</summary>
    public TopDownController? Controller { get; protected set; }

    // What the frame reads of the character, declared after every other reference so that it shares one or two lines
    // with the values after it rather than spreading over three.

    // The early abilities whose call can do something: those that only read input, without an input manager, are left
    // out until one of them gets one. Rebuilt, in the same order, when an ability's input manager may have changed.
    private CharacterAbility[] _earlyCalled = Array.Empty<CharacterAbility>();

    // The frame walks arrays, not the lists: one object less to reach on every character.
    private CharacterAbility[] _mainCalled = Array.Empty<CharacterAbility>();

    // A bit per main ability (the first 64) whose main work is idle: it is passed without being read.
    private ulong _mainIdle;
    private int _earlyCalledVersion = -1;

    // The machines' current states, kept here: every ability asks them every frame, and the character is already read.
    private CharacterStates.MovementStates _movementNow;
    private CharacterStates.CharacterConditions _conditionNow;
    private bool _initialized;

    /// <summary>True once the character has been initialised.</summary>
    public bool Initialized => _initialized;

    protected virtual void Awake() => Initialization();

    /// <summary>Builds the state machines and finds the character's parts; runs once, on wake.</summary>
    public virtual void Initialization()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        MovementState = new StateMachine<CharacterStates.MovementStates>(gameObject, SendStateChangeEvents);
        ConditionState = new StateMachine<CharacterStates.CharacterConditions>(gameObject, SendStateChangeEvents);
        // Subscribed first, so no other listener sees the machine ahead of the copy.
        MovementState.OnStateChange += KeepMovementState;
        ConditionState.OnStateChange += KeepCondition;
        MovementState.ChangeState(CharacterStates.MovementStates.Idle);
        if (CharacterHealth == null)
        {
            CharacterHealth = GetComponent<Health>() ?? GetComponentInChildren<Health>(true);
        }
        if (CharacterBrain == null)
        {
            CharacterBrain = GetComponentInChildren<AIBrain>(true);
        }
        if (CharacterBrain != null)
        {
            CharacterBrain.Owner = gameObject;
        }
        Controller = GetComponent<TopDownController>();
        CacheAbilities();
        SetInputManager();
        if (CharacterHealth != null)
        {
            CharacterHealth.OnDeath += OnDeath;
            CharacterHealth.OnRevive += OnRevive;
            CharacterHealth.OnHit += OnHit;
        }
    }

    private void KeepMovementState() => _movementNow = MovementState.CurrentState;

    private void KeepCondition() => _conditionNow = ConditionState.CurrentState;

    /// <summary>Collects the abilities of the character, its children and its additional nodes, in hierarchy order.</summary>
    public virtual void CacheAbilities()
    {
        _abilities.Clear();
        GetComponentsInChildren(true, _abilities);
        AddAbilitiesOfNodes();
        SortAbilitiesByPhase();
    }

    private void AddAbilitiesOfNodes()
    {
        if (AdditionalAbilityNodes.Count == 0)
        {
            return;
        }
        var extra = new List<CharacterAbility>();
        foreach (var node in AdditionalAbilityNodes)
        {
            if (node == null)
            {
                continue;
            }
            node.GetComponentsInChildren(true, extra);
            foreach (var ability in extra)
            {
                if (!_abilities.Contains(ability))
                {
                    _abilities.Add(ability);
                }
            }
        }
    }

    // Each phase walks only the abilities whose kind does something in it: most abilities have no late work,
    // and a brain's have no input to read.
    private void SortAbilitiesByPhase()
    {
        _earlyAbilities.Clear();
        _mainAbilities.Clear();
        _lateAbilities.Clear();
        foreach (var ability in _abilities)
        {
            if (ability == null)
            {
                continue;
            }
            var phases = AbilityPhases.Of(ability.GetType());
            if ((phases & (AbilityPhases.Kind.Early | AbilityPhases.Kind.Input)) != 0)
            {
                _earlyAbilities.Add(ability);
            }
            if ((phases & AbilityPhases.Kind.Main) != 0)
            {
                _mainAbilities.Add(ability);
            }
            if ((phases & AbilityPhases.Kind.Late) != 0)
            {
                _lateAbilities.Add(ability);
            }
        }
        _mainCalled = _mainAbilities.ToArray();
        _mainIdle = 0;
        for (var i = 0; i < _mainCalled.Length; i++)
        {
            var ability = _mainCalled[i];
            if (ability.MainRunner is { } previous && !ReferenceEquals(previous, this))
            {
                // Told of changes no more, the other character calls it every frame again.
                previous.ForgetMainWork(ability);
            }
            ability.MainRunner = this;
            ability.MainSlot = i;
            AbilityMainWorkChanged(ability);
        }
        _earlyCalledVersion = -1;
        if (_lateAbilities.Count > 0)
        {
            WakeLateUpdate();
        }
    }

    /// <summary>Called by an ability whose main work became idle or busy.</summary>
    internal void AbilityMainWorkChanged(CharacterAbility ability)
    {
        if (MainBit(ability) is var bit and not 0)
        {
            _mainIdle = ability.MainWorkIdle ? _mainIdle | bit : _mainIdle & ~bit;
        }
    }

    private void ForgetMainWork(CharacterAbility ability) => _mainIdle &= ~MainBit(ability);

    // The ability's bit among the first 64 main abilities, or 0 when this character does not call it there.
    private ulong MainBit(CharacterAbility ability)
    {
        var slot = ability.MainSlot;
        return slot >= 0 && slot < 64 && slot < _mainCalled.Length && ReferenceEquals(_mainCalled[slot], ability) ? 1UL << slot : 0UL;
    }

    private void RebuildEarlyCalled()
    {
        _earlyCalledVersion = CharacterAbility.InputVersion;
        var count = 0;
        foreach (var ability in _earlyAbilities)
        {
            if (Called(ability))
            {
                count++;
            }
        }
        if (count != _earlyCalled.Length)
        {
            _earlyCalled = count == 0 ? Array.Empty<CharacterAbility>() : new CharacterAbility[count];
        }
        var i = 0;
        foreach (var ability in _earlyAbilities)
        {
            if (Called(ability))
            {
                _earlyCalled[i++] = ability;
            }
        }

        static bool Called(CharacterAbility ability) =>
            (AbilityPhases.Of(ability.GetType()) & AbilityPhases.Kind.Early) != 0 || ability.HoldsInputManager;
    }

    /// <summary>The first ability of type <typeparamref name="T"/> (subclasses included), or none.</summary>
    public T? FindAbility<T>()
        where T : CharacterAbility
    {
        foreach (var ability in _abilities)
        {
            if (ability is T match && ability != null)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with every ability of type <typeparamref name="T"/>.</summary>
    public void FindAbilities<T>(List<T> results)
        where T : CharacterAbility
    {
        results.Clear();
        foreach (var ability in _abilities)
        {
            if (ability is T match && ability != null)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Links a player character to the enabled input manager of its player id (none for AI characters).</summary>
    public virtual void SetInputManager()
    {
        SetInputManager(CharacterType == CharacterTypes.Player ? InputManager.Find(PlayerID) : null);
    }

    /// <summary>Links the character and its abilities to <paramref name="inputManager"/> (none unlinks).</summary>
    public virtual void SetInputManager(InputManager? inputManager)
    {
        LinkedInputManager = inputManager;
        foreach (var ability in _abilities)
        {
            if (ability != null)
            {
                ability.SetInputManager(inputManager);
            }
        }
    }

    /// <summary>Changes the player id and relinks the input manager.</summary>
    public virtual void SetPlayerID(string newPlayerID)
    {
        PlayerID = newPlayerID;
        SetInputManager();
    }

    protected virtual void Update()
    {
        EarlyProcessAbilities();
        ProcessAbilities();
    }

    protected virtual void LateUpdate()
    {
        if (_lateAbilities.Count == 0 && GetType() == typeof(Character))
        {
            // Few kinds of ability work late: a character without one leaves the late update until its abilities are cached again.
            SleepLateUpdate();
            return;
        }
        LateProcessAbilities();
    }

    /// <summary>Input handling and early work of every enabled, initialised ability.</summary>
    protected virtual void EarlyProcessAbilities()
    {
        if (_earlyCalledVersion != CharacterAbility.InputVersion)
        {
            RebuildEarlyCalled();
        }
        for (var i = 0; i < _earlyCalled.Length; i++)
        {
            var ability = _earlyCalled[i];
            if (ability != null && ability.enabled && ability.AbilityInitialized)
            {
                ability.EarlyProcessAbility();
            }
        }
    }

    /// <summary>The main work of every enabled, initialised ability.</summary>
    protected virtual void ProcessAbilities()
    {
        TouchMainAbilities();
        for (var i = 0; i < _mainCalled.Length; i++)
        {
            if (i < 64 && (_mainIdle & (1UL << i)) != 0)
            {
                continue;
            }
            var ability = _mainCalled[i];
            if (ability != null && ability.enabled && ability.AbilityInitialized)
            {
                ability.ProcessAbility();
            }
        }
    }

    // The abilities lie all over the heap, and reading each only when its turn comes waits for it alone: a tight pass
    // first has the loads of both parts the call reads underway together.
    private void TouchMainAbilities()
    {
        var called = _mainCalled;
        var idle = _mainIdle;
        var touched = 0;
        for (var i = 0; i < called.Length; i++)
        {
            if ((i >= 64 || (idle & (1UL << i)) == 0) && called[i] is { } ability)
            {
                touched += (ability.enabled ? 1 : 0) + (ability.AbilityInitialized ? 2 : 0);
            }
        }
        _touched = touched;
    }

    /// <summary>The late work of every enabled, initialised ability.</summary>
    protected virtual void LateProcessAbilities()
    {
        for (var i = 0; i < _lateAbilities.Count; i++)
        {
            var ability = _lateAbilities[i];
            if (ability != null && ability.enabled && ability.AbilityInitialized)
            {
                ability.LateProcessAbility();
            }
        }
    }

    /// <summary>Stops the character: frozen condition, no movement, no gravity.</summary>
    public virtual void Freeze()
    {
        if (ConditionState.CurrentState != CharacterStates.CharacterConditions.Frozen)
        {
            _conditionBeforeFreeze = ConditionState.CurrentState;
        }
        if (Controller != null)
        {
            Controller.SetGravityActive(false);
            Controller.SetMovement(Vector3.zero);
        }
        ConditionState.ChangeState(CharacterStates.CharacterConditions.Frozen);
    }

    /// <summary>Ends a freeze, going back to the condition held before it; nothing when not frozen.</summary>
    public virtual void UnFreeze()
    {
        if (ConditionState.CurrentState != CharacterStates.CharacterConditions.Frozen)
        {
            return;
        }
        if (Controller != null)
        {
            Controller.SetGravityActive(true);
        }
        ConditionState.ChangeState(_conditionBeforeFreeze);
    }

    /// <summary>Puts the character into <paramref name="newCondition"/> for <paramref name="duration"/> seconds of game time, then back to its previous condition.</summary>
    /// <remarks>A newer temporary change replaces a running one; the condition is restored only while it is still the forced one.</remarks>
    public virtual void ChangeCharacterConditionTemporarily(CharacterStates.CharacterConditions newCondition, float duration, bool resetControllerForces, bool disableGravity)
    {
        if (ConditionState.CurrentState == CharacterStates.CharacterConditions.Dead || !gameObject.activeInHierarchy)
        {
            return;
        }
        var previous = ConditionState.CurrentState;
        if (_conditionChange is not null)
        {
            StopCoroutine(_conditionChange);
            previous = _conditionBeforeTemporary;
        }
        _conditionBeforeTemporary = previous;
        if (resetControllerForces && Controller != null)
        {
            Controller.ZeroForces();
        }
        if (disableGravity && Controller != null)
        {
            Controller.SetGravityActive(false);
        }
        ConditionState.ChangeState(newCondition);
        _conditionChange = StartCoroutine(RestoreCondition(newCondition, previous, duration, disableGravity));
    }

    /// <summary>Stuns the character for <paramref name="duration"/> seconds, clearing its controller's forces.</summary>
    public virtual void Stun(float duration) => ChangeCharacterConditionTemporarily(CharacterStates.CharacterConditions.Stunned, duration, true, false);

    private IEnumerator RestoreCondition(CharacterStates.CharacterConditions forced, CharacterStates.CharacterConditions previous, float duration, bool gravityWasDisabled)
    {
        yield return Waits.WaitFor(duration);
        _conditionChange = null;
        if (gravityWasDisabled && Controller != null)
        {
            Controller.SetGravityActive(true);
        }
        if (ConditionState.CurrentState == forced)
        {
            ConditionState.ChangeState(previous);
        }
    }

    /// <summary>Puts the character back to its first state: normal condition, idle, abilities and controller reset.</summary>
    public virtual void Reset()
    {
        if (!_initialized)
        {
            return;
        }
        if (_conditionChange is not null)
        {
            StopCoroutine(_conditionChange);
            _conditionChange = null;
        }
        ConditionState.ChangeState(CharacterStates.CharacterConditions.Normal);
        MovementState.ChangeState(CharacterStates.MovementStates.Idle);
        if (Controller != null)
        {
            Controller.ResetController();
        }
        foreach (var ability in _abilities)
        {
            if (ability != null && ability.AbilityInitialized)
            {
                ability.ResetAbility();
            }
        }
    }

    /// <summary>Brings a dead character back at <paramref name="position"/>: active, revived, reset, with its brain reset.</summary>
    public virtual void RespawnAt(Vector3 position, Quaternion rotation)
    {
        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
        }
        transform.SetPositionAndRotation(position, rotation);
        if (CharacterHealth != null)
        {
            CharacterHealth.Revive();
        }
        Reset();
        if (CharacterBrain != null)
        {
            CharacterBrain.ResetBrain();
        }
    }

    /// <summary>Stops the character's processing and its controller.</summary>
    public virtual void Disable()
    {
        enabled = false;
        if (Controller != null)
        {
            Controller.enabled = false;
        }
    }

    protected virtual void OnHit()
    {
    }

    protected virtual void OnDeath()
    {
        if (_conditionChange is not null)
        {
            StopCoroutine(_conditionChange);
            _conditionChange = null;
        }
        ConditionState.ChangeState(CharacterStates.CharacterConditions.Dead);
        MovementState.ChangeState(CharacterStates.MovementStates.Idle);
        if (CharacterBrain != null)
        {
            CharacterBrain.BrainActive = false;
        }
        foreach (var ability in _abilities)
        {
            if (ability != null)
            {
                ability.OnCharacterDeath();
            }
        }
        if (CharacterType == CharacterTypes.Player)
        {
            LevelEvent.Trigger(LevelEventTypes.PlayerDeath, this);
        }
    }

    protected virtual void OnRevive()
    {
        ConditionState.ChangeState(CharacterStates.CharacterConditions.Normal);
        if (CharacterBrain != null && CharacterType == CharacterTypes.AI)
        {
            CharacterBrain.BrainActive = true;
        }
        foreach (var ability in _abilities)
        {
            if (ability != null)
            {
                ability.OnCharacterRespawn();
            }
        }
    }

    protected virtual void OnDestroy()
    {
        if (CharacterHealth is not null)
        {
            CharacterHealth.OnDeath -= OnDeath;
            CharacterHealth.OnRevive -= OnRevive;
            CharacterHealth.OnHit -= OnHit;
        }
    }
}
