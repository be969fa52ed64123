/*
 * Plays the shipped procedural mission from its real scene and checks the spawned hero as a whole:
 * components, cameras, movement, aim, health, bar and weapon. LoadPlayer is the common start; a
 * test then sets devices through the static InputState, advances the host by frames or seconds,
 * and compares positions, aim or skeleton state. Directions are measured against
 * QuibConstant.Forward and Right, the axes of the screen, which differ from the world axes. Time
 * moves in fixed steps of 1/60 second, so half a second is 30 frames.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.Cameras;
using Middleware.Skeletal;
using Vorlent.Quib.Characters;
using Vorlent.Quib;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib;
using Xunit;

namespace Game.Tests.Characters;

/// <summary>The protagonist template in the shipped fight scenes, driven through the real content.</summary>
public sealed class ProtagonistMissionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the random directory name
    /// gives every case its own data directory and no saved state carries over.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions
    {
        FixedFrameDelta = 1f / 60f,
        DataDirectory = Path.Combine(Path.GetTempPath(), "quib-c1-" + Guid.NewGuid().ToString("N")),
    });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads the scene and waits for an object tagged Player, because the hero is spawned some
    /// frames after the load. The limit of 600 frames is ten seconds of game time. Two more frames
    /// let the new objects start before a test reads them.
    /// </summary>
    private Character LoadPlayer(string scene)
    {
        _host.Start(() => SceneManager.LoadScene(scene));
        Assert.True(_host.RunUntil(() => GameObject.FindWithTag("Player") != null, 600), "no player spawned in " + scene);
        _host.StepFrames(2);
        return GameObject.FindWithTag("Player").Require<Character>();
    }

    [Fact]
    public void The_shipped_mission_spawns_the_protagonist_template_drawn_as_a_skeletal_model()
    {
        var player = LoadPlayer("ProceduralRunMissionTemplate");
        var go = player.gameObject;

        Assert.Equal("Protagonist", go.name);
        Assert.Equal(LayerMask.NameToLayer("Player"), go.layer);
        Assert.NotNull(go.GetComponent<CapsuleCollider>());
        Assert.NotNull(go.GetComponent<CharacterController>());
        Assert.IsType<TopDownController3DQuib>(player.Controller);
        Assert.NotNull(go.GetComponent<QuibHealth>());
        Assert.NotNull(go.Require<QuibMMHealthBar>().ProgressBars);
        var model = player.CharacterModel;
        Assert.True(model.Require<SkeletonAnimation>().Valid);
        Assert.NotNull(model.GetComponent<SpineModelInstance>());
        // Looks through inactive children too, so a capsule mesh left as a hidden placeholder body
        // would also fail.
        Assert.DoesNotContain(go.GetComponentsInChildren<MeshFilter>(true), f => f.sharedMesh != null && f.sharedMesh.name == "Capsule");
        Assert.NotNull(Object.FindObjectOfType<QuibInputSystemManager>());
        Assert.NotNull(Camera.main.Require<QuibCamera>().settings);
        Assert.True(QuibVirtualCameras.Any(out _));
        // The message joins all log entries, not only the errors, so a failure shows what led up
        // to it.
        Assert.True(_host.Log.ErrorCount == 0, string.Join("\n", _host.Log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void The_virtual_cameras_yaw_matches_the_screens_axes()
    {
        LoadPlayer("ProceduralRunMissionTemplate");
        QuibVirtualCameras.Any(out var cameras);
        var rig = cameras!.Main!.transform;

        // The camera looks down at an angle, so its pitch is flattened out first. What remains is
        // the yaw, which must match the screen axes to within 0.01.
        var forward = Vector3.ProjectOnPlane(rig.forward, Vector3.up).normalized;
        var right = Vector3.ProjectOnPlane(rig.right, Vector3.up).normalized;

        Assert.True(Vector3.Distance(forward, QuibConstant.Forward.normalized) < 0.01f, $"forward {forward}");
        Assert.True(Vector3.Distance(right, QuibConstant.Right.normalized) < 0.01f, $"right {right}");
        Assert.True(cameras.defaultFieldOfView > cameras.EnterIdle.fieldOfView);
    }

    public static TheoryData<string> Schemes => new() { "Keyboard", "Gamepad" };

    [Theory]
    [MemberData(nameof(Schemes))]
    public void Up_on_either_scheme_walks_the_player_along_the_screens_vertical_axis_at_height_zero_and_the_camera_follows(string scheme)
    {
        // Start positions are read before any input is set, so the differences below contain only
        // what the input caused.
        var player = LoadPlayer("ProceduralRunMissionTemplate");
        var start = player.transform.position;
        var cameraStart = Camera.main!.transform.position;
        Gamepad? pad = null;
        if (scheme == "Keyboard")
        {
            InputState.SetKey(Key.W, true);
        }
        else
        {
            pad = InputState.AddGamepad();
            InputState.Set(pad.leftStick, new Vector2(0f, 1f));
        }

        _host.StepSeconds(0.5f);
        var moved = player.transform.position - start;
        var cameraMoved = Camera.main.transform.position - cameraStart;

        // The height is compared exactly, so even a slight lift or sink while walking fails.
        Assert.Equal(0f, player.transform.position.y);
        // 1.5 units in half a second means an average above 3 units per second, which rules out
        // mere drift.
        Assert.True(moved.magnitude > 1.5f, $"moved {moved}");
        // The angle check catches input that was applied to the world axes without being turned to
        // the screen.
        Assert.True(Vector3.Angle(moved, QuibConstant.Forward) < 5f, $"moved {moved}");
        Assert.True(Vector3.Dot(cameraMoved, QuibConstant.Forward) > 0.5f, $"camera moved {cameraMoved}");
        if (pad is null)
        {
            InputState.SetKey(Key.W, false);
        }
        else
        {
            InputState.Set(pad.leftStick, Vector2.zero);
        }
    }

    [Fact]
    public void The_right_stick_aims_along_the_screens_axes_and_the_hero_faces_that_side()
    {
        var player = LoadPlayer("ProceduralRunMissionTemplate");
        var aim = player.Require<Middleware.ActionGame.Weapons.CharacterHandleWeapon>().WeaponAimComponent!;
        var skeleton = player.CharacterModel.Require<SkeletonAnimation>().Skeleton!;
        var pad = InputState.AddGamepad();

        InputState.Set(pad.rightStick, new Vector2(-1f, 0f));
        // A few frames are enough for the aim to take up the stick and for the model to turn.
        // ScaleX is the facing: -1 looks left, 1 looks right.
        _host.StepFrames(5);

        Assert.True(Vector3.Angle(aim.CurrentAim, -QuibConstant.Right) < 5f, $"aim {aim.CurrentAim}");
        Assert.Equal(-1f, skeleton.ScaleX);
        // Aiming back to the right shows that the first result came from the stick and that the
        // flip can be undone.
        InputState.Set(pad.rightStick, new Vector2(1f, 0f));
        _host.StepFrames(5);
        Assert.True(Vector3.Angle(aim.CurrentAim, QuibConstant.Right) < 5f, $"aim {aim.CurrentAim}");
        Assert.Equal(1f, skeleton.ScaleX);
        InputState.Set(pad.rightStick, Vector2.zero);
    }

    [Fact]
    public void The_camera_follows_a_target_that_leads_the_players_aim_and_the_hero_faces_the_aim()
    {
        var player = LoadPlayer("ProceduralRunMissionTemplate");
        var aim = Assert.IsType<QuibWeaponAim3D>(player.Require<Middleware.ActionGame.Weapons.CharacterHandleWeapon>().WeaponAimComponent);
        var target = player.CameraTarget!.transform;
        var skeleton = player.CharacterModel.Require<SkeletonAnimation>().Skeleton!;
        var pad = InputState.AddGamepad();
        QuibVirtualCameras.Any(out var cameras);

        InputState.Set(pad.rightStick, new Vector2(-1f, 0f));
        // The camera target needs time to reach its full lead, so four seconds pass before its
        // distance is measured.
        _host.StepSeconds(4f);

        var lead = Vector3.ProjectOnPlane(target.position - player.transform.position, Vector3.up);
        // For a sideways aim the lead at rest is the x distance times the stationary factor. The
        // range below allows ten percent either way.
        var expected = aim.distanceByDirection.x * aim.offsetWhenStationary;
        Assert.True(Vector3.Angle(lead, -QuibConstant.Right) < 5f, $"lead {lead}");
        Assert.InRange(lead.magnitude, expected * 0.9f, expected * 1.1f);
        Assert.Equal(-1f, skeleton.ScaleX);
        // The main virtual camera must follow this same transform, or the measured lead would have
        // no effect on the view.
        Assert.Same(target, cameras!.Main!.Follow);

        // Aim and movement now both point up the screen, so the lead must swing to that axis and
        // also grow with the walking.
        InputState.Set(pad.rightStick, new Vector2(0f, 1f));
        InputState.SetKey(Key.W, true);
        _host.StepSeconds(2f);
        InputState.SetKey(Key.W, false);
        InputState.Set(pad.rightStick, Vector2.zero);

        lead = Vector3.ProjectOnPlane(target.position - player.transform.position, Vector3.up);
        Assert.True(Vector3.Angle(lead, QuibConstant.Forward) < 10f, $"lead {lead}");
        // The y distance applies to an upward aim. Asking for 1.3 times the stationary lead shows
        // that walking extends it, beyond the tolerance used above.
        Assert.True(lead.magnitude > aim.distanceByDirection.y * aim.offsetWhenStationary * 1.3f, $"a moving hero leads by only {lead.magnitude}");
    }

    [Fact]
    public void Walking_into_the_level_fence_stops_the_player_inside_it()
    {
        var player = LoadPlayer("ProceduralRunMissionTemplate");
        var level = Vorlent.Quib.TileEditor.ProceduralGenerator.LastGeneration!;
        var start = player.transform.position;
        // Down the screen leads out of the level from its spawn on the first tile's south or east border.
        InputState.SetKey(Key.S, true);

        // Six seconds is meant to outlast the walk to the border, so the hero ends up pressed
        // against the fence.
        _host.StepSeconds(6f);

        InputState.SetKey(Key.S, false);
        var p = player.transform.position;
        // Without this check a hero that never moved would pass the range checks below.
        Assert.True(Vector3.Distance(start, p) > 0.5f, $"the player never moved from {start}");
        Assert.Equal(0f, p.y);
        // The hero's centre must stop 0.45 inside the level bounds, with 0.01 of slack for
        // contact. With MinX at 0, for example, x may not go below 0.44.
        Assert.InRange(p.x, level.MinX + 0.45f - 0.01f, level.MaxX - 0.45f + 0.01f);
        Assert.InRange(p.z, level.MinZ + 0.45f - 0.01f, level.MaxZ - 0.45f + 0.01f);
    }

    [Fact]
    public void A_hit_on_the_player_floats_its_damage_from_the_scenes_text_pool()
    {
        var player = LoadPlayer("ProceduralRunMissionTemplate");
        var health = player.Require<QuibHealth>();
        // The hit must land, so any invulnerability is lifted first.
        health.Invulnerable = false;

        health.Damage(3f, null, 0f, 0f, Vector3.forward);
        _host.Step();

        // Pooled texts exist before they are used, so only the ones active in the hierarchy count
        // as shown.
        var shown = Object.FindObjectsOfType<Middleware.Feedbacks.FloatingText>().Where(t => t.gameObject.activeInHierarchy).ToList();
        var text = Assert.Single(shown);
        Assert.Equal("3", text.Require<TextMesh>().text);
        // The hero starts with 40 health, and 40 - 3 leaves 37.
        Assert.Equal(37f, health.CurrentHealth);
    }

    [Fact]
    public void The_pooled_bar_stays_above_the_heros_drawn_head_while_the_hero_walks()
    {
        var player = LoadPlayer("ProceduralRunMissionTemplate");
        var bar = player.Require<QuibMMHealthBar>().ProgressBar!;
        var model = player.CharacterModel.Require<MeshRenderer>();
        InputState.SetKey(Key.D, true);

        _host.StepSeconds(0.5f);

        InputState.SetKey(Key.D, false);
        Assert.True(bar.gameObject.activeInHierarchy);
        // The bar is compared with the top of the renderer's bounds, which is the drawn head and
        // not the collider. The next check flattens the offset so that only the sideways distance
        // counts.
        Assert.True(bar.transform.position.y > model.bounds.max.y, $"bar {bar.transform.position}, model top {model.bounds.max.y}");
        Assert.True(Vector3.Distance(Vector3.ProjectOnPlane(bar.transform.position - player.transform.position, Vector3.up), Vector3.zero) < 0.5f);
    }

    [Fact]
    public void The_players_death_still_fails_the_mission()
    {
        var player = LoadPlayer("ProceduralRunMissionTemplate");
        // The player can exist before the mission manager does, so the test waits for it;
        // otherwise the death might come with no mission to fail.
        Assert.True(_host.RunUntil(() => MissionManager.Current != null, 600));

        var health = player.Require<QuibHealth>();
        health.Damage(1000f, null, 0f, 0f, Vector3.forward);
        _host.StepFrames(2);

        Assert.True(health.IsDead);
        Assert.False(MissionManager.Current!.Victory);
    }

    [Theory]
    [InlineData("Mouse")]
    [InlineData("Keyboard")]
    [InlineData("Gamepad")]
    public void Holding_shoot_fires_the_blaster_on_either_scheme(string control)
    {
        var player = LoadPlayer("ProceduralRunMissionTemplate");
        var weapon = player.Require<Middleware.ActionGame.Weapons.CharacterHandleWeapon>().CurrentWeapon!;
        // A gamepad is added only for its own case, so the other two run without one connected.
        Gamepad? pad = control == "Gamepad" ? InputState.AddGamepad() : null;
        switch (control)
        {
            case "Mouse":
                InputState.SetMouseButton(0, true);
                break;
            case "Keyboard":
                InputState.SetKey(Key.E, true);
                break;
            default:
                InputState.SetGamepadButton(pad!, GamepadButton.RightTrigger, true);
                break;
        }

        _host.StepSeconds(0.5f);

        // Any state other than idle counts as firing, because after half a second the weapon may
        // be anywhere in its shot cycle.
        Assert.True(weapon.WeaponState.CurrentState != Middleware.ActionGame.Weapons.Weapon.WeaponStates.WeaponIdle, weapon.WeaponState.CurrentState.ToString());
        InputState.SetMouseButton(0, false);
        InputState.SetKey(Key.E, false);
    }
}
