/*
 * Bridges the untyped adapter interface to a typed conversion: the public Convert checks the
 * value, then the options, and passes both to the Convert that a subclass implements.
 */
namespace Middleware.Binding;

/// <summary>Base of adapter classes: checks the value and options types, then converts.</summary>
public abstract class ValueAdapter<TIn, TOut, TOptions> : IValueAdapter
    where TOptions : AdapterOptions
{
    public Type InputType => typeof(TIn);

    public Type OutputType => typeof(TOut);

    public Type? OptionsType => typeof(TOptions);

    public object? Convert(object? value, AdapterOptions? options)
    {
        var input = AdapterRegistry.CheckValue<TIn>(value);
        if (options is null)
        {
            throw new ArgumentNullException(nameof(options), GetType().Name + " needs options of type " + typeof(TOptions).Name + ".");
        }
        // Options of a class derived from TOptions pass too.
        if (options is not TOptions typed)
        {
            throw new InvalidCastException(GetType().Name + " takes options of type " + typeof(TOptions).Name + ", not " + options.GetType().Name + ".");
        }
        return Convert(input, typed);
    }

    /// <summary>
    /// The public Convert calls this with options that are never null.
    /// </summary>
    protected abstract TOut Convert(TIn value, TOptions options);
}
