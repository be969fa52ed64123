using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

/// <summary>The pad glyphs of the records and the recruit sheet: shown with their words while a pad is connected, gone without one.</summary>
public sealed class PadHintRowsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PadHintRowsTests() => LocalizedData.ResetLanguageForTests();

    public void Dispose()
    {
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    private static void AssertRow(Transform screen, bool shown, params (string Button, string Words)[] hints)
    {
        var glyphs = screen.Find("Pad Hints/Glyphs");
        Assert.True(glyphs, "the screen has no pad hints");
        Assert.Equal(shown, glyphs!.gameObject.activeInHierarchy);
        if (!shown)
        {
            return;
        }
        var display = GamePadDisplayInfo.Instance!;
        foreach (var (button, words) in hints)
        {
            var image = glyphs.Find("Glyph " + button).Require<Image>();
            Assert.True(image.sprite, button + " shows no glyph");
            Assert.Contains(display.Buttons(), b => b.Icon == button && b.Button.icon == image.sprite);
            Assert.Equal(words, glyphs.Find("Hint " + button).Require<Text>().text);
        }
    }

    [Fact]
    public void The_records_show_the_shoulders_and_back_while_a_pad_is_connected()
    {
        _host.Host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        _host.Host.StepFrames(3);
        var records = Object.FindObjectOfType<HubRecordsScreen>().Require();
        records.Open();
        _host.Host.StepFrames(2);
        var panel = records.panel!.transform;
        AssertRow(panel, false);

        var pad = InputState.AddGamepad();
        _host.Host.StepFrames(2);
        AssertRow(panel, true, ("LBIcon", "Previous page"), ("RBIcon", "Next page"), ("Cancel", "Back"));

        records.Close();
        InputState.RemoveDevice(pad);
        _host.Host.StepFrames(2);
        records.Open();
        _host.Host.StepFrames(2);
        AssertRow(panel, false);
    }

    [Fact]
    public void The_recruit_sheet_shows_expand_and_back_and_the_pads_accept_folds_its_stats()
    {
        var screen = new GameObject("Screen");
        screen.SetActive(false);
        var emitter = screen.AddComponent<MenuNavInputEmitter>();
        emitter.triggers = MenuNavInputFlags.Select | MenuNavInputFlags.Back | MenuNavInputFlags.Accept;
        var sheet = screen.AddComponent<RecruitSheetPanel>();
        screen.AddComponent<RecruitSheetPadToggle>();
        screen.SetActive(true);
        var pad = InputState.AddGamepad();
        _host.Host.StepFrames(2);

        sheet.Open();
        _host.Host.StepFrames(2);
        var card = screen.transform.Find("Recruit Sheet");
        AssertRow(card!, true, ("Accept", "Expand stats"), ("Cancel", "Back"));
        var expanded = sheet.Expanded;
        InputState.SetGamepadButton(pad, GamepadButton.South, true);
        _host.Host.StepFrames(2);
        InputState.SetGamepadButton(pad, GamepadButton.South, false);
        _host.Host.StepFrames(2);
        Assert.True(sheet.IsOpen);
        Assert.NotEqual(expanded, sheet.Expanded);

        InputState.RemoveDevice(pad);
        _host.Host.StepFrames(2);
        AssertRow(card!, false);
    }
}
