using Engine.UI.EventSystems;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// The counter's shelf as a menu the pad drives: accept (Enter, A) at a selling shelf opens it (at a counter with a
/// screen, the screen; at the truck it starts the operation), and while it is open a
/// pad adapter beside the shop steps the rows, buys with accept and closes with back (Backspace, B), with the figure's
/// controls off until it closes. Escape or the pad's start closes it as well.
/// </summary>
public partial class HubShop : IShopBase, IShopSelectable
{
    private MenuNavDefault? _shelfNav;
    private bool _shelfOpen;
    private Action? _shelfOpened;
    private Action? _shelfClosed;

    /// <summary>Whether the shelf has the controls: the menu actions pick and buy, and the figure stands still.</summary>
    public bool ShelfOpen => _shelfOpen;

    /// <summary>Whether the counter the figure stands at shows a shelf that sells.</summary>
    public bool ShelfShown => _open is not null && !ShowsScreen(_open) && VendorStateStorage.Available(_open.vendor);

    /// <summary>Gives the shown shelf the controls; false when no selling shelf shows or it is open already.</summary>
    public bool OpenShelf()
    {
        if (_shelfOpen || !ShelfShown)
        {
            return false;
        }
        _shelfOpen = true;
        _rowsDirty = true;
        _shelfOpened?.Invoke();
        return true;
    }

    /// <summary>Gives the controls back to the figure; the shelf still shows while it stands at the counter.</summary>
    public void CloseShelf()
    {
        if (!_shelfOpen)
        {
            return;
        }
        _shelfOpen = false;
        _rowsDirty = true;
        _shelfClosed?.Invoke();
    }

    /// <summary>Picks row <paramref name="index"/>; an index outside the rows picks nothing new.</summary>
    public void SelectRow(int index)
    {
        if (index < 0 || index >= _rows.Count)
        {
            return;
        }
        _selected = index;
        _rowsDirty = true;
    }

    // At the truck accept starts the operation, as the interact key does; a hub button the player picked since owns
    // the press, so one press never starts the operation and opens that button's screen as well.
    private void PressStart()
    {
        if (!_atStart || !startButton)
        {
            return;
        }
        var events = EventSystem.current;
        if (events && events.currentSelectedGameObject)
        {
            return;
        }
        startButton.onClick.Invoke();
    }

    private static bool ShowsScreen(HubCounter counter) => counter.Screen is not null && (counter.screenWhenClosed || VendorStateStorage.Available(counter.vendor));

    private void EnableShelfNav(bool on)
    {
        if (on)
        {
            (_shelfNav ??= new MenuNavDefault()).Main.Enable();
        }
        else
        {
            _shelfNav?.Main.Disable();
        }
    }

    private void OnDestroy()
    {
        _shelfNav?.Dispose();
        _shelfNav = null;
    }

    // Accept opens the counter's screen or shelf while the figure has the controls (the pad has no interact button);
    // Escape or start closes an open shelf.
    private void ReadShelfNav()
    {
        if (_shelfNav is null)
        {
            return;
        }
        var nav = _shelfNav.Main;
        if (_shelfOpen)
        {
            if (MenuPressGate.Performed(nav.Pause))
            {
                CloseShelf();
            }
        }
        else if (walker && walker.enabled && MenuPressGate.Performed(nav.Accept))
        {
            if (_open is not null && ShowsScreen(_open) && _open.Screen is { } screen)
            {
                OpenScreen(screen);
            }
            else if (_open is null)
            {
                PressStart();
            }
            else
            {
                OpenShelf();
            }
        }
    }

    int IShopBase.DataCount => _rows.Count;

    bool IShopBase.VisibleScrollIsAtTheStart => true;

    event Action? IShopBase.OpenEvent
    {
        add => _shelfOpened += value;
        remove => _shelfOpened -= value;
    }

    event Action? IShopBase.CloseEvent
    {
        add => _shelfClosed += value;
        remove => _shelfClosed -= value;
    }

    void IShopBase.Open() => OpenShelf();

    void IShopBase.Close() => CloseShelf();

    // Every row of a shelf shows at once: there is nothing to scroll.
    void IShopBase.ScrollToTop()
    {
    }

    void IShopBase.ScrollFromTo(int fromIndex, int toIndex, float overrideDuration)
    {
    }

    void IShopBase.Scroll(float speed)
    {
    }

    void IShopSelectable.Select(int index) => SelectRow(index);

    // The shelf always marks a row; closing it is what lets the pick go.
    void IShopSelectable.SelectNone()
    {
    }

    int IShopSelectable.SelectedIndex => _shelfOpen && _rows.Count > 0 ? _selected : -1;

    bool IShopSelectable.AcceptAction() => BuySelected();

    bool IShopSelectable.CancelAction()
    {
        CloseShelf();
        return true;
    }

    bool IShopSelectable.IsExpanded(int index) => _shelfOpen && index == _selected;
}
