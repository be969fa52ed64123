/*
 * Checks how an enemy's alert action waits, raises an alert and passes it on to others. A helper
 * builds guards with a calm and an alarm state; a listening guard moves to alarm when it detects
 * an alert, and entering alarm starts its own delayed alert, which makes a chain. The tests step
 * time to just before or after a delay ends and read the shared list of active alerts and the
 * guards' state names.
 */
using Engine.Core;
using Middleware.ActionGame.AI;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class AIAction_AlertTests
{
    /// <summary>An enemy whose first state raises an alert; with <paramref name="listens"/> it idles until an alert reaches it.</summary>
    private static (QuibAIBrain Brain, AIAction_Alert Action) Guard(Vector3 at, string name, bool listens, float delay = 1f, float radius = 8f, bool cancelOnExit = false)
    {
        // The action is created inside the callback that builds the enemy, so this variable is
        // filled before the helper returns it.
        AIAction_Alert action = null!;
        var brain = BrainWorld.Enemy(at, (b, go) =>
        {
            action = BrainWorld.Part<AIAction_Alert>(go, "Alarm", a =>
            {
                a.alertDelay = delay;
                a.alertRadius = radius;
                a.alertDuration = 30f;
                a.m_cancelAlertOnExit = cancelOnExit;
                a.gameObject.AddComponent<Alert>();
            });
            var calm = BrainWorld.State("Calm", BrainWorld.Part<Journal.Action>(go, "Idle"));
            var alarm = BrainWorld.State("Alarm", action);
            // The state added first is the one the brain starts in. A listener therefore begins
            // calm, while the others begin in alarm and start their delay straight away.
            if (listens)
            {
                var hears = BrainWorld.Part<AIDecision_DetectAlarm>(go, "Hears", d => d.TriggeringAlerts = Alert.Type.Character);
                calm.Transitions.Add(new AITransition { Decision = hears, TrueState = "Alarm" });
                b.States.Add(calm);
                b.States.Add(alarm);
            }
            else
            {
                b.States.Add(alarm);
                b.States.Add(calm);
            }
        }, name);
        return (brain, action);
    }

    /// <summary>
    /// With a radius of 8, the alert at 0 reaches the guard at 6 but not those at 12 and -12. The
    /// guard at 12 is only 6 from the second guard, so it hears that one's alert instead, about one
    /// more delay later.
    /// </summary>
    [Fact]
    public void An_alert_spreads_from_guard_to_guard_one_delay_and_one_radius_at_a_time()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        Guard(Vector3.zero, "First", listens: false);
        var (near, _) = Guard(new Vector3(6f, 0f, 0f), "Near", listens: true);
        var (far, _) = Guard(new Vector3(12f, 0f, 0f), "Far", listens: true);
        var (alone, _) = Guard(new Vector3(-12f, 0f, 0f), "Alone", listens: true);

        host.StepSeconds(0.8f);
        Assert.Empty(Alert.ActiveAlerts);
        Assert.Equal(("Calm", "Calm"), (near.CurrentStateName, far.CurrentStateName));

        host.StepSeconds(0.5f);
        Assert.Single(Alert.ActiveAlerts);
        Assert.Equal(("Alarm", "Calm"), (near.CurrentStateName, far.CurrentStateName));

        host.StepSeconds(1.2f);
        // The two alerts are from the first and near guards. The far guard has entered alarm, but
        // its own 1 s delay is still running.
        Assert.Equal(2, Alert.ActiveAlerts.Count);
        Assert.Equal(("Alarm", "Alarm", "Calm"), (near.CurrentStateName, far.CurrentStateName, alone.CurrentStateName));
    }

    /// <summary>
    /// The state is left at 1 s of a 2 s delay and the result is read at 2.5 s. By default the
    /// waiting alert survives leaving the state and is still raised.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Leaving_the_state_before_the_delay_cancels_the_alert_only_when_so_set(bool cancelOnExit, bool raised)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (brain, _) = Guard(Vector3.zero, "Guard", listens: false, delay: 2f, cancelOnExit: cancelOnExit);
        host.StepSeconds(1f);
        brain.TransitionToState("Calm");
        host.StepSeconds(1.5f);
        Assert.Equal(raised, Alert.ActiveAlerts.Count == 1);
    }

    /// <summary>
    /// Death at 1 s has to stop the waiting alert, although the option to cancel on exit is off
    /// here.
    /// </summary>
    [Fact]
    public void A_guard_that_dies_during_the_delay_raises_nothing()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (brain, _) = Guard(Vector3.zero, "Guard", listens: false, delay: 2f);
        host.StepSeconds(1f);
        brain.Health!.Kill();
        host.StepSeconds(2f);
        Assert.Empty(Alert.ActiveAlerts);
    }

    /// <summary>
    /// The alarm is entered again at 1 s and checked at 2.2 s. The first 2 s delay has ended by
    /// then, whereas a delay restarted on entry would last until 3 s.
    /// </summary>
    [Fact]
    public void Entering_again_while_the_alert_waits_keeps_the_first_delay()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (brain, action) = Guard(Vector3.zero, "Guard", listens: false, delay: 2f);
        host.StepSeconds(1f);
        brain.TransitionToState("Calm");
        brain.TransitionToState("Alarm");
        host.StepSeconds(1.2f);
        Assert.Single(Alert.ActiveAlerts);
        Assert.False(action.AlertPending);
    }
}
