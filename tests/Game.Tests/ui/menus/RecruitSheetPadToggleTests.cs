/*
 * Drives a recruit sheet with simulated gamepad presses on a headless host and checks which
 * component takes each press. The test assembles an inactive screen with an emitter, the sheet
 * panel and its toggle, puts a clickable back button beneath it, activates the lot and adds a pad.
 * Presses then go through one helper that also steps the frames. The language is static state, so
 * it is reset before and after the test.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

/// <summary>The recruit sheet opened and closed by the pad's select button, and closed by its back before anything behind it.</summary>
public sealed class RecruitSheetPadToggleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public RecruitSheetPadToggleTests() => LocalizedData.ResetLanguageForTests();

    public void Dispose()
    {
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    /// <summary>
    /// Holds the button for two frames and releases it for two, so a second press of the same
    /// button arrives as a new press.
    /// </summary>
    private void Press(Gamepad pad, GamepadButton button)
    {
        InputState.SetGamepadButton(pad, button, true);
        _host.Host.StepFrames(2);
        InputState.SetGamepadButton(pad, button, false);
        _host.Host.StepFrames(2);
    }

    [Fact]
    public void Select_toggles_the_sheet_and_back_closes_it_without_pressing_the_screens_back_button()
    {
        var screen = new GameObject("Screen");
        // The screen stays inactive while it is built, so the triggers and receiver settings are
        // in place before activation.
        screen.SetActive(false);
        var emitter = screen.AddComponent<MenuNavInputEmitter>();
        emitter.triggers = MenuNavInputFlags.Select | MenuNavInputFlags.Back;
        var panel = screen.AddComponent<RecruitSheetPanel>();
        screen.AddComponent<RecruitSheetPadToggle>();
        // The screen's own back button, pressed by the pad's back unless the sheet took that press.
        var back = new GameObject("Back");
        back.transform.SetParent(screen.transform, false);
        var button = back.AddComponent<Engine.UI.Button>();
        var backs = 0;
        button.onClick.AddListener(() =>
        {
            if (!RecruitSheetPanel.AnyOpen)
            {
                backs++;
            }
        });
        var receiver = back.AddComponent<MenuNavInputReceiverUI>();
        receiver.inputs = MenuNavInputFlags.Back;
        receiver.pressButton = true;
        screen.SetActive(true);
        var pad = InputState.AddGamepad();
        _host.Host.StepFrames(2);

        Press(pad, GamepadButton.Select);
        Assert.True(panel.IsOpen);
        Press(pad, GamepadButton.Select);
        Assert.False(panel.IsOpen);
        Press(pad, GamepadButton.Select);
        Assert.True(panel.IsOpen);
        Press(pad, GamepadButton.East);
        Assert.False(panel.IsOpen);
        Assert.Equal(0, backs);
        // The first East press closed the sheet and left the count at 0; with no sheet open, this
        // one reaches the back button.
        Press(pad, GamepadButton.East);
        Assert.Equal(1, backs);
    }
}
