/*
 * Checks the revive price of a past recruit and its display text, on PastRecruit values built
 * straight from constructor arguments with no engine host.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Headquarters;

public sealed class PastRecruitTests
{
    public static TheoryData<float, int[], int> Costs => new()
    {
        // Experience and buff levels, then the revive cost: xp × 2 + 100 + buffs × 3, ties to even, at most 6000.
        { 2.25f, [], 104 },
        { 2.75f, [], 106 },
        { 0f, [], 100 },
        { 10f, [2, 3], 135 },
        { 10f, [2, -5], 126 },
        { 3000f, [], 6000 },
        { 2949.75f, [], 6000 },
        { 1e30f, [7], 6000 },
        { 0.3f, [], 101 },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void The_revive_cost_is_computed_in_single_precision_rounded_half_to_even_and_capped(float xp, int[] levels, int cost)
    {
        // Each level goes into the vector's second component, with its position as the first. For
        // 10 xp and levels 2 and -5 the sum is 20 + 100 + 6 = 126, so a negative level lowers
        // nothing. 2.25 xp gives 104.5 and rounds to 104, while 2.75 gives 105.5 and rounds to
        // 106.
        var recruit = new ProtagonistFlavors.Profile.PastRecruit(1, 0, 3, 0, default, xp, 0, levels.Select((level, i) => new Vector2Int(i, level)));

        Assert.Equal(cost, recruit.Cost());
    }

    [Fact]
    public void The_display_text_names_the_recruits_class_and_reads_rip_until_set()
    {
        var recruit = new ProtagonistFlavors.Profile.PastRecruit(1, 0, (int)CharacterStats.Flavors.Heavy, 0, default, 0f, 0, null);
        Assert.Equal("RiP", recruit.Display);

        recruit.Display = "The {RecruitClass} fell.";

        Assert.Equal("The " + CharacterStats.ClassName(CharacterStats.Flavors.Heavy) + " fell.", recruit.Display);
    }
}
