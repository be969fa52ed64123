/*
 * Tests a squad member ability's cooldown clock, its HUD button and the way an action button fires
 * it. The plain tests put an ability on a bare object, set its durations and timestamp by hand and
 * read the state derived from them. The last test wires a whole squad from the fixture, presses
 * the action button and follows the result through to the tint and ring of the HUD button. Time
 * moves only when the host is stepped, so each expectation depends on the seconds stepped before
 * it.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Tools;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

public sealed class SquadMemberAbilityTests : IDisposable
{
    private readonly EngineHost _host = new();

    public SquadMemberAbilityTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stamping the activation time is what starts the cooldown. Without it a second press would
    /// fire again and the count of one could not hold.
    /// </summary>
    private sealed class CountingAbility : ButtonSquadMemberAbility
    {
        public int Fired;

        public override void TriggerAbility()
        {
            Fired++;
            lastActivationTimestamp = Time.timeSinceLevelLoad;
        }
    }

    /// <summary>
    /// Opens the inherited tracking call to the test, so reporting can be checked without any
    /// button or squad.
    /// </summary>
    private sealed class TrackedAbility : ButtonSquadMemberAbility
    {
        public void Fire() => AbilityTracking();

        public override void TriggerAbility() => Fire();
    }

    [Fact]
    public void A_fired_ability_is_reported_to_the_activity_tracker_as_an_operator_ability()
    {
        var ability = new GameObject("Ability").AddComponent<TrackedAbility>();

        ability.Fire();

        var last = Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.Events.LastInteraction;
        Assert.Equal((Vorlent.Quorvels.Q7Quib.Platform.Interactions.Type.OperatorAbility, ability.gameObject), (last.type, last.item));
    }

    [Fact]
    public void A_fresh_ability_is_ready()
    {
        var ability = new GameObject("Ability").AddComponent<SquadMemberAbility>();
        // The 1000 second cooldown is far longer than the level has run, so an ability that
        // counted its cooldown from level start would fail here.
        ability.CooldownDuration = 1000f;

        Assert.False(ability.InCooldown);
        Assert.True(ability.Progress > 1f);
    }

    /// <summary>
    /// Progress is elapsed / (active + cooldown), and the cooldown lasts while that is below 1.
    /// With 2 and 10 the total is 12, so 6 seconds give 0.5 and 12.1 seconds are just past the end.
    /// Progress is not capped at 1: 5.5 of 5 seconds gives 1.1.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, 0f, true, 0f)]
    [InlineData(2f, 10f, 1f, true, 1f / 12f)]
    [InlineData(2f, 10f, 6f, true, 0.5f)]
    [InlineData(2f, 10f, 11.9f, true, 11.9f / 12f)]
    [InlineData(2f, 10f, 12.1f, false, 12.1f / 12f)]
    [InlineData(0f, 5f, 2.5f, true, 0.5f)]
    [InlineData(0f, 5f, 5.5f, false, 1.1f)]
    public void Cooldown_covers_the_active_phase_and_the_cooldown_and_progress_is_their_elapsed_share(float active, float cooldown, float elapsed, bool inCooldown, float progress)
    {
        // Moves level time past the largest elapsed value, 12.1, so the back-dated timestamp below
        // stays positive.
        _host.StepSeconds(13f);
        var ability = new GameObject("Ability").AddComponent<SquadMemberAbility>();
        ability.ActiveDuration = active;
        ability.CooldownDuration = cooldown;

        ability.lastActivationTimestamp = Time.timeSinceLevelLoad - elapsed;

        Assert.Equal(inCooldown, ability.InCooldown);
        Assert.Equal(progress, ability.Progress, 3);
    }

    [Fact]
    public void The_active_phase_asks_to_stop_once_its_duration_has_passed()
    {
        var ability = new GameObject("Ability").AddComponent<SquadMemberAbility>();
        ability.ActiveDuration = 1f;
        ability.CooldownDuration = 3f;
        ability.abilityActive = true;
        ability.lastActivationTimestamp = Time.timeSinceLevelLoad;

        // The two steps land on either side of the 1 second active phase: 0.5 is inside it, 1.1 is
        // past it though still within the cooldown.
        _host.StepSeconds(0.5f);
        Assert.False(ability.ShouldStop);
        _host.StepSeconds(0.6f);
        Assert.True(ability.ShouldStop);
    }

    /// <summary>
    /// Builds the button with its ring as a child object, since icon and ring fill each need an
    /// Image of their own. A start above the end gives a reversed ring.
    /// </summary>
    private static SquadHUDButton Button(float start, float end)
    {
        var go = new GameObject("Button", typeof(RectTransform));
        var button = go.AddComponent<SquadHUDButton>();
        button.Icon = go.AddComponent<Image>();
        var ring = new GameObject("Ring", typeof(RectTransform));
        ring.transform.SetParent(go.transform, false);
        button.ProgressBar = ring.AddComponent<RadialProgressBar>();
        button.ProgressBar.Fill = ring.AddComponent<Image>();
        button.ProgressBar.StartValue = start;
        button.ProgressBar.EndValue = end;
        button.AbilityButton = go.AddComponent<TouchButton>();
        return button;
    }

    /// <summary>
    /// The ring value runs from start to end by the clamped progress, so a reversed ring at 0.25
    /// shows 1 - 0.25 = 0.75. Full progress is the exception: the reversed ring would reach 0 there
    /// but shows 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.25f, 0.25f)]
    [InlineData(0f, 1f, 1.5f, 1f)]
    [InlineData(0f, 1f, -1f, 0f)]
    [InlineData(1f, 0f, 0.25f, 0.75f)]
    [InlineData(1f, 0f, 1f, 1f)]
    public void The_button_ring_shows_the_clamped_progress_and_a_reversed_ring_fills_the_other_way_until_full(float start, float end, float progress, float shown)
    {
        var button = Button(start, end);

        button.Progress(progress);

        Assert.Equal(shown, button.ProgressBar!.Value, 4);
    }

    [Fact]
    public void A_member_ability_fires_once_from_its_action_button_and_its_hud_button_greys_out_for_the_cooldown()
    {
        var input = new GameObject("Input").AddComponent<QuibInputSystemManager>();
        var squad = new SquadFixture();
        var member = SquadFixture.Member<CountingAbility>("Lumo");
        squad.Squad.SquadPositions[1].Operator = member;
        var button = Button(0f, 1f);
        var avatar = new GameObject("Avatar").AddComponent<SquadHUDAvatar>();
        // Buttons and avatars are matched to squad positions by index. The first of each only
        // fills slot 0, so that the ones under test line up with the member in slot 1. Both lists
        // must be filled before the squad is initialized.
        squad.Squad.Buttons.AddRange(new[] { Button(0f, 1f), button });
        squad.Squad.Avatars.AddRange(new[] { new GameObject("A0").AddComponent<SquadHUDAvatar>(), avatar });
        squad.Squad.Initialization(squad.Master);
        _host.StepFrames(2);
        var ability = (CountingAbility)member.Runtime.abilities!;
        ability.CooldownDuration = 4f;

        Assert.Equal(SquadMemberAbility.ActionButtons.Three, ability.ActionButton);
        Assert.Same(input.Action3Button, ability.TargetButton);
        Assert.Same(button, member.Runtime.button);
        Assert.Same(avatar, member.Runtime.avatar);

        input.Action3Button.TriggerButtonDown();
        _host.Step();
        // This press arrives while the cooldown from the first one is running, so it must not
        // raise the count.
        input.Action3Button.TriggerButtonDown();
        _host.Step();

        Assert.Equal(1, ability.Fired);
        Assert.Equal(button.NotUsableTint, button.Icon!.color);
        Assert.False(button.AbilityButton!.enabled);
        // About 2 of the 4 seconds have passed, so the ring stands near one half. The range leaves
        // room for the extra steps taken around the presses.
        _host.StepSeconds(2f);
        Assert.InRange(button.ProgressBar!.Value, 0.45f, 0.6f);
        // Brings the total above 4.2 seconds, past the cooldown, so the usable tint returns and
        // the ring is full.
        _host.StepSeconds(2.2f);
        Assert.Equal(button.UseableTint, button.Icon.color);
        Assert.Equal(1f, button.ProgressBar.Value, 3);
    }
}
