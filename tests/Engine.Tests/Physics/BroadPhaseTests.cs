/*
 * Exercises BroadPhase, which keeps proxies by id in grid cells and holds very wide ones apart, by
 * setting, moving and removing proxies and then querying boxes. One group of tests demands that
 * moves and removals allocate nothing on this thread once the structure has been set up. Another
 * compares what queries find, and in which order, with brute force over Overlaps or with a small
 * model of the cells. The last follows the version numbers of proxies. Query appends to the
 * caller's list, so a list is cleared before it is used again, and fixed seeds make failures
 * repeat.
 */
using System.Collections.Generic;
using System.Linq;
using Engine.Mathematics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public class BroadPhaseTests
{
    /// <summary>
    /// Moves twelve proxies together through a row of cells, each of which holds one resident. The
    /// first five cells let the structure grow what it needs; the other 55 must be crossed with
    /// what is there by then.
    /// </summary>
    [Fact]
    public void A_bunch_of_proxies_walking_through_occupied_cells_allocates_only_while_it_starts()
    {
        // Each cell keeps a proxy of its own, so a cell the bunch leaves is never empty and keeps whatever list it has.
        var broad = new BroadPhase();
        for (var cell = 0; cell < 60; cell++)
        {
            broad.Set(100 + cell, WorldShape.Sphere(new Vector3((cell * BroadPhase.CellSize) + 1f, 0f, 2f), 0.3f), false, 0);
        }
        const int Bunch = 12;
        void Walk(int cell)
        {
            // The walkers move one by one, so midway the bunch is split: after five have moved,
            // seven are still listed in the old cell, and both cells need room at once.
            for (var id = 0; id < Bunch; id++)
            {
                broad.Set(id, WorldShape.Sphere(new Vector3((cell * BroadPhase.CellSize) + 2f, 0f, 2f), 0.2f), false, 0);
            }
        }
        for (var cell = 0; cell < 5; cell++)
        {
            Walk(cell);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var cell = 5; cell < 60; cell++)
        {
            Walk(cell);
        }
        // Read before the result list and the assertions, which allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        var found = new List<int>();
        var last = 59 * BroadPhase.CellSize;
        broad.Query(new Vector3(last + 0.5f, -1f, 1f), new Vector3(last + 3.5f, 1f, 3f), -1, BroadPhase.AnyKind, found);
        Assert.Equal(Bunch + 1, found.Count);
    }

    /// <summary>
    /// Slots are freed by removal and then used by proxies that move in another way. What the first
    /// fight left behind must be enough for the second, though the cells are new.
    /// </summary>
    [Fact]
    public void Bullets_taking_the_slots_of_removed_crates_fly_into_never_used_cells_without_allocating()
    {
        // The warm-up fight: crates standing in slots 0 to 19, bullets flying in slots 20 to 39.
        var broad = new BroadPhase();
        const int Count = 20;
        for (var id = 0; id < Count; id++)
        {
            broad.Set(id, WorldShape.Sphere(new Vector3((id * 3f) + 1f, 0f, -9f), 0.3f), false, 0);
        }
        for (var step = 0; step < 10; step++)
        {
            for (var id = Count; id < 2 * Count; id++)
            {
                broad.Set(id, WorldShape.Sphere(new Vector3(id * 3f, 0f, step * 0.7f), 0.2f), false, 0);
            }
        }
        for (var id = 0; id < 2 * Count; id++)
        {
            broad.Remove(id);
        }

        // Now bullets take the crates' slots and fly through cells between the two that nothing ever stood in.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Ids 0 to 19 now cross z from -3 to 2.85 at x from 0.5 to 57.5, all inside the box
        // queried at the end.
        for (var step = 0; step < 40; step++)
        {
            for (var id = 0; id < Count; id++)
            {
                broad.Set(id, WorldShape.Sphere(new Vector3((id * 3f) + 0.5f, 0f, -3f + (step * 0.15f)), 0.2f), false, 0);
            }
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        var found = new List<int>();
        broad.Query(new Vector3(0f, -1f, -4f), new Vector3(60f, 1f, 3f), found);
        found.Sort();
        Assert.Equal(Enumerable.Range(0, Count), found);
    }

    /// <summary>
    /// Twelve proxies crowd into one cell while another twelve still crowd elsewhere, so the
    /// storage of the first crowd is not free to be taken over.
    /// </summary>
    [Fact]
    public void A_second_bunch_crowding_a_never_used_cell_while_the_first_lasts_allocates_nothing()
    {
        var broad = new BroadPhase();
        const int Bunch = 12;
        // A spread of 0 puts the dozen on one point; a spread of 4 sets them 4 apart along x, from
        // 10 to 54.
        void Crowd(int first, float x, float spread)
        {
            for (var i = 0; i < Bunch; i++)
            {
                broad.Set(first + i, WorldShape.Sphere(new Vector3(x + (i * spread), 0f, 1f), 0.2f), false, 0);
            }
        }
        // One bunch stands crowded in a cell; a second walks about, each proxy in a cell of its own.
        Crowd(0, 1f, 0f);
        // Each bunch is set twice so that moving an existing proxy, and not only adding one, has
        // happened before the measuring starts.
        Crowd(0, 1.1f, 0f);
        Crowd(Bunch, 10f, 4f);
        Crowd(Bunch, 10.5f, 4f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Crowd(Bunch, 7f, 0f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        var found = new List<int>();
        broad.Query(new Vector3(6.5f, -1f, 0.5f), new Vector3(7.5f, 1f, 1.5f), found);
        found.Sort();
        Assert.Equal(Enumerable.Range(Bunch, Bunch), found);
    }

    /// <summary>
    /// Flies one small proxy out to x = 4000 in steps of 1 and back in steps of 3, with no warm-up
    /// beyond the first two calls of Set. After each move a query around the new place must find
    /// it.
    /// </summary>
    [Fact]
    public void A_proxy_flying_ever_further_out_and_back_allocates_nothing_and_is_found_all_the_way()
    {
        var broad = new BroadPhase();
        broad.Set(0, WorldShape.Sphere(Vector3.zero, 20f), false, 0);
        broad.Set(1, WorldShape.Sphere(Vector3.zero, 0.2f), false, 0);
        // Room for four is made up front, so the one or two ids a query adds never grow the list
        // inside the measured stretch.
        var found = new List<int>(4);
        var allocated = 0L;
        var lost = new List<int>();
        void Fly(int x)
        {
            var at = new Vector3(x, 0f, x * 0.5f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            broad.Set(1, WorldShape.Sphere(at, 0.2f), false, 0);
            found.Clear();
            broad.Query(at - Vector3.one, at + Vector3.one, found);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Misses are gathered outside the measured stretch, since adding to this list may
            // allocate.
            if (!found.Contains(1))
            {
                lost.Add(x);
            }
        }
        for (var x = 0; x < 4000; x++)
        {
            Fly(x);
        }
        for (var x = 4000; x >= 0; x -= 3)
        {
            Fly(x);
        }

        Assert.Equal(0L, allocated);
        Assert.Empty(lost);
        // Neither the sphere of radius 20 nor the proxy thousands of units out may be held apart
        // as large.
        Assert.Equal(0, broad.LargeCount);
        found.Clear();
        // The way back ends at x = 1, so a listing left behind at the far end would show up here.
        broad.Query(new Vector3(3998f, -1f, 1998f), new Vector3(4000f, 1f, 2000f), found);
        Assert.Empty(found);
    }

    /// <summary>
    /// The four proxies share a centre and the query covers it, so only the kind decides: even ids
    /// are solid and odd ones triggers, with 0 and 1 small, 2 and 3 large. A filter that passed
    /// over the large ones would drop 2 or 3.
    /// </summary>
    [Theory]
    [InlineData(BroadPhase.SolidKind, new[] { 0, 2 })]
    [InlineData(BroadPhase.TriggerKind, new[] { 1, 3 })]
    [InlineData(BroadPhase.AnyKind, new[] { 0, 1, 2, 3 })]
    public void A_query_keeps_the_kinds_of_proxies_asked_for_small_and_large_alike(int kinds, int[] expected)
    {
        var broad = new BroadPhase();
        broad.Set(0, WorldShape.Sphere(Vector3.zero, 0.5f), false, 0);
        broad.Set(1, WorldShape.Sphere(Vector3.zero, 0.5f), true, 0);
        // Wide enough to be kept out of the cells.
        broad.Set(2, WorldShape.Sphere(Vector3.zero, 200f), false, 0);
        broad.Set(3, WorldShape.Sphere(Vector3.zero, 200f), true, 0);
        var found = new List<int>();

        broad.Query(new Vector3(-1f, -1f, -1f), Vector3.one, -1, kinds, found);

        found.Sort();
        Assert.Equal(expected, found);
    }
    /// <summary>
    /// Replays random sets, moves and removals beside a plain dictionary of the live proxies, and
    /// after each one runs six filters over one box. The expected answer comes from testing each
    /// live proxy with Overlaps.
    /// </summary>
    [Fact]
    public void Queries_find_what_a_brute_force_search_finds_while_excluding_and_plain_proxies_share_cells_and_move()
    {
        var broad = new BroadPhase();
        var random = new System.Random(7);
        // Now and then a proxy moves, and a query looks, to one of a few spots far off the grid, and back.
        var stray = new System.Random(11);
        // Picks one of the eight outer places of a 3 by 3 pattern 150 apart. Draws of 4 and up are
        // shifted by one to pass over the middle: 4 becomes 5, which gives (150, 0, 0), where an
        // unshifted 4 would be no distance at all.
        Vector3 Far()
        {
            var spot = stray.Next(8);
            spot += spot >= 4 ? 1 : 0;
            return new(((spot % 3) - 1) * 150f, 0f, ((spot / 3) - 1) * 150f);
        }
        var live = new Dictionary<int, (int Layer, int Exclude)>();
        var found = new List<int>();
        var foundFar = 0;
        for (var round = 0; round < 400; round++)
        {
            var id = random.Next(40);
            if (live.ContainsKey(id) && random.Next(5) == 0)
            {
                broad.Remove(id);
                live.Remove(id);
            }
            else
            {
                // Wide sensors that hear one layer only, among small plain proxies and some that exclude everything.
                var exclude = (id % 4) switch { 0 => ~(1 << 9), 1 => -1, _ => 0 };
                var layer = id % 3 == 0 ? 9 : 13;
                var centre = new Vector3(random.Next(-60, 60) * 0.1f, 0f, random.Next(-60, 60) * 0.1f);
                // Only a proxy already there is sent far off, so this covers moves out of the near
                // cells and not first placements.
                centre += live.ContainsKey(id) && stray.Next(4) == 0 ? Far() : Vector3.zero;
                broad.Set(id, WorldShape.Sphere(centre, exclude == 0 ? 0.4f : 3f), id % 2 == 0, layer, exclude);
                live[id] = (layer, exclude);
            }
            var min = new Vector3(random.Next(-70, 50) * 0.1f, -1f, random.Next(-70, 50) * 0.1f);
            var far = stray.Next(3) == 0;
            min += far ? Far() : Vector3.zero;
            var max = min + new Vector3(random.Next(1, 40) * 0.1f, 2f, random.Next(1, 40) * 0.1f);
            // Each pair is a layer mask and a contact layer; -1 as the mask admits every layer,
            // and -1 as the contact layer turns that filter off.
            foreach (var (mask, contactLayer) in new[] { (-1, -1), (1 << 9, -1), (1 << 13, -1), (-1, 9), (-1, 13), (1 << 9, 13) })
            {
                found.Clear();
                broad.Query(min, max, mask, BroadPhase.AnyKind, contactLayer, found);
                var overlapping = live.Where(p => (mask & (1 << p.Value.Layer)) != 0 && broad.Overlaps(p.Key, min, max)).ToList();
                // A proxy that excludes the contact layer may be reported or left out, but one
                // that does not exclude it has to be there. The result is therefore held between
                // two sets instead of being compared with one.
                var must = overlapping.Where(p => contactLayer < 0 || (p.Value.Exclude & (1 << contactLayer)) == 0).Select(p => p.Key);
                Assert.Equal(found.Count, found.Distinct().Count());
                Assert.Subset(overlapping.Select(p => p.Key).ToHashSet(), found.ToHashSet());
                Assert.Superset(must.ToHashSet(), found.ToHashSet());
                foundFar += far ? found.Count : 0;
            }
        }
        Assert.True(foundFar > 0, "no query found a proxy off the grid");
    }

    // A crowd of both kinds on two layers packed into a few cells: a query writes into a list with room for every
    // listing it reads, or adds one by one to a list without that room; either way after what the list held, in the same
    // order, and exactly what overlaps.
    [Theory]
    [InlineData(BroadPhase.SolidKind, -1)]
    [InlineData(BroadPhase.AnyKind, -1)]
    [InlineData(BroadPhase.AnyKind, 1 << 4)]
    [InlineData(BroadPhase.TriggerKind, 1 << 5)]
    public void A_query_appends_what_overlaps_in_one_order_whatever_room_its_list_has(int kinds, int mask)
    {
        var broad = new BroadPhase();
        var random = new System.Random(5);
        const int Count = 40;
        for (var id = 0; id < Count; id++)
        {
            var centre = new Vector3(random.Next(-30, 30) * 0.1f, random.Next(-5, 5) * 0.1f, random.Next(-30, 30) * 0.1f);
            broad.Set(id, WorldShape.Sphere(centre, random.Next(2, 8) * 0.1f), id % 3 == 0, id % 2 == 0 ? 4 : 5);
        }
        var roomy = new List<int>(1024);
        var tight = new List<int>(3);
        var reported = 0;
        for (var round = 0; round < 300; round++)
        {
            var min = new Vector3(random.Next(-40, 30) * 0.1f, random.Next(-10, 5) * 0.1f, random.Next(-40, 30) * 0.1f);
            var max = min + new Vector3(random.Next(0, 30) * 0.1f, random.Next(0, 10) * 0.1f, random.Next(0, 30) * 0.1f);
            roomy.Clear();
            tight.Clear();
            // Clear keeps the room a list has grown. Without the trim the tight list would carry
            // its capacity from round to round and could end up with as much room as a query
            // needs.
            tight.TrimExcess();
            roomy.AddRange(new[] { -1, -2, -3 });
            tight.AddRange(new[] { -1, -2, -3 });

            broad.Query(min, max, mask, kinds, -1, roomy);
            broad.Query(min, max, mask, kinds, -1, tight);

            Assert.Equal(roomy, tight);
            Assert.Equal(new[] { -1, -2, -3 }, roomy.Take(3));
            var expected = Enumerable.Range(0, Count)
                .Where(id => (mask & (1 << broad.LayerOf(id))) != 0 && (kinds & (broad.TriggerOf(id) ? BroadPhase.TriggerKind : BroadPhase.SolidKind)) != 0 && broad.Overlaps(id, min, max));
            // The expected ids rise, so the result is sorted for this check; its order is covered
            // by the equality of the two lists above. An id reported twice would also fail here.
            Assert.Equal(expected, roomy.Skip(3).Order());
            reported += roomy.Count - 3;
        }
        Assert.True(reported > 100, $"only {reported} reported in all");
    }

    // Boxes and queries whose sides fall on cell edges, on both sides of zero, and a query reaching past the grid: a box
    // touching the query along an edge is still reported, from one cell only.
    [Fact]
    public void Boxes_touching_a_query_along_cell_edges_are_reported_once_each()
    {
        var broad = new BroadPhase();
        var random = new System.Random(3);
        for (var id = 0; id < 60; id++)
        {
            // Centres and radii are multiples of 0.5, so the sides of the boxes are too and can
            // meet the query's sides exactly.
            var centre = new Vector3(random.Next(-16, 16) * 0.5f, 0f, random.Next(-16, 16) * 0.5f);
            broad.Set(id, WorldShape.Sphere(centre, random.Next(1, 7) * 0.5f), id % 3 == 0, 0);
        }
        var found = new List<int>();
        var reported = 0;
        for (var round = 0; round < 600; round++)
        {
            var min = new Vector3(random.Next(-30, 26) * 0.5f, -1f, random.Next(-30, 26) * 0.5f);
            // Zero and negative zero compare equal, so this swaps in -0f on even rounds to check
            // that the sign of a zero does not move the query to another cell.
            min.x = min.x == 0f && round % 2 == 0 ? -0f : min.x;
            var max = min + new Vector3(random.Next(0, 9) * 0.5f, 2f, random.Next(0, 9) * 0.5f);
            found.Clear();
            broad.Query(min, max, -1, BroadPhase.AnyKind, -1, found);
            var expected = Enumerable.Range(0, 60).Where(id => broad.Overlaps(id, min, max)).ToList();
            // Overlaps is the reference here, and comparing whole lists catches both a missed edge
            // and a box reported by two cells.
            found.Sort();
            Assert.Equal(expected, found);
            reported += found.Count;
        }
        Assert.True(reported > 1000, $"only {reported} reported in all");
    }

    /// <summary>
    /// Six overlapping sensors exclude every layer but 9, beside one plain solid. Asked for layer
    /// 13, the query must return the solid alone; asked for 9, all seven. Other tests let a query
    /// report some excluding proxies, but here it must skip them, since no excluding proxy around
    /// would hear layer 13.
    /// </summary>
    [Fact]
    public void A_search_for_what_a_layer_may_contact_skips_sensors_that_all_exclude_it()
    {
        var broad = new BroadPhase();
        for (var id = 0; id < 6; id++)
        {
            broad.Set(id, WorldShape.Sphere(new Vector3(id * 0.3f, 0f, 0f), 3f), true, 2, ~(1 << 9));
        }
        broad.Set(6, WorldShape.Sphere(Vector3.zero, 0.5f), false, 13);
        var found = new List<int>();

        broad.Query(new Vector3(-1f, -1f, -1f), Vector3.one, -1, BroadPhase.AnyKind, 13, found);
        Assert.Equal([6], found);

        found.Clear();
        broad.Query(new Vector3(-1f, -1f, -1f), Vector3.one, -1, BroadPhase.AnyKind, 9, found);
        Assert.Equal(7, found.Count);
    }

    /// <summary>
    /// ListingOrder(by, other) must tell, without a search, where other comes in a query over the
    /// box of by.
    /// </summary>
    [Fact]
    public void Listing_orders_put_what_a_search_over_a_proxys_box_finds_in_the_order_it_lists_it()
    {
        var broad = new BroadPhase();
        var random = new System.Random(3);
        var live = new HashSet<int>();
        var found = new List<int>();
        var searched = 0;
        for (var round = 0; round < 300; round++)
        {
            var id = random.Next(60);
            if (live.Contains(id) && random.Next(6) == 0)
            {
                broad.Remove(id);
                live.Remove(id);
            }
            else
            {
                // A crowd bunched in a few cells, some wide sensors, now and then one wide enough to be kept out of the cells.
                var centre = new Vector3(random.Next(-50, 50) * 0.1f, 0f, random.Next(-50, 50) * 0.1f);
                var radius = id % 11 == 0 ? 90f : id % 3 == 0 ? 2.5f : 0.4f;
                broad.Set(id, WorldShape.Sphere(centre, radius), id % 2 == 0, 0, id % 5 == 0 ? 1 << 9 : 0);
                live.Add(id);
            }
            foreach (var by in live)
            {
                found.Clear();
                broad.Query(broad.MinOf(by), broad.MaxOf(by), found);
                // The found ids become order values, which must rise strictly: sorting them must
                // change nothing and no two may be equal. Gaps are allowed, as only the order is
                // compared.
                var orders = found.Select(other => broad.ListingOrder(by, other)).ToList();
                Assert.Equal(orders.Order(), orders);
                Assert.Equal(orders.Count, orders.Distinct().Count());
                searched += found.Count;
            }
        }
        Assert.True(searched > 1000, $"only {searched} proxies found");
    }

    /// <summary>
    /// Twelve proxies stand in each of 150 places, and taking away all 1800 must not allocate, even
    /// as the crowded cells give up their lists one after another.
    /// </summary>
    [Fact]
    public void Many_bunches_breaking_up_at_once_hand_their_lists_back_without_allocating()
    {
        var broad = new BroadPhase();
        const int Bunches = 150;
        for (var bunch = 0; bunch < Bunches; bunch++)
        {
            for (var k = 0; k < 12; k++)
            {
                broad.Set((bunch * 12) + k, WorldShape.Sphere(new Vector3((bunch * 4f) + 1f, 0f, 1f), 0.1f), false, 0);
            }
        }

        var before = System.GC.GetAllocatedBytesForCurrentThread();
        for (var id = 0; id < Bunches * 12; id++)
        {
            broad.Remove(id);
        }

        Assert.Equal(0L, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(1 << 23)]
    [InlineData(40)]
    [InlineData(2)]
    public void Cells_keep_solids_and_triggers_in_the_order_one_list_of_both_would_have(int rankLimit)
    {
        // Whatever a cell keeps apart, a search for both kinds lists a cell as one list did: plain proxies in the
        // order they came, then excluding ones, the first of which went to the end whenever a plain one came. A small
        // rank limit makes the cells rank their listings anew all the time.
        var broad = new BroadPhase(rankLimit);
        // Plain and excluding proxies are kept apart for each cell. The tuple is a value, but its
        // lists are references, so adding through a copy of it changes the model.
        var model = new Dictionary<(int X, int Z), (List<int> Plain, List<int> Excluding)>();
        var boxes = new Dictionary<int, (Vector3 Min, Vector3 Max, bool Trigger, bool Excludes)>();
        var random = new System.Random(5);
        var found = new List<int>();
        // Runs along x within rising z, both ends included. The expected order of query results
        // rests on this order of cells.
        IEnumerable<(int X, int Z)> CellsOf(Vector3 min, Vector3 max)
        {
            for (var z = BroadPhase.CellOf(min.z); z <= BroadPhase.CellOf(max.z); z++)
            {
                for (var x = BroadPhase.CellOf(min.x); x <= BroadPhase.CellOf(max.x); x++)
                {
                    yield return (x, z);
                }
            }
        }
        (List<int> Plain, List<int> Excluding) Cell((int X, int Z) at)
            => model.TryGetValue(at, out var cell) ? cell : model[at] = (new List<int>(), new List<int>());
        for (var round = 0; round < 1500; round++)
        {
            var id = random.Next(50);
            var had = boxes.TryGetValue(id, out var old);
            var oldCells = had ? CellsOf(old.Min, old.Max).ToHashSet() : new HashSet<(int X, int Z)>();
            if (had && random.Next(8) == 0)
            {
                broad.Remove(id);
                boxes.Remove(id);
                foreach (var at in oldCells)
                {
                    Cell(at).Plain.Remove(id);
                    Cell(at).Excluding.Remove(id);
                }
                // A removal round ends without comparing; its effect on the cells is checked in
                // the next round that sets a proxy.
                continue;
            }
            // Bullets, characters and wide sensors; now and then one turns into a trigger or back, or stops excluding.
            var excludes = had && random.Next(12) != 0 ? old.Excludes : id % 4 == 0;
            var trigger = had && random.Next(12) != 0 ? old.Trigger : id % 3 == 0;
            var centre = new Vector3(random.Next(-60, 60) * 0.1f, 0f, random.Next(-60, 60) * 0.1f);
            var shape = WorldShape.Sphere(centre, excludes ? 2.5f : 0.4f);
            broad.Set(id, shape, trigger, 3, excludes ? 1 << 9 : 0);
            shape.GetAabb(out var min, out var max);
            boxes[id] = (min, max, trigger, excludes);
            var newCells = CellsOf(min, max).ToList();
            foreach (var at in oldCells)
            {
                // A cell covered both before and after, with the exclusion unchanged, keeps its
                // listing in place, so the model leaves it alone and only takes the proxy out of
                // cells it has left.
                if (!newCells.Contains(at) || old.Excludes != excludes)
                {
                    Cell(at).Plain.Remove(id);
                    Cell(at).Excluding.Remove(id);
                    // What stays in oldCells after this loop are the cells where the listing
                    // remains, which the next loop then skips. Modern .NET lets entries be removed
                    // from a HashSet during its own foreach; adding one would break the
                    // enumeration.
                    oldCells.Remove(at);
                }
            }
            foreach (var at in newCells.Where(at => !oldCells.Contains(at)))
            {
                var cell = Cell(at);
                if (excludes)
                {
                    cell.Excluding.Add(id);
                    continue;
                }
                cell.Plain.Add(id);
                if (cell.Excluding.Count > 0)
                {
                    // With plain 1, 2 and excluding 4, 8, 12, a new plain 5 gives 1, 2, 5 and then
                    // 8, 12, 4: in a single list, 5 takes the slot of 4, which goes to the end.
                    cell.Excluding.Add(cell.Excluding[0]);
                    cell.Excluding.RemoveAt(0);
                }
            }

            // The model also remembers cells that have emptied. The result of TryCell is ignored,
            // and for those a count of zero is expected. Only the first count items are read.
            foreach (var (at, cell) in model)
            {
                broad.TryCell(at.X, at.Z, out var items, out var count);
                Assert.Equal(cell.Plain.Concat(cell.Excluding), items.Take(count).Select(item => item.Id));
                Assert.All(items.Take(count), item => Assert.Equal(boxes[item.Id].Trigger, item.Trigger));
            }
            var queryMin = new Vector3(random.Next(-70, 60) * 0.1f, -1f, random.Next(-70, 60) * 0.1f);
            var queryMax = queryMin + new Vector3(random.Next(1, 40) * 0.1f, 2f, random.Next(1, 40) * 0.1f);
            // A proxy listed in several cells is reported from one: the cell holding the larger of
            // the two minimum corners, taken per axis. If the query starts in cell 2, the box in
            // cell 1 and both reach cell 3, they share 2 and 3, and cell 2 reports it.
            var expected = CellsOf(queryMin, queryMax).Where(model.ContainsKey).SelectMany(at => model[at].Plain.Concat(model[at].Excluding)
                .Where(other => broad.Overlaps(other, queryMin, queryMax)
                    && BroadPhase.CellOf(MathF.Max(queryMin.x, boxes[other].Min.x)) == at.X && BroadPhase.CellOf(MathF.Max(queryMin.z, boxes[other].Min.z)) == at.Z))
                .ToList();
            foreach (var kinds in new[] { BroadPhase.AnyKind, BroadPhase.SolidKind, BroadPhase.TriggerKind })
            {
                found.Clear();
                broad.Query(queryMin, queryMax, -1, kinds, found);
                Assert.Equal(expected.Where(other => kinds == BroadPhase.AnyKind || boxes[other].Trigger == (kinds == BroadPhase.TriggerKind)), found);
            }
            found.Clear();
            broad.QuerySphere((queryMin + queryMax) * 0.5f, 1.5f, -1, true, found);
            // The copy is needed: the filter would otherwise run only after found had been cleared
            // and refilled.
            var solids = found.Where(other => !boxes[other].Trigger).ToList();
            found.Clear();
            broad.QuerySphere((queryMin + queryMax) * 0.5f, 1.5f, -1, false, found);
            Assert.Equal(solids, found);
        }
    }

    /// <summary>
    /// Takes the expected order from the cells themselves, through TryCell, then checks that each
    /// mix of layer mask, kind and contact layer only leaves entries out of it.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(1 << 9, true)]
    [InlineData(1 << 18, true)]
    [InlineData((1 << 9) | (1 << 18), true)]
    [InlineData(1 << 13, true)]
    [InlineData(1 << 4, false)]
    public void A_query_for_some_layers_lists_what_it_finds_in_the_cells_order_whichever_kind_holds_them(int mask, bool findsAny)
    {
        // Characters (solid, 13), their sensors (triggers, 18), bullets (triggers, 9) and wide sensors that hear
        // bullets only (triggers excluding all else, 2), bunched and moving, so that cells hold every mix of them.
        var broad = new BroadPhase();
        var random = new System.Random(9);
        var layers = new Dictionary<int, (int Layer, bool Trigger, int Exclude)>();
        var found = new List<int>();
        var checkedFinds = 0;
        for (var round = 0; round < 600; round++)
        {
            var id = random.Next(60);
            var (layer, trigger, exclude) = (id % 4) switch
            {
                0 => (13, false, 0),
                1 => (18, true, 0),
                2 => (9, true, 0),
                _ => (2, true, ~(1 << 9)),
            };
            var centre = new Vector3(random.Next(-40, 40) * 0.1f, 0f, random.Next(-40, 40) * 0.1f);
            broad.Set(id, WorldShape.Sphere(centre, exclude != 0 ? 1.5f : 0.5f), trigger, layer, exclude);
            layers[id] = (layer, trigger, exclude);

            var min = new Vector3(random.Next(-50, 40) * 0.1f, -1f, random.Next(-50, 40) * 0.1f);
            var max = min + new Vector3(random.Next(1, 30) * 0.1f, 2f, random.Next(1, 30) * 0.1f);
            var inOrder = new List<int>();
            for (var z = BroadPhase.CellOf(min.z); z <= BroadPhase.CellOf(max.z); z++)
            {
                for (var x = BroadPhase.CellOf(min.x); x <= BroadPhase.CellOf(max.x); x++)
                {
                    if (broad.TryCell(x, z, out var items, out var count))
                    {
                        inOrder.AddRange(items.Take(count).Where(item => broad.Overlaps(item.Id, min, max)
                            && BroadPhase.CellOf(MathF.Max(min.x, item.Min.x)) == x && BroadPhase.CellOf(MathF.Max(min.z, item.Min.z)) == z).Select(item => item.Id));
                    }
                }
            }
            foreach (var kinds in new[] { BroadPhase.AnyKind, BroadPhase.SolidKind, BroadPhase.TriggerKind })
            {
                var expected = inOrder.Where(other => (mask & (1 << layers[other].Layer)) != 0
                    && (kinds == BroadPhase.AnyKind || layers[other].Trigger == (kinds == BroadPhase.TriggerKind))).ToList();
                found.Clear();
                broad.Query(min, max, mask, kinds, found);
                Assert.Equal(expected, found);
                checkedFinds += found.Count;

                // A search for what a layer may contact keeps the same order and leaves out only some of those that exclude it.
                foreach (var contactLayer in new[] { 9, 13, 18 })
                {
                    found.Clear();
                    broad.Query(min, max, mask, kinds, contactLayer, found);
                    var must = expected.Where(other => (layers[other].Exclude & (1 << contactLayer)) == 0).ToList();
                    // Filtering the expected list by what was found must give back found, which
                    // proves the order and that nothing foreign came in. The next check demands
                    // those that do not exclude the contact layer.
                    Assert.Equal(found, expected.Where(found.Contains));
                    Assert.Subset(found.ToHashSet(), must.ToHashSet());
                }
            }
        }
        // No proxy is on layer 4, so that mask compares only empty lists; the other masks must
        // have brought more than 500 finds.
        Assert.Equal(findsAny, checkedFinds > 500);
    }

    /// <summary>
    /// Each listing in a cell carries its proxy's box. Every round shifts each proxy slightly, then
    /// removes, adds or relocates one, and compares the listed boxes with MinOf and MaxOf.
    /// </summary>
    [Fact]
    public void Listings_of_proxies_moving_within_their_cells_follow_their_boxes_while_others_come_and_go()
    {
        // A crowd shuffling in place, and wide sensors over it, while now and then one leaves, comes or jumps away:
        // the listings shift in their cells, and each must still be found and rewritten, not a neighbour's.
        var broad = new BroadPhase();
        var random = new System.Random(13);
        var centres = new Dictionary<int, Vector3>();
        void Place(int id, Vector3 centre)
        {
            var wide = id % 6 == 0;
            broad.Set(id, WorldShape.Sphere(centre, wide ? 3.2f : 0.45f), id % 3 != 1, wide ? 2 : 13, wide || id % 5 == 0 ? ~(1 << 9) : 0);
            centres[id] = centre;
        }
        for (var id = 0; id < 48; id++)
        {
            Place(id, new Vector3(random.Next(-50, 50) * 0.1f, 0f, random.Next(-50, 50) * 0.1f));
        }
        var listings = 0;
        for (var round = 0; round < 500; round++)
        {
            foreach (var id in centres.Keys.ToList())
            {
                Place(id, centres[id] + new Vector3(random.Next(-3, 4) * 0.01f, 0f, random.Next(-3, 4) * 0.01f));
            }
            var other = random.Next(48);
            if (centres.ContainsKey(other) && random.Next(3) == 0)
            {
                broad.Remove(other);
                centres.Remove(other);
            }
            else
            {
                Place(other, new Vector3(random.Next(-50, 50) * 0.1f, 0f, random.Next(-50, 50) * 0.1f));
            }

            var seen = new Dictionary<int, int>();
            // This window must cover the cells the proxies can reach: centres start within 5 of
            // zero and the widest radius is 3.2. A listing outside it would be missing from the
            // count below.
            for (var z = -6; z <= 6; z++)
            {
                for (var x = -6; x <= 6; x++)
                {
                    if (!broad.TryCell(x, z, out var items, out var count))
                    {
                        continue;
                    }
                    var cell = items.Take(count).ToList();
                    Assert.Equal(cell.Count, cell.Select(item => item.Id).Distinct().Count());
                    foreach (var item in cell)
                    {
                        Assert.Equal(broad.MinOf(item.Id), item.Min);
                        Assert.Equal(broad.MaxOf(item.Id), item.Max);
                        seen[item.Id] = seen.GetValueOrDefault(item.Id) + 1;
                    }
                    listings += count;
                }
            }
            foreach (var id in centres.Keys)
            {
                var min = broad.MinOf(id);
                var max = broad.MaxOf(id);
                // Both end cells count, hence the + 1: a box from cell -1 to 1 along x and 0 to 1
                // along z has 3 * 2 = 6 listings. Fewer means a lost listing, more a stale one.
                var cells = (BroadPhase.CellOf(max.x) - BroadPhase.CellOf(min.x) + 1) * (BroadPhase.CellOf(max.z) - BroadPhase.CellOf(min.z) + 1);
                Assert.Equal(cells, seen.GetValueOrDefault(id));
            }
        }
        Assert.True(listings > 50_000, $"only {listings} listings checked");
    }
    // A memo of a move trusts a proxy whose version it saw to be the same collider with the same shape: every write
    // that changes what the grid holds of it must give a version it never had, and one that changes nothing none.
    [Theory]
    [InlineData("set again as it was", false)]
    [InlineData("moved and moved back", true)]
    [InlineData("moved by the least step", true)]
    [InlineData("a zero turned negative", true)]
    [InlineData("made a capsule of the same bounds", true)]
    [InlineData("turned half round in the same bounds", true)]
    [InlineData("made a trigger", true)]
    [InlineData("put on another layer", true)]
    [InlineData("made to exclude a layer", true)]
    [InlineData("removed", true)]
    [InlineData("removed and set again as it was", true)]
    [InlineData("cleared", true)]
    [InlineData("cleared and set again as it was", true)]
    [InlineData("grown to a large proxy", true)]
    public void A_proxys_version_changes_with_every_write_that_changes_it_and_never_comes_back(string write, bool changes)
    {
        var broad = new BroadPhase();
        var shape = WorldShape.Box(new Vector3(0f, 1f, 0.5f), Quaternion.identity, new Vector3(0.5f, 1f, 0.5f));
        var neighbour = WorldShape.Capsule(new Vector3(1f, 0.5f, 0f), new Vector3(1f, 1.5f, 0f), 0.5f);
        broad.Set(3, shape, false, 2);
        broad.Set(4, neighbour, false, 2);
        // Collects the versions proxy 3 had before the last write. The final version must be in
        // this list when nothing changed and outside it otherwise.
        var seen = new List<long> { broad.VersionOf(3) };
        var neighbourVersion = broad.VersionOf(4);
        var (min, max) = (broad.MinOf(3), broad.MaxOf(3));
        var moved = shape;
        moved.Translate(new Vector3(0.25f, 0f, 0f));
        switch (write)
        {
            case "set again as it was":
                broad.Set(3, shape, false, 2);
                break;
            case "moved and moved back":
                broad.Set(3, moved, false, 2);
                // The version in between is kept as well, so that the return to the first place
                // can reuse neither of the two.
                seen.Add(broad.VersionOf(3));
                broad.Set(3, shape, false, 2);
                break;
            case "moved by the least step":
                var nudged = shape;
                // From 0 this gives the smallest positive float, a move too small for a comparison
                // with a tolerance to notice.
                nudged.Center.x = MathF.BitIncrement(shape.Center.x);
                broad.Set(3, nudged, false, 2);
                break;
            case "a zero turned negative":
                var signed = shape;
                // -0f equals 0f under ==, so this change is seen only where the bits are compared.
                signed.Center.x = -0f;
                broad.Set(3, signed, false, 2);
                break;
            case "made a capsule of the same bounds":
                broad.Set(3, WorldShape.Capsule(new Vector3(0f, 0.5f, 0.5f), new Vector3(0f, 1.5f, 0.5f), 0.5f), false, 2);
                // Makes sure the bounds did not change, so the new version can only come from the
                // shape itself.
                Assert.Equal((min, max), (broad.MinOf(3), broad.MaxOf(3)));
                break;
            case "turned half round in the same bounds":
                var turned = shape;
                // Turning a box half round about y flips its x and z axes. It fills the same
                // space, but its stored axes differ.
                turned.AxisX = -shape.AxisX;
                turned.AxisZ = -shape.AxisZ;
                turned.Aligned = false;
                broad.Set(3, turned, false, 2);
                Assert.Equal((min, max), (broad.MinOf(3), broad.MaxOf(3)));
                break;
            case "made a trigger":
                broad.Set(3, shape, true, 2);
                break;
            case "put on another layer":
                broad.Set(3, shape, false, 5);
                break;
            case "made to exclude a layer":
                broad.Set(3, shape, false, 2, 1 << 9);
                break;
            case "removed":
                broad.Remove(3);
                break;
            case "removed and set again as it was":
                broad.Remove(3);
                // A removed proxy can still be asked for its version, and that one must also
                // differ from the one before and the one after.
                seen.Add(broad.VersionOf(3));
                broad.Set(3, shape, false, 2);
                break;
            case "cleared":
                broad.Clear();
                break;
            case "cleared and set again as it was":
                broad.Clear();
                broad.Set(4, neighbour, false, 2);
                broad.Set(3, shape, false, 2);
                break;
            case "grown to a large proxy":
                broad.Set(3, WorldShape.Box(shape.Center, Quaternion.identity, new Vector3(200f, 1f, 200f)), false, 2);
                break;
        }

        Assert.Equal(changes, !seen.Contains(broad.VersionOf(3)));
        // For writes in two steps this also demands that the version in between differed from the
        // first.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        // Only a clearing changes the neighbour.
        Assert.Equal(!write.StartsWith("cleared", StringComparison.Ordinal), broad.VersionOf(4) == neighbourVersion);
    }
}
