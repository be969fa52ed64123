using System.Reflection;

namespace Engine.Core;

/// <summary>Finds start-up hooks by reflection and runs them phase by phase, in assembly, type and method-name order.</summary>
internal sealed class StartupHooks
{
    private readonly List<(StartupPhase Phase, MethodInfo Method)> _hooks = new();

    public StartupHooks(IEnumerable<Assembly> assemblies)
    {
        var ordered = new List<Assembly>(assemblies);
        ordered.Sort((a, b) => string.CompareOrdinal(a.GetName().Name, b.GetName().Name));
        foreach (var assembly in ordered)
        {
            var types = EngineAssemblies.TypesOf(assembly);
            Array.Sort(types, (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
            foreach (var type in types)
            {
                var methods = type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                Array.Sort(methods, (a, b) => string.CompareOrdinal(a.Name, b.Name));
                foreach (var method in methods)
                {
                    var attribute = method.GetCustomAttribute<StartupHookAttribute>();
                    if (attribute is null)
                    {
                        continue;
                    }
                    if (method.GetParameters().Length != 0 || method.IsGenericMethodDefinition)
                    {
                        Debug.LogError($"Start-up hook {type.FullName}.{method.Name} must be static and take no parameters; skipped.");
                        continue;
                    }
                    _hooks.Add((attribute.phase, method));
                }
            }
        }
    }

    public int Count => _hooks.Count;

    public void Run(StartupPhase phase)
    {
        foreach (var (hookPhase, method) in _hooks)
        {
            if (hookPhase != phase)
            {
                continue;
            }
            try
            {
                method.Invoke(null, null);
            }
            catch (Exception e)
            {
                Debug.LogException(Lifecycle.Unwrap(e));
            }
        }
    }
}
