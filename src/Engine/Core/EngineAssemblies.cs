using System.Reflection;
using System.Threading;

namespace Engine.Core;

/// <summary>
/// The assemblies the engine looks into: its own and the ones the program gives it. Content names types from them, the host
/// runs their start-up hooks, the post-process stack takes its effects from them. The engine scans no other assembly.
/// </summary>
/// <remarks>Process-wide, like the types themselves, and safe from any thread: hosts come and go, the list only grows.</remarks>
public static class EngineAssemblies
{
    private static readonly Lock _gate = new();
    [ProcessWide("the assemblies of the process, guarded by its lock")]
    private static readonly List<Assembly> _all = new() { typeof(EngineAssemblies).Assembly };
    [ProcessWide("the assemblies of the process, guarded by its lock")]
    private static readonly List<Assembly> _withHooks = new() { typeof(EngineAssemblies).Assembly };
    [ProcessWide("the types of the process's assemblies, built under its lock and never changed")]
    private static Type[]? _types;
    [ProcessWide("written under its lock, read with a volatile read")]
    private static int _version;

    /// <summary>Adds an assembly of the game: content may name its types, its start-up hooks run, its effects join the stack.</summary>
    public static void Add(Assembly assembly) => Add(assembly, hooks: true);

    /// <summary>Adds an assembly whose types content may name but whose start-up hooks never run, such as a test assembly's fixtures.</summary>
    public static void AddWithoutHooks(Assembly assembly) => Add(assembly, hooks: false);

    /// <summary>Grows whenever an assembly is added, so caches built from the scan know to rebuild.</summary>
    internal static int Version => Volatile.Read(ref _version);

    /// <summary>The assemblies whose start-up hooks run, ordered by name.</summary>
    internal static Assembly[] WithHooks
    {
        get
        {
            lock (_gate)
            {
                return _withHooks.ToArray();
            }
        }
    }

    /// <summary>Every type of every assembly, assemblies ordered by name.</summary>
    internal static Type[] Types
    {
        get
        {
            lock (_gate)
            {
                if (_types is null)
                {
                    var types = new List<Type>();
                    foreach (var assembly in _all)
                    {
                        types.AddRange(TypesOf(assembly));
                    }
                    _types = types.ToArray();
                }
                return _types;
            }
        }
    }

    /// <summary>The types of one assembly; those that fail to load are left out.</summary>
    internal static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, t => t is not null)!;
        }
    }

    private static void Add(Assembly assembly, bool hooks)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (_gate)
        {
            if (!_all.Contains(assembly))
            {
                Insert(_all, assembly);
                _types = null;
                Volatile.Write(ref _version, _version + 1);
            }
            if (hooks && !_withHooks.Contains(assembly))
            {
                Insert(_withHooks, assembly);
                Volatile.Write(ref _version, _version + 1);
            }
        }
    }

    private static void Insert(List<Assembly> list, Assembly assembly)
    {
        var name = assembly.GetName().Name;
        var at = list.FindIndex(a => string.CompareOrdinal(a.GetName().Name, name) > 0);
        list.Insert(at < 0 ? list.Count : at, assembly);
    }
}
