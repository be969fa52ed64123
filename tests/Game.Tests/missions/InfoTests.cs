/*
 * Checks how Info.SetGoal turns a LocKey into the two objective lines through the
 * LocalizationMenuGenericData table, and what the shipped table has to contain. The table's lookup
 * is static, so the constructor resets it and points it at a name that finds nothing, and Dispose
 * resets it again. Most of the work is then to make a table, set an old goal, set the new one and
 * see whether the lines and the change event follow.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Missions;

public sealed class InfoTests : IDisposable
{
    private readonly EngineHost _host = new();

    public InfoTests()
    {
        LocalizationMenuGenericData.ResetForTests();
        // Only the table a test makes is found.
        LocalizationMenuGenericData.resourcePath = "NoSuchTable";
    }

    public void Dispose()
    {
        LocalizationMenuGenericData.ResetForTests();
        _host.Dispose();
    }

    private static void Table(params LocKeyMapping[] mappings)
    {
        // The new table is handed to nobody: once created, the lookup finds it by itself. It must
        // therefore exist before SetGoal is called.
        var table = ScriptableObject.CreateInstance<LocalizationMenuGenericData>();
        table.mappings.AddRange(mappings);
    }

    private static LocKeyMapping Mapping(LocKey id, string? text, string? description) => new() { type = id, key = id.ToString(), text = text, description = description };

    [Theory]
    [InlineData("DEFUSE IT", "Stay by the bomb.", "DEFUSE IT", "Stay by the bomb.", 1)]
    [InlineData("", "Only a description", "", "Only a description", 1)]
    [InlineData("  ", null, "OLD", "old", 0)]
    [InlineData(null, "", "OLD", "old", 0)]
    public void A_goal_id_takes_its_localised_text_and_description_unless_both_are_blank(string? text, string? description, string line1, string line2, int events)
    {
        Table(Mapping(LocKey.DefuseTheBombPhaseDefuse, text, description));
        var info = ScriptableObject.CreateInstance<Info>();
        // Set before the listener is added, so this first change is not counted.
        info.SetGoal("OLD", "old");
        var raised = 0;
        info.OnObjectivesChanged += () => raised++;

        info.SetGoal(LocKey.DefuseTheBombPhaseDefuse);

        Assert.Equal(line1, info.ObjectiveLine1);
        Assert.Equal(line2, info.ObjectiveLine2);
        Assert.Equal(events, raised);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_goal_id_without_a_mapping_or_without_a_table_changes_nothing(bool withTable)
    {
        if (withTable)
        {
            // Maps a different key from the one asked for below, so the table is found but the
            // entry is not.
            Table(Mapping(LocKey.DefuseTheBombPhaseFind, "FIND IT", "Look around."));
        }
        var info = ScriptableObject.CreateInstance<Info>();
        info.SetGoal("OLD", null);
        var raised = 0;
        info.OnObjectivesChanged += () => raised++;

        info.SetGoal(LocKey.DefuseTheBombPhaseDefuse);

        Assert.Equal("OLD", info.ObjectiveLine1);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void The_shipped_table_words_every_mission_goal_once()
    {
        // Undoes the constructor's dead resource path, so that Instance can load the shipped
        // table.
        LocalizationMenuGenericData.ResetForTests();
        var table = LocalizationMenuGenericData.Instance;

        Assert.NotNull(table);
        // 6500 to 6517 inclusive is 18 keys. A goal numbered 6518 would need both the upper bound
        // and the count raised.
        var goals = Enum.GetValues<LocKey>().Where(k => (int)k is >= 6500 and <= 6517).ToList();
        Assert.Equal(18, goals.Count);
        foreach (var goal in goals)
        {
            // Fails on a missing entry as well as on a doubled one.
            var entry = Assert.Single(table.mappings, m => m.type == goal);
            Assert.Equal(goal.ToString(), entry.key);
            Assert.False(string.IsNullOrWhiteSpace(entry.text), goal.ToString());
        }
        Assert.True(LocalizationMenuGenericData.TryGet(LocKey.DefuseTheBombPhaseDefuse, out var defuse));
        Assert.Equal("DEFUSE THE BOMB", defuse.text);
    }
}
