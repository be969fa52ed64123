/*
 * Checks how stat tables, grouped by buff into tracks, become the stat block of a protagonist
 * class or an enemy. Table makes one table, Tracks files tables under buffs in the order given,
 * and Stats.Make reads them at the buff levels it receives. Filing order matters, because a later
 * table replaces an earlier one for the same stat. The health tests build their tracks through
 * HealthTracks and show that protagonists and enemies weigh a factor and a value in opposite ways.
 */
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using Buff = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Buffs;
using Stat = Vorlent.Quorvels.Q7Quib.Data.CharacterSheet.Stats;
using Stats = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaigns.Tables.Stats;

namespace Game.Tests.Campaigns;

/// <summary>The stat blocks made from a class's or an enemy's tracks.</summary>
public sealed class CampaignStatBlocksTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A table without levels reads its lower bound below level 1 and its upper bound from level 1 on.
    private static StatBuffs Table(Buff buff, params (Stat Stat, float Low, float High)[] stats)
    {
        var table = ScriptableObject.CreateInstance<StatBuffs>();
        table.Type = buff;
        foreach (var (stat, low, high) in stats)
        {
            table.Stats.Add(new StatBuffs.StatConfig { stat = stat, curve = AnimationCurve.Linear(0f, 0f, 1f, 1f), bounds = new Vector2(low, high) });
        }
        return table;
    }

    /// <summary>
    /// The key a table is filed under is given apart from the table's own type, so a test can
    /// misfile one on purpose. Tables under one buff keep their argument order, which decides the
    /// winner.
    /// </summary>
    private static CharacterStats.Tracks Tracks(params (Buff Buff, StatBuffs Table)[] tables)
    {
        var tracks = CharacterStats.Tracks.Valid(default);
        foreach (var (buff, table) in tables)
        {
            // A missing key and a null list are treated alike: a new list is stored in the
            // dictionary and then filled.
            if (!tracks.values!.TryGetValue(buff, out var list) || list is null)
            {
                tracks.values[buff] = list = new List<StatBuffs>();
            }
            list.Add(table);
        }
        return tracks;
    }

    [Fact]
    public void For_each_stat_the_last_table_of_its_buff_wins_at_that_buff_s_level()
    {
        // At level 2 both tables give their upper bounds. For Might_Offset the later table wins
        // with 7 over 3, but AttackSpeed_Factor appears only in this one and keeps its 0.9: the
        // later table replaces single stats, not the whole earlier table.
        var early = Table(Buff.Might, (Stat.Might_Offset, 1f, 3f), (Stat.AttackSpeed_Factor, 0.5f, 0.9f));
        var late = Table(Buff.Might, (Stat.Might_Offset, 2f, 7f));
        // Its own type is Armor but it is filed under Might below, so its 40 must not show up
        // anywhere in the block.
        var misfiled = Table(Buff.Armor, (Stat.Attraction_Range, 40f, 40f));
        var tracks = Tracks((Buff.Might, early), (Buff.Might, late), (Buff.Might, misfiled), (Buff.Luck, Table(Buff.Luck, (Stat.Luck_LootDrop_Factor, 0.1f, 0.6f))));

        var block = Stats.Make(CharacterStats.Flavors.Heavy, new Dictionary<Buff, int> { [Buff.Might] = 2 }, tracks);

        Assert.Equal(CharacterStats.Flavors.Heavy, block.@class);
        Assert.Equal(7f, block.might.neutral.offset);
        Assert.Equal(0.9f, block.attack.speed);
        // A buff without a level reads level 0; a table filed under another buff gives nothing.
        Assert.Equal(0.1f, block.luck.factor);
        // The range stays at 3 instead of taking 40 from the misfiled table.
        Assert.Equal(3f, block.magnetism.Value);
        // Make also writes into the tracks it was given, recording for each stat the level it was
        // read at: 2 for Might and 0 for Luck, which had no level.
        Assert.Equal(2, tracks.progress![Stat.Might_Offset]);
        Assert.Equal(0, tracks.progress[Stat.Luck_LootDrop_Factor]);
    }

    [Fact]
    public void Without_buff_levels_every_table_reads_level_0_and_the_counters_keep_their_defaults()
    {
        // A null dictionary is allowed and means level 0 for the table, so the lower bound 1 is
        // read and not 3.
        var block = Stats.Make(CharacterStats.Flavors.Recruit, null, Tracks((Buff.Might, Table(Buff.Might, (Stat.Might_Offset, 1f, 3f)))));

        Assert.Equal(1f, block.might.neutral.offset);
        Assert.Equal((0, 0), (block.rerolls.initial, block.lives.initial));

        // Rerolls and lives need no table: the buff level itself becomes the initial count, 3 and
        // 2 here with empty tracks.
        var counted = Stats.Make(CharacterStats.Flavors.Recruit, new Dictionary<Buff, int> { [Buff.Rerolls] = 3, [Buff.Lives] = 2 }, Tracks());
        Assert.Equal((3, 2), (counted.rerolls.initial, counted.lives.initial));
    }

    /// <summary>
    /// No levels are passed, but HealthTracks makes both bounds equal, so level 0 reads the same
    /// number. A factor of 0.5 gives 50, and a value of 250 is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, false, 0f, 50f)] // a factor alone reads in percent
    [InlineData(true, 0.5f, true, 250f, 250f)] // a value wins over the factor
    [InlineData(false, 0f, true, 250f, 250f)]
    [InlineData(false, 0f, false, 0f, 100f)] // no health table: the default
    public void A_protagonist_s_health_is_its_value_else_its_factor_in_percent(bool hasFactor, float factor, bool hasValue, float value, float expected)
        => Assert.Equal(expected, Stats.Make(CharacterStats.Flavors.Recruit, null, HealthTracks(hasFactor, factor, hasValue, value)).health.Value);

    /// <summary>
    /// The order of preference is reversed from the protagonist's: the factor wins at 3 although
    /// the value's table is filed later, so this comes from the rule and not from table order. A
    /// value of 250 alone is divided by 100 to give 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, true, 250f, 2.5f)] // a value alone reads in percent
    [InlineData(true, 3f, true, 250f, 3f)] // a factor wins over the value
    [InlineData(true, 3f, false, 0f, 3f)]
    [InlineData(false, 0f, false, 0f, 1f)] // no health table: one point
    public void An_enemy_s_health_is_its_factor_else_its_value_in_percent(bool hasFactor, float factor, bool hasValue, float value, float expected)
    {
        var block = Stats.Make(1, HealthTracks(hasFactor, factor, hasValue, value));

        Assert.Equal(expected, block.health.Value);
        Assert.Equal(CharacterStats.Flavors.Enemy, block.@class);
        Assert.Equal(MightChanges.Zero.neutral, block.resistance.neutral);
    }

    [Fact]
    public void A_class_given_to_the_consolidation_keeps_the_tracks_it_made()
    {
        var stats = new Stats();
        var heavy = new ProtagonistClass { type = CharacterStats.Flavors.Heavy };

        var first = stats.Consolidate(CharacterStats.Flavors.Heavy, heavy);
        // Consolidate hands its tracks to the class; the same dictionary instance on both sides
        // shows they are shared, not rebuilt.
        Assert.Same(first.values, heavy.Tracks.values);

        // Without a class the tracks are made anew, and those already held by the earlier class
        // must not be replaced.
        var second = stats.Consolidate(CharacterStats.Flavors.Heavy, null);
        Assert.NotSame(first.values, second.values);
        Assert.Same(first.values, heavy.Tracks.values);
    }

    // Level 1 reads each bound's upper value; the factor and the value sit in tables of their own, the value's later.
    private static CharacterStats.Tracks HealthTracks(bool hasFactor, float factor, bool hasValue, float value)
    {
        // With neither flag set the list stays empty, which gives the rows without a health table
        // their defaults.
        var tables = new List<(Buff, StatBuffs)>();
        if (hasFactor)
        {
            tables.Add((Buff.Health, Table(Buff.Health, (Stat.Health_Factor, factor, factor))));
        }
        if (hasValue)
        {
            tables.Add((Buff.Health, Table(Buff.Health, (Stat.Health_Value, value, value))));
        }
        return Tracks([.. tables]);
    }
}
