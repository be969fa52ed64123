/*
 * Checks how a protagonist's buff levels, held in separate dictionaries by source, are summed and
 * how Pick draws upgrade offers from them. Most tests start from the small record built by Record,
 * change one source and compare the outcome. The draws are compared as exact names in order, so
 * they depend on the seed, on the levels held and on the order of the candidates; a change to any
 * of these shifts the expected strings.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using Buffs = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Buffs;

namespace Game.Tests.Headquarters;

public sealed class BuffLevelsTests : IDisposable
{
    /// <summary>
    /// The host is created with the test instance, before the test body, and Dispose ends it
    /// afterwards, so each case has its own.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Valid(default) supplies dictionaries that can be written to at once. The levels spread over
    /// three sources: 2 + 1 in the baseline, 1 bought and 1 upgrade, 5 in all.
    /// </summary>
    private static ProtagonistLoadout.BuffLevels Record()
    {
        var record = ProtagonistLoadout.BuffLevels.Valid(default);
        record.baseline.Require()[Buffs.Health] = 2;
        record.baseline.Require()[Buffs.Might] = 1;
        record.experience.Require()[Buffs.Might] = 1;
        record.upgrades.Require()[Buffs.Luck] = 1;
        return record;
    }

    private static string Names(List<(Buffs buff, string name)> picks) => string.Join(",", picks.Select(p => p.name));

    // The draw seed is the seed plus every level held (here 5); the candidates are the named buffs in their order.
    [Theory]
    [InlineData(1, "Recovery,Health,MovementSpeed")]
    [InlineData(7, "AttackSpeed,Karma,Magnetism")]
    [InlineData(2026, "Might,Mastery_Poison,Recovery")]
    public void Pick_draws_the_same_buffs_for_a_seed_in_a_fixed_order(int seed, string expected)
    {
        var record = Record();
        Assert.Equal(expected, Names(record.Pick(seed, 3)));
        // The repeat shows that drawing neither changes the record nor advances a random state
        // kept between calls.
        Assert.Equal(expected, Names(record.Pick(seed, 3)));
    }

    [Fact]
    public void The_draw_seed_is_the_seed_plus_every_level_held()
    {
        var lighter = Record();
        lighter.upgrades.Require().Clear();
        // Without the Luck upgrade 4 levels remain, so seed 8 gives 8 + 4 = 12, the same as 7 + 5
        // for the full record, and the draw matches the one expected for seed 7 above.
        Assert.Equal("AttackSpeed,Karma,Magnetism", Names(lighter.Pick(8, 3)));
    }

    [Fact]
    public void An_upgrade_level_changes_the_draw_but_not_what_may_be_drawn()
    {
        var record = Record();
        // Sixteen is the whole set of candidates, so the two draws can differ in order only.
        var before = Names(record.Pick(7, 16));
        // Thirty upgrade levels exceed twenty, yet Health stays on offer, as upgrades do not count
        // towards that limit.
        record.upgrades.Require()[Buffs.Health] = 30;
        var after = Names(record.Pick(7, 16));

        Assert.NotEqual(before, after);
        Assert.Equal(16, after.Split(',').Length);
        Assert.Equal(before.Split(',').Order(), after.Split(',').Order());
    }

    [Fact]
    public void A_buff_whose_baseline_and_bought_levels_reach_twenty_is_offered_no_more()
    {
        var record = Record();
        record.baseline.Require()[Buffs.Armor] = 15;
        record.experience.Require()[Buffs.Armor] = 5;
        record.baseline.Require()[Buffs.Focus] = 15;
        // Focus holds 15 + 10 + 10 = 35 levels but only 15 from baseline and bought ones, so it
        // stays. Armor has 15 + 5 = 20 and drops out.
        record.upgrades.Require()[Buffs.Focus] = 10;
        record.rewards.Require()[Buffs.Focus] = 10;

        var offered = record.Pick(3, 99).Select(p => p.buff).ToList();
        // Asking for 99 returns what is left, 16 - 1 = 15, without repeats or an error.
        Assert.Equal(15, offered.Count);
        Assert.DoesNotContain(Buffs.Armor, offered);
        Assert.Contains(Buffs.Focus, offered);
    }

    [Fact]
    public void Levels_add_every_source_to_the_baseline_and_persistents_leave_the_rewards_out()
    {
        var record = Record();
        record.rewards.Require()[Buffs.Might] = 2;
        record.rewardStats.Require()[CharacterSheet.Stats.Might_Offset] = 1;

        var levels = record.Levels;
        // Might is 1 baseline + 1 bought + 2 rewarded = 4. The Might_Offset entry in rewardStats
        // is not part of the sum.
        Assert.Equal(new Dictionary<Buffs, int> { [Buffs.Health] = 2, [Buffs.Might] = 4, [Buffs.Luck] = 1 }, levels);
        var persistents = record.Persistents;
        Assert.Equal(new Dictionary<Buffs, int> { [Buffs.Health] = 2, [Buffs.Might] = 2, [Buffs.Luck] = 1 }, persistents);

        var baselineOnly = ProtagonistLoadout.BuffLevels.Valid(default);
        baselineOnly.baseline.Require()[Buffs.Armor] = 3;
        Assert.Equal(baselineOnly.baseline, baselineOnly.Levels);

        // ClearRewards empties both rewards and rewardStats; ClearUpgrades handles the upgrades
        // alone.
        record.ClearRewards();
        record.ClearUpgrades();
        Assert.Equal((0, 0, 0), (record.rewards.Require().Count, record.rewardStats.Require().Count, record.upgrades.Require().Count));
    }

    [Fact]
    public void Bought_levels_are_read_and_written_as_pairs()
    {
        var record = Record();
        record.Experience = [(Buffs.Karma, 2), (Buffs.Luck, 4)];
        Assert.Equal([(Buffs.Karma, 2), (Buffs.Luck, 4)], record.Experience);
        // The lists expose the record's own dictionaries, not copies, and their positions matter
        // to callers that index them.
        Assert.Same(record.experience, record.Persistent[1]);
        Assert.Same(record.rewards, record.Increments[2]);
        record.Experience = null!;
        Assert.Empty(record.Experience);
        // A default record has not been through Valid, so the getter must cope with a dictionary
        // that was never created.
        Assert.Empty(default(ProtagonistLoadout.BuffLevels).Experience);
    }
}
