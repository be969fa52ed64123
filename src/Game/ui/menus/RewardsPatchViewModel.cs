using Vorlent.Quib.Rewards;
using System.Collections.ObjectModel;
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The patch board: a fixed set of slots under a root, one patch each, with the count of collected patches against
/// the total. Tapping a slot selects its patch and previews its stat lines on the current recruit; the selection is
/// announced at once and again a moment later, once the views have settled.
/// </summary>
public class RewardsPatchViewModel : MenuViewModelBase<RewardsPatchData, RewardsPatchDataRef, RewardsPatchDataStore>
{
    /// <summary>The vendor kind of the patches.</summary>
    public const int PatchesShopType = 8;

    /// <summary>Seconds of real time before the selection is announced again after a tap.</summary>
    public const float NotifyDelay = 0.1f;

    /// <summary>The root under which the slots lie.</summary>
    public Transform? tacticalPatchesRoot;

    /// <summary>The shown patches, one per loaded record.</summary>
    public readonly ObservableCollection<IGenericItemData> Items = new();

    private readonly List<RewardsPatch> _tacticalPatches = new();
    private float _notifyIn = -1f;

    public int SelectedIndex { get; private set; } = -1;

    public override int ShopType => PatchesShopType;

    /// <summary>The slots found under the root at the last refresh, in hierarchy order.</summary>
    public IReadOnlyList<RewardsPatch> Slots => _tacticalPatches;

    /// <summary>The selected patch; the empty item while none is.</summary>
    public RewardsPatchDataRef? SelectedItem
    {
        get => _selected ?? RewardsPatchDataRef.Empty;
        set
        {
            // None passed in is never the stored empty item: clearing always counts as a change.
            if (value is not null && ReferenceEquals(value, _selected))
            {
                return;
            }
            var item = value ?? RewardsPatchDataRef.Empty;
            _selected = item;
            if (!item.IsEmpty && item.Data.stats is { Count: > 0 })
            {
                PatchStats(item);
            }
            OnPropertyChanged(nameof(SelectedItem));
            NotifySelectionGroup();
            if (item.IsEmpty)
            {
                NotifySelectionGroup();
                if (IsOpen)
                {
                    onNoneSelectedEvent.Invoke();
                }
            }
            else
            {
                onItemSelectedEvent.Invoke();
            }
        }
    }

    public bool IsAnyItemSelected => !SelectedItem!.IsEmpty;

    public IGenericItemData SelectedData => SelectedItem!.Generic;

    public IGenericItemData SelectedObjective => SelectedItem!.Objective;

    public ObservableCollection<IItemStatData> SelectedStats => SelectedItem!.StackedStats;

    public int CollectedPatchesCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tacticalPatches.Count; i++)
            {
                if (_tacticalPatches[i] && _tacticalPatches[i].Data is { IsOwned: true })
                {
                    count++;
                }
            }
            return count;
        }
    }

    public int TotalPatchesCount
    {
        get
        {
            if (_tacticalPatches.Count == 0)
            {
                return 1;
            }
            var count = 0;
            for (var i = 0; i < _tacticalPatches.Count; i++)
            {
                if (_tacticalPatches[i] && _tacticalPatches[i].Data is { NotEmpty: true })
                {
                    count++;
                }
            }
            return count;
        }
    }

    public float CollectedPatchesRatio
    {
        get
        {
            var total = TotalPatchesCount;
            return total == 0 ? 0f : (float)CollectedPatchesCount / total;
        }
    }

    public bool VisibleScrollIsAtTheStart => true;

    /// <summary>Finds the canvas among the children when none is set, then raises the open event.</summary>
    public void Open()
    {
        if (!canvasRoot)
        {
            canvasRoot = GetComponentInChildren<Canvas>(true);
        }
        openEvent.Invoke();
    }

    /// <summary>Clears the selection, then raises the close event while the board is open.</summary>
    public void Close()
    {
        SelectedItem = null;
        SelectedIndex = -1;
        if (IsOpen)
        {
            closeEvent.Invoke();
        }
    }

    public void SelectNone()
    {
        SelectedItem = null;
        SelectedIndex = -1;
    }

    /// <summary>Selects record <paramref name="index"/> of the store, as a new bindable item; none past the last record.</summary>
    public void Select(int index)
    {
        SelectedIndex = index;
        var records = Datas;
        SelectedItem = index >= 0 && index < records.Count ? new RewardsPatchDataRef(records[index]) : null;
    }

    public void ScrollToTop()
    {
    }

    public void ScrollFromTo(int from, int to)
    {
    }

    public void Scroll(float amount)
    {
    }

    public bool AcceptAction() => true;

    public bool CancelAction() => true;

    public bool IsExpanded(int index) => false;

    /// <summary>Reads the slots under the root again and loads the store's records into them.</summary>
    public void RefreshItems()
    {
        ClearItems();
        if (!tacticalPatchesRoot)
        {
            Debug.LogError("Tactical patches root can't be null");
            return;
        }
        _tacticalPatches.Clear();
        tacticalPatchesRoot.GetComponentsInChildren(true, _tacticalPatches);
        if (!dataStore)
        {
            Debug.LogError("Tactical patches data store can't be null");
            return;
        }
        LoadItems(dataStore.GetData());
        OnPropertyChanged(nameof(CollectedPatchesCount));
        dataStore.DataStoreUpdated -= OnDataStoreUpdated;
        dataStore.DataStoreUpdated += OnDataStoreUpdated;
    }

    /// <summary>One record per slot, in order; records past the last slot are not shown. Returns the record count.</summary>
    public int LoadItems(IReadOnlyList<RewardsPatchData>? records)
    {
        if (records is null)
        {
            return 0;
        }
        for (var i = 0; i < records.Count && i < _tacticalPatches.Count; i++)
        {
            Show(i, new GenericItemDataRef(records[i].generic));
        }
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i] is GenericItemDataRef item)
            {
                item.OnSelected += OnItemSelected;
            }
        }
        return records.Count;
    }

    /// <summary>Lets go of every shown patch and empties the list; the slots keep their last patch.</summary>
    public void ClearItems()
    {
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i] is GenericItemDataRef item)
            {
                item.OnSelected -= OnItemSelected;
            }
        }
        Items.Clear();
    }

    public void OnDataStoreUpdated(IReadOnlyList<RewardsPatchData> records)
    {
        ClearItems();
        LoadItems(records);
        OnPropertyChanged(nameof(CollectedPatchesCount));
    }

    /// <summary>A tap on a shown patch selects its record and announces the selection again a moment later.</summary>
    public bool OnItemSelected(IGenericItemData item)
    {
        var index = Items.IndexOf(item);
        if (index < 0)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "[VENDORS - Operators]: Item {0} not found in {1}", item, Items));
            return false;
        }
        Select(index);
        NotifySelectedDataChanged(NotifyDelay);
        return true;
    }

    /// <summary>Announces the selection after <paramref name="delay"/> seconds of real time, at once for none; a new call replaces a pending one.</summary>
    public void NotifySelectedDataChanged(float delay)
    {
        if (delay > 0f)
        {
            _notifyIn = delay;
            return;
        }
        _notifyIn = -1f;
        NotifySelectionGroup();
    }

    /// <summary>Fills the slots past the records with random test records in the locked state (a development aid).</summary>
    public void AddFakeItems(int dataCount)
    {
        if (_tacticalPatches.Count > RewardsPatchData.MaxTacticalPatches)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[REWARDS - Patches]: There are more tactical patches than the max allowed ({0}).", RewardsPatchData.MaxTacticalPatches));
        }
        var missing = _tacticalPatches.Count - dataCount;
        if (missing < 1 || !dataStore || dataStore.items.Length == 0)
        {
            return;
        }
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[REWARDS - Patches]: There are more tactical patches than the data count ({0}).\n Filling up with random data", dataCount));
        for (var n = 0; n < missing && Items.Count < _tacticalPatches.Count; n++)
        {
            var record = dataStore.items[Toolbox.Values.UiRandom.Range(0, dataStore.items.Length)];
            var generic = record.generic;
            generic.state = dataStore.locked.generic.state;
            Show(Items.Count, new GenericItemDataRef(generic));
        }
    }

    protected virtual void OnEnable() => RefreshItems();

    protected virtual void OnDisable()
    {
        if (dataStore)
        {
            dataStore.DataStoreUpdated -= OnDataStoreUpdated;
        }
        ClearItems();
    }

    protected override void ClearSelection() => SelectNone();

    protected override void Update()
    {
        base.Update();
        if (_notifyIn < 0f)
        {
            return;
        }
        _notifyIn -= Time.unscaledDeltaTime;
        if (_notifyIn <= 0f)
        {
            _notifyIn = -1f;
            NotifySelectionGroup();
        }
    }

    private void Show(int slot, GenericItemDataRef item)
    {
        _tacticalPatches[slot].Data = item;
        Items.Add(item);
    }

    // The selected patch's lines as the current recruit would show them, the patch's value as the expected bonus; the
    // stored record keeps its own lines.
    private void PatchStats(RewardsPatchDataRef item)
    {
        var lines = item.Data.stats!;
        var preview = new List<ItemStatData>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            preview.Add(dataStore ? dataStore.Preview(lines[i]) : lines[i]);
        }
        item.ForceFeedStats(preview);
    }

    private void NotifySelectionGroup()
    {
        OnPropertyChanged(nameof(SelectedData));
        OnPropertyChanged(nameof(SelectedStats));
        OnPropertyChanged(nameof(SelectedObjective));
        OnPropertyChanged(nameof(IsAnyItemSelected));
        OnPropertyChanged(nameof(CollectedPatchesCount));
        OnPropertyChanged(nameof(TotalPatchesCount));
        OnPropertyChanged(nameof(CollectedPatchesRatio));
    }
}
