using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The headquarters' classes menu: one entry per recruit class of its store; choosing an entry opens that class's
/// track a moment later. A class item answers one tap at a time: from an accepted tap until the track is closed the
/// others are ignored. Back closes an open track first, then the menu.
/// </summary>
public class ClassesProgressViewModel : MenuViewModelBase<ClassProgressData, ClassProgressDataRef, ClassesProgressDataStore>
{
    public const string NotSelectableMessage = BannerSelectionViewModelBase<ClassProgressDataRef>.NotSelectableMessage;

    /// <summary>The classes vendor, whose fresh-content markers the menu clears on closing.</summary>
    public const int ClassesVendor = 6;

    private readonly List<ClassProgressDataRef> _classes = new();
    private Func<IGenericItemData, bool>? _onItemSelected;
    private Action? _onStoreChanged;
    private bool _listening;

    /// <summary>One item per class, index-aligned with the class tracks.</summary>
    public ObservableList<IGenericItemData> ClassItems { get; } = new();

    /// <summary>The class tracks, in store order.</summary>
    public IReadOnlyList<ClassProgressDataRef> Classes => _classes;

    /// <summary>The opened track; the empty track when none is open.</summary>
    public ClassProgressDataRef SelectedItem
    {
        get => _selected ?? ClassProgressDataRef.Empty;
        set
        {
            var next = value ?? ClassProgressDataRef.Empty;
            if (ReferenceEquals(next, SelectedItem))
            {
                return;
            }
            _selected = next;
            if (!ReferenceEquals(next, ClassProgressDataRef.Empty))
            {
                OnPropertyChanged(nameof(SelectedItem));
                OnPropertyChanged(nameof(IsAnySelected));
                return;
            }
            SubscribeToItems(true);
            OnPropertyChanged(nameof(IsAnySelected));
            OnPropertyChanged(nameof(SelectedItem));
        }
    }

    public bool IsAnySelected => !ReferenceEquals(SelectedItem, ClassProgressDataRef.Empty);

    public bool VisibleScrollIsAtTheStart => true;

    public override int ShopType => ClassesVendor;

    public override int DataCount => 1;

    public int SelectedIndex => throw new NotImplementedException();

    public void Open()
    {
        if (!canvasRoot)
        {
            canvasRoot = GetComponentInChildren<Engine.UI.Canvas>(true);
        }
        Listen(true);
        OpenMenu();
    }

    /// <summary>Closes the open track; with none open, the menu.</summary>
    public void Back()
    {
        if (IsAnySelected)
        {
            CloseSelected();
            return;
        }
        Close();
    }

    public void Close()
    {
        SelectedItem = ClassProgressDataRef.Empty;
        CloseMenu();
    }

    public void CloseSelected() => SelectedItem = ClassProgressDataRef.Empty;

    public void SelectNone() => SelectedItem = ClassProgressDataRef.Empty;

    public void ScrollToTop()
    {
    }

    public void Scroll(int by)
    {
    }

    public void ScrollFromTo(int from, int to)
    {
    }

    public void Select(int index) => throw new NotImplementedException(NotSelectableMessage);

    public bool AcceptAction() => throw new NotImplementedException();

    public bool CancelAction() => throw new NotImplementedException();

    public bool IsExpanded(int index) => throw new NotImplementedException();

    /// <summary>Builds one track and one item per record of the store.</summary>
    public void RefreshItems()
    {
        _classes.Clear();
        ClassItems.Clear();
        foreach (var record in Datas)
        {
            var track = new ClassProgressDataRef(record);
            _classes.Add(track);
            ClassItems.Add(track.ClassGeneric);
        }
    }

    /// <summary>Rebuilds the items from the store and tells the view; the open track stays the one shown.</summary>
    public void OnDataStoreChanged()
    {
        if (_classes.Count > 0)
        {
            SubscribeToItems(false);
        }
        RefreshItems();
        OnPropertyChanged(nameof(ClassItems));
        OnPropertyChanged(nameof(SelectedItem));
        OnPropertyChanged(nameof(IsAnySelected));
        SubscribeToItems(true);
    }

    /// <summary>With true every class item reports its taps; with false the items drop their handlers.</summary>
    public void SubscribeToItems(bool subscribe)
    {
        if (_classes.Count == 0)
        {
            Debug.LogError("[Menu - Progress]: No items found in ClassItems", this);
            return;
        }
        _onItemSelected ??= OnItemSelected;
        foreach (var track in _classes)
        {
            if (subscribe)
            {
                track.ClassGeneric.OnSelected -= _onItemSelected;
                track.ClassGeneric.OnSelected += _onItemSelected;
            }
            else
            {
                track.ClassGeneric.Dispose();
            }
        }
    }

    protected override void ClearSelection() => SelectedItem = ClassProgressDataRef.Empty;

    protected virtual void OnEnable()
    {
        Listen(true);
        RefreshItems();
        if (_classes.Count > 0)
        {
            SubscribeToItems(true);
        }
    }

    protected virtual void OnDisable()
    {
        if (_classes.Count > 0)
        {
            SubscribeToItems(false);
        }
        Listen(false);
    }

    private void Listen(bool on)
    {
        _onStoreChanged ??= OnDataStoreChanged;
        if (_listening)
        {
            if (dataStore)
            {
                dataStore.DataStoreUpdatedNoArgsBase -= _onStoreChanged;
            }
            _listening = false;
        }
        if (on && dataStore)
        {
            dataStore.DataStoreUpdatedNoArgsBase += _onStoreChanged;
            _listening = true;
        }
    }

    private bool OnItemSelected(IGenericItemData item)
    {
        var index = -1;
        for (var i = 0; i < ClassItems.Count; i++)
        {
            if (ReferenceEquals(ClassItems[i], item))
            {
                index = i;
            }
        }
        if (index < 0)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Menu - Progress]: Item {0} not found in {1}", item, ClassItems), this);
            return false;
        }
        SubscribeToItems(false);
        var track = _classes[index];
        QuibPools.Schedule(openSubMenuSelectionDelay, () =>
        {
            if (this)
            {
                SelectedItem = track;
            }
        });
        return true;
    }
}
