using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    [NonSerialized]
    private int _usedVendor = -1;

    /// <summary>The vendor a node's modifier flags name, as its number; a roamer when they name none.</summary>
    public static int VendorOf(int modifier)
    {
        var type = SpawnVendor.Type.Roamer;
        VendorStateStorage.ToVendorType(modifier, ref type);
        return (int)type;
    }

    /// <summary>Whether the vendor numbered <paramref name="vendor"/> was used in this visit.</summary>
    public bool IsVendorUsed(int vendor) => _usedVendor == vendor;

    /// <summary>Records the vendor numbered <paramref name="vendor"/> as used: a vendor serves once per visit.</summary>
    public void AfterVendorUsed(int vendor) => _usedVendor = vendor;

    /// <summary>Deals the hidden collectibles of the region to the operation's missions before its map is shown.</summary>
    public void DealHiddenCollectibles() => DealHiddenCollectiblesOfRegion();

    // The region's collectibles are dealt by the world's progression; without it the missions keep what they hold.
    partial void DealHiddenCollectiblesOfRegion();

    /// <summary>The modifier flags of the mission in progress when it is a vendor's; -1 for any other mission or none.</summary>
    public int ActiveVendorModifier => ActiveMission is { IsVendor: true } mission ? (int)mission.data.modifier : -1;
}
