using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>The operations map's left panel: it only opens and closes; it has no list to scroll or count.</summary>
public class MapOperationsLeftPanelViewModel : MonoBehaviourNotifyPropertyChangedBase, IShopBase
{
    private const string NoList = "The operations map's left panel has no list.";

    /// <summary>Wired by an authored panel; no code raises it.</summary>
    public PersistentEvent onCountrySelectedEvent = new();

    /// <summary>Wired by an authored panel; no code raises it.</summary>
    public PersistentEvent onCountryDeselectedEvent = new();

    public PersistentEvent openEvent = new();

    public PersistentEvent closeEvent = new();

    public int DataCount => throw new NotImplementedException(NoList);

    public bool VisibleScrollIsAtTheStart => throw new NotImplementedException(NoList);

    public event Action? OpenEvent
    {
        add => throw new NotImplementedException(NoList);
        remove => throw new NotImplementedException(NoList);
    }

    public event Action? CloseEvent
    {
        add => throw new NotImplementedException(NoList);
        remove => throw new NotImplementedException(NoList);
    }

    public void Open() => openEvent.Invoke();

    public void Close() => closeEvent.Invoke();

    public void ScrollToTop()
    {
    }

    public void ScrollFromTo(int fromIndex, int toIndex, float overrideDuration)
    {
    }

    public void Scroll(float speed)
    {
    }
}
