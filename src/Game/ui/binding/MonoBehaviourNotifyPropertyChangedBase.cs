using System.ComponentModel;
using Engine.Core;

namespace Vorlent.Daruda;

/// <summary>A scene component that tells bindings which of its properties changed.</summary>
public class MonoBehaviourNotifyPropertyChangedBase : MonoBehaviour, INotifyPropertyChanged
{
    public event PropertyChangedEventHandler? PropertyChanged;

    protected virtual void OnPropertyChanged(string? name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));

    /// <summary>Raised with the empty name, which bindings take as a change of every property.</summary>
    public void OnAnyChangedBroadcast() => OnPropertyChanged(string.Empty);
}
