namespace Vorlent.Quib.UI;

/// <summary>An adapter class of declared input, output and options types; the types are checked before converting.</summary>
public abstract class ValueAdapter<TIn, TOut, TOptions> : IValueAdapter
    where TOptions : AdapterOptions
{
    public Type InputType => typeof(TIn);

    public Type OutputType => typeof(TOut);

    public Type OptionsType => typeof(TOptions);

    /// <summary>Whether a missing value is converted as the input type's default instead of being refused.</summary>
    protected virtual bool AcceptsMissingValue => false;

    public object Convert(object? value, AdapterOptions? options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (value is null && AcceptsMissingValue)
        {
            return Convert(default!, Typed(options))!;
        }
        ArgumentNullException.ThrowIfNull(value);
        if (value is not TIn input)
        {
            throw new InvalidCastException($"{GetType().Name} converts a {typeof(TIn).Name}, not a {value.GetType().Name}.");
        }
        return Convert(input, Typed(options))!;
    }

    private TOptions Typed(AdapterOptions options) => options as TOptions
        ?? throw new InvalidCastException($"{GetType().Name} reads {typeof(TOptions).Name} options, not {options.GetType().Name}.");

    /// <summary>The conversion itself, on values of the declared types.</summary>
    public abstract TOut Convert(TIn value, TOptions options);
}
