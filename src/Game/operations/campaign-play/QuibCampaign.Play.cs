using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The campaign's life from boot to the first choice, the choices of a recruit, an operation and a mission, and what
// each mission outcome does to the record. Every change saves the record at once.
public partial class QuibCampaign
{
    [NonSerialized]
    private QuibCampaignOperation? _operation;

    [NonSerialized]
    private bool _newCampaign;

    /// <summary>One entry per recruit slot of the record; an entry stays empty until its recruit plays.</summary>
    [NonSerialized]
    public List<ProtagonistInventory?> recruits = new();

    /// <summary>What the campaign waits for the player to choose now.</summary>
    public PlayerChoice Choice { get; private set; }

    /// <summary>Whether the campaign was kicked off by this boot and its first recruit not taken yet.</summary>
    public bool IsNewCampaign => _newCampaign;

    /// <summary>The selected operation slot; -1 when the record is not loaded or none is selected.</summary>
    public int OperationIndex => profile.Loaded ? profile.SelectedOperation() : -1;

    /// <summary>The live operation of the selected slot; none without one.</summary>
    public QuibCampaignOperation? Operation
        => OperationIndex is var i && i >= 0 && i < operations.Count ? operations[i] : null;

    /// <summary>The selected recruit slot; -1 when the record is not loaded or none is selected.</summary>
    public int RecruitIndex
    {
        get => profile.Loaded ? profile.SelectedRecruit() : -1;
        set => profile.SelectRecruit(value);
    }

    /// <summary>The selected recruit's slot and its index; false when none is selected or the slots do not hold it.</summary>
    public bool TrySelectedRecruitSlot(out int index, out RecruitData slot)
    {
        index = RecruitIndex;
        if (index < 0 || profile.data.recruits is not { } slots || index >= slots.Length)
        {
            slot = default;
            return false;
        }
        slot = slots[index];
        return true;
    }

    /// <summary>The operation whose mission was started last; none between missions.</summary>
    public QuibCampaignOperation? OperationInPlay => _operation;

    /// <summary>The record's activity counters.</summary>
    public ActivityTracker.Events.AccumulableStats Stats => profile.data.stats;

    /// <summary>The record's operation slots.</summary>
    public OperationData[]? UnlockedOperations
    {
        get => profile.data.operations;
        set => profile.data.operations = value;
    }

    /// <summary>
    /// Boots the campaign for the campaigns sheet: the saved campaign when the user has one, else a new one kicked off
    /// with a fresh index; then the record over the world's unlocked regions, its recruits and its operations.
    /// </summary>
    public void OnBootstrap(QuibCampaigns cps)
    {
        _ = Random;
        PowerCreep = cps.templates.buffs.powerCreep;
        OperationNames = NewOperationNames();
        MakeRecruitNames();
        if (cps.profile.seeds is { Length: > 0 } seeds && seeds[0] != 0)
        {
            profile.Seed = seeds[0];
            _newCampaign = false;
        }
        else
        {
            KickOff(cps);
        }
        OpenInMissionVendorsForDevelopment();
        profile.Setup(this, WorldTemplate);
        profile.RefreshRecruits();
        profile.Save();
        LoadRecruits();
        LoadOperations();
        Campaign_RefreshOperations();
        profile.Save();
    }

    /// <summary>A new campaign: an index from 1 to 1023 drawn from the shared generator names its seeds, kept in the user's campaigns record.</summary>
    public void KickOff(QuibCampaigns cps)
    {
        var index = Random.Next(1, QuibCampaigns.CampaignIndexMax);
        var (first, second) = QuibCampaigns.Seeds.CampaignSeeds(this, index);
        cps.profile.index = index;
        cps.profile.seeds = new[] { first, second };
        cps.profile.Save();
        profile.Seed = first;
        _newCampaign = true;
    }

    /// <summary>One empty entry per recruit slot of the record.</summary>
    public void LoadRecruits()
    {
        recruits ??= new List<ProtagonistInventory?>();
        recruits.Clear();
        var slots = profile.data.recruits?.Length ?? 0;
        for (var i = 0; i < slots; i++)
        {
            recruits.Add(null);
        }
    }

    /// <summary>One live operation per operation slot of the record, in order, each set up from its slot.</summary>
    public void LoadOperations()
    {
        operations ??= new List<QuibCampaignOperation>();
        operations.Clear();
        if (profile.data.operations is not { } slots)
        {
            return;
        }
        foreach (var slot in slots)
        {
            var operation = QuibCampaignOperation.NewOperation();
            operation.Setup(this, WorldTemplate, slot);
            operations.Add(operation);
        }
    }

    /// <summary>
    /// The campaign is the running one: a new campaign, or one without a recruit, waits for a recruit; one with an
    /// operation under way resumes it (asking first when a mission was left in progress); any other waits for an
    /// operation. The choice scene is loaded.
    /// </summary>
    public void OnReady(QuibCampaigns cps)
    {
        AchievementsProgress.InActionPhase = false;
        SetupMenus_DataStores();
        ListenToPurchases();
        Enemies = cps.tables.stats.Consolidate((Data.CharacterSheet?)null);
        Campaign_BeforeAnyChange(cps, false);
        var recruit = RecruitIndex;
        if (_newCampaign || recruit < 0)
        {
            WaitForPlayerRecruitChoice();
        }
        else if (Operation is not { Progress: >= 1 } operation)
        {
            Campaign_ProtagonistSetup(recruit);
            Choice = OperationIndex >= 0 ? PlayerChoice.Mission : PlayerChoice.Operation;
        }
        else
        {
            operation.OnResumed(false);
            Campaign_ProtagonistSetup(recruit);
            _operation = operation;
            Choice = operation.MissionInProgress() ? PlayerChoice.Resume : PlayerChoice.Mission;
        }
        GoToChoices();
    }

    /// <summary>Takes recruit slot <paramref name="index"/>: an empty slot is hired first, with the basic class.</summary>
    public bool SelectRecruit(int index)
    {
        if (profile.data.recruits is not { } slots || index < 0 || index >= slots.Length)
        {
            return false;
        }
        if (!slots[index].used)
        {
            var hired = RecruitData.Make(slots[index]);
            hired.used = true;
            hired.Type = RecruitData.RecruitType;
            slots[index] = hired;
            TrySaveToCloud();
        }
        _newCampaign = false;
        profile.SelectRecruit(index);
        Campaign_ProtagonistSetup(index);
        Choice = Operation is { Progress: >= 1 } ? PlayerChoice.Mission : PlayerChoice.Operation;
        return true;
    }

    /// <summary>Selects operation slot <paramref name="index"/> and waits for a mission of it; nothing for an index outside the slots.</summary>
    public void SelectOperation(int index)
    {
        if (index < 0 || index >= profile.data.Slots)
        {
            return;
        }
        profile.SelectOperation(index);
        OnOperationSelected();
        TrySaveToCloud();
    }

    /// <summary>With a selected operation, waits for one of its missions.</summary>
    public void OnOperationSelected()
    {
        if (OperationIndex >= 0)
        {
            Choice = PlayerChoice.Mission;
        }
    }

    /// <summary>Starts mission <paramref name="index"/> of the selected operation with the carried currencies; false without one.</summary>
    public bool SelectMission(int index) => Operation is { } operation && SelectMission(operation, index);

    /// <summary>Starts mission <paramref name="index"/> of <paramref name="operation"/> with the carried currencies; false for an index outside its graph.</summary>
    public bool SelectMission(QuibCampaignOperation operation, int index)
    {
        PrepareProtagonistForMission();
        return operation.SelectMission(index, profile.data.protagonist, false);
    }

    /// <summary>Goes back into the mission the game was left in, with the currencies it was started with.</summary>
    public bool BackToMission(QuibCampaignOperation? operation)
    {
        if (operation is null || !operation.MissionInProgress())
        {
            return false;
        }
        PrepareProtagonistForMission();
        operation.OnResumed(true);
        return true;
    }

    /// <summary>The operation started a mission: the record selects its slot and notes its progress; the mission's exits come here.</summary>
    public void OnMissionStarted(QuibCampaignOperation op, int index, QuibTransition? transition)
    {
        var i = operations.IndexOf(op);
        if (i >= 0 && profile.data.operations is { } slots && i < slots.Length)
        {
            profile.data.operation = i;
            slots[i].order = op.Progress;
            profile.Save();
        }
        _operation = op;
        Transition = transition;
        Choice = PlayerChoice.None;
        CampaignMissionExit.Begin(this);
    }

    /// <summary>Applies a won mission to the operation in play; the after-mission step, or none without one.</summary>
    public Action? CompleteMission() => (_operation ?? Operation) is { } operation ? operation.CompleteMission() : null;

    /// <summary>Applies a lost mission to the operation in play; the after-mission step, or none without one.</summary>
    public Action? FailMission() => (_operation ?? Operation) is { } operation ? operation.FailMission() : null;

    /// <summary>
    /// After a mission's screen: a vendor mission that left an exit runs it (true); else false while the operation has a
    /// mission in progress, true once it has none; false without an operation in play.
    /// </summary>
    public bool TryContinue()
    {
        var operation = _operation ?? Operation;
        if (operation is null)
        {
            return false;
        }
        if (operation.Exit is { } exit)
        {
            exit();
            return true;
        }
        return !operation.MissionInProgress();
    }

    /// <summary>
    /// Leaves the operation: with nothing played the operation choice comes back; one under way is abandoned, its record
    /// deleted, which counts as a retreat.
    /// </summary>
    public void ClearOperation()
    {
        AchievementsProgress.InActionPhase = false;
        var operation = Operation;
        var progress = operation is null ? -1 : operation.Progress;
        if (progress >= 1 && operation is not null)
        {
            operation.Clear();
            Campaign_AfterAnyChange(true, false, false);
            TrySaveToCloud();
        }
        else
        {
            profile.SelectOperation(-1);
        }
        Choice = PlayerChoice.Operation;
    }

    /// <summary>Leaves the mission the game was left in as lost; the after-mission step runs at once.</summary>
    public void AbandonMission(QuibCampaignOperation? operation)
    {
        if (operation is null)
        {
            return;
        }
        _operation = operation;
        var after = operation.FailMission();
        CampaignMissionExit.End();
        after?.Invoke();
    }

    /// <summary>The operation reports a won mission: the carried currencies are the operation's; a finished operation frees its slot for a new graph.</summary>
    public void MissionCompleted(QuibCampaignOperation op, bool done)
    {
        profile.data.protagonist = op.Currencies;
        // The tokens the mission earned are mirrored now, so a restart before the next choice keeps them.
        Campaign_RefreshWorldProgression();
        Campaign_AfterAnyChange(false, false, false);
        if (done)
        {
            var i = operations.IndexOf(op);
            if (i >= 0)
            {
                profile.ClearOperation(i, out _, true);
                op.Clear();
            }
            Campaign_AfterAnyChange(true, false, true);
        }
        profile.Save();
    }

    /// <summary>The operation reports a lost mission: the recruit is gone with what it carried.</summary>
    public void MissionFailed(QuibCampaignOperation? op)
    {
        RecordFallenRecruit();
        Campaign_AfterAnyChange(true, true, false);
        profile.Save();
        // The loop takes the perks and the protagonist in again and boots this campaign on the record the death left.
        if (QuibCampaigns.Any(out var cps) && cps.IsRunning && cps.Campaign == this)
        {
            cps.AfterAnyDeath();
        }
        if (op is null || ReferenceEquals(op, _operation))
        {
            _operation = null;
        }
    }

    /// <summary>
    /// After a mission's outcome and its screen: an operation that goes on waits for its next mission, a finished one
    /// for a new operation, a lost mission for a new recruit; the choice scene is loaded and the cloud asked for a push.
    /// </summary>
    public void AfterAnyMission(QuibCampaignOperation? op, bool last)
    {
        if (op is null || ReferenceEquals(op, _operation))
        {
            _operation = null;
        }
        CampaignMissionExit.End();
        Transition = null;
        Campaign_BeforeAnyChange(null, false);
        if (op is not null)
        {
            Campaign_ProtagonistSetup(RecruitIndex);
            Choice = last ? PlayerChoice.Operation : PlayerChoice.Mission;
            // The world map comes next: the landmarks the operation earned are taken now, so its region shows conquered,
            // and the regions they open get their slots.
            if (last && RefreshOperationsContent(QuibCampaigns.Any(out var cps) ? cps : null, this))
            {
                OnWorldProgressionChanged();
            }
        }
        else
        {
            WaitForPlayerRecruitChoice();
        }
        GoToChoices();
        TrySaveToCloud();
    }

    /// <summary>
    /// The common tail of every outcome: an exit or a finished operation drops the selection (a finished one re-seeds
    /// its slot), a death takes the recruit and what it carried; the recruits are refilled, the operations rebuilt from
    /// the slots, and the record saved.
    /// </summary>
    public void Campaign_AfterAnyChange(bool exit, bool death, bool done)
    {
        if (exit || done)
        {
            profile.ClearOperation(profile.data.operation, out _, done);
        }
        if (death)
        {
            profile.data.protagonist = default;
            profile.ClearRecruit();
        }
        if (exit || done)
        {
            LoadOperations();
        }
        profile.RefreshRecruits();
        profile.Save();
    }

    /// <summary>
    /// Sets the active protagonist up as recruit slot <paramref name="recruit"/> with the carried currencies; an index
    /// outside the record's recruit slots does nothing.
    /// </summary>
    public void Campaign_ProtagonistSetup(int recruit)
    {
        if (profile.data.recruits is not { } slots || recruit < 0 || recruit >= slots.Length)
        {
            return;
        }
        var protagonist = HeadQuarters.ActiveProtagonist;
        while (recruits.Count < slots.Length)
        {
            recruits.Add(null);
        }
        if (!protagonist)
        {
            return;
        }
        recruits[recruit] = protagonist;
        FieldRecruitClass(recruit, QuibCampaigns.Any(out var tables) ? tables : null);
        // Health is the level's to set: a saved health would be added on top of the live one at every set-up.
        var carried = profile.data.protagonist;
        carried.health = 0f;
        protagonist.Inventory.Load(carried, !protagonist.IsInMission);
        if (!protagonist.IsInMission)
        {
            protagonist.RestoreBoughtLevels(carried);
        }
        var cps = QuibCampaigns.Any(out var sheet) ? sheet : null;
        SetupProtagonist_PrepareProgressionData(cps, out var progression);
        SetupProtagonist_ProgressionData(cps, progression);
        SetupProtagonist_BuffsFromExperience(cps, progression, false, false, ExperienceCardsSlots)?.Invoke();
    }

    // A mission starts the protagonist afresh, with the authored sheet and a copy of the loadout, as a run does.
    private static void PrepareProtagonistForMission()
    {
        if (!HeadQuarters.Any(out var hq) || !hq.Protagonist)
        {
            return;
        }
        hq.Protagonist.StartAfresh(hq);
        var @class = QuibCampaigns.Any(out var cps) && cps.Campaign is var campaign && campaign ? campaign.SelectedRecruitClass() : null;
        // The upgrades in force set the mission's start numbers, health among them, as they do for a run; making them
        // draws nothing from the mission's generator. They start from a fresh sheet, so the class's weapon goes on
        // that sheet first and the upgrades build on it.
        var random = Engine.Core.Random.state;
        hq.Protagonist.Loadout_PrepareUpgrades(hq, hq.Perks, sheet => ArmWithClassWeapon(sheet, @class));
        Engine.Core.Random.state = random;
        hq.Protagonist.Pending();
    }

    private void GoToChoices() => SceneManager.LoadScene(string.IsNullOrWhiteSpace(ChoiceScene) ? BasicFlow.CampaignsSceneName : ChoiceScene);
}
