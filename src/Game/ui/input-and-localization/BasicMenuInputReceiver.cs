/*
 * Turns menu callbacks into clicks on the Button of the same object. Each callback hands its own
 * flag to Execute, which checks the switch, the component's state and the mask before it looks at
 * the button.
 */
using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>Presses the button on its object for the shop-map messages whose flags are in <see cref="inputs"/>.</summary>
public class BasicMenuInputReceiver : MonoBehaviour
{
    public BasicMenuInputFlags inputs = BasicMenuInputFlags.All;

    public bool pressButton = true;

    private Button? _button;

    public bool CanExecute => isActiveAndEnabled;

    /// <summary>
    /// Searches again while no live button is cached, so one added later is still found.
    /// </summary>
    private Button? Button => _button ? _button : _button = GetComponent<Button>();

    public void OnChoice1Callback() => Execute(BasicMenuInputFlags.Choice1);

    public void OnChoice2Callback() => Execute(BasicMenuInputFlags.Choice2);

    public void OnChoice3Callback() => Execute(BasicMenuInputFlags.Choice3);

    public void OnBackCallback() => Execute(BasicMenuInputFlags.Back);

    public void OnRBCallback() => Execute(BasicMenuInputFlags.TabRight);

    public void OnLBCallback() => Execute(BasicMenuInputFlags.TabLeft);

    public void Execute(BasicMenuInputFlags flag)
    {
        // With inputs at 20 (Back and Choice1), Back gives 20 & 4 = 4 and passes; Choice2 gives 20
        // & 32 = 0 and stops.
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
}
