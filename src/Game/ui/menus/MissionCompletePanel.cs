using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>The end-of-mission panel of a timed run: the run's time, the best time so far and the reward collected.</summary>
public class MissionCompletePanel : OperationProgressionViewModelBase
{
    // Every shipped reward has a named perk; these mark one that slipped through.
    public const string NoRewardName = "TODO: No Mission Reward Name";
    public const string NoRewardDescription = "TODO: No Mission Reward Desc";

    public bool firstEnableOnStart = true;
    public bool gatherActiveRunData = true;
    public bool findOutroSequence = true;
    public LevelRunData? data;
    public LevelRunData? allRunsData;
    private bool _started;

    public Text? missionTimeText;
    public Text? runTimeText;
    public Text? bestTimeText;
    public Text? rewardText;

    /// <summary>The run's line under the times: the credits the mission and the run brought, and the deaths taken.</summary>
    public Text? runStatsText;

    /// <summary>The panel behind the reward line, shown only when there is a reward to read.</summary>
    public GameObject? rewardPanel;

    /// <summary>Shown when the run beat the best time.</summary>
    public GameObject? newBestMark;

    /// <summary>The reward candidate of the mission shown, or none.</summary>
    public QuibMission.Reward? MissionReward => missionData != null ? missionData.reward.candidate : null;

    public bool IsBossLevel => MissionLevel > 4;

    public LevelRunData? Data
    {
        get => data;
        set => SetRecord(ref data, value, nameof(Data));
    }

    public LevelRunData? AllRunsData
    {
        get => allRunsData;
        set => SetRecord(ref allRunsData, value, nameof(AllRunsData));
    }

    /// <summary>
    /// Seconds of the run so far, or -1 without a run timer or when it never started. A mission played without a
    /// counting run timer (a campaign's) reads the protagonist's clock: the operation's missions added up.
    /// </summary>
    public float RunFinishTime
    {
        get
        {
            var timer = CountedRunTimer;
            if (timer != null)
            {
                return timer.Elapsed;
            }
            return ProtagonistClock is { } clock && clock.Total > 0f ? clock.Total : -1f;
        }
    }

    /// <summary>
    /// Seconds of the mission shown, or -1 without a run timer or when its clock never counted; without a run, the
    /// lap the protagonist's clock closed as the mission ended.
    /// </summary>
    public float MissionFinishTime
    {
        get
        {
            var timer = CountedRunTimer;
            if (timer != null)
            {
                return timer.ElapsedCurrentLevel > 0f ? timer.ElapsedCurrentLevel : -1f;
            }
            return ProtagonistClock is { } clock && clock.Last > 0f ? clock.Last : -1f;
        }
    }

    /// <summary>
    /// The best time in seconds of the level played, whose mode keeps its own record, else of whole runs, else the
    /// mission's best lap the protagonist's clock was given; -1 without any.
    /// </summary>
    public float CurrentBestFinishTime => data != null ? data.RunBest
        : allRunsData != null ? allRunsData.RunBest
        : ProtagonistClock is { bestLap: > 0f } clock ? clock.bestLap : -1f;

    /// <summary>
    /// The time set against the best: the mission's own when the level keeps its record, as it keeps only mission
    /// times, or when the protagonist's clock times it, else the whole run's; -1 without it.
    /// </summary>
    public float ComparedFinishTime => data != null || ProtagonistClock is not null ? MissionFinishTime : RunFinishTime;

    // The run's timer once it counted; a campaign mission's level may hold one that never runs.
    private static TimeText? CountedRunTimer
    {
        get
        {
            var run = RunManager.Current;
            return run != null && run.UpdateElapsedTime != null && run.UpdateElapsedTime.HasTime ? run.UpdateElapsedTime : null;
        }
    }

    // A mission without a counted run timer is timed by the protagonist's own clock; none while the run's timer counts.
    private static TimerData? ProtagonistClock
    {
        get
        {
            if (CountedRunTimer != null || !HeadQuarters.Any(out var hq))
            {
                return null;
            }
            var protagonist = hq.Protagonist;
            return protagonist != null ? protagonist.time : null;
        }
    }

    /// <summary>Whether the run's time beats the best one (or there is no best yet).</summary>
    /// <remarks>The level's record may already hold this run as its best, saved when the mission was won.</remarks>
    public bool IsNewBest => RunFinishTime >= 0f && ComparedFinishTime >= 0f && (data != null && data.run.HasRun
        ? data.IsCurrentRunFasterOrEqualThanBest
        : CurrentBestFinishTime <= 0f || ComparedFinishTime < CurrentBestFinishTime);

    public MissionReward CollectedReward
    {
        get
        {
            var run = RunManager.Current;
            return run != null ? run.LastCollectedReward : default;
        }
    }

    public MissionRewardType RewardType => CollectedReward.Type;

    public Sprite? RewardSprite
    {
        get
        {
            var reward = CollectedReward;
            return reward.IsCompanionReward && reward.Companion != null ? reward.Companion.Meta.menuIcon : null;
        }
    }

    public string RewardName
    {
        get
        {
            var asset = Perk();
            return asset && !string.IsNullOrEmpty(asset.item) ? asset.LocalizedItem : NoRewardName;
        }
    }

    public string RewardDescription
    {
        get
        {
            var asset = Perk();
            return asset && !string.IsNullOrEmpty(asset.description) ? asset.LocalizedDescription : NoRewardDescription;
        }
    }

    /// <summary>
    /// The run's line: "Credits +M (run T)" from the wallet, then "Deaths N"; a part without its value is left out.
    /// </summary>
    public static string RunStats(BasicCredits? wallet, int deaths)
    {
        var credits = wallet != null
            ? ScreenTexts.Format("result.credits", "Credits +{0} (run {1})", Math.Max(wallet.Mission, 0), wallet.Total)
            : string.Empty;
        var died = deaths >= 0 ? ScreenTexts.Format("result.deaths", "Deaths {0}", deaths) : string.Empty;
        return credits.Length > 0 && died.Length > 0 ? credits + "     " + died : credits + died;
    }

    private ActivablePerk? Perk() => MissionReward is { } reward && reward.data ? reward.data : null;

    private void Start()
    {
        _started = true;
        if (firstEnableOnStart)
        {
            Refresh();
        }
    }

    private void OnEnable()
    {
        (_language ??= new LanguageFollower(_ => Refresh())).Start();
        Refresh();
    }

    private void OnDisable()
    {
        _language?.Stop();
    }

    private LanguageFollower? _language;

    private void Refresh()
    {
        if (firstEnableOnStart && !_started)
        {
            return;
        }
        var level = LevelRunManager.Current;
        if (gatherActiveRunData && level != null)
        {
            Data = level.Data;
            OnPropertyChanged(nameof(AllRunsData));
        }
        if (missionData == null)
        {
            var protagonist = HeadQuarters.ActiveProtagonist;
            if (protagonist != null)
            {
                MissionData = protagonist.GetMissionData();
            }
        }
        if (findOutroSequence)
        {
            var outro = FindObjectOfType<OutroSequenceCinematicSetup>(true);
            if (outro != null)
            {
                outro.gameObject.SetActive(true);
            }
        }
        OnAnyChangedBroadcast();
        ShowTexts();
    }

    private void ShowTexts()
    {
        if (missionTimeText != null)
        {
            missionTimeText.text = TimeText.Format(MissionFinishTime, true);
        }
        if (runTimeText != null)
        {
            runTimeText.text = TimeText.Format(RunFinishTime, true);
        }
        if (bestTimeText != null)
        {
            // A run that beats the record (or is the first) is the best now, before the record itself is updated.
            bestTimeText.text = TimeText.Format(IsNewBest ? ComparedFinishTime : CurrentBestFinishTime, true);
        }
        if (newBestMark != null)
        {
            newBestMark.SetActive(IsNewBest);
        }
        if (runStatsText != null)
        {
            runStatsText.text = RunStats(CreditsWallet, RunDeaths);
        }
        if (rewardText != null)
        {
            // A mission without a reward shows no line at all.
            rewardText.text = Perk() == null ? string.Empty : RewardName + " - " + RewardDescription;
        }
        if (rewardPanel != null)
        {
            // No empty box: the panel shows only with a line to read.
            rewardPanel.SetActive(rewardText != null ? rewardText.text.Length > 0 : Perk() != null);
        }
    }

    private void SetRecord(ref LevelRunData? field, LevelRunData? value, string property)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        OnPropertyChanged(property);
    }
}
