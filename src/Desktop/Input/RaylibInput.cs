/*
 * Turns polled device states into change events: Poll reads keyboard, mouse and gamepads in turn,
 * compares each value with the one last reported, and passes only the differences to InputState.
 * The arrays and the mouse position hold those last reported values, so each must be updated
 * whenever a change is sent. Presses too short to show in a polled state come from two other
 * sources: the library's key queue for keys, and X11ButtonTaps for mouse buttons. That second
 * source opens on a background task, PollMouse adopts it once the task has finished, and Dispose
 * closes it through the task.
 */
using System.Threading.Tasks;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Raylib_cs;
using GamepadButton = Engine.Input.GamepadButton;
using NativeButton = Raylib_cs.GamepadButton;

namespace Desktop.Input;

/// <summary>Reads the graphics library's devices once per frame and reports every change to the engine's input state.</summary>
/// <remarks>Gamepads use the library's standard mapping; up on a stick is positive; triggers run from 0 to 1.</remarks>
internal sealed class RaylibInput : IDisposable
{
    /// <summary>
    /// Pad slots run from 0 to 3; a controller in a higher slot is not read.
    /// </summary>
    private const int MaxPads = 4;

    /// <summary>
    /// A pair's position here is also its column in _padButtons. The analog triggers are absent
    /// because PollGamepads sends them with their travel as a value.
    /// </summary>
    private static readonly (GamepadButton Button, NativeButton Native)[] _buttons =
    {
        (GamepadButton.South, NativeButton.RightFaceDown),
        (GamepadButton.East, NativeButton.RightFaceRight),
        (GamepadButton.West, NativeButton.RightFaceLeft),
        (GamepadButton.North, NativeButton.RightFaceUp),
        (GamepadButton.DpadUp, NativeButton.LeftFaceUp),
        (GamepadButton.DpadDown, NativeButton.LeftFaceDown),
        (GamepadButton.DpadLeft, NativeButton.LeftFaceLeft),
        (GamepadButton.DpadRight, NativeButton.LeftFaceRight),
        (GamepadButton.LeftShoulder, NativeButton.LeftTrigger1),
        (GamepadButton.RightShoulder, NativeButton.RightTrigger1),
        (GamepadButton.Select, NativeButton.MiddleLeft),
        (GamepadButton.Start, NativeButton.MiddleRight),
        (GamepadButton.LeftStick, NativeButton.LeftThumb),
        (GamepadButton.RightStick, NativeButton.RightThumb),
    };

    /// <summary>
    /// Indexed by a key's numeric value, so the values of the polled keys must stay below the
    /// number of Key members.
    /// </summary>
    private readonly bool[] _keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _mouse = new bool[5];
    private readonly Gamepad?[] _pads = new Gamepad?[MaxPads];
    private readonly bool[,] _padButtons = new bool[MaxPads, _buttons.Length];
    /// <summary>
    /// Columns 0 to 3 hold left X, left Y, right X and right Y after the sign change; 4 and 5 hold
    /// the left and right trigger, scaled to 0 to 1.
    /// </summary>
    private readonly float[,] _padAxes = new float[MaxPads, 6];
    /// <summary>
    /// NaN differs from every real coordinate, so the first poll reports the position even when it
    /// is (0, 0).
    /// </summary>
    private Vector2 _mousePosition = new(float.NaN, float.NaN);
    // The second display connection takes a good part of the start to open: it opens beside the start, and its taps
    // count from the first poll after that.
    private readonly Task<X11ButtonTaps?> _opening = Task.Run(() => X11ButtonTaps.TryOpen());
    private X11ButtonTaps? _taps;
    private bool _opened;

    /// <summary>Queues this frame's changes; the engine applies them in the input phase that follows.</summary>
    public void Poll()
    {
        PollKeyboard();
        PollMouse();
        PollGamepads();
    }

    private void PollKeyboard()
    {
        // This pass must come before the press queue is read: the queue loop takes _keys as the
        // state of this poll. In the other order, a key newly held down would be sent as press,
        // release and then press again.
        foreach (var (key, native) in RaylibKeys.All)
        {
            bool down = Raylib.IsKeyDown(native);
            if (down != _keys[(int)key])
            {
                _keys[(int)key] = down;
                InputState.SetKey(key, down);
            }
        }
        // The library keeps only a key's latest state, but queues every press: a key pressed and let go since the
        // last poll is up in both states and shows only in that queue.
        for (var native = Raylib.GetKeyPressed(); native != 0; native = Raylib.GetKeyPressed())
        {
            var key = RaylibKeys.Find((KeyboardKey)native);
            // A key that is down now was already reported above. One that was held, let go,
            // pressed and let go again between polls gets its release from the first pass and the
            // extra press and release here.
            if (key != Key.None && !_keys[(int)key])
            {
                InputState.SetKey(key, true);
                InputState.SetKey(key, false);
            }
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // The library gives whole Unicode code points, while a char holds 16 bits. U+1F600,
            // for example, does not fit and goes on as a string of two surrogates.
            if (c <= 0xFFFF)
            {
                InputState.AddText((char)c);
            }
            else
            {
                InputState.AddText(char.ConvertFromUtf32(c));
            }
        }
    }

    public void Dispose()
    {
        // Waiting for a connection that is still opening would hold up the shutdown, so closing it
        // is left to a continuation.
        if (!_opening.IsCompleted)
        {
            _opening.ContinueWith(static t => Close(t), TaskScheduler.Default);
            return;
        }
        // Goes through the task and not _taps, so a connection that opened but was never adopted
        // by a poll is closed too.
        Close(_opening);
    }

    private static void Close(Task<X11ButtonTaps?> opening)
    {
        // Result would rethrow the exception of a failed task; a successful one may still hold
        // null where no connection could be made.
        if (opening.IsCompletedSuccessfully)
        {
            opening.Result?.Dispose();
        }
    }

    private void PollMouse()
    {
        // Adopted once and without blocking, since Result is read only after completion. If the
        // task failed, _taps stays null and only the polled button states count.
        if (!_opened && _opening.IsCompleted)
        {
            _opened = true;
            _taps = _opening.IsCompletedSuccessfully ? _opening.Result : null;
        }
        // Gathers the raw events before the button loop below takes their counts.
        _taps?.Read();
        var p = Raylib.GetMousePosition();
        // Flips Y so that it grows upward: with a height of 720, a library Y of 700 becomes 20. A
        // change of height therefore reports a new position even when the mouse rests.
        var position = new Vector2(p.X, Screen.height - p.Y);
        if (!position.Equals(_mousePosition))
        {
            _mousePosition = position;
            InputState.SetMousePosition(position);
        }
        for (var i = 0; i < _mouse.Length; i++)
        {
            // The index is shared by three parties: this mapping, InputState's button number and
            // TakeClicks, so their order must agree.
            var native = i switch
            {
                0 => MouseButton.Left,
                1 => MouseButton.Right,
                2 => MouseButton.Middle,
                3 => MouseButton.Back,
                _ => MouseButton.Forward,
            };
            bool down = Raylib.IsMouseButtonDown(native);
            // Taken on every poll, even when the polled state changed. A slow click is reported
            // through its states, and its count would otherwise remain and produce a second click
            // on the next poll. Several clicks within one poll are sent as a single press and
            // release. The raw events are not limited to this window, hence the cursor check
            // below.
            var clicks = _taps?.TakeClicks(i) ?? 0;
            if (down != _mouse[i])
            {
                _mouse[i] = down;
                InputState.SetMouseButton(i, down);
            }
            else if (!down && clicks > 0 && Raylib.IsCursorOnScreen())
            {
                // Pressed and let go between two polls: the library saw neither, the server's raw events did.
                InputState.SetMouseButton(i, true);
                InputState.SetMouseButton(i, false);
            }
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f)
        {
            InputState.AddMouseScroll(new Vector2(wheel.X, wheel.Y));
        }
    }

    private void PollGamepads()
    {
        for (var i = 0; i < MaxPads; i++)
        {
            var available = Raylib.IsGamepadAvailable(i);
            var pad = _pads[i];
            if (available && pad is null)
            {
                pad = InputState.AddGamepad();
                pad.displayName = Raylib.GetGamepadName_(i) ?? "Gamepad";
                _pads[i] = pad;
                // The slot may still hold the last state of a pad that was unplugged. If that pad
                // left with South held, a new pad with South held would show no change and its
                // press would be lost.
                for (var b = 0; b < _buttons.Length; b++)
                {
                    _padButtons[i, b] = false;
                }
                for (var a = 0; a < 6; a++)
                {
                    _padAxes[i, a] = 0f;
                }
            }
            else if (!available && pad is not null)
            {
                InputState.RemoveDevice(pad);
                _pads[i] = null;
                // The local variable still refers to the removed pad, so going on would send input
                // to it.
                continue;
            }
            if (pad is null)
            {
                continue;
            }
            for (var b = 0; b < _buttons.Length; b++)
            {
                bool down = Raylib.IsGamepadButtonDown(i, _buttons[b].Native);
                if (down != _padButtons[i, b])
                {
                    _padButtons[i, b] = down;
                    InputState.SetGamepadButton(pad, _buttons[b].Button, down);
                }
            }
            // All four axes are read before any test, because Axis also stores the new value;
            // calling it inside the || would skip the second axis whenever the first had changed.
            // The library's Y axes grow downward, hence the −1.
            var lx = Axis(i, 0, GamepadAxis.LeftX, 1f);
            var ly = Axis(i, 1, GamepadAxis.LeftY, -1f);
            var rx = Axis(i, 2, GamepadAxis.RightX, 1f);
            var ry = Axis(i, 3, GamepadAxis.RightY, -1f);
            if (lx.Changed || ly.Changed)
            {
                // A stick is set as a whole, so a change on one axis resends the other's current
                // value.
                InputState.Set(pad.leftStick, new Vector2(lx.Value, ly.Value));
            }
            if (rx.Changed || ry.Changed)
            {
                InputState.Set(pad.rightStick, new Vector2(rx.Value, ry.Value));
            }
            var lt = Trigger(i, 4, GamepadAxis.LeftTrigger);
            if (lt.Changed)
            {
                InputState.SetGamepadButton(pad, GamepadButton.LeftTrigger, lt.Value);
            }
            var rt = Trigger(i, 5, GamepadAxis.RightTrigger);
            if (rt.Changed)
            {
                InputState.SetGamepadButton(pad, GamepadButton.RightTrigger, rt.Value);
            }
        }
    }

    /// <summary>
    /// Applies the sign, then compares exactly with the slot's last value and replaces it. There is
    /// no dead zone, so the smallest jitter counts as a change.
    /// </summary>
    private (float Value, bool Changed) Axis(int pad, int slot, GamepadAxis axis, float sign)
    {
        var value = Raylib.GetGamepadAxisMovement(pad, axis) * sign;
        var changed = value != _padAxes[pad, slot];
        _padAxes[pad, slot] = value;
        return (value, changed);
    }

    /// <summary>
    /// Works like Axis, but maps the range first: −1 gives 0, 0 gives 0.5 and 1 gives 1. The clamp
    /// catches readings slightly outside that range.
    /// </summary>
    private (float Value, bool Changed) Trigger(int pad, int slot, GamepadAxis axis)
    {
        // The library reports triggers from −1 (released) to 1.
        var value = Math.Clamp((Raylib.GetGamepadAxisMovement(pad, axis) + 1f) * 0.5f, 0f, 1f);
        var changed = value != _padAxes[pad, slot];
        _padAxes[pad, slot] = value;
        return (value, changed);
    }
}
