/*
 * Tests the catalogue that decides how a mission node is presented. ToMissionType compares a
 * node's flags, role and mode with the entries and falls back on the first one, so the order of
 * the list matters. The names and objectives of the entries come from a text table, which the
 * catalogue follows between OnSetup and OnTearDown. Most tests use a small catalogue made here;
 * the last one loads the authored asset and checks that it meets the same expectations.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;

namespace Game.Tests.Campaigns;

public sealed class OperationMissionTemplatesTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The key serves as the object name and also as the key under which the text table is
    /// searched.
    /// </summary>
    private static MissionTypeSo Type(string key, GameMode mode, ModifierType flags)
    {
        var type = ScriptableObject.CreateInstance<MissionTypeSo>();
        type.name = key;
        type.key = key;
        type.gameMode = mode;
        type.type = flags;
        return type;
    }

    /// <summary>
    /// Order matters: the first entry is the fallback, the null must be skipped in lookups, and the
    /// text test reads Boss at index 2 and Vendor at index 5.
    /// </summary>
    private static OperationMissionTemplates Catalogue()
    {
        var templates = OperationMissionTemplates.Make();
        templates.Missions.AddRange(new MissionTypeSo?[]
        {
            Type("Fallback", GameMode.Bomb, ModifierType.None),
            null,
            Type("Boss", GameMode.Boss, ModifierType.None),
            Type("Operator", GameMode.SaveTheOperator, ModifierType.None),
            Type("Monolith", GameMode.FindTheMonolith, ModifierType.Landmark),
            Type("Vendor", GameMode.Vendor, ModifierType.Vendor),
            Type("Broker", GameMode.Vendor, ModifierType.Vendor | ModifierType.Trader | ModifierType.Narrative),
        });
        return templates;
    }

    /// <summary>
    /// In the first row Broker wins because its flags include both Vendor and Trader, although
    /// Vendor stands earlier. No entry has Vendor and Patch together, so the second row is settled
    /// by its vendor number. Landmark comes before companion in the fourth row. Boss is found by
    /// mode, its role numbers being 0, and Hostages matches nothing and gets the first entry.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Bomb, ModifierType.Vendor | ModifierType.Trader, -1, 0, 1, "Broker")]
    [InlineData(GameMode.Bomb, ModifierType.Vendor | ModifierType.Patch, -1, 0, 1, "Vendor")]
    [InlineData(GameMode.Bomb, ModifierType.None, -1, 0, 2, "Vendor")]
    [InlineData(GameMode.Bomb, ModifierType.None, 1, 1, -1, "Monolith")]
    [InlineData(GameMode.Bomb, ModifierType.None, 0, 2, -1, "Operator")]
    [InlineData(GameMode.Boss, ModifierType.None, 0, 0, 0, "Boss")]
    [InlineData(GameMode.Hostages, ModifierType.None, -1, 0, -1, "Fallback")]
    public void A_node_is_shown_as_the_first_type_its_flags_then_its_role_then_its_mode_fit(GameMode mode, ModifierType flags, int landmark, int companion, int vendor, string expected)
    {
        var node = BasicMission.Make(null, mode, 1, 1, null);
        node.data.modifier = flags;
        node.data.landmark = landmark;
        node.data.companion = companion;
        node.data.vendor = vendor;

        Assert.Equal(expected, Catalogue().ToMissionType(node)!.key);
    }

    [Fact]
    public void Mission_types_take_their_texts_from_the_table_when_it_changes()
    {
        var templates = Catalogue();
        // The table is attached before OnSetup, which starts the listening; the SetEntries call
        // below then updates the entries with no further call.
        templates.GameModeTexts = ScriptableObject.CreateInstance<LocalizedData>();
        templates.OnSetup();

        templates.GameModeTexts.SetEntries(new[]
        {
            new LocalizedData.Entry { key = "Boss", values = new[] { "Defeat the Boss", "Bring down the warlord" } },
            new LocalizedData.Entry { key = "Vendor", values = new[] { "Meet a Vendor" } },
        });

        var boss = templates.Missions[2]!;
        var vendor = templates.Missions[5]!;
        Assert.Equal(("Defeat the Boss", "Bring down the warlord"), (boss.missionName, boss.missionObjective));
        // The first value is the name and the second the objective. Vendor has one value only, so
        // its objective becomes an empty string, not null.
        Assert.Equal(("Meet a Vendor", string.Empty), (vendor.missionName, vendor.missionObjective));

        // After the tear-down a change of the table no longer reaches the entries, and the old
        // text stays.
        templates.OnTearDown();
        templates.GameModeTexts.SetEntries(new[] { new LocalizedData.Entry { key = "Boss", values = new[] { "Other" } } });
        Assert.Equal("Defeat the Boss", boss.missionName);
    }

    [Fact]
    public void The_authored_templates_load_missions_into_the_empty_scene_with_a_fallback_type_and_localised_texts()
    {
        var templates = Assert.IsType<OperationMissionTemplates>(Resources.LoadFromContent("sheets/campaigns/OperationMissionTemplates", typeof(OperationMissionTemplates)));

        Assert.NotNull(templates);
        Assert.Equal("Empty", templates.MissionScene);
        Assert.NotNull(templates.GameModeTexts);
        Assert.NotEmpty(templates.Missions);
        // Unlike the catalogue made above, the authored one must have no empty slots.
        Assert.All(templates.Missions, t => Assert.NotNull(t));
        var fallback = templates.Missions[0]!;
        Assert.Equal(ModifierType.None, fallback.type);
        // Mode 42 matches no entry, and the node has neither flags nor a role, so the lookup ends
        // at the first entry.
        Assert.Same(fallback, templates.ToMissionType(BasicMission.Make(null, (GameMode)42, 1, 1, null)));
        // OnSetup is not called here, so the texts have to be filled in explicitly before the
        // names are checked.
        templates.LocalizeMissionTypeDescriptions();
        Assert.All(templates.Missions, t => Assert.False(string.IsNullOrWhiteSpace(t!.missionName), t!.key + " has no name"));
        // A mode without an entry of its own would come back as the fallback and show that entry's
        // mode, which fails the comparison.
        foreach (var mode in new[] { GameMode.Bomb, GameMode.Boss, GameMode.Hostages, GameMode.Assassination, GameMode.DefendTheArea, GameMode.SaveTheOperator, GameMode.FindTheMonolith })
        {
            Assert.Equal(mode, templates.ToMissionType(BasicMission.Make(null, mode, 1, 1, null))!.gameMode);
        }
    }
}
