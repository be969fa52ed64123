namespace Vorlent.Quib.UI;

/// <summary>A text adapter; a missing string counts as the empty one instead of being refused.</summary>
public abstract class TextAdapter<TIn, TOptions> : ValueAdapter<TIn, string, TOptions>
    where TOptions : AdapterOptions
{
    protected override bool AcceptsMissingValue => typeof(TIn) == typeof(string);
}
