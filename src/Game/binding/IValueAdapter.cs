namespace Vorlent.Quib.UI;

/// <summary>A converter from a bound value to the form a scene element shows, made by its class name.</summary>
public interface IValueAdapter
{
    Type InputType { get; }

    Type OutputType { get; }

    Type OptionsType { get; }

    /// <summary>The converted value.</summary>
    /// <exception cref="ArgumentNullException">When the value or the options are missing.</exception>
    /// <exception cref="InvalidCastException">When the value or the options are not of the declared types.</exception>
    object Convert(object? value, AdapterOptions? options);
}
