using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>
/// A stored value that bindings read and write and that scene events follow: a change raises
/// <see cref="onValueChanged"/>, then announces "Value", then runs the subclass's hook with the old and new value.
/// </summary>
public abstract class BindableSimpleValueType<T> : MonoBehaviourNotifyPropertyChangedBase
{
    public T value = default!;

    public PersistentEvent onValueChanged = new();

    public T Value
    {
        get => value;
        set
        {
            if (FieldEquality.Same(this.value, value))
            {
                return;
            }
            var old = this.value;
            this.value = value;
            onValueChanged?.Invoke();
            OnPropertyChanged(nameof(Value));
            OnValueChangedFromTo(old, value);
        }
    }

    /// <summary>Sets <see cref="Value"/>; bindings and scene events call it as a method.</summary>
    public virtual void SetValue(T newValue) => Value = newValue;

    /// <summary>Runs after a change was announced.</summary>
    protected virtual void OnValueChangedFromTo(T from, T to)
    {
    }
}
