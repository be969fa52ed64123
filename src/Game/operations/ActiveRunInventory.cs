using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// The run bag: what belongs to a running run. It links the protagonist to the operation, follows the current and the
/// completed missions and the run's position, counts the companions and weapons taken and declined, and splits the
/// run's time by what the run was doing.
/// </summary>
public partial class ActiveRunInventory : RunSheet
{
    public bool inUse;

    public QuibOperation? Operation;

    /// <summary>The protagonist the run carries.</summary>
    public ProtagonistInventory? Protagonist;

    /// <summary>The companions the run starts with.</summary>
    public int initialCompanions;

    /// <summary>The companions the protagonist may pick in this run.</summary>
    public int InitialCompanions = 1;

    /// <summary>The missions left behind, in play order.</summary>
    public readonly List<QuibMission> Completed = new();

    /// <summary>The current mission.</summary>
    public QuibMission? Mission;

    /// <summary>The current mission's group number; 0 when there is none.</summary>
    public int RunProgressIndex;

    /// <summary>The 0-based column of the run's path the current mission sits in: one before its order, never below 0.</summary>
    public int RunColumnIndex => Math.Max(RunProgressIndex - 1, 0);

    /// <summary>The companion and weapon offers taken and declined in this run.</summary>
    public OperationRunRewards rewards;

    /// <summary>The run's time, split by what the run was doing.</summary>
    public QuibRunTimeSplit TimeSplit;

    /// <summary>The state the run was in when last recorded.</summary>
    public QuibOperationProgress RecordedState { get; private set; }

    /// <summary>Raised when what the bag carries changes.</summary>
    public event Action? AnyChange;

    /// <summary>Tells the listeners that the bag changed.</summary>
    public void Changed() => Toolbox.Logging.Exceptions.InvokeSafe(AnyChange);

    /// <summary>The credits the protagonist would keep; −1 without one.</summary>
    public int KeptOnDeath => Protagonist ? Protagonist.KeptOnDeath : -1;

    /// <summary>The credits the protagonist lost; −1 without one.</summary>
    public int LostOnDeath => Protagonist ? Protagonist.LostOnDeath : -1;

    public bool CanPickCompanion => rewards.companions.taken < InitialCompanions;

    public bool CanPickWeapon => rewards.weapons.taken < 1 && rewards.weapons.declined < 3;

    /// <summary>Whether the offers should lead with a companion: one can be picked and the run is at position 0, 2 or 3.</summary>
    public bool ShouldHaveCompanion => CanPickCompanion && RunProgressIndex is 0 or 2 or 3;

    /// <summary>Whether the offers should lead with a weapon: none taken, at most two declined, before the first mission.</summary>
    public bool ShouldHaveWeapon => rewards.weapons.taken <= 0 && rewards.weapons.declined <= 2 && RunProgressIndex == 0;

    /// <summary>
    /// The mission becomes the current one; the one before joins the completed missions once. Answers the mission's
    /// record key, or none without a mission.
    /// </summary>
    public string? SetMission(QuibMission? mission)
    {
        if (!ReferenceEquals(mission, Mission))
        {
            RunProgressIndex = 0;
            if (Mission)
            {
                Completed.Add(Mission);
            }
            Mission = mission;
            if (!mission)
            {
                return null;
            }
            RunProgressIndex = mission.Order;
        }
        else if (!mission)
        {
            return null;
        }
        return mission.GetMissionKey();
    }

    /// <summary>Records the run's state: a move to the next mission closes the protagonist's lap.</summary>
    public void SetProgress(QuibOperation operation)
    {
        var state = operation.Progress;
        if (state == QuibOperationProgress.MissionTransition && state != RecordedState && Protagonist)
        {
            Protagonist.OnMissionTransition();
        }
        RecordedState = state;
        Changed();
    }

    /// <summary>
    /// The run rules on a list of offers: before the first mission a weapon, and at positions 0, 2 and 3 a companion,
    /// move to the front; when only one of them is found it goes first or second at random.
    /// </summary>
    public void EnforceRewardsConstraints(QuibMission.Reward[]? offers)
    {
        if (offers is not { Length: > 0 })
        {
            return;
        }
        var c = ShouldHaveCompanion ? Array.FindIndex(offers, QuibMission.Reward.IsSkill) : -1;
        var w = ShouldHaveWeapon ? Array.FindIndex(offers, QuibMission.Reward.IsWeapon) : -1;
        if (c >= 0 && w >= 0)
        {
            Swap(offers, 0, Math.Min(c, w));
            Swap(offers, 1, Math.Max(c, w));
            return;
        }
        var found = c >= 0 ? c : w;
        if (found < 0)
        {
            return;
        }
        var to = offers.Length > 1 && Random.value >= 0.5f ? 1 : 0;
        Swap(offers, to, found);
    }

    private static void Swap(QuibMission.Reward[] offers, int a, int b) => (offers[a], offers[b]) = (offers[b], offers[a]);

    /// <summary>Adds one frame to the run's time split, by the operation's state.</summary>
    public void OnMissionUpdate(float dt)
    {
        if (!Operation)
        {
            return;
        }
        TimeSplit.Add(Operation.Progress, dt);
    }
}
