/*
 * Drives a protagonist's mission timer by calling its hooks directly and reads the outcome from
 * the TimerData and TimeText that SetTimer ties together. The clock is not left to tick: the tests
 * write data.current by hand, which makes the expected laps and totals exact. SetTimer therefore
 * comes before the start and end calls, and the running time is written just before the call that
 * closes it. Tests that load content or save records run inside an EngineHost on a temporary
 * folder.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using State = Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.InitializationState;

namespace Game.Tests.Operations;

public sealed class ProtagonistTimerTests
{
    [Fact]
    public void The_timer_waits_through_the_set_up_runs_in_the_action_phase_and_stops_at_the_end()
    {
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.State = State.None;

        protagonist.OnLevelLoaded();
        Assert.True(protagonist.HasTimeComponent);
        // With null there is no display yet, but the data already exists. Handing in the display
        // later must return and bind that same object, or the time kept and the time shown would
        // part.
        var data = protagonist.SetTimer(null);
        var timer = new GameObject("HUD timer").AddComponent<TimeText>();
        Assert.Same(data, protagonist.SetTimer(timer));
        Assert.Same(data, timer.data);

        protagonist.SetTimerState(pending: true);
        Assert.True(timer.enabled);
        Assert.False(timer.Running);

        // The clock is checked only after the last of the three hooks, so the test does not pin
        // which of them starts it.
        protagonist.OnSpawnStarted();
        protagonist.OnSpawnComplete();
        protagonist.OnLevelReady();
        Assert.Equal(State.Ready, protagonist.State);
        Assert.True(timer.Running);

        // With no earlier lap, closing 12.5 seconds gives both the last lap and the total.
        data.current = 12.5f;
        protagonist.OnActionPhaseFinished(died: false, saved: true, move: true);
        Assert.False(timer.Running);
        Assert.False(timer.enabled);
        Assert.Equal(12.5f, data.lastLap);
        Assert.Equal(12.5f, data.Total);
    }

    [Fact]
    public void An_abort_or_an_escape_stops_the_running_timer()
    {
        foreach (var escape in new[] { false, true })
        {
            // Built anew for each pass, so the second way out cannot pass on a timer that the
            // first one stopped.
            var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
            var timer = new GameObject("timer").AddComponent<TimeText>();
            var data = protagonist.SetTimer(timer);
            protagonist.SetTimerState(started: true);
            data.current = 3f;
            if (escape)
            {
                protagonist.OnEscape(null);
            }
            else
            {
                protagonist.EndOfMission_Timer(death: false, save: false);
            }
            Assert.False(timer.Running);
            Assert.Equal(3f, data.Total);
        }
    }

    [Theory]
    // The authored exits settle the mission (a loss leaves the protagonist invalid) and still hand on to the result.
    [InlineData("win", State.Pending)]
    [InlineData("loss", State.Invalid)]
    [InlineData("retreat", State.Ready)]
    [InlineData("done", State.Pending)]
    public void The_authored_protagonist_leaves_a_mission_through_to_the_result_that_follows(string exit, State after)
    {
        using var data = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = data.Path });
        var protagonist = Assert.IsType<ProtagonistInventory>(
            Engine.Backend.ResourcesExtensions.LoadFromContent("sheets/operations/StandInProtagonist", typeof(ProtagonistInventory)));
        // Starting from Ready makes the rows tell apart: a retreat leaves the state alone, a win
        // or done moves it to Pending and a loss to Invalid.
        protagonist.State = State.Ready;
        var followed = 0;
        // A null return together with a count of one shows that the follow-up was triggered inside
        // the call and not handed back to the caller.
        var then = new TriggerProxy(() => followed++);
        var next = exit switch
        {
            "win" => protagonist.OnWin(then),
            "loss" => protagonist.OnLoss(then),
            "retreat" => protagonist.OnRetreat(then),
            _ => protagonist.OnDone(then),
        };
        Assert.Null(next);
        Assert.Equal(1, followed);
        Assert.Equal(after, protagonist.State);
    }

    public static TheoryData<float[], float, float> Laps => new()
    {
        // Running times closed in turn, then the last lap and the total.
        { new[] { 4f }, 4f, 4f },
        { new[] { 4f, 6f }, 6f, 10f },
        // A lap that never ran keeps the last one.
        { new[] { 4f, 0f }, 4f, 4f },
    };

    [Theory]
    [MemberData(nameof(Laps))]
    public void Closed_laps_add_up_and_a_reset_forgets_them(float[] runs, float last, float total)
    {
        var data = new TimerData();
        foreach (var run in runs)
        {
            // Lap moves the running time into lastLap and the total and zeroes it: 4 then 6 gives
            // a last lap of 6 and a total of 10.
            data.current = run;
            data.Lap();
        }
        Assert.Equal(last, data.lastLap);
        Assert.Equal(total, data.Total);
        Assert.Equal(0f, data.current);
        data.Reset();
        Assert.Equal(0f, data.Total);
    }

    // The mission's record keeps the faster time of a saved mission that was not lost; the next start reads it as the
    // lap to beat. Times in milliseconds, -1 for none.
    [Theory]
    [InlineData(false, true, -1, 12500)]
    [InlineData(false, true, 10000, 10000)]
    [InlineData(false, true, 15000, 12500)]
    [InlineData(true, true, 15000, 15000)]
    [InlineData(true, true, -1, -1)]
    [InlineData(false, false, 15000, 15000)]
    public void A_mission_end_keeps_the_best_time_only_of_a_saved_mission_not_lost(bool death, bool save, int bestBefore, int bestAfter)
    {
        using var folder = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = folder.Path });
        var mission = ScriptableObject.CreateInstance<QuibMission>();
        mission.stats.missionId = "timed";
        var key = mission.GetMissionKey();
        // Without an earlier best nothing is saved, so the start has to cope with a missing
        // record. A seeded one must be stored under the mission's key before StartOfMission_Timer
        // reads it.
        if (bestBefore > 0)
        {
            var before = LevelRunData.Run.Empty;
            before.bestMs = bestBefore;
            before.Save(key);
        }
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.Mission = mission;
        var timer = new GameObject("timer").AddComponent<TimeText>();
        var data = protagonist.SetTimer(timer);
        protagonist.StartOfMission_Timer();
        Assert.Equal(bestBefore > 0 ? bestBefore / 1000f : 0f, data.bestLap);

        data.current = 12.5f;
        protagonist.EndOfMission_Timer(death, save);

        // The last time is written in every row, even for a lost or unsaved mission. The best
        // changes only when saved and not lost: 12500 replaces 15000 or a missing -1, but not
        // 10000.
        Assert.Equal(12500, mission.stats.lastTime);
        Assert.Equal(bestAfter, mission.stats.bestTime);
        protagonist.StartOfMission_Timer();
        Assert.Equal(bestAfter > 0 ? bestAfter / 1000f : 0f, data.bestLap);
    }

    [Fact]
    public void A_run_report_takes_the_clock_health_and_wallet_and_the_clock_forgets_its_laps_only_before_a_run()
    {
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        var data = protagonist.SetTimer(null);
        // The report drops fractions instead of rounding: 70 + 4.9 gives 74 and health 57.8 gives
        // 57. The levels set by the caller stay at 2.
        data.accumulated = 70f;
        data.current = 4.9f;
        protagonist.health = ScriptableObject.CreateInstance<Vorlent.Quib.Characters.HealthData>();
        protagonist.health.Value = 57.8f;
        protagonist.credits = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Meta.BasicCredits>();
        protagonist.credits.Value = 30;
        var report = new Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.CharacterProgress { levels = 2 };

        protagonist.UpdateProgressionData(ref report);

        Assert.Equal((2, 74, 57, 30), (report.levels, report.time, report.health, report.credit));
        protagonist.OnMissionManagerDestroy(Vorlent.Quorvels.Q7Quib.Operations.QuibOperationProgress.RunningMission);
        Assert.Equal(74.9f, data.Total, 3);
        // Only the accumulated 70 goes; the 4.9 still running stays in the total.
        protagonist.OnMissionManagerDestroy(Vorlent.Quorvels.Q7Quib.Operations.QuibOperationProgress.Started);
        Assert.Equal(4.9f, data.Total, 3);
    }
}
