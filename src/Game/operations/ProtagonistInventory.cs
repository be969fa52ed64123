using Vorlent.Quorvels.Q7Quib.Internal;
using Engine.Content;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The protagonist's state through runs and missions.</summary>
public partial class ProtagonistInventory : RunSheet, ISerializationCallbackReceiver, IQuibLevelSetup, IQuibLevelExit, IExperienceReceiver
{
    /// <summary>The run wallet.</summary>
    public BasicCredits? credits;

    /// <summary>The achievements wallet.</summary>
    public BasicCredits? achievements;

    /// <summary>The upgrade record; a new protagonist starts from the empty one.</summary>
    public CharacterUpgrades upgrades = CharacterUpgrades.Default;

    /// <summary>The credits a dead protagonist keeps.</summary>
    public int MaxKeptOnDeath;

    // The asset's exits and their follow-ups; which ones a protagonist sets is the asset's choice.
    [SerializeReference]
    private QuibTransition? _win;
    [SerializeReference]
    private QuibTransition? _winTransition;
    [SerializeReference]
    private QuibTransition? _loss;
    [SerializeReference]
    private QuibTransition? _lossTransition;
    [SerializeReference]
    private QuibTransition? _abort;
    [SerializeReference]
    private QuibTransition? _retreat;
    [SerializeReference]
    private QuibTransition? _retreatTransition;
    [SerializeReference]
    private QuibTransition? _done;

    [NonSerialized]
    private MMPickableItemEventsWrapper? _pickedUpCreditsListener;

    public ProtagonistLoadout? LoadOut;

    /// <summary>The run bag while the protagonist is in an operation run.</summary>
    public ActiveRunInventory? Run;

    public HealthData? health;

    [SerializeField]
    private CharacterSheet? _sheet;

    /// <summary>Where the protagonist stands; the configurations that register read it.</summary>
    [NonSerialized]
    public InitializationState State;

    public bool IsInvalid => State == InitializationState.Invalid;

    /// <summary>What the state means for a configuration that registers now.</summary>
    public RuntimeConfigurationBase.ProtagonistReadiness Readiness => State switch
    {
        InitializationState.Invalid => RuntimeConfigurationBase.ProtagonistReadiness.Absent,
        InitializationState.None or InitializationState.Ready => RuntimeConfigurationBase.ProtagonistReadiness.Idle,
        InitializationState.Retired => RuntimeConfigurationBase.ProtagonistReadiness.Retired,
        _ => RuntimeConfigurationBase.ProtagonistReadiness.Preparing,
    };

    /// <summary>How many more times a fatal hit brings the protagonist back.</summary>
    public int Revives;

    /// <summary>The health the protagonist comes back with.</summary>
    public float HealthOnRevive = 25f;

    /// <summary>How many revives the protagonist has used.</summary>
    public int Revived;

    /// <summary>Every death recorded, revived or not, oldest first.</summary>
    public List<DeathInMission> Deaths = new();

    /// <summary>The mission the protagonist is on when no run operation names one.</summary>
    public QuibMission? Mission;

    /// <summary>Display data of the current mission: its rewards and the operators' progress.</summary>
    public QuibMissionInfo? MissionInfo;

    /// <summary>Raised when the protagonist's character picks something up.</summary>
    public event Action? OnPickupCollected;

    /// <summary>Tells the listeners that the protagonist's character picked something up; a failing one does not stop the others.</summary>
    public void PickupCollected() => Toolbox.Logging.Exceptions.InvokeSafe(OnPickupCollected);

    /// <summary>Raised when a revive changes the protagonist's counters.</summary>
    public event Action? OnChanged;

    // The authored count, which every run starts with again; −1 until the sheet is loaded or a run starts.
    [NonSerialized]
    private int _revivesPerRun = -1;

    /// <summary>How many revives each run starts with: the sheet's own count.</summary>
    public int RevivesPerRun => _revivesPerRun >= 0 ? _revivesPerRun : Revives;

    /// <summary>The protagonist's character sheet: what its weapon reads in a mission.</summary>
    public CharacterSheet? Character
    {
        get => _sheet ? _sheet : null;
        set => _sheet = value;
    }

    /// <summary>The mission the protagonist is on: the running mission of its run, else its own.</summary>
    public QuibMission? GetMissionData()
    {
        var active = Run && Run.Operation ? Run.Operation.ActiveMission : null;
        return active ? active : Mission;
    }

    /// <summary>
    /// Grants the reward of a won mission into the loadout and applies its effect; a reward already taken or without a
    /// perk is not granted again. True when it was granted now.
    /// </summary>
    public bool EndOfMission_Reward()
    {
        var mission = GetMissionData();
        if (!mission || !LoadOut)
        {
            return false;
        }
        ref var reward = ref mission.reward.candidate;
        if (reward.state == MetaItemState.Acquired || reward.data == null)
        {
            return false;
        }
        var perk = reward.data;
        reward = LoadOut.AddMissionReward(reward);
        var run = RunManager.Current;
        if (run != null)
        {
            run.Collect(MissionRewardOfPerk.Of(perk));
        }
        // The run's pool learns what was taken, so it is not offered again and the next of its kind opens.
        if (Run)
        {
            LoadOut.UpdateAvailableRewards(Run.Operation);
        }
        // The characters of the sheet the effect wrote into take the change now.
        var sheet = perk.Action != null ? perk.Action.Sheet : null;
        if (sheet)
        {
            RefreshNotifier.SheetChanged(sheet);
        }
        return true;
    }

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize() => _revivesPerRun = Revives;

    /// <summary>Starts a run: the sheet's revives again, none spent and no deaths recorded.</summary>
    public void StartRun()
    {
        _revivesPerRun = RevivesPerRun;
        // Each run starts the protagonist afresh, whatever the last mission left it as.
        if (State != InitializationState.Retired)
        {
            State = InitializationState.None;
        }
        Revives = _revivesPerRun;
        Revived = 0;
        Deaths.Clear();
        // The last run's rewards went back to its pool as they were taken; they leave the loadout with that run.
        if (LoadOut)
        {
            LoadOut.ClearPendingRewards(null);
        }
        OnChanged?.Invoke();
    }

    /// <summary>Records a death, with the roster's description of it; a missing record counts as an empty one.</summary>
    public void SaveDeath(DeathInMission? record)
    {
        record ??= new DeathInMission();
        if (Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors.Any(out var roster))
        {
            roster.data.deaths.RefreshIfNeeded((int)record.Category, record.Hostile, ref record.descriptionIndex, ref record.description);
        }
        Deaths.Add(record);
    }

    /// <summary>Uses up one revive, giving the health to come back with; false when none is left.</summary>
    public bool TryConsumeRevive(out float healthOnRevive)
    {
        if (Revives <= 0)
        {
            healthOnRevive = 0f;
            return false;
        }
        healthOnRevive = HealthOnRevive;
        Revives--;
        Revived++;
        OnChanged?.Invoke();
        return true;
    }
}
