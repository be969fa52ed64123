using Engine.Core;
using Engine.Content;
using Middleware.Feedbacks;

namespace Vorlent.Quib.UI;

/// <summary>
/// A menu of up to four banners from a store, one of which the player takes; <typeparamref name="T"/> is the bindable
/// item of a banner. A reroll redraws the banners a moment later, and once the final choice is made the menu stays
/// locked for the rest of its life: the campaign makes a new one for the next choice.
/// </summary>
public abstract class BannerSelectionViewModelBase<T> : MenuViewModelBase
{
    public const string NotSelectableMessage = "There aren't items aren't really selectable here.";

    /// <summary>A single tap confirms (read by the reward menu).</summary>
    public bool oneTapSelection;

    /// <summary>Game time stands still while the menu is open.</summary>
    public bool freezesOnOpen;

    /// <summary>The number of banners shown, 1 to 4.</summary>
    public int dataSlotCount = 1;

    /// <summary>Seconds of real time between a reroll request and the refresh.</summary>
    public float reRollDelay = 0.5f;

    /// <summary>Seconds of real time between the final choice and the refresh (read by the reward menu).</summary>
    public float bannerFullySelectedDelay = 1f;

    public PersistentEvent onBeforeRerollEvent = new();

    public PersistentEvent onAfterRerollEvent = new();

    public PersistentEvent onFinalSelectionEvent = new();

    [NonSerialized]
    protected T? data0;

    [NonSerialized]
    protected T? data1;

    [NonSerialized]
    protected T? data2;

    [NonSerialized]
    protected T? data3;

    private readonly List<T> _itemsList = new(4);
    private Func<T, bool>? _onItemSelected;
    private bool _menuLocked;
    private bool _timeFrozen;

    /// <summary>The store the banners come from; none opens the menu without telling a store.</summary>
    protected abstract DataStore? BannerStore { get; }

    public T GetOrCreateItem0 => data0 ??= CreateItem(0);

    public T GetOrCreateItem1 => data1 ??= CreateItem(1);

    public T GetOrCreateItem2 => data2 ??= CreateItem(2);

    public T GetOrCreateItem3 => data3 ??= CreateItem(3);

    /// <summary>The shown items, refilled on every read: item 0 always, then one more per extra slot counted.</summary>
    public List<T> ItemsList
    {
        get
        {
            _itemsList.Clear();
            _itemsList.Add(GetOrCreateItem0);
            if (dataSlotCount > 1)
            {
                _itemsList.Add(GetOrCreateItem1);
            }
            if (dataSlotCount > 2)
            {
                _itemsList.Add(GetOrCreateItem2);
            }
            if (dataSlotCount > 3)
            {
                _itemsList.Add(GetOrCreateItem3);
            }
            return _itemsList;
        }
    }

    public virtual int DataCount => 1;

    public virtual bool VisibleScrollIsAtTheStart => true;

    public int RollsLeft
    {
        get => GetRollsLeft();
        set
        {
            if (value == GetRollsLeft())
            {
                return;
            }
            ChangeRollsLeft(value);
            OnPropertyChanged(nameof(RollsLeft));
            OnPropertyChanged(nameof(HasRollsLeft));
        }
    }

    public bool HasRollsLeft => RollsLeft >= 1 && !MenuLocked;

    /// <summary>Set once the final choice is made; nothing in the menu clears it.</summary>
    public bool MenuLocked
    {
        get => _menuLocked;
        set
        {
            if (_menuLocked == value)
            {
                return;
            }
            _menuLocked = value;
            OnPropertyChanged(nameof(HasRollsLeft));
            OnPropertyChanged(nameof(MenuLocked));
        }
    }

    /// <summary>The index in <see cref="ItemsList"/> of the first selected item; −1 for none.</summary>
    public int SelectedIndex
    {
        get
        {
            var items = ItemsList;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i] is ISelectable<T> { IsSelected: true })
                {
                    return i;
                }
            }
            return -1;
        }
    }

    public bool IsAnySelected => SelectedIndex >= 0;

    public virtual bool ShowRollButton => false;

    public virtual bool ShowLargeIcons => false;

    /// <summary>Shows the menu (unless it is open), stops game time when it freezes on open, and tells its store.</summary>
    public virtual void Open()
    {
        if (!canvasRoot)
        {
            canvasRoot = GetComponentInChildren<Engine.UI.Canvas>(true);
        }
        if (IsOpen)
        {
            return;
        }
        if (freezesOnOpen && !_timeFrozen)
        {
            _timeFrozen = true;
            TimeScaleEvent.Trigger(new TimeScaleChange(TimeScaleMethods.For, 0f, 0f, false, 0f, true));
        }
        OpenMenu();
        var store = BannerStore;
        if (store)
        {
            store.Open();
        }
    }

    /// <summary>Closes the menu (when open), gives game time back and tells its store.</summary>
    public virtual void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        ReleaseFrozenTime();
        CloseMenu();
        var store = BannerStore;
        if (store)
        {
            store.Close();
        }
    }

    public virtual void ScrollToTop()
    {
    }

    public virtual void ScrollFromTo(int from, int to)
    {
    }

    public virtual void Scroll(int by)
    {
    }

    public virtual void Select(int index) => throw new NotImplementedException(NotSelectableMessage);

    /// <summary>Deselects every shown item, then tells the view.</summary>
    public virtual void SelectNone()
    {
        var items = ItemsList;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is ISelectable<T> item)
            {
                item.Deselect();
            }
        }
        OnPropertyChanged(nameof(IsAnySelected));
    }

    public virtual void AcceptAction() => throw new NotImplementedException();

    public virtual void CancelAction() => throw new NotImplementedException();

    public virtual bool IsExpanded(int index) => throw new NotImplementedException();

    /// <summary>
    /// Asks the store for new banners and shows them <see cref="reRollDelay"/> seconds of real time later; a request the
    /// store refuses still replays the refresh but costs no roll. Without rolls left, or once locked, nothing happens.
    /// </summary>
    public void ReRoll()
    {
        if (!HasRollsLeft)
        {
            Debug.LogWarning("[Menu - Banners]: No reroll left.", this);
            return;
        }
        ItemsSubscribe(false);
        var refresh = RequestReroll();
        onBeforeRerollEvent.Invoke();
        QuibPools.ScheduleUnscaled(reRollDelay, () =>
        {
            if (!this)
            {
                return;
            }
            refresh?.Invoke();
            OnDataStoreChanged();
            onAfterRerollEvent.Invoke();
        });
        if (refresh is not null)
        {
            RollsLeft = RollsLeft - 1;
        }
    }

    /// <summary>With true every shown item reports its taps to <see cref="OnItemSelected"/>; with false the items are dropped with their handlers.</summary>
    public void ItemsSubscribe(bool subscribe)
    {
        var items = ItemsList;
        if (items.Count == 0)
        {
            Debug.LogError("[Menu - Progress]: No items found in ItemsList", this);
            return;
        }
        _onItemSelected ??= OnItemSelected;
        for (var i = 0; i < items.Count; i++)
        {
            if (subscribe)
            {
                if (items[i] is ISelectable<T> selectable)
                {
                    selectable.OnSelected -= _onItemSelected;
                    selectable.OnSelected += _onItemSelected;
                }
            }
            else if (items[i] is IDisposable disposable)
            {
                disposable.Dispose();
            }
        }
    }

    /// <summary>Forgets the four cached items, so the next read rebuilds them from the store.</summary>
    public void NullifyDataReferences()
    {
        data0 = default;
        data1 = default;
        data2 = default;
        data3 = default;
    }

    protected abstract T CreateItem(int i);

    protected abstract void ChangeRollsLeft(int value);

    protected abstract int GetRollsLeft();

    /// <summary>The refresh of a reroll the store took; none when it refused.</summary>
    protected abstract Action? RequestReroll();

    /// <summary>A tap on <paramref name="item"/>; true when the item should read as selected.</summary>
    protected abstract bool OnItemSelected(T item);

    protected abstract void OnDataStoreChanged();

    protected virtual void OnEnable() => ItemsSubscribe(true);

    protected virtual void OnDisable()
    {
        ItemsSubscribe(false);
        NullifyDataReferences();
    }

    protected override void OnDestroy()
    {
        ReleaseFrozenTime();
        base.OnDestroy();
    }

    private void ReleaseFrozenTime()
    {
        if (freezesOnOpen && _timeFrozen)
        {
            _timeFrozen = false;
            TimeScaleEvent.Trigger(new TimeScaleChange(TimeScaleMethods.Unfreeze, 0f, 0f, false, 0f, true));
        }
    }
}
