namespace Engine.Physics;

internal sealed partial class BroadPhase
{
    /// <summary>Walks a range of the solid listings of a cell and one of its trigger listings together, lowest rank first.</summary>
    private struct ListingMerge
    {
        private readonly Item[] _a;
        private readonly Item[] _b;
        private readonly int _aEnd;
        private readonly int _bEnd;
        private int _i;
        private int _j;

        public ListingMerge(Item[]? a, int aFrom, int aEnd, Item[]? b, int bFrom, int bEnd)
        {
            _a = a ?? Array.Empty<Item>();
            _b = b ?? Array.Empty<Item>();
            _i = aFrom;
            _aEnd = a is null ? 0 : aEnd;
            _j = bFrom;
            _bEnd = b is null ? 0 : bEnd;
        }

        public readonly bool HasNext => _i < _aEnd || _j < _bEnd;

        public ref Item Next() => ref _j >= _bEnd || (_i < _aEnd && _a[_i].Rank < _b[_j].Rank) ? ref _a[_i++] : ref _b[_j++];
    }
}
