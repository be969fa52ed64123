/*
 * Steps a LookAtObject searchlight through simulated frames and checks how it finds, tracks and
 * loses a player, sweeps while idle, places its spotlight and gives up. Each test opens an
 * EngineHost before it makes any object, builds its scene with the two helpers, then steps the
 * host and reads the component's public state. The fixed frame delta turns frame counts into known
 * times: 10 frames of 0.1 make one second. Range and cone are left at the component's defaults, so
 * the player positions are chosen around those.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Vorlent.Quib.LevelObjects;
using Vorlent.Rendering;
using Xunit;

namespace Game.Tests.LevelObjects.Lights;

public sealed class LookAtObjectTests
{
    private static readonly Color Idle = new(0.9f, 0.9f, 0.6f, 1f);
    private static readonly Color Aggro = new(1f, 0.1f, 0.1f, 1f);

    /// <summary>
    /// Registers the character with a LevelManager before SpawnPlayers runs, so that the
    /// searchlight can find it as a player. Tests that need a late player call this after the first
    /// frames.
    /// </summary>
    private static Character Player(Vector3 at)
    {
        var player = new GameObject("Player").AddComponent<Character>();
        player.transform.position = at;
        var manager = new GameObject("Level").AddComponent<LevelManager>();
        manager.SceneCharacters.Add(player);
        manager.SpawnPlayers();
        return player;
    }

    /// <summary>A searchlight at the origin looking north, with the defaults, a decal light and a spotlight.</summary>
    private static LookAtObject Searchlight(LAOAggroType type = LAOAggroType.Distance)
    {
        var head = new GameObject("Searchlight");
        var look = head.AddComponent<LookAtObject>();
        look.AggroType = type;
        look.Base = new GameObject("Base").transform;
        look.DecalLight = new GameObject("Decal").AddComponent<DecalLight>();
        // The order matters: the tests read entry 0 as the idle colour and entry 1 as the aggro
        // colour.
        look.LightColor = new[] { Idle, Aggro };
        look.Spotlight = new GameObject("Spot").transform;
        // -1 has all bits set, so the spotlight's ray may hit any layer.
        look.SpotMask = -1;
        return look;
    }

    private static float Yaw(LookAtObject look) => look.transform.eulerAngles.y;

    /// <summary>
    /// The player at (6, 0, 6) is about 8.5 units away at a yaw of 45 degrees. After a further
    /// second the head has turned only about 5 degrees, which shows that it turns gradually and
    /// does not snap to its target.
    /// </summary>
    [Fact]
    public void A_player_within_range_and_cone_is_tracked_at_the_turn_speed_and_dropped_outside_the_cone()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var player = Player(new Vector3(6f, 0f, 6f));
        var look = Searchlight();
        host.StepFrames(2);
        Assert.Same(player.transform, look.Target);
        host.StepFrames(10);
        Assert.True(look.IsAggro);
        Assert.Equal(Aggro, look.DecalLight!.Color);
        Assert.InRange(Yaw(look), 4.4f, 5.6f);

        // This spot is about 8.5 units away too, so the range still holds and only the cone can
        // drop the player: it lies some 160 degrees off the head's facing.
        player.transform.position = new Vector3(-3f, 0f, -8f);
        host.StepFrames(2);
        Assert.True(Mathf.Abs(look.Angle) >= 90f);
        Assert.False(look.IsAggro);
        var yaw = Yaw(look);
        host.StepFrames(5);
        Assert.Equal(yaw, Yaw(look));
        // Losing the player through the cone leaves the aggro colour on, unlike leaving the range
        // inside the cone, which brings the idle colour back.
        Assert.Equal(Aggro, look.DecalLight.Color);
    }

    [Fact]
    public void A_player_leaving_the_range_inside_the_cone_takes_the_idle_colour_back()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var player = Player(new Vector3(0f, 0f, 9f));
        var look = Searchlight();
        host.StepFrames(3);
        Assert.True(look.IsAggro);
        // Straight ahead the angle stays 0, so distance alone decides: 9 units is inside the
        // default range and 10.5 is outside.
        player.transform.position = new Vector3(0f, 0f, 10.5f);
        host.StepFrames(2);
        Assert.False(look.IsAggro);
        Assert.Equal(Idle, look.DecalLight!.Color);
    }

    [Fact]
    public void The_idle_sweep_turns_to_entry_one_first_then_back_to_entry_zero()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        // At 50 units the player is far out of range, so tracking does not take over from the
        // sweep.
        Player(new Vector3(0f, 0f, 50f));
        var look = Searchlight();
        look.DoesIdleScan = true;
        look.Speed = 30f;
        look.IdleRotation = new[] { new Vector3(0f, -20f, 0f), new Vector3(0f, 20f, 0f) };
        var yaws = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            var yaw = Yaw(look);
            // Euler angles read from 0 to 360, so a yaw of -20 comes back as 340; subtracting 360
            // makes the two ends comparable.
            yaws.Add(yaw > 180f ? yaw - 360f : yaw);
        }
        var top = yaws.IndexOf(yaws.Max());
        var bottom = yaws.IndexOf(yaws.Min());
        Assert.Equal(20f, yaws[top], 2);
        Assert.Equal(-20f, yaws[bottom], 2);
        Assert.True(top < bottom, "the sweep starts toward entry one");
        Assert.True(yaws[^1] > -20f, "and turns back after reaching entry zero");
    }

    [Fact]
    public void In_trigger_mode_any_collider_aggroes_before_a_target_is_known_and_only_the_targets_after()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var look = Searchlight(LAOAggroType.Trigger);
        var stranger = new GameObject("Crate").AddComponent<BoxCollider>();
        // No frame has run and no player exists yet, so the head has no target and accepts any
        // collider.
        look.OnAggroTriggerEnter(stranger);
        Assert.True(look.IsAggro);
        Assert.Equal(Aggro, look.DecalLight!.Color);
        look.OnAggroTriggerExit(stranger);
        Assert.Equal(Idle, look.DecalLight.Color);

        var player = Player(new Vector3(0f, 0f, 5f));
        var body = new GameObject("Body").AddComponent<BoxCollider>();
        body.transform.SetParent(player.transform);
        // This frame lets the head find the player; from then on only colliders belonging to the
        // target count, such as the body parented to it.
        host.Step();
        look.OnAggroTriggerEnter(stranger);
        Assert.False(look.IsAggro);
        look.OnAggroTriggerEnter(body);
        Assert.True(look.IsAggro);
    }

    [Fact]
    public void Without_a_player_it_gives_up_after_its_time_out_and_hides_its_light_objects()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var look = Searchlight();
        look.TimeOut = 3f;
        // 10 frames of 0.25 make 2.5 seconds, short of the time-out of 3; the next 4 bring it to
        // 3.5.
        host.StepFrames(10);
        Assert.True(look.enabled);
        host.StepFrames(4);
        Assert.False(look.enabled);
        Assert.False(look.Spotlight!.gameObject.activeSelf);
        Assert.False(look.DecalLight!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(31f, false)]
    public void The_spotlight_lands_on_what_the_look_ray_hits_within_thirty_units(float distance, bool moved)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        wall.size = new Vector3(10f, 10f, 1f);
        // The box is 1 deep and centred half a unit further on, so its near face lies exactly at
        // the given distance.
        wall.transform.position = new Vector3(0f, 0f, distance + 0.5f);
        var look = Searchlight();
        // Starting far from the expected hit point makes an unmoved spotlight easy to tell from a
        // moved one.
        look.Spotlight!.position = new Vector3(0f, 99f, 0f);
        host.Step();
        look.UpdateSpotlight();
        Assert.Equal(moved, Vector3.Distance(look.Spotlight.position, new Vector3(0f, 0f, distance)) < 0.01f);
    }

    [Fact]
    public void A_found_player_gives_the_search_a_fresh_time_out_when_it_is_lost()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var look = Searchlight();
        look.TimeOut = 3f;
        // Uses up 2 of the 3 seconds before the player appears. After the loss, 2.5 more seconds
        // would exceed 3 if the two searches shared one timer; with a fresh timer the head gives
        // up only by 3.5.
        host.StepFrames(8);
        var player = Player(new Vector3(0f, 0f, 5f));
        host.StepFrames(2);
        Assert.Same(player.transform, look.Target);

        Object.DestroyImmediate(player.gameObject);
        host.StepFrames(10);
        Assert.True(look.enabled, "two seconds of the first search must not count against the second");
        host.StepFrames(4);
        Assert.False(look.enabled);
    }
}
