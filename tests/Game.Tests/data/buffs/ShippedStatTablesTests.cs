/*
 * Loads authored content the way the game does and compares it with expected numbers. The
 * constructor links the shipped content into a temporary folder, the test adds a probe asset
 * pointing at the three assets of interest, and a host opened on that folder resolves them through
 * Resources.Load.
 */
using Engine.Content;
using Game.Tests.Data.Sheets;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Data.Buffs;

/// <summary>The shipped stat tables, their collection and the protagonist's loadout template load and read as authored.</summary>
public sealed class ShippedStatTablesTests : IDisposable
{
    private readonly ContentFolder _folder = new();

    public ShippedStatTablesTests() => ShippedContent.LinkInto(_folder);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_baseline_tables_give_their_levels_and_the_loadout_template_its_parts()
    {
        // The order of these references fixes the indexes used on probe.assets below: collection,
        // loadout, headquarters.
        _folder.Write("resources/StatProbe.json", "{\"$type\": \"ContentProbe\", \"assets\": [{\"$asset\": \"data/stats/BaselineStats\"}, {\"$asset\": \"sheets/headquarters/DefaultLoadout\"}, {\"$asset\": \"sheets/headquarters/HeadQuarters\"}]}");
        // Disposed when the test method ends, so before Dispose releases the folder the host reads
        // from.
        using var host = _folder.NewHost();
        var probe = Resources.Load<ContentProbe>("StatProbe").Require();
        host.Step();
        // Checked before any value, so a problem logged while loading shows up as itself and not
        // as a wrong number later.
        Assert.Empty(host.Log.Entries);

        var collection = (StatsCollection)probe.assets[0].Require();
        Assert.Equal([CharacterStats.Buffs.Health, CharacterStats.Buffs.Might, CharacterStats.Buffs.Karma], collection.Records.Select(t => t.Type));
        var (health, might, karma) = (collection.Records[0], collection.Records[1], collection.Records[2]);
        // Index 0 is the value before any level, so six numbers mean five levels, each adding 20.
        Assert.Equal([100f, 120f, 140f, 160f, 180f, 200f], health.ValuesAtScale(health[CharacterSheet.Stats.Health_Value]).Require());
        Assert.Equal([0, 1, 2, 3, 4, 5], health.Costs(health[CharacterSheet.Stats.Health_Value]).Require());
        Assert.Equal([0f, 1f, 2f, 3f, 5f], might.ValuesAtScale(might[CharacterSheet.Stats.Might_Offset]).Require());
        Assert.Equal([0f, 1f, 2f, 3f], karma.ValuesAtScale(karma[CharacterSheet.Stats.Karma_PowerCreep_Offset]).Require());
        Assert.Equal("Health", collection.modules[0].infos.label);

        var loadout = (ProtagonistLoadout)probe.assets[1].Require();
        Assert.True(loadout.prefabs.Relevant);
        Assert.Equal((-1, 0f), (loadout.hud.elements, loadout.modifiers.DamageReduction));
        // The -1 above has every bit set, which fits the health bar being shown.
        Assert.True(loadout.hud.Show(ProtagonistInventory.HudElements.HealthBar));
        var hq = (HeadQuarters)probe.assets[2].Require();
        // Both reference paths must resolve to one shared instance, not two equal copies.
        Assert.Same(loadout, hq.protagonists.defaultLoadout);
    }
}
