using System.ComponentModel;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>The base of bindable scene components: announces property changes by their exact name.</summary>
public abstract class MonoBehaviourNotifyPropertyChangedBase : MonoBehaviour, INotifyPropertyChanged
{
    private PropertyChangedListeners _listeners;

    public virtual event PropertyChangedEventHandler? PropertyChanged
    {
        add => _listeners.Add(value);
        remove => _listeners.Remove(value);
    }

    /// <summary>Announces a change of one property; an override calls the base to reach the listeners.</summary>
    public virtual void OnPropertyChanged(string propertyName) => _listeners.Raise(this, propertyName);

    /// <summary>Stores <paramref name="value"/> and announces it, unless it equals the stored one; true when it changed.</summary>
    public bool SetField<T>(ref T field, T value, string propertyName)
    {
        if (FieldEquality.Same(field, value))
        {
            return false;
        }
        field = value;
        OnPropertyChanged(propertyName);
        return true;
    }

    /// <summary>Announces a change of every property (the empty name).</summary>
    public void OnAnyChangedBroadcast() => OnPropertyChanged(string.Empty);
}
