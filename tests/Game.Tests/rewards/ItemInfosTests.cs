/*
 * Checks how a row of localized cells is dealt out to text fields, and how a handler writes such a
 * row into an entry's infos. In a splitter's name the position is the output field and the digit
 * is the column it reads, so 021 puts column 2 in the second field. Short and null rows are part
 * of the contract: missing cells come out as null with their flags down. The handler test then
 * goes from a table through the entry's key to its title and description.
 */
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class ItemInfosTests
{
    private static readonly string?[] _five = ["c0", "c1", "c2", "c3", "c4"];

    /// <summary>
    /// Flags follow the columns a row has, not their content: three null cells raise both flags of
    /// 012, yet the answer is false. In 01x they cover both texts, while in the others they start
    /// at the second text. For 03412 a row of three fills fields one, four and five, since columns
    /// 3 and 4 are missing, which gives false, false, true, true.
    /// </summary>
    public static TheoryData<string, string?[]?, string?[], bool[], bool> Splits => new()
    {
        // Splitter, row, texts written, flags written, answer.
        { "01x", ["c0", "c1"], ["c0", "c1"], [true, true], true },
        { "01x", ["c0"], ["c0", null], [true, false], true },
        { "01x", [], [null, null], [false, false], false },
        { "012", ["c0", "c1"], ["c0", "c1", null], [true, false], true },
        { "012", [null, null, null], [null, null, null], [true, true], false },
        { "012", null, [null, null, null], [false, false], false },
        { "021", ["c0", "c1", "c2"], ["c0", "c2", "c1"], [true, true], true },
        { "021", ["c0", "c1"], ["c0", null, "c1"], [false, true], true },
        { "01234", _five, ["c0", "c1", "c2", "c3", "c4"], [true, true, true, true], true },
        { "01234", ["c0", "c1", "c2"], ["c0", "c1", "c2", null, null], [true, true, false, false], true },
        { "03412", _five, ["c0", "c3", "c4", "c1", "c2"], [true, true, true, true], true },
        { "03412", ["c0", "c1", "c2"], ["c0", null, null, "c1", "c2"], [false, false, true, true], true },
        { "03412", [], [null, null, null, null, null], [false, false, false, false], false },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Each_splitter_takes_its_cells_in_the_order_its_digits_name(string splitter, string?[]? row, string?[] texts, bool[] flags, bool answer)
    {
        // The row may be null, which must give null texts, lowered flags and false instead of an
        // exception.
        var (gotTexts, gotFlags, gotAnswer) = Split(splitter, row);
        Assert.Equal(texts, gotTexts);
        Assert.Equal(flags, gotFlags);
        Assert.Equal(answer, gotAnswer);
    }

    /// <summary>
    /// The splitters return tuples of different sizes, so each result is flattened to arrays that
    /// one assertion can compare.
    /// </summary>
    private static (string?[], bool[], bool) Split(string splitter, string?[]? row)
    {
        switch (splitter)
        {
            case "01x":
                {
                    var ok = BasicItemInfosHandler.Infos_01x(row, out var t, out var f);
                    return ([t.First, t.Second], [f.First, f.Second], ok);
                }
            case "012":
                {
                    var ok = BasicItemInfosHandler.Infos_012(row, out var t, out var f);
                    return ([t.First, t.Second, t.Third], [f.First, f.Second], ok);
                }
            case "021":
                {
                    var ok = BasicItemInfosHandler.Infos_021(row, out var t, out var f);
                    return ([t.First, t.Second, t.Third], [f.First, f.Second], ok);
                }
            case "01234":
                {
                    var ok = BasicItemInfosHandler.Infos_01234(row, out var t, out var f);
                    return ([t.First, t.Second, t.Third, t.Fourth, t.Fifth], [f.First, f.Second, f.Third, f.Fourth], ok);
                }
            // Any label not listed above lands here too, so a new splitter needs its own case or
            // its rows would be checked against 03412.
            default:
                {
                    var ok = BasicItemInfosHandler.Infos_03412(row, out var t, out var f);
                    return ([t.First, t.Second, t.Third, t.Fourth, t.Fifth], [f.First, f.Second, f.Third, f.Fourth], ok);
                }
        }
    }

    [Fact]
    public void A_handler_localises_an_entry_once_and_never_one_with_a_blank_key()
    {
        var table = ScriptableObject.CreateInstance<LocalizedData>();
        // The row holds only two cells, title and description, so nothing in it can replace the
        // lore.
        table.entries.Add(new LocalizedData.Entry { key = "boots", values = ["Light Boots", "+1 movement speed"] });
        var handler = new BasicItemInfosHandler<PerkEntry, Perks> { texts = table };
        var node = new ActivablePerkData { _ui = new BasicItemInfos { key = "boots", title = "old", lore = "kept" } };

        Assert.True(handler.SetInfos(node));
        Assert.Equal(("Light Boots", "+1 movement speed", "kept"), (node.UI.title, node.UI.description, node.UI.lore));
        // A second call on the same entry answers false although its texts are in place, so the
        // answer means "localized by this call" and not "has texts".
        Assert.False(handler.SetInfos(node));

        // A key made only of spaces counts as blank, just like an empty one.
        var blank = new ActivablePerkData { _ui = new BasicItemInfos { key = "  " } };
        Assert.False(handler.SetInfos(blank));
        // A handler without a table answers false, and so does a key that the table lacks. Neither
        // throws.
        Assert.False(new BasicItemInfosHandler<PerkEntry, Perks>().SetInfos(node));
        Assert.False(handler.SetInfos(new ActivablePerkData { _ui = new BasicItemInfos { key = "missing" } }));
    }
}
