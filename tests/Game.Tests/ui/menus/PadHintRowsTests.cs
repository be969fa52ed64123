/*
 * Checks the button hints that the hub and the recruit sheet show for a gamepad. Each test opens a
 * screen, plugs a pad in or out through InputState, steps a few frames and then reads the glyph
 * row or the key text, since the screens react during frame updates. Some tests load the
 * headquarters scene; the others build a bare screen object with the sheet, its input emitter and
 * its pad toggle. The constructor and Dispose both reset the language, because the expected words
 * are compared literally.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;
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

    /// <summary>
    /// Looks the row up by object names: each hint needs a "Glyph" and a "Hint" child ending in the
    /// button's name. When the row should be hidden the hints are not examined, and when it is
    /// shown only the listed hints are checked, so an extra one would go unnoticed.
    /// </summary>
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
            // Having some sprite is not enough: it must be the one the display info lists for this
            // very button, so a swapped glyph fails.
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
        // The row must exist even with no pad connected; it is merely inactive.
        AssertRow(panel, false);

        var pad = InputState.AddGamepad();
        _host.Host.StepFrames(2);
        AssertRow(panel, true, ("LBIcon", "Previous page"), ("RBIcon", "Next page"), ("Cancel", "Back"));

        records.Close();
        // The pad is removed while the records are closed, so opening them again must work out the
        // pad state anew.
        InputState.RemoveDevice(pad);
        _host.Host.StepFrames(2);
        records.Open();
        _host.Host.StepFrames(2);
        AssertRow(panel, false);
    }

    [Fact]
    public void The_recruit_sheet_shows_expand_back_and_the_shoulders_lists_and_the_pads_accept_folds_its_stats()
    {
        var screen = new GameObject("Screen");
        // The object stays inactive while its components are added, so the emitter has its
        // triggers before anything is enabled.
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
        AssertRow(card!, true, ("Accept", "Expand stats"), ("Cancel", "Back"), ("LBIcon", "Weapon"), ("RBIcon", "Outfit"));
        // The starting state is stored rather than assumed, as the test is about the accept button
        // flipping it.
        var expanded = sheet.Expanded;
        // South is the pad's accept button. It must fold the stats and leave the sheet open.
        InputState.SetGamepadButton(pad, GamepadButton.South, true);
        _host.Host.StepFrames(2);
        InputState.SetGamepadButton(pad, GamepadButton.South, false);
        _host.Host.StepFrames(2);
        Assert.True(sheet.IsOpen);
        Assert.NotEqual(expanded, sheet.Expanded);
        var corner = screen.transform.Find("Recruit Sheet Hint/Hint").Require<Text>();
        Assert.StartsWith("Select: ", corner.text, StringComparison.Ordinal);

        InputState.RemoveDevice(pad);
        _host.Host.StepFrames(2);
        AssertRow(card!, false);
        // The same corner text falls back from the pad's button to the keyboard's key without the
        // sheet being reopened.
        Assert.StartsWith("Tab: ", corner.text, StringComparison.Ordinal);
    }
    private static Rect WorldRect(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        // Corners 0 and 2 are the lower left and upper right ones, which is enough for a rectangle
        // that is not rotated.
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    [Fact]
    public void The_hubs_pad_hints_sit_clear_of_its_buttons_and_its_prompt()
    {
        _host.Host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        InputState.AddGamepad();
        _host.Host.StepFrames(3);
        var hints = GameObject.Find("Canvas/Pad Hints/Glyphs").Require();
        Assert.True(hints.activeInHierarchy);
        // Measures the parent that holds the row, not only the glyphs object the search returned.
        var row = WorldRect(hints.transform.parent!);

        var canvas = GameObject.Find("Canvas").Require().transform;
        // Collects the names of whatever overlaps the row, so a failing Assert.Empty says which
        // control is covered. The prompt is no button and has to be added by name.
        var covered = canvas.GetComponentsInChildren<Button>()
            .Select(b => b.transform)
            .Append(canvas.Find("Prompt")!)
            .Where(t => WorldRect(t).Overlaps(row))
            .Select(t => t.name);
        Assert.Empty(covered);
    }
    /// <summary>
    /// Each row gives the screen's type name, its keyboard text, its pad text and the pad text
    /// after one accept. Accept moves the operators screen on from choosing an operator to choosing
    /// a slot, so its words change, while the books screen keeps the same ones.
    /// </summary>
    [Theory]
    [InlineData("OperatorsVendorScreen", "Up/Down: operator    Enter: loadout    Escape: back", "D-pad: operator    A: loadout    B: back", "D-pad: slot    A: change    B: back")]
    [InlineData("BooksVendorScreen", "Arrows: book    Enter: buy    Escape: back", "D-pad: book    A: buy    B: back", "D-pad: book    A: buy    B: back")]
    public void A_hub_vendor_screen_words_its_keys_for_the_pad_while_one_is_plugged_in(string screenType, string keys, string pad, string padAfterAccept)
    {
        _host.Host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        _host.Host.StepFrames(3);
        var screen = Object.FindObjectsOfType<HubVendorScreen>().Single(s => s.GetType().Name == screenType);
        screen.Open();
        _host.Host.StepFrames(2);
        var hint = GameObject.Find(screenType + "/Keys").Require<Text>();
        Assert.Equal(keys, hint.text);

        // Plugged in while the screen is up.
        var device = InputState.AddGamepad();
        _host.Host.StepFrames(2);
        Assert.Equal(pad, hint.text);
        InputState.SetGamepadButton(device, GamepadButton.South, true);
        _host.Host.StepFrames(2);
        InputState.SetGamepadButton(device, GamepadButton.South, false);
        _host.Host.StepFrames(2);
        Assert.Equal(padAfterAccept, hint.text);

        InputState.RemoveDevice(device);
        _host.Host.StepFrames(2);
        // The keyboard text in the row belongs to the state before accept, and the operators
        // screen has moved on by now, so the check is that no pad wording is left.
        Assert.DoesNotContain("A:", hint.text, StringComparison.Ordinal);
    }
    [Fact]
    public void The_recruit_sheets_accept_reads_wear_while_an_outfit_list_is_open_and_expand_once_it_closes()
    {
        var store = ScriptableObject.CreateInstance<RecruitProgressDataStore>();
        var record = QuibCampaign.ProtagonistRecord(new QuibRecruitIdentityGenerator.Identity { FirstName = "Ada", LastName = "Brandt" }, null, null,
            ScriptableObject.CreateInstance<ProtagonistInventory>(), out _);
        record.skins = [Outfit("Fatigues", VendorItemState.Selected), Outfit("Desert", 0)];
        store.recruitProgress = record;
        var screen = new GameObject("Screen");
        screen.SetActive(false);
        // The two tab flags are needed in this test, since the shoulder buttons have to reach the
        // sheet to open its lists.
        screen.AddComponent<MenuNavInputEmitter>().triggers = MenuNavInputFlags.Select | MenuNavInputFlags.Back | MenuNavInputFlags.Accept
            | MenuNavInputFlags.TabLeft | MenuNavInputFlags.TabRight;
        var sheet = screen.AddComponent<RecruitSheetPanel>();
        sheet.dataStore = store;
        screen.AddComponent<RecruitSheetPadToggle>();
        screen.SetActive(true);
        var pad = InputState.AddGamepad();
        _host.Host.StepFrames(2);
        sheet.Open();
        _host.Host.StepFrames(2);
        var card = screen.transform.Find("Recruit Sheet")!;

        Press(pad, GamepadButton.RightShoulder);
        Assert.True(sheet.PickerFocus >= 0, "the right shoulder opened no outfit list");
        AssertRow(card, true, ("Accept", "Wear"), ("Cancel", "Back"));
        // East is back. With a list open it closes just the list, and a second press would be
        // needed to leave the sheet.
        Press(pad, GamepadButton.East);
        Assert.True(sheet.IsOpen);
        AssertRow(card, true, ("Accept", "Expand stats"));

        // Closed with the list open, the sheet opens again on its stats.
        Press(pad, GamepadButton.RightShoulder);
        sheet.Close();
        // Reopened with no frame in between, so closing itself must have dropped the open list.
        sheet.Open();
        _host.Host.StepFrames(2);
        // A focus of -1 means that no list is open; an open one has a focus of 0 or more.
        Assert.Equal(-1, sheet.PickerFocus);
        Assert.False(sheet.Picker!.gameObject.activeSelf, "the closed list still shows");
        AssertRow(card, true, ("Accept", "Expand stats"));

        static GenericItemData Outfit(string title, VendorItemState state)
        {
            var item = GenericItemData.Empty;
            item.Title = title;
            item.state = state | VendorItemState.Visible;
            item.tryUse_Instant = () => true;
            return item;
        }
    }

    /// <summary>
    /// Holds the button for two frames and then steps two more after the release, so the press is
    /// over and the screen has reacted before the caller looks.
    /// </summary>
    private void Press(Gamepad pad, GamepadButton button)
    {
        InputState.SetGamepadButton(pad, button, true);
        _host.Host.StepFrames(2);
        InputState.SetGamepadButton(pad, button, false);
        _host.Host.StepFrames(2);
    }
}
