using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>A campaign: its operations and the index of the current one.</summary>
public partial class QuibCampaign : Sheet
{
    public List<QuibCampaignOperation> operations = new();

    public int operationIndex;

    /// <summary>The current operation; none when the index is outside the list.</summary>
    public QuibCampaignOperation? Operation
        => (uint)operationIndex < (uint)operations.Count ? operations[operationIndex] : null;

    /// <summary>Boots this campaign through the campaigns sheet.</summary>
    public void Bootstrap()
    {
        if (QuibCampaigns.Any(out var campaigns))
        {
            campaigns.Bootstrap(this);
        }
        else
        {
            Debug.LogWarning("[CAMPAIGNS] There is no campaigns sheet to boot " + name + ".", this);
        }
    }
}
