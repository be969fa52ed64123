using Vorlent.Quib.Rewards;
using Toolbox.Collections;
using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// One operation of the loop. Runs are not built yet: starting one marks it active and loads the stand-in mission
/// scene, so the start commands lead somewhere.
/// </summary>
public class QuibOperation : Sheet, IQuibLevelExit, IRunRewardPool
{
    /// <summary>The scene loaded in place of the operation's missions until runs exist.</summary>
    public string StandInMission = "Arena";

    private QuibOperationProgress _progress;

    public QuibOperationProgress Progress => _progress;

    /// <summary>Boots the loop: a tutorial-aware kick-off that declines sends the player to the title instead.</summary>
    public void BootstrapOperation()
    {
        if (Setup.kickOff is ProceduralRunSetupWithFTUE tutorial && !tutorial.OnBootstrap())
        {
            return;
        }
        StartOperation();
    }

    /// <summary>Starts the operation; false, as the kick-off finishes the start later.</summary>
    public bool StartOperation()
    {
        QuibGameState.BeforeAnyChange_CleanUp();
        LastMissionOutcome = QuibOperationProgress.None;
        // Revives belong to a run: each one starts with the protagonist's full count.
        if (HeadQuarters.Any(out var hq) && hq.Protagonist)
        {
            ReleaseBag();
            var protagonist = hq.Protagonist;
            protagonist.StartRun();
            if (hq.protagonists.mainCharacter)
            {
                protagonist.Character = hq.protagonists.mainCharacter;
            }
            Game.MainCharacterSheet = protagonist.Character;
            // A run starts from the authored sheet: what the rewards of earlier runs added goes with them.
            if (protagonist.Character)
            {
                protagonist.Character.Reset();
            }
            // Each run takes its own copy of the loadout, so what a run gains goes with it.
            protagonist.LoadOut = hq.protagonists.defaultLoadout
                ? hq.protagonists.defaultLoadout.Duplicate()
                : ScriptableObject.CreateInstance<ProtagonistLoadout>();
            protagonist.LoadOut.InUse = true;
            Bag = ScriptableObject.CreateInstance<ActiveRunInventory>();
            Bag.name = nameof(StartOperation);
            Bag.Operation = this;
            Bag.Protagonist = protagonist;
            Bag.inUse = true;
            protagonist.Run = Bag;
        }
        PrepareRunMissions();
        if (QuibOperations.Any(out var operations))
        {
            operations.ActiveOperation = this;
        }
        _progress = QuibOperationProgress.KickOff;
        if (Setup.kickOff is { } kickOff)
        {
            kickOff.Trigger(OnKickedOff);
            return false;
        }
        Debug.LogWarning("[OPS] Operation runs are not built yet; loading \"" + StandInMission + "\" as the stand-in mission of " + name + ".", this);
        SceneManager.LoadScene(StandInMission);
        return false;
    }

    /// <summary>How the last mission of this operation ended: <see cref="QuibOperationProgress.MissionFinished"/>, <see cref="QuibOperationProgress.RunInterrupted"/>, <see cref="QuibOperationProgress.MissionCancelled"/>, or none yet.</summary>
    public QuibOperationProgress LastMissionOutcome { get; private set; }

    /// <summary>Ends a started operation; false when it never started.</summary>
    public bool EndOperation()
    {
        if (_progress == QuibOperationProgress.None)
        {
            return false;
        }
        // A timed run ends with its operation; only a completed one counts as finished.
        var run = RunManager.Current;
        if (run != null && !run.Finished)
        {
            run.OnRunFinished(abort: _progress != QuibOperationProgress.RunCompleted);
        }
        // The wallet settles before the bag goes: a finished run banks it all, any other keeps what a death keeps.
        if (Bag && Bag.Protagonist)
        {
            var hq = HeadQuarters.Any(out var sheet) ? sheet : null;
            var alive = _progress == QuibOperationProgress.RunCompleted;
            Bag.Protagonist.EndOfRun_Credits(hq, alive);
        }
        _progress = QuibOperationProgress.Finished;
        ReleaseBag();
        _activeMission = null;
        _runMissions = Array.Empty<QuibMission>();
        _rewards = Array.Empty<QuibMission.Reward>();
        if (QuibOperations.Any(out var operations) && operations.ActiveOperation == this)
        {
            operations.ActiveOperation = null;
        }
        if (Setup.tearDown is not { } tearDown)
        {
            OperationEnded();
            return true;
        }
        if (tearDown is ITransitionSceneHandler exit && Setup.kickOff is ITransitionSceneHandler start)
        {
            exit.Destination = start.Source;
        }
        var ended = false;
        void Once()
        {
            if (!ended)
            {
                ended = true;
                OperationEnded();
            }
        }
        if (!tearDown.Trigger(Once))
        {
            Once();
        }
        return true;
    }

    private static void OperationEnded()
    {
        OperationsCenter.DoSomeMemoryCleanup(false);
        QuibGameState.AfterAnyOperation_Reset();
    }

    /// <summary>The run bag of the running run, or none.</summary>
    public ActiveRunInventory? Bag;

    /// <summary>The authored side of the missions: their reward pool.</summary>
    public QuibMissions Missions;

    private QuibMission.Reward[] _rewards = Array.Empty<QuibMission.Reward>();
    private QuibMission[] _runMissions = Array.Empty<QuibMission>();
    private QuibMission? _activeMission;

    /// <summary>The running run's reward pool: a shuffled copy of the authored one.</summary>
    public IReadOnlyList<QuibMission.Reward> Rewards => _rewards;

    /// <summary>The running run's mission records, one for each mission loader, in order.</summary>
    public IReadOnlyList<QuibMission> RunMissions => _runMissions;

    /// <summary>The record of the mission being played, or none.</summary>
    public QuibMission? ActiveMission => _activeMission ? _activeMission : null;

    /// <summary>
    /// Takes the acquired rewards into the run's pool, in order; one that unlocks the next makes the first later
    /// known-only entry of its category offerable. An acquired reward without a perk, or not in the pool, changes nothing.
    /// </summary>
    public void UpdateAvailableRewards(IReadOnlyList<QuibMission.Reward>? acquired)
    {
        if (acquired is null)
        {
            return;
        }
        var n = _rewards.Length;
        for (var a = 0; a < acquired.Count; a++)
        {
            var reward = acquired[a];
            var perk = reward.data;
            if (!perk)
            {
                continue;
            }
            var index = IndexInPool(perk);
            if (index < 0)
            {
                continue;
            }
            _rewards[index] = reward;
            if (index >= n - 1 || !reward.unlockNext)
            {
                continue;
            }
            var category = perk.Category;
            for (var j = index + 1; j < n; j++)
            {
                ref var next = ref _rewards[j];
                if (next.data && next.state == MetaItemState.Visible && next.data.Category == category)
                {
                    next.state = MetaItemState.Available;
                    break;
                }
            }
        }
    }

    private int IndexInPool(ActivablePerk perk)
    {
        for (var i = 0; i < _rewards.Length; i++)
        {
            if (ReferenceEquals(_rewards[i].data, perk))
            {
                return i;
            }
        }
        return -1;
    }

    // The run's pool and its missions' records: each mission in turn offers the next available reward of the pool.
    private void PrepareRunMissions()
    {
        _activeMission = null;
        _rewards = Missions.rewards is { Length: > 0 } authored ? (QuibMission.Reward[])authored.Clone() : Array.Empty<QuibMission.Reward>();
        // Shuffled as two halves and then whole, so each run offers other rewards.
        var n = _rewards.Length;
        _rewards.Randomize(0, n / 2);
        _rewards.Randomize(n / 2, n - (n / 2));
        _rewards.Randomize();
        var count = Setup.missions?.Count ?? 0;
        _runMissions = new QuibMission[count];
        for (var i = 0; i < count; i++)
        {
            var mission = ScriptableObject.CreateInstance<QuibMission>();
            mission.name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name} mission {i}");
            _runMissions[i] = mission;
        }
        var offered = 0;
        for (var i = 0; i < _rewards.Length && offered < count; i++)
        {
            if (QuibMission.Reward.IsAvailable(_rewards[i]))
            {
                _runMissions[offered++].reward.candidate = _rewards[i];
            }
        }
    }

    // The bag goes with its run: the protagonist no longer names it.
    private void ReleaseBag()
    {
        if (!Bag)
        {
            Bag = null;
            return;
        }
        Bag.inUse = false;
        if (Bag.Protagonist && ReferenceEquals(Bag.Protagonist.Run, Bag))
        {
            Bag.Protagonist.Run = null;
        }
        Bag = null;
    }

    /// <summary>Whether this operation's run bag and its protagonist live and that protagonist is <paramref name="protagonist"/>.</summary>
    public bool IsUsing(ProtagonistInventory? protagonist)
        => Bag && Bag.Protagonist && protagonist && ReferenceEquals(Bag.Protagonist, protagonist);

    /// <summary>
    /// Marks the running mission won, shows the win screen and then ends the run (a run holds one mission so far);
    /// hands out no transition of its own.
    /// </summary>
    public QuibTransition? OnWin(QuibTransition? transition)
    {
        if (_progress != QuibOperationProgress.RunningMission)
        {
            return null;
        }
        _progress = QuibOperationProgress.MissionFinished;
        LastMissionOutcome = QuibOperationProgress.MissionFinished;
        // The reward and the mission's credits are the player's before the win screen shows them.
        if (Bag && Bag.Protagonist)
        {
            Bag.Protagonist.OnActionPhaseFinished(died: false, saved: true, move: true);
        }
        ShowThen(Setup.win, () =>
        {
            _progress = QuibOperationProgress.RunCompleted;
            EndOperation();
        });
        return null;
    }

    /// <summary>Marks the run interrupted; a running mission shows the loss screen and then tears the run down.</summary>
    public QuibTransition? OnLoss(QuibTransition? transition)
    {
        var running = _progress == QuibOperationProgress.RunningMission;
        _progress = QuibOperationProgress.RunInterrupted;
        if (running)
        {
            LastMissionOutcome = QuibOperationProgress.RunInterrupted;
            if (Bag && Bag.Protagonist)
            {
                Bag.Protagonist.OnActionPhaseFinished(died: true, saved: true, move: false);
            }
            ShowThen(Setup.loss, () => EndOperation());
        }
        return null;
    }

    // Every path runs the follow-up once: a screen that is missing, declines or calls back at once included.
    private static void ShowThen(QuibTransition? screen, Action then)
    {
        var done = false;
        void Once()
        {
            if (!done)
            {
                done = true;
                then();
            }
        }
        bool shown;
        try
        {
            shown = screen is not null && screen.Trigger(Once);
        }
        catch (Exception e)
        {
            // A broken screen must not strand the run between its mission and its end.
            Debug.LogException(e);
            shown = false;
        }
        if (!shown)
        {
            Once();
        }
    }

    /// <summary>Cancels a running mission, ends the operation and triggers <paramref name="transition"/>.</summary>
    public QuibTransition? OnAbort(QuibTransition? transition)
    {
        if (_progress == QuibOperationProgress.RunningMission)
        {
            _progress = QuibOperationProgress.MissionCancelled;
            LastMissionOutcome = QuibOperationProgress.MissionCancelled;
        }
        EndOperation();
        transition?.Trigger();
        return null;
    }

    /// <summary>Closing a mission as done is the run's own step; nothing to hand out.</summary>
    public QuibTransition? OnDone(QuibTransition? transition) => null;

    /// <summary>Skipping to the boss is not part of the run yet; nothing to hand out.</summary>
    public QuibTransition? OnEscape(QuibTransition? transition) => null;

    /// <summary>Leaving the run from a mission ends it as an abort does.</summary>
    public QuibTransition? OnRetreat(QuibTransition? transition) => OnAbort(transition);

    /// <summary>The operation's transitions; the run tear-down reads the kick-off of the operation it continues with.</summary>
    public SetupTransitions Setup = new();

    /// <summary>Starts the operation without a callback.</summary>
    public void SetupOperation() => StartOperation();

    /// <summary>The mission the next run plays (one run only); none plays the first.</summary>
    [NonSerialized]
    public int? NextMission;

    /// <summary>The index of the mission the last run of this operation played; −1 before the first.</summary>
    public int LastMissionIndex { get; private set; } = -1;

    /// <summary>
    /// The mission a run of <paramref name="masterSeed"/> plays among <paramref name="count"/>: drawn from a generator
    /// of its own, so the seed book and the levels stay those of the seed; 0 without a choice.
    /// </summary>
    public static int MissionIndexFor(int masterSeed, int count) => count <= 1 ? 0 : new Engine.SeededRandom(masterSeed).Next(count);

    /// <summary>The mission a run of <paramref name="masterSeed"/> plays among this operation's missions.</summary>
    public int MissionIndexFor(int masterSeed) => MissionIndexFor(masterSeed, Setup.missions?.Count ?? 0);

    // Until the run manager exists the run is one mission of the operation's: the loader is told its place and triggered.
    private void OnKickedOff()
    {
        _progress = QuibOperationProgress.Started;
        var forced = NextMission;
        NextMission = null;
        if (Setup.missions is not { Count: > 0 } missions)
        {
            return;
        }
        var index = forced ?? 0;
        if (index < 0 || index >= missions.Count || missions[index] is not { } mission)
        {
            Debug.LogError(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[OPS] {name} has no mission {index}; the run does not start."), this);
            NotStarted();
            return;
        }
        LastMissionIndex = index;
        _activeMission = index < _runMissions.Length ? _runMissions[index] : null;
        if (mission is IMissionDifficultyHandler handler)
        {
            handler.Difficulty = 1;
            handler.Slot = 1;
            handler.Index = 1;
        }
        _progress = QuibOperationProgress.LoadingMission;
        var protagonist = Bag && Bag.Protagonist ? Bag.Protagonist : null;
        if (protagonist)
        {
            protagonist.BeforeLevelLoaded(this, 0, _activeMission);
        }
        mission.Trigger(() =>
        {
            _progress = QuibOperationProgress.RunningMission;
            // The level is built in one go: the protagonist hears its set-up steps at once and starts earning.
            if (protagonist)
            {
                protagonist.OneFrameSetup();
            }
        });
    }

    // A run whose mission is missing is no run: the title may start another.
    private void NotStarted()
    {
        _progress = QuibOperationProgress.None;
        ReleaseBag();
        _activeMission = null;
        if (QuibOperations.Any(out var operations) && operations.ActiveOperation == this)
        {
            operations.ActiveOperation = null;
        }
    }

    /// <summary>The transitions that start and end a run.</summary>
    [Serializable]
    public class SetupTransitions
    {
        [SerializeReference]
        public QuibTransition? kickOff;

        /// <summary>The screen shown when a mission is won, before the run goes on.</summary>
        [SerializeReference]
        public QuibTransition? win;

        /// <summary>The screen shown when a mission is lost, before the run is torn down.</summary>
        [SerializeReference]
        public QuibTransition? loss;

        /// <summary>Ends the run and leaves for the exit scene.</summary>
        [SerializeReference]
        public QuibTransition? tearDown;

        /// <summary>The loaders of the run's missions, in order.</summary>
        [SerializeReference]
        public List<QuibTransition>? missions;
    }
}
