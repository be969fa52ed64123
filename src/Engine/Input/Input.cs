using Engine.Core;

namespace Engine.Input;

/// <summary>The legacy polling queries over the same devices as the action system: keys, mouse, named axes, touches.</summary>
/// <remarks>Values are those of the current frame's input update. Unknown axis or button names log an error once and read 0.</remarks>
public static class Input
{
    [ThreadStatic]
    private static Dictionary<string, LegacyAxis>? _axes;

    private static Dictionary<string, LegacyAxis> Axes => _axes ??= new(StringComparer.OrdinalIgnoreCase);

    [ThreadStatic]
    private static HashSet<string>? _unknown;

    private static HashSet<string> Unknown => _unknown ??= new(StringComparer.OrdinalIgnoreCase);

    [ThreadStatic]
    private static System.Text.StringBuilder? _typed;

    private static System.Text.StringBuilder Typed => _typed ??= new();

    [ThreadStatic]
    private static Gyroscope? _gyro;

    private static Gyroscope Gyro => _gyro ??= new();

    [ThreadStatic]
    private static string? _inputString;

    private static string InputString
    {
        get => _inputString ??= string.Empty;
        set => _inputString = value;
    }

    [ThreadStatic]
    private static Touch _mouseTouch;
    [ThreadStatic]
    private static bool _mouseTouchActive;

    /// <summary>True while any key or mouse button is held.</summary>
    public static bool anyKey
    {
        get
        {
            if (Keyboard.current?.anyKey.isPressed == true)
            {
                return true;
            }
            var mouse = Mouse.current;
            return mouse is not null && (mouse.leftButton.isPressed || mouse.rightButton.isPressed || mouse.middleButton.isPressed);
        }
    }

    /// <summary>True in the frame any key or mouse button went down.</summary>
    public static bool anyKeyDown
    {
        get
        {
            var keyboard = Keyboard.current;
            if (keyboard is not null)
            {
                foreach (var button in keyboard.Buttons)
                {
                    if (button is KeyControl && button.wasPressedThisFrame)
                    {
                        return true;
                    }
                }
            }
            var mouse = Mouse.current;
            return mouse is not null && (mouse.leftButton.wasPressedThisFrame || mouse.rightButton.wasPressedThisFrame || mouse.middleButton.wasPressedThisFrame);
        }
    }

    /// <summary>The characters typed this frame.</summary>
    public static string inputString => InputString;

    /// <summary>The mouse position in pixels from the bottom-left corner (z is 0).</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var p = Mouse.current?.position.ReadValue() ?? Vector2.zero;
            return new Vector3(p.x, p.y, 0f);
        }
    }

    /// <summary>The wheel movement this frame, in notches.</summary>
    public static Vector2 mouseScrollDelta => Mouse.current?.scroll.ReadValue() ?? Vector2.zero;

    /// <summary>True when a mouse is connected.</summary>
    public static bool mousePresent => Mouse.current is not null;

    /// <summary>True when a touch screen is connected.</summary>
    public static bool touchSupported => Touchscreen.current is not null;

    [ThreadStatic]
    private static bool? _multiTouchEnabled;

    /// <summary>Whether more than one finger is reported; kept as set, every finger is always tracked.</summary>
    public static bool multiTouchEnabled
    {
        get => _multiTouchEnabled ?? true;
        set => _multiTouchEnabled = value;
    }

    [ThreadStatic]
    private static bool? _simulateMouseWithTouches;

    /// <summary>Kept as set; the mouse stands in for touch 0 through <see cref="InputSettings.mouseAsTouch"/>.</summary>
    public static bool simulateMouseWithTouches
    {
        get => _simulateMouseWithTouches ?? true;
        set => _simulateMouseWithTouches = value;
    }

    public static bool stylusTouchSupported => false;

    public static bool touchPressureSupported => false;

    /// <summary>The fingers on the screen this frame (or the held left mouse button, as touch 0, without a touch screen).</summary>
    public static int touchCount
    {
        get
        {
            var screen = Touchscreen.current;
            if (screen is null)
            {
                return _mouseTouchActive ? 1 : 0;
            }
            var n = 0;
            foreach (var t in screen.touches)
            {
                if (t.touchId != 0)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Every touch this frame (allocates).</summary>
    public static Touch[] touches
    {
        get
        {
            var result = new Touch[touchCount];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = GetTouch(i);
            }
            return result;
        }
    }

    /// <summary>The device's acceleration; desktops have no sensor, so zero.</summary>
    public static Vector3 acceleration => Vector3.zero;

    /// <summary>The gyroscope, at rest on a desktop.</summary>
    public static Gyroscope gyro => Gyro;

    [ThreadStatic]
    private static bool? _compensateSensors;

    /// <summary>Whether sensor readings follow the screen orientation; kept as set.</summary>
    public static bool compensateSensors
    {
        get => _compensateSensors ?? true;
        set => _compensateSensors = value;
    }

    /// <summary>Text being composed by an input method; none on this platform.</summary>
    public static string compositionString => string.Empty;

    /// <summary>The touch at <paramref name="index"/> this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When <paramref name="index"/> is not below <see cref="touchCount"/>.</exception>
    public static Touch GetTouch(int index)
    {
        var screen = Touchscreen.current;
        if (screen is null)
        {
            if (index == 0 && _mouseTouchActive)
            {
                return _mouseTouch;
            }
        }
        else
        {
            var n = 0;
            foreach (var t in screen.touches)
            {
                if (t.touchId == 0)
                {
                    continue;
                }
                if (n++ == index)
                {
                    return ToTouch(t);
                }
            }
        }
        throw new ArgumentOutOfRangeException(nameof(index), $"Input.GetTouch: {index} is not below touchCount {touchCount}.");
    }

    /// <summary>True while the key or button is held.</summary>
    public static bool GetKey(KeyCode key) => ButtonOf(key)?.isPressed ?? AnyPadButton(key, 0);

    /// <summary>True in the frame the key or button went down.</summary>
    public static bool GetKeyDown(KeyCode key) => ButtonOf(key)?.wasPressedThisFrame ?? AnyPadButton(key, 1);

    /// <summary>True in the frame the key or button went up.</summary>
    public static bool GetKeyUp(KeyCode key) => ButtonOf(key)?.wasReleasedThisFrame ?? AnyPadButton(key, 2);

    /// <summary>True while the named key is held ("space", "a", "left shift", or a <see cref="KeyCode"/> name).</summary>
    public static bool GetKey(string name) => GetKey(ParseKeyName(name));

    /// <summary>True in the frame the named key went down.</summary>
    public static bool GetKeyDown(string name) => GetKeyDown(ParseKeyName(name));

    /// <summary>True in the frame the named key went up.</summary>
    public static bool GetKeyUp(string name) => GetKeyUp(ParseKeyName(name));

    /// <summary>True while the mouse button is held: 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => Mouse.current?.Button(button)?.isPressed ?? false;

    /// <summary>True in the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => Mouse.current?.Button(button)?.wasPressedThisFrame ?? false;

    /// <summary>True in the frame the mouse button went up.</summary>
    public static bool GetMouseButtonUp(int button) => Mouse.current?.Button(button)?.wasReleasedThisFrame ?? false;

    /// <summary>A named axis, smoothed for keys ("Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel", ...).</summary>
    public static float GetAxis(string axisName) => Find(axisName)?.Smoothed() ?? 0f;

    /// <summary>A named axis without smoothing.</summary>
    public static float GetAxisRaw(string axisName) => Find(axisName)?.Raw() ?? 0f;

    /// <summary>True while a named button ("Fire1", "Jump", "Submit", "Cancel", ...) is held.</summary>
    public static bool GetButton(string buttonName) => Find(buttonName)?.Held() ?? false;

    /// <summary>True in the frame a named button went down.</summary>
    public static bool GetButtonDown(string buttonName) => Find(buttonName)?.Down() ?? false;

    /// <summary>True in the frame a named button went up.</summary>
    public static bool GetButtonUp(string buttonName) => Find(buttonName)?.Up() ?? false;

    /// <summary>The names of the connected gamepads.</summary>
    public static string[] GetJoystickNames()
    {
        var names = new string[Gamepad.all.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = Gamepad.all[i].displayName;
        }
        return names;
    }

    /// <summary>Puts the smoothed axes back to zero.</summary>
    public static void ResetInputAxes()
    {
        foreach (var axis in Axes.Values)
        {
            axis.Clear();
        }
    }

    internal static void NoteText(char character) => Typed.Append(character);

    internal static void Reset()
    {
        Axes.Clear();
        Unknown.Clear();
        Typed.Clear();
        InputString = string.Empty;
        _mouseTouchActive = false;
        multiTouchEnabled = true;
        simulateMouseWithTouches = true;
        compensateSensors = true;
        Gyro.enabled = false;
        AddAxis(new LegacyAxis("Horizontal", new[] { KeyCode.LeftArrow, KeyCode.A }, new[] { KeyCode.RightArrow, KeyCode.D }, LegacyAxis.Analog.StickX));
        AddAxis(new LegacyAxis("Vertical", new[] { KeyCode.DownArrow, KeyCode.S }, new[] { KeyCode.UpArrow, KeyCode.W }, LegacyAxis.Analog.StickY));
        AddAxis(new LegacyAxis("Fire1", Array.Empty<KeyCode>(), new[] { KeyCode.LeftControl, KeyCode.Mouse0, KeyCode.JoystickButton0 }, sensitivity: 1000f, gravity: 1000f));
        AddAxis(new LegacyAxis("Fire2", Array.Empty<KeyCode>(), new[] { KeyCode.LeftAlt, KeyCode.Mouse1, KeyCode.JoystickButton1 }, sensitivity: 1000f, gravity: 1000f));
        AddAxis(new LegacyAxis("Fire3", Array.Empty<KeyCode>(), new[] { KeyCode.LeftShift, KeyCode.Mouse2, KeyCode.JoystickButton2 }, sensitivity: 1000f, gravity: 1000f));
        AddAxis(new LegacyAxis("Jump", Array.Empty<KeyCode>(), new[] { KeyCode.Space, KeyCode.JoystickButton3 }, sensitivity: 1000f, gravity: 1000f));
        AddAxis(new LegacyAxis("Submit", Array.Empty<KeyCode>(), new[] { KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton0 }, sensitivity: 1000f, gravity: 1000f));
        AddAxis(new LegacyAxis("Cancel", Array.Empty<KeyCode>(), new[] { KeyCode.Escape, KeyCode.JoystickButton1 }, sensitivity: 1000f, gravity: 1000f));
        AddAxis(new LegacyAxis("Mouse X", Array.Empty<KeyCode>(), Array.Empty<KeyCode>(), LegacyAxis.Analog.MouseX));
        AddAxis(new LegacyAxis("Mouse Y", Array.Empty<KeyCode>(), Array.Empty<KeyCode>(), LegacyAxis.Analog.MouseY));
        AddAxis(new LegacyAxis("Mouse ScrollWheel", Array.Empty<KeyCode>(), Array.Empty<KeyCode>(), LegacyAxis.Analog.Wheel));
    }

    /// <summary>Called at the end of each input update: typed text, smoothed axes, and the mouse standing in for a finger.</summary>
    internal static void EndInputUpdate()
    {
        InputString = Typed.Length == 0 ? string.Empty : Typed.ToString();
        Typed.Clear();
        var dt = Time.unscaledDeltaTime;
        foreach (var axis in Axes.Values)
        {
            axis.Step(dt);
        }
        UpdateMouseTouch(dt);
    }

    private static void UpdateMouseTouch(float dt)
    {
        var mouse = Mouse.current;
        _mouseTouchActive = false;
        if (mouse is null || Touchscreen.current is not null || !InputSystem.settings.mouseAsTouch)
        {
            return;
        }
        var button = mouse.leftButton;
        TouchPhase phase;
        if (button.wasPressedThisFrame)
        {
            phase = TouchPhase.Began;
        }
        else if (button.wasReleasedThisFrame)
        {
            phase = TouchPhase.Ended;
        }
        else if (button.isPressed)
        {
            phase = mouse.delta.ReadValue() != Vector2.zero ? TouchPhase.Moved : TouchPhase.Stationary;
        }
        else
        {
            return;
        }
        var position = mouse.position.ReadValue();
        _mouseTouchActive = true;
        _mouseTouch = new Touch
        {
            fingerId = 0,
            position = position,
            rawPosition = position,
            deltaPosition = phase == TouchPhase.Began ? Vector2.zero : mouse.delta.ReadValue(),
            deltaTime = dt,
            tapCount = 1,
            phase = phase,
            type = TouchType.Direct,
            pressure = 1f,
            maximumPossiblePressure = 1f,
        };
    }

    private static Touch ToTouch(TouchControl t)
    {
        var position = t.position.ReadValue();
        return new Touch
        {
            fingerId = t.touchId,
            position = position,
            rawPosition = position,
            deltaPosition = t.delta.ReadValue(),
            deltaTime = Time.unscaledDeltaTime,
            tapCount = t.tapCount,
            phase = t.phase,
            type = t.type,
            pressure = 1f,
            maximumPossiblePressure = 1f,
        };
    }

    private static ButtonControl? ButtonOf(KeyCode key)
    {
        if (key is >= KeyCode.Mouse0 and <= KeyCode.Mouse6)
        {
            return Mouse.current?.Button(key - KeyCode.Mouse0) ?? Unpressed;
        }
        if (key is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton19)
        {
            return null;
        }
        var mapped = KeyCodeMap.ToKey(key);
        if (mapped == Key.None)
        {
            return Unpressed;
        }
        return Keyboard.current?[mapped] ?? Unpressed;
    }

    [ThreadStatic]
    private static ButtonControl? _unpressed;

    private static ButtonControl Unpressed => _unpressed ??= new("none");

    private static bool AnyPadButton(KeyCode key, int query)
    {
        var button = KeyCodeMap.ToGamepadButton(key - KeyCode.JoystickButton0);
        if (button is null)
        {
            return false;
        }
        foreach (var pad in Gamepad.all)
        {
            var control = pad[button.Value];
            var hit = query switch
            {
                0 => control.isPressed,
                1 => control.wasPressedThisFrame,
                _ => control.wasReleasedThisFrame,
            };
            if (hit)
            {
                return true;
            }
        }
        return false;
    }

    private static KeyCode ParseKeyName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var key = name.Trim().ToLowerInvariant() switch
        {
            "up" => KeyCode.UpArrow,
            "down" => KeyCode.DownArrow,
            "left" => KeyCode.LeftArrow,
            "right" => KeyCode.RightArrow,
            "left shift" => KeyCode.LeftShift,
            "right shift" => KeyCode.RightShift,
            "left ctrl" => KeyCode.LeftControl,
            "right ctrl" => KeyCode.RightControl,
            "left alt" => KeyCode.LeftAlt,
            "right alt" => KeyCode.RightAlt,
            "enter" => KeyCode.KeypadEnter,
            "page up" => KeyCode.PageUp,
            "page down" => KeyCode.PageDown,
            "`" => KeyCode.BackQuote,
            _ => KeyCode.None,
        };
        if (key != KeyCode.None)
        {
            return key;
        }
        if (name.Length == 1 && char.IsAsciiLetterOrDigit(name[0]))
        {
            return char.IsAsciiDigit(name[0]) ? KeyCode.Alpha0 + (name[0] - '0') : KeyCode.A + (char.ToLowerInvariant(name[0]) - 'a');
        }
        if (Enum.TryParse<KeyCode>(name.Replace(" ", string.Empty, StringComparison.Ordinal), true, out var parsed))
        {
            return parsed;
        }
        throw new ArgumentException($"Input.GetKey: '{name}' is not a key name.", nameof(name));
    }

    private static void AddAxis(LegacyAxis axis) => Axes[axis.Name] = axis;

    private static LegacyAxis? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Axes.TryGetValue(name, out var axis))
        {
            return axis;
        }
        if (Unknown.Add(name))
        {
            Debug.LogError($"Input axis or button '{name}' is not set up; it reads 0.");
        }
        return null;
    }
}
