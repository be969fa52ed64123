namespace Vorlent.Quib.UI;

/// <summary>A store-backed menu that keeps the reference of its selected item.</summary>
public abstract class MenuViewModelBase<TDataRefType, TDataStore> : MenuViewModelBase<TDataStore>
    where TDataRefType : class
    where TDataStore : DataStore
{
    /// <summary>The selected item's reference; none without a selection.</summary>
    protected TDataRefType? _selected;
}
