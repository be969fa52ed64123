using System.Diagnostics.CodeAnalysis;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>An entry of the campaign world: a region, possibly within a country.</summary>
[Serializable]
public class CampaignEntry
{
    public CampaignCountryData? country;

    /// <summary>Whether the entry belongs to a country, and that country.</summary>
    public bool HasCountry([NotNullWhen(true)] out CampaignCountryData? found)
    {
        found = country ? country : null;
        return found != null;
    }
}
