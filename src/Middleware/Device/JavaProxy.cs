namespace Middleware.Device;

/// <summary>
/// A C# object passed to the Java side as an implementation of a Java interface; the Java side calls its methods by
/// name (possibly on its own threads), which land on the public methods of the same name.
/// </summary>
public abstract class JavaProxy
{
    protected JavaProxy(string interfaceName)
    {
        ArgumentException.ThrowIfNullOrEmpty(interfaceName);
        InterfaceName = interfaceName;
    }

    /// <summary>The full Java name of the interface.</summary>
    public string InterfaceName { get; }

    /// <summary>Called by the Java side; dispatches to the method of that name.</summary>
    public virtual object? Invoke(string methodName, object?[] args) => JavaMembers.Invoke(this, methodName, args, InterfaceName);
}
