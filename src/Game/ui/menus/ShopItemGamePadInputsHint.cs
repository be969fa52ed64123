using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>Names the buttons of a row or menu that gamepad accept and cancel stand for.</summary>
public class ShopItemGamePadInputsHint : MonoBehaviour
{
    /// <summary>Where the candidate buttons are; this object when unset.</summary>
    public Transform? inputsRoot;

    /// <summary>The buttons accept presses, by preference.</summary>
    public List<Button> acceptHints = new();

    /// <summary>Fall back on any active button for accept.</summary>
    public bool allowAcceptBackupHints = true;

    public List<Button> cancelHints = new();

    public bool allowCancelBackupHints;

    /// <summary>Every button under <see cref="inputsRoot"/>, inactive ones included, collected when the component wakes.</summary>
    public List<Button> Buttons = new();

    protected virtual void Awake()
    {
        var root = inputsRoot ? inputsRoot : transform;
        root.GetComponentsInChildren(true, Buttons);
    }

    public Button? GetBestAcceptHint() => Best(acceptHints, allowAcceptBackupHints);

    public Button? GetBestCancelHint() => Best(cancelHints, allowCancelBackupHints);

    /// <summary>A new list of the buttons whose objects are active in the scene.</summary>
    public List<Button> GetActiveButtons()
    {
        var active = new List<Button>();
        foreach (var button in Buttons)
        {
            if (button && button.gameObject.activeInHierarchy)
            {
                active.Add(button);
            }
        }
        return active;
    }

    private Button? Best(List<Button> hints, bool backup)
    {
        foreach (var hint in hints)
        {
            if (hint && hint.gameObject.activeInHierarchy)
            {
                return hint;
            }
        }
        if (!backup)
        {
            return null;
        }
        foreach (var button in Buttons)
        {
            if (button && button.gameObject.activeInHierarchy)
            {
                return button;
            }
        }
        return null;
    }
}
