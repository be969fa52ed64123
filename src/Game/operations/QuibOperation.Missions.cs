using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibOperation
{
    private QuibMission[] _runMissions = Array.Empty<QuibMission>();
    private QuibMission[] _playMissions = Array.Empty<QuibMission>();
    private QuibMission? _activeMission;
    private QuibMission? _pending;
    private int _activeIndex = -1;
    private int _steps;

    /// <summary>The running run's mission records, one for each mission loader, in authored order.</summary>
    public IReadOnlyList<QuibMission> RunMissions => _runMissions;

    /// <summary>The running run's missions in the order they are played: sorted by group.</summary>
    public IReadOnlyList<QuibMission> PlayMissions => _playMissions;

    /// <summary>The number of mission groups of the run: one mission of each is played.</summary>
    public int Steps => _steps;

    /// <summary>The record of the mission being played, or none.</summary>
    public QuibMission? ActiveMission => _activeMission ? _activeMission : null;

    /// <summary>
    /// The missions offered next: the group after the active mission's, so one mission of each group is played; a
    /// mission of a negative order is offered alone. Empty after the last group.
    /// </summary>
    public QuibMission[] PendingMissions
    {
        get
        {
            var missions = _playMissions;
            if (missions.Length == 0 || _activeIndex >= missions.Length - 1)
            {
                return Array.Empty<QuibMission>();
            }
            var next = missions[_activeIndex + 1];
            if (next.order < 0)
            {
                return new[] { next };
            }
            var start = 0;
            if (_activeIndex >= 0)
            {
                // The rest of the active mission's group are its alternatives: once its last group is played, the
                // run has nothing left to offer, even when that group held several missions.
                start = -1;
                for (var i = _activeIndex + 1; i < missions.Length; i++)
                {
                    if (missions[i].order != missions[_activeIndex].order || missions[i].order < 0)
                    {
                        start = i;
                        break;
                    }
                }
                if (start < 0)
                {
                    return Array.Empty<QuibMission>();
                }
            }
            var end = start + 1;
            while (end < missions.Length && missions[end].order == missions[start].order && missions[start].order >= 0)
            {
                end++;
            }
            return missions[start..end];
        }
    }

    /// <summary>Chooses the next mission; while this operation is the active one, it starts at once.</summary>
    public QuibMission? PendingMission
    {
        get => _pending;
        set
        {
            _pending = value;
            // Without the loop sheet nothing else names the active run, so this one goes on.
            if (value && (!QuibOperations.Any(out var sheet) || ReferenceEquals(sheet.ActiveOperation, this)))
            {
                GoToNextMission();
            }
        }
    }

    /// <summary>
    /// The player picks <paramref name="mission"/> among the offered ones: the run counts what was taken and declined,
    /// hides what can no longer be taken, and the mission starts. False when it is not on offer now.
    /// </summary>
    public bool ChooseMission(QuibMission? mission)
    {
        if (!mission || _progress is not (QuibOperationProgress.Started or QuibOperationProgress.MissionTransition))
        {
            return false;
        }
        var offered = PendingMissions;
        if (Array.IndexOf(offered, mission) < 0)
        {
            return false;
        }
        for (var i = 0; i < offered.Length; i++)
        {
            var reward = offered[i].reward.candidate;
            Debug.Log("[OPS] PlayerChoice\t->\t" + reward + (ReferenceEquals(offered[i], mission) ? "\t[SELECTED]" : string.Empty));
        }
        if (Bag)
        {
            Bag.rewards.UpdatePlayerChoices(mission, offered);
        }
        UpdateDeclinedRewards(mission, offered, Bag);
        PendingMission = mission;
        return true;
    }

    /// <summary>Loads the chosen mission, or the next in play order; past the last one the run ends.</summary>
    public void GoToNextMission()
    {
        QuibGameState.BeforeAnyMission_SetUp();
        var choice = _pending;
        _pending = null;
        var index = choice ? Array.IndexOf(_playMissions, choice) : _activeIndex + 1;
        if (choice && index < 0)
        {
            index = 0;
        }
        if (index >= _playMissions.Length)
        {
            EndOperation();
            return;
        }
        var mission = _playMissions[index];
        if (!mission)
        {
            return;
        }
        _progress = QuibOperationProgress.LoadingMission;
        var first = _activeIndex < 0;
        _activeIndex = index;
        _activeMission = mission;
        LastMissionIndex = Array.IndexOf(_runMissions, mission);
        if (Bag)
        {
            Bag.SetMission(mission);
        }
        SetupPowerCreep();
        var protagonist = Bag && Bag.Protagonist ? Bag.Protagonist : null;
        if (protagonist)
        {
            protagonist.BeforeLevelLoaded(this, first ? 0 : mission.Order, mission);
        }
        if (mission.loader is not { } loader)
        {
            Debug.LogError("[OPS] " + mission.name + " has no loader; the run ends.", this);
            EndOperation();
            return;
        }
        var loaded = false;
        loader.Trigger(() =>
        {
            // A loader that calls back twice must not set the mission up twice.
            if (loaded || !ReferenceEquals(_activeMission, mission) || _progress != QuibOperationProgress.LoadingMission)
            {
                return;
            }
            loaded = true;
            _progress = QuibOperationProgress.RunningMission;
            OperationAchievementEvents.MissionStarted(this);
            // The level is built in one go: the protagonist hears its set-up steps at once and starts earning.
            if (protagonist)
            {
                protagonist.OneFrameSetup();
            }
        });
    }

    /// <summary>After a won mission's result: the run completes when nothing is left, else the next offers show.</summary>
    public void MissionChoiceTransition()
    {
        if (_progress != QuibOperationProgress.MissionFinished)
        {
            return;
        }
        if (PendingMissions.Length == 0)
        {
            CompleteRun();
            return;
        }
        _progress = QuibOperationProgress.MissionTransition;
        if (Bag)
        {
            Bag.SetProgress(this);
        }
        OfferMissions();
    }

    // The choice screen takes the player's pick; without one, or when it cannot show, the first offer plays.
    private void OfferMissions()
    {
        // An operation without missions has nothing to offer: the run stays started.
        var offered = PendingMissions;
        if (offered.Length == 0)
        {
            return;
        }
        if (Setup.missionTransition is { } choice)
        {
            try
            {
                if (choice.Trigger((Action?)null))
                {
                    return;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
            Debug.LogWarning("[OPS] The mission choice did not show; the first offered mission plays.", this);
        }
        PendingMission = offered[0];
    }

    // Each position of the run scales the enemies by its own entry of the table, not by the sum of the ones before.
    private void SetupPowerCreep()
    {
        var table = Setup.powerCreep;
        if (!table || table.Factors is not { Length: > 0 } factors || !QuibOperations.Any(out var sheet))
        {
            return;
        }
        var position = Bag ? Bag.RunProgressIndex : 0;
        var entry = factors[Math.Clamp(position - 1, 0, factors.Length - 1)];
        if (sheet.Characters.Enemies is not { } enemies)
        {
            return;
        }
        foreach (var enemy in enemies)
        {
            if (enemy)
            {
                enemy.Reset();
                enemy.ApplyPowerCreep(entry);
            }
        }
    }
}
