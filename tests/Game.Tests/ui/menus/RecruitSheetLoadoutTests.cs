/*
 * Checks that weapons and outfits can be changed from the recruit's sheet, through the panel's
 * picker methods and through pad commands. Sheet fills a record with entries whose use delegate
 * only notes the title in _equipped, so a test can compare three things after a pick: what was
 * equipped, what the record marks as selected and what the sheet lists. A list has to be opened
 * before its focus can be moved or an entry picked.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Menus;

/// <summary>The recruit's weapons and outfits changed from its sheet, by keys' commands and by the pad.</summary>
public sealed class RecruitSheetLoadoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Titles in the order they were equipped; a refused pick must leave it unchanged.
    /// </summary>
    private readonly List<string> _equipped = new();

    public RecruitSheetLoadoutTests() => LocalizedData.ResetLanguageForTests();

    public void Dispose()
    {
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    // A recruit with the pistol chosen, a rifle it owns and a locked carbine; two outfits, the first chosen. Equipping
    // an entry is recorded, as the class's equip-and-save would be.
    private (RecruitSheetPanel Panel, RecruitProgressDataStore Store) Sheet()
    {
        var store = ScriptableObject.CreateInstance<RecruitProgressDataStore>();
        var record = QuibCampaign.ProtagonistRecord(new QuibRecruitIdentityGenerator.Identity { FirstName = "Ada", LastName = "Brandt" }, null, null,
            ScriptableObject.CreateInstance<ProtagonistInventory>(), out _);
        // A state of 0 stands for an entry neither selected nor locked; the local functions below
        // add Visible to each.
        record.weapons = [Weapon("Pistol", VendorItemState.Selected), Weapon("Rifle", 0), Weapon("Carbine", VendorItemState.Locked)];
        record.skins = [Skin("Fatigues", VendorItemState.Selected), Skin("Desert", 0)];
        store.recruitProgress = record;
        var panel = new GameObject("Sheet").AddComponent<RecruitSheetPanel>();
        panel.dataStore = store;
        panel.Open();
        return (panel, store);

        CompleteItemData Weapon(string title, VendorItemState state)
        {
            var item = CompleteItemData.Empty;
            item.genericData.Title = title;
            item.genericData.state = state | VendorItemState.Visible;
            // Returning true reports a successful use. The locked carbine's delegate would succeed
            // as well, so its refusal has to come from its state.
            item.genericData.tryUse_Instant = () =>
            {
                _equipped.Add(title);
                return true;
            };
            return item;
        }

        GenericItemData Skin(string title, VendorItemState state)
        {
            var item = GenericItemData.Empty;
            item.Title = title;
            item.state = state | VendorItemState.Visible;
            item.tryUse_Instant = () =>
            {
                _equipped.Add(title);
                return true;
            };
            return item;
        }
    }

    /// <summary>
    /// Single throws unless exactly one entry is selected, so this also proves that the former
    /// choice lost its mark. The state is a set of flags, hence the mask instead of an equality.
    /// </summary>
    private static string Chosen(List<CompleteItemData> items) => items.Single(i => (i.genericData.state & VendorItemState.Selected) != 0).genericData.Title;

    [Fact]
    public void A_weapon_picked_on_the_sheet_is_equipped_marked_chosen_and_listed_first_and_a_locked_one_is_refused()
    {
        var (panel, store) = Sheet();

        panel.OpenPicker(LoadoutSlot.Weapon);
        Assert.Equal(["Pistol", "Rifle", "Carbine"], panel.RecruitLoadout.CurrentWeapons.Select(e => e.Title));
        Assert.Equal(0, panel.PickerFocus);
        Assert.Contains("> [Pistol]", panel.Picker!.text, StringComparison.Ordinal);
        // One step down from the pistol at index 0 to the rifle at index 1.
        panel.MovePicker(1);
        Assert.True(panel.PickFocused());

        Assert.Equal(["Rifle"], _equipped);
        Assert.Equal("Rifle", Chosen(store.recruitProgress.weapons!));
        // -1 means that no list is open: a successful pick closes the picker.
        Assert.Equal(-1, panel.PickerFocus);
        // The sheet's text is compared after an explicit redraw, as the pick itself only has to
        // change the data.
        panel.Draw();
        Assert.Contains("[Rifle], Pistol, Carbine", panel.Loadout!.text, StringComparison.Ordinal);

        // Up from the first entry wraps to the last: the locked carbine, which is never equipped.
        panel.OpenPicker(LoadoutSlot.Weapon);
        // The list is built again on opening, with the newly chosen rifle in front and the focus
        // back on it.
        Assert.Equal("Rifle", panel.RecruitLoadout.CurrentWeapons[0].Title);
        panel.MovePicker(-1);
        Assert.False(panel.PickFocused());
        Assert.Equal(["Rifle"], _equipped);
        Assert.Equal("Rifle", Chosen(store.recruitProgress.weapons!));
    }

    [Fact]
    public void The_pads_shoulders_open_the_lists_accept_wears_and_back_closes_the_list_before_the_sheet()
    {
        var (panel, store) = Sheet();
        // Added to the panel's own object, and its commands act on that panel.
        var pad = panel.gameObject.AddComponent<RecruitSheetPadToggle>();

        pad.Execute(MenuNavInputFlags.TabRight);
        Assert.Equal(LoadoutSlot.Skin, panel.RecruitLoadout.OpenSlot);
        Assert.Equal(["Fatigues", "Desert"], panel.RecruitLoadout.CurrentItems.Select(e => e.Title));
        // Back closes one thing at a time: the list goes, the sheet stays open.
        pad.Execute(MenuNavInputFlags.Back);
        Assert.Null(panel.RecruitLoadout.OpenSlot);
        Assert.True(panel.IsOpen);

        // The list is opened afresh, so the focus starts on the chosen Fatigues and one step
        // reaches Desert.
        pad.Execute(MenuNavInputFlags.TabRight);
        panel.MovePicker(1);
        pad.Execute(MenuNavInputFlags.Accept);
        Assert.Equal(["Desert"], _equipped);
        Assert.Equal("Desert", store.recruitProgress.skins!.Single(s => (s.state & VendorItemState.Selected) != 0).Title);

        pad.Execute(MenuNavInputFlags.TabLeft);
        Assert.Equal(LoadoutSlot.Weapon, panel.RecruitLoadout.OpenSlot);
        // Closing the sheet with a list open has to close the list too, or the next opening would
        // start inside it.
        panel.Close();
        Assert.Null(panel.RecruitLoadout.OpenSlot);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void A_recruit_has_no_ability_or_passive_to_choose()
    {
        var (panel, _) = Sheet();
        var loadout = panel.RecruitLoadout;
        // Set by hand, because the selections below are asked for directly and not through the
        // panel's picker.
        loadout.SelectedOperator = panel.dataStore!.GetRecruitProgress();

        loadout.ShowItemsASelection();
        Assert.False(loadout.AnyListHasItems);
        loadout.ShowItemsBSelection();
        Assert.False(loadout.AnyListHasItems);
        // Both lists are empty, not missing, so their counts can be read.
        Assert.Equal((0, 0), (loadout.Abilities.Count, loadout.Passives.Count));
    }
}
