using System.Reflection;
using System.Threading;

namespace Engine.Core;

/// <summary>
/// Clears every thread-static field of the game's assemblies (those that run start-up hooks) when a host starts, so the host begins
/// as on a thread never used: an open menu, an object of a scene that went or a cooldown on the last host's clock
/// never reaches it. A thread-static field starts at its default on every other thread, so that is a state its code
/// already handles. Generic types keep their own resets (their closed forms cannot be listed).
/// </summary>
internal static class ThreadStatics
{
    private static readonly Lock _gate = new();
    [ProcessWide("the fields of the hooked assemblies, rebuilt under its lock when an assembly is added")]
    private static FieldInfo[] _fields = [];
    [ProcessWide("written and read under its lock")]
    private static int _builtFor = -1;

    public static void ResetAll()
    {
        foreach (var field in Fields())
        {
            field.SetValue(null, null);
        }
    }

    private static FieldInfo[] Fields()
    {
        lock (_gate)
        {
            var version = EngineAssemblies.Version;
            if (_builtFor != version)
            {
                var fields = new List<FieldInfo>();
                foreach (var assembly in EngineAssemblies.WithHooks)
                {
                    // The engine resets its own state itself, keeping the room its lists have grown to.
                    if (assembly == typeof(ThreadStatics).Assembly)
                    {
                        continue;
                    }
                    foreach (var type in EngineAssemblies.TypesOf(assembly))
                    {
                        if (type.ContainsGenericParameters)
                        {
                            continue;
                        }
                        foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        {
                            if (!field.IsLiteral && !field.IsInitOnly && field.IsDefined(typeof(ThreadStaticAttribute), false))
                            {
                                fields.Add(field);
                            }
                        }
                    }
                }
                _fields = fields.ToArray();
                _builtFor = version;
            }
            return _fields;
        }
    }
}
