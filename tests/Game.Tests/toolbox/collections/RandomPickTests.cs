/*
 * Pins how the random picking and shuffling helpers for lists and arrays consume random numbers,
 * what they pick and which elements they move. Random has one global state, so tests that depend
 * on the sequence run inside a Randoms.State scope with the shared Seed. Draw counts are part of
 * the contract, because one extra draw shifts later results for the same seed. DrawCounts supplies
 * the picks, the theory saves the state each leaves behind, and DrawsToReach replays from Seed to
 * count the draws.
 */
using Engine.Core;
using Toolbox.Collections;
using Toolbox.Player;
using Toolbox.Values;
using Xunit;

namespace Game.Tests.Toolbox;

public class RandomPickTests
{
    /// <summary>
    /// The pinned string and the draw counts are both taken from this seed; changing it means
    /// pinning the string again.
    /// </summary>
    private const int Seed = 20240611;

    /// <summary>
    /// Each row is a label, the expected draws and a delegate that runs later, inside the seeded
    /// scope. Rejecting predicates force the longest path: TryGrab gives up after 500 draws by
    /// default, while Grab draws once per element. In "append grab, all tried" only 0 and 1 pass,
    /// so the wanted 3 are never reached and all ten elements are drawn. GrabSome on a list is
    /// lazy, so its row needs ToList to draw at all.
    /// </summary>
    public static TheoryData<string, int, Action> DrawCounts => new()
    {
        { "list grab", 1, () => Lists.Grab(Ten(), 3) },
        { "list grab some", 4, () => _ = Lists.GrabSome(Ten(), 4).ToList() },
        { "grab until accepted, none", 10, () => Lists.Grab(Ten(), out _, _ => false) },
        { "append grab, all tried", 10, () => Lists.AppendGrab(Ten(), new List<int>(), 3, x => x < 2) },
        { "append grab, count 0", 0, () => Lists.AppendGrab(Ten(), new List<int>(), 0, _ => true) },
        { "append grab, empty", 0, () => Lists.AppendGrab(new List<int>(), new List<int>(), 3, _ => true) },
        { "try grab, no predicate", 1, () => Lists.TryGrab(Ten(), out _, null) },
        { "try grab, rejecting", 500, () => Lists.TryGrab(Ten(), out _, _ => false) },
        { "try grab, no retries", 0, () => Lists.TryGrab(Ten(), out _, _ => true, 0) },
        { "try grab, empty", 0, () => Lists.TryGrab(new List<int>(), out _, _ => true) },
        { "array grab", 1, () => Arrays.Grab(TenArray(), 0) },
        { "array grab, rejecting", 10, () => Arrays.Grab(TenArray(), 0, _ => false) },
        { "array grab some", 3, () => Arrays.GrabSome(TenArray(), 3) },
        { "array grab some, no selector", 0, () => Arrays.GrabSome<int, int>(TenArray(), 3, null, null) },
        { "array grab any, rejecting", 11, () => Arrays.GrabAny(TenArray(), _ => false) },
        { "array grab, empty", 0, () => Arrays.Grab(Array.Empty<int>(), 0) },
        { "integer range", 1, () => new Vector2Int(2, 5).RandomInRange() },
    };

    [Theory]
    [MemberData(nameof(DrawCounts))]
    public void Each_pick_makes_its_fixed_number_of_draws(string pick, int draws, Action act)
    {
        using var host = new EngineHost();
        RandomState after;
        using (new Randoms.State(Seed))
        {
            act();
            // Read inside the scope, while the state still reflects the draws of act alone.
            after = Random.state;
        }
        // The label is passed as the failure message. A state that is not reached gives -1, which
        // matches no row.
        Assert.True(draws == DrawsToReach(after), pick);
    }

    [Fact]
    public void Picks_repeat_for_the_same_seed_and_match_the_pinned_sequence()
    {
        using var host = new EngineHost();
        var first = RunPicks();
        // Disturbs the global generator, so equal results can only come from RunPicks seeding
        // itself.
        Random.InitState(99);
        Random.Range(0, 10);
        var second = RunPicks();

        Assert.Equal(first, second);
        Assert.Equal("5,8,6,0,2|8,4,6|4,8|0|3,6,7", first);
    }

    [Fact]
    public void The_index_draw_rounds_half_to_even_from_one_float_draw()
    {
        using var host = new EngineHost();
        var list = Ten();
        int expected;
        using (new Randoms.State(Seed))
        {
            // Repeats the index calculation by hand. For r = 4200 it gives 4.2 - 0.5 = 3.7, so
            // index 4; for r = 3000 it gives 2.5, which rounds to the even 2. At the top, 10000
            // gives 9.5 and rounds to 10, so the clamp to 9 is needed.
            var r = Random.Range(0f, 10f * 1000f);
            var p = (int)Math.Round((double)((r / 1000f) - 0.5f), MidpointRounding.ToEven);
            expected = Math.Clamp(p, 0, 9);
        }
        using (new Randoms.State(Seed))
        {
            Assert.Equal(expected, Lists.Grab(list, 0));
        }
        // The pick is moved to the last slot.
        Assert.Equal(expected, list[9]);
    }

    [Fact]
    public void Grabs_with_growing_exclusion_pick_each_element_once_then_start_over()
    {
        using var host = new EngineHost();
        var list = new List<string> { "a", "b", "c", "d", "e" };
        var picks = new List<string?>();
        using (new Randoms.State(Seed))
        {
            for (var k = 0; k < 5; k++)
            {
                // k shuts out the last k slots, where the earlier picks sit. The first pick lands
                // at index 4, the next at index 3, so the picks read backwards from the end.
                picks.Add(list.Grab(k));
            }
            Assert.Equal(5, picks.Distinct().Count());
            Assert.Equal(picks, new[] { list[4], list[3], list[2], list[1], list[0] });
            // Excluding all five leaves nothing to draw from, so the pick starts over on the whole
            // list.
            Assert.Contains(list.Grab(5), list);
        }
        var array = new[] { 1, 2, 3, 4, 5 };
        using (new Randoms.State(Seed))
        {
            var some = Arrays.GrabSome(array, 3);
            Assert.Equal(3, some.Distinct().Count());
            Assert.Equal(some, new[] { array[4], array[3], array[2] });
        }
    }

    [Fact]
    public void Grab_with_a_predicate_tries_every_element_once_and_moves_tried_ones_back()
    {
        using var host = new EngineHost();
        var list = Ten();
        var tried = new List<int>();
        using (new Randoms.State(Seed))
        {
            Lists.Grab(list, out var output, x =>
            {
                tried.Add(x);
                return false;
            });
            // Nothing was accepted, so output is the default of int.
            Assert.Equal(0, output);
        }
        Assert.Equal(Enumerable.Range(0, 10), tried.OrderBy(x => x));
        // The first rejected element goes to index 9, the next to 8, and so on, so the list ends
        // up in reverse order of trying.
        tried.Reverse();
        Assert.Equal(tried, list);
    }

    [Fact]
    public void AppendGrab_keeps_the_source_order_and_the_target_contents()
    {
        using var host = new EngineHost();
        var source = Ten();
        var target = new List<int> { -1 };
        using (new Randoms.State(Seed))
        {
            // Only 0 and 1 pass, so two elements are appended although three were asked for.
            source.AppendGrab(target, 3, x => x < 2);
        }
        Assert.Equal(Ten(), source);
        Assert.Equal(-1, target[0]);
        Assert.Equal(new[] { 0, 1 }, target.Skip(1).OrderBy(x => x));
        using (new Randoms.State(Seed))
        {
            // Unlike AppendGrab, this form replaces what the target held: the -1 is gone and just
            // the two picks remain.
            source.Grab(target, 2, x => true);
        }
        Assert.Equal(2, target.Count);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void GrabSome_draws_only_as_the_sequence_advances()
    {
        using var host = new EngineHost();
        var list = Ten();
        using (new Randoms.State(Seed))
        {
            var lazy = list.GrabSome(3);
            var before = Random.state;
            using var walk = lazy.GetEnumerator();
            // Neither the call nor GetEnumerator draws; the first MoveNext does.
            Assert.Equal(before, Random.state);
            walk.MoveNext();
            Assert.NotEqual(before, Random.state);
        }
        Assert.Empty(list.GrabSome(-2));
    }

    [Fact]
    public void Empty_inputs_pick_nothing_and_warn()
    {
        using var host = new EngineHost();
        Assert.Empty(Arrays.GrabSome(Array.Empty<int>(), 2));
        // GrabAny reports an index, so "nothing" is -1 rather than a default element.
        Assert.Equal(-1, Arrays.GrabAny(Array.Empty<int>()));
        Assert.Null(Lists.Grab(new List<string>(), 0));
        Assert.Empty(new List<int>().GrabSome(2));
        Assert.Equal(4, host.Log.OfType(LogType.Warning).Count);
    }

    [Fact]
    public void Array_grab_falls_back_to_a_scan_from_the_end_of_the_region()
    {
        using var host = new EngineHost();
        // Runs unseeded, so the result must hold whatever the random tries hit. A match they miss
        // is found by the scan, and the found element ends up in the last slot.
        foreach (var wanted in new[] { 2, 4 })
        {
            var array = new[] { 0, 1, 2, 3, 4 };
            Assert.Equal(wanted, array.Grab(0, x => x == wanted));
            Assert.Equal(wanted, array[4]);
        }
        var none = new[] { 0, 1, 2 };
        Assert.Equal(0, none.Grab(0, x => x > 5));
        // Without a match the result is the default 0 and the order is left as it was.
        Assert.Equal(new[] { 0, 1, 2 }, none);
    }

    [Fact]
    public void GrabAny_stays_inside_its_window()
    {
        using var host = new EngineHost();
        var array = new[] { 0, 1, 2, 3, 4, 5 };
        for (var i = 0; i < 20; i++)
        {
            // Start 2 with length 2 allows indices 2 and 3. The draw is unseeded, hence the
            // repeats.
            var index = array.GrabAny(null, 2, 2);
            Assert.InRange(index, 2, 3);
        }
        Assert.Equal(-1, array.GrabAny(x => x > 9));
        Assert.Equal(5, array.GrabAny(x => x == 5, 3));
        // GrabAny only reports a position and, unlike Grab, moves nothing.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, array);
    }

    [Fact]
    public void Randomize_shuffles_the_whole_window_the_same_way_for_a_seed()
    {
        var a = Enumerable.Range(0, 12).ToArray();
        var b = Enumerable.Range(0, 12).ToArray();
        a.Randomize(42);
        b.Randomize(42);
        Assert.Equal(a, b);
        Assert.Equal(Enumerable.Range(0, 12), a.OrderBy(x => x));

        var lastMoves = false;
        // Catches a shuffle that leaves the last slot out. A single seed may keep 2 in place by
        // chance, so up to 20 seeds are tried.
        for (var seed = 0; seed < 20 && !lastMoves; seed++)
        {
            var three = new[] { 0, 1, 2 };
            three.Randomize(seed);
            lastMoves = three[2] != 2;
        }
        Assert.True(lastMoves);

        var window = Enumerable.Range(0, 8).ToArray();
        // Start 2 and length 3 cover indices 2 to 4; the elements on either side must stay put.
        window.Randomize(new Engine.SeededRandom(7), 2, 3);
        Assert.Equal(new[] { 0, 1 }, window[..2]);
        Assert.Equal(new[] { 5, 6, 7 }, window[5..]);
        var one = new[] { 9 };
        Assert.NotNull(one.Randomize(1));
    }

    /// <summary>
    /// Runs five kinds of pick on one random stream and joins the results with "|". Their order
    /// matters: adding, removing or moving a pick shifts the draws of those after it and changes
    /// the pinned string.
    /// </summary>
    private static string RunPicks()
    {
        using (new Randoms.State(Seed))
        {
            var list = Ten();
            var grabs = string.Join(",", Enumerable.Range(0, 5).Select(k => list.Grab(k)));
            var append = string.Join(",", Ten().AppendGrab(new List<int>(), 3, x => x % 2 == 0 || x == 5));
            var array = string.Join(",", Arrays.GrabSome(TenArray(), 2, x => x > 3));
            Ten().TryGrab(out var tried, x => x < 3);
            var some = string.Join(",", Ten().GrabSome(3));
            return $"{grabs}|{append}|{array}|{tried}|{some}";
        }
    }

    /// <summary>
    /// Counts draws by reseeding and stepping one value at a time until the state matches. The
    /// check comes before the draw, so an untouched state gives 0. The limit of 1000 leaves room
    /// for the largest row, 500. It overwrites the global state, so the caller must have saved its
    /// own first.
    /// </summary>
    private static int DrawsToReach(RandomState after)
    {
        Random.InitState(Seed);
        for (var k = 0; k <= 1000; k++)
        {
            if (Random.state == after)
            {
                return k;
            }
            _ = Random.value;
        }
        return -1;
    }

    /// <summary>
    /// A fresh list per call, because picks reorder it. Values equal their starting indices, so a
    /// picked value also tells its position.
    /// </summary>
    private static List<int> Ten() => Enumerable.Range(0, 10).ToList();

    private static int[] TenArray() => Enumerable.Range(0, 10).ToArray();
}
