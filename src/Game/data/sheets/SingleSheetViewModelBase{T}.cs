using System.ComponentModel;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A single-instance sheet that screens bind to, announcing property changes by their exact name.</summary>
/// <typeparam name="T">The concrete sheet class itself.</typeparam>
public abstract class SingleSheetViewModelBase<T> : SingleSheet<T>, INotifyPropertyChanged
    where T : SingleSheetViewModelBase<T>
{
    private PropertyChangedListeners _listeners;

    public virtual event PropertyChangedEventHandler? PropertyChanged
    {
        add => _listeners.Add(value);
        remove => _listeners.Remove(value);
    }

    public void OnPropertyChanged(string propertyName) => _listeners.Raise(this, propertyName);

    /// <summary>Makes every binding on the sheet read its property again.</summary>
    public void BroadcastChange() => OnAnyChanged();

    protected void OnAnyChanged() => OnPropertyChanged(string.Empty);
}
