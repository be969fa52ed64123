namespace Engine.Input;

/// <summary>One binding of an action to a control path, a composite head, or a part of a composite; also used as a mask.</summary>
public struct InputBinding : IEquatable<InputBinding>
{
    public InputBinding(string path, string? action = null, string? groups = null, string? processors = null, string? interactions = null, string? name = null)
    {
        this.path = path;
        this.action = action;
        this.groups = groups;
        this.processors = processors;
        this.interactions = interactions;
        this.name = name;
        id = Guid.Empty;
        isComposite = false;
        isPartOfComposite = false;
    }

    /// <summary>The binding's name; for composite parts, the part ("up", "down", ...).</summary>
    public string? name { get; set; }

    /// <summary>The binding's identifier.</summary>
    public Guid id { get; set; }

    /// <summary>The control path ("&lt;Keyboard&gt;/w", "*/{Submit}") or, for a composite head, its name and parameters ("2DVector(mode=2)").</summary>
    public string? path { get; set; }

    /// <summary>The path in effect; rebinding is not offered, so always <see cref="path"/>.</summary>
    public readonly string? effectivePath => path;

    /// <summary>Interactions of this binding, "Name(param=value),Other".</summary>
    public string? interactions { get; set; }

    /// <summary>Processors of this binding, "Name(param=value),Other".</summary>
    public string? processors { get; set; }

    /// <summary>Binding groups separated by ';', matched against control schemes and masks.</summary>
    public string? groups { get; set; }

    /// <summary>The name of the action the binding drives.</summary>
    public string? action { get; set; }

    /// <summary>True for the head of a composite; its parts follow it.</summary>
    public bool isComposite { get; set; }

    /// <summary>True for a part of the composite above it.</summary>
    public bool isPartOfComposite { get; set; }

    /// <summary>A mask that matches bindings in <paramref name="group"/>.</summary>
    public static InputBinding MaskByGroup(string group) => new() { groups = group };

    /// <summary>A mask that matches bindings in any of <paramref name="groupList"/>.</summary>
    public static InputBinding MaskByGroups(params string[] groupList) => new() { groups = string.Join(';', groupList) };

    /// <summary>True when every field set in this mask matches <paramref name="binding"/> (groups: any shared group).</summary>
    public readonly bool Matches(InputBinding binding)
    {
        if (name is not null && !string.Equals(name, binding.name, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        if (path is not null && !string.Equals(path, binding.path, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        if (action is not null && !string.Equals(action, binding.action, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        if (id != Guid.Empty && id != binding.id)
        {
            return false;
        }
        return groups is null || SharesGroup(groups, binding.groups);
    }

    /// <summary>True when the two ';'-separated group lists have a group in common.</summary>
    internal static bool SharesGroup(string? a, string? b)
    {
        if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b))
        {
            return false;
        }
        foreach (var ra in a.AsSpan().Split(';'))
        {
            var ga = a.AsSpan()[ra].Trim();
            if (ga.IsEmpty)
            {
                continue;
            }
            foreach (var rb in b.AsSpan().Split(';'))
            {
                if (ga.Equals(b.AsSpan()[rb].Trim(), StringComparison.OrdinalIgnoreCase))
                {
                    return true;
                }
            }
        }
        return false;
    }

    public readonly bool Equals(InputBinding other) =>
        name == other.name && id == other.id && path == other.path && interactions == other.interactions &&
        processors == other.processors && groups == other.groups && action == other.action &&
        isComposite == other.isComposite && isPartOfComposite == other.isPartOfComposite;

    public override readonly bool Equals(object? obj) => obj is InputBinding other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(path, action, groups, name);

    public static bool operator ==(InputBinding left, InputBinding right) => left.Equals(right);

    public static bool operator !=(InputBinding left, InputBinding right) => !left.Equals(right);

    public override readonly string ToString()
    {
        var head = string.IsNullOrEmpty(action) ? string.Empty : action + ":";
        return isPartOfComposite ? $"{head}{name}={path}" : head + path;
    }
}
