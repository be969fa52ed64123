using System.Reflection;

namespace Middleware.Binding;

/// <summary>
/// Value adapters by id, and adapter classes created by class name. Preparing scans the loaded program once for adapter
/// classes; later calls do nothing more.
/// </summary>
public static class AdapterRegistry
{
    /// <summary>The prefix of adapter ids the library itself hands out.</summary>
    public const string AdapterIdPrefix = "Binding.Adapters.";

    [ThreadStatic]
    private static Dictionary<string, RegisteredAdapter>? _adapters;

    private static Dictionary<string, RegisteredAdapter> Adapters => _adapters ??= new(StringComparer.Ordinal);

    [ThreadStatic]
    private static Dictionary<string, Type>? _classes;

    private static Dictionary<string, Type> Classes => _classes ??= new(StringComparer.Ordinal);

    [ThreadStatic]
    private static Dictionary<Type, IValueAdapter>? _created;

    private static Dictionary<Type, IValueAdapter> Created => _created ??= new();

    [ThreadStatic]
    private static bool _prepared;

    public static bool IsPrepared => _prepared;

    /// <summary>Finds the adapter classes of the loaded program, once.</summary>
    public static void Prepare()
    {
        if (_prepared)
        {
            return;
        }
        _prepared = true;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
            {
                continue;
            }
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types;
            }
            foreach (var type in types)
            {
                if (type is { IsAbstract: false, IsGenericTypeDefinition: false } && typeof(IValueAdapter).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
                {
                    Classes.TryAdd(type.Name, type);
                    if (type.FullName is { } full)
                    {
                        Classes.TryAdd(full, type);
                    }
                }
            }
        }
    }

    /// <summary>Registers a conversion under an id; a duplicate id or a missing function raises.</summary>
    public static void Register(string id, Type inputType, Type outputType, Func<object?, object?> function)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(inputType);
        ArgumentNullException.ThrowIfNull(outputType);
        ArgumentNullException.ThrowIfNull(function);
        if (Adapters.ContainsKey(id))
        {
            throw new ArgumentException("An adapter is already registered as '" + id + "'.", nameof(id));
        }
        Adapters.Add(id, new RegisteredAdapter(id, inputType, outputType, function));
    }

    public static void Register<TIn, TOut>(string id, Func<TIn, TOut> function)
    {
        ArgumentNullException.ThrowIfNull(function);
        Register(id, typeof(TIn), typeof(TOut), value => function((TIn)value!));
    }

    public static bool Contains(string id) => id is not null && Adapters.ContainsKey(id);

    public static bool TryGet(string id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RegisteredAdapter? adapter)
    {
        adapter = null;
        return id is not null && Adapters.TryGetValue(id, out adapter);
    }

    /// <summary>The adapter registered as <paramref name="id"/>; an unknown id raises.</summary>
    public static RegisteredAdapter Get(string id) =>
        TryGet(id, out var adapter) ? adapter : throw new KeyNotFoundException("No adapter is registered as '" + id + "'.");

    /// <summary>Converts through the adapter registered as <paramref name="id"/>.</summary>
    public static object? Convert(string id, object? value) => Get(id).Convert(value);

    /// <summary>The adapter class named <paramref name="className"/> (short or full name), created once; none when no such class exists.</summary>
    public static IValueAdapter? CreateAdapter(string className)
    {
        if (string.IsNullOrEmpty(className))
        {
            return null;
        }
        Prepare();
        if (!Classes.TryGetValue(className, out var type))
        {
            return null;
        }
        if (!Created.TryGetValue(type, out var adapter))
        {
            adapter = (IValueAdapter)Activator.CreateInstance(type)!;
            Created.Add(type, adapter);
        }
        return adapter;
    }

    /// <summary>Checks a value against an adapter's input type.</summary>
    public static T CheckValue<T>(object? value)
    {
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value), "The adapter got no value; it takes " + typeof(T).Name + ".");
        }
        if (value is not T typed)
        {
            throw new InvalidCastException("The adapter takes " + typeof(T).Name + ", not " + value.GetType().Name + ".");
        }
        return typed;
    }

    internal static void Reset()
    {
        Adapters.Clear();
        Created.Clear();
    }
}
