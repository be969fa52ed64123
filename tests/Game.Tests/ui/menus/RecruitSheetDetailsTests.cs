/*
 * Checks the texts and the stat rows of a recruit's sheet against a record made up for the test.
 * Sheet builds an identity, turns it into a protagonist record, replaces its gear lists and puts
 * it in a data store; the panel reads that store when it is opened, so the store is assigned
 * before Open. One test compares the text blocks, the other switches between the compact and the
 * expanded stats.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Menus;

/// <summary>The recruit sheet's biography, loadout, team and patches, and its expanded stats.</summary>
public sealed class RecruitSheetDetailsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The language is static state, and the expected labels are fixed English ones, so it is reset
    /// before each test and again afterwards.
    /// </summary>
    public RecruitSheetDetailsTests() => LocalizedData.ResetLanguageForTests();

    public void Dispose()
    {
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    private static RecruitSheetPanel Sheet(bool expandedOnOpen)
    {
        var inventory = ScriptableObject.CreateInstance<ProtagonistInventory>();
        var store = ScriptableObject.CreateInstance<RecruitProgressDataStore>();
        var identity = new QuibRecruitIdentityGenerator.Identity
        {
            FirstName = "Ada",
            LastName = "Brandt",
            CallSign = "Flint",
            Origin = "Kestria",
            DoB = "02/03/1990",
            Quirk = "hums on patrol",
            Band = "Copper Lanterns",
            Movie = "Salt and Copper",
            Food = "fried dough",
        };
        var record = QuibCampaign.ProtagonistRecord(identity, null, null, inventory, out _);
        // The rifle is listed first but only the pistol is selected, so the sheet has to reorder
        // them to show the chosen one in front.
        var rifle = CompleteItemData.Empty;
        rifle.genericData.Title = "Rifle";
        var pistol = CompleteItemData.Empty;
        pistol.genericData.Title = "Pistol";
        pistol.genericData.state = VendorItemState.Selected;
        record.weapons = [rifle, pistol];
        var fatigues = GenericItemData.Empty;
        fatigues.Title = "Fatigues";
        fatigues.state = VendorItemState.Selected;
        record.skins = [fatigues];
        var lumo = CompleteItemData.Empty;
        lumo.genericData.Title = "Lumo";
        record.teamMembers = [lumo];
        // Empty rather than left as generated, so that the sheet has to print its dash for no
        // patches.
        record.tacticalPatches = [];
        store.recruitProgress = record;
        store.ExpandedStatsOnOpen = expandedOnOpen;
        var panel = new GameObject("Sheet").AddComponent<RecruitSheetPanel>();
        panel.dataStore = store;
        return panel;
    }

    [Fact]
    public void The_sheet_shows_the_biography_the_chosen_weapon_and_outfit_first_the_team_and_no_patches()
    {
        var panel = Sheet(false);

        panel.Open();

        Assert.True(panel.Biography!.gameObject.activeInHierarchy);
        // The text ends in a line break, which would leave an empty last entry after the split.
        Assert.Equal(
            ["NAME:  Ada Brandt", "CALL SIGN:  Flint", "ORIGIN:  Kestria", "DATE OF BIRTH:  02/03/1990", "QUIRKS:  hums on patrol",
             "FAVOURITE BAND:  Copper Lanterns", "FAVOURITE MOVIE:  Salt and Copper", "FAVOURITE FOOD:  fried dough"],
            panel.Biography.text.TrimEnd('\n').Split('\n'));
        // Brackets mark the selected entry, which also comes before the rifle despite its later
        // place in the record.
        Assert.Contains("PRIMARY WEAPON:  [Pistol], Rifle", panel.Loadout!.text, StringComparison.Ordinal);
        Assert.Contains("SKIN:  [Fatigues]", panel.Loadout.text, StringComparison.Ordinal);
        Assert.Equal(["YOUR TEAM:  Lumo", "YOUR PATCHES:  -"], panel.Team!.text.TrimEnd('\n').Split('\n'));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_store_says_whether_the_stats_open_expanded_and_E_switches(bool expandedOnOpen)
    {
        var panel = Sheet(expandedOnOpen);

        panel.Open();
        Assert.Equal(expandedOnOpen, panel.Expanded);
        Assert.Equal(!expandedOnOpen, panel.Biography!.gameObject.activeInHierarchy);
        // The width as the sheet opened, measured on the parent of the first row's icon. It is the
        // expanded width when the store asks for expanded stats.
        var compact = ((Engine.UI.RectTransform)panel.Rows[0].Icon.transform.parent!).sizeDelta.x;

        // Set through the property, not by a key press; Draw then applies it to the layout.
        panel.Expanded = !expandedOnOpen;
        panel.Draw();

        Assert.Equal(expandedOnOpen, panel.Biography.gameObject.activeInHierarchy);
        var width = ((Engine.UI.RectTransform)panel.Rows[0].Icon.transform.parent!).sizeDelta.x;
        // Expanded rows are the wider ones, so the comparison turns round with the starting state.
        Assert.True(expandedOnOpen ? width < compact : width > compact);
        // Switching changes the layout and not the number of stats.
        Assert.Equal(16, panel.Rows.Count);
    }
}
