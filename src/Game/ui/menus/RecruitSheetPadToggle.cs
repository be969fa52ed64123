using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The pad's select button on the recruit sheet, heard through the menu emitter above it: it opens the sheet as Tab
/// does and closes it again; back closes an open sheet, and accept expands or folds its stats.
/// </summary>
public class RecruitSheetPadToggle : MenuNavInputReceiver
{
    public RecruitSheetPanel? sheet;

    public RecruitSheetPadToggle() => inputs = MenuNavInputFlags.Select | MenuNavInputFlags.Back | MenuNavInputFlags.TabLeft
        | MenuNavInputFlags.TabRight | MenuNavInputFlags.Accept | MenuNavInputFlags.MovePrimary;

    // Up and down move in an open loadout list.
    public override void OnMovePrimary(Engine.Input.InputAction.CallbackContext context)
    {
        var target = Target();
        if (!CanExecute || context.phase != Engine.Input.InputActionPhase.Performed || !target || target.PickerFocus < 0)
        {
            return;
        }
        var y = context.ReadValue<Vector2>().y;
        if (y != 0f)
        {
            target.MovePicker(y > 0f ? -1 : 1);
        }
    }

    private RecruitSheetPanel? Target() => sheet ? sheet : GetComponent<RecruitSheetPanel>();

    public override void Execute(MenuNavInputFlags flag)
    {
        if ((inputs & flag) == 0)
        {
            return;
        }
        var target = sheet ? sheet : GetComponent<RecruitSheetPanel>();
        if (!target)
        {
            return;
        }
        if (flag == MenuNavInputFlags.Select)
        {
            if (target.IsOpen)
            {
                target.Close();
            }
            else
            {
                target.Open();
            }
        }
        else if (flag == MenuNavInputFlags.Back)
        {
            if (target.PickerFocus >= 0)
            {
                target.CancelPicker();
            }
            else
            {
                target.Close();
            }
        }
        else if (flag is MenuNavInputFlags.TabLeft or MenuNavInputFlags.TabRight)
        {
            target.OpenPicker(flag == MenuNavInputFlags.TabLeft ? LoadoutSlot.Weapon : LoadoutSlot.Skin);
        }
        else if (flag == MenuNavInputFlags.Accept && target.PickerFocus >= 0)
        {
            target.PickFocused();
        }
        else if (flag == MenuNavInputFlags.Accept && target.IsOpen)
        {
            target.Expanded = !target.Expanded;
        }
    }
}
