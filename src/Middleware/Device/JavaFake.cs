namespace Middleware.Device;

/// <summary>
/// A C# stand-in for a Java object reached through the bridge: Java methods are its public methods of the same name
/// and number of arguments, Java fields its public properties or fields.
/// </summary>
/// <remarks>Override <see cref="Call"/> or <see cref="Get"/> to answer by name without declaring members.</remarks>
public abstract class JavaFake
{
    /// <summary>Calls a method by name; throws <see cref="JavaException"/> when there is none.</summary>
    public virtual object? Call(string method, object?[] args) => JavaMembers.Invoke(this, method, args, GetType().Name);

    /// <summary>Reads a field by name; throws <see cref="JavaException"/> when there is none.</summary>
    public virtual object? Get(string field) => JavaMembers.Read(this, field, GetType().Name);

    /// <summary>Writes a field by name; throws <see cref="JavaException"/> when there is none.</summary>
    public virtual void Set(string field, object? value) => JavaMembers.Write(this, field, value, GetType().Name);
}
