namespace Vorlent.Quib.UI;

/// <summary>A store-backed menu that lists the store's items.</summary>
public abstract class MenuViewModelBase<TDataType, TDataRefType, TDataStore> : MenuViewModelBase<TDataRefType, TDataStore>
    where TDataRefType : class
    where TDataStore : DataStore<TDataType, TDataStore>
{
    /// <summary>The items last read.</summary>
    protected IReadOnlyList<TDataType> _items = Array.Empty<TDataType>();

    /// <summary>The store's items now (kept as the last read), or none without a store.</summary>
    public virtual IReadOnlyList<TDataType> Datas => dataStore ? _items = dataStore.GetData() : Array.Empty<TDataType>();

    public override int DataCount => Store.DataCount;
}
