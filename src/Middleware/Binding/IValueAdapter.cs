namespace Middleware.Binding;

/// <summary>An adapter class: converts a bound value with the options asset the binding names.</summary>
public interface IValueAdapter
{
    Type InputType { get; }

    Type OutputType { get; }

    /// <summary>The options asset type it takes, or none.</summary>
    Type? OptionsType { get; }

    object? Convert(object? value, AdapterOptions? options);
}
