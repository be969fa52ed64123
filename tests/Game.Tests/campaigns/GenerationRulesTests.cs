/*
 * Checks the rules from which an operation is generated. One test reads what BasicRules derives
 * from a few numbers, the other gives DoValidate a set of rules with bad values and reads the
 * corrected ones from the same object. Neither needs an engine host, as the rules are plain
 * objects.
 */
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Xunit;
using Generator = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator;

namespace Game.Tests.Campaigns;

public sealed class GenerationRulesTests
{
    [Fact]
    public void Basic_rules_are_a_fixed_grid_with_one_wide_first_landmark_and_bomb_missions()
    {
        // The first two arguments are length and width, and the count is their product: 3 × 2 = 6.
        // The vector gives the numbers of landmarks, companions and vendors, here 3, 1 and 2.
        // Equal minimum and maximum leave nothing to chance.
        var rules = Generator.BasicRules(3, 2, new Vector3Int(3, 1, 2), true);
        var s = rules.specs;

        Assert.Equal((new Vector2Int(6, 6), new Vector2Int(3, 3), new Vector2Int(2, 2)), (s.count, s.length, s.width));
        Assert.Equal((Vector2Int.zero, Vector2Int.zero, Vector2Int.zero), (s.start, s.end, s.range));
        Assert.Equal((new Vector2Int(2, 2), new Vector2Int(2, 2), true), (s.difficulty, s.size, s.boss));
        // Of the three landmarks only the first has a width of 1; the others have 0.
        Assert.Equal(new[] { 1, 0, 0 }, s.landmarks.Select(m => m.Width));
        Assert.Equal((1, 2), (s.companions.Length, s.vendors.Length));
        var choice = Assert.Single(rules.content);
        Assert.Equal((GameMode.Bomb, 1, 0, 0f), (choice.type, choice.weight, choice.count, choice.frequency));
    }

    [Fact]
    public void Validation_brings_every_range_and_choice_into_what_the_builder_can_draw_from()
    {
        var rules = new Generator
        {
            specs = new Generator.OperationSpecs
            {
                count = new Vector2Int(0, -3),
                start = new Vector2Int(-1, 2),
                end = new Vector2Int(3, 4),
                length = new Vector2Int(1, 5),
                width = Vector2Int.zero,
                difficulty = new Vector2Int(-2, 0),
                size = Vector2Int.zero,
                range = new Vector2Int(-1, 2),
                boss = true,
                landmarks = null!,
            },
            content = new[] { new QuibCampaignOperation.GameModeChoice { size = Vector2Int.zero, difficulty = new Vector2Int(0, 4), weight = -1, count = -2, frequency = 1.5f } },
        };

        rules.DoValidate();

        var s = rules.specs;
        // Neither 0 nor -3 is a usable count, so both ends rise to 1.
        Assert.Equal(new Vector2Int(1, 1), s.count);
        Assert.Equal(new Vector2Int(0, 2), s.start);
        // End is limited from above, from (3, 4) to (1, 1), while start only has its negative
        // minimum raised to 0.
        Assert.Equal(new Vector2Int(1, 1), s.end);
        // Length has a higher floor than the other ranges: its minimum goes from 1 to 2 and its
        // valid maximum of 5 stays.
        Assert.Equal(new Vector2Int(2, 5), s.length);
        Assert.Equal((new Vector2Int(1, 1), new Vector2Int(1, 1), new Vector2Int(1, 1)), (s.width, s.difficulty, s.size));
        Assert.Equal(new Vector2Int(0, 2), s.range);
        // A null array becomes an empty one, so it can be looped over after validation without a
        // null check.
        Assert.Empty(s.landmarks);
        var choice = rules.content[0];
        // Weight and count are raised to 0 and the frequency of 1.5 is cut to 1. In the difficulty
        // only the minimum changes, from 0 to 1.
        Assert.Equal((new Vector2Int(1, 1), new Vector2Int(1, 4), 0, 0, 1f), (choice.size, choice.difficulty, choice.weight, choice.count, choice.frequency));
    }
}
