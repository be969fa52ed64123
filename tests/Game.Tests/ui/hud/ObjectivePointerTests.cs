/*
 * Tests which goal the objective pointer picks, where it floats, and when it shows the marker, the
 * border arrow or nothing. Most tests build a camera, a player and a pointer, add HoldPosition
 * objectives to a manager from MissionScene, and step frames so that the pointer can react. The
 * static ArrowAngle and CurrentGoal are also called directly. The last test runs no frames: it
 * reads the mission scene and the arrow picture from the content folder.
 */
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Missions;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class ObjectivePointerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A camera at the origin looking along +z, the player ahead of it, and a pointer with its three parts.</summary>
    private static (ObjectivePointer Pointer, GameObject Display, GameObject Here, GameObject Arrow) Pointer()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.tag = "MainCamera";
        MissionScene.Player(new Vector3(0f, 0f, 10f));
        // Parent of both parts: switching it off hides them while their own activeSelf flags stay
        // as they were, so tests check the three separately.
        var display = new GameObject("Marker");
        var here = new GameObject("Here");
        var arrow = new GameObject("Arrow");
        here.transform.SetParent(display.transform, false);
        arrow.transform.SetParent(display.transform, false);
        var go = new GameObject("Objective Pointer");
        var pointer = go.AddComponent<ObjectivePointer>();
        pointer.marker = go.AddComponent<HUDMarker>();
        pointer.display = display;
        pointer.onScreen = here;
        pointer.offScreen = arrow;
        return (pointer, display, here, arrow);
    }

    /// <summary>
    /// Seen along +z, (0, 20) lies ahead, (200, 20) about 84 degrees to the side and (0, -30)
    /// behind. The last row matters because a point behind a camera can still project to a place
    /// within the screen.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, true)]
    [InlineData(200f, 20f, false)]
    [InlineData(0f, -30f, false)]
    public void The_pointer_floats_over_the_current_goal_and_turns_into_the_border_arrow_when_the_goal_is_off_screen(float x, float z, bool onScreen)
    {
        var manager = MissionScene.Manager();
        var (pointer, display, here, arrow) = Pointer();
        manager.AddObjective(new HoldPosition(new Vector3(x, 0f, z), 5f));
        _host.StepFrames(2);

        Assert.True(display.activeSelf);
        // The pointer object stands at the goal, raised by its height, whether the goal is on
        // screen or not.
        Near.Equal(new Vector3(x, pointer.height, z), pointer.transform.position, 0.01f);
        Assert.Equal(onScreen, here.activeSelf);
        Assert.Equal(!onScreen, arrow.activeSelf);
    }

    /// <summary>
    /// The player stands at (0, 0, 10). Goals 1 and about 3.2 units away hide the marker and one 5
    /// units away shows it, so the limit lies between. Only the marker goes: the display stays
    /// active and the arrow does not take over.
    /// </summary>
    [Theory]
    [InlineData(0f, 11f, false)]
    [InlineData(2.5f, 12f, false)]
    [InlineData(0f, 15f, true)]
    public void The_marker_over_the_goal_hides_while_the_player_stands_at_the_goal_so_it_never_covers_the_player(float x, float z, bool shown)
    {
        var manager = MissionScene.Manager();
        var (_, display, here, arrow) = Pointer();
        manager.AddObjective(new HoldPosition(new Vector3(x, 0f, z), 5f));
        _host.StepFrames(2);

        Assert.True(display.activeSelf);
        Assert.Equal(shown, here.activeSelf);
        Assert.False(arrow.activeSelf);
    }

    /// <summary>
    /// Positions are fractions of the screen with the centre at (0.5, 0.5). Low y gives 0, the
    /// right edge 90 and high y 180; at aspect 1 the corner (0.95, 0.95) lies halfway between the
    /// last two, at 135. DeltaAngle brings the result into -180 to 180, so the left edge compares
    /// as -90 and not 270.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.05f, 0f)]
    [InlineData(0.5f, 0.95f, 180f)]
    [InlineData(0.95f, 0.5f, 90f)]
    [InlineData(0.05f, 0.5f, -90f)]
    [InlineData(0.95f, 0.95f, 135f)]
    public void The_border_arrow_points_from_the_screen_centre_towards_the_goal(float x, float y, float angle)
    {
        Near.Equal(angle, Mathf.DeltaAngle(0f, ObjectivePointer.ArrowAngle(new Vector2(x, y), 1f)), 0.01f);
    }

    [Fact]
    public void The_border_arrow_turns_with_the_goal_off_screen_and_keeps_its_own_turn()
    {
        var manager = MissionScene.Manager();
        var (pointer, _, _, arrow) = Pointer();
        var turn = (RectTransform)new GameObject("Turn", typeof(RectTransform)).transform;
        pointer.arrow = turn;
        manager.AddObjective(new HoldPosition(new Vector3(200f, 0f, 20f), 5f));
        _host.StepFrames(3);

        Assert.True(arrow.activeSelf);
        // Worked out from the marker's own target position and the real screen ratio, since a
        // ratio other than 1 changes slanted angles.
        var expected = ObjectivePointer.ArrowAngle(pointer.marker!.targetPosition, (float)Screen.width / Screen.height);
        Near.Equal(expected, Mathf.DeltaAngle(0f, turn.localRotation.eulerAngles.z), 0.5f);
        // Without this, an arrow left at 0 could agree with an expected angle of 0 and the
        // comparison would prove nothing.
        Assert.True(expected > 45f, $"turned {expected}");
    }

    [Fact]
    public void The_pointer_stays_hidden_through_the_intro_until_the_level_hands_the_player_control()
    {
        var (pointer, display, _, _) = Pointer();
        MissionScene.Manager().AddObjective(new HoldPosition(new Vector3(0f, 0f, 20f), 5f));
        // The intro holds the level manager as it does in a mission: disabled before it could start.
        var level = Object.FindObjectOfType<LevelManager>().Require();
        level.enabled = false;
        // Waiting alone must not bring the pointer up: Goal stays null although an objective has
        // been added.
        _host.StepFrames(30);
        Assert.False(display.activeSelf);
        Assert.Null(pointer.Goal);

        level.enabled = true;
        _host.StepFrames(2);
        Assert.True(display.activeSelf);
        // Goal is the objective's own place, without the height that is added to the pointer's
        // position.
        Assert.Equal(new Vector3(0f, 0f, 20f), pointer.Goal);
    }

    [Fact]
    public void The_pointer_hides_without_a_mission_and_skips_finished_objectives_for_the_next_goal()
    {
        // Made before there is a manager, so the pointer has to pick up one that arrives later.
        var (pointer, display, _, _) = Pointer();
        _host.StepFrames(1);
        Assert.False(display.activeSelf);

        var manager = MissionScene.Manager();
        var first = new HoldPosition(new Vector3(0f, 0f, 20f), 5f);
        var second = new HoldPosition(new Vector3(4f, 0f, 30f), 5f);
        manager.AddObjective(first);
        manager.AddObjective(second);
        first.Complete.Value = true;
        _host.StepFrames(1);

        Assert.True(display.activeSelf);
        Assert.Equal(new Vector3(4f, 0f, 30f), pointer.Goal);
        Assert.Equal(new Vector3(4f, 0f, 30f), ObjectivePointer.CurrentGoal(manager));
    }

    [Fact]
    public void A_second_pointer_shows_the_second_unfinished_goal_and_hides_when_there_is_none()
    {
        var (pointer, display, _, _) = Pointer();
        // The index counts unfinished objectives from 0. With three open, 1 is the goal at x = 4;
        // once the first is finished the others move down, so 1 means x = -4 and 2 finds nothing.
        pointer.objectiveIndex = 1;
        var manager = MissionScene.Manager();
        var first = new HoldPosition(new Vector3(0f, 0f, 20f), 5f);
        manager.AddObjective(first);
        manager.AddObjective(new HoldPosition(new Vector3(4f, 0f, 30f), 5f));
        manager.AddObjective(new HoldPosition(new Vector3(-4f, 0f, 30f), 5f));
        _host.StepFrames(1);
        Assert.Equal(new Vector3(4f, 0f, 30f), pointer.Goal);

        first.Complete.Value = true;
        _host.StepFrames(1);
        Assert.Equal(new Vector3(-4f, 0f, 30f), pointer.Goal);
        Assert.Null(ObjectivePointer.CurrentGoal(manager, 2));
        Assert.True(display.activeSelf);

        // The player's death hides the pointer although two objectives are still unfinished.
        manager.NotifyPlayerIsDead();
        _host.StepFrames(1);
        Assert.False(display.activeSelf);
    }

    [Fact]
    public void Every_mission_border_arrow_is_a_picture_whose_turn_shows_and_that_no_turn_cuts()
    {
        var scene = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "scenes", "ProceduralRunMissionTemplate.scene"));
        // The lazy match runs from a Head name to the nearest components list, across line breaks
        // because of Singleline, and captures up to the first closing bracket. It depends on the
        // scene's key order and spacing.
        var heads = Regex.Matches(scene, "\"name\": \"Head\".*?\"components\": \\[(?<parts>[^\\]]*)", RegexOptions.Singleline);
        Assert.Equal(4, heads.Count);
        Assert.All(heads, h => Assert.Contains("\"textures/hud/BorderArrow\"", h.Groups["parts"].Value, StringComparison.Ordinal));
        Assert.Equal(4, Regex.Matches(scene, "\"borderMargin\": 64").Count);

        // LoadImage replaces the 2 by 2 size with the picture's own, so the size is read after it.
        // The width serves for both axes, which takes a square picture.
        var picture = new Texture2D(2, 2);
        Assert.True(picture.LoadImage(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "textures", "hud", "BorderArrow.png"))));
        var size = picture.width;
        // Pixel indexes run from 0 to size - 1, so a side of 64 would have its centre at 31.5.
        var centre = (size - 1) / 2f;
        double total = 0, unlikeFlipped = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var a = picture.GetPixel(x, y).a;
                total += a;
                // Compares a pixel with its mirror image top to bottom. A symmetrical shape sums
                // to 0; one that shares nothing with its mirror image sums to twice the total,
                // because a pair is met from both of its rows.
                unlikeFlipped += Math.Abs(a - picture.GetPixel(x, size - 1 - y).a);
                if (a > 0f)
                {
                    // Inside the circle of its square, so the arrow turned any way stays within its margin.
                    Assert.True(MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre))) <= size / 2f, $"({x}, {y})");
                }
            }
        }
        // A shape that looks alike upside down (a bar, a disc, a diamond) tells no way once turned.
        Assert.True(unlikeFlipped > 0.3 * total, $"{unlikeFlipped} of {total}");
    }
}
