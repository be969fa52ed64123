using System.ComponentModel;
using Engine.Core;

namespace Vorlent.Daruda.Binding;

/// <summary>A scene component whose bindable properties announce their changes by name.</summary>
public abstract class MonoBehaviourNotifyPropertyChangedBase : MonoBehaviour, INotifyPropertyChanged
{
    public event PropertyChangedEventHandler? PropertyChanged;

    public void OnPropertyChanged(string name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));

    /// <summary>Announces a change with the empty name, which bindings take as a change of every property.</summary>
    public void OnAnyChangedBroadcast() => OnPropertyChanged(string.Empty);
}
