using System.Reflection;
using System.Threading;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The value adapters that bindings name: conversions registered by id at start-up, and adapter classes made by their
/// class name. Each host keeps its own ids; the classes are found once in the game's types.
/// </summary>
public static class AdapterRegistry
{
    /// <summary>The prefix of the ids the game registers for the binding layer's own simple adapters.</summary>
    public const string IdPrefix = "Vorlent.Binding.";

    [ThreadStatic]
    private static Dictionary<string, RegisteredAdapter>? _byId;

    [ThreadStatic]
    private static bool _prepared;

    [ProcessWide("adapter classes by name, found in the game's types alone and published whole")]
    private static Dictionary<string, Type>? _classes;

    /// <summary>Whether this host's registry was prepared.</summary>
    public static bool IsPrepared => _prepared;

    /// <summary>This host's registered ids, in no set order.</summary>
    public static IReadOnlyCollection<string> Ids => (IReadOnlyCollection<string>?)_byId?.Keys ?? Array.Empty<string>();

    /// <summary>Readies the registry and finds the adapter classes; later calls do nothing more.</summary>
    public static void Prepare()
    {
        if (_prepared)
        {
            return;
        }
        _byId ??= new Dictionary<string, RegisteredAdapter>(StringComparer.Ordinal);
        _ = Classes;
        _prepared = true;
    }

    /// <summary>Registers a conversion under <paramref name="id"/>.</summary>
    /// <exception cref="ArgumentNullException">When the id or the conversion is missing.</exception>
    /// <exception cref="InvalidOperationException">When the id is registered already; the first registration stays.</exception>
    public static void Register<TIn, TOut>(string id, Func<TIn, TOut> conversion)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(conversion);
        var byId = _byId ??= new Dictionary<string, RegisteredAdapter>(StringComparer.Ordinal);
        if (byId.ContainsKey(id))
        {
            throw new InvalidOperationException($"The value adapter \"{id}\" is registered already.");
        }
        byId.Add(id, new RegisteredAdapter(id, typeof(TIn), typeof(TOut), value => value is TIn input
            ? conversion(input)!
            : throw new InvalidCastException($"The value adapter \"{id}\" converts a {typeof(TIn).Name}, not a {value?.GetType().Name ?? "missing value"}.")));
    }

    public static bool TryGet(string id, out RegisteredAdapter adapter)
    {
        if (_byId is { } byId && id is not null && byId.TryGetValue(id, out var found))
        {
            adapter = found;
            return true;
        }
        adapter = null!;
        return false;
    }

    /// <summary>Converts <paramref name="value"/> with the adapter registered as <paramref name="id"/>.</summary>
    /// <exception cref="KeyNotFoundException">When no adapter has that id.</exception>
    public static object Convert(string id, object value)
        => TryGet(id, out var adapter) ? adapter.Conversion(value) : throw new KeyNotFoundException($"No value adapter is registered as \"{id}\".");

    /// <summary>A new adapter of the class named <paramref name="className"/> (its short or full name); none when no adapter class has it.</summary>
    public static IValueAdapter? CreateAdapter(string className)
        => className is not null && Classes.TryGetValue(className, out var type) ? (IValueAdapter)Activator.CreateInstance(type)! : null;

    private static Dictionary<string, Type> Classes
    {
        get
        {
            var classes = Volatile.Read(ref _classes);
            if (classes is not null)
            {
                return classes;
            }
            classes = new Dictionary<string, Type>(StringComparer.Ordinal);
            foreach (var type in typeof(AdapterRegistry).Assembly.GetTypes())
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(IValueAdapter).IsAssignableFrom(type)
                    || type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is null)
                {
                    continue;
                }
                classes.TryAdd(type.Name, type);
                classes.TryAdd(type.FullName!, type);
            }
            Volatile.Write(ref _classes, classes);
            return classes;
        }
    }

    // A new host starts with no ids; its start-up registers them again.
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _byId = null;
        _prepared = false;
    }
}
