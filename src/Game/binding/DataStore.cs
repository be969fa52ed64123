namespace Vorlent.Quib.UI;

/// <summary>
/// A menu's data store: the meta layer fills it, the menu reads it. It tells its menu when its items change and runs
/// the callbacks set for the menu's opening and closing; its dirty flag says it waits to be filled again.
/// </summary>
public abstract class DataStore : ScriptableObjectNotifyPropertyChangedBase
{
    public Action? onStoreOpened;

    public Action? onStoreClosed;

    public Action? onStoreChanged;

    /// <summary>Whether the store waits to be filled again; filling it clears the flag.</summary>
    public bool IsDirty { get; set; }

    /// <summary>Raised after every change of the items, and when a change is announced without new items.</summary>
    public event Action<DataStore>? DataStoreUpdated;

    /// <summary>Announces a change without new items.</summary>
    public void NotifyChangedNoArgs()
    {
        DataStoreUpdated?.Invoke(this);
        onStoreChanged?.Invoke();
        OnAnyChangedBroadcast();
    }

    /// <summary>The menu opened on this store.</summary>
    public void Open() => onStoreOpened?.Invoke();

    /// <summary>The menu on this store closed.</summary>
    public void Close() => onStoreClosed?.Invoke();
}
