/*
 * Checks when AIDecision_TimeInBrain starts counting, how it treats the exact end of its duration,
 * and what disabling does to it. The Timer helper puts the component on a bare object without a
 * brain, and the tests advance the host's clock and ask QuibDecide directly. The helper hands its
 * host to the caller, which must dispose it.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class AIDecision_TimeInBrainTests
{
    private static (EngineHost Host, AIDecision_TimeInBrain Timer) Timer(AIDecision_TimeInBrain.EStartMode mode)
    {
        var host = BrainWorld.Host();
        var go = new GameObject("Timer");
        // Activation runs the enable step, so the mode and duration have to be set while the
        // object is still inactive.
        go.SetActive(false);
        var timer = go.AddComponent<AIDecision_TimeInBrain>();
        timer.m_startMode = mode;
        timer.m_duration = 1f;
        go.SetActive(true);
        return (host, timer);
    }

    [Fact]
    public void A_running_timer_keeps_its_first_start_and_is_still_false_at_exactly_its_duration()
    {
        var (host, timer) = Timer(AIDecision_TimeInBrain.EStartMode.Manual);
        using var _ = host;
        host.StepSeconds(0.5f);
        Assert.False(timer.QuibDecide());
        timer.StartTimer(2f);
        var start = timer.m_startTimestamp;
        host.StepSeconds(1f);
        timer.StartTimer(5f);
        Assert.Equal((2f, start), (timer.m_duration, timer.m_startTimestamp));

        // With the earlier second this makes 2 seconds, equal to the duration, and one further
        // frame passes it.
        host.StepSeconds(1f);
        Assert.False(timer.QuibDecide());
        host.StepFrames(1);
        Assert.True(timer.QuibDecide());
    }

    [Theory]
    [InlineData(AIDecision_TimeInBrain.EStartMode.Enable, true)]
    [InlineData(AIDecision_TimeInBrain.EStartMode.Start, true)]
    [InlineData(AIDecision_TimeInBrain.EStartMode.Manual, false)]
    public void The_start_mode_decides_whether_the_timer_runs_by_itself_and_disabling_resets_it(AIDecision_TimeInBrain.EStartMode mode, bool runs)
    {
        var (host, timer) = Timer(mode);
        using var _ = host;
        host.StepSeconds(1.5f);
        Assert.Equal(runs, timer.QuibDecide());
        // No time passes before the next check, so even a timer that restarts on enable has
        // nothing elapsed.
        timer.enabled = false;
        timer.enabled = true;
        Assert.False(timer.QuibDecide());
    }
}
