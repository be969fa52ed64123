namespace Middleware.Device;

/// <summary>An object on the Java side, reached by method and field names.</summary>
public class JavaObject : IDisposable
{
    /// <summary>Creates an object of <paramref name="className"/> with constructor arguments.</summary>
    /// <exception cref="JavaException">The class is unknown.</exception>
    public JavaObject(string className, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
        Fake = JavaBridge.Create(className, args);
    }

    internal JavaObject(JavaFake fake)
    {
        Fake = fake;
        ClassName = fake.GetType().Name;
    }

    internal JavaObject(string className, JavaFake fake)
    {
        ClassName = className;
        Fake = fake;
    }

    public string ClassName { get; }

    internal JavaFake Fake { get; }

    /// <summary>Calls a method that answers nothing.</summary>
    public void Call(string methodName, params object?[] args) => Fake.Call(methodName, args);

    /// <summary>Calls a method and converts its answer (a Java object comes back as a <see cref="JavaObject"/>).</summary>
    public T? Call<T>(string methodName, params object?[] args) => JavaMembers.As<T>(Fake.Call(methodName, args), ClassName + "." + methodName);

    /// <summary>Reads a field.</summary>
    public T? Get<T>(string fieldName) => JavaMembers.As<T>(Fake.Get(fieldName), ClassName + "." + fieldName);

    /// <summary>Writes a field.</summary>
    public void Set<T>(string fieldName, T value) => Fake.Set(fieldName, value);

    /// <summary>Calls a static method of the class.</summary>
    public T? CallStatic<T>(string methodName, params object?[] args) => new JavaClass(ClassName).Call<T>(methodName, args);

    /// <summary>Reads a static field of the class.</summary>
    public T? GetStatic<T>(string fieldName) => new JavaClass(ClassName).Get<T>(fieldName);

    /// <summary>Lets the Java side free the object; the stand-ins hold nothing to free.</summary>
    public void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
