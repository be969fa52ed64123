/*
 * Opens a recruit sheet over a hand-made progress record and checks its title, its rows and how
 * long it keeps hold of the screen's keys. The record is built from an identity and an inventory,
 * handed to the panel through a data store, and read when the panel opens. Language is static, so
 * it is reset on both sides of the test.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class RecruitSheetPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public RecruitSheetPanelTests() => LocalizedData.ResetLanguageForTests();

    public void Dispose()
    {
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    [Fact]
    public void The_sheet_shows_a_card_per_stat_in_the_players_language_and_holds_the_screens_keys_while_open()
    {
        var inventory = ScriptableObject.CreateInstance<ProtagonistInventory>();
        // Baseline 3 and experience 2 stay apart on the card, which reads "3  +2" and not 5; a
        // stat found in neither table reads "0".
        inventory.buffs.baseline = new() { [CharacterStats.Buffs.Might] = 3 };
        inventory.buffs.experience = new() { [CharacterStats.Buffs.Might] = 2 };
        var store = ScriptableObject.CreateInstance<RecruitProgressDataStore>();
        var identity = new QuibRecruitIdentityGenerator.Identity { FirstName = "Ada", LastName = "Brandt", CallSign = "Flint" };
        store.recruitProgress = QuibCampaign.ProtagonistRecord(identity, null, null, inventory, out _);
        var panel = new GameObject("Sheet").AddComponent<RecruitSheetPanel>();
        panel.dataStore = store;

        panel.Open();

        Assert.True(RecruitSheetPanel.AnyOpen);
        Assert.Equal("Ada \"Flint\" Brandt", panel.Title!.text);
        Assert.Equal(16, panel.Rows.Count);
        var might = panel.Rows[3];
        Assert.Equal(("Might", "3  +2"), (might.Name.text, might.Value.text));
        Assert.NotNull(might.Icon.sprite);
        Assert.Equal("0", panel.Rows[0].Value.text);

        LocalizedData.Current = Language.German;
        // Draw rewrites the rows of the open sheet, so the new language appears without closing
        // and reopening it.
        panel.Draw();
        Assert.Equal("Stärke", panel.Rows[3].Name.text);

        panel.Close();
        Assert.False(panel.IsOpen);
        // The key that closed the sheet is still the sheet's in that frame, and the screen's again in the next.
        Assert.True(RecruitSheetPanel.AnyOpen);
        _host.Host.Step();
        Assert.False(RecruitSheetPanel.AnyOpen);
    }
}
