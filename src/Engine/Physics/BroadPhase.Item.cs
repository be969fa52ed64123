namespace Engine.Physics;

internal sealed partial class BroadPhase
{
    /// <summary>One listing of a proxy in a cell.</summary>
    internal struct Item
    {
        // The box leads, low corner first: a query's test loads it as the listing's two halves.
        public Vector3 Min;
        public Vector3 Max;
        public int Id;

        // The layer, the trigger flag and the rank share one word, so that a listing fills half a cache line.
        private int _tag;

        public Item(Vector3 min, Vector3 max, int id, byte layer, bool trigger)
        {
            Min = min;
            Max = max;
            Id = id;
            _tag = layer | (trigger ? TriggerBit : 0);
        }

        /// <summary>The layer of the proxy's object.</summary>
        public readonly byte Layer => (byte)_tag;

        /// <summary>Whether the proxy is a trigger.</summary>
        public readonly bool Trigger => (_tag & TriggerBit) != 0;

        /// <summary>Where the listing stands among those of its cell and part: the cell lists lower ranks first.</summary>
        internal int Rank
        {
            readonly get => (int)((uint)_tag >> RankShift);
            set => _tag = (_tag & ((1 << RankShift) - 1)) | (value << RankShift);
        }
    }
}
