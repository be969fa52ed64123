namespace Vorlent.Quib.UI;

/// <summary>
/// The headquarters' button columns: besides the screens listed as blockers, any menu panel that holds the hub, any
/// drawn screen over it, the objectives and the recruit sheet take the keys from the columns and the figure's walk
/// from the stepper while they show.
/// </summary>
public class HubMenuStepper : MenuNavSelectionStepper
{
    public override bool Blocked => base.Blocked || HubWalkerPause.Held || MenuScreenStack.AnyOpen || ObjectivesScreen.AnyOpen || RecruitSheetPanel.AnyOpen;
}
