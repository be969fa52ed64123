/*
 * Runs an ActivationTrigger inside an EngineHost and checks when it fires, which objects it
 * switches, and how it resets. Plate builds the trigger with one waiting and one fired object; the
 * tests then place or move bodies, step the host and read the trigger's state. Moves and timers
 * only take effect as the host steps, so steps come between each move and its asserts. The
 * shooting tests call InputManager first, because they read the permission through static members
 * of QuibInputSystemManager.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Missions;

public sealed class ActivationTriggerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The box is 2 units wide, so a body at the origin stands on it and one at x = 20 or 30 is
    /// clear of it. The trigger is handed back disabled, which lets the tests read enabled as the
    /// sign that it has noticed a body.
    /// </summary>
    private static ActivationTrigger Plate(float delay, out GameObject waiting, out GameObject fired)
    {
        var go = new GameObject("Plate");
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2f, 2f, 2f);
        var trigger = go.AddComponent<ActivationTrigger>();
        trigger._delayed = new DelayedActivation(delay);
        waiting = new GameObject("Waiting");
        fired = new GameObject("Fired");
        trigger._activationTargets = new[] { waiting };
        trigger._triggerTargets = new[] { fired };
        trigger.enabled = false;
        return trigger;
    }

    [Fact]
    public void Standing_on_the_plate_fires_after_the_delay_and_leaving_resets_it()
    {
        var trigger = Plate(0.5f, out var waiting, out var fired);
        var actions = 0;
        trigger.OnAction += _ => actions++;
        var body = MissionScene.Body("Box", Vector3.zero);
        // 0.25 s is half the delay: the trigger is already enabled and shows the waiting object,
        // but has not fired.
        _host.StepSeconds(0.25f);
        Assert.True(trigger.enabled);
        Assert.False(trigger.Triggered);
        Assert.True(waiting.activeSelf);
        Assert.False(fired.activeSelf);

        _host.StepSeconds(0.5f);
        Assert.True(trigger.Triggered);
        Assert.False(waiting.activeSelf);
        Assert.True(fired.activeSelf);

        body.transform.position = new Vector3(20f, 0f, 0f);
        _host.StepFrames(3);
        Assert.False(trigger.enabled);
        Assert.False(fired.activeSelf);
        Assert.Equal(0f, trigger._delayed.progress);

        body.transform.position = Vector3.zero;
        // Leaving set the progress to 0, so 0.25 s is again too short. Had the old progress
        // survived, the trigger would fire here.
        _host.StepSeconds(0.25f);
        Assert.False(trigger.Triggered);
        _host.StepSeconds(0.5f);
        // Two completed visits give two calls; standing on after firing adds none.
        Assert.Equal(2, actions);
    }

    [Fact]
    public void A_zero_delay_fires_at_once_and_authorised_targets_keep_other_bodies_out()
    {
        var trigger = Plate(0f, out _, out _);
        var key = MissionScene.Body("Key", new Vector3(30f, 0f, 0f));
        trigger.AddAuthorizedTarget(key);
        MissionScene.Body("Stranger", Vector3.zero);
        _host.StepFrames(3);
        Assert.False(trigger.enabled);

        // The stranger is still on the plate when the key arrives, so the key alone makes the
        // difference.
        key.transform.position = Vector3.zero;
        _host.StepFrames(3);
        Assert.True(trigger.Triggered);
    }

    [Fact]
    public void A_forced_open_trigger_fires_after_its_delay_and_stays_fired()
    {
        var trigger = Plate(0.2f, out _, out _);
        trigger.ForceOpen();
        _host.StepSeconds(0.5f);
        Assert.True(trigger.Triggered);
        // No body ever stands on the plate here, so this extra second would show a reset if
        // forcing did not hold the trigger open.
        _host.StepSeconds(1f);
        Assert.True(trigger.Triggered);
        Assert.True(trigger.forcedOpen);
    }

    private static void InputManager()
    {
        var go = new GameObject("Input");
        // The object is inactive while the component is added, so the setting is in place before
        // the component is activated.
        go.SetActive(false);
        go.AddComponent<QuibInputSystemManager>().RotateInputBasedOnCameraDirection = false;
        go.SetActive(true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fired_trigger_that_prevents_shooting_gives_back_the_permission_it_found_when_left(bool couldShootBefore)
    {
        InputManager();
        _host.Step();
        // Both starting values are needed: with false, a trigger that simply allowed shooting
        // again on leaving would fail the last assert.
        QuibInputSystemManager.CanShoot(couldShootBefore);
        var trigger = Plate(0.2f, out _, out _);
        trigger.preventShoot = true;
        var body = MissionScene.Body("Player", Vector3.zero);

        // 0.1 s of the 0.2 s delay leaves the permission untouched; the next 0.3 s passes the
        // delay and takes it away.
        _host.StepSeconds(0.1f);
        Assert.Equal(couldShootBefore, QuibInputSystemManager.CanShoot());
        _host.StepSeconds(0.3f);
        Assert.True(trigger.Triggered);
        Assert.False(QuibInputSystemManager.CanShoot());

        body.transform.position = new Vector3(20f, 0f, 0f);
        _host.StepFrames(3);
        Assert.False(trigger.enabled);
        Assert.Equal(couldShootBefore, QuibInputSystemManager.CanShoot());
    }

    [Fact]
    public void A_trigger_that_does_not_prevent_shooting_leaves_the_shoot_action_alone()
    {
        InputManager();
        _host.Step();
        var trigger = Plate(0f, out _, out _);
        MissionScene.Body("Player", Vector3.zero);
        _host.StepFrames(3);

        Assert.True(trigger.Triggered);
        Assert.True(QuibInputSystemManager.CanShoot());
    }
}
