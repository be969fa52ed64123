namespace Vorlent.Quib.UI;

/// <summary>The scene component of a list row that carries one bindable reference.</summary>
public class BindableDataHolderComponent<T, TRef> : MonoBehaviourNotifyPropertyChangedBase
    where T : struct
    where TRef : BindableDataRef<T>, new()
{
    public TRef holder = new();

    public static string HolderFieldLabel => "holder:field:reference->" + typeof(T).Name;

    public static string HolderPropertyLabel => "Holder:Property:reference->" + typeof(T).Name;

    /// <summary>The reference; a new one (never none) is announced unless it equals the current one.</summary>
    public TRef Holder
    {
        get => holder;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Equals(holder))
            {
                return;
            }
            holder = value;
            OnPropertyChanged(nameof(Holder));
        }
    }
}
