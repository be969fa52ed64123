using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// The base of end-of-mission panels: the mission they show, its place in the run, and the run's credits and times
/// for the bindings. A value that has nothing to read from is -1.
/// </summary>
public abstract class OperationProgressionViewModelBase : OperationViewModelBase
{
    public QuibMission? missionData;

    public QuibMission? MissionData
    {
        get => missionData;
        set
        {
            if (missionData == value)
            {
                return;
            }
            missionData = value;
            OnPropertyChanged(nameof(MissionData));
        }
    }

    /// <summary>The operation shown: the protagonist's run's, else the sheet's active one.</summary>
    public QuibOperation? OperationData
    {
        get
        {
            var operation = ActiveOperation;
            if (operation)
            {
                return operation;
            }
            var sheet = OperationsSheet;
            return sheet && sheet.ActiveOperation ? sheet.ActiveOperation : null;
        }
    }

    /// <summary>The run bag shown: the protagonist's run, else the active operation's.</summary>
    public ActiveRunInventory? RunBag => Bag;

    public int MissionCredits => missionData != null ? missionData.reward.credits : -1;

    public float MissionCreditsAsFloat => MissionCredits;

    public int MissionAchievementsCredits
    {
        get
        {
            var wallet = AchievementsWallet;
            return wallet ? wallet.Value : -1;
        }
    }

    public float MissionAchievementsCreditsAsFloat => MissionAchievementsCredits;

    public int OperationAchievementsCredits
    {
        get
        {
            var wallet = AchievementsWallet;
            return wallet ? wallet.Total : -1;
        }
    }

    public float OperationAchievementsCreditsAsFloat => OperationAchievementsCredits;

    /// <summary>The credits the run's wallet holds in all.</summary>
    public int OperationRunCredits
    {
        get
        {
            var wallet = CreditsWallet;
            return wallet ? wallet.Total : -1;
        }
    }

    public float OperationRunCreditsAsFloat => OperationRunCredits;

    private TimerData? Timer
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return protagonist ? protagonist.time : null;
        }
    }

    /// <summary>The last mission's time in seconds.</summary>
    public float MissionRunTime => Timer is { } timer ? timer.lastLap : -1f;

    /// <summary>The best mission time in seconds.</summary>
    public float MissionRunBestTime => Timer is { } timer ? timer.bestLap : -1f;

    public float MissionRunDeltaTime => MissionRunTime - MissionRunBestTime;

    public bool HasMissionTimeBest => MissionRunBestTime > 0f;

    public bool CurrentMissionRunIsBetter => HasMissionTimeBest && MissionRunTime < MissionRunBestTime;

    /// <summary>The run's time so far in seconds.</summary>
    public float OperationRunTime => Timer is { } timer ? timer.Total : -1f;

    /// <summary>The best whole-run time in seconds; the protagonist's timer keeps none, so -1.</summary>
    public float OperationBestRunTime => -1f;

    public float OperationRunDeltaTime => OperationRunTime - OperationBestRunTime;

    public bool HasOperationTimeBest => OperationBestRunTime > 0f;

    public bool CurrentOperationRunIsBetter => HasOperationTimeBest && OperationRunTime < OperationBestRunTime;

    /// <summary>A whole-run best is claimed only once the run is over: at its last mission, or with no run left.</summary>
    public bool HasOperationNewBestTag
    {
        get
        {
            var operation = OperationData;
            return (!operation || operation.IsLastMission) && CurrentOperationRunIsBetter;
        }
    }

    /// <summary>
    /// The mission's group in its run, its authored order when the run has not placed it, else the run bag's progress;
    /// -1 without any.
    /// </summary>
    public int MissionLevel
    {
        get
        {
            if (missionData != null)
            {
                if (missionData.Order > 0)
                {
                    return missionData.Order;
                }
                if (missionData.order >= 0)
                {
                    return missionData.order;
                }
            }
            var bag = RunBag;
            return bag ? bag.RunProgressIndex : -1;
        }
    }

    /// <summary>The mission's label; "NO LABEL" without a mission.</summary>
    public string MissionLabel => missionData != null ? missionData.description.label : "NO LABEL";

    /// <summary>The deaths the protagonist took in this run; -1 without a protagonist.</summary>
    public int RunDeaths
    {
        get
        {
            var protagonist = ActiveProtagonist;
            return protagonist ? protagonist.Deaths.Count : -1;
        }
    }
}
