/*
 * Checks that game events and tracked activities move the right achievements through
 * QuibAchievementRules, against the list loaded from content. The constructor loads that list,
 * resets it and only then adds the rules component, so progress starts from zero in each case. A
 * test raises something on EventBus or ActivityTracker, and Changes compares the manager's list
 * before and after to name what moved. The manager and the run-time lookup are static, so state
 * set there has to be put back.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Achievements;
using Middleware.ActionGame.Events;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class FrameworkAchievementRulesTests : IDisposable
{
    /// <summary>
    /// Every enemy death in Events advances these eight counters by one, whatever the enemy type,
    /// so its rows append them to their own ids.
    /// </summary>
    private static readonly string[] Kills = ["Kill50Enemies", "Kill100Enemies", "Kill500Enemies", "Kill1000Enemies", "Kill2000Enemies", "Kill3000Enemies", "Kill4000Enemies", "Kill5000Enemies"];

    private readonly EngineHost _host = new();
    private readonly QuibAchievementRules _rules;

    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before every row. The host is a
    /// field initializer and therefore exists before the body loads content or creates a
    /// GameObject.
    /// </summary>
    public FrameworkAchievementRulesTests()
    {
        var list = Assert.IsType<AchievementList>(Resources.LoadFromContent("data/achievements/QuibAchievements", typeof(AchievementList)));
        AchievementManager.LoadAchievementList(list);
        AchievementManager.ResetAllAchievements();
        _rules = new GameObject("Rules").AddComponent<QuibAchievementRules>();
    }

    public void Dispose() => _host.Dispose();

    // Each achievement that changed: "Id" unlocked, "Id+n" advanced by n (and unlocked too when n reaches its target).
    private static List<string> Changes(Action act)
    {
        // The two values are copied into a tuple, so the snapshot keeps the old numbers while the
        // act changes the achievements.
        var before = AchievementManager.AchievementsList.ToDictionary(a => a.AchievementID, a => (a.UnlockedStatus, a.ProgressCurrent));
        act();
        var changes = new List<string>();
        foreach (var a in AchievementManager.AchievementsList)
        {
            var (unlocked, progress) = before[a.AchievementID];
            // Progress is compared first, so a counter that advances and unlocks in one act is
            // listed once, with its advance. A bare id therefore means an unlock without any
            // progress.
            if (a.ProgressCurrent != progress)
            {
                changes.Add(a.AchievementID + "+" + (a.ProgressCurrent - progress).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            else if (a.UnlockedStatus != unlocked)
            {
                changes.Add(a.AchievementID);
            }
        }
        return changes;
    }

    /// <summary>
    /// Credit events advance by the amount in their name: Picked20Credits adds 20 to all six credit
    /// counters. The last two rows pin names that must change nothing.
    /// </summary>
    public static TheoryData<string, string[]> Events => new()
    {
        { "SoldierDead", ["Kill1Soldier", "Kill300Soldiers+1", "Kill500Soldiers+1", .. Kills.Select(k => k + "+1")] },
        { "EliteScattergunnerDead", ["Kill1EliteScattergunner", .. Kills.Select(k => k + "+1")] },
        { "EliteCultLeaderDead", ["Kill1EliteCultLeader", "Kill5EliteCultLeaders+1", .. Kills.Select(k => k + "+1")] },
        { "Picked20Credits", ["Get100Credits+20", "Get1000Credits+20", "Get2500Credits+20", "Get5000Credits+20", "Get10000Credits+20", "Get20000Credits+20"] },
        { "WallDestroyed", ["Destroy50Things+1", "Destroy100Things+1", "Destroy1000Things+1"] },
        { "DoorDestroyed", ["Destroy50Things+1", "Destroy100Things+1", "Destroy1000Things+1"] },
        { "WandererChallenge", ["PlayAsWanderer"] },
        { "ForgeChallenge", ["PlayAsForge"] },
        { "TheSquadComplete", [] },
        { "SomethingElse", [] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void A_named_game_event_unlocks_and_advances_the_achievements_of_its_rule(string name, string[] changed)
    {
        // Both sides are sorted, so the order of the list does not matter, but a missing or an
        // extra change fails. The event must take effect before Trigger returns, because the
        // comparison follows at once.
        Assert.Equal(changed.Order(), Changes(() => EventBus.Trigger(new GameEvent(name))).Order());
    }

    [Fact]
    public void Outside_missions_deaths_and_destructions_count_nothing_while_credits_still_do()
    {
        // The two flags gate deaths and destruction separately, and neither holds back the credit
        // events.
        _rules.AllowEnemyDeadAchievement = false;
        _rules.AllowThingDestroyedAchievement = false;

        Assert.Empty(Changes(() => EventBus.Trigger(new GameEvent("SoldierDead"))));
        Assert.Empty(Changes(() => EventBus.Trigger(new GameEvent("PropDestroyed"))));
        // Six is the number of credit counters in the Events rows.
        Assert.Equal(6, Changes(() => EventBus.Trigger(new GameEvent("Picked5Credits"))).Count);
        // The type is rejected even though enemy deaths are switched off above, so the gate does
        // not swallow an undefined value.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _rules.EnemyDead((QuibAchievementRules.EnemyTypes)14));
        Assert.Equal("enemyType", error.ParamName);
    }

    public static TheoryData<string, string[]> Activities => new()
    {
        { "run", ["StartRun", "Start5Runs+1", "Start10Runs+1", "Start50Runs+1", "Start100Runs+1", "Start150Runs+1", "Start200Runs+1"] },
        { "defuse", ["DefuseBomb", "Defuse10Bombs+1", "Defuse25Bombs+1", "Defuse50Bombs+1", "Defuse100Bombs+1"] },
        { "purchase", ["PurchaseItem", "Purchase10Items+1", "Purchase20Items+1", "Purchase30Items+1", "Purchase40Items+1", "Purchase50Items+1"] },
        { "mission", ["CompleteMission", "Complete20Missions+1", "Complete100Missions+1", "Complete150Missions+1", "Complete200Missions+1"] },
        { "next day", ["ComeBackDay2+1", "ComeBackDay3+1", "ComeBackDay4+1", "ComeBackDay5+1", "ComeBackDay6+1", "ComeBackDay7+1"] },
        { "same day", [] },
    };

    [Theory]
    [MemberData(nameof(Activities))]
    public void Runs_defuses_purchases_missions_and_return_visits_unlock_their_first_id_and_advance_their_counters(string activity, string[] changed)
    {
        // The labels must match the rows in Activities. An unknown label would fall to the last
        // arm and run as a same-day start, which changes nothing.
        Action act = activity switch
        {
            "run" => ActivityTracker.RunStart,
            "defuse" => ActivityTracker.BombDefuse,
            "purchase" => () => ActivityTracker.ItemPurchase(default),
            "mission" => () => ActivityTracker.MissionSuccess(default, default),
            "next day" => () => ActivityTracker.AppStart(true),
            _ => () => ActivityTracker.AppStart(false),
        };

        Assert.Equal(changed.Order(), Changes(act).Order());
    }

    /// <summary>
    /// Seconds are cut to whole minutes and must fall below the limit: 299 gives 4 and earns all
    /// three ids, 300 gives 5 and misses Under5Minutes, 539 gives 8 and misses Under8Minutes, 600
    /// gives 10 and earns none. Zero seconds earns no time id either, although it lies below every
    /// limit.
    /// </summary>
    public static TheoryData<float, string[]> RunTimes => new()
    {
        { 299f, ["Under10Minutes", "Under8Minutes", "Under5Minutes"] },
        { 300f, ["Under10Minutes", "Under8Minutes"] },
        { 539f, ["Under10Minutes"] },
        { 600f, [] },
        { 0f, [] },
    };

    [Theory]
    [MemberData(nameof(RunTimes))]
    public void A_completed_run_counts_as_an_operation_and_unlocks_the_time_ids_its_whole_minutes_reach(float seconds, string[] times)
    {
        string[] operation = ["CompleteOperation", "Do5Operations+1", "Do10Operations+1", "Do20Operations+1"];

        // The lookup has to be in place before the operation is reported, since the rules read the
        // run's length while handling that call.
        QuibAchievementRules.RunSecondsLookup = () => seconds;
        try
        {
            // The operation ids are expected for every duration, including 0 and 600 seconds, so
            // only the time ids depend on the lookup.
            Assert.Equal(operation.Concat(times).Order(), Changes(() => ActivityTracker.OperationSuccess(default, default)).Order());
        }
        finally
        {
            QuibAchievementRules.RunSecondsLookup = null;
        }
    }

    [Fact]
    public void The_shipped_list_holds_every_id_the_rules_name_counted_ones_with_the_target_in_their_name()
    {
        // ToDictionary throws on a repeated key, so a duplicate id in the list fails here.
        var byId = AchievementManager.AchievementsList.ToDictionary(a => a.AchievementID);

        Assert.All(QuibAchievementRules.Ids, id => Assert.True(byId.ContainsKey(id), id));
        // With every rule id found above, equal counts also rule out list entries that no rule
        // names, as long as Ids holds no repeats.
        Assert.Equal(QuibAchievementRules.Ids.Count(), byId.Count);
        Assert.Equal((AchievementTypes.Progress, 5000), (byId["Kill5000Enemies"].AchievementType, byId["Kill5000Enemies"].ProgressTarget));
        Assert.Equal(AchievementTypes.Simple, byId["Under5Minutes"].AchievementType);
        Assert.All(byId.Values, a => Assert.False(string.IsNullOrWhiteSpace(a.Title) || string.IsNullOrWhiteSpace(a.Description)));
    }

    [Fact]
    public void While_the_rules_stand_counts_wait_in_memory_and_standing_down_writes_them_once()
    {
        var file = Path.Combine(Application.persistentDataPath, "Achievements", "QuibAchievements.json");
        // The file lives in the persistent data folder and can remain from an earlier run, which
        // would make the check for its absence meaningless.
        File.Delete(file);

        EventBus.Trigger(new GameEvent("Picked20Credits"));
        EventBus.Trigger(new GameEvent("SoldierDead"));
        Assert.False(File.Exists(file));

        // Disabling the component is what triggers the write, so both events above should reach
        // the disk here.
        _rules.enabled = false;

        Assert.Contains("\"Kill1Soldier\",\"UnlockedStatus\":true", File.ReadAllText(file), StringComparison.Ordinal);
        // The flag is static. Left on, it would keep holding back saves after these rules are
        // gone.
        Assert.False(AchievementManager.DeferSaves);
    }
}
