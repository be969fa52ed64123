namespace Vorlent.Quib.UI;

/// <summary>A scene component that holds two plain values and announces their changes.</summary>
public abstract class BindableDataHolder<T1, T2> : MonoBehaviourNotifyPropertyChangedBase
{
    public T1? data1;

    public T2? data2;

    public T1? Data
    {
        get => data1;
        set => SetField(ref data1, value, nameof(Data));
    }

    public T2? Data2
    {
        get => data2;
        set => SetField(ref data2, value, nameof(Data2));
    }
}
