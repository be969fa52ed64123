/*
 * Checks the shipped mission template and cinematic templates as content, by loading or copying
 * them and running them for a few frames. The first test clicks the intro's skip button and
 * follows the hand-over to the level manager. The others park an intro truck with ParkedIntro,
 * activate an outro copied by Copy, and check that one truck is left and where it stands. PlayerAt
 * and Gap serve the last of these, which measures the space between truck and player. The static
 * CinematicSequence.Intro links intro and outro, so it must be set before the outro is activated.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Middleware.ActionGame.Level;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Xunit;

namespace Game.Tests.Flow;

public class MissionCinematicContentTests
{
    /// <summary>
    /// The level manager is disabled for as long as the intro runs, so no player exists yet.
    /// Skipping enables it within the same frame, and the players appear on the next one, which is
    /// why the checks are split over two steps.
    /// </summary>
    [Fact]
    public void The_mission_template_opens_with_one_short_skippable_shot_and_the_fight_starts_the_frame_after_a_click_on_skip()
    {
        using var host = new EngineHost();
        host.Step();
        var load = SceneManager.LoadSceneAsync("ProceduralRunMissionTemplate", LoadSceneMode.Single);
        Assert.True(host.RunUntil(() => load!.isDone, 10));
        host.Step();

        var intro = Object.FindObjectOfType<CinematicIntroSequence>();
        Assert.NotNull(intro);
        var shot = Assert.Single(intro.shotInstances);
        Assert.IsType<CameraCutsShot>(shot);
        Assert.True(shot.skippable);
        Assert.InRange(intro.Duration, 1f, 3f);
        var manager = LevelManager.Instance;
        Assert.False(manager.enabled);
        Assert.Empty(manager.Players);

        // Press and release in one frame, as a quick click does.
        var skip = (RectTransform)GameObject.Find("Intro/Canvas/Skip").Require().transform;
        // Corners 0 and 2 are diagonally opposite, so their average is the middle of the button,
        // and it serves directly as the mouse position.
        var corners = new Vector3[4];
        skip.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        InputState.SetMousePosition(new Vector2(centre.x, centre.y));
        InputState.SetMouseButton(0, true);
        InputState.SetMouseButton(0, false);
        host.Step();
        // The intro's interface and shot go; its truck stays parked at the spawn point for the way back.
        Assert.False(intro.transform.Find("Canvas").Require().gameObject.activeSelf);
        Assert.False(shot.gameObject.activeSelf);
        Assert.True(intro.transform.Find("Truck").Require().gameObject.activeInHierarchy);
        Assert.True(manager.enabled);
        host.Step();
        Assert.NotEmpty(manager.Players);

        // The search includes inactive objects, because both endings have to be in the scene but
        // switched off until the mission ends.
        var win = Object.FindObjectOfType<OutroSequenceCinematicSetup>(true);
        var death = Object.FindObjectOfType<DeathSequenceCinematicSetup>(true);
        Assert.NotNull(win);
        Assert.NotNull(death);
        Assert.False(win.gameObject.activeSelf);
        Assert.False(death.gameObject.activeSelf);
        // Comparing messages instead of a count makes a failure print the errors themselves.
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    /// <summary>
    /// IsType also fails on null, so a wrong path stops the test here and not later at some
    /// unrelated lookup.
    /// </summary>
    private static GameObject Copy(string path) => Object.Instantiate(Assert.IsType<GameObject>(Resources.LoadFromContent(path, typeof(GameObject))));

    // The intro of a mission, over, its truck parked by the spawn point.
    private static GameObject ParkedIntro()
    {
        var intro = Copy("templates/cinematics/IntroTruck");
        // Away from the origin, so a truck left at its default place cannot be mistaken for one
        // that took over the parked pose.
        intro.transform.position = new Vector3(12f, 0f, -7f);
        // No sequence plays in these tests, so the static is set by hand; they give the outro no
        // other link to the intro.
        CinematicSequence.Intro = intro.GetComponent<CinematicSequence>();
        return intro;
    }

    /// <summary>
    /// The parked pose is copied first because the intro is destroyed along the way. The outro's
    /// truck must then stand exactly there, with the same rotation.
    /// </summary>
    [Fact]
    public void The_same_truck_outro_takes_the_place_of_the_parked_truck_so_one_truck_takes_the_squad_away()
    {
        using var host = new EngineHost();
        host.Step();
        var intro = ParkedIntro();
        var parked = intro.transform.Find("Truck").Require();
        var (at, facing) = (parked.position, parked.rotation);

        var outro = Copy("templates/cinematics/SameTruckOutro");
        var truckMesh = outro.transform.Find("Pivot/Truck").Require<MeshFilter>().sharedMesh;
        // With a null mesh, the search below would match filters that have no mesh instead of
        // trucks.
        Assert.NotNull(truckMesh);
        outro.SetActive(true);
        host.StepFrames(2);

        // The variable still holds a reference; the engine's comparison reports a destroyed object
        // as equal to null. The two frames before it give the destruction time to take effect.
        Assert.True(intro == null);
        // Trucks are recognised by their shared mesh, so a second one from either template would
        // make Single fail.
        var truck = Assert.Single(Object.FindObjectsOfType<MeshFilter>(), m => m.sharedMesh == truckMesh);
        Near.Equal(at, truck.transform.position, 0.001f);
        Assert.True(Quaternion.Angle(facing, truck.transform.rotation) < 0.1f);
    }

    [Fact]
    public void The_truck_exit_outro_brings_its_own_truck_and_the_parked_one_goes_so_one_truck_takes_the_squad_away()
    {
        using var host = new EngineHost();
        host.Step();
        var intro = ParkedIntro();

        var outro = Copy("templates/cinematics/WinOutro");
        var own = outro.transform.Find("Pivot/Truck").Require();
        var truckMesh = own.Require<MeshFilter>().sharedMesh;
        outro.SetActive(true);
        // Read straight after activation, so the later comparison shows that the truck is placed
        // at once, at the pivot's exit, and does not drift over the next frames.
        var at = own.position;
        host.StepFrames(2);

        Assert.True(intro == null);
        var truck = Assert.Single(Object.FindObjectsOfType<MeshFilter>(), m => m.sharedMesh == truckMesh);
        Assert.Same(own, truck.transform);
        Near.Equal(at, truck.transform.position, 0.001f);
        Near.Equal(outro.transform.Find("Pivot/Exit").Require().position, truck.transform.position, 0.001f);
    }

    /// <summary>
    /// Used both for the capsule and in Gap, so the measured distance always belongs to the
    /// collider the truck has to avoid.
    /// </summary>
    private const float PlayerRadius = 0.45f;

    // The level's player, a capsule as the protagonist's, standing at the given point.
    private static void PlayerAt(Vector3 at)
    {
        var go = new GameObject("Player");
        go.transform.position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        (capsule.radius, capsule.height, capsule.center) = (PlayerRadius, 2f, new Vector3(0f, 1f, 0f));
        var player = go.AddComponent<Middleware.ActionGame.Characters.Character>();
        var manager = new GameObject("Level").AddComponent<LevelManager>();
        manager.SceneCharacters.Add(player);
        manager.SpawnPlayers();
    }

    // How far the capsule's edge stays from the truck's footprint on the ground; negative when they overlap.
    private static float Gap(MeshFilter truck, Vector3 player)
    {
        // Mesh bounds are in the truck's local space, so the player is brought into that space and
        // a rotated truck can be treated as a plain box.
        var bounds = truck.sharedMesh.Require().bounds;
        var local = truck.transform.InverseTransformPoint(player) - bounds.center;
        // Distance beyond the box along one axis, or 0 within its span. With a half width of 1, a
        // player 1.8 m to the side and level with the truck gives 0.8, and a gap of 0.8 - 0.45 =
        // 0.35.
        var dx = Math.Max(Math.Abs(local.x) - bounds.extents.x, 0f);
        var dz = Math.Max(Math.Abs(local.z) - bounds.extents.z, 0f);
        var inside = Math.Abs(local.x) < bounds.extents.x && Math.Abs(local.z) < bounds.extents.z;
        // Inside the footprint the result is a fixed -1.45, a sign of overlap and not a depth.
        return (inside ? -1f : MathF.Sqrt((dx * dx) + (dz * dz))) - PlayerRadius;
    }

    [Theory]
    // Players standing where the squad's truck waits: on it, at its nose, at its tail, beside it, and well clear.
    [InlineData("templates/cinematics/SameTruckOutro", 0f, 0f, true)]
    [InlineData("templates/cinematics/SameTruckOutro", 1.9f, 0f, true)]
    [InlineData("templates/cinematics/SameTruckOutro", -2.3f, 0.4f, true)]
    [InlineData("templates/cinematics/SameTruckOutro", 0.5f, 1.2f, true)]
    [InlineData("templates/cinematics/SameTruckOutro", 0f, 6f, false)]
    // A truck of its own comes to the player, wherever the player stands.
    [InlineData("templates/cinematics/WinOutro", 0f, 0f, false)]
    [InlineData("templates/cinematics/WinOutro", 1.9f, 0f, false)]
    [InlineData("templates/cinematics/WinOutro", -9f, 3f, false)]
    public void The_exit_truck_stops_clear_of_the_player_and_only_moves_when_it_would_stand_on_them(string template, float along, float beside, bool moves)
    {
        using var host = new EngineHost();
        host.Step();
        var parked = ParkedIntro().transform.Find("Truck").Require();
        // The truck's length runs along its right axis, so "along" moves towards nose or tail and
        // "beside" moves away from its flank.
        var at = parked.position + (parked.right * along) + (parked.forward * beside);
        PlayerAt(at);
        host.Step();

        var outro = Copy(template);
        var truck = outro.transform.Find("Pivot/Truck").Require<MeshFilter>();
        // The place the truck would take if nobody stood in the way. For the squad's truck that is
        // the parked position; zero means it is not known yet and is read right after activation.
        var stop = template.EndsWith("SameTruckOutro", StringComparison.Ordinal) ? parked.position : Vector3.zero;
        outro.SetActive(true);
        if (stop == Vector3.zero)
        {
            stop = truck.transform.position;
        }
        host.StepFrames(3);

        var gap = Gap(truck, at);
        // The gap starts at the capsule's edge, so 0.2 m here means at least 0.65 m from the
        // player's centre.
        Assert.True(gap >= 0.2f, $"the truck at {truck.transform.position} leaves {gap} m to the player at {at}");
        // A squared distance of 1e-6 is one millimetre, which keeps rounding from counting as a
        // move.
        Assert.Equal(moves, (truck.transform.position - stop).sqrMagnitude > 1e-6f);
        // It moves no further than it must: a metre and a half past the footprint at most.
        Assert.True(gap < 1.5f || !moves, $"the truck went {gap} m past the player");
        // The truck may only be shifted along the ground, never lifted over the player.
        Assert.InRange(truck.transform.position.y, -0.001f, 0.001f);
    }
}
