/*
 * Checks how a Vehicle steers, skids and follows a target. Two tests call Drive directly with a
 * waypoint and a time step, which isolates a single movement; the last lets stepped frames do the
 * driving over a navigation path.
 */
using Engine.Core;
using Engine.Mathematics;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class VehicleTests
{
    private static Vehicle MakeVehicle(Vector3 eye)
    {
        var go = new GameObject("Car");
        go.SetActive(false);
        var vehicle = go.AddComponent<Vehicle>();
        // Flat curves make the results independent of the angle: speed is 10 x 0.5 = 5, which is
        // 0.5 m in 0.1 s, and plain steering is 30 x 0.5 = 15 for left and right turns alike.
        vehicle.SpeedByAngle = new AnimationCurve(new Keyframe(-180f, 0.5f), new Keyframe(180f, 0.5f));
        vehicle.SteerByAngle = new AnimationCurve(new Keyframe(-180f, 0.5f), new Keyframe(180f, 0.5f));
        vehicle.Speed = 10f;
        vehicle.Steering = 30f;
        vehicle.EyeOrigin = new Vector3(0f, 0.5f, 0f);
        vehicle.EyeDirection = eye;
        vehicle.EyeMask = LayerMask.GetMask("ObstaclesBigWalls");
        go.SetActive(true);
        return vehicle;
    }

    // The car stands at the origin facing +z; a waypoint at +x is a right turn (positive angle).
    [Theory]
    [InlineData(3f, 3f, 3f, -90f)]
    [InlineData(3f, -3f, 3f, 15f)]
    [InlineData(-3f, -3f, 3f, 90f)]
    [InlineData(-3f, 3f, 3f, 15f)]
    [InlineData(3f, 3f, 0f, 15f)]
    public void The_eye_on_the_side_of_the_turn_counter_steers_away_from_what_it_sees(float wallX, float waypointX, float eyeLength, float steer)
    {
        using var host = BrainWorld.Host();
        // The wall covers z from 1 to 3 at the height of the eye, so the diagonal ray towards (3,
        // 3) enters it at 2.75 on both axes.
        BrainWorld.Wall(new Vector3(wallX, 0.5f, 2f), new Vector3(0.5f, 2f, 2f));
        var eye = eyeLength > 0f ? new Vector3(eyeLength, 0f, eyeLength) : Vector3.zero;
        var vehicle = MakeVehicle(eye);
        vehicle.Drive(new Vector3(waypointX, 0f, 5f), 0.1f);
        Assert.Equal(steer, vehicle.Steer.y, 3);
        // Euler angles may read -9 degrees as 351, hence the comparison by signed difference.
        Assert.Equal(steer * 0.1f, Mathf.DeltaAngle(0f, vehicle.transform.eulerAngles.y), 2);
        Assert.Equal(0.5f, vehicle.transform.position.magnitude, 3);
    }

    [Fact]
    public void A_skid_plays_once_per_sharp_turn_and_again_after_the_vehicle_straightens()
    {
        using var host = BrainWorld.Host();
        var vehicle = MakeVehicle(Vector3.zero);
        vehicle.TireSkidAngle = 90f;
        vehicle.Drive(new Vector3(0f, 0f, -5f), 0.1f);
        Assert.True(vehicle.Skidding);
        // Undoes the turn of the first drive, so that the next waypoint lies straight ahead.
        vehicle.transform.rotation = Quaternion.identity;
        vehicle.Drive(vehicle.transform.position + new Vector3(0f, 0f, 5f), 0.1f);
        Assert.False(vehicle.Skidding);
    }

    [Fact]
    public void A_vehicle_that_targets_the_player_drives_along_the_navigation_path_towards_it()
    {
        using var host = BrainWorld.Host();
        _ = new BrainWorld();
        BrainWorld.BuildNavigation();
        var player = BrainWorld.Player(new Vector3(0f, 0f, 12f));
        var vehicle = MakeVehicle(Vector3.zero);
        vehicle.TargetType = VehicleTargetType.Player;
        vehicle.Speed = 4f;
        host.StepFrames(1);
        Assert.Equal(player.transform, vehicle.Target);
        // At 4 x 0.5 = 2 m/s, one second covers about 2 m; the range leaves room for the first
        // frame and for steering.
        host.StepFrames(10);
        Assert.InRange(vehicle.transform.position.z, 1.5f, 2.5f);
    }
}
