namespace Vorlent.Quib.UI;

/// <summary>A scene component that holds one plain value and announces its changes.</summary>
public abstract class BindableDataHolder<T> : MonoBehaviourNotifyPropertyChangedBase
{
    public T? data;

    public T? Data
    {
        get => data;
        set => SetField(ref data, value, nameof(Data));
    }
}
