namespace Engine.Input;

/// <summary>One named control of a device (a key, a button, an axis, a stick), with its child controls.</summary>
/// <remarks>Names, aliases and usages match case-insensitively, as binding paths write them.</remarks>
public abstract class InputControl
{
    private readonly List<InputControl> _children = new();
    private string[] _aliases = Array.Empty<string>();
    private string[] _usages = Array.Empty<string>();
    private InputDevice? _device;
    private string? _path;

    protected InputControl(string name, string layout)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.layout = layout;
        displayName = name;
    }

    /// <summary>The control's name inside its parent, as paths write it ("w", "leftStick", "up").</summary>
    public string name { get; }

    /// <summary>A readable name for menus and hints.</summary>
    public string displayName { get; internal set; }

    /// <summary>The kind of control: "Button", "Key", "Axis", "Stick", "Dpad", "Vector2" or "Touch".</summary>
    public string layout { get; }

    /// <summary>The device this control belongs to.</summary>
    public InputDevice device => _device ?? throw new InvalidOperationException($"InputControl '{name}' is not part of a device yet.");

    /// <summary>The control above this one, or none for a top-level control of the device.</summary>
    public InputControl? parent { get; private set; }

    /// <summary>The controls below this one.</summary>
    public IReadOnlyList<InputControl> children => _children;

    /// <summary>Other names the control answers to in paths ("a" for the gamepad's south button).</summary>
    public IReadOnlyList<string> aliases => _aliases;

    /// <summary>What the control is used for ("Submit", "Back", "Menu"), matched by <c>*/{Usage}</c> paths.</summary>
    public IReadOnlyList<string> usages => _usages;

    /// <summary>The full path, "/DeviceName/parent/name".</summary>
    public string path => _path ??= BuildPath();

    /// <summary>The type of value the control reads.</summary>
    public abstract Type valueType { get; }

    /// <summary>How far the control is actuated, 0 at rest; 1 for a fully pressed button.</summary>
    public abstract float EvaluateMagnitude();

    /// <summary>True when the control is actuated beyond <paramref name="threshold"/> (above zero when the threshold is zero).</summary>
    public bool IsActuated(float threshold = 0f)
    {
        var magnitude = EvaluateMagnitude();
        return threshold <= 0f ? magnitude > 0f : magnitude >= threshold;
    }

    /// <summary>The current value, boxed.</summary>
    public abstract object ReadValueAsObject();

    /// <summary>The control at a path below this one ("up", "dpad/up"), or none.</summary>
    public InputControl? TryGetChildControl(string childPath)
    {
        ArgumentNullException.ThrowIfNull(childPath);
        return FindBelow(this, childPath.AsSpan());
    }

    /// <summary>The control at a path below this one.</summary>
    /// <exception cref="KeyNotFoundException">When there is no such control.</exception>
    public InputControl this[string childPath] =>
        TryGetChildControl(childPath) ?? throw new KeyNotFoundException($"Control '{path}' has no child control '{childPath}'.");

    public override string ToString() => $"{layout}:{path}";

    internal abstract InputValue ReadInputValue();

    internal void AddChild(InputControl child)
    {
        child.parent = this;
        _children.Add(child);
    }

    internal void SetAliases(params string[] aliases) => _aliases = aliases;

    internal void SetUsages(params string[] usages) => _usages = usages;

    internal void Attach(InputDevice device)
    {
        _device = device;
        _path = null;
        foreach (var child in _children)
        {
            child.Attach(device);
        }
    }

    internal bool NameMatches(ReadOnlySpan<char> text)
    {
        if (text.Equals(name, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        foreach (var alias in _aliases)
        {
            if (text.Equals(alias, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    internal bool HasUsage(ReadOnlySpan<char> usage)
    {
        foreach (var u in _usages)
        {
            if (usage.Equals(u, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    internal static InputControl? FindBelow(InputControl start, ReadOnlySpan<char> childPath)
    {
        var current = start;
        foreach (var range in childPath.Split('/'))
        {
            var segment = childPath[range];
            if (segment.IsEmpty)
            {
                continue;
            }
            InputControl? next = null;
            foreach (var child in current._children)
            {
                if (child.NameMatches(segment))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    private string BuildPath()
    {
        var own = parent is null ? name : parent.path + "/" + name;
        return parent is null ? "/" + (_device?.name ?? "?") + "/" + own : own;
    }
}
