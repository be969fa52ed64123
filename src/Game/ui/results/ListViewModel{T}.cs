namespace Vorlent.Quib.UI;

/// <summary>The base of result views that show a list of entries.</summary>
public abstract class ListViewModel<T> : MonoBehaviourNotifyPropertyChangedBase
{
    public List<T> toDisplay = new();

    /// <summary>Shows <paramref name="entries"/>, a copy of the list.</summary>
    public void Display(IReadOnlyList<T>? entries)
    {
        toDisplay.Clear();
        if (entries is not null)
        {
            toDisplay.AddRange(entries);
        }
        OnPropertyChanged(nameof(toDisplay));
    }
}
