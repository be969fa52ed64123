using Engine.Core;
using Engine.Content;
using Engine.Navigation;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>
/// The game's state-machine brain: the framework brain plus any-state transitions evaluated after the state's own
/// transitions at the decision frequency, target gathering, sight and obstruction tests, a destination marker and a
/// short aggression memory.
/// </summary>
public partial class QuibAIBrain : AIBrain, ICharacterSheetConfigurable
{
    /// <summary>Whose forward vector a field-of-view test follows.</summary>
    public enum FovReference
    {
        Character = 0,
        Weapon = 1,
    }

    public const string DestinationMarkerName = "Quib Brain Destination Marker";

    public List<QuibAnyStateTransition> m_anyTransitions = new();

    /// <summary>Characters configured with one of these sheets are never targets of this brain.</summary>
    public CharacterSheet[] m_excludedTargets = Array.Empty<CharacterSheet>();

    public float m_bonusTargetableRange;

    public float m_aggroTimeThreshold = 10f;

    public float m_timeWasAggro = -1f;

    [SerializeField]
    private CapsuleCollider? m_capsuleCollider;

    private GameObject? m_quibDestinationMarker;

    // A new destination farther than this from the last one computes its path at once.
    private const float RepathDistance = 1f;

    private Vector3 _lastPathDestination;

    private bool _woke;

    public LevelTileCharacter? QuibCharacter { get; set; }

    public TopDownController? Controller { get; set; }

    public Character? Character { get; set; }

    public CharacterMovement? CharacterMovement { get; set; }

    public Health? Health { get; set; }

    public CharacterHandleWeapon? HandleWeapon { get; set; }

    public CharacterPathfinder3D? Pathfinder { get; set; }

    public CapsuleCollider? CapsuleCollider
    {
        get => m_capsuleCollider;
        set => m_capsuleCollider = value;
    }

    public SpineModelInstance? SpineModelInstance { get; set; }

    public QuibCharacterTriggers? QuibCharacterTriggers { get; set; }

    public QuibStatusEffectController? StatusController { get; set; }

    /// <summary>The movable point that actions hand to the framework as a target or destination.</summary>
    public GameObject? DestinationMarker => m_quibDestinationMarker;

    /// <summary>True for up to <see cref="m_aggroTimeThreshold"/> seconds after it was set.</summary>
    public bool IsAggro
    {
        get => m_timeWasAggro > 0f && Time.timeSinceLevelLoad - m_timeWasAggro <= m_aggroTimeThreshold;
        set => m_timeWasAggro = value ? Time.timeSinceLevelLoad : -1f;
    }

    /// <summary>The level's main player character, or none.</summary>
    public static Character? MainPlayer => MainPlayerLookup.MainPlayer;

    protected override void Awake()
    {
        base.Awake();
        _woke = true;
        GetComponents();
    }

    /// <summary>Finds the character's parts and creates the destination marker.</summary>
    public void GetComponents()
    {
        QuibCharacter = GetComponentInParent<LevelTileCharacter>(true);
        if (!m_capsuleCollider)
        {
            m_capsuleCollider = GetComponentInParent<CapsuleCollider>(true);
        }
        if (QuibCharacter)
        {
            Character = QuibCharacter.character ? QuibCharacter.character : QuibCharacter.GetComponentInParent<Character>(true);
            Controller = QuibCharacter.controller;
        }
        if (!Character)
        {
            Character = GetComponentInParent<Character>(true);
        }
        if (Character)
        {
            if (!Controller)
            {
                Controller = Character.GetComponent<TopDownController>();
            }
            Health = Character.CharacterHealth ? Character.CharacterHealth : Character.GetComponent<Health>();
            CharacterMovement = Character.GetComponent<CharacterMovement>();
            HandleWeapon = Character.GetComponent<CharacterHandleWeapon>();
            Pathfinder = Character.GetComponent<CharacterPathfinder3D>();
            QuibCharacterTriggers = AI.QuibCharacterTriggers.Below(Character);
            StatusController = Character.GetComponentInChildren<QuibStatusEffectController>(true);
        }
        var owner = Owner ? Owner : gameObject;
        SpineModelInstance = owner.GetComponentInChildren<SpineModelInstance>(true);
        if (!m_quibDestinationMarker)
        {
            m_quibDestinationMarker = new GameObject(DestinationMarkerName);
        }
        else if (!m_quibDestinationMarker.activeSelf)
        {
            m_quibDestinationMarker.SetActive(true);
        }
    }

    /// <summary>
    /// Makes ahead what the brain's first wake would make, so a brain that first wakes mid-fight allocates nothing then:
    /// the destination marker, hidden until the wake (the brain's owner destroys it with
    /// <see cref="DestroyDestinationMarker"/> should the brain never wake), and room for the actions and decisions.
    /// </summary>
    public void PrepareForWake()
    {
        if (!m_quibDestinationMarker)
        {
            m_quibDestinationMarker = new GameObject(DestinationMarkerName);
            m_quibDestinationMarker.SetActive(_woke);
        }
        if (!_woke)
        {
            // Filled and emptied: the wake fills them again, and links them, without growing them.
            GetComponentsInChildren(true, _actions);
            _actions.Clear();
            GetComponentsInChildren(true, _decisions);
            _decisions.Clear();
        }
    }

    /// <summary>Destroys the destination marker; a brain that wakes afterwards builds a new one.</summary>
    public void DestroyDestinationMarker()
    {
        if (m_quibDestinationMarker)
        {
            Destroy(m_quibDestinationMarker);
        }
        m_quibDestinationMarker = null;
    }

    protected virtual void OnDestroy() => DestroyDestinationMarker();

    public override void ResetBrain()
    {
        base.ResetBrain();
        EnterAnyStateDecisions();
    }

    protected override void Update()
    {
        var now = Time.time;
        var lastDecision = LastDecisionTime;
        var frequency = DecisionFrequency;
        var state = CurrentState;
        base.Update();
        if (BrainActive && now - lastDecision > frequency && state is not null && ReferenceEquals(state, CurrentState))
        {
            EvaluateAnyStateTransitions();
        }
    }

    /// <summary>Runs one frame's thinking outside the frame loop, for a benchmark that times brains alone.</summary>
    internal void ThinkOnce() => Update();

    /// <summary>True when the decision frequency is below the game time since the last decision evaluation.</summary>
    public bool DecisionFrequencyMet() => DecisionFrequency < Time.time - LastDecisionTime;

    /// <summary>Evaluates the any-state entries in list order; the first whose chosen list fires moves the brain.</summary>
    public bool EvaluateAnyStateTransitions()
    {
        for (var i = 0; i < m_anyTransitions.Count; i++)
        {
            var entry = m_anyTransitions[i];
            if (entry is null || entry.Decision == null)
            {
                continue;
            }
            var states = entry.Decision.Decide() ? entry.TrueState : entry.FalseState;
            if (states is null || states.Count == 0 || string.IsNullOrEmpty(states[0]) || Contains(states, CurrentStateName))
            {
                continue;
            }
            TransitionToState(states[0]);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Moves to another state: the old state and the any-state decisions are exited first, then the new state and the
    /// any-state decisions are entered. Naming the current state only re-enters the any-state decisions.
    /// </summary>
    public override void TransitionToState(string newStateName)
    {
        var blank = string.IsNullOrWhiteSpace(newStateName);
        if (CurrentState is not null && string.Equals(newStateName, CurrentState.StateName, StringComparison.Ordinal))
        {
            if (!blank)
            {
                EnterAnyStateDecisions();
            }
            return;
        }
        base.TransitionToState(newStateName);
        if (!blank)
        {
            EnterAnyStateDecisions();
        }
    }

    protected override void OnExitState()
    {
        for (var i = 0; i < m_anyTransitions.Count; i++)
        {
            var decision = m_anyTransitions[i]?.Decision;
            if (decision != null)
            {
                decision.OnExitState();
            }
        }
        base.OnExitState();
    }

    private void EnterAnyStateDecisions()
    {
        for (var i = 0; i < m_anyTransitions.Count; i++)
        {
            var decision = m_anyTransitions[i]?.Decision;
            if (decision != null)
            {
                decision.OnEnterState();
            }
        }
    }

    private static bool Contains(List<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves the marker to <paramref name="position"/> and makes it the brain's target.</summary>
    public void SetTargetAsCoordinates(Vector3 position)
    {
        if (!m_quibDestinationMarker)
        {
            return;
        }
        m_quibDestinationMarker.transform.position = position;
        Target = m_quibDestinationMarker.transform;
    }

    /// <summary>Targets the walkable point nearest <paramref name="position"/> within <paramref name="snap"/>; false when there is none.</summary>
    public bool SetTargetAsNavMeshPoint(Vector3 position, float snap, int areaMask)
    {
        if (!NavMesh.SamplePosition(position, out var hit, snap, areaMask))
        {
            return false;
        }
        SetTargetAsCoordinates(hit.position);
        return true;
    }

    /// <summary>Moves the marker to <paramref name="position"/> and hands it to the path finder as its destination.</summary>
    public void SetDestinationAsCoordinates(Vector3 position)
    {
        if (!m_quibDestinationMarker)
        {
            return;
        }
        var marker = m_quibDestinationMarker.transform;
        marker.position = position;
        if (!Pathfinder)
        {
            return;
        }
        // A destination that slides a little each frame is left to the path finder's own refresh, so that a
        // fleeing or strafing brain does not compute a path every frame.
        if (Pathfinder.Target != marker || (position - _lastPathDestination).sqrMagnitude > RepathDistance * RepathDistance)
        {
            _lastPathDestination = position;
            Pathfinder.SetNewDestination(marker);
        }
    }

    /// <summary>Clears the path finder's destination.</summary>
    public void ClearDestination()
    {
        if (Pathfinder && Pathfinder.Target != null)
        {
            Pathfinder.SetNewDestination(null);
        }
    }

    /// <summary>Takes the bonus targetable range from the sheet's AI stats.</summary>
    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        if (data)
        {
            m_bonusTargetableRange = data.ai.bonusITargetableRange.Value;
        }
    }
}
