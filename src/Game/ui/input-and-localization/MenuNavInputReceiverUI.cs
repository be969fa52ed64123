using Engine.UI;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>A receiver that presses the button on its object for the actions in <see cref="MenuNavInputReceiver.inputs"/>; moves never press it.</summary>
public class MenuNavInputReceiverUI : MenuNavInputReceiver
{
    public bool pressButton = true;

    private Button? _button;

    private Button? Button => _button ? _button : _button = GetComponent<Button>();

    public override void Execute(MenuNavInputFlags flag)
    {
        if (!pressButton || !CanExecute || (inputs & flag) == 0)
        {
            return;
        }
        var button = Button;
        if (button && button.isActiveAndEnabled)
        {
            button.onClick.Invoke();
        }
    }

    public override void OnMovePrimary(EngineInputAction.CallbackContext context)
    {
    }

    public override void OnMovePrimaryContinuous(EngineInputAction.CallbackContext context)
    {
    }
}
