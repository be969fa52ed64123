using System.Globalization;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Tells the achievements of the operation loop's missions: a mission's start turns their action phase on, its end
/// reports the outcome (and the operation's, after the last mission) and turns it off. Until the toasts exist, the
/// notices of completed objectives go to the log.
/// </summary>
public static class OperationAchievementEvents
{
    /// <summary>A mission of <paramref name="operation"/> is under way.</summary>
    public static void MissionStarted(QuibOperation operation)
    {
        if (AchievementsProgress.Any(out var progress))
        {
            progress.OnAchievementCompletion_Display = LogNotice;
        }
        AchievementsProgress.InActionPhase = true;
    }

    /// <summary>The running mission ended: won (and, when it was the last, the operation with it), lost, or left.</summary>
    public static void MissionEnded(QuibOperation operation, bool won, bool last, bool retreat)
    {
        if (!AchievementsProgress.InActionPhase)
        {
            return;
        }
        var protagonist = ActivityTracker.CurrentProtagonist;
        var mission = Describe(operation.ActiveMission);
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

    /// <summary>The mission as the achievements' events tell of it.</summary>
    public static MissionActivity Describe(QuibMission? mission)
        => mission ? new MissionActivity { order = mission.Order, difficulty = mission.Difficulty } : default;

    private static void LogNotice(RewardInfo notice)
        => Debug.Log(string.Format(CultureInfo.InvariantCulture, "[ACHIEVEMENTS] Notice {0}: '{1}' {2}", notice.Category, notice.MainText, notice.SubText));

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareLookups()
    {
        AchievementTargets.Bank = static () => HeadQuarters.Any(out var hq) ? new HeadquartersAchievementBank(hq) : null;
        ActivityTracker.ProtagonistLookup = static () => new ProtagonistActivity { weapon = ActivityTracker.Events.EquippedWeapon };
        ActivityTracker.MissionLookup = static () =>
        {
            var operation = QuibOperations.Any(out var operations) ? operations.ActiveOperation : null;
            return operation ? Describe(operation.ActiveMission) : default;
        };
    }
}
