/*
 * Pins three parts of the mission flow: how progress states are classed around a run, what
 * suspending and resetting do to the static menu and input switches, and when a cooldown accepts a
 * trigger. The switches are shared static state, so the second test goes through set-up, suspend
 * and reset in that order. The cooldown test advances the host in fixed frames of 0.1 s, which
 * makes the elapsed time exact.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using P = Vorlent.Quorvels.Q7Quib.Operations.QuibOperationProgress;

namespace Game.Tests.Flow;

public sealed class GameStateTests
{
    /// <summary>
    /// The predicates overlap and leave a gap: RunCompleted counts both as after completion and as
    /// dismissable, while RunningMission satisfies none of the four.
    /// </summary>
    [Theory]
    [InlineData(P.None, true, false, false, true)]
    [InlineData(P.KickOff, true, false, false, true)]
    [InlineData(P.Started, true, false, false, true)]
    [InlineData(P.LoadingMission, false, true, false, false)]
    [InlineData(P.ConfiguringCharacters, false, true, false, false)]
    [InlineData(P.RunningMission, false, false, false, false)]
    [InlineData(P.MissionFinished, false, false, true, false)]
    [InlineData(P.MissionTransition, false, false, true, false)]
    [InlineData(P.RunCompleted, false, false, true, true)]
    [InlineData(P.MissionCancelled, false, false, false, true)]
    [InlineData(P.CashedOut, false, false, false, true)]
    [InlineData(P.Finished, false, false, false, true)]
    public void Progress_predicates(P state, bool beforeRun, bool beforeMission, bool afterCompleted, bool dismissable)
    {
        Assert.Equal(
            (beforeRun, beforeMission, afterCompleted, dismissable),
            (QuibGameState.BeforeRun(state), QuibGameState.BeforeMissionStarted(state), QuibGameState.AfterMissionCompleted(state), QuibGameState.Dismissable(state)));
    }

    [Fact]
    public void Suspending_with_move_leaves_the_controls_alone()
    {
        using var host = new EngineHost();
        var input = new GameObject("Input").AddComponent<Middleware.ActionGame.Controls.InputManager>();
        QuibGameState.BeforeAnyMission_SetUp();
        Assert.True(HeadQuarters.CreditsPickerAllowed);

        // Passing true turns off the credits picker and the achievements but keeps the stick and
        // input detection on; false, further down, turns those two off as well.
        QuibGameState.AfterAnyMission_Suspend(true);
        Assert.False(HeadQuarters.CreditsPickerAllowed);
        Assert.False(HeadQuarters.ActionAchievementsAllowed);
        Assert.True(TouchStick.Active);
        Assert.True(input.InputDetectionActive);

        QuibGameState.AfterAnyMission_Suspend(false);
        Assert.False(TouchStick.Active);
        Assert.False(input.InputDetectionActive);

        QuibGameState.AfterAnyOperation_Reset();
        Assert.True(TouchStick.Active);
    }

    [Fact]
    public void A_cooldown_accepts_the_first_trigger_then_only_after_the_cooldown_in_real_time()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var blocker = new CooldownBlocker(0.5f, false);
        // Before the first accepted trigger there is no time to measure from, and -1 says so.
        Assert.Equal(-1f, blocker.Elapsed);
        Assert.True(blocker.Trigger());
        host.StepFrames(2);
        // Refused 0.2 s into the 0.5 s cooldown. The refusal does not restart the clock: Elapsed
        // still reads 0.2, and three more frames make 0.5, which is enough.
        Assert.False(blocker.Trigger());
        Assert.Equal(0.2f, blocker.Elapsed, 3);
        host.StepFrames(3);
        Assert.True(blocker.Trigger());

        // A cooldown of 0 accepts a second trigger within the same frame.
        var none = new CooldownBlocker(0f, true);
        Assert.True(none.Trigger());
        Assert.True(none.Trigger());
        Assert.Equal(0f, none.Elapsed);
    }
}
