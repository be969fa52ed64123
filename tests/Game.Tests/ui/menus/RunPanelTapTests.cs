/*
 * Checks when a run panel lets a pad press carry it on: South or East count once 0.5 seconds have
 * built up, while 0.2 seconds is too short and West does nothing.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class RunPanelTapTests : IDisposable
{
    private readonly EngineHost _host = new();

    public RunPanelTapTests()
    {
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(GamepadButton.South, 0.5f, true)]
    [InlineData(GamepadButton.East, 0.5f, true)]
    [InlineData(GamepadButton.South, 0.2f, false)]
    [InlineData(GamepadButton.West, 0.5f, false)]
    public void A_pads_accept_or_back_goes_on_once_the_panel_has_shown_a_moment(GamepadButton button, float shown, bool goesOn)
    {
        var pad = InputState.AddGamepad();
        _host.Step();
        var tap = new RunPanelTap();
        // This step only adds up time and nothing is pressed yet, so it has to be false even at
        // 0.5; the later step adds 0 and judges the press alone.
        Assert.False(tap.Step(shown));

        InputState.SetGamepadButton(pad, button, true);
        _host.Step();

        Assert.Equal(goesOn, tap.Step(0f));
    }
}
