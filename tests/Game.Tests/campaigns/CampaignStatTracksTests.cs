/*
 * Builds stat tables in memory and checks which of them Stats.Consolidate puts into a character's
 * tracks, and in what order. Table makes one stat asset, Collection wraps several with an active
 * flag each, and Names turns the consolidated tracks back into table names, so the tests compare
 * plain lists. One test goes through the baseline and class collections by class flavor, the other
 * through the enemy collections by character sheet.
 */
using Engine.Content;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using Mask = Vorlent.Quorvels.Q7Quib.Meta.StatBuffs.ClassMask;

namespace Game.Tests.Campaigns;

/// <summary>Which of the campaign's stat tables make up a class's and an enemy's tracks.</summary>
public sealed class CampaignStatTracksTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static StatBuffs Table(string name, Mask filter, CharacterStats.Buffs buff = CharacterStats.Buffs.Health, bool powerCreep = false, CharacterSheet? sheet = null)
    {
        var table = ScriptableObject.CreateInstance<StatBuffs>();
        table.name = name;
        table.Filter = filter;
        table.Type = buff;
        table.PowerCreep = powerCreep;
        table.Sheet = sheet;
        return table;
    }

    /// <summary>
    /// The order of the arguments becomes the order of the modules, which the expected track lists
    /// depend on.
    /// </summary>
    private static StatsCollection Collection(params (StatBuffs Table, bool Active)[] tables)
    {
        var collection = ScriptableObject.CreateInstance<StatsCollection>();
        collection.modules ??= new();
        foreach (var (table, active) in tables)
        {
            collection.modules.Add(new StatProgression { Active = active, config = new StatProgression.Config { curve = table } });
        }
        return collection;
    }

    /// <summary>
    /// A buff without an entry gives an empty list, so a test sees a plain mismatch of names
    /// instead of a missing-key exception.
    /// </summary>
    private static List<string> Names(CharacterStats.Tracks tracks, CharacterStats.Buffs buff)
        => tracks.values!.TryGetValue(buff, out var list) && list is not null ? list.Select(t => t.name).ToList() : [];

    [Fact]
    public void A_class_takes_the_unfiltered_baseline_then_the_class_tables_whose_filter_names_it()
    {
        // Two baseline tables must drop out: "base-trooper" because a baseline table with a class
        // filter is not taken even for that class, and "base-off" because it is inactive.
        // "trooper-heavy" names two classes, and one match is enough.
        var stats = new QuibCampaigns.Tables.Stats
        {
            baseline = [Collection((Table("base", Mask.None), true), (Table("base-trooper", Mask.Trooper), true), (Table("base-off", Mask.None), false))],
            classes = [Collection((Table("trooper-heavy", Mask.Trooper | Mask.Heavy), true), (Table("recruit", Mask.Recruit), true)), Collection((Table("trooper-armor", Mask.Trooper, CharacterStats.Buffs.Armor), true))],
        };

        var tracks = stats.Consolidate(CharacterStats.Flavors.Trooper);

        Assert.Equal(["base", "trooper-heavy"], Names(tracks, CharacterStats.Buffs.Health));
        Assert.Equal(["trooper-armor"], Names(tracks, CharacterStats.Buffs.Armor));
        // No class table names the Loner, so only the unfiltered baseline is left.
        Assert.Equal(["base"], Names(stats.Consolidate(CharacterStats.Flavors.Loner), CharacterStats.Buffs.Health));
    }

    [Fact]
    public void An_enemy_takes_the_power_creep_tables_for_all_enemies_before_its_own_sheet_s()
    {
        var grunt = ScriptableObject.CreateInstance<CharacterSheet>();
        var boss = ScriptableObject.CreateInstance<CharacterSheet>();
        // "grunt" stands before "all" here but comes after it in the result, so the order is by
        // kind of table and not by list position. "flat" has no power creep and "boss" belongs to
        // another sheet, so neither reaches the grunt.
        var stats = new QuibCampaigns.Tables.Stats
        {
            enemies = [Collection((Table("grunt", Mask.None, powerCreep: true, sheet: grunt), true), (Table("all", Mask.None, powerCreep: true), true), (Table("flat", Mask.None), true), (Table("boss", Mask.None, powerCreep: true, sheet: boss), true))],
        };

        Assert.Equal(["all", "grunt"], Names(stats.Consolidate(grunt), CharacterStats.Buffs.Health));
        Assert.Equal(["all"], Names(stats.Consolidate((CharacterSheet?)null), CharacterStats.Buffs.Health));
    }
}
