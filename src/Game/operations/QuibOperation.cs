using Engine;
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// One operation of the loop: its missions, their reward pool and the transitions around a run. A run plays one
/// mission of each group in order, the player choosing among a group's missions by the rewards they offer; a win shows
/// its result and leads to the next choice, a loss or the last win ends the run.
/// </summary>
public partial class QuibOperation : Sheet, IQuibLevelExit, IRunRewardPool
{
    /// <summary>The scene loaded when the operation has no kick-off to start a run with.</summary>
    public string StandInMission = "Arena";

    private QuibOperationProgress _progress;

    /// <summary>The state of the run.</summary>
    public QuibOperationProgress Progress => _progress;

    /// <summary>The run's names and record statistics.</summary>
    public OperationStats Stats;

    /// <summary>The name generator of the running run; none when names are not drawn.</summary>
    [NonSerialized]
    public QuibTextContentGenerator? NamesGenerator;

    /// <summary>Boots the loop: a tutorial-aware kick-off that declines sends the player to the title instead.</summary>
    public void BootstrapOperation()
    {
        if (Setup.kickOff is ProceduralRunSetupWithFTUE tutorial && !tutorial.OnBootstrap())
        {
            return;
        }
        StartOperation();
    }

    /// <summary>Starts a run; false, as the kick-off finishes the start later.</summary>
    public bool StartOperation()
    {
        QuibGameState.BeforeAnyChange_CleanUp();
        LastMissionOutcome = QuibOperationProgress.None;
        _forced = NextMission;
        NextMission = null;
        _pending = null;
        // Revives belong to a run: each one starts with the protagonist's full count.
        if (HeadQuarters.Any(out var hq) && hq.Protagonist)
        {
            ReleaseBag();
            var protagonist = hq.Protagonist;
            protagonist.StartAfresh(hq);
            Bag = ScriptableObject.CreateInstance<ActiveRunInventory>();
            Bag.name = nameof(StartOperation);
            Bag.Operation = this;
            Bag.Protagonist = protagonist;
            Bag.inUse = true;
            protagonist.Run = Bag;
            // The upgrades in force (the headquarters' and the perks collection's) set the run's start numbers; making
            // the collection draws nothing from the run's generator, so the run's offers stay those of its seed.
            var random = Engine.Core.Random.state;
            protagonist.Loadout_PrepareUpgrades(hq, hq.Perks);
            Engine.Core.Random.state = random;
        }
        var sheet = QuibOperations.Any(out var operations) ? operations : null;
        InternalPrepare(sheet);
        if (sheet)
        {
            sheet.OperationStarting(this);
        }
        if (_forced is null)
        {
            PrepareInitialRewardChoice();
        }
        _progress = QuibOperationProgress.KickOff;
        if (Setup.kickOff is { } kickOff)
        {
            kickOff.Trigger(OnKickedOff);
            return false;
        }
        Debug.LogWarning("[OPS] " + name + " has no kick-off; loading \"" + StandInMission + "\" in place of its missions.", this);
        SceneManager.LoadScene(StandInMission);
        return false;
    }

    /// <summary>How the last mission of this operation ended: <see cref="QuibOperationProgress.MissionFinished"/>, <see cref="QuibOperationProgress.RunInterrupted"/>, <see cref="QuibOperationProgress.MissionCancelled"/>, or none yet.</summary>
    public QuibOperationProgress LastMissionOutcome { get; private set; }

    /// <summary>Ends a started run once; false when none runs or it has already ended.</summary>
    public bool EndOperation()
    {
        if (_progress is QuibOperationProgress.None or QuibOperationProgress.Finished)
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
            var alive = _progress is QuibOperationProgress.RunCompleted or QuibOperationProgress.CashedOut;
            Bag.Protagonist.EndOfRun_Credits(hq, alive);
        }
        _progress = QuibOperationProgress.Finished;
        ReleaseBag();
        _activeMission = null;
        _activeIndex = -1;
        _playMissions = Array.Empty<QuibMission>();
        _rewards = Array.Empty<QuibMission.Reward>();
        _availableRewards = Array.Empty<QuibMission.Reward>();
        NamesGenerator = null;
        if (QuibOperations.Any(out var operations))
        {
            operations.OperationEnding(this);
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
        // The ended step runs once, whether the tear-down calls back at once, later, or not at all.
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

    /// <summary>The authored side of the missions: their records, orders and reward pool.</summary>
    public QuibMissions Missions;

    /// <summary>Whether this operation's run bag and its protagonist live and that protagonist is <paramref name="protagonist"/>.</summary>
    public bool IsUsing(ProtagonistInventory? protagonist)
        => Bag && Bag.Protagonist && protagonist && ReferenceEquals(Bag.Protagonist, protagonist);

    /// <summary>Whether the mission being played is the run's last: nothing is left to choose after it.</summary>
    public bool IsLastMission => _steps == 0 || !_activeMission || _activeMission.Order >= _steps;

    // The roster's bookkeeping comes after the protagonist's: a won mission grants the tokens picked up in it.
    public static void ReportToRoster(bool died)
    {
        if (ProtagonistFlavors.Any(out var roster))
        {
            roster.OnMissionOutcome(died, Vorlent.Quib.Rewards.PerksCollection.Current);
        }
    }

    /// <summary>
    /// The running mission is won: its reward and credits are the player's, the next offers are drawn, and its result
    /// shows before the next choice, or before the end of the run after the last mission.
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
        ReportToRoster(died: false);
        OperationAchievementEvents.MissionEnded(this, won: true, last: IsLastMission, retreat: false);
        // The reward now taken is no longer on offer for the rest of the run.
        if (_activeMission && _activeMission.reward.candidate.state == MetaItemState.Acquired)
        {
            UpdateAvailableRewards(new[] { _activeMission.reward.candidate });
        }
        PrepareNextMissionRewards();
        var last = PendingMissions.Length == 0;
        ShowThen(last && Setup.runFinished is { } finished ? finished : Setup.win, AfterWinScreen);
        return null;
    }

    // The won mission's level goes before the next choice; the last one goes with the run's tear-down.
    private void AfterWinScreen()
    {
        var unloader = _activeMission ? _activeMission.unloader : null;
        if (unloader is not null && PendingMissions.Length > 0)
        {
            ShowThen(unloader, MissionChoiceTransition);
            return;
        }
        MissionChoiceTransition();
    }

    /// <summary>Marks the run interrupted; a running mission shows the loss screen and then tears the run down.</summary>
    public QuibTransition? OnLoss(QuibTransition? transition)
    {
        var running = _progress == QuibOperationProgress.RunningMission;
        if (_progress is QuibOperationProgress.None or QuibOperationProgress.Finished)
        {
            return null;
        }
        _progress = QuibOperationProgress.RunInterrupted;
        if (running)
        {
            LastMissionOutcome = QuibOperationProgress.RunInterrupted;
            if (Bag && Bag.Protagonist)
            {
                Bag.Protagonist.OnActionPhaseFinished(died: true, saved: true, move: false);
            }
            ReportToRoster(died: true);
            OperationAchievementEvents.MissionEnded(this, won: false, last: false, retreat: false);
            // The death screen comes once the run has settled what the death keeps, and stays up over the way back.
            ShowThen(Setup.loss, () =>
            {
                EndOperation();
                ShowThen(Setup.death, static () => { });
            });
        }
        return null;
    }

    /// <summary>Shows <paramref name="screen"/>, then runs <paramref name="then"/> once, also when the screen is missing, declines, calls back at once or throws.</summary>
    internal static void ShowThen(QuibTransition? screen, Action then)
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
            OperationAchievementEvents.MissionEnded(this, won: false, last: false, retreat: true);
            _progress = QuibOperationProgress.MissionCancelled;
            LastMissionOutcome = QuibOperationProgress.MissionCancelled;
        }
        EndOperation();
        transition?.Trigger();
        return null;
    }

    /// <summary>The run is done: it completes as after its last mission.</summary>
    public QuibTransition? OnDone(QuibTransition? transition)
    {
        CompleteRun();
        return null;
    }

    /// <summary>Skipping to the boss is not offered; nothing to hand out.</summary>
    public QuibTransition? OnEscape(QuibTransition? transition) => null;

    /// <summary>Leaving the run from a mission ends it as an abort does.</summary>
    public QuibTransition? OnRetreat(QuibTransition? transition) => OnAbort(transition);

    /// <summary>
    /// Leaves the run between two missions, keeping what it earned: the player's way back to the title from a choice.
    /// Before the first mission it ends the run as it is. False outside those moments.
    /// </summary>
    public bool CashOut()
    {
        if (_progress == QuibOperationProgress.Started)
        {
            return EndOperation();
        }
        if (_progress != QuibOperationProgress.MissionTransition)
        {
            return false;
        }
        _progress = QuibOperationProgress.CashedOut;
        if (Bag)
        {
            Bag.SetProgress(this);
        }
        // The retreat's screen stays up over the way back until the player taps it away; the run ends behind it.
        ShowThen(Setup.cashOut, static () => { });
        return EndOperation();
    }

    /// <summary>Whether the run may be left now keeping its credits: between two missions.</summary>
    public bool CanCashOut => _progress == QuibOperationProgress.MissionTransition;

    /// <summary>The run completed: it ends with everything the player carries banked.</summary>
    public void CompleteRun()
    {
        if (_progress is QuibOperationProgress.None or QuibOperationProgress.Finished)
        {
            return;
        }
        _progress = QuibOperationProgress.RunCompleted;
        if (Bag)
        {
            Bag.SetProgress(this);
        }
        // Its screen reads the run before it ends, and stays up over the way back until the player taps it away.
        ShowThen(Setup.runCompleted, static () => { });
        EndOperation();
    }

    /// <summary>The operation's transitions; the run tear-down reads the kick-off of the operation it continues with.</summary>
    public SetupTransitions Setup = new();

    /// <summary>Starts the operation without a callback.</summary>
    public void SetupOperation() => StartOperation();

    /// <summary>The mission the next run plays alone, by its place among the loaders; none plays the whole operation.</summary>
    [NonSerialized]
    public int? NextMission;

    private int? _forced;

    /// <summary>The index, among the loaders, of the mission played last; −1 before the first.</summary>
    public int LastMissionIndex { get; private set; } = -1;

    /// <summary>
    /// The mission a run of <paramref name="masterSeed"/> plays among <paramref name="count"/>: drawn from a generator
    /// of its own, so the seed book and the levels stay those of the seed; 0 without a choice.
    /// </summary>
    public static int MissionIndexFor(int masterSeed, int count) => count <= 1 ? 0 : new SeededRandom(masterSeed).Next(count);

    /// <summary>The mission a run of <paramref name="masterSeed"/> plays among this operation's missions.</summary>
    public int MissionIndexFor(int masterSeed) => MissionIndexFor(masterSeed, Setup.missions?.Count ?? 0);

    // The kick-off is done: a run of one chosen mission plays it now, a whole run waits for its first choice.
    private void OnKickedOff()
    {
        if (_progress != QuibOperationProgress.KickOff)
        {
            return;
        }
        _progress = QuibOperationProgress.Started;
        QuibOperations.OnOperationStarting(this);
        if (_forced is not { } index)
        {
            OfferMissions();
            return;
        }
        var count = Setup.missions?.Count ?? 0;
        if (index < 0 || index >= count || index >= _runMissions.Length)
        {
            Debug.LogError(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[OPS] {name} has no mission {index}; the run does not start."), this);
            NotStarted();
            return;
        }
        _playMissions = new[] { _runMissions[index] };
        _steps = 1;
        var mission = _runMissions[index];
        mission.Order = 1;
        mission.Difficulty = 1;
        if (mission.loader is IMissionDifficultyHandler handler)
        {
            handler.Difficulty = 1;
            handler.Slot = 1;
            handler.Index = 1;
        }
        PendingMission = mission;
    }

    // A run whose mission is missing is no run: the title may start another.
    private void NotStarted()
    {
        _progress = QuibOperationProgress.None;
        ReleaseBag();
        _activeMission = null;
        if (QuibOperations.Any(out var operations))
        {
            operations.OperationEnding(this);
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

    /// <summary>The transitions that start and end a run and lead between its missions.</summary>
    [Serializable]
    public class SetupTransitions
    {
        [SerializeReference]
        public QuibTransition? kickOff;

        /// <summary>The screen shown when a mission is won, before the run goes on.</summary>
        [SerializeReference]
        public QuibTransition? win;

        /// <summary>The screen shown when the run's last mission is won; the win screen when unset.</summary>
        [SerializeReference]
        public QuibTransition? runFinished;

        /// <summary>The screen shown when a mission is lost, before the run is torn down.</summary>
        [SerializeReference]
        public QuibTransition? loss;

        /// <summary>The screen of a retreat between missions, shown as the run ends; it stays up over the way back.</summary>
        [SerializeReference]
        public QuibTransition? cashOut;

        /// <summary>The screen of a completed run, shown as the run ends; it stays up over the way back.</summary>
        [SerializeReference]
        public QuibTransition? runCompleted;

        /// <summary>The screen of a death, shown once the run has ended; it stays up over the way back.</summary>
        [SerializeReference]
        public QuibTransition? death;

        /// <summary>The screen that offers the next missions; without one the first offered mission plays.</summary>
        [SerializeReference]
        public QuibTransition? missionTransition;

        /// <summary>Ends the run and leaves for the exit scene.</summary>
        [SerializeReference]
        public QuibTransition? tearDown;

        /// <summary>The loaders of the operation's missions, in authored order.</summary>
        [SerializeReference]
        public List<QuibTransition>? missions;

        /// <summary>How enemies are scaled at each position of the run.</summary>
        public PowerCreep? powerCreep;

        /// <summary>The category of the rewards offered before the first mission.</summary>
        public ActivablePerkCategory initialRewardChoice;

        /// <summary>The operation's id, the second half of its record key.</summary>
        public string id = string.Empty;
    }
}
