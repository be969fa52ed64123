using Vorlent.Quib.Missions;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    /// <summary>A game mode that replaces bomb missions of a graph: how many nodes it takes and their size and difficulty.</summary>
    [Serializable]
    public struct GameModeChoice
    {
        public GameMode type;

        public Vector2Int size;

        public Vector2Int difficulty;

        /// <summary>A share of the free nodes, by the sum of the weights.</summary>
        public int weight;

        /// <summary>A fixed number of nodes.</summary>
        public int count;

        /// <summary>A share of the free nodes, from 0 to 1.</summary>
        public float frequency;

        public readonly GameModeChoice With(int count)
        {
            var copy = this;
            copy.count = count;
            return copy;
        }
    }
}
