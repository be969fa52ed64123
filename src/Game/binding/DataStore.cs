using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>
/// A menu's data store: the meta layer fills it, the menu reads it. It carries the record of the menu itself, tells
/// its menu when its items change and runs the callbacks set for the menu's opening and closing; its dirty flag says
/// it waits to be filled again.
/// </summary>
public abstract class DataStore : ScriptableObjectNotifyPropertyChangedBase
{
    /// <summary>Seconds a menu waits after a tap before it takes it as a pick.</summary>
    public const float DefaultTapSelectionDelay = 0.11f;

    /// <summary>Seconds a menu's closing takes.</summary>
    public const float DefaultCloseDuration = 0.4f;

    /// <summary>When set, reading the data first logs what the store serves.</summary>
    public bool debug;

    [SerializeField]
    private bool usePlaceholders;

    public Action? onStoreOpened;

    public Action? onStoreClosed;

    public Action? onStoreChanged;

    /// <summary>The record of the menu itself: its title, texts and header look.</summary>
    public CompleteItemData menuData = DefaultMenuData;

    public bool showCloseButton = true;

    /// <summary>What the menu should focus and announce.</summary>
    public DataStoreContentState contentState_;

    /// <summary>Serve the authored items instead of the runtime ones.</summary>
    public bool UsePlaceholders
    {
        get => usePlaceholders;
        set => usePlaceholders = value;
    }

    /// <summary>Whether the store waits to be filled again; filling it clears the flag.</summary>
    public virtual bool IsDirty { get; set; }

    /// <summary>The menu record of a store whose asset sets none.</summary>
    public static CompleteItemData DefaultMenuData => new(
        new GenericItemData
        {
            Title = "Operators (default title)",
            FullTitle = "This is the [Operators] Menu (default title)",
            Description = "Describe what this menu is about, could be used as a tooltip too. (default title)",
            UnlockDescription = "If the menu is to be unlocked, describe how it is unlocked. (default title)",
            state = VendorItemState.None,
        },
        DisplayItemData.Empty,
        LargeDescriptionData.Empty,
        ProgressData.Default);

    /// <summary>Raised on every change notification.</summary>
    public event Action? DataStoreUpdatedNoArgsBase;

    /// <summary>Raised with the store by <see cref="NotifyChanged"/>.</summary>
    public event Action<DataStore>? DataStoreUpdatedBase;

    /// <summary>Localizes the menu record when the store has texts to do it with; false when nothing changed.</summary>
    public virtual bool LocalizeIfNeeded() => false;

    public virtual void DebugLogs()
    {
    }

    /// <summary>Announces a change to the listeners of the store, then without arguments.</summary>
    public virtual void NotifyChanged()
    {
        DataStoreUpdatedBase?.Invoke(this);
        NotifyChangedNoArgs();
    }

    /// <summary>Announces a change without new items.</summary>
    public virtual void NotifyChangedNoArgs()
    {
        DataStoreUpdatedNoArgsBase?.Invoke();
        onStoreChanged?.Invoke();
        OnAnyChangedBroadcast();
    }

    /// <summary>The item with that key; none when none has it, or when the store's items have no keys.</summary>
    public virtual IGenericItemData? GetItemByKey(string key) => null;

    /// <summary>The item at the index the enumeration value names; none outside the items.</summary>
    public virtual IGenericItemData? GetItemByEnum<TEnum>(TEnum key)
        where TEnum : struct, Enum => null;

    /// <summary>The menu opened on this store.</summary>
    public void Open() => onStoreOpened?.Invoke();

    /// <summary>The menu on this store closed.</summary>
    public void Close() => onStoreClosed?.Invoke();
}
