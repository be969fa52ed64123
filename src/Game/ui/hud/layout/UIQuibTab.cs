using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>One tab of a <see cref="UIQuibTabs"/> strip: its index is its place among its siblings.</summary>
public class UIQuibTab : MonoBehaviourNotifyPropertyChangedBase
{
    private UIQuibTabs? _tabContainer;
    private Transform? _t;
    private Action? _onSelectionChanged;

    /// <summary>The nearest strip among the parents, found on first use.</summary>
    public UIQuibTabs? TabContainer => _tabContainer ? _tabContainer : _tabContainer = GetComponentInParent<UIQuibTabs>();

    /// <summary>True with a strip and a transform.</summary>
    public bool IsInitialized => TabContainer && (_t ??= transform);

    /// <summary>The place among the siblings, −1 before the tab has a strip.</summary>
    public int Index => IsInitialized ? _t!.GetSiblingIndex() : -1;

    /// <summary>True when the strip's selection is this tab.</summary>
    public bool IsSelected => IsInitialized && TabContainer!.SelectedIndex == Index;

    /// <summary>Selects this tab in its strip.</summary>
    public void SelectMe()
    {
        var strip = TabContainer;
        if (strip)
        {
            strip.SelectedIndex = Index;
        }
    }

    protected virtual void OnEnable()
    {
        var strip = TabContainer;
        if (strip)
        {
            _onSelectionChanged ??= Announce;
            strip.onSelectionChanged.AddListener(_onSelectionChanged);
        }
    }

    protected virtual void OnDisable()
    {
        if (_tabContainer && _onSelectionChanged is not null)
        {
            _tabContainer.onSelectionChanged.RemoveListener(_onSelectionChanged);
        }
    }

    private void Announce()
    {
        OnPropertyChanged(nameof(IsSelected));
        OnPropertyChanged(nameof(Index));
    }
}
