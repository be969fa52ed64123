using Toolbox.Collections;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// What a level gained or an upgrade bought does to the recruit's menus: the level-up store follows every level change,
// and a purchase brings the rerolls, the stats and the health in line with the upgrades and deals new cards.
public partial class QuibCampaign
{
    [NonSerialized]
    private ProtagonistExperiencePoints? _levelSource;

    [NonSerialized]
    private ProtagonistLevel.LevelChangeNotification? _levelListener;

    [NonSerialized]
    private Action<PerksCollection>? _purchaseListener;

    /// <summary>
    /// Links the two stores, lets the recruit's stats know the roster, and refreshes the level-up store on every level
    /// change of the recruit; a recruit set up again moves the listener, so each change is heard once.
    /// </summary>
    public void SetupProtagonist_PrepareProgressionData(QuibCampaigns? cps, out ProgressLevelUpDataStore progression)
    {
        SetupProtagonist_DataStores(cps, out progression);
        var protagonist = Recruit;
        if (!protagonist || !protagonist.LoadOut)
        {
            return;
        }
        var loadout = protagonist.LoadOut;
        if (loadout.Stats is { } stats && !stats.classes)
        {
            stats.classes = Roster;
        }
        var xp = loadout.progression is { } levels ? levels.XP(loadout.levels) : null;
        if (_levelSource && _levelListener is not null)
        {
            _levelSource.LevelChanged -= _levelListener;
        }
        _levelSource = xp;
        if (!xp)
        {
            return;
        }
        _levelListener ??= (_, _, _) =>
        {
            var store = ProgressionData;
            SetupProtagonist_ProgressionData(QuibCampaigns.Any(out var sheet) ? sheet : null, store);
            store.NotifyChanged();
        };
        xp.LevelChanged += _levelListener;
    }

    /// <summary>
    /// After a purchase: the headquarters' protagonist gets the rerolls its upgrades give less those spent, a stat block
    /// at its saved buff levels and, when that block's whole health differs from the record's maximum, that health as
    /// maximum and current value; then new cards are dealt from a new seed.
    /// </summary>
    public void SetupProtagonist_UpgradesData()
    {
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (!protagonist)
        {
            return;
        }
        var loadout = protagonist.LoadOut ? protagonist.LoadOut : null;
        if (loadout && loadout.progression is { } progression)
        {
            protagonist.Rerolls = Math.Max(0, protagonist.upgrades.rerolls.Value - progression.rerolled);
        }
        var flavor = loadout && loadout.Stats is { } current ? current.@class : CharacterStats.Flavors.Recruit;
        var own = loadout ? loadout.Stats?.classes as ProtagonistFlavors : null;
        var roster = own ? own : Roster;
        if (loadout && roster && roster.Get(flavor, out ProtagonistClass? @class) && @class is not null)
        {
            protagonist.buffs = ProtagonistLoadout.BuffLevels.Valid(protagonist.buffs);
            var tracks = protagonist.buffs.Tracks;
            var persistent = protagonist.buffs.Persistents;
            var stats = loadout.MakeStats(persistent, ref tracks);
            persistent.BackToPool();
            if (!stats.classes)
            {
                stats.classes = roster;
            }
            if (!protagonist.health)
            {
                protagonist.health = Data.Record.Make<HealthData>();
            }
            var health = stats.health.Value;
            if ((int)health != (int)protagonist.health.Max)
            {
                protagonist.health.Max = health;
                protagonist.health.Value = health;
                protagonist.ProtagonistChanged();
            }
        }
        SetupProtagonist_DataStores(QuibCampaigns.Any(out var cps) ? cps : null, out var store);
        SetupProtagonist_BuffsFromExperience(store, true);
        store.NotifyChanged();
    }

    // While this campaign runs, every purchase or grant of the perk collection rebuilds the recruit's progression and
    // upgrade data; a campaign that stopped running lets go of the hook.
    private void ListenToPurchases()
    {
        _purchaseListener ??= _ =>
        {
            if (Running != this)
            {
                PerksCollection.Purchased -= _purchaseListener;
                return;
            }
            SetupProtagonist_StatProgressionData();
            SetupProtagonist_UpgradesData();
        };
        PerksCollection.Purchased -= _purchaseListener;
        PerksCollection.Purchased += _purchaseListener;
    }
}
