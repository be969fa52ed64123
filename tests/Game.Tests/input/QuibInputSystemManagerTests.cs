/*
 * Pins down the gameplay input asset and the way QuibInputSystemManager turns it into movement,
 * buttons and a mobile or desktop mode. One test writes the whole asset out as text and compares
 * it with Listing; the others feed keys, sticks, pads or the mouse through InputState, step the
 * host, and read the manager. Input only shows after a step, and a released button needs a second
 * one to go from up to off. The manager publishes its actions statically, so the tests also cover
 * the state before one exists and after it is destroyed.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using EngineInputAction = Engine.Input.InputAction;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

public sealed class QuibInputSystemManagerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public QuibInputSystemManagerTests()
    {
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    // Every binding of the gameplay asset as map/action [type, interactions] followed by its bindings.
    private const string Listing = """
        PlayerBasicControls/PrimaryMovement PassThrough Vector2 ""
          "" <Gamepad>/leftStick "" StickDeadzone Gamepad
          WASD 2DVector(mode=2) "" "" "" composite
          up <Keyboard>/w "" "" Keyboard part
          down <Keyboard>/s "" "" Keyboard part
          left <Keyboard>/a "" "" Keyboard part
          right <Keyboard>/d "" "" Keyboard part
        PlayerBasicControls/SecondaryMovement PassThrough Vector2 ""
          "" <Gamepad>/rightStick "" StickDeadzone Gamepad
        PlayerBasicControls/Pause Button Button ""
          "" <Keyboard>/escape Press(behavior=2) "" Keyboard
        PlayerAttackControls/Shoot Button Button ""
          "" <Keyboard>/e Press(behavior=2) "" Keyboard
          "" <Mouse>/leftButton Press(behavior=2) "" Keyboard
          "" <Gamepad>/rightTrigger Press(behavior=2) "" Gamepad
        PlayerAttackControls/SecondaryShoot Button Button ""
          "" <Keyboard>/leftAlt Press(behavior=2) "" Keyboard
        PlayerAttackControls/Reload Button Button ""
          "" <Keyboard>/r Press(behavior=2) "" Keyboard
          "" <Gamepad>/buttonNorth "" "" Gamepad
        PlayerAttackControls/SwitchWeapon Button Button ""
          "" <Keyboard>/t Press(behavior=2) "" Keyboard
        PlayerOtherControls/Jump Button Button ""
          "" <Keyboard>/space Press(behavior=2) "" Keyboard
        PlayerOtherControls/Run Button Button ""
          "" <Keyboard>/leftShift Press(behavior=2) "" Keyboard
        PlayerOtherControls/Dash Button Button ""
          "" <Gamepad>/buttonSouth Press(behavior=2) "" Gamepad
          "" <Keyboard>/f Press(behavior=2) "" Keyboard
        PlayerOtherControls/Crouch Button Button ""
          "" <Keyboard>/c Press(behavior=2) "" Keyboard
        PlayerOtherControls/Interact Button Button ""
          "" <Keyboard>/space Press(behavior=2) "" Keyboard
        PlayerOtherControls/Pause Button Button ""
          "" <Keyboard>/escape Press(behavior=2) "" Keyboard
        PlayerOtherControls/SwitchCharacter Button Button ""
          "" <Keyboard>/p Press(behavior=2) "" Keyboard
        PlayerOtherControls/TimeControl Button Button ""
          "" <Keyboard>/k Press(behavior=2) "" Keyboard
        AbilitiesControls/Kick Button Button ""
          "" <Gamepad>/buttonWest "" "" Gamepad
          "" <Keyboard>/q "" "" Keyboard
        AbilitiesControls/Action1 Button Button Press(behavior=2)
          "" <Gamepad>/leftTrigger "" "" Gamepad
          "" <Keyboard>/1 "" "" Keyboard
        AbilitiesControls/Action2 Button Button Press(behavior=2)
          "" <Gamepad>/rightShoulder "" "" Gamepad
          "" <Keyboard>/2 "" "" Keyboard
        AbilitiesControls/Action3 Button Button Press(behavior=2)
          "" <Gamepad>/leftShoulder "" "" Gamepad
          "" <Keyboard>/3 "" "" Keyboard
        scheme Keyboard group Keyboard devices <Keyboard> required, <Mouse> required
        scheme Gamepad group Gamepad devices <Gamepad> required
        """;

    /// <summary>
    /// Null and empty both print as a pair of quotes, so the listing does not tell them apart.
    /// </summary>
    private static string Text(string? value) => string.IsNullOrEmpty(value) ? "\"\"" : value;

    /// <summary>
    /// Writes the asset in the format of Listing: an action line, its bindings indented by two
    /// spaces, and the schemes last. Order counts, since the result is compared as a single string.
    /// </summary>
    private static string List(Quib_TDEInputActions actions)
    {
        var lines = new List<string>();
        foreach (var map in actions.asset.actionMaps)
        {
            foreach (var action in map.actions)
            {
                // Checked here because the listing has no column for it; an action that wanted an
                // initial state check would fail while the text is being built.
                Assert.False(action.wantsInitialStateCheck);
                lines.Add($"{map.name}/{action.name} {action.type} {action.expectedControlType} {Text(action.interactions)}");
                foreach (var b in action.bindings)
                {
                    // The composite's own row and its parts are separate bindings that follow one
                    // another, and the suffix is what marks them in the text.
                    var kind = b.isComposite ? " composite" : b.isPartOfComposite ? " part" : string.Empty;
                    lines.Add($"  {Text(b.name)} {b.path} {Text(b.interactions)} {Text(b.processors)} {Text(b.groups)}{kind}");
                }
            }
        }
        foreach (var scheme in actions.controlSchemes)
        {
            var devices = string.Join(", ", scheme.deviceRequirements.Select(d => d.controlPath + (d.isOptional ? " optional" : " required")));
            lines.Add($"scheme {scheme.name} group {scheme.bindingGroup} devices {devices}");
        }
        return string.Join("\n", lines);
    }

    [Fact]
    public void The_gameplay_asset_holds_every_map_action_binding_and_scheme_exactly()
    {
        using var actions = new Quib_TDEInputActions();

        Assert.Equal("Quib_TDEInputActions", actions.asset.name);
        // A raw string takes the line endings of the source file, so carriage returns are dropped
        // to match the plain "\n" that List joins with.
        Assert.Equal(Listing.Replace("\r", string.Empty), List(actions));
        Assert.Equal("Keyboard", actions.KeyboardScheme.name);
        Assert.Equal("Gamepad", actions.GamepadScheme.name);
        Assert.Same(actions.asset.FindAction("PlayerAttackControls/Shoot"), actions.PlayerAttackControls.Shoot);
        // Both the basic and the other controls have a Pause action, so the path needs the map
        // name to find the right one.
        Assert.Same(actions.asset.FindAction("PlayerOtherControls/Pause"), actions.PlayerOtherControls.Pause);
    }

    /// <summary>
    /// Notes each callback with its phase, so a test can see which listener was called and why.
    /// </summary>
    private sealed class Recorder : IAbilitiesControlsActions
    {
        public List<string> Calls { get; } = new();

        public void OnKick(EngineInputAction.CallbackContext context) => Calls.Add("Kick " + context.phase);

        public void OnAction1(EngineInputAction.CallbackContext context) => Calls.Add("Action1 " + context.phase);

        public void OnAction2(EngineInputAction.CallbackContext context) => Calls.Add("Action2 " + context.phase);

        public void OnAction3(EngineInputAction.CallbackContext context) => Calls.Add("Action3 " + context.phase);
    }

    [Fact]
    public void Callbacks_move_from_the_previous_interface_to_the_new_one()
    {
        using var actions = new Quib_TDEInputActions();
        var first = new Recorder();
        var second = new Recorder();
        var map = actions.AbilitiesControls;
        map.SetCallbacks(first);
        // Setting the second listener must detach the first one; otherwise a single press of Q
        // would reach both recorders.
        map.SetCallbacks(second);
        map.Enable();

        InputState.SetKey(Key.Q, true);
        _host.Step();

        Assert.Empty(first.Calls);
        // Only the performed call is required, as a press can report other phases such as Started
        // as well.
        Assert.Contains("Kick Performed", second.Calls);
        Assert.True(map.enabled);
    }

    /// <summary>
    /// Builds the manager on an inactive object so that its start-up code already sees the changed
    /// setting when SetActive(true) runs it. Rotation by camera direction is off because these
    /// scenes have no camera, so stick and key values arrive unrotated.
    /// </summary>
    private static QuibInputSystemManager Manager()
    {
        var go = new GameObject("Input");
        go.SetActive(false);
        var manager = go.AddComponent<QuibInputSystemManager>();
        manager.RotateInputBasedOnCameraDirection = false;
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void Before_any_manager_shooting_is_allowed_and_the_actions_cannot_be_switched()
    {
        // Without published actions, asking gives the permissive answer true, while both attempts
        // to switch return false because there is nothing to switch.
        Assert.True(QuibInputSystemManager.CanShoot());
        Assert.False(QuibInputSystemManager.SetInputsActive_Actions(false));
        Assert.False(QuibInputSystemManager.CanShoot(false));
    }

    [Fact]
    public void The_keyboard_scheme_moves_and_shoots_and_kick_drives_the_fifth_action_button()
    {
        var manager = Manager();

        InputState.SetKey(Key.W, true);
        InputState.SetKey(Key.D, true);
        InputState.SetKey(Key.E, true);
        InputState.SetKey(Key.Q, true);
        InputState.SetKey(Key.Digit1, true);
        _host.Step();

        // The composite's analog mode keeps both keys' full values.
        Assert.Equal(new Vector2(1f, 1f), manager.PrimaryMovement);
        Assert.True(manager.ShootButton.IsHeld);
        Assert.True(manager.Action5Button.IsHeld);
        // Digit 1 is held and bound to the Action1 action, yet the manager's first action button
        // has to stay off; Q, through Kick, is what drives the fifth.
        Assert.True(manager.Action1Button.IsOff);

        InputState.SetKey(Key.W, false);
        InputState.SetKey(Key.D, false);
        InputState.SetKey(Key.E, false);
        // Two frames, because the shoot button reads as up in the first and as off only in the
        // second. Q and 1 are still held.
        _host.StepFrames(2);

        Assert.Equal(Vector2.zero, manager.PrimaryMovement);
        Assert.True(manager.ShootButton.IsOff);
    }

    /// <summary>Records what the fifth action button reads while gameplay updates, as abilities see it.</summary>
    private sealed class Action5Watcher : MonoBehaviour
    {
        public QuibInputSystemManager? Manager;

        public List<string> Seen { get; } = new();

        /// <summary>
        /// Adds one word per frame from inside Update, because a check made after the host has
        /// stepped would only see the state left at the end of the frame.
        /// </summary>
        private void Update()
        {
            var button = Manager!.Action5Button;
            Seen.Add(button.IsDown ? "down" : button.IsPressed ? "pressed" : button.IsUp ? "up" : "off");
        }
    }

    [Fact]
    public void A_key_tapped_within_one_frame_reads_as_down_for_that_frame_then_up_then_off()
    {
        var manager = Manager();
        var watcher = new GameObject("Watcher").AddComponent<Action5Watcher>();
        watcher.Manager = manager;
        _host.Step();
        // The frame before let both components start; clearing now makes the first entry belong to
        // the tap.
        watcher.Seen.Clear();

        // A tap that starts and ends between two polls reaches the engine as both changes in one frame.
        InputState.SetKey(Key.Q, true);
        InputState.SetKey(Key.Q, false);
        _host.StepFrames(3);

        // Both changes arrive before the first step, so the release must wait a frame. If the last
        // state simply won, the tap would be lost and all three entries would read "off".
        Assert.Equal(["down", "up", "off"], watcher.Seen);
    }

    [Fact]
    public void The_gamepad_scheme_moves_aims_and_shoots()
    {
        var manager = Manager();
        var pad = InputState.AddGamepad();

        InputState.Set(pad.leftStick, new Vector2(0f, -1f));
        InputState.Set(pad.rightStick, new Vector2(1f, 0f));
        InputState.SetGamepadButton(pad, GamepadButton.RightTrigger, true);
        _host.Step();

        // The stick bindings run through a dead zone processor, so the tests allow a margin for
        // full tilt but expect an exact zero after release.
        Assert.True(manager.PrimaryMovement.y < -0.9f);
        Assert.True(manager.SecondaryMovement.x > 0.9f);
        Assert.True(manager.ShootButton.IsHeld);

        InputState.SetGamepadButton(pad, GamepadButton.RightTrigger, false);
        InputState.Set(pad.leftStick, Vector2.zero);
        _host.StepFrames(2);
        Assert.True(manager.ShootButton.IsOff);
        Assert.Equal(Vector2.zero, manager.PrimaryMovement);
    }

    [Fact]
    public void The_published_actions_can_be_switched_off_and_on_and_are_forgotten_with_the_manager()
    {
        var manager = Manager();

        Assert.True(QuibInputSystemManager.CanShoot());
        // With an argument the method switches the actions and returns whether that worked, so
        // true here goes with shooting being disabled, as the next line shows.
        Assert.True(QuibInputSystemManager.CanShoot(false));
        Assert.False(QuibInputSystemManager.CanShoot());
        Assert.True(QuibInputSystemManager.SetInputsActive_Actions(true));
        Assert.True(QuibInputSystemManager.CanShoot());

        Object.Destroy(manager.gameObject);
        // The object is destroyed at the end of the frame, and only then is the static reference
        // expected to be cleared.
        _host.Step();
        Assert.Null(QuibInputSystemManager.Actions);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.5f, false)]
    public void Only_stick_movement_past_the_threshold_leaves_mobile_mode(float tilt, bool staysMobile)
    {
        var manager = Manager();
        manager.ForceDesktopMode(false);
        // Starts in mobile mode with nothing forced, so the stick alone decides. A tilt of 0.05 is
        // too small to count and one of 0.5 switches to desktop.
        manager.ForcedMode = Middleware.ActionGame.Controls.InputForcedModes.None;
        manager.ForceDesktopIfPrimaryAxisActive = true;
        var pad = InputState.AddGamepad();

        InputState.Set(pad.leftStick, new Vector2(tilt, 0f));
        _host.Step();

        Assert.Equal(staysMobile, manager.IsMobile);
    }

    [Fact]
    public void After_the_idle_duration_the_touch_controls_come_back_and_input_restarts_the_wait()
    {
        var manager = Manager();
        manager.ForceDesktopMode(false);
        manager.ForceDesktopIfPrimaryAxisActive = true;
        manager.AutoRevertToMobileIfPrimaryAxisInactive = true;
        manager.AutoRevertToMobileIfPrimaryAxisInactiveDuration = 1f;
        var pad = InputState.AddGamepad();
        InputState.Set(pad.leftStick, new Vector2(1f, 0f));
        _host.Step();
        Assert.False(manager.IsMobile);
        InputState.Set(pad.leftStick, Vector2.zero);

        _host.StepSeconds(0.6f);
        // Without this push the idle time would reach 1.2 seconds and pass the 1 second limit. It
        // restarts the wait, so after another 0.6 seconds the mode is still desktop, and the last
        // 0.6 seconds bring it to 1.2.
        InputState.Set(pad.leftStick, new Vector2(0f, 1f));
        _host.Step();
        InputState.Set(pad.leftStick, Vector2.zero);
        _host.StepSeconds(0.6f);
        Assert.False(manager.IsMobile);

        _host.StepSeconds(0.6f);
        Assert.True(manager.IsMobile);
    }

    /// <summary>
    /// On an 800 by 600 screen the button covers x from 300 to 500 and y from 250 to 350. The point
    /// (400, 300) lies on it and its press is kept from shooting; the other two points miss it and
    /// must shoot.
    /// </summary>
    [Theory]
    [InlineData(400f, 300f, false)]
    [InlineData(400f, 450f, true)]
    [InlineData(100f, 100f, true)]
    public void A_mouse_press_that_a_button_takes_does_not_reach_the_shoot_button(float x, float y, bool shoots)
    {
        // Set before the canvas is made, so the middle of the screen is known to be (400, 300).
        Screen.SetSize(800, 600);
        new GameObject("EventSystem").AddComponent<EventSystem>().gameObject.AddComponent<StandaloneInputModule>();
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        // A button in the middle and, below it, a picture that takes no presses.
        Picture("Button", canvas, 0f).gameObject.AddComponent<Button>();
        Picture("Backdrop", canvas, -150f);
        var input = new GameObject("Input").AddComponent<QuibInputSystemManager>();
        InputState.SetMousePosition(new Vector2(x, y));
        // Gives the canvas and the event system a frame with the pointer in place before the
        // button goes down.
        _host.Step();

        InputState.SetMouseButton(0, true);
        _host.Step();
        Assert.Equal(shoots, input.ShootButton.IsHeld);

        InputState.SetMouseButton(0, false);
        _host.StepFrames(2);
        Assert.False(input.ShootButton.IsHeld);
    }

    /// <summary>
    /// Makes a 200 by 100 image whose y is its distance from the canvas centre, negative being
    /// lower. The transform is parented first, since size and position are relative to the parent.
    /// </summary>
    private static Image Picture(string name, Canvas canvas, float y)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(canvas.transform, false);
        rect.sizeDelta = new Vector2(200f, 100f);
        rect.anchoredPosition = new Vector2(0f, y);
        return rect.gameObject.AddComponent<Image>();
    }
}
