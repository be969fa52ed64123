using Engine.Content;
using Engine.Core;
using Middleware.Binding;
using Toolbox.Logging;
using Toolbox.Structures;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>
/// Knows the entry points of both game loops. Published to the interface bindings as "QuibControlCenter": the title
/// and boot screens start a loop by binding buttons to its start commands; game code never calls them.
/// </summary>
public class QuibControlCenter : SingleSheet<QuibControlCenter>
{
    public const string ModelViewName = "QuibControlCenter";

    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("QCC"));

    public GameLoopType StartGame_InitialMode = GameLoopType.Operation;
    public QuibCampaigns? Campaigns;
    public QuibCampaign? BootstrapCampaign;
    public QuibOperations? Operations;
    public QuibOperation? BootstrapOperation;
    public ProtagonistInventory? InitialProtagonist;
    public HeadQuarters? HeadQuarters;

    /// <summary>The roster of recruit classes, operators and enemy classes, with the player's saved roster.</summary>
    public ProtagonistFlavors? Roster;
    public QuibScene? DefaultSceneSetup;

    public enum GameLoopType
    {
        None = 0,
        Operation = 1,
        Campaign = 2,
    }

    /// <summary>The headquarters' scene flow, else the operation loop's, else the default.</summary>
    public BasicFlow Scenes
    {
        get
        {
            if (HeadQuarters)
            {
                return HeadQuarters.scenes;
            }
            if (Operations)
            {
                return Operations.Scenes;
            }
            return BasicFlow.Default;
        }
    }

    /// <summary>Boots the loop that <see cref="StartGame_InitialMode"/> names, when its bootstrap reference is set.</summary>
    public void StartGame()
    {
        if (BootstrapCampaign && StartGame_InitialMode == GameLoopType.Campaign)
        {
            BootstrapCampaign.Bootstrap();
            return;
        }
        if (BootstrapOperation && StartGame_InitialMode == GameLoopType.Operation && !IsUnderway(BootstrapOperation))
        {
            BootstrapOperation.BootstrapOperation();
        }
    }

    /// <summary>
    /// Starts the bootstrap operation directly, without the title or tutorial check. Each start seeds the run afresh
    /// (today's operation seed takes over when the loop sheet dates its seeds); an operation without a mission choice
    /// lets the seed choose its one mission. A program started with a seed plays that seed every round.
    /// </summary>
    public void StartOperation()
    {
        // A restless player presses start again while the run loads: a second start would generate a second level
        // under the first one's loader and leave the mission half made.
        if (!BootstrapOperation || IsUnderway(BootstrapOperation))
        {
            return;
        }
        // A run is not a campaign mission: the campaign loop lets go of the level events until it boots again.
        if (Campaigns)
        {
            Campaigns.Suspend();
        }
        if (BootstrapOperation.Setup.kickOff is IOperationSeedHandler seeded)
        {
            var operation = BootstrapOperation;
            seeded.Seed = RunSeed(EngineHost.Current is { } host ? host.Options.Seed : 0, seed => operation.MissionIndexFor(seed) == operation.LastMissionIndex);
            // An operation that offers no choice plays the one mission its seed picks, so a seed given to the
            // program replays the same mode; one with a choice plays its missions in turn.
            if (operation.Setup.missionTransition is null)
            {
                operation.NextMission ??= operation.MissionIndexFor(seeded.Seed);
            }
        }
        BootstrapOperation.StartOperation();
    }

    /// <summary>From the hub: boots the campaign, which resumes the user's operation or waits for a first recruit.</summary>
    public void EnterCampaign()
    {
        if (Campaigns)
        {
            Campaigns.Bootstrap(BootstrapCampaign ? BootstrapCampaign : Campaigns.DefaultCampaign);
        }
    }

    /// <summary>Goes to the headquarters hub, where runs start and end.</summary>
    public void EnterHeadquarters() => Scenes.GoToHub();

    /// <summary>The master seed of a run started from the title: the program's seed when it has one, else a fresh one.</summary>
    public static int RunSeed(int programSeed) => programSeed != 0 ? programSeed : ProceduralRun.NewMasterSeed();

    /// <summary>
    /// As <see cref="RunSeed(int)"/>, but a fresh seed is drawn again (a few times at most) while it would play the mode
    /// of the last round, so rounds from the title change modes; the program's seed is kept as it is.
    /// </summary>
    public static int RunSeed(int programSeed, Func<int, bool> repeatsLastRound)
    {
        if (programSeed != 0)
        {
            return programSeed;
        }
        var seed = ProceduralRun.NewMasterSeed();
        for (var tries = 1; tries < FreshSeedTries && repeatsLastRound(seed); tries++)
        {
            seed = ProceduralRun.NewMasterSeed();
        }
        return seed;
    }

    private const int FreshSeedTries = 16;

    /// <summary>Whether a run of <paramref name="operation"/> is starting or playing, so that a start now would be a second one.</summary>
    public static bool IsUnderway(QuibOperation operation)
        => operation.Progress is (>= QuibOperationProgress.KickOff and <= QuibOperationProgress.MissionFinished) or QuibOperationProgress.MissionTransition;

    /// <summary>Waits for the cloud-save read, then boots the campaigns sheet.</summary>
    public void StartCampaign() => OlvaneLoginEventHandler.Setup_OnProfileLoaded(BootCampaigns);

    public void Reset()
    {
    }

    public override void OnSetup()
    {
        ModelViewInstances.Register(ModelViewName, this);
        if (!Campaigns)
        {
            Campaigns = QuibCampaigns.Get();
        }
        if (!Operations)
        {
            Operations = QuibOperations.Get();
        }
        if (!HeadQuarters)
        {
            HeadQuarters = Meta.HeadQuarters.Get();
        }
        if (Operations && HeadQuarters)
        {
            HeadQuarters.scenes = Operations.Scenes;
        }
        HeadQuartersProfileFile.Bind(HeadQuarters);
        if (!Roster)
        {
            Roster = ProtagonistFlavors.Current;
        }
        ProtagonistFlavorsProfileFile.Bind(Roster);
    }

    public override void OnTearDown() => ModelViewInstances.Register(ModelViewName, null);

    protected virtual void OnEnable() => SetupSheet(this, false);

    protected virtual void OnDisable() => TakeOutSheet(this);

    // The sheet's boot command follows the signed-in user and sends the player to the tutorial or the hub.
    private void BootCampaigns()
    {
        if (Campaigns)
        {
            Campaigns.Bootstrap();
        }
    }
}
