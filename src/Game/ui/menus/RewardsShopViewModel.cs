using System.Globalization;
using Engine.Input;
using Engine.Rendering;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// The headquarters' rewards shop as a drawn screen over the hub: one row per item of its shelf with price and state.
/// Enter on a buyable row opens the prompt, Enter again buys (Escape cancels); a locked or unaffordable row refuses
/// with a line saying why; Enter on an owned row equips or unequips it. It opens on the newly acquired item, else on
/// the first one the bank can buy. A store update that comes while a row shows its prompt or its purchase waits until
/// that row is done, and is dropped when the screen goes away before.
/// </summary>
public class RewardsShopViewModel : MenuListScreen
{
    /// <summary>The shelf's store; the headquarters' items of <see cref="shelf"/> fill it.</summary>
    public RewardsDataStore? store;

    public HubShelf shelf = HubShelf.Upgrades;

    /// <summary>The title in the screens' table, and its English.</summary>
    public string titleKey = "shop.title";

    public string title = "QUARTERMASTER";

    private readonly List<RewardsDataHolderViewModel> _rows = new();
    private readonly List<BasicReward> _sources = new();
    private IReadOnlyList<RewardsData>? _incoming;
    private HeadQuarters? _hq;
    private Sprite?[]? _art;
    private Language _filledIn = (Language)(-1);

    public override int DataCount => _rows.Count;

    protected override int RowCount => _rows.Count;

    protected override string TitleText => Word(titleKey, title);

    /// <summary>The rows in order.</summary>
    public IReadOnlyList<RewardsDataHolderViewModel> Holders => _rows;

    /// <summary>Some row shows its prompt or its purchase, so updates wait.</summary>
    public override bool WaitForDataUpdate
    {
        get
        {
            foreach (var row in _rows)
            {
                if (row.HoldsUpdates)
                {
                    return true;
                }
            }
            return false;
        }
    }

    protected override bool UsesPadAdapter => true;

    protected override string KeysText => Word("shop.keys", "Up / Down: choose    Enter: buy, confirm, equip    Escape: cancel, back");

    protected override void OnOpening()
    {
        _hq = HeadQuarters.Get(Toolbox.Logging.LogTypesFlags.None);
        if (_hq)
        {
            _hq.ShelvesChanged -= FillFromHeadQuarters;
            _hq.ShelvesChanged += FillFromHeadQuarters;
        }
        if (store)
        {
            store.DataStoreUpdated -= OnDataUpdated;
            store.DataStoreUpdated += OnDataUpdated;
            store.Open();
        }
        _filledIn = LocalizedData.Current;
        FillFromHeadQuarters();
        Rebuild(store ? store.GetData() : Array.Empty<RewardsData>());
        FocusOnOpen();
    }

    protected override void OnClosing()
    {
        foreach (var row in _rows)
        {
            row.Collapse();
        }
        if (store)
        {
            store.Close();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // An update cut short by the screen going away is dropped: the next opening reads the store afresh.
        _incoming = null;
        if (store)
        {
            store.DataStoreUpdated -= OnDataUpdated;
        }
        if (_hq)
        {
            _hq.ShelvesChanged -= FillFromHeadQuarters;
        }
    }

    /// <summary>A new array from the store: now when no row holds updates, else once they are done.</summary>
    public void OnDataUpdated(IReadOnlyList<RewardsData> records)
    {
        _incoming = records;
        RequestVisibleUpdate();
    }

    protected override void ApplyVisibleUpdate()
    {
        if (_incoming is { } records)
        {
            _incoming = null;
            ApplyUpdate(records);
        }
    }

    /// <summary>Each row takes the record with its id, keeping its own just-acquired mark; a row whose id is gone keeps its record.</summary>
    public void ApplyUpdate(IReadOnlyList<RewardsData> records)
    {
        if (records.Count != _rows.Count)
        {
            Rebuild(records);
            return;
        }
        foreach (var row in _rows)
        {
            var id = row.Data.Id;
            for (var i = 0; i < records.Count; i++)
            {
                if (records[i].Id != id)
                {
                    continue;
                }
                var next = records[i];
                next.state = (next.state & ~ShopVisualState.JustAcquired) | (row.Data.state & ShopVisualState.JustAcquired);
                row.Data = next;
                break;
            }
        }
        MarkDirty();
    }

    /// <summary>The rows afresh from <paramref name="records"/>.</summary>
    public void Rebuild(IReadOnlyList<RewardsData> records)
    {
        foreach (var row in _rows)
        {
            row.onActionFailed -= OnRefused;
        }
        _rows.Clear();
        foreach (var record in records)
        {
            var row = new RewardsDataHolderViewModel(record);
            row.onActionFailed += OnRefused;
            _rows.Add(row);
        }
        MarkDirty();
    }

    // The headquarters' shelf into the store, each purchase through the perks collection so that it is kept.
    private void FillFromHeadQuarters()
    {
        if (!_hq || !store)
        {
            return;
        }
        _sources.Clear();
        var list = new List<RewardsData>();
        foreach (var item in HubShop.ItemsOf(_hq, shelf))
        {
            if (!item || item.Excluded)
            {
                continue;
            }
            var reward = item;
            var data = item.GetModelData(_hq.Credits);
            data.TryBuy = () => Buy(reward);
            data.TryUse = () => Use(reward);
            list.Add(data);
            _sources.Add(item);
        }
        store.Items = list;
    }

    private ShopVisualState Buy(BasicReward item)
    {
        var hq = _hq;
        if (!hq)
        {
            return ShopVisualState.Visible | ShopVisualState.CanBuy;
        }
        var perks = hq.Perks;
        var bought = perks && item is BasicPerk perk && perks.TryBuy(perk) is { Found: true } result ? result.Bought : hq.TryBuy(item);
        if (bought)
        {
            // The perks collection offers what the purchase opens only after the headquarters rebuilt the rows.
            FillFromHeadQuarters();
        }
        return bought || item.Acquired ? ShopVisualState.Acquired : ShopVisualState.Visible | ShopVisualState.CanBuy;
    }

    private ShopVisualState Use(BasicReward item)
    {
        var hq = _hq;
        if (!hq || !hq.TryUse(item))
        {
            return ShopVisualState.Acquired;
        }
        hq.SetInUse(item, true);
        return ShopVisualState.Acquired | ShopVisualState.Active;
    }

    private void FocusOnOpen()
    {
        if (!store)
        {
            SelectIndex(0);
            return;
        }
        var state = store.content;
        SelectIndex(state.focusedWhenOpened >= 0 && (state.hasBuyableItem || state.hasNewlyAcquiredItem) ? state.focusedWhenOpened : 0);
        if (state.hasNewlyAcquiredItem)
        {
            store.content = RewardsDataStore.ContentState.Empty;
            store.NotifyChanged();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!IsOpen)
        {
            return;
        }
        // The rows carry the items' names in the language they were made in: another language makes them afresh.
        if (_filledIn != LocalizedData.Current)
        {
            _filledIn = LocalizedData.Current;
            FillFromHeadQuarters();
            _incoming = null;
            Rebuild(store ? store.GetData() : Array.Empty<RewardsData>());
        }
        // Developer key: a hundred credits into the bank, to try the shop without playing for them.
        if (_hq && Input.GetKeyDown(KeyCode.F8) && Toolbox.Logging.LogOptions.DeveloperModeRequested())
        {
            _hq.AddCredits(100);
            FillFromHeadQuarters();
        }
    }

    public override void OnSelectionMoved(int from, int to)
    {
        // A row left behind closes its prompt and ends its purchase presentation.
        if (from >= 0 && from < _rows.Count && from != to)
        {
            _rows[from].Collapse();
            SyncSlot(from);
        }
    }

    // A row's slot is open while the row shows its prompt or its purchase, so pads and the list see it open.
    private void SyncSlot(int index)
    {
        if (index >= 0 && index < _rows.Count)
        {
            SetExpanded(index, (_rows[index].State & (ShopVisualState.Expanded | ShopVisualState.JustAcquired)) != 0);
        }
    }

    protected override void OnDataCollapsedOnIndex(int index)
    {
        if (index >= 0 && index < _rows.Count)
        {
            _rows[index].Collapse();
        }
    }

    protected override void OnBack()
    {
        var index = SelectedIndex;
        if (index >= 0 && (_rows[index].State & (ShopVisualState.Expanded | ShopVisualState.JustAcquired)) != 0)
        {
            _rows[index].Collapse();
            SyncSlot(index);
            MarkDirty();
            return;
        }
        Close();
    }

    protected override void OnAccept(int index)
    {
        Accept(index);
        SyncSlot(index);
    }

    private void Accept(int index)
    {
        var row = _rows[index];
        var state = row.State;
        if ((state & ShopVisualState.Expanded) != 0)
        {
            var title = row.Data.Title;
            if (row.TryConfirmBuy())
            {
                ShowFeedback(string.Format(CultureInfo.InvariantCulture, Word("shop.bought", "{0} acquired"), title), false);
            }
            else
            {
                row.Collapse();
                ShowFeedback(Word("shop.notEnough", "Not enough credits"), true);
            }
            return;
        }
        if ((state & ShopVisualState.JustAcquired) != 0)
        {
            row.Collapse();
            return;
        }
        if ((state & ShopVisualState.Acquired) != 0)
        {
            if ((state & ShopVisualState.Active) != 0)
            {
                Unequip(index, row);
            }
            else if (row.Activate())
            {
                ShowFeedback(string.Format(CultureInfo.InvariantCulture, Word("shop.equipped", "{0} equipped"), row.Data.Title), false);
            }
            return;
        }
        if (row.TryPromptBuy())
        {
            ShowFeedback(string.Format(CultureInfo.InvariantCulture, Word("shop.confirm", "Enter again to buy for {0} credits, Escape to cancel"), row.Data.Cost), false);
        }
    }

    private void Unequip(int index, RewardsDataHolderViewModel row)
    {
        if (!row.Deactivate())
        {
            return;
        }
        if (index < _sources.Count && _sources[index])
        {
            // Through the headquarters, which keeps what is in use in the profile.
            if (_hq)
            {
                _hq.SetInUse(_sources[index], false);
            }
            else
            {
                _sources[index].InUse = false;
            }
        }
        ShowFeedback(string.Format(CultureInfo.InvariantCulture, Word("shop.unequipped", "{0} unequipped"), row.Data.Title), false);
    }

    private void OnRefused(string _)
    {
        var index = SelectedIndex;
        if (index < 0)
        {
            return;
        }
        var state = _rows[index].State;
        var why = (state & ShopVisualState.Locked) != 0
            ? LockedText(_rows[index].Data)
            : (state & ShopVisualState.NotEnoughCredits) != 0 ? Word("shop.notEnough", "Not enough credits")
            : Word("shop.refused", "Not possible now");
        ShowFeedback(why, true);
    }

    private string LockedText(RewardsData data)
    {
        var required = data.GetPreRequirement is { } before ? before().Title : null;
        return string.IsNullOrEmpty(required)
            ? Word("shop.locked", "Locked")
            : string.Format(CultureInfo.InvariantCulture, Word("shop.requires", "Locked: needs {0} first"), required);
    }

    protected override (string Left, string Right, Color Color) RowOf(int index)
    {
        var data = _rows[index].Data;
        var state = data.state;
        string value;
        Color color;
        if ((state & ShopVisualState.JustAcquired) != 0)
        {
            value = Word("shop.new", "NEW!");
            color = Owned;
        }
        else if ((state & ShopVisualState.Active) != 0)
        {
            value = Word("shop.equippedTag", "EQUIPPED");
            color = Owned;
        }
        else if ((state & ShopVisualState.Acquired) != 0)
        {
            value = Word("shop.owned", "OWNED");
            color = Owned;
        }
        else if ((state & ShopVisualState.Locked) != 0)
        {
            value = Word("shop.lockedTag", "LOCKED");
            color = Ash;
        }
        else if ((state & ShopVisualState.Expanded) != 0)
        {
            value = Word("shop.buyTag", "BUY?") + "  " + data.Cost.ToString(CultureInfo.InvariantCulture);
            color = Accent;
        }
        else
        {
            value = data.Cost.ToString(CultureInfo.InvariantCulture) + " " + Word("shop.credits", "cr");
            color = (state & ShopVisualState.NotEnoughCredits) != 0 ? Refused : Accent;
        }
        return (data.Title ?? string.Empty, value, color);
    }

    protected override (Sprite? Badge, Sprite? Tag) BadgesOf(int index)
    {
        var state = _rows[index].Data.state;
        _art ??= new[] { ShopArt("BadgeNew"), ShopArt("BadgeEquipped"), ShopArt("BadgeOwned"), ShopArt("BadgeLocked"), ShopArt("PriceTag") };
        return (state & ShopVisualState.JustAcquired) != 0 ? (_art[0], null)
            : (state & ShopVisualState.Active) != 0 ? (_art[1], null)
            : (state & ShopVisualState.Acquired) != 0 ? (_art[2], null)
            : (state & ShopVisualState.Locked) != 0 ? (_art[3], null)
            : (null, _art[4]);
    }

    protected override string DetailOf(int index)
    {
        var data = _rows[index].Data;
        var bank = _hq ? string.Format(CultureInfo.InvariantCulture, Word("shop.bank", "Bank: {0} credits"), _hq.Credits) : string.Empty;
        var lore = string.IsNullOrEmpty(data.Lore) ? string.Empty : "\n\n<i>" + data.Lore + "</i>";
        return (data.Title ?? string.Empty) + "\n\n" + (data.Description ?? string.Empty) + lore + "\n\n" + bank;
    }
}
