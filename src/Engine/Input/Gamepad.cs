/*
 * Builds the controls of a gamepad and tracks which gamepads are connected and which one is
 * current. The constructor creates each control first, then attaches the aliases and usages.
 * OnAdded and OnRemoved maintain the list and `current` together, while MakeCurrent moves
 * `current` alone. Both are kept per thread, so a gamepad added on one thread does not appear in
 * the list of another.
 */
namespace Engine.Input;

/// <summary>A standard gamepad: two sticks, a d-pad, four face buttons, shoulders, triggers, start and select.</summary>
public sealed class Gamepad : InputDevice
{
    /// <summary>
    /// An initialiser on a thread-static field runs on one thread only, so the field starts as null
    /// and All creates the list.
    /// </summary>
    [ThreadStatic]
    private static List<Gamepad>? _all;

    /// <summary>
    /// Go through this property rather than the field, which is null on a thread until the first
    /// access here.
    /// </summary>
    private static List<Gamepad> All => _all ??= new();

    public Gamepad(string name = "Gamepad")
        : base(name, "Gamepad")
    {
        buttonSouth = Add(new ButtonControl("buttonSouth"));
        buttonEast = Add(new ButtonControl("buttonEast"));
        buttonWest = Add(new ButtonControl("buttonWest"));
        buttonNorth = Add(new ButtonControl("buttonNorth"));
        leftShoulder = Add(new ButtonControl("leftShoulder"));
        rightShoulder = Add(new ButtonControl("rightShoulder"));
        leftTrigger = Add(new ButtonControl("leftTrigger"));
        rightTrigger = Add(new ButtonControl("rightTrigger"));
        // The control's name is not the property's name here: startButton is "start", selectButton
        // is "select", and the stick buttons below end in "Press".
        startButton = Add(new ButtonControl("start"));
        selectButton = Add(new ButtonControl("select"));
        leftStickButton = Add(new ButtonControl("leftStickPress"));
        rightStickButton = Add(new ButtonControl("rightStickPress"));
        leftStick = Add(new StickControl("leftStick"));
        rightStick = Add(new StickControl("rightStick"));
        dpad = Add(new DpadControl("dpad"));
        buttonSouth.SetAliases("a", "cross");
        buttonEast.SetAliases("b", "circle");
        buttonWest.SetAliases("x", "square");
        buttonNorth.SetAliases("y", "triangle");
        // Adds the property's name as an alias, since the control itself is named
        // "leftStickPress".
        leftStickButton.SetAliases("leftStickButton");
        rightStickButton.SetAliases("rightStickButton");
        buttonSouth.SetUsages("Submit", "PrimaryAction");
        buttonEast.SetUsages("Back", "Cancel");
        startButton.SetUsages("Menu");
    }

    /// <summary>The gamepad last used or connected, or none when no gamepad is connected.</summary>
    [field: ThreadStatic]
    public static Gamepad? current { get; internal set; }

    /// <summary>Every connected gamepad, in connection order.</summary>
    public static IReadOnlyList<Gamepad> all => All;

    public ButtonControl buttonSouth { get; }

    public ButtonControl buttonEast { get; }

    public ButtonControl buttonWest { get; }

    public ButtonControl buttonNorth { get; }

    public ButtonControl leftShoulder { get; }

    public ButtonControl rightShoulder { get; }

    /// <summary>The left trigger, 0 to 1.</summary>
    public ButtonControl leftTrigger { get; }

    /// <summary>The right trigger, 0 to 1.</summary>
    public ButtonControl rightTrigger { get; }

    public ButtonControl startButton { get; }

    public ButtonControl selectButton { get; }

    public ButtonControl leftStickButton { get; }

    public ButtonControl rightStickButton { get; }

    public StickControl leftStick { get; }

    public StickControl rightStick { get; }

    public DpadControl dpad { get; }

    /// <summary>
    /// The letter properties return the same control objects as the compass names, so state and
    /// settings are shared.
    /// </summary>
    public ButtonControl aButton => buttonSouth;

    public ButtonControl bButton => buttonEast;

    public ButtonControl xButton => buttonWest;

    public ButtonControl yButton => buttonNorth;

    /// <summary>The rumble asked for, low-frequency motor, 0 to 1; the back end may ignore it.</summary>
    public float lowFrequencyMotorSpeed { get; private set; }

    /// <summary>The rumble asked for, high-frequency motor, 0 to 1.</summary>
    public float highFrequencyMotorSpeed { get; private set; }

    /// <summary>The control of one button.</summary>
    public ButtonControl this[GamepadButton button] => button switch
    {
        GamepadButton.DpadUp => dpad.up,
        GamepadButton.DpadDown => dpad.down,
        GamepadButton.DpadLeft => dpad.left,
        GamepadButton.DpadRight => dpad.right,
        GamepadButton.North => buttonNorth,
        GamepadButton.East => buttonEast,
        GamepadButton.South => buttonSouth,
        GamepadButton.West => buttonWest,
        GamepadButton.LeftStick => leftStickButton,
        GamepadButton.RightStick => rightStickButton,
        GamepadButton.LeftShoulder => leftShoulder,
        GamepadButton.RightShoulder => rightShoulder,
        GamepadButton.Start => startButton,
        GamepadButton.Select => selectButton,
        GamepadButton.LeftTrigger => leftTrigger,
        GamepadButton.RightTrigger => rightTrigger,
        _ => throw new ArgumentOutOfRangeException(nameof(button), $"Gamepad: {button} is not a button."),
    };

    /// <summary>Asks for rumble; values are clamped to 0..1.</summary>
    public void SetMotorSpeeds(float lowFrequency, float highFrequency)
    {
        // Out-of-range requests are limited, not refused: 1.5 is stored as 1 and -0.2 as 0.
        lowFrequencyMotorSpeed = Math.Clamp(lowFrequency, 0f, 1f);
        highFrequencyMotorSpeed = Math.Clamp(highFrequency, 0f, 1f);
    }

    /// <summary>Stops any rumble.</summary>
    public void ResetHaptics() => SetMotorSpeeds(0f, 0f);

    /// <summary>
    /// Leaves the list alone, so `all` stays in connection order whichever gamepad is in use.
    /// </summary>
    public override void MakeCurrent() => current = this;

    /// <summary>
    /// Clears the state of the calling thread only; the gamepads themselves are not changed.
    /// </summary>
    internal static void ResetAll()
    {
        All.Clear();
        current = null;
    }

    /// <summary>
    /// A repeated call adds no second entry and keeps the gamepad's place in the list, but still
    /// makes it current. The single entry matters to OnRemoved, which removes just one.
    /// </summary>
    internal void OnAdded()
    {
        if (!All.Contains(this))
        {
            All.Add(this);
        }
        current = this;
    }

    /// <summary>
    /// The gamepad leaves the list before a successor is picked, so it cannot be chosen again. With
    /// A, B and C connected and C current, removing C makes B current, while removing A leaves C
    /// current.
    /// </summary>
    internal override void OnRemoved()
    {
        ResetHaptics();
        All.Remove(this);
        if (ReferenceEquals(current, this))
        {
            // Falls back to the gamepad connected last among those left, not to the one used
            // before.
            current = All.Count > 0 ? All[^1] : null;
        }
    }
}
