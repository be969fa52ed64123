/*
 * Checks the dictionary helpers: changing values in place, appending to lists held as values, and
 * pooling. Pool handles return their dictionary on Dispose, along with the lists in it where the
 * values are lists. The tests that check the log for pool errors start an engine host first and
 * read the log through it.
 */
using Engine.Core;
using Toolbox.Collections;
using Toolbox.Player;
using Xunit;

namespace Game.Tests.Toolbox;

public class DictsTests
{
    private enum Kind
    {
        Gold,
        Gems,
    }

    /// <summary>
    /// A missing key counts as the default value, so Gold becomes 0 + 1. The form with an operand
    /// stores that operand for a missing key without calling the function, hence no calls. The last
    /// argument, 100, is ignored because Gems exists. A null dictionary yields the default and does
    /// not throw.
    /// </summary>
    [Fact]
    public void Change_stores_and_returns_the_new_value()
    {
        var counts = new Dictionary<Kind, int> { [Kind.Gems] = 4 };
        Assert.Equal(1, counts.Change(Kind.Gold, x => x + 1));
        Assert.Equal(5, counts.Change(Kind.Gems, x => x + 1));
        counts.Remove(Kind.Gold);
        var calls = 0;
        Assert.Equal(3, counts.Change(Kind.Gold, (a, b) =>
        {
            calls++;
            return a + b;
        }, 3));
        Assert.Equal(0, calls);
        Assert.Equal(8, counts.Change(Kind.Gems, (a, b) => a + b, 3));
        Assert.Equal(9, counts.Change(Kind.Gems, x => x + 1, 100));
        Assert.Equal(0, Dicts.Change<Kind, int>(null, Kind.Gold, x => x + 1));
        Dicts.Set<Kind, int>(null, Kind.Gold, 1);
        counts.Set(Kind.Gold, 2);
        Assert.Equal(2, counts[Kind.Gold]);
    }

    /// <summary>
    /// The flag true means unique, so key 1 holds one value after two calls while key 2 holds two.
    /// A null item still creates the list for key 3; a null list creates nothing for key 4.
    /// </summary>
    [Fact]
    public void Append_fills_pooled_lists_and_the_handle_gives_them_back_first()
    {
        using var host = new EngineHost();
        List<string> aList;
        using (Dicts.Pool<int, List<string>, string>.Disposable(out var map))
        {
            map.Append(1, "v", true);
            map.Append(1, "v", true);
            map.Append(2, "v");
            map.Append(2, "v");
            map.Append(3, null!, true);
            // Appends a list to itself, which must double the one entry and not keep reading what
            // it has just added.
            map.Append(1, map[1]);
            map.Append(4, (List<string>?)null);
            Assert.Equal(new[] { "v", "v" }, map[1]);
            Assert.Equal(2, map[2].Count);
            Assert.Empty(map[3]);
            Assert.False(map.ContainsKey(4));
            Assert.Equal(4, map.Matches(null));
            Assert.Equal(4, map.Matches(s => s == "v"));
            Assert.Equal(0, map.Matches("v", null));
            Assert.Equal(4, map.Matches("v", (a, b) => a == b));
            aList = map[1];
        }
        Assert.Empty(aList);
        // Three lists went back, one per key, and their order is not fixed here, so three are
        // drawn to be sure of meeting the first again.
        var next = new[] { Lists.FromPool<string>(), Lists.FromPool<string>(), Lists.FromPool<string>() };
        Assert.Contains(aList, next);
        foreach (var list in next)
        {
            Lists.BackToPool(list);
        }
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// The general Pooler call must also recognise list values: the body is empty because disposal
    /// alone is under test.
    /// </summary>
    [Fact]
    public void Pooler_on_a_dictionary_of_lists_gives_the_lists_back()
    {
        using var host = new EngineHost();
        var map = Dicts.FromPool(out Dictionary<string, List<int>> _);
        map.Append("k", 1);
        var values = map["k"];
        using (map.Pooler())
        {
        }
        Assert.Empty(values);
        Assert.Empty(map);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Disposing the copy as well must not return the dictionary a second time, which the error
    /// count at the end confirms. Adoption hands ownership to the pool, so a caller must not go on
    /// using the dictionary afterwards.
    /// </summary>
    [Fact]
    public void A_callers_own_dictionary_adopted_by_a_handle_is_cleared_and_given_to_the_pool()
    {
        using var host = new EngineHost();
        var own = new Dictionary<string, int> { ["a"] = 1 };
        var handle = own.Pooler();
        var copy = handle;
        handle.Dispose();
        copy.Dispose();
        Assert.Empty(own);
        Assert.Same(own, Dicts.FromPool(out Dictionary<string, int> _));

        var ownLists = new Dictionary<string, List<int>>();
        ownLists.Append("k", 1);
        var values = ownLists["k"];
        using (Dicts.Pool<string, List<int>, int>.Disposable(ownLists))
        {
        }
        Assert.Empty(ownLists);
        Assert.Empty(values);
        Assert.Same(ownLists, Dicts.FromPool(out Dictionary<string, List<int>> _));
        Assert.Same(values, Lists.FromPool<int>());
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// An existing dictionary passed by reference is kept, not replaced by a pooled one.
    /// BackToPool, unlike a handle, refuses a dictionary the pool did not give out: it logs an
    /// error and leaves the contents alone.
    /// </summary>
    [Fact]
    public void Handles_keep_existing_dictionaries_and_refuse_strangers()
    {
        using var host = new EngineHost();
        Dictionary<string, int>? d = Dicts.FromPool(out Dictionary<string, int> _);
        var kept = d;
        using (Dicts.Pool<string, int>.Disposable(ref d, 0))
        {
            Assert.Same(kept, d);
        }
        var stranger = new Dictionary<string, int> { ["a"] = 1 };
        Dicts.BackToPool(stranger);
        Assert.Single(stranger);
        Assert.Single(host.Log.OfType(LogType.Error));
    }

    /// <summary>
    /// Null stays null, while an empty dictionary gives an empty array.
    /// </summary>
    [Fact]
    public void ToArray_converts_in_enumeration_order()
    {
        var map = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        Assert.Equal(new[] { "a1", "b2" }, map.ToArray(p => p.Key + p.Value));
        Assert.Empty(new Dictionary<string, int>().ToArray(p => p.Key));
        Assert.Null(Dicts.ToArray<string, int, string>(null, p => p.Key));
    }
}
