/*
 * Turns key and gamepad presses into one menu step plus accept and back flags, for a caller that
 * polls once a frame. Read asks the keyboard first and goes to PadMove only when no direction key
 * went down. The stick's last reading belongs to the caller, who has to pass the same variable in
 * on each call.
 */
using Engine.Core;
using Engine.Input;

namespace Vorlent.Quib.UI;

/// <summary>
/// One frame of menu input for the headquarters' vendor screens: arrows or WASD, Enter or Space, Escape or Backspace,
/// and the pad's d-pad, stick (once it crosses the threshold), south and east buttons.
/// </summary>
public struct VendorMenuInput
{
    /// <summary>
    /// Compared with the stick's length, not with one axis: (0.5, 0.5) is about 0.71 long and
    /// passes.
    /// </summary>
    private const float StickThreshold = 0.6f;

    /// <summary>
    /// A step on one axis at most, with y growing downward, so up is (0, -1).
    /// </summary>
    public Vector2Int Move;
    public bool Accept;
    public bool Back;

    /// <summary>Reads this frame's input; <paramref name="lastStick"/> keeps the stick between frames.</summary>
    public static VendorMenuInput Read(ref Vector2 lastStick)
    {
        var input = default(VendorMenuInput);
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W))
        {
            input.Move = new Vector2Int(0, -1);
        }
        else if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S))
        {
            input.Move = new Vector2Int(0, 1);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A))
        {
            input.Move = new Vector2Int(-1, 0);
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D))
        {
            input.Move = new Vector2Int(1, 0);
        }
        input.Accept = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space);
        input.Back = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Backspace);
        if (Gamepad.current is { } pad)
        {
            // A step from the keys wins over the pad, and lastStick then keeps its older reading.
            if (input.Move == Vector2Int.zero)
            {
                input.Move = PadMove(pad, ref lastStick);
            }
            input.Accept |= pad.buttonSouth.wasPressedThisFrame;
            input.Back |= pad.buttonEast.wasPressedThisFrame;
        }
        return input;
    }

    private static Vector2Int PadMove(Gamepad pad, ref Vector2 lastStick)
    {
        if (pad.dpad.up.wasPressedThisFrame)
        {
            return new Vector2Int(0, -1);
        }
        if (pad.dpad.down.wasPressedThisFrame)
        {
            return new Vector2Int(0, 1);
        }
        if (pad.dpad.left.wasPressedThisFrame)
        {
            return new Vector2Int(-1, 0);
        }
        if (pad.dpad.right.wasPressedThisFrame)
        {
            return new Vector2Int(1, 0);
        }
        var stick = pad.leftStick.ReadValue();
        // Only the crossing counts: 0.5 then 0.7 gives a step, and 0.7 held gives none until the
        // stick has dropped below 0.6.
        var pushed = stick.magnitude >= StickThreshold && lastStick.magnitude < StickThreshold;
        lastStick = stick;
        if (!pushed)
        {
            return Vector2Int.zero;
        }
        // The longer axis decides and a tie goes to the vertical: (0.3, -0.8) gives (0, 1), one
        // row down.
        return Mathf.Abs(stick.x) > Mathf.Abs(stick.y)
            ? new Vector2Int(stick.x > 0 ? 1 : -1, 0)
            : new Vector2Int(0, stick.y > 0 ? -1 : 1);
    }
}
