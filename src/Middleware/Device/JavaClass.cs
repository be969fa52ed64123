namespace Middleware.Device;

/// <summary>A Java class, for its static methods and fields.</summary>
public class JavaClass : JavaObject
{
    /// <exception cref="JavaException">No statics are registered for the class.</exception>
    public JavaClass(string className)
        : base(className, JavaBridge.Statics(className))
    {
    }
}
