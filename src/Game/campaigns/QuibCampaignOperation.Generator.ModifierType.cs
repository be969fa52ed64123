namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    public partial class Generator
    {
        /// <summary>The roles of a mission node, and the vendor kind of a vendor node.</summary>
        [Flags]
        public enum ModifierType
        {
            None = 0,
            Companion = 1,
            Landmark = 32,
            Vendor = 1024,
            Narrative = 2048,
            Operator = 4096,
            Trader = 8192,
            Banish = 16384,
            Patch = 32768,
        }
    }
}
