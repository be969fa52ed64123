namespace Vorlent.Quib.UI;

/// <summary>One list position of the scroll list: light enough that ten thousand of them cost little.</summary>
public sealed class ScrollListProxy
{
}
