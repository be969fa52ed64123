using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// What the hub and the menus ask of the protagonist through the loop: investing in a class, reading and changing its
// currencies, and keeping them in the campaign's records.
public partial class QuibCampaigns
{
    private ProtagonistFlavors? Roster => tables.protagonists ? tables.protagonists : ProtagonistFlavors.Current;

    // The loop's protagonist, else the headquarters' one, asked quietly.
    private ProtagonistInventory? AnyProtagonist => _protagonist ? _protagonist : HeldProtagonist();

    /// <summary>
    /// Offers the first unlockable of <paramref name="type"/> within <paramref name="rank"/> that has a price and is not
    /// owned yet to the protagonist's points. Bought: the progression is kept, the cloud is asked to save, and the action
    /// that refreshes the campaign's class progress is answered. None when nothing was bought; a refused offer ends the
    /// search, so a dearer later unlockable is never bought past a cheaper one.
    /// </summary>
    public Action? TryInvestInClass(int rank, CharacterStats.Flavors type)
    {
        if (type is CharacterStats.Flavors.Unspecified or CharacterStats.Flavors.Recruit)
        {
            return null;
        }
        var roster = Roster;
        if (!roster || !roster.Get(type, out ProtagonistClass? @class) || @class is null)
        {
            return null;
        }
        var unlockables = @class.Unlockables;
        var protagonist = AnyProtagonist;
        if (!unlockables || unlockables.modules is null || !protagonist)
        {
            return null;
        }
        var record = roster.profile.Get(type);
        foreach (var entry in unlockables.modules)
        {
            if (entry is null || entry.Rank < 1 || entry.Rank > rank || entry.CostValue == 0 || record.Acquired(entry, out _, out var spent))
            {
                continue;
            }
            if (!protagonist.UnlockableAcquisitionOptionTransaction(type, entry, entry.Cost, spent))
            {
                return null;
            }
            var campaign = _campaign ? _campaign : null;
            var operation = campaign ? campaign.Operation : null;
            SaveProtagonistProgression(operation, protagonist, out var mission);
            // Bought amid a mission: the fielded protagonist takes the purchase at once.
            if (mission)
            {
                operation!.CampaignOperation_ProtagonistSetup();
            }
            QuibCampaign.TrySaveToCloud();
            return RefreshClassProgress;
        }
        return null;
    }

    // The running campaign's class progress store follows what was bought.
    private void RefreshClassProgress()
    {
        if (_campaign)
        {
            _campaign.SetupProtagonist_ProgressionData(false, false, true);
        }
    }

    /// <summary>
    /// Adds <paramref name="chunk"/> to one of the protagonist's currencies. Health at or below 0 spends a revive when
    /// one is left; else <paramref name="exitCleanup"/> runs and the player is dead. Nothing without a protagonist.
    /// </summary>
    public void AddToProtagonist(CurrencyType currency, int chunk, Action? exitCleanup)
    {
        var protagonist = AnyProtagonist;
        if (!protagonist)
        {
            return;
        }
        var currencies = new ProtagonistInventory.Currencies(protagonist);
        switch (currency)
        {
            case CurrencyType.Health when currencies.health:
                AddToHealth(currencies.health, chunk, exitCleanup);
                break;
            case CurrencyType.Credits when currencies.credits:
                currencies.credits.Value += chunk;
                break;
            case CurrencyType.Experience when currencies.xp:
                currencies.xp.Value += chunk;
                break;
            case CurrencyType.Points when currencies.points:
                currencies.points.Value += chunk;
                break;
        }
    }

    private static void AddToHealth(HealthData health, int chunk, Action? exitCleanup)
    {
        health.Value += chunk;
        if (health.Value > 0f)
        {
            return;
        }
        if (CharacterConfiguration_Player.PlayerMaybeDead(null, out var revived))
        {
            exitCleanup?.Invoke();
            CharacterConfiguration_Player.PlayerActuallyDead();
            return;
        }
        health.OnRevive(revived, health.Total);
    }

    /// <summary>The protagonist's health, credits, experience or improvement points; none for another currency or without a protagonist.</summary>
    public Record? GetFromProtagonist(CurrencyType currency)
    {
        var protagonist = AnyProtagonist;
        if (!protagonist)
        {
            return null;
        }
        var currencies = new ProtagonistInventory.Currencies(protagonist);
        return currency switch
        {
            CurrencyType.Health => currencies.health,
            CurrencyType.Credits => currencies.credits,
            CurrencyType.Experience => currencies.xp,
            CurrencyType.Points => currencies.points,
            _ => null,
        };
    }

    /// <summary>
    /// Keeps the active protagonist's currencies: in the campaign's record between operations, in the operation's
    /// record between its missions. During a mission nothing is written (the mission's own end writes) and the answer is false.
    /// </summary>
    public bool SaveProtagonistProgression(QuibCampaign? campaign)
    {
        if (!campaign)
        {
            return false;
        }
        var protagonist = HeadQuarters.ActiveProtagonist;
        var operation = campaign.Operation;
        if (operation is null)
        {
            campaign.SaveProtagonistProgression(protagonist);
            return true;
        }
        if (operation.MissionInProgress())
        {
            return false;
        }
        operation.SaveProtagonistProgression(protagonist);
        return true;
    }

    /// <summary>Keeps <paramref name="protagonist"/>'s currencies: in the operation's record amid a mission, else in the running campaign's.</summary>
    public void SaveProtagonistProgression(QuibCampaignOperation? operation, ProtagonistInventory? protagonist, out bool mission)
    {
        mission = operation is not null && operation.MissionInProgress();
        if (mission)
        {
            operation!.SaveProtagonistProgression(protagonist);
        }
        else if (_campaign)
        {
            _campaign.SaveProtagonistProgression(protagonist);
        }
    }

    /// <summary>After points were spent: the class progress shows it and the currencies are kept; false without a running campaign.</summary>
    public bool SaveProtagonistPointsProgression()
    {
        if (!_campaign)
        {
            return false;
        }
        RefreshClassProgress();
        return SaveProtagonistProgression(_campaign);
    }
}
