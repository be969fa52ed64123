using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The reward and vendor banner menus: the banners of the store the campaign hands it for each use, with an optional
/// trade item shown first. A tap marks a banner and a second tap on it takes it, or one tap takes it; the banners not
/// taken dissolve and the reward's use runs, its refresh following a moment later.
/// </summary>
public class BannerSelectionRewardViewModel : BannerSelectionViewModelBase<IGenericItemData>
{
    /// <summary>Seconds a view may celebrate a pick; the menu itself never waits on it.</summary>
    internal const float RewardSelectionCelebrationDelay = 0.75f;

    /// <summary>Seconds of real time between two reroll requests the banner stores accept.</summary>
    public const float RequestCooldownSeconds = 1f;

    /// <summary>The banners' store; the campaign replaces it for each use.</summary>
    public DataStore? dataStore;

    public PersistentEvent onExpand = new();

    [NonSerialized]
    public bool ShowingTradeItemInternal = true;

    [NonSerialized]
    private IGenericItemData? _tradeItem;

    [NonSerialized]
    private CompleteItemDataRef? _menuDataRef;

    [NonSerialized]
    private Action? _onStoreChanged;

    [NonSerialized]
    private DataStore? _listened;

    // Real time of the last reroll request the banner stores accepted; shared by every banner menu.
    [ThreadStatic]
    private static float t_lastRequest;

    [ThreadStatic]
    private static bool t_anyRequest;

    /// <summary>The banner store, when the store handed over is one.</summary>
    public DataStoreBannersRollable? Banners
    {
        get
        {
            var banners = dataStore as DataStoreBannersRollable;
            return banners ? banners : null;
        }
    }

    public IGenericItemData Item0 => GetOrCreateItem0;

    public IGenericItemData Item1 => GetOrCreateItem1;

    public IGenericItemData Item2 => GetOrCreateItem2;

    public IGenericItemData Item3 => GetOrCreateItem3;

    public IGenericItemData TradeItem => _tradeItem ??= MakeTradeItem();

    public bool HasTradeItem => !ReferenceEquals(TradeItem, CompleteItemDataRef.Empty);

    public bool ShowTradeItem => HasTradeItem && ShowingTradeItemInternal;

    public MenuState State => ShowTradeItem ? (TradeItem.State != VendorItemState.None ? MenuState.ShowTradeItem : MenuState.NothingToTrade) : MenuState.SelectionBanners;

    public override bool ShowRollButton
    {
        get
        {
            var store = Banners;
            if (!store || !store.rollable)
            {
                return false;
            }
            var offered = false;
            var items = ItemsList;
            for (var i = 0; i < items.Count && !offered; i++)
            {
                var state = items[i].State;
                offered = state != VendorItemState.None && !state.HasFlagFast(VendorItemState.Locked);
            }
            return HasTradeItem ? offered && !ShowingTradeItemInternal : offered;
        }
    }

    public override bool ShowLargeIcons
    {
        get
        {
            var store = Banners;
            return store && store.largeItem;
        }
    }

    public bool DisplayStatsGlow
    {
        get
        {
            var store = Banners;
            return !store || store.showStatsGlow;
        }
    }

    /// <summary>A single tap takes a banner: the menu asks for it, or its store does not let banners be marked first.</summary>
    public bool IsOneTapSelection
    {
        get
        {
            var store = Banners;
            return oneTapSelection || !store || !store.pickable;
        }
    }

    public override CompleteItemDataRef MenuDataRef => _menuDataRef ??= new CompleteItemDataRef(dataStore ? dataStore.menuData : CompleteItemData.Empty, false);

    public override QuibButtonStyle ConfirmButtonStyle => dataStore ? dataStore.buttonConfirmStyle : QuibButtonStyle.Default;

    public override QuibButtonStyle CancelButtonStyle => dataStore ? dataStore.buttonCancelStyle : QuibButtonStyle.Default;

    protected override DataStore? BannerStore => dataStore;

    /// <summary>Leaves the trade item for the banners.</summary>
    public void HideTradeItem()
    {
        ShowingTradeItemInternal = false;
        OnPropertyChanged(nameof(ShowTradeItem));
        OnPropertyChanged(nameof(ShowRollButton));
        OnPropertyChanged(nameof(State));
    }

    public void Expand() => onExpand.Invoke();

    /// <summary>The use of an item that has none: the menu shows its store again.</summary>
    public Action FakeOnUse(CompleteItemData data) => OnDataStoreChanged;

    /// <summary>Rebuilds the trade item and all four items, whatever the slot count, and tells the view of every bound value.</summary>
    public void UpdateAndForcePropertyChangedNotification()
    {
        _tradeItem = MakeTradeItem();
        data0 = CreateItem(0);
        data1 = CreateItem(1);
        data2 = CreateItem(2);
        data3 = CreateItem(3);
        OnPropertyChanged(nameof(TradeItem));
        OnPropertyChanged(nameof(Item0));
        OnPropertyChanged(nameof(Item1));
        OnPropertyChanged(nameof(Item2));
        OnPropertyChanged(nameof(Item3));
        OnPropertyChanged(nameof(RollsLeft));
        OnPropertyChanged(nameof(HasRollsLeft));
        OnPropertyChanged(nameof(ShowRollButton));
        OnPropertyChanged(nameof(HasTradeItem));
        OnPropertyChanged(nameof(ShowTradeItem));
        OnPropertyChanged(nameof(ShowLargeIcons));
        OnPropertyChanged(nameof(State));
    }

    /// <summary>The slot's bindable item: the shared empty item for a slot that holds nothing.</summary>
    protected override IGenericItemData CreateItem(int i)
    {
        var store = Banners;
        if (!store)
        {
            return CompleteItemDataRef.Empty;
        }
        var record = store[i];
        return record.genericData.state == VendorItemState.None ? CompleteItemDataRef.Empty : new CompleteItemDataRef(record, false);
    }

    protected override void ChangeRollsLeft(int value)
    {
        var store = Banners;
        if (store)
        {
            store.RollsLeft = value;
        }
    }

    /// <summary>The protagonist's rerolls while one is in use, else the store's.</summary>
    protected override int GetRollsLeft()
    {
        var protagonist = Vorlent.Quorvels.Q7Quib.Game.CurrentProtagonist;
        if (protagonist && protagonist.IsInUse)
        {
            return protagonist.Rerolls;
        }
        var store = Banners;
        return store ? store.RollsLeft : 0;
    }

    /// <summary>The store's redraw, when the shared request cooldown lets one through; none otherwise.</summary>
    protected override Action? RequestReroll()
    {
        var store = Banners;
        if (!store || !TakeRequest())
        {
            return null;
        }
        return store.TryDoReroll?.Invoke();
    }

    protected override bool OnItemSelected(IGenericItemData item)
    {
        var items = ItemsList;
        if (item is not CompleteItemDataRef tapped || items.Count == 0)
        {
            Debug.LogError("[Menu - Recruit Hire]: No items found in ItemsList", this);
            return false;
        }
        if (!items.Contains(tapped))
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Menu - Recruit Hire]: Item {0} not found in {1}", tapped.Title, items), this);
            return false;
        }
        var record = tapped.Data;
        var twoStep = !IsOneTapSelection;
        if (!tapped.IsSelected && twoStep)
        {
            SelectNone();
            QuibPools.ScheduleUnscaled(1f, () =>
            {
                if (this)
                {
                    OnPropertyChanged(nameof(IsAnySelected));
                }
            });
            return true;
        }
        ItemsSubscribe(false);
        MenuLocked = true;
        for (var i = 0; i < items.Count; i++)
        {
            if (!ReferenceEquals(items[i], tapped) && items[i] is CompleteItemDataRef other)
            {
                other.Dissolve();
            }
        }
        var use = record.OnUse ?? record.genericData.tryUse_Delayed ?? (() => FakeOnUse(record));
        Action? refresh;
        try
        {
            refresh = use();
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
            refresh = null;
        }
        if (refresh is not null)
        {
            QuibPools.ScheduleUnscaled(bannerFullySelectedDelay, () =>
            {
                refresh();
                if (this)
                {
                    onItemSelectedEvent.Invoke();
                }
            });
        }
        return twoStep;
    }

    protected override void OnDataStoreChanged()
    {
        ItemsSubscribe(false);
        UpdateAndForcePropertyChangedNotification();
        ItemsSubscribe(true);
    }

    protected override void OnEnable()
    {
        Listen(dataStore);
        ShowingTradeItemInternal = true;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Listen(null);
        base.OnDisable();
    }

    // The campaign hands the menu a new store for each use, also while the menu is enabled.
    private void Listen(DataStore? store)
    {
        if (_listened == store)
        {
            return;
        }
        _onStoreChanged ??= OnDataStoreChanged;
        if (_listened)
        {
            _listened.DataStoreUpdatedNoArgsBase -= _onStoreChanged;
        }
        _listened = store ? store : null;
        if (_listened)
        {
            _listened.DataStoreUpdatedNoArgsBase += _onStoreChanged;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (_listened != dataStore && isActiveAndEnabled)
        {
            Listen(dataStore);
            OnDataStoreChanged();
        }
    }

    private static bool TakeRequest()
    {
        var now = Time.realtimeSinceStartup;
        if (t_anyRequest && now - t_lastRequest < RequestCooldownSeconds)
        {
            return false;
        }
        t_anyRequest = true;
        t_lastRequest = now;
        return true;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => t_anyRequest = false;

    private IGenericItemData MakeTradeItem()
    {
        var store = Banners;
        return store && store.hasTradeItem ? new CompleteItemDataRef(store.tradeItem, false) : CompleteItemDataRef.Empty;
    }
}
