/*
 * Drives a turret through trigger detection, line of sight, aiming and its start and stop events.
 * Turret builds the whole object while it is inactive and wakes it last, and Target places a
 * collider on the layer the turret looks for. The tests then step frames and read the turret's
 * target lists, shooting flag and rotation. The log list shared with the event listeners records
 * the order of starts and stops.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using TestSupport;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class TruckTurretTests
{
    /// <summary>
    /// Ten frames make one second, which turns the frame counts below into turning speeds.
    /// </summary>
    private const float Frame = 0.1f;

    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = Frame });

    /// <summary>A turret at the origin facing +z with a trigger volume of radius 10, logging its start and stop events.</summary>
    private static TruckTurret Turret(float fieldOfView, List<string> log)
    {
        var go = new GameObject("Truck Turret");
        // The object sleeps until its fields and events are set, so the turret's wake-up code
        // finds them filled in.
        go.SetActive(false);
        var volume = go.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 10f;
        // The targets carry only a collider, so this is the one rigidbody in the pair that has to
        // raise trigger contacts.
        go.AddComponent<Rigidbody>().isKinematic = true;
        var container = new GameObject("Container").transform;
        container.SetParent(go.transform, false);
        var turretBase = new GameObject("Base").transform;
        turretBase.SetParent(go.transform, false);
        var turret = go.AddComponent<TruckTurret>();
        turret.TargetMask = LayerMask.GetMask("Player");
        turret.ObstacleMask = LayerMask.GetMask("ObstaclesBigWalls");
        turret.Container = container;
        turret.TurretBase = turretBase;
        turret.RaycastOrigin = container;
        turret.FieldOfView = fieldOfView;
        turret.OnStartEvent = new PersistentEvent();
        turret.OnStartEvent.AddListener(() => log.Add("start"));
        turret.OnStopEvent = new PersistentEvent();
        turret.OnStopEvent.AddListener(() => log.Add("stop"));
        go.SetActive(true);
        return turret;
    }

    private static GameObject Target(Vector3 at)
    {
        var go = new GameObject("Target") { layer = LayerMask.NameToLayer("Player") };
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        return go;
    }

    [Theory]
    [InlineData(90f, false)]
    [InlineData(180f, true)]
    public void A_target_behind_is_tracked_but_only_shot_at_with_a_field_of_view_of_half_a_turn(float fieldOfView, bool shot)
    {
        using var host = Host();
        var log = new List<string>();
        var turret = Turret(fieldOfView, log);
        // At 5 units the target is inside the volume of radius 10, but 180 degrees away from the
        // turret's +z heading. A limit of 90 leaves it out and 180 just admits it, so the limit
        // applies to each side of the heading.
        Target(new Vector3(0f, 0f, -5f));
        host.StepFrames(3);

        Assert.Single(turret.Targets);
        Assert.Equal(shot, turret.IsShooting);
        // With the narrow view the log stays empty: a turret that never started shooting reports
        // no stop either.
        Assert.Equal(shot ? new[] { "start" } : Array.Empty<string>(), log);
    }

    [Fact]
    public void A_moving_target_is_aimed_at_one_frame_ahead_and_the_turret_turns_toward_it_with_its_base_following()
    {
        using var host = Host();
        var turret = Turret(180f, new List<string>());
        var target = Target(new Vector3(0f, 0f, 5f));
        host.StepFrames(2);
        for (var i = 0; i < 10; i++)
        {
            target.transform.position += new Vector3(0.2f, 0f, 0f);
            host.StepFrames(1);
        }

        // The target moves 0.2 per frame and ends at (2, 0, 5), so the expected aim is (2.2, 1,
        // 5): one frame's movement ahead and one unit above its position.
        Near.Equal(target.transform.position + new Vector3(0.2f, 1f, 0f), turret.TargetAim, 0.001f);
        var heading = turret.Container!.rotation.eulerAngles.y;
        // The bearing of the target is about 22 degrees by now, so a heading of at most 15 shows
        // that the turret turns gradually and doesn't snap to it.
        Assert.InRange(heading, 1f, 15f);
        Assert.Equal(heading, turret.TurretBase!.localRotation.eulerAngles.y, 2);
    }

    [Fact]
    public void A_target_gone_behind_a_wall_stops_the_shooting_and_the_turret_turns_back_to_rest_at_its_speed()
    {
        using var host = Host();
        var log = new List<string>();
        var turret = Turret(180f, log);
        var target = Target(new Vector3(5f, 0f, 5f));
        host.StepFrames(20);
        Assert.True(turret.IsShooting);
        var turned = Quaternion.Angle(Quaternion.identity, turret.Container!.localRotation);
        Assert.True(turned > 20f);

        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        // The wall stands halfway along the diagonal and reaches from y = -1 to 2, so it covers
        // the line from the origin to an aim point one unit up.
        wall.transform.position = new Vector3(2.5f, 0.5f, 2.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 3f, 1f);
        host.StepFrames(10);

        Assert.False(turret.IsShooting);
        Assert.Equal(new[] { "start", "stop" }, log);
        // Ten frames are one second, in which the turret turns back by 15 degrees. Precision 0
        // compares whole degrees.
        Assert.Equal(turned - 15f, Quaternion.Angle(Quaternion.identity, turret.Container.localRotation), 0);
    }

    [Fact]
    public void A_target_deactivated_inside_the_volume_is_dropped_in_the_next_frame_and_the_shooting_stops()
    {
        using var host = Host();
        var log = new List<string>();
        var turret = Turret(180f, log);
        var target = Target(new Vector3(0f, 0f, 5f));
        host.StepFrames(2);
        Assert.True(turret.IsShooting);

        // The target is switched off where it stands and does not move out of the volume, so the
        // turret has a single frame to notice that it is gone.
        target.SetActive(false);
        host.StepFrames(1);
        Assert.Empty(turret.Targets);
        Assert.Empty(turret.ValidTargets);
        Assert.False(turret.IsShooting);
        Assert.Equal(new[] { "start", "stop" }, log);
    }
}
