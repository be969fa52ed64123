using Vorlent.Quib.TileEditor;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>A region of the campaign world: where its levels are generated and what they are filled with.</summary>
[Serializable]
public partial class CampaignRegion : CampaignEntry
{
    public Generation generation = new();

    public Config config = new();

    [Serializable]
    public class Config
    {
        /// <summary>The region's enemy weights.</summary>
        public IRunSheetWeightProvider? HostilesWeights { get; set; }

        /// <summary>The region's object filter.</summary>
        public ITileObjectFilter? ObjectsWeights { get; set; }
    }
}
