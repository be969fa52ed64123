/*
 * Tests the touch controls from finger to game input: the draggable knob, the axis it writes, the
 * adapter that feeds the input manager, the auto-aim target and the follower joystick. Pointer
 * events are made by hand and passed straight to the handlers, with drag lengths given as shares
 * of the screen so the results don't depend on its size. HudStick joins area button, knob and
 * stick for the one test that needs the whole chain. Several settings are static, so order and
 * restoring matter.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using Middleware.ActionGame.Tools;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Characters;

public sealed class TouchStickTests : IDisposable
{
    private readonly EngineHost _host = new();

    public TouchStickTests()
    {
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static PointerEventData Pointer(float x, float y) => new(null) { position = new Vector2(x, y) };

    /// <summary>
    /// The dead zone tests depend on the 0.1 given here, which lies between their drag steps of
    /// 0.05 and 0.2.
    /// </summary>
    private static TouchStickDrag Knob(bool ignoreDeadzone)
    {
        var knob = new GameObject("Knob", typeof(RectTransform)).AddComponent<TouchStickDrag>();
        knob.SetPivot(new GameObject("Pivot", typeof(RectTransform)).GetComponent<RectTransform>(), new Vector2(0.1f, 3f));
        knob.IgnoreDeadzoneUntilRelease = ignoreDeadzone;
        return knob;
    }

    /// <summary>
    /// Both rows leave the dead zone at 0.2 and return to 0.05. With the lock on, that last step is
    /// still reported because the zone is ignored until release, which adds one Unchanged. The
    /// first 0.05 is silent either way.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0.05f, 0.2f, 0.05f }, "Pressed Unchanged")]
    [InlineData(true, new[] { 0.05f, 0.2f, 0.05f }, "Pressed Unchanged Unchanged")]
    public void A_drag_inside_the_dead_zone_reports_nothing_unless_it_left_it_with_the_lock_in(bool ignoreDeadzone, float[] steps, string expected)
    {
        var knob = Knob(ignoreDeadzone);
        var events = new List<string>();
        knob.DragChange += (state, _) => events.Add(state.ToString());

        knob.OnBeginDrag(Pointer(100f, 100f));
        foreach (var step in steps)
        {
            // Each step is an offset from the starting point at 100, not from the previous step,
            // so the third drag really moves back into the dead zone.
            knob.OnDrag(Pointer(100f + (step * Screen.width), 100f));
        }

        Assert.Equal(expected, string.Join(" ", events));
    }

    [Fact]
    public void A_long_drag_reports_a_unit_value_and_the_release_clears_it()
    {
        var knob = Knob(false);
        knob.OnBeginDrag(Pointer(0f, 0f));
        // Far beyond the knob's reach on both axes, so the value is limited to length 1 overall,
        // not to 1 per axis.
        knob.OnDrag(Pointer(Screen.width * 0.9f, Screen.height * 0.9f));

        Assert.Equal(1f, knob.Value.magnitude, 4);
        knob.OnEndDrag(Pointer(0f, 0f));
        Assert.Equal(Vector2.zero, knob.Value);
    }

    [Fact]
    public void The_same_value_set_twice_stamps_the_change_frame_once()
    {
        var axis = new InputAxis2D();
        axis.Set(1f, 0f);
        Assert.True(axis.Changed);

        _host.Step();
        // Writing an equal value in a later frame leaves the stamp alone, so Changed turns false.
        // Clear alters the value and therefore stamps again, and it also drops Active.
        axis.Set(1f, 0f);

        Assert.False(axis.Changed);
        axis.Clear();
        Assert.True(axis.Changed);
        Assert.False(axis.Active);
    }

    /// <summary>
    /// InputManagerUpdates picks the target: 2 writes the secondary movement, used for aim, and 1
    /// the primary. Only the first is zeroed on release; the movement keeps its last vector.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Releasing_an_aim_stick_zeroes_the_aim_but_a_movement_stick_leaves_the_movement(int updates, bool zeroed)
    {
        var manager = new GameObject("Input").AddComponent<QuibInputSystemManager>();
        // With rotation off the manager stores the stick's vector as given, so (0, 1) can be
        // compared directly.
        manager.RotateInputBasedOnCameraDirection = false;
        var adapter = new MMInputAxis2D { InputManagerUpdates = updates };
        var stick = new InputAxis2D { Active = true };
        stick.Set(0f, 1f);

        adapter.OnUpdate(stick);
        Assert.Equal(new Vector2(0f, 1f), updates == 2 ? manager.SecondaryMovement : manager.PrimaryMovement);
        adapter.OnReleased();

        var left = updates == 2 ? manager.SecondaryMovement : manager.PrimaryMovement;
        Assert.Equal(zeroed ? Vector2.zero : new Vector2(0f, 1f), left);
    }

    private static (TouchStick Stick, TouchButton Button, TouchStickDrag Knob) HudStick()
    {
        var root = new GameObject("Stick");
        // The root stays inactive until the drag parts and inputs are assigned, because the stick
        // must find them when it wakes. Activating it is the last step for that reason.
        root.SetActive(false);
        var rect = new GameObject("Area", typeof(RectTransform));
        rect.transform.SetParent(root.transform, false);
        var button = rect.AddComponent<TouchButton>();
        var knob = Knob(false);
        knob.transform.SetParent(root.transform, false);
        var stick = root.AddComponent<TouchStick>();
        stick.SetDrag(rect, knob);
        // A new inputs object for every stick keeps axis values from carrying over between tests.
        stick.Inputs = Engine.Content.ScriptableObject.CreateInstance<ActionInputs>();
        root.SetActive(true);
        return (stick, button, knob);
    }

    [Fact]
    public void A_press_and_drag_write_the_inputs_axis_and_stopping_the_sticks_ends_a_held_drag()
    {
        var (stick, button, knob) = HudStick();
        var pointer = Pointer(0f, 0f);

        button.OnPointerDown(pointer);
        knob.OnBeginDrag(pointer);
        // Half the screen width is past full deflection, so the axis reads exactly (1, 0).
        knob.OnDrag(Pointer(Screen.width * 0.5f, 0f));
        Assert.True(stick.Pressed);
        Assert.True(stick.Inputs!.Axis1.Active);
        Assert.Equal(new Vector2(1f, 0f), stick.Value);

        // Ends the drag with no release event from the pointer: pressed state, axis and knob are
        // cleared and the area button is disabled.
        TouchStick.Activate(false);

        Assert.False(stick.Pressed);
        Assert.False(stick.Inputs.Axis1.Active);
        Assert.Equal(Vector2.zero, knob.Value);
        Assert.False(button.enabled);
        // The switch is static and applies beyond this stick, so it is turned on again for
        // whatever runs next.
        TouchStick.Activate(true);
    }

    [Fact]
    public void Setting_the_same_auto_aim_target_again_measures_its_turn_around_the_observer()
    {
        var aim = MMInputAutoAimTarget.Shared;
        var observer = new GameObject("Observer").transform;
        var target = new GameObject("Target").transform;
        aim.SetObserver(observer);
        target.position = new Vector3(0f, 0f, 5f);
        aim.SetTarget(target, Vector3.forward, 5f);
        // The first sighting of a target has no earlier direction to compare with, so the
        // correction is zero.
        Assert.Equal(0f, aim.angularCorrection);

        // Moves the target a quarter turn around the observer, from forward to right. The height
        // of 3 has no part in the result, which is a flat 90 degrees.
        target.position = new Vector3(5f, 3f, 0f);
        aim.SetTarget(target, Vector3.right, 5f);

        Assert.Equal(90f, aim.angularCorrection, 3);
        // Reset swaps in a new shared instance, so a reference held from before no longer receives
        // updates.
        MMInputAutoAimTarget.Reset();
        Assert.NotSame(aim, MMInputAutoAimTarget.Shared);
    }

    [Fact]
    public void A_locked_joystick_does_not_jump_to_the_finger()
    {
        var go = new GameObject("Joystick", typeof(RectTransform));
        go.transform.SetParent(new GameObject("Parent", typeof(RectTransform)).transform, false);
        var joystick = go.AddComponent<QuibMMTouchFollowerJoystick>();
        // Following is switched on so that only the lock can keep the neutral position from moving
        // to the finger at (300, 200).
        joystick.FollowPointer = true;
        OptionsMenuViewModel.IsJoystickLocked = true;

        joystick.OnPointerDown(Pointer(300f, 200f));

        Assert.Equal(joystick.InitialPosition, joystick.NeutralPosition);
    }
}
