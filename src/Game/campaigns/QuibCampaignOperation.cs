using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// One operation of a campaign: the mission graph of one operation slot, walked mission by mission, with its progress
/// in the operation's record.
/// </summary>
[Serializable]
public partial class QuibCampaignOperation
{
    /// <summary>The world entry the operation belongs to; none for a graph of the campaign's own.</summary>
    public CampaignEntry? Slot;

    [NonSerialized]
    private SpawnVendor.Type _vendor = SpawnVendor.Type.NotAnInGameVendor;

    /// <summary>The vendor of the mission in progress; <see cref="SpawnVendor.Type.NotAnInGameVendor"/> for none.</summary>
    public SpawnVendor.Type VendorType => _vendor;

    // Each mission start forgets the last vendor, then takes the one the node's flags name, if any.
    private void SetVendor(OperationMission mission)
    {
        _vendor = SpawnVendor.Type.NotAnInGameVendor;
        VendorStateStorage.ToVendorType((int)mission.data.modifier, ref _vendor);
    }
}
