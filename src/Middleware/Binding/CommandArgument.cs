namespace Middleware.Binding;

/// <summary>The argument a bound command is called with, which picks the overload.</summary>
public enum CommandArgument
{
    None = 0,
    Int = 1,
    Float = 2,
    Bool = 3,
}
