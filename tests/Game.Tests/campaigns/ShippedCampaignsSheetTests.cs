/*
 * Loads the shipped QuibCampaigns sheet through the content loader and checks that its references
 * are set and its values usable. Each test starts its own engine host before loading the sheet and
 * disposes of it at the end. The character and weapon lists are compared with the JSON files in
 * the output's content folder, so a file added there without a matching entry in the sheet fails a
 * test. The other tests run the skin generators, read the reminder texts and follow the boot
 * transition to its two scenes.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>The campaign loop's shipped sheet: every table, template and setting the loop reads is there and usable.</summary>
public sealed class ShippedCampaignsSheetTests
{
    /// <summary>
    /// IsType accepts only the exact type, so a missing or wrongly typed sheet fails here and not
    /// at some later member access.
    /// </summary>
    private static QuibCampaigns Sheet()
        => Assert.IsType<QuibCampaigns>(Resources.LoadFromContent("sheets/campaigns/QuibCampaigns", typeof(QuibCampaigns)));

    [Fact]
    public void The_sheet_names_its_scenes_word_lists_tables_and_templates()
    {
        using var host = new EngineHost();
        var sheet = Sheet();

        Assert.Equal(("FTUE", "Level0_HQ", "TitleScreen", "Campaigns"), (sheet.Scenes.FTUE, sheet.Scenes.HQ, sheet.Scenes.Title, sheet.Scenes.Campaigns));
        Assert.NotNull(sheet.seeds.TextContentGenerator(1));
        var tables = sheet.tables;
        // The references are tested as booleans, so one that is left unset makes the whole
        // condition false.
        Assert.True(tables.protagonists && tables.bounties && tables.ftue);
        Assert.NotEmpty(tables.rewards.initial!);
        Assert.NotEmpty(tables.upgrades.initial!);
        Assert.NotEmpty(tables.stats.baseline!);
        var templates = sheet.templates;
        Assert.True(templates.world && templates.campaign && templates.clearScreen && templates.aliveTransition);
        // Must be the same object as the listed template, not an equal copy.
        Assert.Same(templates.campaign, sheet.DefaultCampaign);
        Assert.NotNull(templates.names.OperationNamesGenerator());
        Assert.NotNull(templates.names.RecruitNamesGenerator());
        Assert.True(templates.names.names && templates.names.quirks && templates.names.movies && templates.names.bands && templates.names.foods);
        Assert.True(templates.buffs.powerCreep);
    }

    [Fact]
    public void The_run_sheets_name_every_shipped_character_by_its_kind_and_the_trap_weapon_and_crate_sheets()
    {
        using var host = new EngineHost();
        var sheets = Sheet().tables.sheets;
        // The expected names come from the folder and not from a list in code, so a newly shipped
        // character joins the check without an edit here.
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "sheets", "characters");
        var shipped = Directory.GetFiles(folder, "*.json")
            .Select(file => Assert.IsType<CharacterSheet>(Resources.LoadFromContent("sheets/characters/" + Path.GetFileNameWithoutExtension(file), typeof(CharacterSheet))))
            .ToList();
        // Sorting by ordinal name makes the order in the sheet and on disk irrelevant. Duplicates
        // are kept, so a character listed twice fails the comparison.
        string[] Names(IEnumerable<CharacterSheet?> list) => list.Select(s => s.Require().name).Order(StringComparer.Ordinal).ToArray();
        string[] OfKind(params CharacterType[] kinds) => Names(shipped.Where(s => kinds.Contains(s.type)));

        // A new enemy, ally or boss sheet that is left out would keep a mission's power creep into the next one.
        Assert.Equal(OfKind(CharacterType.Companion), Names(sheets.allies));
        // Turrets have a kind of their own but belong in the enemies list, so both kinds are
        // gathered before comparing.
        Assert.Equal(OfKind(CharacterType.Enemy, CharacterType.Turret), Names(sheets.enemies));
        Assert.Equal(OfKind(CharacterType.Boss), Names(sheets.bosses));
        // The sheet has a single protagonist reference, so exactly one shipped character may be of
        // the Player kind.
        Assert.Equal(OfKind(CharacterType.Player), new[] { sheets.protagonist.Require().name });
        // Compares numbers, not names: the entries that are set against the weapon files on disk.
        // An empty entry is not counted.
        Assert.Equal(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "sheets", "weapons"), "*.json").Length, sheets.weapons.Count(w => w));
        Assert.True(sheets.traps.Count > 0 && sheets.traps.All(t => t) && sheets.interactibles);
    }

    [Fact]
    public void The_two_skin_generators_make_a_look_per_seed_with_colours_from_their_lists()
    {
        using var host = new EngineHost();
        var skins = Sheet().templates.skins;
        skins.Setup();

        Assert.True(skins.Male && skins.Female);
        var look = skins.Generate(1, 4242, null).Require();
        // A colour still at its default would mean that the generator picked none.
        Assert.NotEqual(default, look.skinColor);
        Assert.NotEqual(default, look.hairColor);
        Assert.NotEqual(default, look.clothColor);
        // The same arguments return the same object, so a look is kept after its first generation
        // and callers share it.
        Assert.Same(look, skins.Generate(1, 4242, null));
    }

    [Fact]
    public void The_reminders_have_their_service_both_texts_and_the_default_idle_limits()
    {
        using var host = new EngineHost();
        var notifications = Sheet().notifications;

        Assert.True(notifications.notifications && notifications.localization);
        foreach (var key in new[] { QuibCampaigns.NotificationsData.key0, QuibCampaigns.NotificationsData.key1 })
        {
            var (title, body) = notifications.Labels(key, null, null);
            Assert.False(string.IsNullOrWhiteSpace(title), key);
            // With null passed for the other arguments the body still holds the raw placeholder,
            // so the pattern itself can be searched for.
            Assert.Contains(QuibCampaigns.NotificationsData.TimePattern, body, StringComparison.Ordinal);
        }
        // The key1 body needs the operation placeholder in addition to the time placeholder
        // checked in the loop.
        Assert.Contains(QuibCampaigns.NotificationsData.OperationPattern, notifications.Labels(QuibCampaigns.NotificationsData.key1, null, null).Body, StringComparison.Ordinal);
        Assert.Equal((2880, 2880), (notifications.maxIdleTime_runs, notifications.maxIdleTime_operations));
    }

    [Fact]
    public void The_boot_transition_decides_between_the_tutorial_scene_and_the_headquarters()
    {
        using var host = new EngineHost();
        var sheet = Sheet();

        var boot = Assert.IsType<LoadFTUEorHQDecisionTransition>(sheet.BootTransition);
        Assert.False(boot.SkipFTUE);
        Assert.Same(sheet.tables.ftue, boot.FTUE);
        // The targets are compared with the sheet's own scene names, so changing a name in only
        // one of the two places fails.
        Assert.Equal(sheet.Scenes.FTUE, Assert.IsType<LoadSceneTransition>(boot.GoToFTUE).name);
        Assert.Equal(sheet.Scenes.HQ, Assert.IsType<LoadSceneTransition>(boot.GoToHub).name);
    }
}
