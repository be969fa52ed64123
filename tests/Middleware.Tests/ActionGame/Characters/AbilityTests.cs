/*
 * Checks behaviour that unfolds over time: dashes and their cooldown, running, the input manager's
 * switch between touch and desktop, and a progress bar's delayed part. Each test has its own host
 * with frames of 0.05 s and a floor to stand on. It builds its objects, acts on them as a player
 * or device would, steps the host and compares the result. Waits and expected counts are worked
 * out from that frame length, so changing it means working them out again.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Tools;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class AbilityTests : IDisposable
{
    /// <summary>
    /// Twenty frames make a second, so StepSeconds(0.5f) is 10 frames.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.05f });

    /// <summary>
    /// The host's field initialiser runs before this body, so the engine is already up when the
    /// floor is created.
    /// </summary>
    public AbilityTests() => Arena.Floor();

    public void Dispose() => _host.Dispose();

    /// <summary>A dash kind with main work of its own, done every frame.</summary>
    private sealed class CountingDash : CharacterDash3D
    {
        public int Processed { get; private set; }

        public override void ProcessAbility()
        {
            // The base call keeps the dash's own main work going; the count after it shows how
            // many frames the character called this ability.
            base.ProcessAbility();
            Processed++;
        }
    }

    /// <summary>Counts its main calls.</summary>
    private sealed class MainCounter : CharacterAbility
    {
        public int Processed { get; private set; }

        public override void ProcessAbility() => Processed++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dash_idle_between_dashes_dashes_again_and_leaves_the_main_work_of_others_and_of_its_own_kind_alone(bool ownMainWork)
    {
        var hero = Arena.Character("Hero", Vector3.zero, Arena.PlayerLayer, addParts: go =>
        {
            // One setup serves both kinds: Action is contravariant, so a delegate for
            // CharacterDash3D also fits where CountingDash is asked for.
            Action<CharacterDash3D> configure = d =>
            {
                d.DashMode = CharacterDash3D.DashModes.Fixed;
                d.DashDirection = Vector3.right;
                d.DashDistance = 2f;
                d.DashDuration = 0.1f;
                // Dash and cooldown take 0.1 + 0.2 = 0.3 s, less than the 0.5 s between starts, so
                // the second dash is not refused.
                d.Cooldown = 0.2f;
            };
            if (ownMainWork)
            {
                Scene.Add<CountingDash>(go, configure);
            }
            else
            {
                Scene.Add(go, configure);
            }
            Scene.Add<MainCounter>(go);
        });
        // Asking for the base type finds a CountingDash as well.
        var dash = hero.FindAbility<CharacterDash3D>().Require();
        var counter = hero.FindAbility<MainCounter>().Require();
        _host.StepFrames(4);

        for (var i = 0; i < 2; i++)
        {
            dash.DashStart();
            _host.StepSeconds(0.5f);
        }

        // Two dashes of 2 units each.
        Assert.Equal(4f, hero.transform.position.x, 1);
        // 4 frames before the dashes and 2 × 10 during them: the other ability missed none while
        // the dash ran or idled.
        Assert.Equal(24, counter.Processed);
        if (dash is CountingDash counting)
        {
            // The subclass has work of its own in the main phase, so it must be called in the idle
            // frames too, not just while dashing.
            Assert.Equal(24, counting.Processed);
        }
    }

    [Fact]
    public void A_dash_covers_its_distance_in_its_duration_then_waits_out_its_cooldown()
    {
        var hero = Arena.Character("Hero", Vector3.zero, Arena.PlayerLayer, addParts: go => Scene.Add<CharacterDash3D>(go, d =>
        {
            d.DashMode = CharacterDash3D.DashModes.Fixed;
            d.DashDirection = Vector3.right;
            d.DashDistance = 4f;
            d.DashDuration = 0.2f;
            d.Cooldown = 1f;
        }));
        var dash = hero.FindAbility<CharacterDash3D>().Require();
        _host.StepFrames(2);

        dash.DashStart();
        // No frame has passed yet, so DashStart itself must change the state.
        Assert.Equal(CharacterStates.MovementStates.Dashing, hero.MovementState.CurrentState);
        // 0.3 s is past the dash's 0.2 s but well inside the 1 s cooldown.
        _host.StepSeconds(0.3f);
        Assert.Equal(4f, hero.transform.position.x, 1);
        Assert.False(dash.Dashing);
        Assert.False(dash.CooldownReady);

        // A start during the cooldown is refused and leaves Dashing false.
        dash.DashStart();
        Assert.False(dash.Dashing);
        // Brings the time since the first start to 1.3 s, beyond the 0.2 s dash plus the 1 s
        // cooldown.
        _host.StepSeconds(1f);
        Assert.True(dash.CooldownReady);
        Assert.Equal(1f, dash.CooldownProgress);
    }

    [Fact]
    public void Running_raises_the_top_speed_while_the_run_button_is_held()
    {
        var manager = Scene.Make<InputManager>("Input");
        var hero = Arena.Character("Hero", Vector3.zero, Arena.PlayerLayer, CharacterTypes.Player, go => Scene.Add<CharacterRun>(go, r => r.RunSpeed = 10f));
        var movement = hero.FindAbility<CharacterMovement>().Require();
        _host.StepFrames(1);
        // Up on the stick is +z in the world, so the speeds are read from z.
        manager.SetMovement(Vector2.up);

        manager.RunButtonDown();
        _host.StepFrames(2);
        Assert.Equal(10f, hero.Controller!.CurrentMovement.z, 3);
        Assert.Equal(CharacterStates.MovementStates.Running, hero.MovementState.CurrentState);
        manager.RunButtonUp();
        _host.StepFrames(2);

        // Back to the walk speed of 4 that Arena.Character sets, with the stick still held.
        Assert.Equal(4f, hero.Controller.CurrentMovement.z, 3);
        Assert.Equal(4f, movement.MovementSpeed);
    }

    [Fact]
    public void The_input_manager_switches_to_desktop_on_stick_input_and_back_to_touch_after_idling()
    {
        var ui = Scene.Make<InterfaceManager>("UI", i => i.Joystick = new GameObject("Stick"));
        var manager = Scene.Make<InputManager>("Input", m =>
        {
            m.ForcedMode = InputForcedModes.Mobile;
            m.ForceDesktopIfPrimaryAxisActive = true;
            m.AutoRevertToMobileIfPrimaryAxisInactive = true;
            m.AutoRevertToMobileIfPrimaryAxisInactiveDuration = 1f;
        });
        Assert.True(manager.IsMobile);
        Assert.True(ui.Joystick!.activeSelf);

        // A weak push must not count as stick use: 0.3 leaves the manager on mobile, while 0.5
        // below switches it.
        manager.SetMovement(new Vector2(0.05f, 0.3f));
        _host.StepFrames(1);
        Assert.True(manager.IsMobile);
        manager.SetMovement(new Vector2(0.5f, 0f));
        _host.StepFrames(1);
        Assert.False(manager.IsMobile);
        Assert.False(ui.Joystick.activeSelf);

        manager.ZeroMovement();
        // Just short of the 1 s idle limit; the next 0.3 s takes the idle time to 1.2 s and past
        // it.
        _host.StepSeconds(0.9f);
        Assert.False(manager.IsMobile);
        _host.StepSeconds(0.3f);
        Assert.True(manager.IsMobile);
        Assert.True(ui.Joystick.activeSelf);
    }

    [Fact]
    public void A_progress_bar_fills_its_front_bar_at_once_and_eases_its_delayed_bar_after_the_delay()
    {
        var go = Scene.Inactive("Bar");
        var front = new GameObject("Front").transform;
        var delayed = new GameObject("Delayed").transform;
        var bar = Scene.Add<ProgressBar>(go, b =>
        {
            b.ForegroundBar = front;
            b.DelayedBar = delayed;
            b.LerpForegroundBar = false;
            b.Delay = 0.5f;
            b.LerpDelayedBarSpeed = 1f;
        });
        go.SetActive(true);

        // (25 - 0) / (100 - 0) = 0.25 becomes the x scale, and without easing the front bar has it
        // before any frame runs.
        bar.UpdateBar(25f, 0f, 100f);
        Assert.Equal(0.25f, front.localScale.x);
        // Still inside the 0.5 s delay, so the delayed bar keeps its full length.
        _host.StepSeconds(0.4f);
        Assert.Equal(1f, delayed.localScale.x);
        // Now 0.9 s after the update, 0.4 s past the delay: at speed 1 the bar has gone from 1 to
        // about 0.6.
        _host.StepSeconds(0.5f);
        Assert.InRange(delayed.localScale.x, 0.5f, 0.7f);
        // The whole way of 0.75 is covered by now, and the exact comparison shows that the bar
        // stops on its target.
        _host.StepSeconds(1f);
        Assert.Equal(0.25f, delayed.localScale.x);
    }
}
