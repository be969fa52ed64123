using Engine.Backend;
using Engine.Core;
using Engine.Input;

namespace Vorlent.Quib.UI;

/// <summary>
/// Developer key: F12 plugs a virtual gamepad in or out, and while it is in, the number pad drives it (8, 5, 4, 6 the
/// d-pad, 0 the south button, the decimal point the east button, 7 and 9 the shoulders, / and * the west and north
/// buttons, - select and + start), so pad play can be tried without a pad. While the number pad's 1 is held,
/// 8, 5, 4 and 6 push the left stick instead of the d-pad.
/// </summary>
public class DebugVirtualPadKey : MonoBehaviour
{
    public const string PadName = "Virtual pad";

    public KeyCode toggleKey = KeyCode.F12;

    [ProcessWide("constant table")]
    private static readonly (KeyCode Key, GamepadButton Button)[] _buttons =
    [
        (KeyCode.Keypad8, GamepadButton.DpadUp),
        (KeyCode.Keypad5, GamepadButton.DpadDown),
        (KeyCode.Keypad4, GamepadButton.DpadLeft),
        (KeyCode.Keypad6, GamepadButton.DpadRight),
        (KeyCode.Keypad0, GamepadButton.South),
        (KeyCode.KeypadPeriod, GamepadButton.East),
        (KeyCode.KeypadDivide, GamepadButton.West),
        (KeyCode.KeypadMultiply, GamepadButton.North),
        (KeyCode.Keypad7, GamepadButton.LeftShoulder),
        (KeyCode.Keypad9, GamepadButton.RightShoulder),
        (KeyCode.KeypadMinus, GamepadButton.Select),
        (KeyCode.KeypadPlus, GamepadButton.Start),
    ];

    // One key lives on through every scene once a scene with it has loaded, so the pad keeps being driven in the
    // tutorial, the operations map and the missions, which carry no key of their own.
    [ThreadStatic]
    private static DebugVirtualPadKey? t_kept;

    private Vector2 _stick;

    protected virtual void Awake()
    {
        if (t_kept && t_kept != this)
        {
            Destroy(gameObject);
            return;
        }
        t_kept = this;
        if (transform.parent == null)
        {
            DontDestroyOnLoad(gameObject);
        }
    }

    /// <summary>The virtual pad when it is plugged in.</summary>
    public static Gamepad? Pad => InputSystem.GetDevice(PadName) as Gamepad;

    /// <summary>Plugs the virtual pad in, or out when it is in.</summary>
    public static void Toggle()
    {
        if (Pad is { } pad)
        {
            InputState.RemoveDevice(pad);
        }
        else
        {
            InputState.AddGamepad(PadName);
        }
    }

    protected virtual void Update()
    {
        if (Input.GetKeyDown(toggleKey))
        {
            Toggle();
            return;
        }
        if (Pad is not { } pad)
        {
            return;
        }
        var stickHeld = Input.GetKey(KeyCode.Keypad1);
        var stick = stickHeld ? Stick() : Vector2.zero;
        if (stick != _stick)
        {
            _stick = stick;
            InputState.Set(pad.leftStick, stick);
        }
        foreach (var (key, button) in _buttons)
        {
            if (stickHeld && IsArrow(key))
            {
                // The d-pad lets go as the keys turn to the stick.
                if (Input.GetKeyDown(KeyCode.Keypad1))
                {
                    InputState.SetGamepadButton(pad, button, false);
                }
                continue;
            }
            // A tap can press and release within one frame: both go through, in order.
            if (Input.GetKeyDown(key))
            {
                InputState.SetGamepadButton(pad, button, true);
            }
            if (Input.GetKeyUp(key))
            {
                InputState.SetGamepadButton(pad, button, false);
            }
        }
    }

    private static bool IsArrow(KeyCode key) => key is KeyCode.Keypad8 or KeyCode.Keypad5 or KeyCode.Keypad4 or KeyCode.Keypad6;

    private static Vector2 Stick()
    {
        var x = (Input.GetKey(KeyCode.Keypad6) ? 1f : 0f) - (Input.GetKey(KeyCode.Keypad4) ? 1f : 0f);
        var y = (Input.GetKey(KeyCode.Keypad8) ? 1f : 0f) - (Input.GetKey(KeyCode.Keypad5) ? 1f : 0f);
        return new Vector2(x, y);
    }
}
