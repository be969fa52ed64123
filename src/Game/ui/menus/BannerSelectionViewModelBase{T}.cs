namespace Vorlent.Quib.UI;

/// <summary>
/// A menu of up to four banners from a store, one of which the player takes; <typeparamref name="T"/> is the bindable
/// item of a banner. Opening shows the menu and tells its store.
/// </summary>
public abstract class BannerSelectionViewModelBase<T> : MenuViewModelBase
{
    /// <summary>The store the banners come from; none opens the menu without telling a store.</summary>
    protected abstract DataStore? BannerStore { get; }

    /// <summary>Shows the menu (unless it is open) and runs its store's opening callback.</summary>
    public virtual void Open()
    {
        if (IsOpen)
        {
            return;
        }
        OpenMenu();
        var store = BannerStore;
        if (store)
        {
            store.Open();
        }
    }

    /// <summary>Closes the menu (when open) and runs its store's closing callback.</summary>
    public virtual void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        CloseMenu();
        var store = BannerStore;
        if (store)
        {
            store.Close();
        }
    }
}
