/*
 * Checks the devices themselves: keyboard, mouse, gamepad, touch screen and typed text, read both
 * through the device objects and through the older static Input class. Tests queue changes with
 * InputState, run frames with _host.Step() and then read the state, which lets them tell lasting
 * values from those that hold for a single frame. The LegacyInput alias is needed because inside
 * Engine.Tests the bare name Input means the test namespace and not the class.
 */
using Engine.Core;
using Engine.Input;
using Xunit;
using LegacyInput = Engine.Input.Input;

namespace Engine.Tests.Input;

public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// A new host per test case, as xUnit creates the class afresh for each; frame counts and
    /// connected devices are checked from that starting point.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Key_changes_apply_in_the_next_input_phase_and_report_their_frame()
    {
        var keyboard = Keyboard.current!;
        InputState.SetKey(Key.W, true);
        // The change is still queued here, so the key reads as up until the Step below.
        Assert.False(keyboard.wKey.isPressed);

        _host.Step();
        Assert.True(keyboard.wKey.isPressed);
        Assert.True(keyboard.wKey.wasPressedThisFrame);
        Assert.True(LegacyInput.GetKeyDown(KeyCode.W));

        _host.Step();
        Assert.True(LegacyInput.GetKey(KeyCode.W));
        // The key is still held, but its down edge belongs to the frame before.
        Assert.False(LegacyInput.GetKeyDown(KeyCode.W));

        InputState.SetKey(Key.W, false);
        _host.Step();
        Assert.True(LegacyInput.GetKeyUp(KeyCode.W));
        Assert.False(keyboard.wKey.isPressed);
    }

    /// <summary>
    /// Press and release are queued with no Step between them. If just the final state were
    /// compared with the previous frame, the tap would vanish; both edges must be kept although the
    /// key ends up not pressed.
    /// </summary>
    [Fact]
    public void A_tap_inside_one_frame_reports_both_press_and_release()
    {
        InputState.SetKey(Key.Space, true);
        InputState.SetKey(Key.Space, false);
        _host.Step();

        var space = Keyboard.current!.spaceKey;
        Assert.True(space.wasPressedThisFrame);
        Assert.True(space.wasReleasedThisFrame);
        Assert.False(space.isPressed);
        Assert.True(LegacyInput.anyKeyDown);
    }

    [Fact]
    public void A_click_inside_one_frame_reports_both_press_and_release_and_is_over_by_the_next()
    {
        var left = Mouse.current!.leftButton;
        InputState.SetMouseButton(0, true);
        InputState.SetMouseButton(0, false);
        _host.Step();

        Assert.True(left.wasPressedThisFrame);
        Assert.True(left.wasReleasedThisFrame);
        Assert.False(left.isPressed);
        Assert.True(LegacyInput.GetMouseButtonDown(0));
        Assert.True(LegacyInput.GetMouseButtonUp(0));

        // This frame has no new events, so the edges have to be cleared by the passing of the
        // frame itself.
        _host.Step();
        Assert.False(left.wasPressedThisFrame);
        Assert.False(left.wasReleasedThisFrame);
        Assert.False(LegacyInput.GetMouseButtonDown(0));
    }

    /// <summary>
    /// Two legacy codes, Tilde and BackQuote, map to the same physical key, so the mapping is many
    /// to one.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Tilde, Key.Backquote)]
    [InlineData(KeyCode.BackQuote, Key.Backquote)]
    [InlineData(KeyCode.Alpha1, Key.Digit1)]
    [InlineData(KeyCode.Return, Key.Enter)]
    [InlineData(KeyCode.KeypadEnter, Key.NumpadEnter)]
    [InlineData(KeyCode.LeftShift, Key.LeftShift)]
    [InlineData(KeyCode.UpArrow, Key.UpArrow)]
    [InlineData(KeyCode.F12, Key.F12)]
    public void Legacy_key_codes_read_their_physical_key(KeyCode code, Key key)
    {
        Assert.Equal(126, (int)KeyCode.Tilde);
        InputState.SetKey(key, true);
        _host.Step();

        Assert.True(LegacyInput.GetKey(code));
    }

    [Fact]
    public void Gamepads_connect_and_disconnect_with_notifications_and_a_current_pad()
    {
        var changes = new List<string>();
        InputSystem.onDeviceChange += (d, c) => changes.Add($"{d.name}:{c}");
        Assert.Null(Gamepad.current);

        var first = InputState.AddGamepad();
        var second = InputState.AddGamepad();
        // AddGamepad hands back the pad at once, but its notification is held until the next Step.
        Assert.Empty(changes);
        _host.Step();

        Assert.Equal(new[] { "Gamepad:Added", "Gamepad1:Added" }, changes);
        // The pad added last is current until another one is used. Pressing a button on the first
        // pad makes that one current, removing it falls back to the second, and removing the
        // second leaves null.
        Assert.Same(second, Gamepad.current);
        InputState.SetGamepadButton(first, GamepadButton.South, true);
        _host.Step();
        Assert.Same(first, Gamepad.current);

        InputState.RemoveDevice(first);
        _host.Step();
        Assert.Same(second, Gamepad.current);
        InputState.RemoveDevice(second);
        _host.Step();
        Assert.Null(Gamepad.current);
        Assert.Equal("Gamepad1:Removed", changes[^1]);
        Assert.Empty(LegacyInput.GetJoystickNames());
    }

    [Fact]
    public void Gamepad_controls_read_sticks_dpad_triggers_and_legacy_buttons()
    {
        var pad = InputState.AddGamepad();
        // The y value lies outside the stick's range and is cut to -1 when applied; x passes
        // through unchanged.
        InputState.Set(pad.leftStick, new Vector2(0.5f, -1.5f));
        InputState.SetGamepadButton(pad, GamepadButton.DpadLeft, true);
        InputState.SetGamepadButton(pad, GamepadButton.RightTrigger, 0.3f);
        InputState.SetGamepadButton(pad, GamepadButton.Start, true);
        _host.Step();

        Assert.Equal(new Vector2(0.5f, -1f), pad.leftStick.ReadValue());
        // The direction controls are positive in their own direction: y = -1 reads as down = 1,
        // and x = 0.5 as right = 0.5.
        Assert.Equal(1f, pad.leftStick.down.ReadValue());
        Assert.Equal(0.5f, pad.leftStick.right.ReadValue());
        Assert.Equal(new Vector2(-1f, 0f), pad.dpad.ReadValue());
        // At 0.3 the trigger is below its press point, so it is not pressed, yet its analog value
        // can still be read.
        Assert.False(pad.rightTrigger.isPressed);
        Assert.Equal(0.3f, pad.rightTrigger.ReadValue());
        // Controls can be looked up by an alias or by a nested path, and both give the same object
        // as the property.
        Assert.Same(pad.buttonSouth, pad["a"]);
        Assert.Same(pad.dpad.up, pad["dpad/up"]);
        Assert.True(LegacyInput.GetKey(KeyCode.JoystickButton7));
        // The D-pad is held left at the same time, so 0.5 shows that this axis takes its value
        // from the stick.
        Assert.Equal(0.5f, LegacyInput.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Mouse_movement_and_wheel_last_one_frame_and_feed_the_legacy_axes()
    {
        // The first position is applied in its own frame to give the movement a known start: from
        // (100, 50) to (110, 45) is (10, -5).
        InputState.SetMousePosition(new Vector2(100f, 50f));
        _host.Step();
        InputState.SetMousePosition(new Vector2(110f, 45f));
        InputState.AddMouseScroll(new Vector2(0f, 1f));
        // Two scrolls within one frame add up to 2. The legacy axes scale their raw input by 0.1,
        // so the wheel reads 0.2 and ten pixels of mouse movement read 1.
        InputState.AddMouseScroll(new Vector2(0f, 1f));
        _host.Step();

        var mouse = Mouse.current!;
        Assert.Equal(new Vector3(110f, 45f, 0f), LegacyInput.mousePosition);
        Assert.Equal(new Vector2(10f, -5f), mouse.delta.ReadValue());
        Assert.Equal(2f, LegacyInput.mouseScrollDelta.y);
        Assert.Equal(0.2f, LegacyInput.GetAxis("Mouse ScrollWheel"), 5);
        Assert.Equal(1f, LegacyInput.GetAxis("Mouse X"), 5);

        // With nothing queued, delta and wheel return to zero, as they describe one frame and not
        // a position.
        _host.Step();
        Assert.Equal(Vector2.zero, mouse.delta.ReadValue());
        Assert.Equal(0f, LegacyInput.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void Without_a_touch_screen_the_held_left_button_is_touch_zero()
    {
        var phases = new List<TouchPhase>();
        // Notes the phase of the current frame's touch, if there is one. It is called after six
        // frames but adds four entries, since there is no touch before the press or in the frame
        // after Ended.
        void Record()
        {
            Assert.True(LegacyInput.touchCount <= 1);
            if (LegacyInput.touchCount == 1)
            {
                phases.Add(LegacyInput.GetTouch(0).phase);
            }
        }

        InputState.SetMousePosition(new Vector2(10f, 10f));
        _host.Step();
        Record();
        InputState.SetMouseButton(0, true);
        _host.Step();
        Record();
        // A frame with no change while the button is held gives Stationary.
        _host.Step();
        Record();
        InputState.SetMousePosition(new Vector2(20f, 10f));
        _host.Step();
        Record();
        InputState.SetMouseButton(0, false);
        _host.Step();
        Record();
        _host.Step();
        Record();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(0, LegacyInput.touchCount);
    }

    [Fact]
    public void Touch_screen_fingers_keep_their_ids_and_end_after_one_frame()
    {
        var screen = InputState.AddTouchscreen();
        _host.Step();
        // The ids are neither consecutive nor zero-based, so that an index cannot be mistaken for
        // a finger id: finger 9 is found at index 1.
        InputState.SetTouch(5, TouchPhase.Began, new Vector2(10f, 10f));
        InputState.SetTouch(9, TouchPhase.Began, new Vector2(50f, 10f));
        _host.Step();
        Assert.Equal(2, LegacyInput.touchCount);
        Assert.Equal(9, LegacyInput.GetTouch(1).fingerId);
        Assert.True(screen.press.isPressed);

        InputState.SetTouch(5, TouchPhase.Moved, new Vector2(15f, 12f));
        InputState.SetTouch(9, TouchPhase.Ended, new Vector2(50f, 10f));
        _host.Step();
        var first = LegacyInput.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, first.phase);
        // The movement is measured from the finger's previous position: (15, 12) - (10, 10) = (5,
        // 2).
        Assert.Equal(new Vector2(5f, 2f), first.deltaPosition);
        Assert.Equal(TouchPhase.Ended, LegacyInput.GetTouch(1).phase);

        // An ended finger stays visible for the frame in which it ends and is dropped here, so
        // index 1 is now out of range. Finger 5 had no new event and becomes Stationary.
        _host.Step();
        Assert.Equal(1, LegacyInput.touchCount);
        Assert.Equal(TouchPhase.Stationary, LegacyInput.GetTouch(0).phase);
        Assert.Throws<ArgumentOutOfRangeException>(() => LegacyInput.GetTouch(1));
    }

    /// <summary>
    /// Text arrives separately from key state, one character per listener call, and inputString
    /// gathers the characters of the current frame. The accented letter shows that text is not
    /// limited to key names.
    /// </summary>
    [Fact]
    public void Typed_text_reaches_listeners_and_the_frame_string()
    {
        var typed = new List<char>();
        Keyboard.current!.onTextInput += typed.Add;
        InputState.AddText("hé!");
        _host.Step();

        Assert.Equal("hé!", new string(typed.ToArray()));
        Assert.Equal("hé!", LegacyInput.inputString);
        _host.Step();
        Assert.Equal(string.Empty, LegacyInput.inputString);
    }

    [Fact]
    public void Keyboard_axes_ease_in_and_snap_on_reversal()
    {
        InputState.SetKey(Key.D, true);
        // Six frames are 0.1 s, and a reading near 0.3 means the axis climbs by about 0.05 per
        // frame. The raw axis does not ease and is already 1.
        _host.StepFrames(6);
        var eased = LegacyInput.GetAxis("Horizontal");
        Assert.InRange(eased, 0.25f, 0.35f);
        Assert.Equal(1f, LegacyInput.GetAxisRaw("Horizontal"));

        InputState.SetKey(Key.D, false);
        InputState.SetKey(Key.A, true);
        _host.Step();
        // One frame after the reversal the value is near -0.05: it drops to zero first and then
        // takes one step to the left. Easing back from 0.3 would have given about 0.25.
        Assert.InRange(LegacyInput.GetAxis("Horizontal"), -0.06f, -0.04f);
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_logs_once()
    {
        Assert.Equal(0f, LegacyInput.GetAxis("fire"));
        Assert.False(LegacyInput.GetButton("fire"));

        // Two lookups of the same unknown name leave exactly one entry, which keeps a lookup made
        // every frame from flooding the log.
        Assert.Single(_host.Log.Entries, e => e.Message.Contains("'fire'", StringComparison.Ordinal));
    }
}
