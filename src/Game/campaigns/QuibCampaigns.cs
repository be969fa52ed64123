using Engine.Content;
using Toolbox.Logging;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>The campaign loop sheet: it boots the running campaign, which then waits for the player's choices.</summary>
public partial class QuibCampaigns : SingleSheet<QuibCampaigns>
{
    public QuibCampaign? DefaultCampaign;

    /// <summary>The authored tables of the loop.</summary>
    public Tables tables = new();

    private QuibCampaign? _campaign;

    /// <summary>The running campaign; none (reported through the null check) when there is none.</summary>
    public QuibCampaign? Campaign
        => _campaign ? _campaign : Logs.NullableCheckForFlags<QuibCampaign>(LogTypesFlags.Warning, nameof(Campaign), this, nameof(Campaign));

    /// <summary>Boots the loop with the default campaign.</summary>
    public void Bootstrap() => Bootstrap(DefaultCampaign);

    /// <summary>Boots <paramref name="campaign"/>.</summary>
    public void Bootstrap(QuibCampaign? campaign)
    {
        _campaign = campaign ? campaign : null;
        if (!_campaign)
        {
            Debug.LogWarning("[CAMPAIGNS] There is no campaign to boot.", this);
            return;
        }
        _campaign.OnBootstrap(this);
        _campaign.OnReady(this);
    }

    protected virtual void OnEnable() => SetupSheet(this, false);

    protected virtual void OnDisable() => TakeOutSheet(this);
}
