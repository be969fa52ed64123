/*
 * Tests the damage dash on a lone character: how it blocks sliding, how it is reported to the
 * activity tracker, how it bounces, and how it fills the dash button. Dasher builds the character
 * with a fixed dash, and the tests start it with DashStart and step the host until Dashing turns
 * false. A further dash needs the cooldown to pass first, so tests that dash again either wait it
 * out or rely on the refusal.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;

namespace Game.Tests.Combat;

public class QuibCharacterDamageDashTests
{
    // 0.1 s frames: a 0.3 s dash takes three, its 1 s cooldown ten.
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.1f });

    /// <summary>
    /// The object stays inactive until the dash is configured, so its components wake with these
    /// values. Fixed mode takes the direction from DashDirection: 3 units along z in 0.3 s.
    /// </summary>
    private static QuibCharacterDamageDash Dasher(CharacterTypes type)
    {
        var go = new GameObject("Hero");
        go.SetActive(false);
        go.AddComponent<Character>().CharacterType = type;
        go.AddComponent<CharacterController>();
        go.AddComponent<TopDownController3DQuib>();
        var dash = go.AddComponent<QuibCharacterDamageDash>();
        dash.DashMode = CharacterDash3D.DashModes.Fixed;
        dash.DashDirection = Vector3.forward;
        dash.DashDistance = 3f;
        dash.DashDuration = 0.3f;
        dash.Cooldown = 1f;
        go.SetActive(true);
        return dash;
    }

    [Fact]
    public void A_dash_holds_the_controller_from_sliding_while_it_runs_and_is_reported_as_a_protagonist_dash()
    {
        using var host = Host();
        var dash = Dasher(CharacterTypes.Player);
        host.Step();
        var controller = dash.Require<TopDownController3DQuib>();
        var reported = new List<Interactions>();
        ActivityTracker.Events.OnProtagonistAction += reported.Add;

        dash.DashStart();
        // Read straight after DashStart, before a frame passes, since the blocker is removed again
        // when the dash ends.
        var heldWhileDashing = controller.SlideBlockers.Count;
        host.RunUntil(() => !dash.Dashing, 10);

        Assert.Equal(1, heldWhileDashing);
        Assert.Empty(controller.SlideBlockers);
        var action = Assert.Single(reported);
        Assert.Equal(Interactions.Type.Dash, action.type);
        Assert.Same(dash.gameObject, action.item);
    }

    [Theory]
    [InlineData(CharacterTypes.Player, true)]
    [InlineData(CharacterTypes.AI, false)]
    public void A_player_side_dash_is_reported_with_the_main_character_sheet_and_others_with_none(CharacterTypes type, bool withMain)
    {
        using var host = Host();
        var main = ScriptableObject.CreateInstance<CharacterSheet>();
        var previous = WeaponHandlingHooks.MainCharacterSheetLookup;
        WeaponHandlingHooks.MainCharacterSheetLookup = () => main;
        try
        {
            var dash = Dasher(type);
            // The character gets a sheet of its own in both cases, so a report that used it
            // instead of the main sheet, or instead of none, would be caught.
            dash.gameObject.AddComponent<CharacterConfiguration_AI>().data = ScriptableObject.CreateInstance<CharacterSheet>();
            host.Step();
            var reported = new List<Interactions>();
            ActivityTracker.Events.OnProtagonistAction += reported.Add;

            dash.DashStart();

            var action = Assert.Single(reported);
            Assert.Same(withMain ? main : null, action.sheet);
        }
        finally
        {
            WeaponHandlingHooks.MainCharacterSheetLookup = previous;
        }
    }

    [Fact]
    public void Every_dash_after_quiet_physics_steps_bounces_off_the_wall_ahead()
    {
        using var host = Host();
        var wall = new GameObject("Wall") { layer = CollisionLayers.ObstacleBigWalls };
        wall.transform.position = new Vector3(0f, 1.5f, 1.5f);
        // The wall is 0.5 thick around z = 1.5, so its near face lies at 1.25, well within the 3
        // unit dash.
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, 3f, 0.5f);
        var dash = Dasher(CharacterTypes.AI);
        dash.bounces = true;
        var bounces = 0;
        for (var round = 0; round < 2; round++)
        {
            // 15 frames are 1.5 s, longer than the 1 s cooldown, so the second round's dash is
            // accepted. They also let physics run with nothing happening before each dash.
            host.StepFrames(15);
            dash.DashStart();
            var bounced = false;
            host.RunUntil(() =>
            {
                // The flag is gathered on each frame, before the end of the dash is tested, so a
                // bounce counts even if the flag is cleared later.
                bounced |= dash.TeleportedOrBounced;
                return !dash.Dashing;
            }, 10);
            bounces += bounced ? 1 : 0;
        }

        Assert.Equal(2, bounces);
    }

    [Fact]
    public void A_dash_refused_during_the_cooldown_holds_nothing_and_reports_nothing()
    {
        using var host = Host();
        var dash = Dasher(CharacterTypes.Player);
        host.Step();
        var controller = dash.Require<TopDownController3DQuib>();
        dash.DashStart();
        host.RunUntil(() => !dash.Dashing, 10);
        var reported = 0;
        // Subscribed only after the first dash has ended, so the counter sees the refused one
        // alone.
        ActivityTracker.Events.OnProtagonistAction += _ => reported++;

        dash.DashStart();
        // Stopping when no dash is running must not disturb the slide blockers or raise a report.
        dash.DashStop();

        Assert.False(dash.Dashing);
        Assert.Empty(controller.SlideBlockers);
        Assert.Equal(0, reported);
    }

    [Fact]
    public void The_main_players_dash_button_fills_with_the_cooldown_and_is_usable_once_it_is_over()
    {
        using var host = Host();
        var dash = Dasher(CharacterTypes.Player);
        var level = new GameObject("Level").AddComponent<LevelManager>();
        // The level has to list the character and spawn it before the dash counts as the main
        // player's and updates the button.
        level.SceneCharacters.Add(dash.Require<Character>());
        level.SpawnPlayers();
        host.Step();
        Assert.Equal(new HUDButtonState(true, true, 1f), dash.DashButton);

        dash.DashStart();
        host.RunUntil(() => !dash.Dashing, 10);
        // Five frames are 0.5 s of the 1 s cooldown. The accepted range around 0.5 leaves room for
        // about a frame of difference in when the cooldown starts; six more frames take it past
        // the end.
        host.StepFrames(5);
        var halfway = dash.DashButton;
        host.StepFrames(6);

        Assert.False(halfway.Interactable);
        Assert.InRange(halfway.Progress, 0.35f, 0.65f);
        Assert.Equal(new HUDButtonState(true, true, 1f), dash.DashButton);
    }

    [Fact]
    public void Only_the_main_players_dash_drives_the_dash_button()
    {
        using var host = Host();
        var dash = Dasher(CharacterTypes.AI);
        host.Step();
        // No level lists this character as its player, so the button keeps its hidden state.
        Assert.Equal(HUDButtonState.Hidden, dash.DashButton);
    }
}
