using Engine.Core;
using Toolbox.Logging;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The loop's life around the running campaign: booting it, making it the running one and the receiver of its levels'
// events, and letting go of them when the loop is suspended.
public partial class QuibCampaigns : IQuibLevelSetup, IQuibLevelExit
{
    private ProtagonistInventory? _protagonist;

    /// <summary>The campaign's protagonist; none (reported through the null check) when there is none.</summary>
    public ProtagonistInventory? Protagonist
        => _protagonist ? _protagonist : Logs.NullableCheckForFlags<ProtagonistInventory>(LogTypesFlags.Warning, nameof(Protagonist), this, nameof(Protagonist));

    /// <summary>Whether the operations center hands this sheet the level events now.</summary>
    public bool IsLevelReceiver => ReferenceEquals(OperationsCenter.EnterLevelSetup, this) || ReferenceEquals(OperationsCenter.ExitLevelTransition, this);

    /// <summary>Boots <paramref name="campaign"/>: the user's record, the tutorial's objectives, the protagonist, then the campaign itself.</summary>
    public void Bootstrap(QuibCampaign? campaign)
    {
        if (!campaign)
        {
            Debug.LogWarning("[CAMPAIGNS] There is no campaign to boot.", this);
            return;
        }
        OperationsCenter.DoSomeMemoryCleanup(false);
        _boot = campaign;
        // A roster cleared by a pristine exit is read again before the boot uses it.
        var roster = tables.protagonists ? tables.protagonists : ProtagonistFlavors.Current;
        if (NeedsUser() || (roster && !roster.profile.MaySave))
        {
            Setup_UserId();
        }
        if (!profile.Loaded)
        {
            profile.Load();
        }
        templates.Prepare();
        tables.Setup();
        // The game's achievements manager keeps the tutorial's objectives as the decision left them; the campaign's
        // bounties join it.
        if (AchievementsProgress.Any(out var achievements))
        {
            achievements.RegisterBounties(tables.bounties);
        }
        SetupProtagonist(false);
        campaign.OnBootstrap(this);
        Ready(campaign);
    }

    /// <summary>
    /// Makes <paramref name="campaign"/> the running one: this sheet hears its levels' set-up steps and exits, its label
    /// is drawn from the word list, and the campaign waits for the player's first choice.
    /// </summary>
    public void Ready(QuibCampaign? campaign)
    {
        if (!campaign)
        {
            return;
        }
        _campaign = campaign;
        _boot = null;
        SetupBounties(null);
        OperationsCenter.EnterLevelSetup = this;
        OperationsCenter.ExitLevelTransition = this;
        if (profile.seeds is { Length: > 0 } seeds && MakeLabel(seeds[0]) is { } label)
        {
            campaign.Label = label;
        }
        campaign.OnReady(this);
    }

    /// <summary>Takes the headquarters' protagonist for the campaign; a failure is logged and the boot goes on.</summary>
    public void SetupProtagonist(bool warmUp)
    {
        try
        {
            QuibGameState.BeforeAnyChange_CleanUp();
            _protagonist = HeldProtagonist();
            if (_protagonist && !warmUp && _protagonist.State == ProtagonistInventory.InitializationState.None)
            {
                _protagonist.State = ProtagonistInventory.InitializationState.Pending;
            }
        }
        catch (Exception exception)
        {
            Debug.LogException(exception, this);
        }
    }

    public void SetupProtagonist() => SetupProtagonist(false);

    /// <summary>Stops hearing level events and lets go of the loop's managers; the running campaign stays.</summary>
    public void Suspend()
    {
        ForgetAbortToHub();
        if (ReferenceEquals(OperationsCenter.EnterLevelSetup, this))
        {
            OperationsCenter.EnterLevelSetup = null;
        }
        if (ReferenceEquals(OperationsCenter.ExitLevelTransition, this))
        {
            OperationsCenter.ExitLevelTransition = null;
        }
        QuibGameState.AfterAnyMission_ExitRequested();
    }

    /// <summary>The player asks to leave: the running campaign drops its operation under way.</summary>
    public void PlayerExitRequest()
    {
        if (_campaign)
        {
            _campaign.ClearOperation();
        }
    }

    /// <summary>The single sheet's <see cref="PlayerExitRequest"/>.</summary>
    public static void ExitRequest()
    {
        if (Any(out var sheet))
        {
            sheet.PlayerExitRequest();
        }
    }

    // The headquarters' protagonist, asked quietly: between missions there may be none.
    private static ProtagonistInventory? HeldProtagonist() => HeadQuarters.Any(out var hq) && hq.Protagonist ? hq.Protagonist : null;

    // The level's set-up steps are the protagonist's, as they are without a campaign.
    public void OnLevelLoaded()
    {
        var protagonist = HeldProtagonist();
        if (protagonist && CampaignMissionExit.Current is not null && protagonist.Abort is null)
        {
            protagonist.Abort = _abortToHub = new TriggerProxy(AbortToHub);
        }
        Relay(static p => p.OnLevelLoaded());
    }

    public void OnSpawnStarted() => Relay(static p => p.OnSpawnStarted());

    public void OnLevelStart() => Relay(static p => p.OnLevelStart());

    /// <summary>The respawn puts every sheet back as authored: the campaign operation in play scales its enemies again.</summary>
    public void OnRespawned()
    {
        Relay(static p => p.OnRespawned());
        if (_campaign && _campaign.OperationInPlay is { } operation && operation.MissionInProgress())
        {
            operation.CampaignOperation_SheetsSetup(this, null, out _);
        }
    }

    public void OnSpawnComplete() => Relay(static p => p.OnSpawnComplete());

    public void OnLevelReady() => Relay(static p => p.OnLevelReady());

    public void OnRespawnComplete() => Relay(static p => p.OnRespawnComplete());

    private static void Relay(Action<ProtagonistInventory> step)
    {
        var protagonist = HeldProtagonist();
        if (protagonist)
        {
            step(protagonist);
        }
    }

    // A campaign mission's exits go to the campaign; a level played outside it (a run started from the hub while the
    // campaign waits) exits as it would without the campaign: to the run's operation, else the protagonist.
    private IQuibLevelExit? Exit
    {
        get
        {
            if (CampaignMissionExit.Current is { } mission)
            {
                return mission;
            }
            var protagonist = HeldProtagonist();
            if (!protagonist)
            {
                return null;
            }
            var run = protagonist.Run;
            return run && run.Operation ? run.Operation : protagonist;
        }
    }

    public QuibTransition? OnWin(QuibTransition? then) => Exit is { } exit ? exit.OnWin(then) : then;

    public QuibTransition? OnLoss(QuibTransition? then) => Exit is { } exit ? exit.OnLoss(then) : then;

    public QuibTransition? OnDone(QuibTransition? then) => Exit is { } exit ? exit.OnDone(then) : then;

    public QuibTransition? OnEscape(QuibTransition? then) => Exit is { } exit ? exit.OnEscape(then) : null;

    public QuibTransition? OnRetreat(QuibTransition? then) => Exit is { } exit ? exit.OnRetreat(then) : then;

    public QuibTransition? OnAbort(QuibTransition? then) => Exit is { } exit ? exit.OnAbort(then) : then;
}
