using Engine.Input;

namespace Middleware.ActionGame.Controls;

public partial class InputManager
{
    /// <summary>Radial dead zone of the gamepad sticks.</summary>
    public float StickDeadZone = 0.15f;

    private bool[] _deviceHeld = Array.Empty<bool>();
    private bool _devicePrimary;
    private bool _deviceSecondary;

    /// <summary>Reads the keyboard, mouse and gamepad into the axes and buttons.</summary>
    /// <remarks>
    /// Movement: WASD or the arrows, else the left stick; aim: the right stick. A button goes down when any of its
    /// controls is first held and up when the last one is released, so touch controls pressing the same button are
    /// left alone while no device control changes.
    /// </remarks>
    protected virtual void ReadDevices()
    {
        var keyboard = Keyboard.current;
        var mouse = Mouse.current;
        var gamepad = Gamepad.current;
        var primary = Vector2.zero;
        if (keyboard is not null)
        {
            primary.x = Axis(keyboard[Key.D].isPressed || keyboard[Key.RightArrow].isPressed, keyboard[Key.A].isPressed || keyboard[Key.LeftArrow].isPressed);
            primary.y = Axis(keyboard[Key.W].isPressed || keyboard[Key.UpArrow].isPressed, keyboard[Key.S].isPressed || keyboard[Key.DownArrow].isPressed);
        }
        var secondary = Vector2.zero;
        if (gamepad is not null)
        {
            var left = DeadZone(gamepad.leftStick.ReadValue());
            if (primary == Vector2.zero)
            {
                primary = left;
            }
            secondary = DeadZone(gamepad.rightStick.ReadValue());
        }
        if (primary.sqrMagnitude > 1f)
        {
            primary = primary.normalized;
        }
        // Devices own an axis while they move it and when they let it go; otherwise touch controls and scripts keep theirs.
        if (primary != Vector2.zero || _devicePrimary)
        {
            _primaryMovement = ApplyCameraRotation(primary);
        }
        if (secondary != Vector2.zero || _deviceSecondary)
        {
            _secondaryMovement = ApplyCameraRotation(secondary);
        }
        _devicePrimary = primary != Vector2.zero;
        _deviceSecondary = secondary != Vector2.zero;
        if (_deviceHeld.Length != _buttonList.Count)
        {
            _deviceHeld = new bool[_buttonList.Count];
        }
        for (var i = 0; i < _buttonList.Count; i++)
        {
            var held = DeviceHeld(_buttonList[i].ButtonID, keyboard, mouse, gamepad);
            var button = _buttonList[i];
            if (held && !_deviceHeld[i])
            {
                button.TriggerButtonDown();
            }
            else if (held)
            {
                button.TriggerButtonPressed();
            }
            else if (_deviceHeld[i])
            {
                button.TriggerButtonUp();
            }
            _deviceHeld[i] = held;
        }
    }

    /// <summary>Whether a device control bound to the button <paramref name="buttonID"/> is held; unknown ids have no binding.</summary>
    protected virtual bool DeviceHeld(string buttonID, Keyboard? keyboard, Mouse? mouse, Gamepad? gamepad) => buttonID switch
    {
        "Jump" => Held(keyboard, Key.Space),
        "Run" => Held(keyboard, Key.LeftShift),
        "Dash" => Held(keyboard, Key.F) || Held(gamepad?.buttonSouth),
        "Crouch" => Held(keyboard, Key.C),
        "Shoot" => Held(keyboard, Key.E) || Held(mouse?.leftButton) || Held(gamepad?.rightTrigger),
        "SecondaryShoot" => Held(mouse?.rightButton) || Held(gamepad?.leftTrigger),
        "Interact" => Held(keyboard, Key.Space),
        "Reload" => Held(keyboard, Key.R) || Held(gamepad?.buttonNorth),
        "Pause" => Held(keyboard, Key.Escape) || Held(gamepad?.startButton),
        "TimeControl" => Held(keyboard, Key.K),
        "SwitchWeapon" => Held(keyboard, Key.T),
        "SwitchCharacter" => Held(keyboard, Key.P),
        _ => false,
    };

    private static bool Held(Keyboard? keyboard, Key key) => keyboard is not null && Held(keyboard[key]);

    // A press let go within the same input update still holds the button for this one frame.
    private static bool Held(ButtonControl? control) => control is not null && (control.isPressed || control.wasPressedThisFrame);

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private Vector2 DeadZone(Vector2 stick) => stick.magnitude < StickDeadZone ? Vector2.zero : stick;
}
