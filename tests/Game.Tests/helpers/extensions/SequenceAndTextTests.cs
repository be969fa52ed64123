/*
 * Covers small helpers for sequences, dictionaries, text markup, random picks, an ordered map,
 * type switches and tuples. Helpers that share a name with a LINQ method are called through their
 * own class, so that these tests reach them and not the library's version. Only the random pick
 * and the map test open an EngineHost.
 */
using Engine.Core;
using Engine.Content;
using Vorlent.Helpers.Extensions;
using Xunit;

namespace Game.Tests.Helpers;

public class SequenceAndTextTests
{
    [Fact]
    public void Sequence_helpers()
    {
        Assert.Equal(3, CTLinqExtensions.Median(new[] { 5, 1, 3 }));
        // With an even count the upper middle value is returned: 1, 2, 3, 4 gives 3, not an
        // average.
        Assert.Equal(3, CTLinqExtensions.Median(new[] { 4, 1, 3, 2 }));
        Assert.Throws<InvalidOperationException>(() => CTLinqExtensions.Median(Array.Empty<int>()));
        // The first element with a given key is kept, so c is dropped because a already used 1.
        Assert.Equal(new[] { ("a", 1), ("b", 2) }, CTLinqExtensions.DistinctBy(new[] { ("a", 1), ("b", 2), ("c", 1) }, p => p.Item2));
        Assert.Equal(new[] { new[] { 1, 2 }, new[] { 3, 4 }, new[] { 5 } }, EnumerableExtensions.Chunk(Enumerable.Range(1, 5), 2).Select(c => c.ToArray()));
        Assert.Empty(EnumerableExtensions.Chunk(Array.Empty<int>(), 2));
        var seen = new List<(int, int)>();
        var source = new[] { 7, 8 };
        // The action runs at once, with the index as its second argument, and the same source
        // instance comes back for chaining.
        Assert.Same(source, CTLinqExtensions.ForEach(source, (v, i) => seen.Add((v, i))));
        Assert.Equal(new[] { (7, 0), (8, 1) }, seen);
        Assert.Equal(new[] { "x" }, new string?[] { null, "x" }.WhereNotNull());
    }

    [Fact]
    public void Dictionaries_read_with_fallbacks()
    {
        Dictionary<string, int>? none = null;
        // Reading accepts a null dictionary and gives the fallback. GetOrAdd has to store
        // something, so below it refuses null.
        Assert.Equal(9, none.GetOrDefault("k", 9));
        var map = new Dictionary<string, List<int>>();
        var list = map.GetOrAdd("k", out List<int> created);
        Assert.Same(created, list);
        Assert.Same(list, map.GetOrAdd("k", out _));
        Assert.Equal("dictionary", Assert.Throws<ArgumentNullException>(() => ((Dictionary<string, int>)null!).GetOrAdd("k", _ => 1)).ParamName);
        Assert.Equal("valueFactory", Assert.Throws<ArgumentNullException>(() => new Dictionary<string, int>().GetOrAdd("k", (Func<string, int>)null!)).ParamName);
    }

    [Fact]
    public void Text_markup_and_blank_tests()
    {
        Assert.Equal("<size=12>x</size>", "x".Size(12));
        Assert.Equal("<color=#FF0000FF><b>x</b></color>", "x".Bold().Color(Color.red.ToHex(true)));
        Assert.Equal("<i></i>", ((string?)null).Italic());
        Assert.True("   \t".IsNullOrWhitespace());
        Assert.False(" a ".IsNullOrWhitespace());
    }

    [Fact]
    public void A_random_pick_of_an_empty_list_draws_nothing_and_warns()
    {
        using var host = new EngineHost();
        var state = Random.state;
        Assert.Equal(0, EnumerableExtensions.TakeRandom(new List<int>()));
        // An empty pick must leave the generator untouched, or later seeded draws would shift.
        Assert.Equal(state, Random.state);
        Assert.Single(host.Log.OfType(LogType.Warning));
    }

    [Fact]
    public void Maps_replace_in_place_and_switches_run_the_first_matching_case()
    {
        using var host = new EngineHost();
        var map = ScriptableObject.CreateInstance<IntMap>();
        map.Add("a", 1);
        map.Add("b", 2);
        map.Add("a", 3);
        // Adding an existing key replaces its value where it stands, so a keeps the first place
        // and both lists stay aligned by index.
        Assert.Equal(new[] { "a", "b" }, map.KeysList);
        Assert.Equal(new[] { 3, 2 }, map.ValuesList);
        map.Remove("a");
        Assert.Equal(new[] { 2 }, map.ValuesList);
        // Removing an absent key changes nothing and does not throw.
        map.Remove("missing");
        Assert.Single(map.KeysList);

        var ran = new List<string>();
        // The text is a string and also an object, but the first matching case ends the switch, so
        // the order of cases decides and the default is skipped.
        TypeSwitch.On<object>("text").Case<int>(_ => ran.Add("number")).Case<string>(_ => ran.Add("text")).Case<object>(_ => ran.Add("object")).Default(_ => ran.Add("default"));
        Assert.Equal(new[] { "text" }, ran);
        var pair = Vorlent.Helpers.Extensions.Tuple.Create(1, "one");
        Assert.Equal((2, "one"), (pair.MapFirst(i => i + 1).Item1, pair.WithItem1(5).Item2));
    }

    public sealed class IntMap : Map<string, int>
    {
    }
}
