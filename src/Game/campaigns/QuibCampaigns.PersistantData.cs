using System.Globalization;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    /// <summary>The campaigns record of one user: which campaign is played and its seeds. The member order is the saved order.</summary>
    [Serializable]
    public struct PersistantData
    {
        /// <summary>The campaign index chosen at kick-off; -1 for none.</summary>
        public int index;

        /// <summary>The seeds made from the index; the first is the campaign seed.</summary>
        public long[]? seeds;

        /// <summary>Kept for the file's shape; always written empty.</summary>
        public int[]? keys;

        public static PersistantData None => new() { index = -1 };

        public override readonly string ToString()
            => seeds is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, "Campaign#{0} seed={1}", index, seeds[0]) : string.Empty;
    }
}
