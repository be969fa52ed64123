namespace Vorlent.Quib.UI;

/// <summary>An adapter registered by id: its input and output types and its conversion; it has no options.</summary>
public sealed record RegisteredAdapter(string Id, Type InputType, Type OutputType, Func<object, object> Conversion);
