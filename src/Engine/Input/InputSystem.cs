using Engine.Core;

namespace Engine.Input;

/// <summary>The input layer: connected devices, the per-frame input update, and the registries of interactions, processors and composites.</summary>
/// <remarks>
/// The update runs first in the input phase of each frame: per-frame values (mouse movement, wheel) go back to rest,
/// queued device input from <see cref="InputState"/> is applied in order, actions raise their callbacks, expired
/// interaction timeouts are processed, and <see cref="onAfterUpdate"/> is raised.
/// </remarks>
public static class InputSystem
{
    [ThreadStatic]
    private static List<InputDevice>? _devices;

    private static List<InputDevice> Devices => _devices ??= new();

    [ThreadStatic]
    private static DelegateSet<Action<InputDevice, InputDeviceChange>>? _deviceChange;

    private static DelegateSet<Action<InputDevice, InputDeviceChange>> DeviceChange => _deviceChange ??= new();

    [ThreadStatic]
    private static DelegateSet<Action>? _beforeUpdate;

    private static DelegateSet<Action> BeforeUpdate => _beforeUpdate ??= new();

    [ThreadStatic]
    private static DelegateSet<Action>? _afterUpdate;

    private static DelegateSet<Action> AfterUpdate => _afterUpdate ??= new();

    private static readonly Action _update = Update;

    /// <summary>The connected devices, in connection order.</summary>
    public static IReadOnlyList<InputDevice> devices => Devices;

    [ThreadStatic]
    private static InputSettings? _settings;

    /// <summary>Press points, hold and tap times, dead zones.</summary>
    public static InputSettings settings
    {
        get => _settings ??= new();
        set => _settings = value;
    }

    /// <summary>Raised when a device is connected or disconnected.</summary>
    public static event Action<InputDevice, InputDeviceChange> onDeviceChange
    {
        add => DeviceChange.Add(value);
        remove => DeviceChange.Remove(value);
    }

    /// <summary>Raised at the start of each input update, before device input is applied.</summary>
    public static event Action onBeforeUpdate
    {
        add => BeforeUpdate.Add(value);
        remove => BeforeUpdate.Remove(value);
    }

    /// <summary>Raised at the end of each input update, after every action callback of the frame.</summary>
    public static event Action onAfterUpdate
    {
        add => AfterUpdate.Add(value);
        remove => AfterUpdate.Remove(value);
    }

    /// <summary>How many input updates ran; the per-frame queries compare against it.</summary>
    [field: ThreadStatic]
    internal static int UpdateCount { get; private set; }

    /// <summary>Real time of the input being processed now (the current update's time).</summary>
    [field: ThreadStatic]
    internal static double EventTime { get; private set; }

    /// <summary>Bumped whenever a device comes or goes, so actions know to resolve again.</summary>
    [field: ThreadStatic]
    internal static int DevicesVersion { get; private set; }

    [ThreadStatic]
    private static NamedTypeRegistry? _interactions;

    internal static NamedTypeRegistry Interactions => _interactions ??= new(typeof(IInputInteraction), "Interaction");

    [ThreadStatic]
    private static NamedTypeRegistry? _processors;

    internal static NamedTypeRegistry Processors => _processors ??= new(typeof(InputProcessor), "Processor");

    [ThreadStatic]
    private static NamedTypeRegistry? _composites;

    internal static NamedTypeRegistry Composites => _composites ??= new(typeof(InputBindingComposite), "Composite");

    /// <summary>Registers an interaction under <paramref name="name"/>, or its class name without "Interaction".</summary>
    public static void RegisterInteraction<T>(string? name = null)
        where T : IInputInteraction, new() => Interactions.Register(typeof(T), name);

    /// <summary>Registers an interaction type under <paramref name="name"/>, or its class name without "Interaction".</summary>
    public static void RegisterInteraction(Type type, string? name = null) => Interactions.Register(type, name);

    /// <summary>Registers a processor under <paramref name="name"/>, or its class name without "Processor".</summary>
    public static void RegisterProcessor<T>(string? name = null)
        where T : InputProcessor, new() => Processors.Register(typeof(T), name);

    /// <summary>Registers a composite under <paramref name="name"/>, or its class name without "Composite".</summary>
    public static void RegisterBindingComposite<T>(string? name = null)
        where T : InputBindingComposite, new() => Composites.Register(typeof(T), name);

    /// <summary>The interaction type registered under <paramref name="name"/>, or none.</summary>
    public static Type? TryGetInteraction(string name) => Interactions.Find(name);

    /// <summary>The processor type registered under <paramref name="name"/>, or none.</summary>
    public static Type? TryGetProcessor(string name) => Processors.Find(name);

    /// <summary>Connects a device now (tests and back ends usually go through <see cref="InputState.AddDevice"/>, applied in the next update).</summary>
    public static void AddDevice(InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (device.added)
        {
            return;
        }
        device.Rename(UniqueName(device.name));
        Devices.Add(device);
        device.added = true;
        if (device is Gamepad pad)
        {
            pad.OnAdded();
        }
        else
        {
            device.MakeCurrent();
        }
        DevicesVersion++;
        InputActionRuntime.DevicesChanged();
        DeviceChange.Invoke(device, InputDeviceChange.Added);
    }

    /// <summary>Disconnects a device now; actions driven by it are canceled.</summary>
    public static void RemoveDevice(InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (!device.added)
        {
            return;
        }
        Devices.Remove(device);
        device.added = false;
        device.OnRemoved();
        DevicesVersion++;
        InputActionRuntime.DevicesChanged();
        DeviceChange.Invoke(device, InputDeviceChange.Removed);
    }

    /// <summary>The first connected device of type <typeparamref name="T"/>, or none.</summary>
    public static T? GetDevice<T>()
        where T : InputDevice
    {
        foreach (var device in Devices)
        {
            if (device is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The connected device with this name, or none.</summary>
    public static InputDevice? GetDevice(string name)
    {
        foreach (var device in Devices)
        {
            if (string.Equals(device.name, name, StringComparison.OrdinalIgnoreCase))
            {
                return device;
            }
        }
        return null;
    }

    /// <summary>The first control of a connected device that <paramref name="path"/> names, or none.</summary>
    public static InputControl? FindControl(string path)
    {
        using var lease = ListPool<InputControl>.Get(out var found);
        InputControlPath.FindControls(path, Devices, found);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Fills <paramref name="results"/> with every control of the connected devices that <paramref name="path"/> names.</summary>
    public static void FindControls(string path, List<InputControl> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        InputControlPath.FindControls(path, Devices, results);
    }

    internal static void Reset()
    {
        InputActionRuntime.Reset();
        InputState.Reset();
        foreach (var device in Devices)
        {
            device.added = false;
            device.OnRemoved();
        }
        Devices.Clear();
        Gamepad.ResetAll();
        Keyboard.current = null;
        Mouse.current = null;
        Pointer.current = null;
        Touchscreen.current = null;
        DeviceChange.Clear();
        BeforeUpdate.Clear();
        AfterUpdate.Clear();
        settings = new InputSettings();
        UpdateCount = 0;
        EventTime = 0d;
        DevicesVersion++;
        RegisterBuiltIns();
        Input.Reset();
        AddDevice(new Keyboard());
        AddDevice(new Mouse());
        PlayerLoop.Register(PlayerLoopPhase.Input, _update, -1000);
    }

    /// <summary>The input update of one frame.</summary>
    internal static void Update()
    {
        UpdateCount++;
        var now = Time.realtimeSinceStartupAsDouble;
        EventTime = now;
        BeforeUpdate.Invoke();
        for (var i = 0; i < Devices.Count; i++)
        {
            var device = Devices[i];
            if (device.BeginUpdate())
            {
                device.MarkUpdated(now);
                InputActionRuntime.DeviceUpdated(device, now);
            }
        }
        InputActionRuntime.ProcessInitialChecks(now);
        InputState.Flush(now);
        EventTime = now;
        InputActionRuntime.ProcessTimeouts(now);
        Input.EndInputUpdate();
        AfterUpdate.Invoke();
    }

    internal static void SetEventTime(double time) => EventTime = time;

    private static void RegisterBuiltIns()
    {
        Interactions.Clear();
        Processors.Clear();
        Composites.Clear();
        Interactions.Register(typeof(PressInteraction), null);
        Interactions.Register(typeof(HoldInteraction), null);
        Interactions.Register(typeof(TapInteraction), null);
        Interactions.Register(typeof(MultiTapInteraction), null);
        Processors.Register(typeof(StickDeadzoneProcessor), null);
        Processors.Register(typeof(AxisDeadzoneProcessor), null);
        Processors.Register(typeof(NormalizeProcessor), null);
        Processors.Register(typeof(NormalizeVector2Processor), null);
        Processors.Register(typeof(InvertProcessor), null);
        Processors.Register(typeof(InvertVector2Processor), null);
        Processors.Register(typeof(ScaleProcessor), null);
        Processors.Register(typeof(ScaleVector2Processor), null);
        Processors.Register(typeof(ClampProcessor), null);
        Composites.Register(typeof(Vector2Composite), "2DVector");
        Composites.Register(typeof(Vector2Composite), "Dpad");
        Composites.Register(typeof(AxisComposite), "1DAxis");
        Composites.Register(typeof(AxisComposite), "Axis");
    }

    private static string UniqueName(string name)
    {
        if (GetDevice(name) is null)
        {
            return name;
        }
        for (var i = 1; ; i++)
        {
            var candidate = name + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (GetDevice(candidate) is null)
            {
                return candidate;
            }
        }
    }
}
