namespace Middleware.Device;

/// <summary>An error of the Java bridge: a missing class, method or field, a bad cast, or an exception thrown on the Java side.</summary>
public class JavaException : Exception
{
    public JavaException()
    {
    }

    public JavaException(string message)
        : base(message)
    {
    }

    public JavaException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
