using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The operation applied to the fielded protagonist: its recruit's class with that class's stat block, the perks in
// force and the currencies the operation carries. At a mission start, and again when something changes amid it.
public partial class QuibCampaignOperation
{
    /// <summary>
    /// Applies the operation to the fielded protagonist again, outside a mission start (an investment, a change of the
    /// perks): the campaigns sheet puts its run sheets back first (nothing amid a mission), the perks in force are
    /// handled again and the campaign's currencies store follows. False without a fielded protagonist.
    /// </summary>
    public bool CampaignOperation_ProtagonistSetup()
    {
        if (Campaign)
        {
            Campaign.Campaign_BeforeAnyChange(null, false);
        }
        if (!CampaignOperation_ProtagonistSetup(null, out var protagonist, out _) || !protagonist)
        {
            return false;
        }
        if (protagonist.State is ProtagonistInventory.InitializationState.Configuring or ProtagonistInventory.InitializationState.Ready)
        {
            protagonist.HandlePerks();
            protagonist.Loadout_WhenReady();
        }
        if (Campaign)
        {
            Campaign.SetupProtagonist_CurrenciesProgressionData();
        }
        return true;
    }

    /// <summary>
    /// Sets the fielded protagonist up for this operation: the selected recruit's class (its tracks consolidated), the
    /// loadout prepared from it and from the perks in force, with <paramref name="selected"/> kept for the mission, then
    /// the currencies the operation carries. Amid a mission the live health, revives and rerolls stay as they are: a
    /// change there neither heals nor gives back what was spent. False without a fielded protagonist.
    /// </summary>
    public bool CampaignOperation_ProtagonistSetup(ActivablePerk? selected, out ProtagonistInventory? protagonist, out PerksCollection? perks)
    {
        protagonist = HeadQuarters.ActiveProtagonist;
        perks = PerksCollection.Any(out var collection) ? collection : null;
        if (!protagonist)
        {
            return false;
        }
        var cps = QuibCampaigns.Any(out var sheet) ? sheet : null;
        var @class = Campaign ? Campaign.FieldSelectedClass(cps) : null;
        if (perks)
        {
            perks.RefreshFromProtagonistClass(@class);
            // The rewards in force are this operation's own: a new one starts with none of the last one's.
            perks.SetActiveRewards(profile.data.content.rewards);
        }
        var inMission = protagonist.IsInMission;
        var health = protagonist.health ? protagonist.health.Value : 0f;
        var revives = protagonist.Revives;
        var rerolls = protagonist.Rerolls;
        protagonist.PrepareLoadout(@class, perks ? perks.ActiveUpgrades : null, perks ? perks.ActiveRewards : null, selected);
        PowerCreepAndTypedDamages(true, ComputePowerCreep(protagonist, perks));
        if (cps)
        {
            PrepareCreditsPicker(cps.tables.sheets.interactibles, cps.tables.sheets.protagonist);
        }
        // The level already spent part of the health, the revives and the rerolls: the new block does not refill them.
        if (inMission)
        {
            if (protagonist.health)
            {
                protagonist.health.Value = Math.Min(health, protagonist.health.Max);
            }
            protagonist.Revives = revives;
            protagonist.Rerolls = rerolls;
        }
        // Health is the level's to set: the saved change would be added on top of the live one at every set-up.
        var carried = profile.data.protagonist;
        carried.health = 0f;
        var view = protagonist.Inventory;
        view.Load(carried, !inMission);
        if (!inMission)
        {
            protagonist.RestoreBoughtLevels(carried);
        }
        if (!inMission && view.progression is { } progression)
        {
            protagonist.Rerolls = Math.Max(0, protagonist.Rerolls - progression.rerolled);
            protagonist.Revives = Math.Max(0, protagonist.Revives - progression.revived);
        }
        return true;
    }
}
