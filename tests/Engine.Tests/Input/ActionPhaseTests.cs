/*
 * Checks how input actions turn device changes into callbacks, values and phases. A test typically
 * builds an action through InputFixtures, attaches a recorder that lists its callbacks, enables
 * it, queues device changes through InputState and calls _host.Step() to run a frame. Queued
 * changes take effect during a Step, so assertions about them come after it. Gamepads are added
 * and stepped once before the bindings that need them are enabled. The recorded text is then
 * compared in order, so a missing, extra or swapped callback fails the test.
 */
using System.Globalization;
using Engine.Core;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

public sealed class ActionPhaseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so a
    /// case starts with its own host and its own frame clock.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Two keys are bound to one action and their holds overlap. A goes down (Started, Performed),
    /// B joins without a new callback, A goes up while B keeps the action pressed, and B going up
    /// cancels it. The log therefore holds three entries for four key changes.
    /// </summary>
    [Fact]
    public void A_button_action_performs_on_press_and_cancels_when_its_last_control_is_released()
    {
        var action = InputFixtures.Action(InputActionType.Button, null, null, "<Keyboard>/a", "<Keyboard>/b");
        var log = InputFixtures.Record(action);
        action.Enable();

        InputState.SetKey(Key.A, true);
        _host.Step();
        Assert.True(action.WasPressedThisFrame());
        Assert.True(action.triggered);
        InputState.SetKey(Key.B, true);
        _host.Step();
        InputState.SetKey(Key.A, false);
        _host.Step();
        Assert.True(action.IsPressed());
        InputState.SetKey(Key.B, false);
        _host.Step();

        Assert.Equal(new[] { "Started", "Performed", "Canceled" }, log);
        Assert.True(action.WasReleasedThisFrame());
        Assert.False(action.IsPressed());
    }

    /// <summary>
    /// Behaviour 0 performs on the press and cancels on release, 1 starts on the press and performs
    /// on release, and 2 performs at both ends. In rows 1 and 2 the release gives no Canceled
    /// callback, yet the phase must still return to Waiting.
    /// </summary>
    [Theory]
    [InlineData(0, "Started Performed", "Canceled")]
    [InlineData(1, "Started", "Performed")]
    [InlineData(2, "Started Performed", "Performed")]
    public void Press_behaviours_decide_the_callbacks_of_press_and_release(int behavior, string onPress, string onRelease)
    {
        var action = InputFixtures.Action(InputActionType.Button, $"Press(behavior={behavior})", null, "<Keyboard>/1");
        var log = InputFixtures.Record(action);
        action.Enable();

        InputState.SetKey(Key.Digit1, true);
        _host.Step();
        Assert.Equal(onPress, string.Join(' ', log));
        // Clearing the log separates the callbacks of the release from those of the press, so each
        // half is compared by itself.
        log.Clear();
        InputState.SetKey(Key.Digit1, false);
        _host.Step();
        Assert.Equal(onRelease, string.Join(' ', log));
        Assert.Equal(InputActionPhase.Waiting, action.phase);
    }

    [Fact]
    public void The_gameplay_map_drives_its_actions_from_keyboard_mouse_and_gamepad()
    {
        var asset = InputFixtures.Gameplay();
        var pad = InputState.AddGamepad();
        // The pad joins during this Step, before the asset is enabled, so that the gamepad
        // bindings have a device to resolve to.
        _host.Step();
        asset.Enable();
        var shoot = InputFixtures.Record(asset.FindAction("Shoot").Require(), c => c.control!.path);
        // The invariant culture keeps the decimal point a point on any machine; the expected
        // strings depend on it.
        var move = InputFixtures.Record(asset.FindAction("PrimaryMovement").Require(), c => c.ReadValue<Vector2>().ToString("F1", CultureInfo.InvariantCulture));

        InputState.SetMouseButton(0, true);
        InputState.SetKey(Key.D, true);
        _host.Step();
        InputState.SetMouseButton(0, false);
        // D stays down while the stick moves up, so both sources are at full strength. The
        // expected second value is (0.0, 1.0), which means the stick takes over from the key and
        // is not added to it.
        InputState.Set(pad.leftStick, new Vector2(0f, 1f));
        _host.Step();
        InputState.SetGamepadButton(pad, GamepadButton.RightTrigger, 1f);
        _host.Step();

        // The mouse button accounts for three entries: Started and Performed on the press, then
        // Performed again on its release. The trigger is still held at the end, so it has just the
        // first two. The movement log has no Started, as that action reports bare changes.
        Assert.Equal(new[] { "Started:/Mouse/leftButton", "Performed:/Mouse/leftButton", "Performed:/Mouse/leftButton", "Started:/Gamepad/rightTrigger", "Performed:/Gamepad/rightTrigger" }, shoot);
        Assert.Equal(new[] { "Performed:(1.0, 0.0)", "Performed:(0.0, 1.0)" }, move);
        // The scheme follows the device used last: the mouse and keyboard came first, then the
        // stick and trigger.
        Assert.Equal("Gamepad", asset.currentControlScheme?.name);
    }

    /// <summary>
    /// Mode 0, also the default, treats parts as on or off and scales diagonals to length 1: up and
    /// right give (1, 1) / 1.414 = (0.7071, 0.7071). Mode 1 leaves the diagonal at (1, 1). Mode 2
    /// keeps analog strength, so a trigger at 0.3 gives x = 0.3. In the on-or-off modes 0.3 is too
    /// weak to count and reads as 0, while 0.8 counts as a full 1.
    /// </summary>
    public static TheoryData<string, Key[], float, Vector2> CompositeCases => new()
    {
        { "2DVector", new[] { Key.W, Key.D }, 0f, new Vector2(0.70710677f, 0.70710677f) },
        { "2DVector(mode=0)", new[] { Key.S }, 0f, new Vector2(0f, -1f) },
        { "2DVector(mode=1)", new[] { Key.W, Key.D }, 0f, new Vector2(1f, 1f) },
        { "2DVector(mode=1)", new[] { Key.W, Key.S }, 0f, Vector2.zero },
        { "2DVector(mode=1)", Array.Empty<Key>(), 0.3f, Vector2.zero },
        { "2DVector(mode=2)", new[] { Key.W }, 0.3f, new Vector2(0.3f, 1f) },
        { "2DVector(mode=0)", new[] { Key.W }, 0.8f, new Vector2(0.70710677f, 0.70710677f) },
    };

    [Theory]
    [MemberData(nameof(CompositeCases))]
    public void Two_dimensional_composites_combine_their_parts_by_mode(string composite, Key[] keys, float trigger, Vector2 expected)
    {
        var pad = InputState.AddGamepad();
        _host.Step();
        var action = InputFixtures.Action(InputActionType.Value, null, null);
        // Right is bound twice, to D and to the trigger, so a row can drive that side either
        // digitally or with a partial value.
        action.AddCompositeBinding(composite)
            .With("up", "<Keyboard>/w")
            .With("down", "<Keyboard>/s")
            .With("left", "<Keyboard>/a")
            .With("right", "<Keyboard>/d")
            .With("right", "<Gamepad>/rightTrigger");
        action.Enable();

        foreach (var key in keys)
        {
            InputState.SetKey(key, true);
        }
        // This is set in every row; a value of 0 leaves the trigger at rest so that the keys alone
        // decide the result.
        InputState.SetGamepadButton(pad, GamepadButton.RightTrigger, trigger);
        _host.Step();

        var value = action.ReadValue<Vector2>();
        Assert.Equal(expected.x, value.x, 5);
        Assert.Equal(expected.y, value.y, 5);
    }

    /// <summary>
    /// A deadzone rescales the stick's length between its limits and keeps the direction. With
    /// min=0.2 and max=0.6, a length of 0.4 becomes (0.4 - 0.2) / (0.6 - 0.2) = 0.5. With the
    /// default limits 0.525 lies halfway and also gives 0.5, and 0.1 falls below the minimum and
    /// gives zero. The last row runs two processors from left to right and shows that an omitted y
    /// scale leaves y as it is.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> StickProcessors => new()
    {
        { "StickDeadzone", new Vector2(0.1f, 0f), Vector2.zero },
        { "StickDeadzone", new Vector2(0f, 0.525f), new Vector2(0f, 0.5f) },
        { "StickDeadzone", new Vector2(0.6f, 0.8f), new Vector2(0.6f, 0.8f) },
        { "StickDeadzone(min=0.2,max=0.6)", new Vector2(0f, -0.4f), new Vector2(0f, -0.5f) },
        { "NormalizeVector2", new Vector2(0.3f, 0.4f), new Vector2(0.6f, 0.8f) },
        { "InvertVector2(invertY=false)", new Vector2(0.3f, 0.4f), new Vector2(-0.3f, 0.4f) },
        { "ScaleVector2(x=2,y=0.5)", new Vector2(0.3f, 0.4f), new Vector2(0.6f, 0.2f) },
        { "StickDeadzone,ScaleVector2(x=2)", new Vector2(0f, 0.525f), new Vector2(0f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(StickProcessors))]
    public void Stick_processors_shape_the_value(string processors, Vector2 raw, Vector2 expected)
    {
        var pad = InputState.AddGamepad();
        _host.Step();
        var action = InputFixtures.Action(InputActionType.Value, null, processors, "<Gamepad>/leftStick");
        action.Enable();

        InputState.Set(pad.leftStick, raw);
        _host.Step();

        var value = action.ReadValue<Vector2>();
        // Each axis is compared to four decimals because the processors work in floating point.
        Assert.Equal(expected.x, value.x, 4);
        Assert.Equal(expected.y, value.y, 4);
    }

    /// <summary>
    /// Normalize maps the range to 0..1, so 0.25 within 0..0.5 gives 0.5. With zero=0 inside -1..1
    /// the result is signed, and 0.5 stays 0.5. The StickDeadzone row puts a Vector2 processor on a
    /// float control: it is passed over without an error and 0.4 comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("AxisDeadzone", 0.1f, 0f)]
    [InlineData("AxisDeadzone", 0.525f, 0.5f)]
    [InlineData("AxisDeadzone", 0.95f, 1f)]
    [InlineData("Invert", 0.4f, -0.4f)]
    [InlineData("Scale(factor=3)", 0.2f, 0.6f)]
    [InlineData("Clamp(min=0.25,max=0.5)", 0.1f, 0.25f)]
    [InlineData("Normalize(min=0,max=0.5)", 0.25f, 0.5f)]
    [InlineData("Normalize(min=-1,max=1,zero=0)", 0.5f, 0.5f)]
    [InlineData("StickDeadzone", 0.4f, 0.4f)]
    public void Axis_processors_shape_the_value_and_others_are_skipped(string processors, float raw, float expected)
    {
        var pad = InputState.AddGamepad();
        _host.Step();
        var action = InputFixtures.Action(InputActionType.Value, null, processors, "<Gamepad>/leftTrigger");
        action.Enable();

        InputState.SetGamepadButton(pad, GamepadButton.LeftTrigger, raw);
        _host.Step();

        Assert.Equal(expected, action.ReadValue<float>(), 4);
    }

    /// <summary>
    /// The first movement gives Started and Performed with the same value, a further movement gives
    /// Performed alone, and the return to centre gives Canceled with a value of 0.
    /// </summary>
    [Fact]
    public void A_value_action_follows_its_control_and_cancels_at_rest()
    {
        var pad = InputState.AddGamepad();
        _host.Step();
        var action = InputFixtures.Action(InputActionType.Value, null, null, "<Gamepad>/leftStick");
        var log = InputFixtures.Record(action, c => c.ReadValue<Vector2>().x.ToString("F1", CultureInfo.InvariantCulture));
        action.Enable();

        foreach (var x in new[] { 0.5f, 0.8f, 0f })
        {
            InputState.Set(pad.leftStick, new Vector2(x, 0f));
            _host.Step();
            // Reading a Vector2 control as a float must throw, but that is asserted just while the
            // stick is off centre and drives the action.
            if (x > 0f)
            {
                Assert.Throws<InvalidOperationException>(() => action.ReadValue<float>());
            }
        }

        Assert.Equal(new[] { "Started:0.5", "Performed:0.5", "Performed:0.8", "Canceled:0.0" }, log);
        Assert.Equal(Vector2.zero, action.ReadValue<Vector2>());
    }

    /// <summary>
    /// A pass-through action has no Started, and a release is one more Performed, with value 0. The
    /// key is left down at the end so that Disable has something to cancel; the cancel is raised
    /// without another Step and still reads 1.
    /// </summary>
    [Fact]
    public void Pass_through_performs_on_every_change_and_cancels_only_when_disabled()
    {
        var action = InputFixtures.Action(InputActionType.PassThrough, null, null, "<Keyboard>/q");
        var log = InputFixtures.Record(action, c => c.ReadValue<float>().ToString(CultureInfo.InvariantCulture));
        action.Enable();

        InputState.SetKey(Key.Q, true);
        _host.Step();
        InputState.SetKey(Key.Q, false);
        _host.Step();
        InputState.SetKey(Key.Q, true);
        _host.Step();
        action.Disable();

        Assert.Equal(new[] { "Performed:1", "Performed:0", "Performed:1", "Canceled:1" }, log);
    }

    /// <summary>
    /// The key is already down before either action is enabled. The plain action sees no change and
    /// stays silent, while the one with wantsInitialStateCheck picks up the held key.
    /// </summary>
    [Fact]
    public void Enabling_checks_held_controls_only_when_asked()
    {
        InputState.SetKey(Key.E, true);
        _host.Step();
        var plain = InputFixtures.Action(InputActionType.Button, null, null, "<Keyboard>/e");
        var checking = InputFixtures.Action(InputActionType.Button, null, null, "<Keyboard>/e");
        checking.wantsInitialStateCheck = true;
        var plainLog = InputFixtures.Record(plain);
        var checkLog = InputFixtures.Record(checking);

        plain.Enable();
        checking.Enable();
        // Enable itself raises nothing; the check of held controls waits for the next Step.
        Assert.Empty(checkLog);
        _host.Step();

        Assert.Empty(plainLog);
        Assert.Equal(new[] { "Started", "Performed" }, checkLog);
    }

    [Fact]
    public void Disabling_or_unplugging_cancels_a_held_action()
    {
        var pad = InputState.AddGamepad();
        _host.Step();
        var fromPad = InputFixtures.Action(InputActionType.Button, null, null, "<Gamepad>/buttonSouth");
        var fromKey = InputFixtures.Action(InputActionType.Button, null, null, "<Keyboard>/k");
        var padLog = InputFixtures.Record(fromPad);
        var keyLog = InputFixtures.Record(fromKey);
        fromPad.Enable();
        fromKey.Enable();
        InputState.SetGamepadButton(pad, GamepadButton.South, true);
        InputState.SetKey(Key.K, true);
        _host.Step();

        // Removal is queued like other device changes, so the pad's action is cancelled during the
        // next Step. Disable, by contrast, cancels the key's action within the call, with no Step
        // after it.
        InputState.RemoveDevice(pad);
        _host.Step();
        fromKey.Disable();

        Assert.Equal(new[] { "Started", "Performed", "Canceled" }, padLog);
        Assert.Equal(new[] { "Started", "Performed", "Canceled" }, keyLog);
        Assert.Equal(InputActionPhase.Disabled, fromKey.phase);
        // Once the pad is gone its binding resolves to no control, although the action itself is
        // still enabled.
        Assert.Empty(fromPad.controls);
    }

    /// <summary>
    /// Braces select by usage, angle brackets by device layout, and a leading slash names a device
    /// directly. Results are expected with the keyboard's matches before the gamepad's. The Menu
    /// usage finds the pad's start button but not Escape, and the pointer path gives a single
    /// match, as no touch screen is attached.
    /// </summary>
    [Theory]
    [InlineData("*/{Submit}", "enter numpadEnter buttonSouth")]
    [InlineData("*/{Back}", "backspace buttonEast")]
    [InlineData("*/{Menu}", "start")]
    [InlineData("<Gamepad>/{Submit}", "buttonSouth")]
    [InlineData("<Pointer>/position", "position")]
    [InlineData("/Keyboard/escape", "escape")]
    public void Usage_and_layout_paths_find_their_controls(string path, string expected)
    {
        InputState.AddGamepad();
        _host.Step();
        var found = new List<InputControl>();

        InputSystem.FindControls(path, found);

        Assert.Equal(expected, string.Join(' ', found.Select(c => c.name)));
    }

    [Fact]
    public void The_start_button_drives_both_start_and_pause_while_escape_drives_only_pause()
    {
        // For both actions, the gamepad path and the Menu usage lead to the same start button, so
        // one press reaches each action through two bindings and must still perform it once.
        // Escape is bound to Pause alone.
        var asset = InputActionAsset.FromJson("""
            {"maps": [{"name": "Main",
              "actions": [{"name": "Pause", "type": "Button", "interactions": "Press"}, {"name": "Start", "type": "Button", "processors": "AxisDeadzone"}],
              "bindings": [{"path": "<Gamepad>/start", "action": "Start", "groups": "Default"}, {"path": "*/{Menu}", "action": "Start"},
                           {"path": "<Gamepad>/start", "action": "Pause"}, {"path": "*/{Menu}", "action": "Pause"}, {"path": "<Keyboard>/escape", "action": "Pause"}]}],
             "controlSchemes": [{"name": "Default", "bindingGroup": "Default", "devices": []}]}
            """);
        var pad = InputState.AddGamepad();
        _host.Step();
        asset.Enable();
        var pause = asset.FindAction("Pause").Require();
        var start = asset.FindAction("Start").Require();
        var performed = new List<string>();
        pause.performed += _ => performed.Add("Pause");
        start.performed += _ => performed.Add("Start");

        InputState.SetGamepadButton(pad, GamepadButton.Start, true);
        _host.Step();
        // The order follows the action list, where Pause stands first, and not the binding list,
        // which begins with Start.
        Assert.Equal(new[] { "Pause", "Start" }, performed);
        performed.Clear();
        // The release is queued ahead of Escape in the same Step. Pause has to end its hold on the
        // button and perform again for the key, while Start stays silent.
        InputState.SetGamepadButton(pad, GamepadButton.Start, false);
        InputState.SetKey(Key.Escape, true);
        _host.Step();
        Assert.Equal(new[] { "Pause" }, performed);
    }

    [Fact]
    public void A_binding_mask_limits_the_asset_to_one_scheme_group()
    {
        var asset = InputFixtures.Gameplay();
        var pad = InputState.AddGamepad();
        _host.Step();
        // The scheme lookup returns a nullable struct, hence the Value before it can be turned
        // into a mask.
        asset.bindingMask = asset.FindControlScheme("Gamepad")!.Value.ToBindingMask();
        asset.Enable();
        var shoot = asset.FindAction("Shoot").Require();

        Assert.Equal(new[] { pad.rightTrigger }, shoot.controls);
        InputState.SetKey(Key.E, true);
        _host.Step();
        Assert.False(shoot.WasPerformedThisFrame());
        // Clearing the mask brings the other bindings back at once: the control list has three
        // entries again without a Step.
        asset.bindingMask = null;
        Assert.Equal(3, shoot.controls.Count);
    }

    [Fact]
    public void Callbacks_run_in_the_input_phase_with_their_context_and_survive_a_failing_listener()
    {
        var action = InputFixtures.Action(InputActionType.Button, null, null, "<Keyboard>/x");
        InputAction.CallbackContext seen = default;
        // The throwing listener is subscribed first on purpose. A plain multicast call would stop
        // at its exception and not reach the second listener, so a filled-in seen proves that
        // listeners are isolated from each other. The fault shows up as one logged error.
        action.performed += _ => throw new InvalidOperationException("listener fault");
        action.performed += c => seen = c;
        action.Enable();
        var seenInUpdate = false;
        // Update runs in both frames but triggered holds for one of them, so the results are
        // joined with |=. A true value means the input phase had finished before Update ran in
        // that frame.
        new GameObject("Reader").AddComponent<Reader>().Read = () => seenInUpdate |= action.triggered;

        _host.Step();
        InputState.SetKey(Key.X, true);
        _host.Step();

        Assert.True(seenInUpdate);
        Assert.Equal(InputActionPhase.Performed, seen.phase);
        Assert.Same(Keyboard.current![Key.X], seen.control);
        Assert.True(seen.ReadValueAsButton());
        // The key is applied in the second Step, and at 60 frames per second that frame has time
        // 2/60.
        Assert.Equal(2d / 60d, seen.time, 6);
        Assert.Equal(1, _host.Log.ErrorCount);
    }

    /// <summary>
    /// Lets a test run code inside the engine's Update phase. Read may be null, in which case a
    /// frame does nothing.
    /// </summary>
    private sealed class Reader : MonoBehaviour
    {
        public Action? Read;

        private void Update() => Read?.Invoke();
    }
}
