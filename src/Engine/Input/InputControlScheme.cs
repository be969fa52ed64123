namespace Engine.Input;

/// <summary>A named set of devices and the binding group that goes with them ("Keyboard", "Gamepad").</summary>
public readonly struct InputControlScheme : IEquatable<InputControlScheme>
{
    private readonly DeviceRequirement[]? _requirements;

    public InputControlScheme(string name, string? bindingGroup = null, IEnumerable<DeviceRequirement>? devices = null)
    {
        this.name = name;
        this.bindingGroup = string.IsNullOrEmpty(bindingGroup) ? name : bindingGroup;
        _requirements = devices is null ? Array.Empty<DeviceRequirement>() : new List<DeviceRequirement>(devices).ToArray();
    }

    /// <summary>The scheme's name.</summary>
    public string name { get; }

    /// <summary>The binding group that bindings of this scheme carry.</summary>
    public string bindingGroup { get; }

    /// <summary>The devices the scheme needs or accepts.</summary>
    public IReadOnlyList<DeviceRequirement> deviceRequirements => _requirements ?? Array.Empty<DeviceRequirement>();

    /// <summary>True when <paramref name="device"/> is one of the scheme's devices.</summary>
    public bool SupportsDevice(InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        foreach (var requirement in deviceRequirements)
        {
            if (InputControlPath.MatchesDevice(requirement.controlPath, device))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first scheme of <paramref name="schemes"/> that supports <paramref name="device"/>, or none.</summary>
    public static InputControlScheme? FindControlSchemeForDevice(InputDevice device, IEnumerable<InputControlScheme> schemes)
    {
        foreach (var scheme in schemes)
        {
            if (scheme.SupportsDevice(device))
            {
                return scheme;
            }
        }
        return null;
    }

    /// <summary>A binding mask selecting this scheme's group.</summary>
    public InputBinding ToBindingMask() => InputBinding.MaskByGroup(bindingGroup);

    public bool Equals(InputControlScheme other) => string.Equals(name, other.name, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is InputControlScheme other && Equals(other);

    public override int GetHashCode() => name is null ? 0 : StringComparer.Ordinal.GetHashCode(name);

    public static bool operator ==(InputControlScheme left, InputControlScheme right) => left.Equals(right);

    public static bool operator !=(InputControlScheme left, InputControlScheme right) => !left.Equals(right);

    public override string ToString() => name;

    /// <summary>One device a scheme uses, by path ("&lt;Keyboard&gt;").</summary>
    public readonly record struct DeviceRequirement(string controlPath, bool isOptional = false, bool isOR = false);
}
