/*
 * Covers the stat block of a character: how Set sends a sheet stat to a field of the block, the
 * defaults, the naming and classification of buffs and classes, and how Make builds a block from
 * upgrade tables. Set changes a block in place, one part at a time. Make works with a Tracks value
 * passed by reference, which holds the tables by buff and the levels reached so far, so the result
 * of a call depends on the calls before it.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data.Characters;

public sealed class CharacterStatsTests : IDisposable
{
    /// <summary>
    /// The block itself is created with new, but the StatBuffs table of the last test is an engine
    /// object, made while this host is running.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A row holds the stat, the value to set and a reader for the place it must land in.
    /// Health_Value and Health_Factor share the health field, so the later of two such calls would
    /// win. Resistances, might, luck and development are read by factor, since those parts also
    /// carry an offset.
    /// </summary>
    public static TheoryData<CharacterSheet.Stats, float, Func<CharacterStats, float>> Targets => new()
    {
        { CharacterSheet.Stats.Health_Value, 140f, s => s.health.Value },
        { CharacterSheet.Stats.Health_Factor, 1.5f, s => s.health.Value },
        { CharacterSheet.Stats.Recovery, 2f, s => s.recovery.Value },
        { CharacterSheet.Stats.Health_Recovery_MissionSuccess, 4f, s => s.recovery_missionSuccess.Value },
        { CharacterSheet.Stats.Health_Recovery_LevelUp, 5f, s => s.recovery_levelUp.Value },
        { CharacterSheet.Stats.Health_Recovery_DamageDone, 0.1f, s => s.recovery_damageDone.Value },
        { CharacterSheet.Stats.AttackSpeed_Factor, 1.2f, s => s.attack.speed.Value },
        { CharacterSheet.Stats.Attraction_Range, 6f, s => s.magnetism.Value },
        { CharacterSheet.Stats.Armor_Absorption_Factor, 0.8f, s => s.resistance.neutral.factor },
        { CharacterSheet.Stats.SpreadYAxis_Factor, 0.7f, s => s.attack.spread.Value },
        { CharacterSheet.Stats.CriticalPercentage_Offset, 0.05f, s => s.attack.critic.Value },
        { CharacterSheet.Stats.MovementSpeed_Offset, 1.1f, s => s.movementSpeed.Value },
        { CharacterSheet.Stats.KnockbackResistance_Factor, 0.6f, s => s.resistance.knockback.factor },
        { CharacterSheet.Stats.StunDurationResistance_Factor, 0.5f, s => s.resistance.stun.factor },
        { CharacterSheet.Stats.AttackDelayBeforeUse_Factor, 0.9f, s => s.attack.latency.Value },
        { CharacterSheet.Stats.AttackWeaponBurstSpeed_Factor, 1.3f, s => s.attack.burst.Value },
        { CharacterSheet.Stats.Reload_Factor, 0.75f, s => s.attack.reload.Value },
        { CharacterSheet.Stats.Electricity_Absorption_Factor, 0.4f, s => s.resistance.electricity.factor },
        { CharacterSheet.Stats.Ice_Absorption_Factor, 0.41f, s => s.resistance.ice.factor },
        { CharacterSheet.Stats.Fire_Absorption_Factor, 0.42f, s => s.resistance.fire.factor },
        { CharacterSheet.Stats.Poison_Absorption_Factor, 0.43f, s => s.resistance.poison.factor },
        { CharacterSheet.Stats.Might_Electricity_Factor, 1.4f, s => s.might.electricity.factor },
        { CharacterSheet.Stats.Might_Ice_Factor, 1.41f, s => s.might.ice.factor },
        { CharacterSheet.Stats.Might_Fire_Factor, 1.42f, s => s.might.fire.factor },
        { CharacterSheet.Stats.Might_Poison_Factor, 1.43f, s => s.might.poison.factor },
        { CharacterSheet.Stats.Luck_LootDrop_Factor, 1.6f, s => s.luck.factor },
        { CharacterSheet.Stats.Development_XP_Factor, 1.7f, s => s.development.factor },
    };

    /// <summary>
    /// The block is new for every row and receives a single Set, so a value sent to the wrong field
    /// leaves the default in the one being read: Health_Value must turn 100 into 140. The
    /// comparison allows for rounding at five decimals.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_sheet_stat_lands_in_its_own_part_of_the_block(CharacterSheet.Stats stat, float value, Func<CharacterStats, float> read)
    {
        var stats = new CharacterStats();
        stats.Set(stat, value);
        Assert.Equal(value, read(stats), 5);
    }

    /// <summary>
    /// FloatAffine takes the factor first and the offset second. The offsets 4 and 3 are set
    /// beforehand, because replacing a whole pair when only the factor is set would lose them and
    /// show here.
    /// </summary>
    [Fact]
    public void Might_parts_and_karma_change_alone_and_karma_rounds_down()
    {
        var stats = new CharacterStats { might = new MightChanges { neutral = new FloatAffine(1f, 4f) }, luck = new FloatAffine(1f, 3f) };
        stats.Set(CharacterSheet.Stats.Might_Factor, 2f);
        Assert.Equal((2f, 4f), (stats.might.neutral.factor, stats.might.neutral.offset));
        stats.Set(CharacterSheet.Stats.Might_Offset, 7f);
        Assert.Equal((2f, 7f), (stats.might.neutral.factor, stats.might.neutral.offset));
        stats.Set(CharacterSheet.Stats.Luck_LootDrop_Factor, 1.5f);
        Assert.Equal((1.5f, 3f), (stats.luck.factor, stats.luck.offset));
        // Karma is a whole number, so the fraction is cut: 2.7 is stored as 2 in the initial part,
        // with nothing carried into the additive part.
        stats.Set(CharacterSheet.Stats.Karma_PowerCreep_Offset, 2.7f);
        Assert.Equal((2, 0), (stats.karma.initial, stats.karma.additive));
        // Set works in place, so the comparison needs a separate copy taken before the two calls.
        var before = CharacterStats.Duplicate(stats).Require();
        // None and Armor_Offset must be accepted without an exception and leave health and
        // recovery_kills as they were.
        stats.Set(CharacterSheet.Stats.None, 9f);
        stats.Set(CharacterSheet.Stats.Armor_Offset, 9f);
        Assert.Equal((before.health.Value, before.recovery_kills.Value), (stats.health.Value, stats.recovery_kills.Value));
    }

    /// <summary>
    /// Defaults are not uniformly neutral: the neutral resistance starts with factor 1, but
    /// knockback and stun resistance start with factor 0. Code that multiplies by these has to
    /// allow for that.
    /// </summary>
    [Fact]
    public void A_new_block_has_the_documented_defaults()
    {
        var stats = new CharacterStats();
        Assert.Equal(CharacterStats.Flavors.Recruit, stats.@class);
        Assert.Equal((100f, 3f, 1f), (stats.health.Value, stats.magnetism.Value, stats.movementSpeed.Value));
        Assert.Equal((1f, 0f, 0f, 0f), (stats.resistance.neutral.factor, stats.resistance.neutral.offset, stats.resistance.knockback.factor, stats.resistance.stun.factor));
        Assert.Equal((1f, 0f), (stats.luck.factor, stats.luck.offset));
    }

    /// <summary>
    /// The rule works by exclusion: None, the counters and the unassigned member are turned away,
    /// and other numbers pass. That is why -3 and 40, which the rows cast from plain integers,
    /// count as buffs. A new counter in the enumeration would need to be excluded explicitly.
    /// </summary>
    [Theory]
    [InlineData(CharacterStats.Buffs.Karma, true)]
    [InlineData(CharacterStats.Buffs.Mastery_Fire, true)]
    [InlineData(CharacterStats.Buffs.Health, true)]
    [InlineData(CharacterStats.Buffs.Lives, false)]
    [InlineData(CharacterStats.Buffs.Rerolls, false)]
    [InlineData(CharacterStats.Buffs.MaxRewards, false)]
    [InlineData(CharacterStats.Buffs.Unassigned19, false)]
    [InlineData(CharacterStats.Buffs.None, false)]
    [InlineData((CharacterStats.Buffs)(-3), true)]
    [InlineData((CharacterStats.Buffs)40, true)]
    public void Counters_and_unassigned_numbers_are_no_buffs(CharacterStats.Buffs buff, bool isBuff) => Assert.Equal(isBuff, CharacterStats.IsBuff(buff));

    /// <summary>
    /// Operator has no name of its own and is shown as Recruit. The overload with an out parameter
    /// reports by its result whether a name was found, so a caller can tell a real Recruit from the
    /// fallback. Buff names are the member names unchanged, underscore included.
    /// </summary>
    [Fact]
    public void Names_fall_back_to_recruit_and_to_the_member_name()
    {
        Assert.Equal("Recruit", CharacterStats.ClassName(CharacterStats.Flavors.Operator));
        Assert.False(CharacterStats.ClassName(CharacterStats.Flavors.Unassigned4, out _));
        Assert.Equal("Tactitian", CharacterStats.ClassName(CharacterStats.Flavors.Tactitian));
        Assert.Equal("Resistance", CharacterStats.ToBuffName(CharacterStats.Buffs.Resistance));
        Assert.Equal("Mastery_Ice", CharacterStats.ToBuffName(CharacterStats.Buffs.Mastery_Ice));
    }

    [Fact]
    public void Extra_stat_levels_add_up_over_calls_and_read_the_stats_table()
    {
        var table = ScriptableObject.CreateInstance<StatBuffs>();
        // The stat needs a config entry in the table besides its levels. The levels built below
        // hold 4, 5 and 6 for 1, 2 and 3 points.
        table.Stats[0] = new StatBuffs.StatConfig { stat = CharacterSheet.Stats.Attraction_Range, curve = AnimationCurve.Linear(0f, 0f, 1f, 1f), bounds = new Vector2(3f, 9f) };
        for (var i = 1; i <= 3; i++)
        {
            table.modules.Add(new SimpleStatLevel { type = CharacterSheet.Stats.Attraction_Range, data = new SimpleStatLevel.Data { value = 3f + i, points = i } });
        }
        // Called after the config and the modules are in place and before Make reads the table.
        table.Prepare();
        // A default Tracks has no collections yet; Valid supplies them, so the values can be
        // filled on the next line.
        var tracks = CharacterStats.Tracks.Valid(default);
        tracks.values.Require()[CharacterStats.Buffs.Magnetism] = new List<StatBuffs> { table };
        // Asks for one more level in each call; it is an increment, not the level to reach.
        var extra = new Dictionary<CharacterSheet.Stats, int> { [CharacterSheet.Stats.Attraction_Range] = 1 };

        // First call: progress goes from 0 to 1, and the level with 1 point gives 4. The second
        // call passes the same dictionary, reaches 2 and gives 5. With fresh tracks both calls
        // would give 4.
        Assert.Equal(4f, CharacterStats.Make(CharacterStats.Flavors.Trooper, null, extra, ref tracks).magnetism.Value);
        var second = CharacterStats.Make(CharacterStats.Flavors.Trooper, null, extra, ref tracks);
        Assert.Equal((5f, CharacterStats.Flavors.Trooper), (second.magnetism.Value, second.@class));
        Assert.Equal(2, tracks.progress.Require()[CharacterSheet.Stats.Attraction_Range]);
        // The table was filed under the Magnetism buff, yet it can be looked up by the stat it
        // configures.
        Assert.Same(table, tracks.Stats[CharacterSheet.Stats.Attraction_Range]);
    }
}
