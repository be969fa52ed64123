/*
 * Checks a pushable box against walls, alerts and pressure plates in a small physics scene. Box
 * and Wall build the colliders on the layers concerned, and the tests push with Move, whose result
 * tells at once whether the push was accepted. The box's position is read only after frames have
 * run. A push also raises an alert, a plate locks the box, and a box at rest drifts away from a
 * wall that is too near.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib;
using Vorlent.Quib.AI;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class PushableBoxTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The box is a kinematic unit cube without gravity, so it moves by its own code and not by
    /// physics forces. Its faces lie 0.5 from its centre.
    /// </summary>
    private static PushableBox Box(Vector3 at)
    {
        var go = new GameObject("Box");
        go.layer = CollisionLayers.PushableBox;
        go.transform.position = at;
        var collider = go.AddComponent<BoxCollider>();
        collider.size = Vector3.one;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var box = go.AddComponent<PushableBox>();
        box.wallSeparationSource = collider;
        return box;
    }

    private static GameObject Wall(Vector3 at, Vector3 size)
    {
        var go = new GameObject("Wall");
        go.layer = CollisionLayers.Environment;
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// The leading face is at x = 0.5. A post at 0.46 blocks the push at z = 0.45 or -0.45, where
    /// the side probes run, but not at z = 0 between them. At 0.6 even a post in line with a probe
    /// is out of reach.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(0.46f, 0.45f, false)]
    [InlineData(0.46f, -0.45f, false)]
    [InlineData(0.46f, 0f, true)]
    [InlineData(0.6f, 0.45f, true)]
    public void A_push_moves_the_box_unless_a_side_probe_meets_a_wall_at_its_leading_face(float wallX, float wallZ, bool moves)
    {
        var box = Box(Vector3.zero);
        // The post is 0.1 thick, so shifting its centre by 0.05 puts its near face exactly at
        // wallX.
        Wall(new Vector3(wallX + 0.05f, 1.5f, wallZ), new Vector3(0.1f, 3f, 0.1f));
        _host.Step();

        var moved = box.Move(Vector3.right, 2f);
        _host.Step();

        Assert.Equal(moves, moved);
        // The expected step is half the given speed for one fixed step: with a step of 0.02
        // seconds, 0.5 × 2 × 0.02 = 0.02.
        Assert.Equal(moves ? 0.5f * 2f * Time.fixedDeltaTime : 0f, box.transform.position.x, 4);
    }

    [Fact]
    public void A_push_raises_an_alert_that_further_pushes_do_not_extend()
    {
        var box = Box(Vector3.zero);
        box.alertTime = 1f;
        _host.Step();
        box.Move(Vector3.forward, 1f);
        // The expiry is noted after the first push and compared after the second, ten frames
        // later. A renewed alert would show a later time.
        var expires = box.Alert.expiresAt;
        _host.StepFrames(10);

        box.Move(Vector3.forward, 1f);

        Assert.True(box.Alert.Active);
        Assert.Equal(expires, box.Alert.expiresAt);
        Assert.Contains(box.Alert, Alert.ActiveAlerts);
    }

    [Fact]
    public void A_box_locked_on_a_plate_ignores_switches_and_pushes_and_slides_to_the_plate_centre()
    {
        var box = Box(new Vector3(0.6f, 0f, 0.3f));
        var plate = new GameObject("Plate").AddComponent<ActivationTrigger>();
        plate.transform.position = new Vector3(0f, 0.2f, 0f);
        _host.Step();

        box.SetOnPlate(plate);
        box.Toggle(Toggleable.State.On);
        // After the plate has taken the box, none of these three calls may have an effect: a box
        // made non-kinematic here could be knocked off its plate.
        box.SetKinematic(false);
        var pushed = box.Move(Vector3.right, 5f);
        _host.StepFrames(240);

        Assert.Equal(Toggleable.State.Off, box.CurrentState);
        Assert.False(pushed);
        Assert.True(box.Body!.isKinematic);
        // The plate lies at a height of 0.2, yet the box ends at height 0, so it slides to the
        // centre in the flat plane only.
        Assert.True(Vector3.Distance(box.transform.position, Vector3.zero) < 0.01f, box.transform.position.ToString());
    }

    [Fact]
    public void A_resting_box_drifts_away_from_a_wall_within_its_clearance_and_never_with_no_clearance()
    {
        var kept = Box(Vector3.zero);
        kept.minDistanceFromWall = 0.5f;
        var still = Box(new Vector3(0f, 0f, 10f));
        // The wall's near face is at 0.7 and the box's at 0.5, a gap of 0.2 that is less than the
        // clearance of 0.5. The second pair has the same gap but sets no clearance, and stands 10
        // away so that the walls do not affect each other's box.
        Wall(new Vector3(0.8f, 1.5f, 0f), new Vector3(0.2f, 3f, 3f));
        Wall(new Vector3(0.8f, 1.5f, 10f), new Vector3(0.2f, 3f, 3f));
        _host.StepFrames(30);

        Assert.True(kept.transform.position.x < -0.01f, kept.transform.position.ToString());
        Assert.Equal(0f, still.transform.position.x);
    }
}
