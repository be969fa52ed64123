using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Middleware.ActionGame.Characters;

/// <summary>
/// Base of everything a character can do. The ability finds its character when it wakes (<see cref="PreInitialization"/>),
/// initialises at start (<see cref="Initialization"/>), and is then processed by its character each frame:
/// <see cref="EarlyProcessAbility"/> (input, only for characters with an input manager), <see cref="ProcessAbility"/>
/// and <see cref="LateProcessAbility"/>.
/// </summary>
public class CharacterAbility : MonoBehaviour
{
    /// <summary>Played when the ability starts; an absent player does nothing.</summary>
    public FeedbackList? AbilityStartFeedbacks;

    /// <summary>Played when the ability stops; an absent player does nothing.</summary>
    public FeedbackList? AbilityStopFeedbacks;


    /// <summary>The character whose main phase runs this ability, and the ability's place in it.</summary>
    internal Character? MainRunner { get; set; }

    internal int MainSlot { get; set; } = -1;

    protected Health? _health;
    protected CharacterMovement? _characterMovement;

    /// <summary>The input manager read in the early phase; set it through <see cref="SetInputManager"/> or in <see cref="Initialization"/>, which the character notices.</summary>
    protected InputManager? _inputManager;
    protected GameObject? _model;

    // Read on every call of the frame: declared last among the references, so they share a line with the flags after them.

    /// <summary>Movement states in which the ability may not act.</summary>
    public CharacterStates.MovementStates[] BlockingMovementStates = Array.Empty<CharacterStates.MovementStates>();

    /// <summary>Conditions in which the ability may not act.</summary>
    public CharacterStates.CharacterConditions[] BlockingConditionStates = Array.Empty<CharacterStates.CharacterConditions>();

    protected Character? _character;
    protected TopDownController? _controller;

    /// <summary>Switched by <see cref="PermitAbility"/>; a refused ability is processed but may not act.</summary>
    public bool AbilityPermitted = true;

    protected bool _startFeedbackIsPlaying;

    /// <summary>True once <see cref="Initialization"/> ran.</summary>
    public bool AbilityInitialized { get; protected set; }

    /// <summary>The character this ability belongs to, or none.</summary>
    public Character? Owner => _character;

    /// <summary>True when the ability is permitted and neither the movement state nor the condition blocks it.</summary>
    public virtual bool AbilityAuthorized
    {
        get
        {
            if (!AbilityPermitted)
            {
                return false;
            }
            if (_character == null || !_character.Initialized)
            {
                return true;
            }
            return !Lists(ref BlockingMovementStates, _character.CurrentMovementState)
                && !Lists(ref BlockingConditionStates, _character.CurrentCondition);
        }
    }

    // Copied objects get empty arrays of their own: swapped for the shared one, they need not be read again.
    private static bool Lists<T>(ref T[] states, T current)
        where T : struct, Enum
    {
        var list = states;
        if (ReferenceEquals(list, Array.Empty<T>()))
        {
            return false;
        }
        if (list.Length == 0)
        {
            states = Array.Empty<T>();
            return false;
        }
        foreach (var state in list)
        {
            if (EqualityComparer<T>.Default.Equals(state, current))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when the ability is authorised and the character's condition is normal.</summary>
    protected bool CanAct => AbilityAuthorized && (_character == null || _character.CurrentCondition == CharacterStates.CharacterConditions.Normal);

    protected virtual void Awake() => PreInitialization();

    protected virtual void Start()
    {
        Initialization();
        // A kind may pick its own input manager while it initialises.
        NoteInputManager();
    }

    /// <summary>Finds the character; runs on wake, before any ability initialises.</summary>
    protected virtual void PreInitialization()
    {
        _character = GetComponentInParent<Character>(true);
        if (_character != null)
        {
            _character.Initialization();
        }
    }

    /// <summary>Finds the controller, health, movement ability, model and input manager; runs at start.</summary>
    protected virtual void Initialization()
    {
        if (_character != null)
        {
            _controller = _character.Controller;
            _health = _character.CharacterHealth;
            _characterMovement = _character.FindAbility<CharacterMovement>();
            _model = _character.CharacterModel;
            _inputManager = _character.LinkedInputManager;
        }
        if (_controller == null)
        {
            _controller = GetComponentInParent<TopDownController>();
        }
        AbilityInitialized = true;
    }

    /// <summary>Links the ability to an input manager (none unlinks).</summary>
    public virtual void SetInputManager(InputManager? inputManager)
    {
        _inputManager = inputManager;
        NoteInputManager();
    }

    /// <summary>True while the ability holds an input manager (destroyed or not), so its input handling may do something.</summary>
    internal bool HoldsInputManager => _inputManager is not null;

    /// <summary>True while the ability asked that its main work be skipped; see <see cref="SetMainWorkIdle"/>.</summary>
    internal bool MainWorkIdle { get; private set; }

    /// <summary>
    /// Tells the character that this ability's <see cref="ProcessAbility"/> does nothing until told otherwise, so the
    /// character need not read the ability every frame. Heeded only while the ability's kind runs the
    /// <see cref="ProcessAbility"/> of <paramref name="declarer"/>, the class that knows when it does nothing.
    /// </summary>
    protected void SetMainWorkIdle(bool idle, Type declarer)
    {
        idle &= AbilityPhases.MainDeclarer(GetType()) == declarer;
        if (idle == MainWorkIdle)
        {
            return;
        }
        MainWorkIdle = idle;
        if (MainRunner is not null)
        {
            MainRunner.AbilityMainWorkChanged(this);
        }
    }

    /// <summary>Moves on whenever an ability's input manager may have changed; characters then list their early abilities again.</summary>
    [field: ThreadStatic]
    internal static int InputVersion { get; private set; }

    private static void NoteInputManager() => InputVersion++;

    /// <summary>Called first each frame: reads input when the character has an input manager.</summary>
    public virtual void EarlyProcessAbility() => InternalHandleInput();

    /// <summary>The ability's main work, each frame after every ability's early processing.</summary>
    public virtual void ProcessAbility()
    {
    }

    /// <summary>Work after every ability's main processing, in the late update.</summary>
    public virtual void LateProcessAbility()
    {
    }

    /// <summary>Reads the input manager; nothing without one.</summary>
    protected virtual void InternalHandleInput()
    {
        if (_inputManager == null)
        {
            return;
        }
        HandleInput();
    }

    /// <summary>Reacts to the input manager's buttons and axes; only called for characters with an input manager.</summary>
    protected virtual void HandleInput()
    {
    }

    /// <summary>Clears the ability's input; called when the character is reset.</summary>
    public virtual void ResetInput()
    {
    }

    /// <summary>Puts the ability back to its first state; called by <see cref="Character.Reset"/>.</summary>
    public virtual void ResetAbility()
    {
    }

    /// <summary>Allows or refuses the ability.</summary>
    public virtual void PermitAbility(bool abilityPermitted) => AbilityPermitted = abilityPermitted;

    /// <summary>Plays the start feedbacks.</summary>
    public virtual void PlayAbilityStartFeedbacks()
    {
        FeedbackCalls.Play(AbilityStartFeedbacks, transform.position);
        _startFeedbackIsPlaying = true;
    }

    /// <summary>Stops the start feedbacks.</summary>
    public virtual void StopStartFeedbacks()
    {
        FeedbackCalls.Stop(AbilityStartFeedbacks);
        _startFeedbackIsPlaying = false;
    }

    /// <summary>Plays the stop feedbacks.</summary>
    public virtual void PlayAbilityStopFeedbacks() => FeedbackCalls.Play(AbilityStopFeedbacks, transform.position);

    /// <summary>Called by the character when it dies.</summary>
    public virtual void OnCharacterDeath()
    {
        StopStartFeedbacks();
        ResetInput();
    }

    /// <summary>Called by the character when it is revived.</summary>
    public virtual void OnCharacterRespawn()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }
}
