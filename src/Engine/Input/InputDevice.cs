namespace Engine.Input;

/// <summary>A connected device (keyboard, mouse, gamepad, touch screen) and its controls.</summary>
/// <remarks>The back end or a test feeds its state through <see cref="InputState"/>; the input phase of each frame applies it.</remarks>
public abstract class InputDevice
{
    [ThreadStatic]
    private static int _nextDeviceId;

    private readonly List<InputControl> _children = new();
    private readonly List<InputControl> _allControls = new();
    private readonly List<ButtonControl> _buttons = new();
    private int _updatedInUpdate = -1;

    protected InputDevice(string name, string layout)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.layout = layout;
        displayName = name;
        deviceId = System.Threading.Interlocked.Increment(ref _nextDeviceId);
    }

    /// <summary>The device's name, unique among connected devices ("Gamepad", "Gamepad1").</summary>
    public string name { get; internal set; }

    /// <summary>A readable name, such as the product name the driver reports.</summary>
    public string displayName { get; set; }

    /// <summary>The layout paths use for this device: "Keyboard", "Mouse", "Gamepad" or "Touchscreen".</summary>
    public string layout { get; }

    /// <summary>A process-unique id.</summary>
    public int deviceId { get; }

    /// <summary>True while the device is connected.</summary>
    public bool added { get; internal set; }

    /// <summary>The top-level controls.</summary>
    public IReadOnlyList<InputControl> children => _children;

    /// <summary>Every control of the device, depth first.</summary>
    public IReadOnlyList<InputControl> allControls => _allControls;

    /// <summary>Real time of the last state change.</summary>
    public double lastUpdateTime { get; internal set; }

    /// <summary>True when the device's state changed during this frame's input update.</summary>
    public bool wasUpdatedThisFrame => _updatedInUpdate == InputSystem.UpdateCount && InputSystem.UpdateCount > 0;

    /// <summary>The control at a path below the device ("leftStick/x"), or none.</summary>
    public InputControl? TryGetChildControl(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var span = path.AsSpan().TrimStart('/');
        var slash = span.IndexOf('/');
        var first = slash < 0 ? span : span[..slash];
        foreach (var child in _children)
        {
            if (child.NameMatches(first))
            {
                return slash < 0 ? child : InputControl.FindBelow(child, span[(slash + 1)..]);
            }
        }
        return null;
    }

    /// <summary>The control at a path below the device.</summary>
    /// <exception cref="KeyNotFoundException">When there is no such control.</exception>
    public InputControl this[string path] =>
        TryGetChildControl(path) ?? throw new KeyNotFoundException($"Device '{name}' has no control '{path}'.");

    /// <summary>Makes this device the current one of its kind.</summary>
    public virtual void MakeCurrent()
    {
    }

    public override string ToString() => $"{layout}:/{name}";

    /// <summary>True when the device answers to <paramref name="layoutName"/> in a path: its own layout or a base one.</summary>
    internal virtual bool IsOfLayout(ReadOnlySpan<char> layoutName) => layoutName.Equals(layout, StringComparison.OrdinalIgnoreCase);

    internal IReadOnlyList<ButtonControl> Buttons => _buttons;

    /// <summary>Adds a top-level control; devices call it from their constructors.</summary>
    protected T Add<T>(T control)
        where T : InputControl
    {
        _children.Add(control);
        Collect(control);
        control.Attach(this);
        return control;
    }

    /// <summary>Called at the start of each input update, before queued events: per-frame values go back to rest. True when a value changed.</summary>
    internal virtual bool BeginUpdate() => false;

    /// <summary>Called when the device is removed.</summary>
    internal virtual void OnRemoved()
    {
    }

    internal void MarkUpdated(double time)
    {
        lastUpdateTime = time;
        _updatedInUpdate = InputSystem.UpdateCount;
        foreach (var button in _buttons)
        {
            button.RecordTransition(InputSystem.UpdateCount);
        }
    }

    internal void Rename(string newName)
    {
        name = newName;
        foreach (var child in _children)
        {
            child.Attach(this);
        }
    }

    private void Collect(InputControl control)
    {
        _allControls.Add(control);
        if (control is ButtonControl button)
        {
            _buttons.Add(button);
        }
        foreach (var child in control.children)
        {
            Collect(child);
        }
    }
}
