using System.Collections.ObjectModel;
using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The objectives screen, and the hall of the dead built on it: a list screen over its store. Completed bounties are
/// claimed one row at a time or all at once into the headquarters' vault, whose fill decides what a claim keeps.
/// </summary>
public partial class ObjectivesViewModel : MonoBehaviourNotifyPropertyChangedBase, IShopSelectable
{
    /// <summary>Real seconds between a claim and its row turning claimed, as a tap's feedback.</summary>
    public const float ClaimDelay = DataStore.DefaultTapSelectionDelay;

    /// <summary>The screen's store; the campaign loads it before opening.</summary>
    public DataStore? dataStore;

    public PersistentEvent openEvent = new();

    public PersistentEvent closeEvent = new();

    /// <summary>Raised after a row was claimed.</summary>
    public PersistentEvent itemSelectedEvent = new();

    /// <summary>Raised when the selection is cleared while the screen is open.</summary>
    public PersistentEvent noneSelectedEvent = new();

    private static readonly Action FakeUse = static () => { };

    private bool _isOpen;
    private QuibButtonStyle? _claimAllStyle;
    private CompleteItemDataRef? _selected;
    private Func<IGenericItemData, bool>? _onItemSelected;
    private Action<IReadOnlyList<CompleteItemData>>? _onDataStoreUpdated;
    private CommonDataStore? _listened;

    /// <summary>The vault's content and size, handed in by the game; none reads as an empty vault of no size.</summary>
    [field: ThreadStatic]
    public static Func<(int Vault, int Size)>? VaultLookup { get; set; }

    /// <summary>One row per store item.</summary>
    public ObservableCollection<IGenericItemData> Items { get; } = new();

    public int SelectedIndex { get; set; }

    public bool IsOpen
    {
        get => _isOpen;
        private set => SetField(ref _isOpen, value, nameof(IsOpen));
    }

    /// <summary>The store as the list screen it is; none when the screen has another kind of store or none.</summary>
    public CommonDataStore? Store => dataStore is CommonDataStore store && store ? store : null;

    public int Vault => VaultLookup is { } vault ? vault().Vault : 0;

    public int VaultSize => VaultLookup is { } vault ? vault().Size : 0;

    /// <summary>The credits of every row that can be claimed, whether or not they fit.</summary>
    public int ClaimableRewards
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < Items.Count; i++)
            {
                if (Items[i] is CompleteItemDataRef row && IsClaimable(row.State))
                {
                    sum += row.Reward;
                }
            }
            return sum;
        }
    }

    public int ClaimableRewardsAmount => ClaimableRewards;

    public bool HasItemsToCollect
    {
        get
        {
            for (var i = 0; i < Items.Count; i++)
            {
                if (IsClaimable(Items[i].State))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public CollectionState CurrentVaultState
    {
        get
        {
            if (!HasItemsToCollect)
            {
                return CollectionState.NothingToCollect;
            }
            var vault = Vault;
            var size = VaultSize;
            if (vault >= size)
            {
                return CollectionState.Full;
            }
            var claimable = ClaimableRewards;
            if (vault + claimable < size)
            {
                return claimable > 0 ? CollectionState.Available : CollectionState.NothingToCollect;
            }
            return CollectionState.AlmostFull;
        }
    }

    /// <summary>The warning that claiming now loses what the vault cannot hold.</summary>
    public bool ShowDisclaimer => CurrentVaultState == CollectionState.AlmostFull;

    /// <summary>The claim-all button: its text, colours and whether it can be tapped, after the vault's state.</summary>
    public QuibButtonStyle ClaimAllButtonStyle
    {
        get
        {
            _claimAllStyle ??= QuibButtonStyle.Default;
            var store = dataStore;
            var state = CurrentVaultState;
            switch (state)
            {
                case CollectionState.Available:
                case CollectionState.AlmostFull:
                    CopyStyle(store ? store.buttonConfirmStyle : null, true, LocCenter.GetDataByEnum(LocKey.ClaimAll).text);
                    break;
                case CollectionState.Full:
                    CopyStyle(store ? store.buttonCancelStyle : null, false, LocCenter.GetDataByEnum(LocKey.ClaimVaultFull).text);
                    break;
                case CollectionState.NothingToCollect:
                    CopyStyle(store ? store.buttonDisabledStyle : null, false, LocCenter.GetDataByEnum(LocKey.Claimed).text);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(CurrentVaultState), state, "unknown vault state");
            }
            return _claimAllStyle;
        }
    }

    public CompleteItemDataRef SelectedItem
    {
        get => _selected ??= CompleteItemDataRef.Empty;
        set
        {
            var next = value ?? CompleteItemDataRef.Empty;
            if (ReferenceEquals(next, _selected))
            {
                return;
            }
            _selected = next;
            OnPropertyChanged(nameof(SelectedItem));
            if (next.IsEmpty)
            {
                RaiseSelectionGroup();
                if (_isOpen)
                {
                    noneSelectedEvent.Invoke();
                }
            }
            else
            {
                itemSelectedEvent.Invoke();
            }
        }
    }

    public bool IsAnyItemSelected => !ReferenceEquals(SelectedItem, CompleteItemDataRef.Empty);

    public IGenericItemData SelectedData => SelectedItem;

    public IDisplayItemData SelectedDisplayData => SelectedItem;

    public ILargeDescriptionData SelectedLargeDescriptionData => SelectedItem;

    public virtual bool VisibleScrollIsAtTheStart => true;

    public PersistentEvent OpenEvent => openEvent;

    public PersistentEvent CloseEvent => closeEvent;

    /// <summary>Whether a row's state lets it be claimed: it can be, or it can be with some credits lost.</summary>
    public static bool IsClaimable(VendorItemState state) => (state & (VendorItemState.CanBuy | VendorItemState.NotEnoughCredits)) != 0;

    /// <summary>A claimed row's state: no longer claimable, acquired.</summary>
    public static VendorItemState Claimed(VendorItemState state) => (state & ~(VendorItemState.CanBuy | VendorItemState.NotEnoughCredits)) | VendorItemState.Acquired;

    protected virtual void OnEnable() => RefreshItems();

    protected virtual void OnDisable()
    {
        Listen(null);
        ClearItems();
    }

    /// <summary>Shows the screen, once: fresh rows when the store changed, then its open event and its store's opening callback.</summary>
    public virtual void Open()
    {
        if (_isOpen)
        {
            return;
        }
        RefreshItems_IfDirty();
        IsOpen = true;
        RaiseClaimableGroup();
        OnPropertyChanged(nameof(ShowDisclaimer));
        openEvent.Invoke();
        if (dataStore)
        {
            dataStore.Open();
        }
    }

    /// <summary>Hides the screen when open, raising its close event and its store's closing callback.</summary>
    public virtual void Close()
    {
        SelectNone();
        if (!_isOpen)
        {
            return;
        }
        IsOpen = false;
        closeEvent.Invoke();
        if (dataStore)
        {
            dataStore.Close();
        }
    }

    public virtual void ScrollToTop()
    {
    }

    public virtual void SelectNone()
    {
    }

    public virtual void Select(int index)
    {
    }

    /// <summary>Rows are claimed by their own buttons: an accept or a cancel has nothing to add.</summary>
    public virtual bool AcceptAction() => true;

    public virtual bool CancelAction() => true;

    /// <summary>No row of these lists opens wider.</summary>
    public virtual bool IsExpanded(int index) => false;

    /// <summary>Claims every row that can be claimed now; the rows turn claimed a moment later.</summary>
    public void ClaimAll()
    {
        var store = Store;
        var claim = store ? store.RequestClaimAllDelayed(ClaimedItemsCallback) : null;
        if (claim is null)
        {
            RaiseSelectionGroup();
            return;
        }
        Later(claim);
    }

    private void ClaimedItemsCallback(List<int> claimed)
    {
        foreach (var index in claimed)
        {
            if (index >= 0 && index < Items.Count && Items[index] is CompleteItemDataRef row)
            {
                row.ChangeState(Claimed(row.State));
            }
        }
        Later(RaiseClaimableGroup);
    }

    /// <summary>
    /// A row's claim, once per row: its use runs a moment later, and the row turns claimed. A row without a use of its
    /// own is claimed for show. False for a row not on the screen.
    /// </summary>
    public virtual bool OnItemSelected(IGenericItemData data)
    {
        var index = Items.IndexOf(data);
        if (index < 0 || data is not CompleteItemDataRef row)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[VENDORS - Operators]: Item {0} not found in {1}", data, Items));
            return false;
        }
        if (_onItemSelected is not null)
        {
            row.OnSelected -= _onItemSelected;
        }
        var use = row.TryUse_Delayed;
        if (use is null || ReferenceEquals(use, GenericItemData.AlwaysSucceeds))
        {
            use = FakeOnUse;
        }
        var apply = use();
        if (apply is not null)
        {
            Later(() =>
            {
                row.ChangeState(Claimed(row.State));
                apply();
                RaiseClaimableGroup();
                itemSelectedEvent.Invoke();
            });
        }
        return true;
    }

    private static Action? FakeOnUse() => FakeUse;

    /// <summary>Makes the rows again from the store (the shared objectives store when the screen has none).</summary>
    public virtual void RefreshItems()
    {
        ClearItems();
        if (!dataStore)
        {
            var shared = ObjectivesDataStore.Instance;
            dataStore = shared ? shared : null;
        }
        var store = Store;
        if (!store)
        {
            // A screen over another kind of store (the bestiary's) names its own records.
            LoadItems(Records(), null);
            return;
        }
        Listen(null);
        LoadItems(store.GetData(), null);
        Listen(store);
    }

    /// <summary>Makes the rows again only when the store waits to be filled.</summary>
    public virtual void RefreshItems_IfDirty()
    {
        var store = Store;
        if (store && store.IsDirty)
        {
            RefreshItems();
        }
    }

    public virtual void LoadItems(IReadOnlyList<CompleteItemData> items, Func<CompleteItemData, CompleteItemData>? modifier)
    {
        _onItemSelected ??= OnItemSelected;
        for (var i = 0; i < items.Count; i++)
        {
            var item = modifier is null ? items[i] : modifier(items[i]);
            var row = new CompleteItemDataRef(item, randomizeGradient: false);
            if (IsClaimable(row.State))
            {
                row.OnSelected += _onItemSelected;
            }
            Items.Add(row);
        }
    }

    public virtual void ClearItems()
    {
        foreach (var row in Items)
        {
            if (row is IDisposable disposable)
            {
                disposable.Dispose();
            }
        }
        Items.Clear();
    }

    private void OnDataStoreUpdated(IReadOnlyList<CompleteItemData> items)
    {
        ClearItems();
        LoadItems(items, null);
        RaiseClaimableGroup();
    }

    private void Listen(CommonDataStore? store)
    {
        _onDataStoreUpdated ??= OnDataStoreUpdated;
        if (_listened)
        {
            _listened.DataStoreUpdated -= _onDataStoreUpdated;
        }
        _listened = store;
        if (store)
        {
            store.DataStoreUpdated += _onDataStoreUpdated;
        }
    }

    private void CopyStyle(QuibButtonStyle? from, bool tappable, string? text)
    {
        var style = _claimAllStyle!;
        if (from is not null)
        {
            style.ColorBackground = from.ColorBackground;
            style.ColorText = from.ColorText;
            style.SpriteBackground = from.SpriteBackground;
        }
        style.Tappable = tappable;
        style.Text = string.IsNullOrEmpty(text) ? style.Text : text;
    }

    private void RaiseClaimableGroup()
    {
        OnPropertyChanged(nameof(HasItemsToCollect));
        OnPropertyChanged(nameof(CurrentVaultState));
        OnPropertyChanged(nameof(ClaimAllButtonStyle));
        OnPropertyChanged(nameof(ClaimableRewardsAmount));
    }

    private void RaiseSelectionGroup()
    {
        OnPropertyChanged(nameof(SelectedData));
        OnPropertyChanged(nameof(SelectedDisplayData));
        OnPropertyChanged(nameof(SelectedLargeDescriptionData));
        OnPropertyChanged(nameof(IsAnyItemSelected));
        RaiseClaimableGroup();
    }

    // Claims run a moment after the tap, in real time; without the scheduler they run at once, so none is lost.
    private static void Later(Action step)
    {
        if (!QuibPools.ScheduleUnscaled(ClaimDelay, step, nameof(ObjectivesViewModel)))
        {
            step();
        }
    }
}
