namespace Vorlent.Quib.UI;

/// <summary>
/// A bindable reference to one value record. Assigning a different record runs the hooks and announces it; an equal
/// record (by the record's own equality) is stored silently, so its use calls are never stale.
/// </summary>
public class BindableDataRef<T> : NotifyPropertyChangedBase
    where T : struct
{
    private T _data;

    private Func<bool>? _tryUseInstant = GenericItemData.AlwaysTrue;

    private Func<Action?>? _tryUseDelayed = GenericItemData.AlwaysSucceeds;

    public BindableDataRef()
    {
    }

    /// <summary>Assigns <paramref name="data"/> as any later record: one that differs from the default runs every hook.</summary>
    public BindableDataRef(T data)
    {
#pragma warning disable CA2214 // The subclass's hooks are meant to run on the first record; they read only fields set by initialisers.
        Data = data;
#pragma warning restore CA2214
    }

    /// <summary>Raised last, after each change of the record.</summary>
    public event Action? OnDataChangedEvent;

    /// <summary>A copy of the record.</summary>
    public T Data
    {
        get => _data;
        set
        {
            if (EqualityComparer<T>.Default.Equals(value, _data))
            {
                _data = value;
                return;
            }
            var old = _data;
            _data = value;
            OnDataChanged(old, _data);
            OnPropertyChanged(nameof(Data));
            OnDataPropertyChanged();
            OnDataChangedEvent?.Invoke();
        }
    }

    /// <summary>Asks to use the item now; true when the use happened.</summary>
    public virtual Func<bool>? TryUse_Instant => _tryUseInstant;

    /// <summary>Asks to use the item later: the completion to run, or none when refused.</summary>
    public virtual Func<Action?>? TryUse_Delayed => _tryUseDelayed;

    /// <summary>The label tooling shows for the record's field.</summary>
    public static string DataFieldLabel => "data:field:" + typeof(T).Name;

    /// <summary>The label tooling shows for the record's property.</summary>
    public static string DataPropertyLabel => "Data:Property:" + typeof(T).Name;

    public static GenericItemData NoGenericData() => GenericItemData.Empty;

    public static CompleteItemData NoCompleteData() => CompleteItemData.Empty;

    /// <summary>Replaces the stored use calls.</summary>
    public void SetUses(Func<bool>? instant, Func<Action?>? delayed)
    {
        _tryUseInstant = instant;
        _tryUseDelayed = delayed;
    }

    /// <summary>Runs first after a change, with copies of the previous and the new record.</summary>
    protected virtual void OnDataChanged(T old, T current)
    {
    }

    /// <summary>Runs after "Data" was announced: announce the properties derived from the record here.</summary>
    protected virtual void OnDataPropertyChanged()
    {
    }

    /// <summary>Changes the stored record in place, past the change rule (selection and state flags).</summary>
    protected ref T DataInPlace => ref _data;
}
