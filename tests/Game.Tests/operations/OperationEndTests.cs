/*
 * Covers how a run leaves its states: that it ends once, when cashing out is allowed, and that a
 * screen without a template does not block it. The tests take an operation from QuibOperationTests
 * and replace its transitions with small fakes. A fake differs in two things, whether it calls
 * onDone at once and what Trigger returns, and these decide how far the operation moves by itself.
 * Progress is then compared after each call.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class OperationEndTests
{
    /// <summary>A tear-down that calls back at once and answers false, as a caller that runs the ended step itself would expect twice.</summary>
    private sealed class CallsBackAndDeclines : QuibTransition
    {
        /// <summary>
        /// Counts the calls; the test expects one although the fake both calls back and answers
        /// false.
        /// </summary>
        public int Triggered;

        public override bool Trigger(Action? onDone)
        {
            Triggered++;
            onDone?.Invoke();
            return false;
        }
    }

    /// <summary>
    /// A step that is over at once: it calls back and answers true, so the mission counts as loaded
    /// and the run goes straight on.
    /// </summary>
    private sealed class Loaded : QuibTransition
    {
        public override bool Trigger(Action? onDone)
        {
            onDone?.Invoke();
            return true;
        }
    }

    [Fact]
    public void A_run_ends_once_whatever_calls_its_end_again()
    {
        using var host = new EngineHost();
        var (operation, _, _) = QuibOperationTests.Operation(0);
        operation.Setup.missions = [new Loaded()];
        var tearDown = new CallsBackAndDeclines();
        operation.Setup.tearDown = tearDown;
        var started = 0;
        // OperationStarted is static, so the handler is taken off again below; otherwise it would
        // go on counting the runs of other tests.
        void Count(QuibOperation _) => started++;
        QuibOperations.OperationStarted += Count;

        // A run that has not started cannot be ended: the call answers false and must not trigger
        // the tear-down.
        Assert.False(operation.EndOperation());
        operation.StartOperation();
        Assert.Equal(QuibOperationProgress.RunningMission, operation.Progress);
        operation.OnWin(null);
        // The first win has already finished the run. This second one, and the loss, abort and
        // cash-out after it, must change nothing.
        operation.OnWin(null);
        Assert.False(operation.EndOperation());
        operation.OnLoss(null);
        operation.OnAbort(null);
        Assert.False(operation.CashOut());

        QuibOperations.OperationStarted -= Count;
        Assert.Equal(1, started);
        Assert.Equal(1, tearDown.Triggered);
        Assert.Equal(QuibOperationProgress.Finished, operation.Progress);
        // The outcome still tells of the win, so the late loss and abort did not overwrite it.
        Assert.Equal(QuibOperationProgress.MissionFinished, operation.LastMissionOutcome);
    }

    public static TheoryData<string, QuibOperationProgress, bool> Moments => new()
    {
        // what happens, the state before it, whether the run ends keeping its credits
        { "leave between missions", QuibOperationProgress.MissionTransition, true },
        { "leave before the first", QuibOperationProgress.Started, true },
        { "leave while playing", QuibOperationProgress.RunningMission, false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Leaving_a_run_ends_it_only_where_a_choice_shows(string what, QuibOperationProgress before, bool ends)
    {
        using var host = new EngineHost();
        var (operation, _, _) = QuibOperationTests.Operation(0);
        operation.Setup.missions = [new Loaded(), new Loaded()];
        operation.Missions.data = [Mission(0), Mission(1)];
        // This transition never calls back, so the run stops at each choice, which is where the
        // test wants to cash out.
        operation.Setup.missionTransition = new Waits();
        operation.StartOperation();
        Assert.Equal(QuibOperationProgress.Started, operation.Progress);
        // Walks to the wanted state: nothing more for Started, choosing a mission for
        // RunningMission, and winning that mission as well for MissionTransition. Two missions are
        // set up so that one is still to come after the win.
        if (before != QuibOperationProgress.Started)
        {
            operation.ChooseMission(operation.PendingMissions[0]);
        }
        if (before == QuibOperationProgress.MissionTransition)
        {
            operation.OnWin(null);
        }
        Assert.Equal(before, operation.Progress);

        Assert.True(ends == operation.CashOut(), what);
        // A refused cash-out must also leave the state as it was, so a mission being played
        // carries on.
        Assert.Equal(ends ? QuibOperationProgress.Finished : before, operation.Progress);
    }

    private static QuibMission Mission(int order)
    {
        var mission = ScriptableObject.CreateInstance<QuibMission>();
        mission.order = order;
        return mission;
    }

    /// <summary>
    /// Answers true but never calls onDone, like a screen that stays open until the player chooses.
    /// </summary>
    private sealed class Waits : QuibTransition
    {
        public override bool Trigger(Action? onDone) => true;
    }

    [Fact]
    public void A_screen_without_a_template_reports_it_and_lets_the_flow_go_on()
    {
        using var host = new EngineHost();
        var screen = new ShowEndOfMission();
        var done = 0;

        // Answers false although the callback has run: a caller that also went on by itself after
        // false would take the step twice.
        Assert.False(screen.Trigger(() => done++));

        Assert.Equal(1, done);
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("no screen template", StringComparison.Ordinal));
    }

    [Fact]
    public void A_choice_screen_without_a_template_still_starts_the_first_offered_mission()
    {
        using var host = new EngineHost();
        var (operation, _, _) = QuibOperationTests.Operation(0);
        operation.Setup.missions = [new Loaded(), new Loaded()];
        // Both missions have order 0, so they compete for the first place; the index checked below
        // shows that the first of them was taken.
        operation.Missions.data = [Mission(0), Mission(0)];
        operation.Setup.missionTransition = new ShowMissionChoiceScreen();

        operation.StartOperation();

        Assert.Equal(QuibOperationProgress.RunningMission, operation.Progress);
        Assert.Equal(0, operation.LastMissionIndex);
    }
}
