using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>The objectives screen, and the hall of the dead built on it: a list screen over its store.</summary>
public partial class ObjectivesViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The screen's store; the campaign loads it before opening.</summary>
    public DataStore? dataStore;

    public PersistentEvent openEvent = new();

    public PersistentEvent closeEvent = new();

    private bool _isOpen;

    public bool IsOpen
    {
        get => _isOpen;
        private set => SetField(ref _isOpen, value, nameof(IsOpen));
    }

    /// <summary>Shows the screen, once, raising its open event and its store's opening callback.</summary>
    public void Open()
    {
        if (_isOpen)
        {
            return;
        }
        IsOpen = true;
        openEvent.Invoke();
        if (dataStore)
        {
            dataStore.Open();
        }
    }

    /// <summary>Hides the screen when open, raising its close event and its store's closing callback.</summary>
    public void Close()
    {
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
}
