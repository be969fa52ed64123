using Engine.Input;

namespace Engine.Backend;

/// <summary>
/// Device input as the back end (or a test) reports it: every call queues one change, and the input update of the next
/// input phase applies the queue in order, so callbacks always run inside the frame's input phase.
/// </summary>
/// <remarks>Calls that name no device use the current one of its kind and do nothing when there is none.</remarks>
public static class InputState
{
    [ThreadStatic]
    private static List<Pending>? _queue;

    private static List<Pending> Queue => _queue ??= new();

    [ThreadStatic]
    private static List<Pending>? _applying;

    private static List<Pending> Applying => _applying ??= new();

    /// <summary>Queued changes not yet applied.</summary>
    public static int pendingCount => Queue.Count;

    /// <summary>Presses or releases a key.</summary>
    public static void SetKey(Key key, bool pressed, Keyboard? keyboard = null)
    {
        var target = keyboard ?? Keyboard.current;
        if (target is not null && key != Key.None)
        {
            Set(target[key], pressed ? 1f : 0f);
        }
    }

    /// <summary>Adds typed characters (text input, after the keyboard layout and modifiers).</summary>
    public static void AddText(string text, Keyboard? keyboard = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            AddText(c, keyboard);
        }
    }

    /// <summary>Adds one typed character.</summary>
    public static void AddText(char character, Keyboard? keyboard = null)
    {
        var target = keyboard ?? Keyboard.current;
        if (target is not null)
        {
            Queue.Add(new Pending(Kind.Text, target, null, 0f, 0f, character, default, default));
        }
    }

    /// <summary>Moves the mouse to a position in pixels from the window's bottom-left corner; the movement adds to this frame's delta.</summary>
    public static void SetMousePosition(Vector2 position, Mouse? mouse = null)
    {
        var target = mouse ?? Mouse.current;
        if (target is not null)
        {
            Queue.Add(new Pending(Kind.PointerMove, target, target.position, position.x, position.y, 0, default, default));
        }
    }

    /// <summary>Presses or releases a mouse button: 0 left, 1 right, 2 middle, 3 back, 4 forward.</summary>
    public static void SetMouseButton(int button, bool pressed, Mouse? mouse = null)
    {
        var target = mouse ?? Mouse.current;
        var control = target?.Button(button);
        if (control is not null)
        {
            Set(control, pressed ? 1f : 0f);
        }
    }

    /// <summary>Adds wheel movement, in notches, to this frame's scroll.</summary>
    public static void AddMouseScroll(Vector2 notches, Mouse? mouse = null)
    {
        var target = mouse ?? Mouse.current;
        if (target is not null)
        {
            Queue.Add(new Pending(Kind.AddVector, target, target.scroll, notches.x, notches.y, 0, default, default));
        }
    }

    /// <summary>Presses or releases a gamepad button (the triggers take <see cref="SetGamepadButton(Gamepad, GamepadButton, float)"/> for partial values).</summary>
    public static void SetGamepadButton(Gamepad gamepad, GamepadButton button, bool pressed) => SetGamepadButton(gamepad, button, pressed ? 1f : 0f);

    /// <summary>Sets a gamepad button or trigger to a value from 0 to 1.</summary>
    public static void SetGamepadButton(Gamepad gamepad, GamepadButton button, float value)
    {
        ArgumentNullException.ThrowIfNull(gamepad);
        Set(gamepad[button], Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets an axis or button control to a value.</summary>
    public static void Set(AxisControl control, float value)
    {
        ArgumentNullException.ThrowIfNull(control);
        Queue.Add(new Pending(Kind.Axis, control.device, control, value, 0f, 0, default, default));
    }

    /// <summary>Sets a 2D control (a stick, a d-pad, a position) to a value.</summary>
    public static void Set(Vector2Control control, Vector2 value)
    {
        ArgumentNullException.ThrowIfNull(control);
        Queue.Add(new Pending(Kind.Vector, control.device, control, value.x, value.y, 0, default, default));
    }

    /// <summary>Reports a finger: began, moved, stationary, ended or canceled, at a position from the bottom-left corner.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When <paramref name="touchId"/> is not positive.</exception>
    public static void SetTouch(int touchId, TouchPhase phase, Vector2 position, Touchscreen? screen = null, TouchType type = TouchType.Direct)
    {
        if (touchId <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(touchId), "InputState.SetTouch: touch ids start at 1.");
        }
        var target = screen ?? Touchscreen.current;
        if (target is not null)
        {
            Queue.Add(new Pending(Kind.Touch, target, null, position.x, position.y, touchId, phase, type));
        }
    }

    /// <summary>Queues connecting a device.</summary>
    public static void AddDevice(InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        Queue.Add(new Pending(Kind.Add, device, null, 0f, 0f, 0, default, default));
    }

    /// <summary>Queues disconnecting a device.</summary>
    public static void RemoveDevice(InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        Queue.Add(new Pending(Kind.Remove, device, null, 0f, 0f, 0, default, default));
    }

    /// <summary>Queues connecting a new gamepad and returns it.</summary>
    public static Gamepad AddGamepad(string name = "Gamepad")
    {
        var pad = new Gamepad(name);
        AddDevice(pad);
        return pad;
    }

    /// <summary>Queues connecting a new touch screen and returns it.</summary>
    public static Touchscreen AddTouchscreen(string name = "Touchscreen")
    {
        var screen = new Touchscreen(name);
        AddDevice(screen);
        return screen;
    }

    internal static void Reset()
    {
        Queue.Clear();
        Applying.Clear();
    }

    /// <summary>Applies the queue in order; changes queued by callbacks meanwhile wait for the next update.</summary>
    internal static void Flush(double now)
    {
        if (Queue.Count == 0)
        {
            return;
        }
        Applying.Clear();
        Applying.AddRange(Queue);
        Queue.Clear();
        foreach (var change in Applying)
        {
            InputSystem.SetEventTime(now);
            Apply(change, now);
        }
        Applying.Clear();
    }

    private static void Apply(in Pending change, double now)
    {
        var device = change.Device;
        switch (change.Kind)
        {
            case Kind.Add:
                InputSystem.AddDevice(device);
                return;
            case Kind.Remove:
                InputSystem.RemoveDevice(device);
                return;
        }
        if (!device.added)
        {
            return;
        }
        switch (change.Kind)
        {
            case Kind.Text:
                ((Keyboard)device).RaiseText((char)change.Id);
                device.MakeCurrent();
                return;
            case Kind.Axis:
                ((AxisControl)change.Control!).SetValue(change.X);
                break;
            case Kind.Vector:
                ((Vector2Control)change.Control!).SetValue(new Vector2(change.X, change.Y));
                break;
            case Kind.AddVector:
                var sum = (Vector2Control)change.Control!;
                sum.SetValue(sum.ReadValue() + new Vector2(change.X, change.Y));
                break;
            case Kind.PointerMove:
                var pointer = (Pointer)device;
                var to = new Vector2(change.X, change.Y);
                pointer.delta.SetValue(pointer.delta.ReadValue() + (to - pointer.position.ReadValue()));
                pointer.position.SetValue(to);
                break;
            case Kind.Touch:
                if (!((Touchscreen)device).Apply(change.Id, change.Phase, new Vector2(change.X, change.Y), change.TouchType, now))
                {
                    return;
                }
                break;
        }
        device.MakeCurrent();
        device.MarkUpdated(now);
        InputActionRuntime.DeviceUpdated(device, now);
    }

    private enum Kind
    {
        Axis,
        Vector,
        AddVector,
        PointerMove,
        Text,
        Touch,
        Add,
        Remove,
    }

    private readonly record struct Pending(Kind Kind, InputDevice Device, InputControl? Control, float X, float Y, int Id, TouchPhase Phase, TouchType TouchType);
}
