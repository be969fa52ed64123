using System.Diagnostics.CodeAnalysis;

namespace Engine.Physics;

internal sealed partial class BroadPhase
{
    /// <summary>
    /// The listings of one kind (solid or trigger) in one cell, lowest rank first: those of proxies that exclude layers
    /// from their contacts come last.
    /// </summary>
    private struct CellRun
    {
        public Item[]? Items;
        public int Count;

        /// <summary>Where the listings of the proxies that exclude layers from their contacts start.</summary>
        public int Excluding;

        /// <summary>The layers of the listings before <see cref="Excluding"/>.</summary>
        public int Layers;

        /// <summary>The layers of the listings from <see cref="Excluding"/> on.</summary>
        public int ExcludingLayers;

        /// <summary>Every layer that one of the excluding proxies does not exclude (more when some have left).</summary>
        public int ExcludingReach;

        /// <summary>The rank of the first excluding listing; int.MaxValue when there is none.</summary>
        public readonly int FirstExcludingRank => Excluding < Count ? Items![Excluding].Rank : int.MaxValue;

        /// <summary>Lists a proxy that excludes no layer after the others that exclude none.</summary>
        public void AddPlain(in Item item, CellLists free)
        {
            Reserve(free);
            if (Excluding < Count)
            {
                Array.Copy(Items, Excluding, Items, Excluding + 1, Count - Excluding);
            }
            Items[Excluding++] = item;
            Count++;
            Layers |= 1 << item.Layer;
        }

        /// <summary>
        /// Like <see cref="AddPlain"/>, sending the first excluding listing, ranked anew, to the end: in place of a shift
        /// of the excluding ones.
        /// </summary>
        public void AddPlainRotating(in Item item, int rotatedRank, CellLists free)
        {
            Reserve(free);
            ref var rotated = ref Items[Count++];
            rotated = Items[Excluding];
            rotated.Rank = rotatedRank;
            Items[Excluding++] = item;
            Layers |= 1 << item.Layer;
        }

        /// <summary>Lists a proxy that excludes layers after every other.</summary>
        public void AddExcluding(in Item item, int exclude, CellLists free)
        {
            Reserve(free);
            Items[Count++] = item;
            ExcludingLayers |= 1 << item.Layer;
            ExcludingReach |= ~exclude;
        }

        /// <summary>Sends the first excluding listing, ranked anew, to the end.</summary>
        public readonly void RotateFirstExcluding(int rank)
        {
            var first = Items![Excluding];
            Array.Copy(Items, Excluding + 1, Items, Excluding, Count - Excluding - 1);
            first.Rank = rank;
            Items[Count - 1] = first;
        }

        /// <summary>Lists a proxy among those of its part, after the listings of lower rank.</summary>
        public void AddByRank(in Item item, bool excluding, int exclude, CellLists free)
        {
            Reserve(free);
            var at = excluding ? Count : Excluding;
            var first = excluding ? Excluding : 0;
            while (at > first && Items[at - 1].Rank > item.Rank)
            {
                at--;
            }
            Array.Copy(Items, at, Items, at + 1, Count - at);
            Items[at] = item;
            Count++;
            if (excluding)
            {
                ExcludingLayers |= 1 << item.Layer;
                ExcludingReach |= ~exclude;
            }
            else
            {
                Excluding++;
                Layers |= 1 << item.Layer;
            }
        }

        /// <summary>Rewrites a proxy's listing in place, keeping its rank; false when the proxy is not listed here.</summary>
        public bool Replace(in Item item, int exclude) => Replace(item, exclude, 0) >= 0;

        /// <summary>
        /// Like the one above, looking first where the listing was (<paramref name="guess"/>) and around it, where
        /// listings coming and going before it move it; where it is listed, or -1.
        /// </summary>
        public int Replace(in Item item, int exclude, int guess)
        {
            var i = Find(item.Id, guess, exclude != 0);
            if (i < 0)
            {
                return -1;
            }
            ref var listed = ref Items![i];
            var rank = listed.Rank;
            listed = item;
            listed.Rank = rank;
            if (i < Excluding)
            {
                Layers |= 1 << item.Layer;
            }
            else
            {
                ExcludingLayers |= 1 << item.Layer;
                ExcludingReach |= ~exclude;
            }
            return i;
        }

        // Where a proxy is listed: near the guess, then among the listings of its part, then anywhere (it may have
        // changed parts).
        private readonly int Find(int id, int guess, bool excluding)
        {
            for (var d = 0; d <= GuessReach; d++)
            {
                var below = guess - d;
                if ((uint)below < (uint)Count && Items![below].Id == id)
                {
                    return below;
                }
                var above = guess + d;
                if (d > 0 && (uint)above < (uint)Count && Items![above].Id == id)
                {
                    return above;
                }
            }
            var from = excluding ? Excluding : 0;
            for (var i = from; i < Count; i++)
            {
                if (Items![i].Id == id)
                {
                    return i;
                }
            }
            for (var i = 0; i < from; i++)
            {
                if (Items![i].Id == id)
                {
                    return i;
                }
            }
            return -1;
        }

        /// <summary>Takes a proxy's listing out, keeping the order of the rest; false when the proxy is not listed here.</summary>
        public bool Remove(int id, CellLists free, out Item removed, out bool excluding)
        {
            for (var i = 0; i < Count; i++)
            {
                if (Items![i].Id == id)
                {
                    removed = Items[i];
                    excluding = i >= Excluding;
                    Array.Copy(Items, i + 1, Items, i, Count - i - 1);
                    Count--;
                    if (i < Excluding)
                    {
                        Excluding--;
                    }
                    Relayer();
                    if (Count == 0)
                    {
                        free.Return(Items);
                        Items = null;
                    }
                    else if (Items.Length > InitialCellCapacity && Count <= InitialCellCapacity / 2 && free.TryRentSmall(out var small))
                    {
                        // A bunch that passed on gives its larger list back, so the next cell it crowds need not allocate one.
                        Array.Copy(Items, small, Count);
                        free.Return(Items);
                        Items = small;
                    }
                    return true;
                }
            }
            removed = default;
            excluding = false;
            return false;
        }

        // A moving proxy empties and fills cells all the time; their lists are recycled so that this allocates
        // only while the number of occupied cells, or of proxies bunched in one, grows.
        [MemberNotNull(nameof(Items))]
        private void Reserve(CellLists free)
        {
            if (Items is null)
            {
                Items = free.Rent(InitialCellCapacity);
            }
            if (Count == Items.Length)
            {
                var larger = free.Rent(Count * 2);
                Array.Copy(Items, larger, Count);
                free.Return(Items);
                Items = larger;
            }
        }

        // The layers of what is left; what the excluding proxies reach is kept until none is left, as their
        // exclusions are not listed.
        private void Relayer()
        {
            Layers = 0;
            ExcludingLayers = 0;
            for (var i = 0; i < Count; i++)
            {
                if (i < Excluding)
                {
                    Layers |= 1 << Items![i].Layer;
                }
                else
                {
                    ExcludingLayers |= 1 << Items![i].Layer;
                }
            }
            if (Excluding == Count)
            {
                ExcludingReach = 0;
            }
        }
    }
}
