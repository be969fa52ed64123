using Toolbox.Player;
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// Time and progress keep the operation slots honest: operations left idle too long expire, the slots follow the
// world's unlocked regions, and the record mirrors the world's link tokens so their states are saved.
public partial class QuibCampaign
{
    /// <summary>
    /// Drops the operation under way when the player stayed away longer than the runs' idle limit, every other one
    /// past the operations' limit (both strictly, over the same span), then refreshes the slots and the links.
    /// </summary>
    public void Campaign_RefreshOperations()
    {
        var minutes = profile.SinceInteraction.TotalMinutes;
        var sheet = QuibCampaigns.Any(out var cps) ? cps : null;
        var runs = sheet ? sheet.maxIdleTime_runs : Profile.IdleLimitMinutes;
        var idle = sheet ? sheet.maxIdleTime_operations : Profile.IdleLimitMinutes;
        if (minutes > runs)
        {
            Campaign_DropOperation(true);
        }
        if (minutes > idle)
        {
            Campaign_DropIdleOperations();
        }
        RefreshOperationSlots(WorldTemplate ? WorldTemplate.Unlocked : null);
        Campaign_RefreshWorldProgression();
    }

    /// <summary>
    /// Drops the selected operation: with <paramref name="reuse"/> its slot is re-seeded and the old record file
    /// deleted; without (an exit, a retreat) only the selection goes and the file stays.
    /// </summary>
    public void Campaign_DropOperation(bool reuse)
    {
        var i = OperationIndex;
        profile.ClearOperation(out var was, reuse);
        if (i >= 0 && i < operations.Count && was != 0 && operations[i].Seed == was)
        {
            operations[i].Save.DropSaveFile();
        }
    }

    public void Campaign_DropActiveOperation() => Campaign_DropOperation(true);

    /// <summary>Re-seeds every slot but the selected one and deletes their operations' record files.</summary>
    public void Campaign_DropIdleOperations()
    {
        var i = OperationIndex;
        profile.ClearIdleOperations(i, true);
        for (var k = operations.Count - 1; k >= 0; k--)
        {
            if (k != i)
            {
                operations[k].Save.DropSaveFile();
            }
        }
    }

    /// <summary>Every live region operation builds its graph again from its seed.</summary>
    public void RefreshOperationsContent()
    {
        foreach (var operation in operations)
        {
            operation.RefreshRegionsOperation();
        }
    }

    /// <summary>
    /// After an operation: the pending link tokens are acquired (and the record saved) and the roster's available
    /// operators join; when either changed anything, the operations' content is refreshed. False when nothing changed.
    /// </summary>
    public static bool RefreshOperationsContent(QuibCampaigns? cps, QuibCampaign cpn)
    {
        var advanced = cpn.Campaign_AdvanceWorldProgression();
        if (advanced)
        {
            cpn.profile.Save();
        }
        var roster = Roster;
        var exited = roster && roster.OnOperationExit();
        if (!advanced && !exited)
        {
            return false;
        }
        cpn.RefreshOperationsContent();
        return true;
    }

    /// <summary>The record's links become the world's acquired progression tokens and its pending tokens still to acquire.</summary>
    public void Campaign_RefreshWorldProgression()
    {
        var links = profile.data.links ??= new List<MetaPlayerItemBase.ProfileData>();
        links.Clear();
        if (!WorldTemplate)
        {
            return;
        }
        var acquired = WorldTemplate.GetProgression();
        var pending = WorldTemplate.GetPending();
        if (acquired is not null)
        {
            links.AddRange(MetaPlayerItemBase.GetAcquired(acquired));
        }
        if (pending is not null)
        {
            links.AddRange(MetaPlayerItemBase.GetAvailable(pending));
        }
        acquired.BackToPool();
        pending.BackToPool();
    }

    /// <summary>The pending link tokens become acquired, in the world and in the record's links; false when none was pending.</summary>
    public bool Campaign_AdvanceWorldProgression()
    {
        var links = profile.data.links ??= new List<MetaPlayerItemBase.ProfileData>();
        links.Clear();
        if (!WorldTemplate)
        {
            return false;
        }
        var acquired = WorldTemplate.GetProgression();
        var pending = WorldTemplate.GetPending();
        if (acquired is not null)
        {
            links.AddRange(MetaPlayerItemBase.GetAcquired(acquired));
        }
        var advanced = pending is { Count: > 0 };
        if (pending is not null)
        {
            links.AddRange(MetaPlayerItemBase.MakeAcquired(pending));
            foreach (var token in pending)
            {
                token.SetState(MetaItemState.Acquired);
            }
        }
        acquired.BackToPool();
        pending.BackToPool();
        return advanced;
    }

    /// <summary>After the world changed: links and slots follow it and the record is saved; the countries now open.</summary>
    public IReadOnlyList<CampaignCountryData> OnWorldProgressionChanged()
    {
        Campaign_RefreshWorldProgression();
        var unlocked = WorldTemplate ? WorldTemplate.Unlocked : null;
        RefreshOperationSlots(unlocked);
        profile.Save();
        return WorldTemplate ? WorldTemplate.UnlockedCountries : Array.Empty<CampaignCountryData>();
    }

    /// <summary>Objectives were completed: with a world map change the world's progression is taken in first.</summary>
    public void OnObjectivesCompleted(QuibCampaigns? cps, bool worldMapProgress)
        => OnObjectivesChanged(cps, worldMapProgress ? OnWorldProgressionChanged() : null);

    /// <summary>Objectives were reset: their link tokens go back to visible, and when one did the world's progression follows.</summary>
    public void OnObjectivesReset(QuibCampaigns? cps, IEnumerable<Object?>? tokens)
    {
        var reset = false;
        foreach (var token in tokens ?? Array.Empty<Object?>())
        {
            if (token is AchievementToken link && link)
            {
                link.ResetState(MetaItemState.Visible);
                reset = true;
            }
        }
        OnObjectivesChanged(cps, reset ? OnWorldProgressionChanged() : null);
    }

    /// <summary>
    /// The perks prepare again (their collection takes no country list yet, so <paramref name="countries"/> only tells
    /// that the world changed), then the patches and the protagonist's stores are filled again.
    /// </summary>
    public void OnObjectivesChanged(QuibCampaigns? cps, IReadOnlyList<CampaignCountryData>? countries)
    {
        var perks = PerksCollection.Current;
        if (perks)
        {
            perks.Prepare();
        }
        SetupPatchesData();
        OnProtagonistsChanged(cps);
    }

    /// <summary>The roster changed: the protagonist's stores, the classes and the operators are shown anew.</summary>
    public void OnProtagonistsChanged(QuibCampaigns? cps)
    {
        SetupProtagonist_ProgressionData(true, true, true);
        SetupOperators_DataStores(Roster);
    }

    /// <summary>Deals the hidden collectibles the active protagonist can still find in <paramref name="op"/>'s country to its missions.</summary>
    public static void Achievements_ContextualSetup(QuibCampaignOperation? op)
    {
        var flavor = CharacterStats.Flavors.Recruit;
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (protagonist && protagonist.LoadOut && protagonist.LoadOut.Stats is { } stats)
        {
            flavor = stats.@class;
        }
        Achievements_ContextualSetup(op, flavor);
    }

    // The slots follow the world's unlocked entries: a saved slot at an open position that was let go is set up again
    // with its new seed, an open position without a slot gets a new one and its operation, and the countries of the
    // open entries join the record.
    private void RefreshOperationSlots(IReadOnlyList<CampaignEntry>? regions)
    {
        if (regions is null)
        {
            return;
        }
        var slots = profile.data.operations ?? Array.Empty<OperationData>();
        var reuse = new List<int>();
        var fresh = new List<OperationData>();
        var found = new List<CampaignCountryData>();
        foreach (var entry in regions)
        {
            foreach (var position in entry.Operations)
            {
                var match = false;
                for (var i = 0; i < slots.Length; i++)
                {
                    if (slots[i].position == position)
                    {
                        match = true;
                        if (!slots[i].used && !reuse.Contains(i))
                        {
                            reuse.Add(i);
                        }
                    }
                }
                // A country names its regions' positions: one position gets one slot.
                if (!match && !fresh.Exists(s => s.position == position, out _))
                {
                    fresh.Add(new OperationData(this, position.x, position.y));
                }
            }
            if (entry.HasCountry(out var country) && !found.Contains(country))
            {
                found.Add(country);
            }
        }
        foreach (var i in reuse)
        {
            var live = operations.Find(o => o.Slot is { } slot && slot.Position == slots[i].position);
            if (live is not null)
            {
                live.Setup(this, WorldTemplate, slots[i]);
                slots[i].used = true;
            }
        }
        if (fresh.Count > 0)
        {
            var n = slots.Length;
            Array.Resize(ref slots, n + fresh.Count);
            for (var k = 0; k < fresh.Count; k++)
            {
                slots[n + k] = fresh[k];
                var operation = QuibCampaignOperation.NewOperation();
                operation.Setup(this, WorldTemplate, fresh[k]);
                operations.Add(operation);
            }
            profile.data.operations = slots;
        }
        var countries = new List<CountryData>(profile.data.countries ?? Array.Empty<CountryData>());
        for (var k = found.Count - 1; k >= 0; k--)
        {
            var index = found[k].Index;
            if (!countries.Exists(c => c.index == index, out _))
            {
                countries.Add(new CountryData(index));
            }
        }
        profile.data.countries = countries.ToArray();
        profile.BindCountries();
    }
}
