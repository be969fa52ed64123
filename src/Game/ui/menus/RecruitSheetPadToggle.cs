using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The pad's select button on the recruit sheet, heard through the menu emitter above it: it opens the sheet as Tab
/// does and closes it again; back closes an open sheet, and accept expands or folds its stats.
/// </summary>
public class RecruitSheetPadToggle : MenuNavInputReceiver
{
    public RecruitSheetPanel? sheet;

    public RecruitSheetPadToggle() => inputs = MenuNavInputFlags.Select | MenuNavInputFlags.Back | MenuNavInputFlags.Accept;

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
            target.Close();
        }
        else if (flag == MenuNavInputFlags.Accept && target.IsOpen)
        {
            target.Expanded = !target.Expanded;
        }
    }
}
