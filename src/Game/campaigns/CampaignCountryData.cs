using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>A country of the campaign world.</summary>
public class CampaignCountryData : MetaSheet
{
}
