using System.Reflection;
using Engine.Core;

namespace Engine.Content;

/// <summary>The one table that turns <c>"$type"</c> names from content into types.</summary>
/// <remarks>
/// Only types of the <see cref="EngineAssemblies"/> are listed, and only engine objects (assets, components) and classes or structs
/// marked serialisable: content can never name an arbitrary type of the framework. A name is the simple class name,
/// the dotted name of a nested class ("Outer.Inner"), the full name, or an alias given with <see cref="TypeAlias"/>.
/// </remarks>
internal static class TypeTable
{
    private static readonly object _gate = new();
    [ProcessWide("built from the engine's assemblies under its lock; a published table is never changed")]
    private static Dictionary<string, List<Type>>? _byName;
    [ProcessWide("guarded by the table's lock")]
    private static int _version;

    /// <summary>The type named <paramref name="name"/> that is assignable to <paramref name="required"/>.</summary>
    /// <returns>The type, or none with the reason in <paramref name="error"/>.</returns>
    public static Type? Resolve(string name, Type required, out string? error)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            error = "the type name is empty";
            return null;
        }
        var table = Table(refresh: false);
        if (!table.TryGetValue(name, out var candidates))
        {
            table = Table(refresh: true);
            table.TryGetValue(name, out candidates);
        }
        if (candidates is null)
        {
            error = $"unknown type '{name}'";
            return null;
        }
        Type? found = null;
        List<Type>? ambiguous = null;
        foreach (var type in candidates)
        {
            if (!required.IsAssignableFrom(type))
            {
                continue;
            }
            if (found is null)
            {
                found = type;
            }
            else if (found != type)
            {
                ambiguous ??= new List<Type> { found };
                ambiguous.Add(type);
            }
        }
        if (ambiguous is not null)
        {
            var names = ambiguous.ConvertAll(t => FullName(t));
            error = $"the type name '{name}' is ambiguous; write one of {string.Join(", ", names)}";
            return null;
        }
        if (found is null)
        {
            error = $"type '{name}' is not a {required.Name}";
            return null;
        }
        error = null;
        return found;
    }

    /// <summary>The shortest name that resolves back to <paramref name="type"/>.</summary>
    public static string NameOf(Type type)
    {
        var table = Table(refresh: false);
        foreach (var name in new[] { type.Name, SimpleName(type) })
        {
            if (table.TryGetValue(name, out var list) && list.Count == 1 && list[0] == type)
            {
                return name;
            }
        }
        return FullName(type);
    }

    private static Dictionary<string, List<Type>> Table(bool refresh)
    {
        lock (_gate)
        {
            var version = EngineAssemblies.Version;
            if (_byName is not null && (!refresh || version == _version))
            {
                return _byName;
            }
            var table = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
            foreach (var type in EngineAssemblies.Types)
            {
                if (!IsNameable(type))
                {
                    continue;
                }
                Add(table, SimpleName(type), type);
                Add(table, type.Name, type);
                Add(table, FullName(type), type);
                if (!type.IsDefined(typeof(TypeAlias), false))
                {
                    continue;
                }
                foreach (var alias in type.GetCustomAttributes<TypeAlias>(false))
                {
                    Add(table, alias.name, type);
                }
            }
            _byName = table;
            _version = version;
            return table;
        }
    }

    private static bool IsNameable(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsGenericTypeDefinition || type.ContainsGenericParameters || type.Name.Contains('<', StringComparison.Ordinal))
        {
            return false;
        }
        if (typeof(Object).IsAssignableFrom(type))
        {
            return type != typeof(Object);
        }
        return ValueShape.IsRecordType(type);
    }

    private static void Add(Dictionary<string, List<Type>> table, string name, Type type)
    {
        if (!table.TryGetValue(name, out var list))
        {
            list = new List<Type>(1);
            table[name] = list;
        }
        if (!list.Contains(type))
        {
            list.Add(type);
        }
    }

    /// <summary>"Inner" for a top-level class, "Outer.Inner" for a nested one.</summary>
    private static string SimpleName(Type type) => type.DeclaringType is null ? type.Name : SimpleName(type.DeclaringType) + "." + type.Name;

    private static string FullName(Type type) => (type.FullName ?? type.Name).Replace('+', '.');
}
