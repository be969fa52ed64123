using System.ComponentModel;
using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>The base of bindable data assets: announces property changes by name.</summary>
public abstract class ScriptableObjectNotifyPropertyChangedBase : ScriptableObject, INotifyPropertyChanged
{
    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Announces a change of one property.</summary>
    public void OnPropertyChanged(string? name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));

    /// <summary>Announces a change of every property (the empty name).</summary>
    public void OnAnyChangedBroadcast() => OnPropertyChanged(string.Empty);
}
