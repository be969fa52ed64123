using Engine.Content;
using Toolbox.Logging;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// The campaign loop sheet. The loop is not built yet: booting marks the campaign running and loads the stand-in
/// scene, so the campaign start leads somewhere.
/// </summary>
public partial class QuibCampaigns : SingleSheet<QuibCampaigns>
{
    /// <summary>The scene loaded in place of the campaign world until it exists.</summary>
    public string StandInScene = "Arena";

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
        Debug.LogWarning("[CAMPAIGNS] The campaign loop is not built yet; loading \"" + StandInScene + "\" as the stand-in campaign scene.", this);
        SceneManager.LoadScene(StandInScene);
    }

    protected virtual void OnEnable() => SetupSheet(this, false);

    protected virtual void OnDisable() => TakeOutSheet(this);
}
