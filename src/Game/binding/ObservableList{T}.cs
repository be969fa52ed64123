using System.Collections.ObjectModel;

namespace Vorlent.Quib.UI;

/// <summary>A list that tells bound views of every addition, removal and clearing.</summary>
public class ObservableList<T> : ObservableCollection<T>
{
}
