using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// What the objectives screens reach above their folder, handed in at start-up: the headquarters' vault, a chosen
/// country's objectives, and whether the protagonist's loadout shows the bounties.
/// </summary>
public static class ObjectivesScreenLookups
{
    /// <summary>The vault: the bank's credits and its capacity; an empty vault of no size without headquarters.</summary>
    public static (int Vault, int Size) Vault()
        => HeadQuarters.Any(out var hq) ? (hq.bank.credits, hq.bank.MaxCredits) : (0, 0);

    /// <summary>A chosen country's objectives, tinted by its view, into the store of its view.</summary>
    public static void LoadCountry(CountryViewModel country)
    {
        if (!country || country.Objectives is not CommonDataStore store || !store || country.Country is not CampaignCountryData data || !data)
        {
            return;
        }
        store.Load(data.config.achievements, country);
    }

    /// <summary>With no protagonist the bounties show; else as its loadout's HUD says.</summary>
    public static bool BountiesShown()
    {
        var protagonist = HeadQuarters.Any(out var hq) ? hq.Protagonist : null;
        return !protagonist || protagonist.Show(ProtagonistInventory.HudElements.Bounties);
    }

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void Share()
    {
        ObjectivesViewModel.VaultLookup = Vault;
        CountryViewModel.ObjectivesLoader = LoadCountry;
        WorldMapViewModel.BountiesShownLookup = BountiesShown;
    }
}
