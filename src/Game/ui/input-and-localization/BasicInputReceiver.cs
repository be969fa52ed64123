using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>Presses the button on its object when an authored event calls accept or cancel.</summary>
public class BasicInputReceiver : MonoBehaviour
{
    public bool pressButtonOnAccept;

    public bool pressButtonOnCancel;

    private Button? _button;

    private Button? Button => _button ? _button : _button = GetComponent<Button>();

    public virtual void OnAccept()
    {
        var button = Button;
        if (pressButtonOnAccept && button)
        {
            button.onClick.Invoke();
        }
    }

    public virtual void OnCancel()
    {
        var button = Button;
        if (pressButtonOnCancel && button)
        {
            button.onClick.Invoke();
        }
    }
}
