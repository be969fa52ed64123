using System.Globalization;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// The running mission's notices, kept in the active protagonist's mission notes, which the HUD's toasts follow: each
/// mission objective met and each achievement completed during the mission leaves one there. The HUD's mission timer
/// reads the active protagonist's clock through the lookup set here too.
/// </summary>
public static class MissionNotices
{
    // The notes of a mission played without a protagonist, as a level started straight from its scene is.
    [ThreadStatic]
    private static QuibMissionInfo? _loose;

    /// <summary>The active protagonist's mission notes, made on first use; without a protagonist, notes of their own.</summary>
    public static QuibMissionInfo Current()
    {
        var protagonist = HeadQuarters.Any(out var hq) ? hq.Protagonist : null;
        if (!protagonist)
        {
            if (!_loose)
            {
                _loose = QuibMissionInfo.Make(null);
            }
            _loose.activeRewards ??= new();
            return _loose;
        }
        if (!protagonist.MissionInfo)
        {
            protagonist.MissionInfo = QuibMissionInfo.Make(null);
        }
        protagonist.MissionInfo.activeRewards ??= new();
        return protagonist.MissionInfo;
    }

    /// <summary>Leaves <paramref name="notice"/> in the mission notes.</summary>
    public static void Add(RewardInfo notice) => Current().AddReward(notice);

    /// <summary>Leaves <paramref name="notice"/> in the mission notes, and in the log under <paramref name="tag"/>.</summary>
    public static void Add(RewardInfo notice, string tag)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} Notice {1}: '{2}' {3}", tag, notice.Category, notice.MainText, notice.SubText));
        Add(notice);
    }

    /// <summary>A new mission starts with no notices of the one before.</summary>
    public static void MissionStarted()
    {
        var notices = Current().activeRewards;
        if (notices is null)
        {
            return;
        }
        foreach (var notice in notices)
        {
            notice?.Dispose();
        }
        notices.Clear();
    }

    /// <summary>
    /// The notice of <paramref name="objective"/> met, with the count of the mission's objectives met so far when it has
    /// several: "TARGET DOWN 2 / 3".
    /// </summary>
    public static RewardInfo ObjectiveNotice(MissionObjectiveBase objective, int done, int total)
    {
        var text = objective switch
        {
            KillEnemy => ScreenTexts.Get("notice.targetDown", "TARGET DOWN"),
            DefuseMonolith => ScreenTexts.Get("notice.ritual", "RITUAL PERFORMED"),
            DefuseBase => ScreenTexts.Get("notice.bombDefused", "BOMB DEFUSED"),
            FreeHostage => ScreenTexts.Get("notice.hostagesFreed", "HOSTAGES FREED"),
            HoldPosition => ScreenTexts.Get("notice.positionHeld", "POSITION HELD"),
            DefendArea => ScreenTexts.Get("notice.areaDefended", "AREA DEFENDED"),
            _ => ScreenTexts.Get("notice.objective", "OBJECTIVE COMPLETE"),
        };
        var notice = new RewardInfo(RewardCategory.Objective)
        {
            MainText = total > 1 ? string.Format(CultureInfo.InvariantCulture, "{0} {1} / {2}", text, done, total) : text,
        };
        _ = notice.IsValid;
        return notice;
    }

    private static void OnObjectiveCompleted(MissionManager manager, MissionObjectiveBase objective)
    {
        var done = manager.CompletedObjectives.Count;
        Add(ObjectiveNotice(objective, done, done + manager.ActiveObjectives.Count), "[MISSION]");
    }

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareLookups()
    {
        ToastersViewModel.MissionLookup = Current;
        // The mission's clock is the active protagonist's, in a run and in a mission started on its own alike.
        UITimerText.MissionClock = static () => HeadQuarters.Any(out var hq) && hq.Protagonist ? hq.Protagonist.time : null;
        MissionManager.ObjectiveCompleted -= OnObjectiveCompleted;
        MissionManager.ObjectiveCompleted += OnObjectiveCompleted;
    }
}
