/*
 * Checks the generator of rival names, which starts from a prefix and adds suffix, separator,
 * symbol, digits or a change of case by chance. Plain() builds a small seeded asset, and the style
 * rows raise one or two chances to 1, so that only the seeded shuffle is left to decide the
 * result. The other tests cover the game's own asset, an empty prefix list and sorting.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class NameGeneratorDataTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static NameGeneratorData Plain(int count, params string[] prefixes)
    {
        var data = ScriptableObject.CreateInstance<NameGeneratorData>();
        data.Prefix = prefixes;
        data.Suffix = ["Wolf", "Fox"];
        data.TextGizmo = ["AB"];
        data.Separator = ["_"];
        data.MinMaxDigit = new Vector2Int(10, 20);
        data.NbrOpponents = count;
        // The fixed seed makes the shuffle repeatable; without it the literal names in Styles
        // could not be expected.
        data.seeded = true;
        data.seed = 5;
        return data;
    }

    /// <summary>
    /// Five names come from three shuffled prefixes, so Bee, Cat, Ant starts over at the fourth;
    /// the suffixes alternate likewise, Fox then Wolf. In the digit row the curve is a constant
    /// 0.5, and 10 + 0.5 * (20 - 10) gives 15 each time.
    /// </summary>
    public static TheoryData<string, Action<NameGeneratorData>, string> Styles => new()
    {
        { "no chances: the shuffled prefixes in turn", _ => { }, "Bee|Cat|Ant|Bee|Cat" },
        { "a symbol always, mirrored", d => d.ChanceToGizmo = 1f, "ABBeeBA|ABCatBA|ABAntBA|ABBeeBA|ABCatBA" },
        { "a suffix always, no separator", d => d.ChanceToSuffix = 1f, "BeeFox|CatWolf|AntFox|BeeWolf|CatFox" },
        { "suffix and separator always", d => (d.ChanceToSuffix, d.ChanceToSeparator) = (1f, 1f), "Bee_Fox|Cat_Wolf|Ant_Fox|Bee_Wolf|Cat_Fox" },
        { "digits always, on a flat spread", d => (d.ChanceToDigit, d.DigitSpread) = (1f, new AnimationCurve(new Keyframe(0f, 0.5f))), "Bee15|Cat15|Ant15|Bee15|Cat15" },
        { "everything upper case", d => d.ChanceToUpper = 1f, "BEE|CAT|ANT|BEE|CAT" },
        { "everything lower case", d => d.ChanceToLower = 1f, "bee|cat|ant|bee|cat" },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_seed_gives_the_names_of_each_style(string style, Action<NameGeneratorData> set, string expected)
    {
        var data = Plain(5, "Ant", "Bee", "Cat");
        set(data);

        data.GenerateData();
        var first = string.Join("|", data.OpponentPlayerNames);
        // The second run must replace the first: the comparison below fails if names pile up or
        // the shuffle goes on from the previous order.
        data.GenerateData();

        Assert.True(expected == first, style + ": " + first);
        Assert.Equal(first, string.Join("|", data.OpponentPlayerNames));
        Assert.Null(data.OpponentPlayerTimes);
    }

    [Fact]
    public void The_game_asset_gives_twelve_rivals_with_times_in_range_the_same_for_its_seed()
    {
        var data = Assert.IsType<NameGeneratorData>(Resources.LoadFromContent("sheets/operations/OpponentNames", typeof(NameGeneratorData)));

        data.GenerateData();
        var names = data.OpponentPlayerNames.ToArray();
        var times = data.OpponentPlayerTimes!.ToArray();
        // Resets the global random generator between the runs, so equal results show that they do
        // not depend on its state.
        Random.InitState(1);
        data.GenerateData();

        Assert.Equal(["TacticalCobra83", "Night", "captain", "ViperRaider401"], names.Take(4));
        Assert.Equal(12, names.Length);
        Assert.Equal(names, data.OpponentPlayerNames);
        Assert.Equal(times, data.OpponentPlayerTimes);
        Assert.All(times, t => Assert.InRange(t, data.timesRange.x, data.timesRange.y));
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // Repeats are allowed, but at least 9 of the 12 names must differ.
        Assert.True(names.Distinct().Count() > 8);
    }

    [Fact]
    public void Without_a_prefix_the_names_are_empty_with_an_error()
    {
        var data = Plain(3);

        data.GenerateData();

        // The count is still honoured: three empty names, not an empty list.
        Assert.Equal(["", "", ""], data.OpponentPlayerNames);
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("prefix", StringComparison.Ordinal));
    }

    [Fact]
    public void Sorting_orders_prefixes_and_suffixes_in_place()
    {
        var data = Plain(1, "b", "C", "a");

        data.SortLists();

        // The order is by character code, so upper case "C" (67) comes before lower case "a" (97);
        // a sort that ignores case would put it last.
        Assert.Equal(["C", "a", "b"], data.Prefix);
        Assert.Equal(["Fox", "Wolf"], data.Suffix);
    }
}
