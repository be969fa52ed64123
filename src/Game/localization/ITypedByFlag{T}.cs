namespace Vorlent.Quib.UI;

/// <summary>A record keyed by a value of an enumeration, so a bridge can serve it by that value.</summary>
/// <typeparam name="T">The enumeration of the tags.</typeparam>
public interface ITypedByFlag<T>
    where T : struct, Enum
{
    T Tag { get; set; }
}
