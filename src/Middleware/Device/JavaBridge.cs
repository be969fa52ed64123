namespace Middleware.Device;

/// <summary>
/// The classes the Java bridge knows: on the desktop every Java class is a C# stand-in registered here by its full
/// Java name. Creating an object of a class no one registered fails as a missing class would.
/// </summary>
public static class JavaBridge
{
    [ThreadStatic]
    private static Dictionary<string, Func<object?[], JavaFake>>? _classes;

    private static Dictionary<string, Func<object?[], JavaFake>> Classes => _classes ??= new(StringComparer.Ordinal);

    [ThreadStatic]
    private static Dictionary<string, JavaFake>? _statics;

    private static Dictionary<string, JavaFake> StaticFakes => _statics ??= new(StringComparer.Ordinal);

    /// <summary>Registers how objects of a class are made (replacing an earlier registration).</summary>
    public static void RegisterClass(string className, Func<object?[], JavaFake> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(create);
        Classes[className] = create;
    }

    /// <summary>Registers the object that answers a class's static methods and fields.</summary>
    public static void RegisterStatics(string className, JavaFake statics)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(statics);
        StaticFakes[className] = statics;
    }

    /// <summary>True when objects or statics of the class are registered.</summary>
    public static bool IsRegistered(string className) => Classes.ContainsKey(className) || StaticFakes.ContainsKey(className);

    internal static JavaFake Create(string className, object?[] args)
    {
        if (!Classes.TryGetValue(className, out var create))
        {
            throw new JavaException("java.lang.ClassNotFoundException: " + className);
        }
        return create(args ?? Array.Empty<object?>()) ?? throw new JavaException($"the stand-in of {className} made no object");
    }

    internal static JavaFake Statics(string className) =>
        StaticFakes.TryGetValue(className, out var statics) ? statics : throw new JavaException("java.lang.ClassNotFoundException: " + className);

    internal static void Reset()
    {
        Classes.Clear();
        StaticFakes.Clear();
    }
}
