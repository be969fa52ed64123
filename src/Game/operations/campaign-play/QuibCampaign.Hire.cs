using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;
using PastRecruit = Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors.Profile.PastRecruit;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The hire step: the recruits on offer are the record's used slots, each made again from its seed; hiring selects a
// slot, reviving brings a fallen recruit back for credits, a reroll refills every slot.
public partial class QuibCampaign
{
    /// <summary>Seconds of game time between filling the hire store and opening its screen.</summary>
    public const float HireScreenDelay = 0.2f;

    [NonSerialized]
    private RecruitHireDataStore? _recruitHireData;

    /// <summary>The hire menu's store: the screen's own when one set it, else the campaign's.</summary>
    public RecruitHireDataStore RecruitHireData
    {
        get => Made(ref _recruitHireData);
        set => _recruitHireData = value;
    }

    /// <summary>Opens the hire screen once its store is filled; the screens above set it. None leaves the choice screen to show the store.</summary>
    [field: ThreadStatic]
    public static Action<QuibCampaign>? HireScreenLookup { get; set; }

    /// <summary>The recruit roster the hire step draws classes from.</summary>
    public static ProtagonistFlavors? Roster => ProtagonistFlavors.Current;

    /// <summary>Shows the hire step of the running campaign of <paramref name="cps"/>, the registered sheet by default.</summary>
    public static void WaitForPlayerRecruitChoice(QuibCampaigns? cps, OperationMissionTemplates? setups)
    {
        if (!cps && !QuibCampaigns.Any(out cps))
        {
            return;
        }
        var cpn = cps.Campaign;
        if (cpn)
        {
            cpn.WaitForPlayerRecruitChoice();
        }
    }

    /// <summary>
    /// Shows this campaign's hire step: the protagonist's rerolls are what its upgrades give less those this record
    /// spent, then the offers are filled.
    /// </summary>
    public void WaitForPlayerRecruitChoice()
    {
        if (RecruitNames is null)
        {
            MakeRecruitNames();
        }
        var classes = Roster;
        if (Game.CurrentProtagonist is var protagonist && protagonist)
        {
            protagonist.Rerolls = Math.Max(0, protagonist.upgrades.rerolls.Value - profile.data.protagonist.rerolled);
        }
        Choice = PlayerChoice.Recruit;
        HallOfDeadData.Load(classes ? classes.profile.recruits : null);
        DisplayRecruitChoice(GetRecruitIdentities(this, classes), this, classes);
    }

    /// <summary>The identity of recruit slot <paramref name="data"/>.</summary>
    public static QuibRecruitIdentityGenerator.Identity GetRecruitIdentity(RecruitData data) => GetRecruitIdentity(data.position, data.seed, data.Type);

    /// <summary>
    /// The recruits on offer: the highest used slots, as many as the protagonist's hire slots (at least one), in slot
    /// order; slots are added and saved when too few are used, each with a class not on offer yet while the roster has
    /// one. Each identity's <c>Index</c> is its slot and <c>Seed</c> the slot's seed.
    /// </summary>
    public static QuibRecruitIdentityGenerator.Identity[] GetRecruitIdentities(QuibCampaign cpn, ProtagonistFlavors? classes)
    {
        var slots = cpn.profile.data.recruits ?? Array.Empty<RecruitData>();
        var n = slots.Length;
        var indexes = new List<int>();
        var types = new List<CharacterStats.Flavors>();
        for (var i = n - 1; i >= 0; i--)
        {
            if (slots[i].used)
            {
                indexes.Add(i);
                if (!types.Contains(slots[i].Type))
                {
                    types.Add(slots[i].Type);
                }
            }
        }
        var protagonist = Game.CurrentProtagonist;
        var nb = protagonist && protagonist.upgrades.Slots_Hire > 1 ? protagonist.upgrades.Slots_Hire : 1;
        var missing = nb - indexes.Count;
        if (missing > 0)
        {
            Array.Resize(ref slots, n + missing);
            for (var k = 0; k < missing; k++)
            {
                var i = n + k;
                var fresh = RecruitData.Make(i, 0);
                fresh.used = true;
                fresh.Type = classes ? classes.NewRecruitType(types.Count < classes.Available ? types : null) : RecruitData.RecruitType;
                slots[i] = fresh;
                indexes.Insert(0, i);
                types.Add(fresh.Type);
                cpn.recruits.Add(null);
            }
            cpn.profile.data.recruits = slots;
            cpn.profile.Save();
        }
        var identities = new QuibRecruitIdentityGenerator.Identity[nb];
        for (var k = 0; k < nb; k++)
        {
            var j = indexes[nb - 1 - k];
            var identity = GetRecruitIdentity(slots[j]);
            identity.Index = j;
            identity.Seed = slots[j].seed;
            identities[k] = identity;
        }
        return identities;
    }

    /// <summary>Fills the hire store with <paramref name="identities"/> and opens the hire screen a moment later; false without identities.</summary>
    public bool DisplayRecruitChoice(QuibRecruitIdentityGenerator.Identity[]? identities, QuibCampaign? cpn, ProtagonistFlavors? classes)
    {
        if (!PrepareHireRecruitPanel() || identities is not { Length: > 0 })
        {
            return false;
        }
        Sync_HireRecruitsData(identities, cpn, false, RecruitHireData, classes);
        if (HireScreenLookup is { } open && !QuibPools.Schedule(HireScreenDelay, () => open(this)))
        {
            open(this);
        }
        return true;
    }

    /// <summary>The hire store is ready; the screen itself is the screens' to make.</summary>
    public bool PrepareHireRecruitPanel() => RecruitHireData;

    /// <summary>
    /// Fills <paramref name="store"/>: rolls left from the protagonist, one record per identity whose pick hires its slot,
    /// empty records in the other slots. The store shows four at most: later identities are left out with a warning.
    /// </summary>
    public static void Sync_HireRecruitsData(QuibRecruitIdentityGenerator.Identity[] identities, QuibCampaign? cpn, bool withExit, RecruitHireDataStore? store, ProtagonistFlavors? classes)
    {
        if (!store)
        {
            return;
        }
        store.IsDirty = false;
        var protagonist = Game.CurrentProtagonist;
        store.RollsLeft = protagonist ? protagonist.Rerolls : 0;
        var picks = identities.Length;
        if (picks > RecruitHireDataStore.SlotCount)
        {
            Debug.LogWarning("[CAMPAIGN] " + picks + " recruits are offered but the hire screen shows " + RecruitHireDataStore.SlotCount + "; the others wait.");
            picks = RecruitHireDataStore.SlotCount;
        }
        var portrait = PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.RecruitPortrait);
        for (var k = 0; k < picks; k++)
        {
            var identity = identities[k];
            var record = RecruitRecord(identity);
            record.complete.displayData.skinPreset = RecruitLookOf(identity);
            var index = identity.Index;
            record.OnRecruitSelected = () =>
            {
                if (cpn)
                {
                    cpn.HireRecruit(index, null, null);
                }
                return null;
            };
            if (classes && classes.Get(identity.Type) is { } flavor)
            {
                record.complete.displayData.portrait = portrait ? portrait : flavor.Stamp;
                ApplyFlavor(ref record, flavor);
            }
            store[k] = record;
        }
        for (var k = picks; k < RecruitHireDataStore.SlotCount; k++)
        {
            store[k] = RecruitProgressData.Empty;
        }
        store.TryDoReroll = cpn ? () => cpn.Campaign_RefreshAllRecruits(null) : null;
        store.NotifyChanged();
    }

    /// <summary>Hires the recruit of slot <paramref name="index"/>; a past recruit in <paramref name="progression"/> comes back with what it had.</summary>
    public void HireRecruit(int index, PastRecruit? progression, Action? exit)
        => SelectRecruit(index, progression, () =>
        {
            RecruitHired(index);
            (exit ?? GoToOperationChoice)();
        });

    /// <summary>
    /// Selects slot <paramref name="index"/> with fresh carried currencies, or a fallen recruit's when reviving. A slot
    /// selected before is let go unless it is the one taken again, so a hired recruit keeps its seed and its name.
    /// </summary>
    public void SelectRecruit(int index, PastRecruit? progression, Action? orExit)
    {
        if (index < 0)
        {
            return;
        }
        profile.data.protagonist = default;
        if (profile.data.recruit != index)
        {
            profile.ClearRecruit();
        }
        if (progression is { type: not 0 })
        {
            profile.data.protagonist = new ProtagonistInventory.Currencies.PersistentData { xp = Math.Max(0f, progression.xp) };
        }
        if (profile.data.recruits is { } slots && index < slots.Length)
        {
            _newCampaign = false;
            profile.SelectRecruit(index);
        }
        OnRecruitSelected(orExit);
    }

    /// <summary>Reports the hire of slot <paramref name="value"/> and asks for a cloud push of the saves.</summary>
    public void RecruitHired(int value)
    {
        if (profile.data.recruits is { } slots && value >= 0 && value < slots.Length)
        {
            ActivityTracker.Events.ProtagonistRecruited(slots[value].Type);
        }
        TrySaveToCloud();
    }

    /// <summary>Sets the selected recruit up as the protagonist and goes on; nothing without a loaded record or a selection.</summary>
    public void OnRecruitSelected(Action? exit)
    {
        if (!profile.Loaded || RecruitIndex < 0)
        {
            return;
        }
        Campaign_ProtagonistSetup(RecruitIndex);
        (exit ?? GoToOperationChoice)();
    }

    /// <summary>
    /// Pays for a fallen recruit and brings it back in the selected slot, or in the newest slot (largest seed) without
    /// one. Nothing changes when the bank cannot pay; a payment that fails puts the slot back. True once hired.
    /// </summary>
    public bool TryRevive_Recruit(PastRecruit? recruit)
    {
        if (recruit is null)
        {
            return false;
        }
        var slots = profile.data.recruits ?? Array.Empty<RecruitData>();
        var index = profile.Loaded && RecruitIndex >= 0 ? RecruitIndex : NewestRecruit(slots);
        if (!HeadQuarters.Any(out var hq))
        {
            return false;
        }
        var pay = hq.TrySpend(recruit.Cost());
        if (index < 0 || pay is null || index >= slots.Length)
        {
            return false;
        }
        var kept = slots[index];
        slots[index] = RecruitData.Make(kept, recruit);
        if (!pay())
        {
            slots[index] = kept;
            return false;
        }
        HireRecruit(index, recruit, null);
        return true;
    }

    // The slot with the largest seed, the later one on equal seeds; -1 without slots.
    private static int NewestRecruit(RecruitData[] slots)
    {
        var index = -1;
        for (var i = 0; i < slots.Length; i++)
        {
            if (index < 0 || slots[i].seed >= slots[index].seed)
            {
                index = i;
            }
        }
        return index;
    }

    /// <summary>
    /// Rerolls every offered recruit, spending one of the protagonist's rerolls: refused, with a warning and nothing
    /// changed, when none is left. Answers the action that fills the hire store with the new offers.
    /// </summary>
    public Action? Campaign_RefreshAllRecruits(QuibCampaigns? cps)
    {
        var protagonist = Game.CurrentProtagonist;
        if (protagonist && protagonist.Rerolls < 1)
        {
            Debug.LogWarning("[CAMPAIGN] No reroll left for the recruits.");
            return null;
        }
        if (profile.data.recruits is { } slots)
        {
            Profile.RefreshRecruits(slots, true);
        }
        if (protagonist)
        {
            profile.data.protagonist.rerolled++;
            protagonist.Rerolls--;
            profile.Save();
            ActivityTracker.Events.AnyReroll();
        }
        else
        {
            profile.Save();
        }
        var classes = Roster;
        var ids = GetRecruitIdentities(this, classes);
        return () => Sync_HireRecruitsData(ids, this, false, RecruitHireData, classes);
    }

    /// <summary>The record refills its empty recruit slots.</summary>
    public void Campaign_RefreshRecruits() => profile.RefreshRecruits();

    /// <summary>The recruit leaves the campaign with what it carried.</summary>
    public void Campaign_DropRecruit()
    {
        profile.data.protagonist = default;
        profile.ClearRecruit();
    }

    /// <summary>Changes the selected recruit's class; false for no class, no selection or the class it has, and then nothing is saved.</summary>
    public bool ChangeActiveClassTo(CharacterStats.Flavors target)
    {
        if (target == CharacterStats.Flavors.Unspecified || !profile.Loaded || RecruitIndex < 0 || profile.data.recruits is not { } slots)
        {
            return false;
        }
        ref var slot = ref slots[RecruitIndex];
        if (slot.Type == target)
        {
            return false;
        }
        slot.Type = target;
        profile.Save();
        return true;
    }

    // Without a hub to go to, a hired recruit goes on to the operations, or to the missions of one under way.
    private void GoToOperationChoice() => Choice = Operation is { Progress: >= 1 } ? PlayerChoice.Mission : PlayerChoice.Operation;
}
