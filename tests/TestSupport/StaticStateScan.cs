using System.Reflection;
using System.Threading;
using Engine.Core;

namespace TestSupport;

/// <summary>
/// Finds the static fields of an assembly that hold state without saying whose it is. Each host lives on its
/// own thread, so state is <see cref="ThreadStaticAttribute"/>; a static that every host shares on purpose
/// carries <see cref="ProcessWideAttribute"/> and is safe for several threads. Needing neither: constants,
/// readonly fields of a value type, string, Type, a delegate, object or Lock, and compiler-made types.
/// </summary>
public static class StaticStateScan
{
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every static field of <paramref name="assembly"/> that is neither thread-static nor process-wide, as <c>Namespace.Type.field</c>.</summary>
    public static IReadOnlyList<string> UnmarkedFields(Assembly assembly) =>
        UnmarkedFields(LoadableTypes(assembly));

    /// <summary>Every static field of <paramref name="types"/> (not their nested types) that is neither thread-static nor process-wide.</summary>
    public static IReadOnlyList<string> UnmarkedFields(IEnumerable<Type> types)
    {
        var found = new List<string>();
        foreach (var type in types)
        {
            if (type.Name.Contains('<', StringComparison.Ordinal))
            {
                continue;
            }
            foreach (var field in type.GetFields(StaticFields))
            {
                if (!NeedsNoMark(field) && !IsMarked(field))
                {
                    found.Add($"{TypeName(type)}.{FieldName(field)}");
                }
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>The failure message of a scan: the fields and what to do about them.</summary>
    public static string Explain(IReadOnlyList<string> fields) =>
        $"{fields.Count} static fields hold state nobody owns. Each host keeps its own state on its own thread: mark such a field " +
        "[ThreadStatic] (with no initializer; [field: ThreadStatic] on an auto-property or event), or, when every host may share it " +
        "because it is built from types or content alone and safe for several threads, [ProcessWide(\"why\")]:" +
        Environment.NewLine + string.Join(Environment.NewLine, fields);

    private static bool NeedsNoMark(FieldInfo field)
    {
        if (field.IsLiteral)
        {
            return true;
        }
        if (!field.IsInitOnly)
        {
            return false;
        }
        var type = field.FieldType;
        return type.IsValueType
            || type == typeof(string)
            || type == typeof(Type)
            || type == typeof(object)
            || type == typeof(Lock)
            || typeof(Delegate).IsAssignableFrom(type);
    }

    private static bool IsMarked(FieldInfo field) =>
        field.IsDefined(typeof(ThreadStaticAttribute), false) || field.IsDefined(typeof(ProcessWideAttribute), false);

    private static string TypeName(Type type) =>
        (type.FullName ?? type.Name).Replace('+', '.');

    /// <summary>An auto-property's backing field <c>&lt;X&gt;k__BackingField</c> goes by its property's name.</summary>
    private static string FieldName(FieldInfo field)
    {
        const string suffix = ">k__BackingField";
        var name = field.Name;
        return name.StartsWith('<') && name.EndsWith(suffix, StringComparison.Ordinal)
            ? name[1..^suffix.Length]
            : name;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
