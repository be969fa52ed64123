namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>An operation slot of the campaign record: one per operation of a region. The member order is the saved order.</summary>
    [Serializable]
    public struct OperationData
    {
        /// <summary>Whether the slot's current seed was applied to its operation; false once the slot was cleared and re-seeded.</summary>
        public bool used;

        /// <summary>Names the operation's record file and seeds its mission graph.</summary>
        public int seed;

        public int order;

        /// <summary>The slot's place on the world map: x the country number, y the region number within it.</summary>
        public Vector2Int position;

        [ThreadStatic]
        private static int _uniqueSeedOffset;

        [ThreadStatic]
        private static int _lastUniqueSeed;

        /// <summary>A slot of a region outside any country.</summary>
        public OperationData(QuibCampaign? campaign, int region)
            : this(campaign, -1, region)
        {
        }

        public OperationData(QuibCampaign? campaign, int country, int region)
        {
            used = true;
            seed = GetUniqueSeed();
            order = 0;
            position = new Vector2Int(country, region);
        }

        /// <summary>The last seed handed out by <see cref="GetUniqueSeed"/>.</summary>
        public static int LastUniqueSeed => _lastUniqueSeed;

        /// <summary>The millisecond tick count plus a counter raised at each call, so two slots made in one tick differ.</summary>
        public static int GetUniqueSeed()
        {
            var value = unchecked(Environment.TickCount + _uniqueSeedOffset);
            _uniqueSeedOffset = unchecked(_uniqueSeedOffset + 1);
            _lastUniqueSeed = value;
            return value;
        }
    }
}
