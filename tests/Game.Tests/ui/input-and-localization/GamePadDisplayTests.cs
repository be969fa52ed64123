/*
 * Checks the button glyphs and labels shown for a game pad, the choice of display by platform, and
 * an indicator that appears while a pad is connected. The display tests read a freshly created
 * asset and the packaged ones, while the indicator test adds and removes input devices and steps
 * the host after each change so that the component can react.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Middleware.Feedbacks;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.InputAndLocalization;

public sealed class GamePadDisplayTests : IDisposable
{
    private readonly EngineHost _host = new();

    public GamePadDisplayTests()
    {
        _host.Step();
    }

    public void Dispose()
    {
        Vorlent.Quib.UI.InputSchemes.CleanUp(false);
        _host.Dispose();
    }

    [Fact]
    public void A_fresh_display_starts_with_the_button_labels()
    {
        var display = ScriptableObject.CreateInstance<GamePadDisplayInfo>();

        var labels = string.Join(" ", display.Buttons().Select(b => b.Button.text));

        // Twenty entries but eighteen different labels, as A and B come twice. Positions count
        // from 0, so number 3 below is RB.
        Assert.Equal("Start Select LB RB RT LT L3 R3 LeftStick RightStick Up Left Down Right Y X A B A B", labels);
        Assert.Equal("RbText", display.Buttons().ElementAt(3).Label);
        Assert.True(display.isActive);
    }

    [Fact]
    public void The_packaged_display_has_a_glyph_and_a_label_for_each_of_the_twenty_buttons()
    {
        var display = GamePadDisplayInfo.Instance!;

        Assert.True(display);
        Assert.True(display.isActive);
        var buttons = display.Buttons().ToList();
        Assert.Equal(20, buttons.Count);
        Assert.All(buttons, b =>
        {
            Assert.True(b.Button.icon, b.Icon + " has no glyph");
            Assert.False(string.IsNullOrWhiteSpace(b.Button.text), b.Icon + " has no label");
        });
        // Accept and Cancel are the same objects as South and East, so a change to one shows in
        // the other, and the twenty entries hold at most eighteen separate buttons.
        Assert.Same(display.South, display.Accept);
        Assert.Same(display.East, display.Cancel);
    }

    [Fact]
    public void The_packaged_input_schemes_give_the_desktop_the_packaged_pad_and_phones_no_hints()
    {
        var schemes = Vorlent.Quib.UI.InputSchemes.Load()!;

        Assert.True(schemes);
        Assert.Same(GamePadDisplayInfo.Instance, schemes.ActivePlatformDisplay);
        Assert.True(schemes.GamePadDisplayed);
        var mobile = schemes.Platforms.MobileDisplay!;
        Assert.True(mobile);
        Assert.False(mobile.isActive);
        Assert.Contains(schemes.Platforms.Datas, d => d.platform == RuntimePlatform.LinuxPlayer && d.HasGamePad);
    }

    [Fact]
    public void The_connection_indicator_follows_pads_plugged_in_and_out()
    {
        var go = new GameObject("Indicator");
        // Inactive until the indicator object and the feedback are assigned, so that enabling
        // finds both.
        go.SetActive(false);
        var indicator = go.AddComponent<GamepadConnectedIndicator>();
        indicator.Indicator = new GameObject("Pad hints");
        var feedback = go.AddComponent<FeedbackPlayer>();
        var played = 0;
        feedback.OnPlay.AddListener(() => played++);
        indicator.OnGamepadConnectedFeedback = feedback;
        go.SetActive(true);
        _host.Step();
        Assert.False(indicator.Indicator.activeSelf);

        var pad = InputState.AddGamepad();
        _host.Step();
        Assert.True(indicator.Indicator.activeSelf);
        Assert.Equal(1, played);

        // The new device is a keyboard, yet the feedback plays again because a pad is still
        // connected. Adding a device with a pad present is what counts, and removing the pad below
        // hides the hints without playing anything.
        InputState.AddDevice(new Keyboard());
        _host.Step();
        Assert.Equal(2, played);

        InputState.RemoveDevice(pad);
        _host.Step();
        Assert.False(indicator.Indicator.activeSelf);
        Assert.Equal(2, played);
    }
}
