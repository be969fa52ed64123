namespace Engine.Physics;

internal sealed partial class BroadPhase
{
    /// <summary>Spare cell lists: those of the first size, and the larger ones that bunched proxies needed.</summary>
    private sealed class CellLists
    {
        private readonly Stack<Item[]> _small = new(1024);
        private readonly List<Item[]> _large = new(64);
        private readonly int[] _largeMade = new int[32];
        private int _largeTotal;
        private int _made;

        public CellLists() => Warm();

        public Item[] Rent(int atLeast)
        {
            if (atLeast <= InitialCellCapacity)
            {
                if (_small.TryPop(out var spare))
                {
                    return spare;
                }
                _made++;
                _small.EnsureCapacity(_made);
                return new Item[InitialCellCapacity];
            }
            // The smallest spare that fits: a short bunch taking a long list would leave the next long one without.
            var best = -1;
            for (var i = _large.Count - 1; i >= 0; i--)
            {
                var length = _large[i].Length;
                if (length >= atLeast && (best < 0 || length < _large[best].Length))
                {
                    best = i;
                    if (length == atLeast)
                    {
                        break;
                    }
                }
            }
            if (best >= 0)
            {
                var list = _large[best];
                _large[best] = _large[^1];
                _large.RemoveAt(_large.Count - 1);
                return list;
            }
            // A second crowd that large is likely to bunch up elsewhere while this one lasts: spares, a quarter of the
            // lists of this size made so far, so that a fight whose bunches keep growing allocates a few times, not on
            // every new bunch.
            ref var made = ref _largeMade[System.Numerics.BitOperations.Log2((uint)atLeast)];
            var spares = Math.Max(1, made / 4);
            for (var i = 0; i < spares; i++)
            {
                _large.Add(new Item[atLeast]);
            }
            made += spares + 1;
            _largeTotal += spares + 1;
            // Room for every list made, so that handing them all back never grows the list mid-fight.
            _large.EnsureCapacity(_largeTotal);
            return new Item[atLeast];
        }

        /// <summary>A spare list of the first size, if one is left.</summary>
        public bool TryRentSmall(out Item[] list) => _small.TryPop(out list!);

        public void Return(Item[] list)
        {
            if (list.Length <= InitialCellCapacity)
            {
                _small.Push(list);
            }
            else
            {
                _large.Add(list);
            }
        }

        /// <summary>
        /// Makes lists of the first size until there are at least that many; by a quarter more when it must, so that
        /// a fight whose proxies keep growing past their most makes lists a few times, not on every new bullet.
        /// </summary>
        public void Cover(int count)
        {
            if (count <= _made)
            {
                return;
            }
            var target = Math.Max(count, _made + (_made / 4));
            // Room for every list made, so that handing them all back never grows the stack mid-fight.
            _small.EnsureCapacity(target);
            for (; _made < target; _made++)
            {
                _small.Push(new Item[InitialCellCapacity]);
            }
        }

        public void Clear()
        {
            _small.Clear();
            _large.Clear();
            Array.Clear(_largeMade);
            _largeTotal = 0;
            _made = 0;
            Warm();
        }

        // A fight bunches a few cells past the first size now and then; their lists are made up front, not mid-fight.
        // Largest first, so that a search from the end hands out the smallest that fits.
        private void Warm()
        {
            for (var size = InitialCellCapacity * 8; size > InitialCellCapacity; size /= 2)
            {
                for (var i = 0; i < 128 / size; i++)
                {
                    _large.Add(new Item[size]);
                    _largeMade[System.Numerics.BitOperations.Log2((uint)size)]++;
                    _largeTotal++;
                }
            }
        }
    }
}
