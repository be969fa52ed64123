using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Achievements;
using Middleware.ActionGame.Tools;
using Toolbox.Logging;
using Toolbox.Values;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Follows a timed run through its levels and outlives their scenes: saves each won level's time, and when the run
/// ends hands itself back to the active scene, saves the whole run's time and unlocks the time achievements.
/// </summary>
public class RunManager : PersistentSingleton<RunManager>, IEventListener<LevelEvent>
{
    public const string EndOfRunMessage = "See you at soft launch !";

    public HeadQuarters? HeadQuarters;

    /// <summary>The levels of the run still to play.</summary>
    public List<LevelRunData> Levels = new();

    public int PersistentHealthValue;

    /// <summary>The run's timer text.</summary>
    public TimeText? UpdateElapsedTime;

    public float PersistentElapsedTimeValue;

    public List<LevelRunData> CompletedLevels = new(10);

    private bool _finished;
    private OperationsCenter? ops_;
    private LevelRunData? _runLevelData;
    private int _runLevelDataIndex = -1;
    private MissionReward _pendingReward;
    private bool _levelStarted;
    private bool _listening;

    public FullScreenNotification? Notification;

    public GameObject? EndOfRunSplashScreen;

    /// <summary>Whether the level records are initialised, timed and saved here.</summary>
    public bool HandleLevelRunData;

    private LevelRunData? _currentLevelRunData;

    /// <summary>The record of the level being played; the run's timer feeds it too.</summary>
    public LevelRunData? CurrentLevelRunData
    {
        get => _currentLevelRunData;
        set
        {
            _currentLevelRunData = value;
            if (UpdateElapsedTime != null)
            {
                UpdateElapsedTime.levelRunData = value;
            }
        }
    }

    /// <summary>The reward chosen last.</summary>
    public MissionReward LastCollectedReward => _pendingReward;

    /// <summary>Whether the run has finished.</summary>
    public bool Finished => _finished;

    /// <summary>The position of the level being played among the levels still to play, or -1.</summary>
    public int CurrentLevelIndex => _runLevelDataIndex;

    public void OnMissionBegin(MissionManager missionManager)
    {
        var level = LevelRunManager.Current;
        _runLevelData = level != null ? level.Data : null;
        if (HandleLevelRunData)
        {
            CurrentLevelRunData = _runLevelData;
            if (_runLevelData != null)
            {
                _runLevelData.Initialize();
            }
        }
        _runLevelDataIndex = _runLevelData != null ? Levels.IndexOf(_runLevelData) : -1;
        // The intro is no part of the run's time: the clock waits for the level to hand the player control, and
        // without a level manager there is nothing to wait for.
        if (UpdateElapsedTime != null)
        {
            // The last mission's end stopped the clock; enabling it again keeps that mission's time among the earlier ones.
            UpdateElapsedTime.enabled = true;
            UpdateElapsedTime.IsRunning(_levelStarted || !LevelManager.HasInstance, true, false);
        }
    }

    /// <summary>The level started: its player has control now, so the run's clock counts from here.</summary>
    public void OnMMEvent(LevelEvent e)
    {
        if (e.EventType != LevelEventTypes.LevelStart)
        {
            return;
        }
        _levelStarted = true;
        if (UpdateElapsedTime != null && UpdateElapsedTime.enabled && !UpdateElapsedTime.Running)
        {
            UpdateElapsedTime.IsRunning(true, true, false);
        }
    }

    public void OnMissionEnd(MissionManager missionManager)
    {
        DisableTimer();
        // The next mission's clock waits for its own player to take control.
        _levelStarted = false;
        var level = LevelRunManager.Current;
        var finished = level != null && level.Data != null ? level.Data : _runLevelData;
        if (finished != null)
        {
            Levels.Remove(finished);
            CompletedLevels.Add(finished);
        }
        // A level whose clock never counted has no time to keep.
        if (HandleLevelRunData && UpdateElapsedTime != null && UpdateElapsedTime.ElapsedCurrentLevel > 0f && CurrentLevelRunData != null)
        {
            // The falls the protagonist was revived from are the deaths of a won try.
            var protagonist = Meta.HeadQuarters.Any(out _) ? Meta.HeadQuarters.ActiveProtagonist : null;
            CurrentLevelRunData.CountAttempt(protagonist != null ? protagonist.Deaths.Count : 0);
            CurrentLevelRunData.SetCurrent(UpdateElapsedTime.ElapsedCurrentLevel);
            CurrentLevelRunData.SaveRun();
        }
    }

    /// <summary>Ends the run: an aborted one only tells the headquarters; a finished one saves its time and unlocks the achievements.</summary>
    public void OnRunFinished(bool abort)
    {
        // Back in the active scene, the manager goes when that scene is unloaded.
        SceneManager.MoveGameObjectToScene(gameObject, SceneManager.GetActiveScene());
        DisableTimer();
        if (ProtagonistFlavors.Any(out var roster))
        {
            roster.OnOperationExit();
        }
        if (abort)
        {
            var interrupted = Headquarters();
            if (interrupted != null)
            {
                interrupted.InterruptRun();
            }
            return;
        }
        if (UpdateElapsedTime != null && !_finished)
        {
            UpdateElapsedTime.FinalRunFinished();
        }
        var hq = Headquarters();
        if (hq != null)
        {
            hq.FinishRun();
        }
        // Only a run with a time earns the time achievements.
        UnlockRunAchievements(UpdateElapsedTime != null && UpdateElapsedTime.HasTime ? UpdateElapsedTime.Elapsed : float.PositiveInfinity);
        _finished = true;
        if (Notification != null)
        {
            Notification.FullScreenMessage = EndOfRunMessage;
        }
        if (EndOfRunSplashScreen != null)
        {
            EndOfRunSplashScreen.SetActive(true);
        }
    }

    public void SetReward(MissionReward choice) => _pendingReward = choice;

    /// <summary>A reward granted now: kept as the last one collected, and shown on the notice when it is one the notice tells.</summary>
    public void Collect(MissionReward reward)
    {
        SetReward(reward);
        if (Notification != null && reward.Type != MissionRewardType.None)
        {
            Notification.Reward = reward;
        }
    }

    /// <summary>The achievements of a finished run that took <paramref name="seconds"/>.</summary>
    public static void UnlockRunAchievements(float seconds)
    {
        AchievementManager.UnlockAchievement("CompleteNormalRun");
        AchievementManager.AddProgress("Do5NormalRuns", 1);
        AchievementManager.AddProgress("Do10NormalRuns", 1);
        AchievementManager.AddProgress("Do20NormalRuns", 1);
        if (seconds <= 300f)
        {
            AchievementManager.UnlockAchievement("Under5Minutes");
        }
        if (seconds <= 240f)
        {
            AchievementManager.UnlockAchievement("Under4Minutes");
        }
        if (seconds <= 180f)
        {
            AchievementManager.UnlockAchievement("Under3Minutes");
        }
    }

    private HeadQuarters? Headquarters()
        => HeadQuarters != null
            ? HeadQuarters
            : Logs.NullableCheckForFlags<HeadQuarters>(LogTypesFlags.Warning, nameof(HeadQuarters), this, nameof(OnRunFinished));

    private void DisableTimer()
    {
        if (UpdateElapsedTime != null)
        {
            UpdateElapsedTime.enabled = false;
        }
    }

    // A copy that lost to the live manager is on its way out and must not hear the missions.
    private void OnEnable()
    {
        if (!Enabled)
        {
            return;
        }
        Refs.GetComponentInChildren(ref Notification, this);
        MissionManager.MissionBegan += OnMissionStarted;
        MissionManager.MissionWon += OnMissionEnd;
        EventBus.Register<LevelEvent>(this);
        _listening = true;
    }

    private void OnDisable()
    {
        MissionManager.MissionBegan -= OnMissionStarted;
        MissionManager.MissionWon -= OnMissionEnd;
        if (_listening)
        {
            EventBus.Unregister<LevelEvent>(this);
            _listening = false;
        }
    }

    // A mission started on its own is no run: the manager gives up and goes with that mission's scene.
    private void OnMissionStarted(MissionManager missionManager)
    {
        if (missionManager.mission.operation)
        {
            OnMissionBegin(missionManager);
            return;
        }
        OnRunFinished(abort: true);
        if (UpdateElapsedTime != null)
        {
            UpdateElapsedTime.gameObject.SetActive(false);
        }
    }

    private void Start()
    {
        if (!Enabled)
        {
            return;
        }
        if (OperationsCenter.Any(out var center))
        {
            ops_ = center;
            center.RunManager = this;
        }
        // Scene data cannot name the live headquarters sheet; loading the asset again would make a second one.
        if (HeadQuarters == null && Meta.HeadQuarters.Any(out var hq))
        {
            HeadQuarters = hq;
        }
        _finished = false;
    }

    protected override void OnDestroy()
    {
        if (ops_ != null && ops_.RunManager == this)
        {
            ops_.RunManager = null;
        }
        _finished = false;
        base.OnDestroy();
    }
}
