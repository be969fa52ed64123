/*
 * Collects the static methods marked with StartupHookAttribute once, in the constructor, and
 * invokes those of a given phase on each call to Run. Every assembly is searched through its
 * file's metadata first, and through reflection when that fails. Both searches only fill a list of
 * candidates; the constructor then sorts them, reads each one's phase and drops those it cannot
 * invoke without arguments. Run keeps the stored order and may be called once per phase.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>Finds start-up hooks by reflection and runs them phase by phase, in assembly, type and method-name order.</summary>
/// <remarks>
/// The hooks are found in the assemblies' metadata tables: asking reflection for every static method of every type
/// would load them all, a good part of the start-up. An assembly without a file is scanned through reflection.
/// </remarks>
internal sealed class StartupHooks
{
    /// <summary>
    /// The list order is the run order within a phase, fixed at construction; Run only filters it.
    /// </summary>
    private readonly List<(StartupPhase Phase, MethodInfo Method)> _hooks = new();

    public StartupHooks(IEnumerable<Assembly> assemblies)
    {
        var ordered = new List<Assembly>(assemblies);
        // Sorting by ordinal name makes the order independent of load order and of the machine's
        // culture.
        ordered.Sort((a, b) => string.CompareOrdinal(a.GetName().Name, b.GetName().Name));
        var methods = new List<MethodInfo>();
        foreach (var assembly in ordered)
        {
            methods.Clear();
            if (!TryFindInMetadata(assembly, methods))
            {
                // A metadata scan can fail after adding some methods; without this clear, the
                // reflection scan would add them again and they would run twice.
                methods.Clear();
                FindByReflection(assembly, methods);
            }
            // The type decides before the method: A.Zed runs before B.Add, as both scans may
            // deliver methods in another order.
            methods.Sort(static (a, b) =>
            {
                var byType = string.CompareOrdinal(a.DeclaringType?.FullName, b.DeclaringType?.FullName);
                return byType != 0 ? byType : string.CompareOrdinal(a.Name, b.Name);
            });
            foreach (var method in methods)
            {
                // The scans only tell that the attribute is present, so its phase is read here.
                // The metadata scan also finds marked instance methods, which the static check
                // drops without a log entry.
                var attribute = method.GetCustomAttribute<StartupHookAttribute>();
                if (attribute is null || !method.IsStatic)
                {
                    continue;
                }
                if (method.GetParameters().Length != 0 || method.IsGenericMethodDefinition)
                {
                    Debug.LogError($"Start-up hook {method.DeclaringType?.FullName}.{method.Name} must be static and take no parameters; skipped.");
                    continue;
                }
                _hooks.Add((attribute.phase, method));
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
            // Caught per hook, so one that throws is logged and the later hooks of the phase still
            // run.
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

    /// <summary>The methods carrying the hook attribute, read from the assembly file's attribute table.</summary>
    // Compiled optimised at once: the loop runs over every attribute of the game, long enough to be recompiled mid-way.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool TryFindInMetadata(Assembly assembly, List<MethodInfo> methods)
    {
        // An assembly emitted at run time or loaded from bytes has no file to read; false sends
        // the caller to the reflection scan.
        if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location) || !File.Exists(assembly.Location))
        {
            return false;
        }
        try
        {
            using var stream = File.OpenRead(assembly.Location);
            using var pe = new PEReader(stream);
            if (!pe.HasMetadata)
            {
                return false;
            }
            var reader = pe.GetMetadataReader();
            var module = assembly.ManifestModule;
            foreach (var handle in reader.CustomAttributes)
            {
                var attribute = reader.GetCustomAttribute(handle);
                // The table also holds attributes of types, fields, parameters and the assembly
                // itself, so the cheap parent check comes before the constructor lookup.
                if (attribute.Parent.Kind != HandleKind.MethodDefinition || !IsHookAttribute(assembly, reader, attribute.Constructor))
                {
                    continue;
                }
                // A token read from the file is valid only in the same module, so it is resolved
                // against the assembly's own manifest module.
                if (Resolve(module, MetadataTokens.GetToken(attribute.Parent)) is { } method)
                {
                    methods.Add(method);
                }
            }
            // True means the table was read to its end, even if no hook was found; an empty result
            // does not start the reflection scan.
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>The method of a token; none when its type fails to load, as the reflection scan leaves such types out.</summary>
    private static MethodInfo? Resolve(Module module, int token)
    {
        try
        {
            return module.ResolveMethod(token) as MethodInfo;
        }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Index 0 relies on the attribute having a single public constructor; with a second one, uses
    /// of the other could be missed inside the engine's own assembly.
    /// </summary>
    private static int HookConstructorToken => typeof(StartupHookAttribute).GetConstructors()[0].MetadataToken;

    private static bool IsHookAttribute(Assembly assembly, MetadataReader reader, EntityHandle constructor)
    {
        switch (constructor.Kind)
        {
            // An assembly that uses an attribute defined elsewhere names its constructor through a
            // member reference, so the type is matched by namespace and name. Within the defining
            // assembly the constructor is a method definition, matched by token.
            case HandleKind.MemberReference:
                {
                    var parent = reader.GetMemberReference((MemberReferenceHandle)constructor).Parent;
                    if (parent.Kind != HandleKind.TypeReference)
                    {
                        return false;
                    }
                    var type = reader.GetTypeReference((TypeReferenceHandle)parent);
                    return IsHookType(reader, type.Namespace, type.Name);
                }
            case HandleKind.MethodDefinition:
                // Only the engine itself defines the attribute.
                return ReferenceEquals(assembly, typeof(StartupHookAttribute).Assembly) && MetadataTokens.GetToken(constructor) == HookConstructorToken;
            default:
                return false;
        }
    }

    /// <summary>
    /// Compares the names in place in the metadata heap, without creating a string for each
    /// attribute.
    /// </summary>
    private static bool IsHookType(MetadataReader reader, StringHandle ns, StringHandle name)
        => reader.StringComparer.Equals(name, nameof(StartupHookAttribute)) && reader.StringComparer.Equals(ns, typeof(StartupHookAttribute).Namespace!);

    /// <summary>
    /// Appends to the list without clearing it, and includes private methods, as the metadata scan
    /// does.
    /// </summary>
    internal static void FindByReflection(Assembly assembly, List<MethodInfo> methods)
    {
        foreach (var type in EngineAssemblies.TypesOf(assembly))
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.IsDefined(typeof(StartupHookAttribute), false))
                {
                    methods.Add(method);
                }
            }
        }
    }
}
