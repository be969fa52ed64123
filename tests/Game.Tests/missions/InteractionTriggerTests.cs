/*
 * Checks the hold of an InteractionTrigger: the order of its events, its progress, which bodies
 * count as targets and which input maps a completed hold switches off. Watched makes a zone that
 * logs its events by name. The tests then move bodies in and out by setting their position, step
 * the host so the zone notices, and compare the log. The zone's enabled flag serves as the sign
 * that it has a target.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Missions;

public sealed class InteractionTriggerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private (InteractionTrigger Zone, List<string> Log) Watched(bool resetsOnExit)
    {
        // The timings in these tests rest on a hold of one second: half a second inside gives a
        // Progress near 0.5.
        var zone = MissionScene.Zone(new GameObject("Prop"), 2f, 1f);
        zone.resetsOnExit = resetsOnExit;
        var log = new List<string>();
        zone.OnActive += () => log.Add("active");
        zone.OnCancel += () => log.Add("cancel");
        zone.OnPause += () => log.Add("pause");
        zone.OnResume += () => log.Add("resume");
        zone.OnExit += () => log.Add("exit");
        zone.OnComplete += () => log.Add("complete");
        return (zone, log);
    }

    [Fact]
    public void Holding_inside_fills_the_progress_and_completes_once_after_the_hold_duration()
    {
        var (zone, log) = Watched(true);
        var body = MissionScene.Body("Player", new Vector3(20f, 0f, 0f));
        _host.StepFrames(2);
        // With nobody inside, the zone has switched itself off.
        Assert.False(zone.enabled);

        body.transform.position = Vector3.zero;
        _host.StepSeconds(0.5f);
        Assert.True(zone.Interacting);
        Assert.InRange(zone.Progress, 0.4f, 0.6f);

        // Brings the time inside to 1.1 seconds, just past the hold.
        _host.StepSeconds(0.6f);
        Assert.True(zone.IsComplete);
        // Progress falls back to 0 on completion, so a finished hold is known by IsComplete and
        // not by a full progress.
        Assert.Equal(0f, zone.Progress);
        // Long enough for a second hold, which must not happen while the body stays inside.
        _host.StepSeconds(1f);
        Assert.Equal(new[] { "active", "complete" }, log);

        // Once complete, leaving and coming back does nothing more.
        body.transform.position = new Vector3(20f, 0f, 0f);
        _host.StepFrames(3);
        body.transform.position = Vector3.zero;
        _host.StepSeconds(1.5f);
        // Leaving still raises "exit" once, but coming back raises no new "active".
        Assert.Equal(new[] { "active", "complete", "exit" }, log);
    }

    [Theory]
    [InlineData(true, "active,cancel,exit,active", 0.5f)]
    [InlineData(false, "active,pause,exit,resume", 0.9f)]
    public void Leaving_before_the_end_cancels_or_pauses_the_hold(bool resetsOnExit, string expected, float progressAfterReturn)
    {
        var (zone, log) = Watched(resetsOnExit);
        var body = MissionScene.Body("Player", Vector3.zero);
        _host.StepSeconds(0.4f);
        body.transform.position = new Vector3(20f, 0f, 0f);
        _host.StepFrames(3);
        Assert.False(zone.enabled);

        body.transform.position = Vector3.zero;
        _host.StepSeconds(0.5f);
        Assert.Equal(expected, string.Join(",", log));
        // After 0.4 s inside, a break and another 0.5 s, a cancelled hold stands at 0.5 and a
        // paused one at 0.4 + 0.5 = 0.9.
        Near.Equal(progressAfterReturn, zone.Progress, 0.1f);
    }

    [Fact]
    public void Bodies_beyond_the_spheres_radius_or_marked_to_be_ignored_are_not_targets_and_one_of_two_leaving_changes_nothing()
    {
        var (zone, log) = Watched(true);
        // The collider is scaled up; the radius test uses the sphere's own radius.
        zone.transform.localScale = new Vector3(3f, 3f, 3f);
        // At 4 the body is inside the scaled collider, which reaches 3 × 2 = 6, but beyond the
        // sphere's own radius of 2.
        var far = MissionScene.Body("Far", new Vector3(4f, 0f, 0f));
        // Stands at the very centre, so only its ignore component can keep it from being a target.
        var ignored = MissionScene.Body("Drone", Vector3.zero);
        ignored.AddComponent<Vorlent.Quib.LevelObjects.InteractionTriggerIgnore>();
        _host.StepFrames(3);
        Assert.False(zone.enabled);

        var near = MissionScene.Body("Near", new Vector3(1f, 0f, 0f));
        // Moves the far body within the radius, so that the zone has two targets before one of
        // them leaves.
        far.transform.position = new Vector3(-1f, 0f, 0f);
        _host.StepFrames(3);
        far.transform.position = new Vector3(30f, 0f, 0f);
        _host.StepFrames(3);
        Assert.True(zone.enabled);
        // The second body raises no further "active", and its leaving raises neither "cancel" nor
        // "exit" while the other remains.
        Assert.Equal(new[] { "active" }, log);
        Assert.Same(near, zone.Targets.Single());
    }

    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, false, true)]
    public void A_completed_hold_switches_the_chosen_controls_off_until_the_player_walks_out(bool disableAttack, bool disableOthers, bool attackWasOn, bool othersWereOn)
    {
        using var actions = new Quib_TDEInputActions();
        var schemes = ScriptableObject.CreateInstance<InputSchemes>();
        InputSchemes.SetupSheet(schemes, true);
        schemes.Register(actions);
        actions.Enable();
        if (!attackWasOn)
        {
            // Models a map that something else had switched off before the hold began.
            actions.PlayerAttackControls.Disable();
        }
        var (zone, _) = Watched(true);
        zone.disableAttack = disableAttack;
        zone.disableOthers = disableOthers;
        var body = MissionScene.Body("Player", Vector3.zero);

        _host.StepSeconds(0.5f);
        // Half-way through the hold nothing has been switched yet; that waits for completion.
        Assert.Equal(attackWasOn, actions.PlayerAttackControls.enabled);
        Assert.True(actions.PlayerOtherControls.enabled);

        _host.StepSeconds(0.7f);
        Assert.True(zone.IsComplete);
        // The attack map is on only if it was on before and the zone leaves it alone. In the third
        // case it was off already, so it reads false before, during and after.
        Assert.Equal(attackWasOn && !disableAttack, actions.PlayerAttackControls.enabled);
        Assert.Equal(othersWereOn && !disableOthers, actions.PlayerOtherControls.enabled);

        body.transform.position = new Vector3(20f, 0f, 0f);
        _host.StepFrames(3);
        Assert.False(zone.enabled);
        // A map that was off before the completion stays off.
        Assert.Equal(attackWasOn, actions.PlayerAttackControls.enabled);
        Assert.True(actions.PlayerOtherControls.enabled);
        // The registration is held statically, and the test below relies on there being none.
        InputSchemes.CleanUp(true);
    }

    [Fact]
    public void Without_registered_input_actions_a_hold_that_disables_controls_still_completes()
    {
        var (zone, log) = Watched(true);
        zone.disableAttack = true;
        zone.disableOthers = true;
        var body = MissionScene.Body("Player", Vector3.zero);
        _host.StepSeconds(1.2f);
        body.transform.position = new Vector3(20f, 0f, 0f);
        _host.StepFrames(3);

        Assert.Equal(new[] { "active", "complete", "exit" }, log);
    }
}
