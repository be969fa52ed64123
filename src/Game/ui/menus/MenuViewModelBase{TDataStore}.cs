namespace Vorlent.Quib.UI;

/// <summary>A menu fed by a data store: its header record, close button and item lookup come from the store.</summary>
public abstract class MenuViewModelBase<TDataStore> : MenuViewModelBase
    where TDataStore : DataStore
{
    /// <summary>The menu's store, set in the scene.</summary>
    public TDataStore? dataStore;

    /// <summary>The same reference on every read, made from the store's menu record the first time.</summary>
    public override CompleteItemDataRef MenuDataRef => MenuData ??= new CompleteItemDataRef(Store.menuData, false);

    public override bool ShowCloseButton => Store.showCloseButton;

    public virtual int DataCount => 1;

    protected TDataStore Store => dataStore ? dataStore : throw new InvalidOperationException(GetType().Name + " has no data store.");

    public override IGenericItemData? GetItemByKey(string key) => Store.GetItemByKey(key);
}
