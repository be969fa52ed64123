using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>
/// The base of the text adapters: checks the value and options types as every adapter does, except that a missing
/// string counts as the empty one instead of being refused.
/// </summary>
public abstract class TextAdapter<TIn, TOptions> : IValueAdapter
    where TOptions : AdapterOptions
{
    public Type InputType => typeof(TIn);

    public Type OutputType => typeof(string);

    public Type? OptionsType => typeof(TOptions);

    public object? Convert(object? value, AdapterOptions? options)
    {
        var input = value is null && typeof(TIn) == typeof(string) ? (TIn)(object)string.Empty : AdapterRegistry.CheckValue<TIn>(value);
        if (options == null)
        {
            throw new ArgumentNullException(nameof(options), GetType().Name + " needs options of type " + typeof(TOptions).Name + ".");
        }
        if (options is not TOptions typed)
        {
            throw new InvalidCastException(GetType().Name + " takes options of type " + typeof(TOptions).Name + ", not " + options.GetType().Name + ".");
        }
        return Convert(input, typed);
    }

    /// <summary>The text of a value of the declared type.</summary>
    public abstract string Convert(TIn value, TOptions options);
}
