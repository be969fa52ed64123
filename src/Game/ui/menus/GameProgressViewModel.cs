using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Vorlent.Quib.UI;

/// <summary>
/// The game progress screen: one row per content category and the total, from its store. Clearing the progress is a
/// command of its own that only the confirmation calls: it closes the screen and starts a new campaign a moment later.
/// </summary>
public class GameProgressViewModel : MenuViewModelBase<GameProgressItemData, GameProgressItemDataRef, GameProgressDataStore>
{
    /// <summary>Seconds of real time between the confirmed clear and the new campaign.</summary>
    public const float ClearProgressDelay = 0.4f;

    /// <summary>The clear the confirmation runs; the campaign loop's by default.</summary>
    public Action? clearProgress;

    private Action<IReadOnlyList<GameProgressItemData>>? _onUpdated;
    private GameProgressDataStore? _listened;

    public ObservableList<GameProgressItemDataRef> Items { get; } = new();

    public int SelectedIndex { get; set; }

    public bool VisibleScrollIsAtTheStart => true;

    /// <summary>Rebuilds the rows from the store (made when missing), counting again first.</summary>
    public void RefreshItems()
    {
        ClearItems();
        if (!dataStore)
        {
            dataStore = Engine.Content.ScriptableObject.CreateInstance<GameProgressDataStore>();
        }
        dataStore.RefreshValues();
        Listen(false);
        LoadItems(dataStore.GetData());
        Listen(true);
    }

    public void LoadItems(IReadOnlyList<GameProgressItemData>? items)
    {
        if (items is null)
        {
            return;
        }
        foreach (var item in items)
        {
            Items.Add(new GameProgressItemDataRef(item));
        }
    }

    public void ClearItems() => Items.Clear();

    public void Open()
    {
        if (!canvasRoot)
        {
            canvasRoot = GetComponentInChildren<Engine.UI.Canvas>(true);
        }
        RefreshItems();
        OpenMenu();
    }

    public void Close()
    {
        SelectNone();
        CloseMenu();
    }

    /// <summary>Starts a new campaign <see cref="ClearProgressDelay"/> seconds of real time from now, and closes the screen.</summary>
    public void RequestClearProgress()
    {
        var clear = clearProgress ?? DefaultClear;
        QuibPools.ScheduleUnscaled(ClearProgressDelay, clear);
        Close();
    }

    public void ScrollToTop()
    {
    }

    public void SelectNone()
    {
    }

    public void ScrollFromTo(int from, int to)
    {
    }

    public void Scroll(int by)
    {
    }

    public void Select(int index)
    {
    }

    public bool AcceptAction() => true;

    public bool CancelAction() => true;

    public bool IsExpanded(int index) => false;

    protected virtual void OnDisable()
    {
        Listen(false);
        ClearItems();
    }

    private static void DefaultClear()
    {
        if (QuibCampaigns.Any(out var loop))
        {
            loop.ClearProgressConfirmed();
        }
    }

    private void Listen(bool on)
    {
        _onUpdated ??= items =>
        {
            ClearItems();
            LoadItems(items);
        };
        if (_listened)
        {
            _listened.DataStoreUpdated -= _onUpdated;
        }
        _listened = on && dataStore ? dataStore : null;
        if (_listened)
        {
            _listened.DataStoreUpdated += _onUpdated;
        }
    }
}
