using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;

namespace Vorlent.Quib.AI;

/// <summary>
/// Base of the game's AI actions: a delayed start inside the state, target picking for target-based actions, the
/// character's trigger objects set on entering, feedbacks played on entering and leaving and kept in place while the
/// state runs, and aiming helpers. The component is enabled only while its state is current.
/// </summary>
public abstract class QuibAIAction : AIAction
{
    public enum FeedbackSpawnLocation
    {
        Character = 0,
        WeaponTip = 1,
        ActionTarget = 2,
    }

    /// <summary>A feedback played when the state is entered or left.</summary>
    [Serializable]
    public struct StateFeedback
    {
        public FeedbackPlayer? Feedback;

        public bool StopOnExit;

        public FeedbackSpawnLocation SpawnLocation;

        public override readonly string ToString()
            => string.Format(System.Globalization.CultureInfo.InvariantCulture, "StateFeedback: {0} \n Stop on exit {1}\n", Feedback ? Feedback.name : "null", StopOnExit);
    }

    public QuibCharacterTriggers.Types triggerStatesOnEnter;

    // Properties so a new list wakes an action whose update slept for want of feedbacks to keep in place.
    [field: SerializeField]
    public StateFeedback[] m_enterStateFeedbacks
    {
        get;
        set => SetAndWakeUpdate(ref field, value);
    } = Array.Empty<StateFeedback>();

    [field: SerializeField]
    public StateFeedback[] m_exitStateFeedbacks
    {
        get;
        set => SetAndWakeUpdate(ref field, value);
    } = Array.Empty<StateFeedback>();

    /// <summary>Seconds after entering the state before the action performs.</summary>
    public float m_delayedActionStart;

    public float m_enteredStateTimestamp = -1f;

    protected bool _componentsInitialized;

    // An action whose kind updates only through this class has nothing to do each frame without feedbacks.
    private bool _mayRest;

    private WeaponAim? weaponAim;
    private Weapon? _aimWeapon;

    /// <summary>The targets gathered last (filled in place, so picking allocates nothing).</summary>
    /// <remarks>Sized up front: a brain entering a state for the first time mid-fight must not grow it.</remarks>
    protected readonly List<Targetable> m_allTargets = new(QuibAIBrain.TargetsCapacity);

    /// <summary>The target picked last.</summary>
    protected Targetable m_target;

    public QuibAIBrain? _quibBrain { get; set; }

    /// <summary>The target picked last.</summary>
    public Targetable Target => m_target;

    protected override void Awake()
    {
        base.Awake();
        _quibBrain = GetComponentInParent<QuibAIBrain>(true);
        // A copied action holds empty arrays of its own, two more places in memory its every frame reads; the shared
        // empty one stays at hand.
        if (m_enterStateFeedbacks is { Length: 0 })
        {
            m_enterStateFeedbacks = Array.Empty<StateFeedback>();
        }
        if (m_exitStateFeedbacks is { Length: 0 })
        {
            m_exitStateFeedbacks = Array.Empty<StateFeedback>();
        }
        _mayRest = RunsUpdateOf(typeof(QuibAIAction));
        enabled = false;
    }

    public override void Initialization()
    {
        base.Initialization();
        if (!_componentsInitialized)
        {
            InitializeComponents();
        }
    }

    /// <summary>Looks up the components the action needs; subclasses add theirs.</summary>
    protected virtual void InitializeComponents() => _componentsInitialized = true;

    public override void OnEnterState()
    {
        m_enteredStateTimestamp = Time.timeSinceLevelLoad;
        enabled = true;
        base.OnEnterState();
        if (!_componentsInitialized)
        {
            Initialization();
        }
        if (this is IAITargetBased targetBased && _quibBrain)
        {
            _quibBrain.GetTargets(targetBased.TargetTypes, m_allTargets);
            if (m_allTargets.Count > 0)
            {
                m_target = new Targetable(m_allTargets[0].transform);
                if (targetBased.AssignToBrain)
                {
                    _quibBrain.Target = m_target.transform;
                }
            }
        }
        if (_quibBrain && _quibBrain.QuibCharacter && _quibBrain.QuibCharacter.triggers)
        {
            _quibBrain.QuibCharacter.triggers.Setup(triggerStatesOnEnter);
        }
        PlayFeedbacks(m_enterStateFeedbacks);
        ActionInProgress = m_delayedActionStart <= 0f;
    }

    public sealed override void PerformAction()
    {
        if (!ActionInProgress)
        {
            ActionInProgress = m_delayedActionStart <= 0f || Time.timeSinceLevelLoad >= m_enteredStateTimestamp + m_delayedActionStart;
        }
        if (this is IAITargetBased targetBased && _quibBrain)
        {
            _quibBrain.GetTargets(targetBased.TargetTypes, m_allTargets);
            for (var i = 0; i < m_allTargets.Count; i++)
            {
                if (AdditionalTargetableConstraints(m_allTargets[i]))
                {
                    m_target = new Targetable(m_allTargets[i].transform);
                    if (targetBased.AssignToBrain)
                    {
                        _quibBrain.Target = m_target.transform;
                    }
                    break;
                }
            }
        }
        if (ActionInProgress)
        {
            PerformQuibAction();
        }
    }

    /// <summary>The action's work, once the delayed start has passed.</summary>
    public abstract void PerformQuibAction();

    /// <summary>Narrows the target pick; every target qualifies by default.</summary>
    public virtual bool AdditionalTargetableConstraints(Targetable targetable) => true;

    public override void OnExitState()
    {
        StopFeedbacks(m_enterStateFeedbacks, true);
        PlayFeedbacks(m_exitStateFeedbacks);
        base.OnExitState();
        enabled = false;
    }

    protected virtual void Update()
    {
        // Nothing to keep in place until a list is given, and a given list wakes the update.
        if (_mayRest && m_enterStateFeedbacks is { Length: 0 } && m_exitStateFeedbacks is { Length: 0 })
        {
            SleepUpdate();
            return;
        }
        PositionFeedbacks(m_enterStateFeedbacks);
        PositionFeedbacks(m_exitStateFeedbacks);
    }

    /// <summary>Clears the path destination and zeroes the movement inputs.</summary>
    public void Stop()
    {
        if (!_quibBrain)
        {
            return;
        }
        _quibBrain.ClearDestination();
        if (_quibBrain.CharacterMovement)
        {
            _quibBrain.CharacterMovement.SetHorizontalMovement(0f);
            _quibBrain.CharacterMovement.SetVerticalMovement(0f);
        }
    }

    public void PlayFeedbacks(StateFeedback[] feedbacks)
    {
        for (var i = 0; i < feedbacks.Length; i++)
        {
            if (feedbacks[i].Feedback)
            {
                feedbacks[i].Feedback!.PlayFeedbacks();
            }
        }
    }

    /// <summary>Stops the entries that stop on exit, or every entry when <paramref name="OnExitFlag"/> is false.</summary>
    public void StopFeedbacks(StateFeedback[] feedbacks, bool OnExitFlag)
    {
        for (var i = 0; i < feedbacks.Length; i++)
        {
            if (feedbacks[i].Feedback && (feedbacks[i].StopOnExit || !OnExitFlag))
            {
                feedbacks[i].Feedback!.StopFeedbacks();
            }
        }
    }

    public void PositionFeedbacks(StateFeedback[] feedbacks)
    {
        if (feedbacks.Length == 0)
        {
            return;
        }
        var hasTarget = m_target.transform != null;
        var d = hasTarget ? m_target.transform!.position - CharacterPosition : Vector3.zero;
        for (var i = 0; i < feedbacks.Length; i++)
        {
            if (!feedbacks[i].Feedback)
            {
                continue;
            }
            var t = feedbacks[i].Feedback!.transform;
            t.position = FeedbackPosition(feedbacks[i].SpawnLocation);
            if (hasTarget && d.sqrMagnitude > 1e-10f)
            {
                t.rotation = Quaternion.LookRotation(d, Vector3.up);
            }
        }
    }

    public Vector3 FeedbackPosition(FeedbackSpawnLocation location)
    {
        switch (location)
        {
            case FeedbackSpawnLocation.ActionTarget when m_target.transform != null:
                return m_target.transform.position;
            case FeedbackSpawnLocation.WeaponTip:
                // The weapon's own position stands for its muzzle until the model carries muzzle positions.
                var weapon = CurrentWeapon;
                return weapon ? weapon.transform.position : CharacterPosition;
            default:
                return CharacterPosition;
        }
    }

    /// <summary>The character's position, else the action's.</summary>
    protected Vector3 CharacterPosition => _quibBrain ? _quibBrain.CharacterPosition : transform.position;

    /// <summary>The aim component of the character's current weapon, cached per weapon.</summary>
    public WeaponAim? WeaponAim => AimOf(CurrentWeapon);

    private WeaponAim? AimOf(Weapon? weapon)
    {
        if (weapon != _aimWeapon || (!weaponAim && weapon))
        {
            _aimWeapon = weapon;
            weaponAim = weapon ? weapon.GetComponent<WeaponAim>() : null;
        }
        return weaponAim ? weaponAim : null;
    }

    /// <summary>The character's current weapon, or none.</summary>
    protected Weapon? CurrentWeapon
    {
        get
        {
            if (!_quibBrain || !_quibBrain.HandleWeapon)
            {
                return null;
            }
            var weapon = _quibBrain.HandleWeapon.CurrentWeapon;
            return weapon ? weapon : null;
        }
    }

    /// <summary>Points an idle weapon where the character walks; a weapon in use keeps its aim.</summary>
    public virtual void AimAtMovement()
    {
        var weapon = CurrentWeapon;
        // The weapon found once: every walking brain asks this each frame.
        var aim = AimOf(weapon);
        if (!aim || (weapon && weapon.WeaponState.CurrentState != Weapon.WeaponStates.WeaponIdle))
        {
            return;
        }
        if (_quibBrain && _quibBrain.Controller)
        {
            var movement = _quibBrain.Controller.CurrentMovement;
            movement.y = 0f;
            if (movement.sqrMagnitude > 1e-6f)
            {
                aim.SetCurrentAim(movement.normalized, false);
            }
        }
    }

    public virtual void AimAtPlayer()
    {
        var player = QuibAIBrain.MainPlayer;
        AimAtTarget(player ? player.transform : null);
    }

    /// <summary>Aims along the direction from the brain to <paramref name="target"/>.</summary>
    public virtual void AimAtTarget(Transform? target)
    {
        var aim = WeaponAim;
        if (target == null || !aim || !_quibBrain)
        {
            return;
        }
        var d = target.position - _quibBrain.transform.position;
        aim.SetCurrentAim(d.magnitude < 1e-5f ? Vector3.zero : d.normalized, false);
    }

    public virtual void AimAtAngle(Vector3 forward, Quaternion angle)
    {
        var aim = WeaponAim;
        if (aim)
        {
            aim.SetCurrentAim(angle * forward, false);
        }
    }
}
