using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>
/// The enemy template carries every brain and special behaviour; on wake this keeps the ones the sheet's brain and
/// behaviour types name, destroys the rest, starts the movement brain and links it with the aggro brain both ways.
/// </summary>
public class UnifiedAIBrain : MonoBehaviour
{
    public UnifiedAIBrainCategory CurrentBrainCategory;

    public Character? Character;

    public BrainGroup[] Brain = Array.Empty<BrainGroup>();

    public AIBrain? BrainGoToBomb;

    public SpecialBehaviourGroup[] SpecialBehaviour = Array.Empty<SpecialBehaviourGroup>();

    public AIActionMovePatrol3D[] MovePatrol3D = Array.Empty<AIActionMovePatrol3D>();

    public CharacterSheet? data;

    /// <summary>The brain the character started with, or none when no group survived.</summary>
    public AIBrain? MovementBrain { get; private set; }

    public AIBrain? AggroBrain { get; private set; }

    private readonly List<GameObject> _stoppedByDeath = new();
    private Health? _health;

    private void Awake() => Initialize();

    private void OnDestroy()
    {
        Watch(null);
        // Markers built ahead for brains that never woke; a woken brain destroys its own.
        ForEachQuibBrain(static brain => brain.DestroyDestinationMarker());
    }

    public void Initialize()
    {
        if (!Character)
        {
            Character = GetComponentInParent<Character>(true);
        }
        Watch(GetComponentInParent<Health>(true));
        // Room made now for what a death stops, so the death allocates nothing.
        if (_stoppedByDeath.Capacity < SpecialBehaviour.Length)
        {
            _stoppedByDeath.Capacity = SpecialBehaviour.Length;
        }
        if (!data)
        {
            var configuration = GetComponentInParent<CharacterConfigurationBase>(true);
            data = configuration ? configuration.data : null;
        }
        if (!data)
        {
            return;
        }
        var brains = data.ai.brainType;
        for (var i = 0; i < Brain.Length; i++)
        {
            var group = Brain[i];
            if (group is not null && group.Brain && !group.Survives(brains))
            {
                Destroy(group.Brain.gameObject);
                group.Brain = null;
            }
        }
        MovementBrain = FirstBrain(UnifiedAIBrainCategory.Movement);
        AggroBrain = FirstBrain(UnifiedAIBrainCategory.Aggro);
        var start = MovementBrain ? MovementBrain : FirstBrain(null);
        if (start)
        {
            Activate(start);
        }
        if (MovementBrain)
        {
            Wire();
        }
        // Built now, so a brain first woken mid-fight makes nothing then.
        ForEachQuibBrain(static brain => brain.PrepareForWake());
        var behaviours = data.ai.behaviourType;
        for (var i = 0; i < SpecialBehaviour.Length; i++)
        {
            var group = SpecialBehaviour[i];
            if (group is null || !group.Object)
            {
                continue;
            }
            if (group.Survives(behaviours))
            {
                group.Object.SetActive(true);
            }
            else
            {
                Destroy(group.Object);
                group.Object = null;
            }
        }
    }

    /// <summary>Sends the enemy to <paramref name="target"/> with its go-to-bomb brain and switches the others off.</summary>
    public void GoToBomb(Vector3 target)
    {
        if (!BrainGoToBomb)
        {
            return;
        }
        var brain = BrainGoToBomb;
        brain.gameObject.SetActive(true);
        brain.ResetBrain();
        SetCharacterBrain(brain);
        var patrol = brain.GetComponent<AIActionMovePatrol3D>();
        if (patrol)
        {
            patrol.ResetPatrol();
        }
        if (brain is QuibAIBrain quib)
        {
            // The framework's patrol restarts without a point, so the point itself becomes the brain's target.
            quib.SetTargetAsCoordinates(target);
        }
        for (var i = 0; i < Brain.Length; i++)
        {
            if (Brain[i] is { } group && group.Brain && group.Brain != brain)
            {
                group.Brain.gameObject.SetActive(false);
            }
        }
    }

    /// <summary>Stops every brain and special behaviour, for the death sequence.</summary>
    /// <remarks>The character's death calls it too, so that a fallen enemy's lasers, walls and links stop with it.</remarks>
    public void SetAllInactive()
    {
        if (BrainGoToBomb)
        {
            BrainGoToBomb.BrainActive = false;
        }
        for (var i = 0; i < Brain.Length; i++)
        {
            if (Brain[i] is { } group && group.Brain)
            {
                group.Brain.BrainActive = false;
            }
        }
        for (var i = 0; i < SpecialBehaviour.Length; i++)
        {
            if (SpecialBehaviour[i] is { } group && group.Object && group.Object.activeSelf)
            {
                _stoppedByDeath.Add(group.Object);
                group.Object.SetActive(false);
            }
        }
    }

    /// <summary>A revived character takes up the special behaviours its death stopped; the framework wakes its brain.</summary>
    private void Revived()
    {
        for (var i = 0; i < _stoppedByDeath.Count; i++)
        {
            if (_stoppedByDeath[i])
            {
                _stoppedByDeath[i].SetActive(true);
            }
        }
        _stoppedByDeath.Clear();
    }

    private void Watch(Health? health)
    {
        if (_health == health)
        {
            return;
        }
        if (_health)
        {
            _health.OnDeath -= SetAllInactive;
            _health.OnRevive -= Revived;
        }
        _health = health;
        if (_health)
        {
            _health.OnDeath += SetAllInactive;
            _health.OnRevive += Revived;
        }
    }

    /// <summary>Collects the patrol-move actions below this component.</summary>
    public void SetPatrolBindings() => MovePatrol3D = GetComponentsInChildren<AIActionMovePatrol3D>(true);

    private void ForEachQuibBrain(Action<QuibAIBrain> act)
    {
        for (var i = 0; i < Brain.Length; i++)
        {
            if (Brain[i]?.Brain is QuibAIBrain brain)
            {
                act(brain);
            }
        }
        if (BrainGoToBomb is QuibAIBrain bomb)
        {
            act(bomb);
        }
    }

    private AIBrain? FirstBrain(UnifiedAIBrainCategory? category)
    {
        for (var i = 0; i < Brain.Length; i++)
        {
            var group = Brain[i];
            if (group is not null && group.Brain && (category is null || group.Category == category))
            {
                return group.Brain;
            }
        }
        return null;
    }

    private void Activate(AIBrain brain)
    {
        brain.gameObject.SetActive(true);
        SetCharacterBrain(brain);
    }

    private void SetCharacterBrain(AIBrain brain)
    {
        if (!Character)
        {
            return;
        }
        Character.CharacterBrain = brain;
        brain.Owner = Character.gameObject;
    }

    private void Wire()
    {
        var movement = MovementBrain!;
        if (AggroBrain)
        {
            Link(movement, AggroBrain);
            Link(AggroBrain, movement);
        }
        if (BrainGoToBomb)
        {
            var swap = BrainGoToBomb.GetComponent<AIActionSwapBrain>();
            if (swap)
            {
                swap.NewAIBrain = movement;
            }
        }
    }

    private static void Link(AIBrain from, AIBrain to)
    {
        var swap = from.GetComponent<AIActionSwapBrain>();
        if (swap)
        {
            swap.NewAIBrain = to;
        }
        var copy = from.GetComponentInChildren<AIActionSetTargetFromOtherBrain>(true);
        if (copy)
        {
            copy.OtherBrain = to;
        }
    }
}
