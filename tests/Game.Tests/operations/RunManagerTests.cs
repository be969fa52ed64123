/*
 * Exercises a run from mission begin to run end, with the manager, its timer and the per-level
 * records working together. OnMissionBegin picks the current level record and hands it to the
 * timer, OnMissionEnd stops the timer, stores the time and moves the level to the completed list,
 * and OnRunFinished closes the whole run. Host must come first in each test, since it builds the
 * engine and loads the achievements; Manager then wires the objects. The data directory is a
 * temporary folder owned by the test instance, and tests move time on by stepping the host.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Achievements;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class RunManagerTests : IDisposable
{
    private static readonly string[] AchievementIds = ["CompleteNormalRun", "Do5NormalRuns", "Do10NormalRuns", "Do20NormalRuns", "Under5Minutes", "Under4Minutes", "Under3Minutes"];

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private EngineHost Host()
    {
        var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var list = ScriptableObject.CreateInstance<AchievementList>();
        foreach (var id in AchievementIds)
        {
            // Ids starting with Do become progress achievements with a target of 5, so one
            // finished run leaves them at 1 of 5 and still locked.
            var counted = id.StartsWith("Do", StringComparison.Ordinal);
            list.Achievements.Add(new Achievement
            {
                AchievementID = id,
                AchievementType = counted ? AchievementTypes.Progress : AchievementTypes.Simple,
                ProgressTarget = counted ? 5 : 0,
            });
        }
        AchievementManager.LoadAchievementList(list);
        return host;
    }

    private static LevelRunData Record(string name)
    {
        var record = ScriptableObject.CreateInstance<LevelRunData>();
        // The name also gives the saved key in lower case: Level_Docks is read back from
        // PlayerPrefs as level_docks.
        record.name = name;
        record.ResetRun();
        return record;
    }

    /// <summary>A run manager with its timer and a whole-run record, and the headquarters it reports to.</summary>
    private static (RunManager run, TimeText timer, HeadQuarters hq, List<string> told) Manager(bool withHeadquarters = true)
    {
        var run = new GameObject("Run Manager").AddComponent<RunManager>();
        var timer = new GameObject("Time").AddComponent<TimeText>();
        timer.transform.SetParent(run.transform, false);
        timer.allRunsData = Record("AllRuns_Test");
        run.UpdateElapsedTime = timer;
        run.HandleLevelRunData = true;
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var told = new List<string>();
        // Subscribed even when the headquarters is not assigned to the run, so an empty list
        // proves that the run did not reach it.
        hq.DataStoresRefreshed += () => told.Add("refreshed");
        if (withHeadquarters)
        {
            run.HeadQuarters = hq;
        }
        return (run, timer, hq, told);
    }

    // Never started, so it raises nothing of its own.
    private static MissionManager Mission()
    {
        var go = new GameObject("Mission");
        // Deactivated before the component is added, because adding it to an active object would
        // let it start by itself.
        go.SetActive(false);
        return go.AddComponent<MissionManager>();
    }

    [Fact]
    public void A_won_level_leaves_the_levels_to_play_and_its_time_becomes_the_best()
    {
        using var host = Host();
        var (run, timer, _, _) = Manager();
        var docks = Record("Level_Docks");
        var depot = Record("Level_Depot");
        run.Levels.AddRange([docks, depot]);
        new GameObject("Level").AddComponent<LevelRunManager>().Data = docks;
        var mission = Mission();

        // Begin takes the level from the LevelRunManager in the scene, so its Data must be set
        // beforehand.
        run.OnMissionBegin(mission);
        Assert.Same(docks, run.CurrentLevelRunData);
        Assert.Same(docks, timer.levelRunData);
        Assert.Equal(0, run.CurrentLevelIndex);
        host.StepSeconds(2f);
        run.OnMissionEnd(mission);

        Assert.False(timer.enabled);
        Assert.Equal([depot], run.Levels);
        Assert.Equal([docks], run.CompletedLevels);
        // Two stepped seconds are about 2000 ms; the 50 ms on each side absorbs frame rounding.
        Assert.InRange(docks.run.bestMs, 1950, 2050);
        // The won try is counted and the record kept in its saved text.
        Assert.Equal(FormattableString.Invariant($"{{\"ms\":{docks.run.bestMs},\"attempts\":1,\"deaths\":0}}"), PlayerPrefs.GetString("level_docks"));
    }

    [Fact]
    public void Each_mission_of_a_run_keeps_its_own_time_and_the_run_time_adds_them_up()
    {
        using var host = Host();
        var (run, timer, _, _) = Manager();
        var panel = new GameObject("Result").AddComponent<MissionCompletePanel>();
        var level = new GameObject("Level").AddComponent<LevelRunManager>();
        var seconds = new[] { 2f, 3f, 1.5f };
        var elapsed = 0f;
        // The same LevelRunManager gets a new record each time. Begin must restart the timer that
        // the last end disabled, and the run total grows 2, 5, 6.5 while each record holds its own
        // 2, 3 or 1.5 seconds.
        foreach (var (played, i) in seconds.Select((s, i) => (s, i)))
        {
            var record = Record("Level_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            run.Levels.Add(record);
            level.Data = record;
            var mission = Mission();
            run.OnMissionBegin(mission);
            host.StepSeconds(played);
            run.OnMissionEnd(mission);
            elapsed += played;

            Assert.InRange(panel.MissionFinishTime, played - 0.05f, played + 0.05f);
            Assert.InRange(panel.RunFinishTime, elapsed - 0.1f, elapsed + 0.1f);
            Assert.InRange(record.run.bestMs, (int)(played * 1000) - 50, (int)(played * 1000) + 50);
            Assert.False(timer.enabled);
        }
    }

    [Fact]
    public void Without_a_level_run_manager_at_the_end_the_level_of_the_mission_begin_is_completed()
    {
        using var host = Host();
        var (run, _, _, _) = Manager();
        var docks = Record("Level_Docks");
        run.Levels.Add(docks);
        var level = new GameObject("Level").AddComponent<LevelRunManager>();
        level.Data = docks;
        var mission = Mission();
        run.OnMissionBegin(mission);
        // With the level object gone, the end of the mission must fall back on the record
        // remembered from its begin.
        Object.DestroyImmediate(level.gameObject);

        run.OnMissionEnd(mission);

        Assert.Empty(run.Levels);
        Assert.Equal([docks], run.CompletedLevels);
    }

    /// <summary>
    /// Limits are in seconds: 239.5 is below 240 and earns the five and four minute ones, exactly
    /// 180 still earns three minutes, and 300.5 is past 300 and earns only the completion.
    /// </summary>
    [Theory]
    [InlineData(239.5f, new[] { "CompleteNormalRun", "Under5Minutes", "Under4Minutes" })]
    [InlineData(180f, new[] { "CompleteNormalRun", "Under5Minutes", "Under4Minutes", "Under3Minutes" })]
    [InlineData(300.5f, new[] { "CompleteNormalRun" })]
    public void A_finished_run_unlocks_the_time_achievements_its_time_earns(float seconds, string[] unlocked)
    {
        using var host = Host();
        RunManager.UnlockRunAchievements(seconds);
        // Compared in list order, so a counted achievement that unlocked too early would also fail
        // here.
        Assert.Equal(unlocked, AchievementManager.AchievementsList.Where(a => a.UnlockedStatus).Select(a => a.AchievementID));
        Assert.All(AchievementIds.Where(id => id.StartsWith("Do", StringComparison.Ordinal)), id => Assert.Equal(1, AchievementManager.GetAchievement(id)!.ProgressCurrent));
    }

    [Fact]
    public void A_finished_run_saves_its_whole_time_tells_the_headquarters_and_shows_its_end()
    {
        using var host = Host();
        var (run, timer, _, told) = Manager();
        var notification = new GameObject("Notification").AddComponent<FullScreenNotification>();
        notification.transform.SetParent(run.transform, false);
        // Enabling again finds the notification among its children.
        run.enabled = false;
        run.enabled = true;
        var splash = new GameObject("Splash");
        // Hidden first, so finding it active afterwards shows that the run's end switched it on.
        splash.SetActive(false);
        run.EndOfRunSplashScreen = splash;
        host.StepSeconds(1.5f);

        run.OnRunFinished(abort: false);

        Assert.InRange(timer.allRunsData!.run.bestMs, 1450, 1550);
        // Attempts stays 0 because finishing a run saves its time without counting a try, unlike
        // winning a level, which saves 1.
        Assert.Equal(FormattableString.Invariant($"{{\"ms\":{timer.allRunsData.run.bestMs},\"attempts\":0,\"deaths\":0}}"), PlayerPrefs.GetString("allruns_test"));
        Assert.Equal(["refreshed"], told);
        Assert.True(AchievementManager.GetAchievement("Under3Minutes")!.UnlockedStatus);
        Assert.True(run.Finished);
        Assert.False(timer.enabled);
        Assert.Equal(RunManager.EndOfRunMessage, notification.FullScreenMessage);
        Assert.True(splash.activeSelf);
        Assert.Equal(SceneManager.GetActiveScene(), run.gameObject.scene);
    }

    [Fact]
    public void An_aborted_run_only_tells_the_headquarters_and_goes_back_to_the_active_scene()
    {
        using var host = Host();
        var (run, timer, _, told) = Manager();
        host.StepSeconds(1f);
        // After stepping, the manager lives outside the active scene; checking this first gives
        // the move back at the end its meaning.
        Assert.NotEqual(SceneManager.GetActiveScene(), run.gameObject.scene);

        run.OnRunFinished(abort: true);

        Assert.Equal(["refreshed"], told);
        Assert.False(PlayerPrefs.HasKey("allruns_test"));
        Assert.DoesNotContain(AchievementManager.AchievementsList, a => a.UnlockedStatus);
        Assert.False(run.Finished);
        Assert.False(timer.enabled);
        Assert.Equal(SceneManager.GetActiveScene(), run.gameObject.scene);
    }

    [Fact]
    public void A_run_without_headquarters_still_finishes_and_unlocks_its_achievements()
    {
        using var host = Host();
        var (run, _, _, told) = Manager(withHeadquarters: false);

        // No headquarters is assigned, so the refresh is skipped while the rest of the finish
        // still runs.
        run.OnRunFinished(abort: false);

        Assert.Empty(told);
        Assert.True(run.Finished);
        Assert.True(AchievementManager.GetAchievement("CompleteNormalRun")!.UnlockedStatus);
    }

    [Fact]
    public void A_mission_started_without_an_operation_is_no_run_and_the_manager_gives_up_and_hides_its_timer()
    {
        using var host = Host();
        var (run, timer, _, told) = Manager();
        // This mission object is active, so it starts within the two stepped frames and reaches
        // the manager without being called.
        new GameObject("Mission").AddComponent<MissionManager>();
        host.StepFrames(2);

        Assert.Equal(["refreshed"], told);
        Assert.False(timer.gameObject.activeSelf);
        Assert.Equal(SceneManager.GetActiveScene(), run.gameObject.scene);
    }

    [Fact]
    public void The_proxy_hands_its_splash_screen_to_a_manager_without_one_and_aborts_the_run()
    {
        using var host = Host();
        var (run, _, _, told) = Manager();
        var proxy = new GameObject("Proxy").AddComponent<RunManagerProxy>();
        proxy.EndOfRunSplashScreen = new GameObject("Splash");
        // The splash screen is handed over during these frames, so it is checked before the run is
        // ended.
        host.StepFrames(2);
        Assert.Same(proxy.EndOfRunSplashScreen, run.EndOfRunSplashScreen);

        // The proxy passes the call on as an abort: the headquarters is told, yet Finished stays
        // false.
        proxy.OnRunFinished();

        Assert.Equal(["refreshed"], told);
        Assert.False(run.Finished);
    }

    [Fact]
    public void The_operations_center_knows_the_run_manager_until_it_is_destroyed()
    {
        using var host = Host();
        var center = new GameObject("Center").AddComponent<OperationsCenter>();
        var (run, _, _, _) = Manager();
        host.StepFrames(2);
        Assert.Same(run, center.RunManager);

        Object.DestroyImmediate(run.gameObject);

        // Assert.Null compares the plain reference, so a center that kept the destroyed manager
        // would fail.
        Assert.Null(center.RunManager);
    }
}
