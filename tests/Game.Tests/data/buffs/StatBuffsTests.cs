/*
 * Builds small health tables in code and checks the values, costs and order that StatBuffs.Prepare
 * settles for their entries. Table fills in the rounding, the curve and the levels and only then
 * prepares, after which tests read by level or as whole arrays. Curved entries take their value
 * from the curve, while Simple ones carry their own, which preparation may move to fit between the
 * neighbouring curve points.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data.Buffs;

public sealed class StatBuffsTests : IDisposable
{
    private const CharacterSheet.Stats Health = CharacterSheet.Stats.Health_Value;

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stands in for an entry that fails, to show that one exception does not stop the preparation
    /// of the rest of the table.
    /// </summary>
    private sealed class Broken : StatBuffLevel
    {
        public override float Value => 0f;

        public override int Cost => 0;

        public override void Prepare(int index, List<StatBuffLevel> entries) => throw new InvalidOperationException("broken entry");
    }

    /// <summary>
    /// Sets only the cost; the value is left for the curve to supply.
    /// </summary>
    private static CurvedStatLevel Curved(int points) => new() { type = Health, data = new SimpleStatLevel.Data { points = points } };

    private static SimpleStatLevel Simple(float value, int points) => new() { type = Health, data = new SimpleStatLevel.Data { points = points, value = value } };

    // Five levels of health on a linear curve from 0 to 12.5: the curve gives 2.5 a level.
    private static StatBuffs Table(StatBuffs.ValueModifier rounding, params StatBuffLevel[] levels)
    {
        var table = ScriptableObject.CreateInstance<StatBuffs>();
        table.Rounding = rounding;
        // Level k of n active ones reads the curve at k / n, scaled to the bounds: level 1 of 5
        // gives 12.5 / 5 = 2.5, and the last level gives the full 12.5.
        table.Stats[0] = new StatBuffs.StatConfig { stat = Health, curve = AnimationCurve.Linear(0f, 0f, 1f, 1f), bounds = new Vector2(0f, 12.5f) };
        table.modules.AddRange(levels);
        // Comes last, since it works from the rounding, curve and entries set above.
        table.Prepare();
        return table;
    }

    private static StatBuffs MixedTable(StatBuffs.ValueModifier rounding)
        => Table(rounding, Curved(10), Simple(0f, 20), Curved(30), Simple(10f, 40), Curved(50));

    // Curve levels 1, 3 and 5 read 2.5, 7.5 and 12.5; the plain 0 between the first two is an offset placed halfway
    // (5); the plain 10 lies between its neighbours and stays. Past the last level the upper bound, unrounded.
    [Theory]
    [InlineData(StatBuffs.ValueModifier.Round, new[] { 0f, 2f, 5f, 8f, 10f, 12f, 12.5f })]
    [InlineData(StatBuffs.ValueModifier.Floor, new[] { 0f, 2f, 5f, 7f, 10f, 12f, 12.5f })]
    [InlineData(StatBuffs.ValueModifier.Ceil, new[] { 0f, 3f, 5f, 8f, 10f, 13f, 12.5f })]
    [InlineData(StatBuffs.ValueModifier.None, new[] { 0f, 2.5f, 5f, 7.5f, 10f, 12.5f, 12.5f })]
    public void Each_level_gives_its_rounded_value_and_its_cost(StatBuffs.ValueModifier rounding, float[] values)
    {
        // The halfway level is computed from unrounded neighbours. Under Floor they show as 2 and
        // 7, whose midpoint 4.5 would floor to 4, but the expected 5 comes from 2.5 and 7.5.
        var table = MixedTable(rounding);
        // Level 0 and the level past the last cost nothing. The other costs all differ, so an
        // entry read at the wrong level would show.
        int[] costs = [0, 10, 20, 30, 40, 50, 0];

        Assert.Equal(5, table.GetSteps(Health));
        for (var level = 0; level <= 6; level++)
        {
            Assert.Equal(values[level], table.GetValue(level, Health, out var cost), 4);
            Assert.Equal((costs[level], costs[level]), (cost, table.GetCost(level, Health)));
        }
        // The arrays run from level 0 to the last level, so the seventh value, past the end, is
        // left out.
        AssertNear(values[..6], table.ValuesAtScale(table[Health]).Require());
        Assert.Equal(costs[..6], table.Costs(table[Health]).Require());
        Assert.Equal(["00001", "00002", "00003", "00004", "00005"], table.modules.Select(m => m.Label));
    }

    /// <summary>
    /// 2.5 goes down to 2 and 3.5 up to 4, unlike rounding halves away from zero. Floor takes -0.5
    /// to -1, so it goes downwards and not towards zero.
    /// </summary>
    [Theory]
    [InlineData(StatBuffs.ValueModifier.Round, 0.5f, 0f)]
    [InlineData(StatBuffs.ValueModifier.Round, 1.5f, 2f)]
    [InlineData(StatBuffs.ValueModifier.Round, 2.5f, 2f)]
    [InlineData(StatBuffs.ValueModifier.Round, 3.5f, 4f)]
    [InlineData(StatBuffs.ValueModifier.Round, -2.5f, -2f)]
    [InlineData(StatBuffs.ValueModifier.Floor, -0.5f, -1f)]
    [InlineData(StatBuffs.ValueModifier.Ceil, 0.25f, 1f)]
    [InlineData(StatBuffs.ValueModifier.None, 0.25f, 0.25f)]
    public void Rounding_sends_halves_to_the_even_neighbour(StatBuffs.ValueModifier rounding, float value, float rounded)
        => Assert.Equal(rounded, StatBuffs.ApplyValueRounding(rounding, value));

    [Fact]
    public void A_plain_value_past_the_next_curve_point_with_none_before_is_cut_to_it_and_inactive_entries_are_no_steps()
    {
        var skipped = Simple(1f, 5);
        skipped.Active = false;
        // The plain 50 exceeds the only curve point, 12.5, and is cut to it. The inactive entry
        // keeps its place in modules, which is why the curve entry is read at index 2.
        var table = Table(StatBuffs.ValueModifier.None, Simple(50f, 1), skipped, Curved(2));

        Assert.Equal(2, table.GetSteps(Health));
        // The curve point is the table's second active level of two: the top of the curve.
        Assert.Equal((12.5f, 12.5f), (table.modules[0].Value, table.modules[2].Value));
        // -1 answers both a level beyond the two steps and, below, a stat the table was given no
        // curve for.
        Assert.Equal(-1f, table.GetCurveValue(4, Health));
        Assert.Equal(-1f, table.GetCurveValue(1, CharacterSheet.Stats.Recovery));
    }

    [Fact]
    public void An_entry_whose_preparation_throws_is_marked_and_the_next_ones_are_still_prepared()
    {
        var broken = new Broken { type = Health };
        var table = Table(StatBuffs.ValueModifier.None, broken, Curved(7));

        Assert.Equal(-1, broken.Order);
        // The failed entry still takes up the first position, so the next one is number 2, not 1.
        Assert.Equal(2, table.modules[1].Order);
        Assert.Equal(12.5f, table.modules[1].Value);
    }

    [Fact]
    public void Preparing_again_keeps_the_settled_values()
    {
        var table = MixedTable(StatBuffs.ValueModifier.None);
        // The plain 0 has already settled at 5. A second pass must find it between its neighbours
        // and leave it, not offset it once more.
        table.Prepare();
        AssertNear([0f, 2.5f, 5f, 7.5f, 10f, 12.5f], table.ValuesAtScale(table[Health]).Require());
    }

    private static void AssertNear(float[] expected, float[] actual)
    {
        // Checked first, so the loop cannot run past the shorter array or overlook surplus values.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], actual[i], 4);
        }
    }
}
