using System.Reflection;

namespace Persistence;

/// <summary>
/// The name (and namespace) a saved type goes by in folder and file names. Save names are fixed text, so renaming
/// a class cannot orphan the files already saved under its name; a type without it goes by its simple name.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class SaveNameAttribute : Attribute
{
    public SaveNameAttribute(string name)
    {
        Name = name;
    }

    /// <summary>The simple type name used in save names.</summary>
    public string Name { get; }

    /// <summary>The namespace used when the owner's folder falls back to its namespace; null keeps the type's own.</summary>
    public string? Namespace { get; init; }

    /// <summary>The save name of a type: its attribute's name, else its simple name without namespace or enclosing type.</summary>
    public static string NameOf(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.GetCustomAttribute<SaveNameAttribute>(inherit: false)?.Name ?? type.Name;
    }

    /// <summary>The save namespace of a type: its attribute's namespace, else the type's namespace, else the empty text.</summary>
    public static string NamespaceOf(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.GetCustomAttribute<SaveNameAttribute>(inherit: false)?.Namespace ?? type.Namespace ?? string.Empty;
    }
}
