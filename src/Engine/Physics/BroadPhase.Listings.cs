namespace Engine.Physics;

internal sealed partial class BroadPhase
{
    private void AddRange(int x0, int z0, int x1, int z1, in Item item, int exclude)
    {
        for (var z = z0; z <= z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = x0; x <= x1; x++)
            {
                AddListing(row + (x - _gridX), item, exclude);
            }
        }
    }

    // Rewrites a proxy's listings in the cells it stayed in. A proxy remembers where it is listed in each of its cells,
    // so that a crowd moving within its cells, and its wide sensors above all, find their listings without walking them.
    private void ReplaceRange(ref Entry e, in Item item, int exclude, bool wasTrigger)
    {
        var width = e.X1 - e.X0 + 1;
        var cells = width * (e.Z1 - e.Z0 + 1);
        var packed = cells <= PackedHints;
        var wide = packed ? null : WideHints(item.Id, cells);
        var k = 0;
        for (var z = e.Z0; z <= e.Z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = e.X0; x <= e.X1; x++, k++)
            {
                var index = row + (x - _gridX);
                if (wasTrigger != item.Trigger)
                {
                    ReplaceListing(index, item, exclude, wasTrigger);
                    continue;
                }
                ref var run = ref RunOf(wasTrigger, index);
                if (packed)
                {
                    var shift = k * HintBits;
                    var slot = run.Replace(item, exclude, (int)((e.Slots >> shift) & HintMask));
                    e.Slots = (e.Slots & ~(HintMask << shift)) | (((ulong)slot & HintMask) << shift);
                }
                else
                {
                    wide![k] = (ushort)run.Replace(item, exclude, wide[k]);
                }
            }
        }
    }

    // The guesses of a proxy covering more cells than its entry holds; made when it first moves within such a range.
    private ushort[] WideHints(int id, int cells)
    {
        ref var hints = ref _wideHints[id];
        if (hints is null || hints.Length < cells)
        {
            hints = new ushort[Math.Max(cells, hints is null ? 0 : hints.Length * 2)];
        }
        return hints;
    }

    // Takes a proxy out of the cells of its old range that its new range does not cover.
    private void LeaveCells(in Entry before, int keepX0, int keepZ0, int keepX1, int keepZ1, int id)
    {
        for (var z = before.Z0; z <= before.Z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = before.X0; x <= before.X1; x++)
            {
                if (x < keepX0 || x > keepX1 || z < keepZ0 || z > keepZ1)
                {
                    RunOf(before.Trigger, row + (x - _gridX)).Remove(id, _freeLists, out _, out _);
                }
            }
        }
    }

    // Lists a proxy in the cells of its new range: anew where it was not, in place where it was.
    private void EnterCells(in Entry before, int x0, int z0, int x1, int z1, in Item item, int exclude)
    {
        for (var z = z0; z <= z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = x0; x <= x1; x++)
            {
                if (x >= before.X0 && x <= before.X1 && z >= before.Z0 && z <= before.Z1)
                {
                    ReplaceListing(row + (x - _gridX), item, exclude, before.Trigger);
                }
                else
                {
                    AddListing(row + (x - _gridX), item, exclude);
                }
            }
        }
    }

    private void Unlist(int id, ref Entry e)
    {
        if (e.Large)
        {
            _large.Remove(id);
            return;
        }
        for (var z = e.Z0; z <= e.Z1; z++)
        {
            var row = (z - _gridZ) * _gridWidth;
            for (var x = e.X0; x <= e.X1; x++)
            {
                RunOf(e.Trigger, row + (x - _gridX)).Remove(id, _freeLists, out _, out _);
            }
        }
    }

    // Lists a proxy in a cell after every listing of its part, as one list holding both kinds would.
    private void AddListing(int index, Item item, int exclude)
    {
        // Two ranks at most are taken below; ranking the cell anew between them would leave the first out of order.
        if (_ranks[index] > _rankLimit - 2)
        {
            Rerank(index);
        }
        ref var run = ref RunOf(item.Trigger, index);
        if (exclude != 0)
        {
            item.Rank = _ranks[index]++;
            run.AddExcluding(item, exclude, _freeLists);
            return;
        }
        // A plain listing sends the first excluding one of the cell, of either kind, to the end.
        ref var other = ref RunOf(!item.Trigger, index);
        if (run.FirstExcludingRank < other.FirstExcludingRank)
        {
            var rotated = _ranks[index]++;
            item.Rank = _ranks[index]++;
            run.AddPlainRotating(item, rotated, _freeLists);
            return;
        }
        if (other.Excluding < other.Count)
        {
            other.RotateFirstExcluding(_ranks[index]++);
        }
        item.Rank = _ranks[index]++;
        run.AddPlain(item, _freeLists);
    }

    // Rewrites a proxy's listing in a cell in place; one that became or stopped being a trigger moves to the other
    // kind's listings at the same place in the cell's order.
    private void ReplaceListing(int index, in Item item, int exclude, bool wasTrigger)
    {
        if (wasTrigger == item.Trigger)
        {
            RunOf(wasTrigger, index).Replace(item, exclude);
            return;
        }
        if (RunOf(wasTrigger, index).Remove(item.Id, _freeLists, out var old, out var excluding))
        {
            var moved = item;
            moved.Rank = old.Rank;
            RunOf(item.Trigger, index).AddByRank(moved, excluding, exclude, _freeLists);
        }
    }

    // Ranks a cell's listings anew, in the same order, from 0: its ranks ran out.
    private void Rerank(int index)
    {
        ref var s = ref _solids[index];
        ref var t = ref _triggers[index];
        var rank = 0;
        for (var merge = new ListingMerge(s.Items, 0, s.Excluding, t.Items, 0, t.Excluding); merge.HasNext;)
        {
            merge.Next().Rank = rank++;
        }
        for (var merge = new ListingMerge(s.Items, s.Excluding, s.Count, t.Items, t.Excluding, t.Count); merge.HasNext;)
        {
            merge.Next().Rank = rank++;
        }
        _ranks[index] = rank;
    }
}
