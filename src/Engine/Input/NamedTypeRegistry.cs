namespace Engine.Input;

/// <summary>Types registered under a name (interactions, processors, composites), looked up without case.</summary>
internal sealed class NamedTypeRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.OrdinalIgnoreCase);
    private readonly Type _baseType;
    private readonly string _suffix;

    public NamedTypeRegistry(Type baseType, string suffix)
    {
        _baseType = baseType;
        _suffix = suffix;
    }

    public IEnumerable<string> Names => _types.Keys;

    /// <summary>Registers <paramref name="type"/>; without a name, under its class name minus the suffix ("HoldRepeatInteraction" → "HoldRepeat").</summary>
    public void Register(Type type, string? name)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!_baseType.IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{type.Name} is not a concrete {_baseType.Name} with a parameterless constructor.", nameof(type));
        }
        if (string.IsNullOrEmpty(name))
        {
            name = type.Name.EndsWith(_suffix, StringComparison.Ordinal) && type.Name.Length > _suffix.Length
                ? type.Name[..^_suffix.Length]
                : type.Name;
        }
        _types[name] = type;
    }

    public Type? Find(string name) => _types.TryGetValue(name, out var type) ? type : null;

    public void Clear() => _types.Clear();
}
