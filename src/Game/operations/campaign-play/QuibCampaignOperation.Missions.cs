using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// Walking the graph: a node is set up, won or lost, and each outcome lands in the operation's record at once.
public partial class QuibCampaignOperation
{
    /// <summary>The campaign that owns the operation; none before <see cref="Setup"/>.</summary>
    [NonSerialized]
    public QuibCampaign? Campaign;

    /// <summary>What to run when the player leaves a vendor mission that did not end the level; none at mission start.</summary>
    [NonSerialized]
    public Action? Exit;

    /// <summary>The mission graph; the same as <see cref="Graph"/>.</summary>
    public OperationTemplate? Template => Graph;

    /// <summary>The operation slot's seed, which names the record and seeds the graph.</summary>
    public int Seed => profile.Seed;

    /// <summary>The taken nodes as (column, row), in order.</summary>
    public List<Vector2Int>? Path => profile.data.content.path;

    /// <summary>The protagonist's currencies as the last mission start or win left them.</summary>
    public ProtagonistInventory.Currencies.PersistentData Currencies => profile.data.protagonist;

    /// <summary>The operation's record and its binding.</summary>
    public Profile Save => profile;

    /// <summary>Whether the last taken column is the graph's last: nothing is left to play.</summary>
    public bool Done => Graph && Graph.Steps > 0 && profile.data.content.progress >= Graph.Steps;

    /// <summary>The node of the mission in progress; none when no mission is in progress or its index is outside the graph.</summary>
    public OperationMission? ActiveMission
    {
        get
        {
            var index = profile.data.content.mission;
            return Graph && index >= 0 && index < Graph.Missions.Count ? Graph.Missions[index] : null;
        }
    }

    /// <summary>A new operation, set up later from a slot.</summary>
    public static QuibCampaignOperation NewOperation() => new();

    /// <summary>
    /// Builds the graph of a saved slot and reads the slot's record: a region's graph for the slot's seed; a slot that
    /// names no region gets the campaign's own graph, built from the same seed so the saved path still fits it.
    /// </summary>
    public void Setup(QuibCampaign? owner, CampaignTemplate? world, QuibCampaign.OperationData save)
    {
        bool cached = Campaign;
        Campaign = owner;
        profile.Seed = save.seed;
        Slot = world ? world.GetOperation(save.position) : null;
        OperationTemplate? graph = null;
        if (Slot is CampaignRegion region)
        {
            graph = region.GetOperation(save.seed, cached);
            graph ??= OperationTemplate.Make(owner, region.Label, save.seed, region.rules, region.action);
        }
        Graph = graph ? graph : QuibCampaign.ToOperationTemplate(owner, save.seed);
        if (Graph && !Graph.MissionTemplates && owner)
        {
            Graph.MissionTemplates = owner.Setups;
        }
        if (Graph && QuibCampaign.OperationNames is { } names)
        {
            Graph.Names = names;
        }
        profile.Setup(owner, this);
    }

    /// <summary>Builds a region slot's graph again from the seed; false without a seed or for a slot that is no region.</summary>
    public bool RefreshRegionsOperation()
    {
        if (Seed == 0 || Slot is not CampaignRegion region)
        {
            return false;
        }
        var templates = Graph ? Graph.MissionTemplates : null;
        Graph = region.GetOperation(Seed, true);
        if (!Graph.MissionTemplates)
        {
            Graph.MissionTemplates = templates ? templates : Campaign ? Campaign.Setups : null;
        }
        return true;
    }

    /// <summary>The operation leaves its campaign's list.</summary>
    public void OnDestroy()
    {
        if (Campaign)
        {
            Campaign.operations.Remove(this);
        }
    }

    /// <summary>
    /// Starts the mission at <paramref name="index"/> of the graph's list with <paramref name="currencies"/>; a resumed
    /// start neither extends the path nor counts reward uses nor pushes the save to the cloud. False for an index outside
    /// the graph, which changes nothing.
    /// </summary>
    public bool SelectMission(int index, ProtagonistInventory.Currencies.PersistentData currencies, bool resumed)
    {
        if (!Graph || index < 0 || index >= Graph.Missions.Count || Graph.Missions[index] is not { } mission)
        {
            return false;
        }
        Exit = null;
        VendorRewards = null;
        ref var content = ref profile.data.content;
        content.mission = index;
        content.progress = mission.Order;
        SetVendor(mission);
        content.path ??= new List<Vector2Int>();
        content.rewards ??= new List<Rewards.Reward>();
        if (!resumed)
        {
            if (!content.path.Contains(mission.Position))
            {
                content.path.Add(mission.Position);
            }
            for (var i = 0; i < content.rewards.Count; i++)
            {
                var reward = content.rewards[i];
                if (!reward.Expired)
                {
                    reward.usages++;
                    content.rewards[i] = reward;
                }
            }
        }
        profile.data.protagonist = currencies;
        profile.Save();
        CampaignOperation_ProtagonistSetup(null, out _, out _);
        CampaignPowerCreepReadout.EnsureInScene();
        var transition = OperationTemplate.Load(this, mission, Graph.MissionTemplates);
        if (Campaign)
        {
            Campaign.OnMissionStarted(this, index, transition);
        }
        OperationAchievementEvents.ActionPhaseStarted();
        if (!resumed)
        {
            QuibCampaign.TrySaveToCloud();
        }
        return true;
    }

    /// <summary>
    /// The mission in progress is won: the protagonist heals and keeps its currencies, the region's tokens are earned,
    /// the record is saved and the cloud asked for a push. Returns the campaign's after-mission step; none without a
    /// mission in progress. A vendor node of an unfinished operation leaves that step as <see cref="Exit"/> instead.
    /// </summary>
    public Action? CompleteMission()
    {
        if (ActiveMission is not { } mission)
        {
            return null;
        }
        Exit = null;
        OnSuccess_CampaignGraphProgressionCheck(mission, out var tokens);
        profile.data.content.mission = -1;
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (protagonist)
        {
            try
            {
                var heal = protagonist.Character ? protagonist.Character.development.hpRecovery_LevelUp.Value : 0f;
                ProtagonistInventory.AddToHealth(heal, protagonist.Inventory, null);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        SaveProtagonistProgression(protagonist);
        var move = mission.IsVendor;
        if (protagonist)
        {
            protagonist.OnActionPhaseFinished(false, true, move);
        }
        // As in a run: the fielded operators' tracks fill on the progress screen that follows.
        QuibOperation.ReportToRoster(died: false);
        PowerCreepAndTypedDamages(false, -1);
        var done = Done;
        ReportMissionEnd(mission, won: true, last: done, tokens);
        OperationTemplate.CleanUp();
        AchievementsProgress.InActionPhase = false;
        profile.Save();
        // The campaign hears of the win last: a finished operation has its record deleted there.
        var campaign = Campaign;
        if (campaign)
        {
            campaign.MissionCompleted(this, done);
        }
        QuibCampaign.TrySaveToCloud();
        if (move && !done)
        {
            Exit = campaign ? () => campaign.AfterAnyMission(this, false) : null;
            return null;
        }
        return campaign ? () => campaign.AfterAnyMission(this, done) : null;
    }

    /// <summary>
    /// The mission in progress is lost: the operation's record is reset and its file deleted, the cloud asked for a push.
    /// Returns the campaign's after-mission step without an operation; none without a mission in progress.
    /// </summary>
    public Action? FailMission()
    {
        Exit = null;
        if (ActiveMission is not { } mission)
        {
            return null;
        }
        var campaign = Campaign;
        profile.data.Reset();
        profile.Save();
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (protagonist)
        {
            protagonist.OnActionPhaseFinished(true, true, false);
        }
        QuibOperation.ReportToRoster(died: true);
        PowerCreepAndTypedDamages(false, -1);
        ReportMissionEnd(mission, won: false, last: false, null);
        OperationTemplate.CleanUp();
        AchievementsProgress.InActionPhase = false;
        // The record goes before the campaign hears of the loss, so the operations it rebuilds start this one afresh.
        Clear();
        if (campaign)
        {
            campaign.MissionFailed(this);
        }
        QuibCampaign.TrySaveToCloud();
        return campaign ? () => campaign.AfterAnyMission(null, false) : null;
    }

    /// <summary>
    /// Grants the region's tokens for a won <paramref name="mission"/>: the completion token when the operation is done,
    /// the landmark and companion tokens its numbers name. True when a token was earned.
    /// </summary>
    public bool OnSuccess_CampaignGraphProgressionCheck(OperationMission mission, out List<MetaPlayerItemBase>? tokens)
    {
        tokens = null;
        if (Slot is null)
        {
            return false;
        }
        var earned = false;
        if (Slot is CampaignRegion region)
        {
            var completion = region.data.completion;
            if (Done && completion)
            {
                completion.State = MetaItemState.Acquired;
                earned |= Earn(completion, ref tokens);
            }
            var landmark = region.data.landmarks is { } landmarks && mission.data.landmark >= 1 && mission.data.landmark <= landmarks.Length ? landmarks[mission.data.landmark - 1] : null;
            if (landmark)
            {
                landmark.State = MetaItemState.Available;
                earned |= Earn(landmark, ref tokens);
            }
            var companion = region.data.companions is { } companions && mission.data.companion >= 1 && mission.data.companion <= companions.Length ? companions[mission.data.companion - 1] : null;
            if (companion)
            {
                companion.State = MetaItemState.Available;
                earned |= Earn(companion, ref tokens);
            }
        }
        if (Campaign && Campaign.WorldTemplate)
        {
            Slot.Prepare(Campaign.WorldTemplate.modules);
        }
        return earned;
    }

    private bool Earn(MetaPlayerItemBase token, ref List<MetaPlayerItemBase>? tokens)
    {
        (tokens ??= new List<MetaPlayerItemBase>()).Add(token);
        (profile.data.content.tokens ??= new List<string>()).Add(token.id);
        return true;
    }

    /// <summary>Resets the record's content, rewards, currencies and counters and saves; the progress and mission index it had.</summary>
    public void ClearOperationProgress(out int progress, out int mission)
    {
        progress = profile.data.content.progress;
        mission = profile.data.content.mission;
        profile.data.Reset();
        profile.Save();
    }

    /// <summary>Deletes the record's file and forgets the record and its seed; nothing is saved.</summary>
    public void Clear()
    {
        profile.Delete();
        profile.Seed = 0;
        profile.Clear();
    }

    /// <summary>Keeps the protagonist's currencies in the record, when a protagonist is given, and saves.</summary>
    public void SaveProtagonistProgression(ProtagonistInventory? protagonist)
    {
        if (protagonist)
        {
            profile.data.protagonist = new ProtagonistInventory.Currencies.PersistentData(protagonist.Inventory);
        }
        profile.Save();
    }

    /// <summary>Keeps <paramref name="currencies"/> in the record and saves.</summary>
    public void SaveProtagonistProgression(ProtagonistInventory.Currencies currencies)
    {
        profile.data.protagonist = new ProtagonistInventory.Currencies.PersistentData(currencies);
        profile.Save();
    }

    /// <summary>Notes once that the mission in progress found its hidden collectible, and saves.</summary>
    public void OnHiddenCollectibleFound(bool found)
    {
        var mission = profile.data.content.mission;
        if (!found || mission < 0)
        {
            return;
        }
        var list = profile.data.content.collectibles ??= new List<int>();
        if (!list.Contains(mission))
        {
            list.Add(mission);
            profile.Save();
        }
    }

    /// <summary>Whether a mission is in progress.</summary>
    public bool MissionInProgress() => profile.data.content.mission >= 0;

    /// <summary>
    /// With <paramref name="trySelectMission"/>, starts the interrupted mission again with the saved currencies (false)
    /// or answers true when none was in progress; without it, only answers false.
    /// </summary>
    public bool OnResumed(bool trySelectMission)
    {
        if (!trySelectMission)
        {
            if (PerksCollection.Any(out var perks))
            {
                perks.SetActiveRewards(profile.data.content.rewards);
            }
            return false;
        }
        if (!MissionInProgress())
        {
            return true;
        }
        SelectMission(profile.data.content.mission, profile.data.protagonist, true);
        return false;
    }

    /// <summary>The path entry <paramref name="offset"/> steps before the last; (0, 0) without one.</summary>
    public Vector2Int BackedPosition(int offset)
    {
        var path = profile.data.content.path;
        if (path is null)
        {
            return Vector2Int.zero;
        }
        var at = path.Count - 1 - Math.Max(offset, 0);
        return at >= 0 ? path[at] : Vector2Int.zero;
    }

    /// <summary>The last taken node.</summary>
    public Vector2Int Position => BackedPosition(0);

    /// <summary>Where the player stands before the mission in progress, else the last taken node.</summary>
    public Vector2Int ResumePosition => BackedPosition(MissionInProgress() ? 1 : 0);
}
