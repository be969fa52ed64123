namespace Middleware.Binding;

/// <summary>An adapter registered by id: input type, output type and a conversion; it takes no options.</summary>
public sealed class RegisteredAdapter
{
    private readonly Func<object?, object?> _function;

    internal RegisteredAdapter(string id, Type inputType, Type outputType, Func<object?, object?> function)
    {
        Id = id;
        InputType = inputType;
        OutputType = outputType;
        _function = function;
    }

    public string Id { get; }

    public Type InputType { get; }

    public Type OutputType { get; }

    /// <summary>Converts a value; a value of another type raises an invalid-cast error, a missing one a null-argument error.</summary>
    public object? Convert(object? value)
    {
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value), "Adapter '" + Id + "' got no value.");
        }
        if (!InputType.IsInstanceOfType(value))
        {
            throw new InvalidCastException("Adapter '" + Id + "' takes " + InputType.Name + ", not " + value.GetType().Name + ".");
        }
        return _function(value);
    }
}
