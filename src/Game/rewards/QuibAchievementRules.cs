/*
 * Turns play into achievement progress along two paths that both end in AchievementManager. Game
 * events arrive by name in OnMMEvent, while ActivityTracker events reach the On... handlers that
 * OnEnable attaches and OnDisable removes. Most triggers then pass one amount to a whole table of
 * ids, so the small and large goals of a group advance together. The class keeps no counts itself;
 * its own state is the two Allow switches, the kept handlers and Current. Manager saves are
 * deferred between OnEnable and OnDisable, which writes them out.
 */
using Engine.Core;
using Middleware.ActionGame.Achievements;
using Middleware.ActionGame.Events;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// Feeds the framework's achievements by id: enemy deaths, credit pick-ups, destructions and character challenges
/// named by game events, and the runs, defuses, purchases and missions the activity reports. It registers itself while
/// enabled, and the headquarters switch the enemy and destruction counting off outside missions.
/// </summary>
public partial class QuibAchievementRules : AchievementRules
{
    /// <summary>
    /// Each kill adds 1 to all eight ids at once. The numbers inside the names are not read here,
    /// so changing a name changes which achievement is addressed, not a goal held by this class.
    /// </summary>
    [ProcessWide("constant table of ids")]
    private static readonly string[] Kills = ["Kill50Enemies", "Kill100Enemies", "Kill500Enemies", "Kill1000Enemies", "Kill2000Enemies", "Kill3000Enemies", "Kill4000Enemies", "Kill5000Enemies"];
    [ProcessWide("constant table of ids")]
    private static readonly string[] Credits = ["Get100Credits", "Get1000Credits", "Get2500Credits", "Get5000Credits", "Get10000Credits", "Get20000Credits"];
    [ProcessWide("constant table of ids")]
    private static readonly string[] Destructions = ["Destroy50Things", "Destroy100Things", "Destroy1000Things"];
    /// <summary>
    /// These advance only on a start reported as a later day, one step per such start.
    /// </summary>
    [ProcessWide("constant table of ids")]
    private static readonly string[] ReturnVisits = ["ComeBackDay2", "ComeBackDay3", "ComeBackDay4", "ComeBackDay5", "ComeBackDay6", "ComeBackDay7"];
    [ProcessWide("constant table of ids")]
    private static readonly string[] Runs = ["Start5Runs", "Start10Runs", "Start50Runs", "Start100Runs", "Start150Runs", "Start200Runs"];
    [ProcessWide("constant table of ids")]
    private static readonly string[] Defuses = ["Defuse10Bombs", "Defuse25Bombs", "Defuse50Bombs", "Defuse100Bombs"];
    [ProcessWide("constant table of ids")]
    private static readonly string[] Purchases = ["Purchase10Items", "Purchase20Items", "Purchase30Items", "Purchase40Items", "Purchase50Items"];
    [ProcessWide("constant table of ids")]
    private static readonly string[] Missions = ["Complete20Missions", "Complete100Missions", "Complete150Missions", "Complete200Missions"];
    [ProcessWide("constant table of ids")]
    private static readonly string[] Operations = ["Do5Operations", "Do10Operations", "Do20Operations"];

    // By enemy type: the first kill's id, then the type's own counters.
    [ProcessWide("constant table of ids")]
    private static readonly string[][] EnemyIds =
    [
        ["Kill1Soldier", "Kill300Soldiers", "Kill500Soldiers"],
        ["Kill1EliteSoldier", "Kill50EliteSoldiers"],
        ["Kill1Cutter", "Kill150Cutters", "Kill300Cutters"],
        ["Kill1EliteCutter", "Kill25EliteCutters"],
        ["Kill1Gunner", "Kill150Gunners", "Kill300Gunners"],
        ["Kill1EliteGunner", "Kill25EliteGunners"],
        ["Kill1Tank", "Kill100Tanks", "Kill200Tanks"],
        ["Kill1EliteTank", "Kill25EliteTanks"],
        ["Kill1Scattergunner", "Kill25Scattergunners", "Kill50Scattergunners"],
        ["Kill1EliteScattergunner"],
        ["Kill1Charger", "Kill100Chargers", "Kill200Chargers"],
        ["Kill1EliteCharger", "Kill25EliteChargers"],
        ["Kill1CultLeader", "Kill30CultLeaders"],
        ["Kill1EliteCultLeader", "Kill5EliteCultLeaders"],
    ];

    /// <summary>
    /// Read at the moment of each death, so kills made while it is false are dropped and not made
    /// up for later. It holds back the first-kill unlock as well as the counters.
    /// </summary>
    public bool AllowEnemyDeadAchievement = true;

    /// <summary>
    /// Covers destructions only; credits, runs, purchases and the other triggers have no such
    /// switch.
    /// </summary>
    public bool AllowThingDestroyedAchievement = true;

    /// <summary>The achievements the manager holds when none are loaded yet.</summary>
    public AchievementList? list;

    /// <summary>
    /// The handlers are kept in fields so that OnDisable removes the very delegates OnEnable added.
    /// This matters most for the lambdas: writing the same lambda again would make a different
    /// delegate, and the removal would do nothing.
    /// </summary>
    private Action? _bombDefused;
    private Action? _runStarted;
    private Action<bool>? _appStarted;
    private Action<ShopActivity>? _purchased;
    private Action<ProtagonistActivity, MissionActivity>? _missionWon;
    private Action<ProtagonistActivity, MissionActivity>? _runWon;

    /// <summary>The seconds the run in play has taken; the game sets it, as the run's clock sits above this folder.</summary>
    [field: ThreadStatic]
    public static Func<float>? RunSecondsLookup { get; set; }

    /// <summary>The rules enabled now, or none.</summary>
    [field: ThreadStatic]
    public static QuibAchievementRules? Current { get; private set; }

    /// <summary>Every id the rules name, in the order of their triggers; the shipped list holds each.</summary>
    public static IEnumerable<string> Ids
    {
        get
        {
            // Rows come in EnemyTypes order, because the enum value is the row's index. EnemyDead
            // relies on the same match, so a new enemy type needs its row at the same position.
            foreach (var ids in EnemyIds)
            {
                foreach (var id in ids)
                {
                    yield return id;
                }
            }
            // The single ids are repeated here as literals, apart from the calls that unlock them.
            // Renaming one in a handler means renaming it here too, or Ids no longer names what
            // the rules trigger.
            string[][] groups = [Kills, Credits, Destructions, ReturnVisits, ["StartRun"], Runs, ["DefuseBomb"], Defuses, ["PurchaseItem"], Purchases, ["CompleteMission"], Missions,
                ["CompleteOperation"], Operations, ["Under10Minutes", "Under8Minutes", "Under5Minutes"],
                ["PlayAsForge", "PlayAsEverest", "PlayAsPrime", "PlayAsBrick", "PlayAsStellar", "PlayAsWanderer"]];
            foreach (var group in groups)
            {
                foreach (var id in group)
                {
                    yield return id;
                }
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A list the manager already holds is left in place; this one is loaded only when there is
        // none, and only if it is set.
        if (list && !AchievementManager.HasList)
        {
            AchievementManager.LoadAchievementList(list);
        }
        // Filled once per instance, so enabling again after a disable attaches the same delegates.
        _bombDefused ??= OnBombDefused;
        _runStarted ??= OnRunStart;
        _appStarted ??= OnAppStart;
        _purchased ??= _ => OnItemPurchased();
        _missionWon ??= (_, _) => OnMissionComplete();
        // The clock is read when the run is won, not when the rules are enabled, so the lookup may
        // be set later. Without a lookup the time is 0, which OnRunComplete treats as unknown.
        _runWon ??= (_, _) => OnRunComplete(RunSecondsLookup?.Invoke() ?? 0f);
        ActivityTracker.BombDefused += _bombDefused;
        ActivityTracker.OnRunStart += _runStarted;
        ActivityTracker.OnAppStart += _appStarted;
        ActivityTracker.OnItemPurchase += _purchased;
        ActivityTracker.OnMissionSuccess += _missionWon;
        ActivityTracker.OnOperationSuccess += _runWon;
        // Kills and pick-ups count mid-fight: the file is written when the rules stand down, not in the fight's frames.
        AchievementManager.DeferSaves = true;
        // With several instances on one thread, the last one enabled is the current one.
        Current = this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ActivityTracker.BombDefused -= _bombDefused;
        ActivityTracker.OnRunStart -= _runStarted;
        ActivityTracker.OnAppStart -= _appStarted;
        ActivityTracker.OnItemPurchase -= _purchased;
        ActivityTracker.OnMissionSuccess -= _missionWon;
        ActivityTracker.OnOperationSuccess -= _runWon;
        AchievementManager.DeferSaves = false;
        // Progress gathered since OnEnable is written here, after the handlers are detached and
        // deferral is switched off.
        AchievementManager.SaveAchievements();
        // Clears only its own registration: if A is enabled, then B, disabling A leaves B as
        // Current.
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    public override void OnMMEvent(GameEvent gameEvent)
    {
        base.OnMMEvent(gameEvent);
        // Names must match exactly, including case; a name not listed changes nothing here, though
        // the base class has already received it.
        switch (gameEvent.EventName)
        {
            case "SoldierDead": EnemyDead(EnemyTypes.Soldier); break;
            case "EliteSoldierDead": EnemyDead(EnemyTypes.EliteSoldier); break;
            case "CutterDead": EnemyDead(EnemyTypes.Cutter); break;
            case "EliteCutterDead": EnemyDead(EnemyTypes.EliteCutter); break;
            case "GunnerDead": EnemyDead(EnemyTypes.Gunner); break;
            case "EliteGunnerDead": EnemyDead(EnemyTypes.EliteGunner); break;
            case "TankDead": EnemyDead(EnemyTypes.Tank); break;
            case "EliteTankDead": EnemyDead(EnemyTypes.EliteTank); break;
            case "ScattergunnerDead": EnemyDead(EnemyTypes.Scattergunner); break;
            case "EliteScattergunnerDead": EnemyDead(EnemyTypes.EliteScattergunner); break;
            case "ChargerDead": EnemyDead(EnemyTypes.Charger); break;
            case "EliteChargerDead": EnemyDead(EnemyTypes.EliteCharger); break;
            case "CultLeaderDead": EnemyDead(EnemyTypes.CultLeader); break;
            case "EliteCultLeaderDead": EnemyDead(EnemyTypes.EliteCultLeader); break;
            // The amount comes from the event's name alone, so a pick-up of another size needs its
            // own event and case.
            case "Picked5Credits": CreditsProgress(5); break;
            case "Picked10Credits": CreditsProgress(10); break;
            case "Picked20Credits": CreditsProgress(20); break;
            // The four kinds share one counter group: a door and a wall add 2 in total.
            case "DoorDestroyed" or "PropDestroyed" or "BarricadeDestroyed" or "WallDestroyed": ThingDestroyed(); break;
            case "ForgeChallenge": AchievementManager.UnlockAchievement("PlayAsForge"); break;
            case "EverestChallenge": AchievementManager.UnlockAchievement("PlayAsEverest"); break;
            case "PrimeChallenge": AchievementManager.UnlockAchievement("PlayAsPrime"); break;
            case "BrickChallenge": AchievementManager.UnlockAchievement("PlayAsBrick"); break;
            case "StellarChallenge": AchievementManager.UnlockAchievement("PlayAsStellar"); break;
            case "WandererChallenge": AchievementManager.UnlockAchievement("PlayAsWanderer"); break;
        }
    }

    /// <summary>An enemy of <paramref name="enemyType"/> died: its first kill, its own counters and the global kill counters; nothing outside missions.</summary>
    public virtual void EnemyDead(EnemyTypes enemyType)
    {
        // Checked before the switch, so a value without a row throws even while kill counting is
        // off.
        if ((int)enemyType < 0 || (int)enemyType >= EnemyIds.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(enemyType));
        }
        if (!AllowEnemyDeadAchievement)
        {
            return;
        }
        var ids = EnemyIds[(int)enemyType];
        // Sent on each counted kill, not just the first, as nothing here remembers what is
        // unlocked. A Soldier unlocks "Kill1Soldier", adds 1 to its 300 and 500 counters, then 1
        // to each id in Kills.
        AchievementManager.UnlockAchievement(ids[0]);
        // Starts at 1 because entry 0 is the unlock. A row with a single id, such as
        // EliteScattergunner's, skips the loop.
        for (var i = 1; i < ids.Length; i++)
        {
            AchievementManager.AddProgress(ids[i], 1);
        }
        Progress(Kills, 1);
    }

    /// <summary>
    /// Adds the full amount to each credit id: 20 credits move all six by 20.
    /// </summary>
    public virtual void CreditsProgress(int amount) => Progress(Credits, amount);

    /// <summary>A door, prop, barricade or wall went down; nothing outside missions.</summary>
    public virtual void ThingDestroyed()
    {
        if (AllowThingDestroyedAchievement)
        {
            Progress(Destructions, 1);
        }
    }

    /// <summary>The game started, on a later day than the last start when <paramref name="nextDay"/>.</summary>
    public void OnAppStart(bool nextDay)
    {
        if (nextDay)
        {
            Progress(ReturnVisits, 1);
        }
    }

    public void OnRunStart() => UnlockThenProgress("StartRun", Runs);

    public void OnBombDefused() => UnlockThenProgress("DefuseBomb", Defuses);

    public void OnItemPurchased() => UnlockThenProgress("PurchaseItem", Purchases);

    public void OnMissionComplete() => UnlockThenProgress("CompleteMission", Missions);

    /// <summary>A run completed in <paramref name="seconds"/>: the operation counters, then the time ids its whole minutes reach.</summary>
    public void OnRunComplete(float seconds)
    {
        // Comes before the time check, so a run with no known time still counts as an operation.
        UnlockThenProgress("CompleteOperation", Operations);
        if (seconds <= 0f)
        {
            return;
        }
        // Rounds down to whole minutes, so "at most 9" means under 600 seconds: 599 gives 9 and
        // unlocks "Under10Minutes", while 600 gives 10 and unlocks none.
        var minutes = (int)MathF.Floor(seconds / 60f);
        if (minutes <= 9)
        {
            AchievementManager.UnlockAchievement("Under10Minutes");
        }
        // The tests are separate, not else branches, so a fast run earns the slower ids too: 479
        // seconds gives 7 and unlocks two, 299 gives 4 and unlocks all three.
        if (minutes <= 7)
        {
            AchievementManager.UnlockAchievement("Under8Minutes");
        }
        if (minutes <= 4)
        {
            AchievementManager.UnlockAchievement("Under5Minutes");
        }
    }

    /// <summary>
    /// The unlock is repeated on each call, and the counters advance by 1 on the first call as
    /// well.
    /// </summary>
    private static void UnlockThenProgress(string first, string[] counters)
    {
        AchievementManager.UnlockAchievement(first);
        Progress(counters, 1);
    }

    /// <summary>
    /// Passes the amount on unchanged, with no check for zero, negative or already reached goals.
    /// </summary>
    private static void Progress(string[] ids, int amount)
    {
        foreach (var id in ids)
        {
            AchievementManager.AddProgress(id, amount);
        }
    }
}
