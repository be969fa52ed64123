using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>A message over the whole screen.</summary>
public class FullScreenNotification : MonoBehaviourNotifyPropertyChangedBase
{
    public Text? message;

    private string _message = string.Empty;

    public string FullScreenMessage
    {
        get => _message;
        set
        {
            _message = value ?? string.Empty;
            if (message != null)
            {
                message.text = _message;
            }
            OnPropertyChanged(nameof(FullScreenMessage));
        }
    }
}
