using System.Globalization;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Tells the achievements of the operation loop's missions: a mission's start turns their action phase on, its end
/// reports the outcome (and the operation's, after the last mission) and turns it off. The notices of objectives
/// completed meanwhile go to the mission's notes, which the HUD toasts.
/// </summary>
public static class OperationAchievementEvents
{
    /// <summary>A mission of <paramref name="operation"/> is under way.</summary>
    public static void MissionStarted(QuibOperation operation)
    {
        ActionPhaseStarted();
        var mission = operation ? operation.ActiveMission : null;
        ActivityTracker.Events.StatsMissionStarted(newOperation: !mission || mission.Order <= 1);
        if (mission && mission.Order <= 1)
        {
            ActivityTracker.RunStart();
        }
    }

    /// <summary>
    /// A mission's action phase begins, a run's or a campaign's: objectives count, and the notices of those completed
    /// go to the mission's notes.
    /// </summary>
    public static void ActionPhaseStarted()
    {
        if (AchievementsProgress.Any(out var progress))
        {
            progress.OnAchievementCompletion_Display = ShowNotice;
        }
        MissionNotices.MissionStarted();
        AchievementsProgress.InActionPhase = true;
    }

    /// <summary>
    /// The running mission ended: won (and, when it was the last, the operation with it), lost, or left; timed by the
    /// lap its clock closed as it ended.
    /// </summary>
    public static void MissionEnded(QuibOperation operation, bool won, bool last, bool retreat)
        => MissionEnded(Describe(operation, lap: true), won, last, retreat);

    /// <summary>
    /// The running mission, told of as <paramref name="mission"/>, ended: won (and, when it was the last, the operation
    /// with it), lost, or left. Nothing outside a mission's action phase, so an end is told once.
    /// </summary>
    public static void MissionEnded(MissionActivity mission, bool won, bool last, bool retreat)
    {
        if (!AchievementsProgress.InActionPhase)
        {
            return;
        }
        var protagonist = ActivityTracker.CurrentProtagonist;
        if (won)
        {
            ActivityTracker.MissionSuccess(protagonist, mission);
            if (last)
            {
                ActivityTracker.OperationSuccess(protagonist, mission);
            }
        }
        else if (retreat)
        {
            ActivityTracker.OperationRetreat(protagonist, mission);
        }
        else
        {
            ActivityTracker.MissionFailure(protagonist, mission);
        }
        AchievementsProgress.InActionPhase = false;
    }

    /// <summary>The running mission as the achievements' events tell of it, timed by its running lap or by the lap it closed.</summary>
    public static MissionActivity Describe(QuibOperation operation, bool lap)
    {
        var mission = operation.ActiveMission;
        if (!mission)
        {
            return default;
        }
        var protagonist = operation.Bag ? operation.Bag.Protagonist : null;
        var clock = protagonist ? protagonist.time : null;
        var seconds = clock is null ? 0f : lap ? clock.lastLap : clock.current;
        return new MissionActivity { order = mission.Order, difficulty = mission.Difficulty, seconds = (int)seconds };
    }

    private static void ReportPurchase(Vorlent.Quib.Rewards.BasicReward item, int cost) => ActivityTracker.ItemPurchase(new ShopActivity { item = item });

    // The log keeps the completions in order, for whoever reads it after a run.
    private static void ShowNotice(RewardInfo notice) => MissionNotices.Add(notice, "[ACHIEVEMENTS]");

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareLookups()
    {
        AchievementTargets.Bank = static () => HeadQuarters.Any(out var hq) ? new HeadquartersAchievementBank(hq) : null;
        // A purchase at the headquarters is the activity's purchase, which objectives and the framework's rules count.
        HeadQuarters.ItemPurchased -= ReportPurchase;
        HeadQuarters.ItemPurchased += ReportPurchase;
        QuibAchievementRules.RunSecondsLookup = static () =>
        {
            var protagonist = HeadQuarters.ActiveProtagonist;
            return protagonist && protagonist.time is { } timer ? timer.Total : 0f;
        };
        AchievementTargets.ProtagonistPristine = static () =>
        {
            var protagonist = HeadQuarters.Any(out var hq) ? hq.Protagonist : null;
            return protagonist && protagonist.IsPristine;
        };
        ActivityTracker.ProtagonistLookup = static () => new ProtagonistActivity { weapon = ActivityTracker.Events.EquippedWeapon };
        ActivityTracker.MissionLookup = static () =>
        {
            var operation = QuibOperations.Any(out var operations) ? operations.ActiveOperation : null;
            return operation ? Describe(operation, lap: false) : default;
        };
    }
}
