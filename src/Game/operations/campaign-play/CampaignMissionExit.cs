namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// Hears the exits of a campaign mission in place of a run: a win or a loss is applied to the campaign, its screen
/// shows, and the campaign's after-mission step follows once the screen is tapped away. Set while a campaign mission
/// plays, cleared after it.
/// </summary>
public sealed class CampaignMissionExit : Operations.IQuibLevelExit
{
    private readonly QuibCampaign _campaign;
    private readonly Func<bool, bool> _endOnItsOwn;
    private bool _ended;

    private CampaignMissionExit(QuibCampaign campaign)
    {
        _campaign = campaign;
        _endOnItsOwn = static _ => true;
    }

    [ThreadStatic]
    private static CampaignMissionExit? t_current;

    /// <summary>Whether a campaign mission's exits are heard now.</summary>
    public static bool Listening => t_current is not null;

    /// <summary>The map record of the mission playing: its name, its place on the map and its kind.</summary>
    public Vorlent.Quib.UI.MissionData Mission { get; private set; } = new();

    /// <summary>The exits of the campaign mission playing now; none between missions.</summary>
    public static CampaignMissionExit? Current => t_current;

    /// <summary>The exits of the mission now starting go to <paramref name="campaign"/>.</summary>
    public static void Begin(QuibCampaign campaign)
    {
        var exit = new CampaignMissionExit(campaign);
        t_current = exit;
        var operation = campaign.OperationInPlay;
        Platform.ActivityTracker.Events.StatsMissionStarted(newOperation: operation is null || operation.Path is not { Count: > 0 });
        exit.Mission = MissionRecord(campaign, operation);
        // The running campaigns sheet hears the exits and hands them here; without it the exits come here directly.
        if (Operations.OperationsCenter.ExitLevelTransition is not QuibCampaigns)
        {
            Operations.OperationsCenter.ExitLevelTransition = exit;
        }
        // The mission has no run to take it further, and the campaign does that itself rather than the title.
        Vorlent.Quib.MissionManager.EndOnItsOwn = exit._endOnItsOwn;
    }

    // The record the result screen shows of the node now played.
    private static Vorlent.Quib.UI.MissionData MissionRecord(QuibCampaign campaign, QuibCampaignOperation? operation)
    {
        var record = new Vorlent.Quib.UI.MissionData();
        var node = operation?.ActiveMission;
        if (node is null)
        {
            return record;
        }
        record.name = node is Operations.BasicMission basic ? basic.DisplayLabel : node.Label;
        record.index = operation!.Graph ? operation.Graph.Missions.IndexOf(node) : -1;
        record.coordsIndex = Toolbox.Values.Vectors.ToZeroBased(node.Position);
        record.type = campaign.Setups ? campaign.Setups.ToMissionType(node as Operations.BasicMission) : null;
        return record;
    }

    /// <summary>Stops hearing the mission's exits.</summary>
    public static void End()
    {
        if (t_current is { } exit)
        {
            t_current = null;
            if (ReferenceEquals(Operations.OperationsCenter.ExitLevelTransition, exit))
            {
                Operations.OperationsCenter.ExitLevelTransition = null;
            }
            if (Vorlent.Quib.MissionManager.EndOnItsOwn == exit._endOnItsOwn)
            {
                Vorlent.Quib.MissionManager.EndOnItsOwn = null;
            }
        }
    }

    public Operations.QuibTransition? OnWin(Operations.QuibTransition? then)
    {
        if (_ended)
        {
            return null;
        }
        _ended = true;
        var operation = _campaign.OperationInPlay;
        var after = _campaign.CompleteMission() ?? operation?.Exit;
        ShowThen(_campaign.MissionWonScreen, after);
        return null;
    }

    public Operations.QuibTransition? OnLoss(Operations.QuibTransition? then)
    {
        if (_ended)
        {
            return null;
        }
        _ended = true;
        ShowThen(_campaign.MissionLostScreen, _campaign.FailMission());
        return null;
    }

    public Operations.QuibTransition? OnDone(Operations.QuibTransition? then) => OnWin(then);

    public Operations.QuibTransition? OnEscape(Operations.QuibTransition? then) => null;

    /// <summary>Leaving a mission under way loses it.</summary>
    public Operations.QuibTransition? OnRetreat(Operations.QuibTransition? then) => OnLoss(then);

    public Operations.QuibTransition? OnAbort(Operations.QuibTransition? then) => OnLoss(then);

    private static void ShowThen(Operations.QuibTransition? screen, Action? then) => Operations.QuibOperation.ShowThen(screen, then ?? NoFollowUp);

    private static void NoFollowUp()
    {
    }
}
