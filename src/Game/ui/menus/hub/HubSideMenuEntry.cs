using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// A button of the headquarters' side column that the menu keys reach too: on start it joins the end of the hub's
/// selection stepper, so Up and Down (or the d-pad) step onto it after the main column.
/// </summary>
public class HubSideMenuEntry : MonoBehaviour
{
    protected virtual void Start()
    {
        var button = GetComponent<Button>();
        if (!button)
        {
            return;
        }
        foreach (var stepper in Object.FindObjectsOfType<MenuNavSelectionStepper>())
        {
            if (stepper && stepper.entries.Count > 0)
            {
                if (!stepper.entries.Contains(button))
                {
                    stepper.entries.Add(button);
                }
                return;
            }
        }
    }
}
