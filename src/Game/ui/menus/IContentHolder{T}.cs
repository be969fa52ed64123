namespace Vorlent.Quib.UI;

/// <summary>A list slot that knows the row object placed in it.</summary>
public interface IContentHolder<T>
{
    T? Content { get; set; }
}
