namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    /// <summary>An operation's progress through its mission graph. The member order is the saved order.</summary>
    [Serializable]
    public struct Data
    {
        /// <summary>The graph column of the last selected mission; 0 in a new record, -1 after a reset.</summary>
        public int progress;

        /// <summary>The missions selected so far as (column, index within the column), in selection order.</summary>
        public List<Vector2Int>? path;

        /// <summary>Ids of the campaign tokens earned in this operation, in order, duplicates kept.</summary>
        public List<string>? tokens;

        /// <summary>Ids of perks left out of this operation's offers.</summary>
        public List<string>? exclusions;

        /// <summary>The rewards picked during this operation, in pick order.</summary>
        public List<Rewards.Reward>? rewards;

        /// <summary>Indexes of the missions whose hidden collectible was found.</summary>
        public List<int>? collectibles;

        /// <summary>The index in the graph's mission list of the mission in progress; -1 for none.</summary>
        public int mission;

        /// <summary>Drawn when the record was made (the reward seed); 0 after a reset.</summary>
        public long seed;

        public Data(int index, long seed)
        {
            progress = index;
            this.seed = seed;
            mission = -1;
            path = new List<Vector2Int>();
            tokens = new List<string>();
            exclusions = new List<string>();
            rewards = new List<Rewards.Reward>();
            collectibles = new List<int>();
        }

        public void Reset()
        {
            progress = -1;
            mission = -1;
            seed = 0;
            path?.Clear();
            tokens?.Clear();
            exclusions?.Clear();
            rewards?.Clear();
            collectibles?.Clear();
        }
    }
}
