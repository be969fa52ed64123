namespace Vorlent.Quib.UI;

public partial class MissionChoicePanel
{
    private bool _holdsPad;
    private bool _hintForPad;

    /// <summary>The pad picks as the number keys do: X the first offer, Y the second, the right shoulder the third; B leaves.</summary>
    private static ShopMenusDefault.MenusNavigationActions Pad => ShopMenusDefault.Shared.MenusNavigation;

    private void HoldPad()
    {
        if (!_holdsPad)
        {
            _holdsPad = true;
            ShopMenusDefault.Shared.AcquireMap();
            // The scene behind the choice (the headquarters) keeps its buttons: they take no d-pad nor A under it.
            MenuPressGate.Hold(this, true);
        }
    }

    protected virtual void OnDisable()
    {
        ListenToLanguage(false);
        HoldGameplayInputs(false);
        if (_holdsPad)
        {
            _holdsPad = false;
            ShopMenusDefault.Shared.ReleaseMap();
            MenuPressGate.Hold(this, false);
        }
    }

    // A pad plugged in or out words the keys line again.
    private void FollowPad()
    {
        if (_hintForPad != MenuPanelKit.PadPlugged)
        {
            Fill();
        }
    }

    private static bool PadBack() => Pad.Back.WasPerformedThisFrame();

    private static bool PadPicked(int index) => index switch
    {
        0 => Pad.Choice1.WasPerformedThisFrame(),
        1 => Pad.Choice2.WasPerformedThisFrame(),
        2 => Pad.Choice3.WasPerformedThisFrame(),
        _ => false,
    };
}
