using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Meta;
using Engine.Core;
using Toolbox.Structures;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The scene-side manager of missions. Only registration, the level set-up receiver and the memory clean-up exist so far.</summary>
public sealed partial class OperationsCenter : QuibComponentManagerBase<OperationsCenter>
{
    [ThreadStatic]
    private static CooldownBlocker t_cleanup;
    [ThreadStatic]
    private static bool t_cleanupMade;

    private static ref CooldownBlocker _cleanup => ref PerThread.Slot(ref t_cleanup, ref t_cleanupMade, new CooldownBlocker(0.5f, false));

    /// <summary>An optional receiver of the level steps, asked before the run's own.</summary>
    [field: ThreadStatic]
    public static IQuibLevelSetup? EnterLevelSetup { get; set; }

    /// <summary>An optional receiver of the mission exits, set and cleared with <see cref="EnterLevelSetup"/>.</summary>
    [field: ThreadStatic]
    public static IQuibLevelExit? ExitLevelTransition { get; set; }

    [ThreadStatic]
    private static int t_missionSerial;
    [ThreadStatic]
    private static int t_warnedSerial;

    private MissionContent _setup;

    /// <summary>A copy of the running mission's record.</summary>
    public MissionContent Mission => _setup;

    /// <summary>At most once per 0.5 s of real time: unloads unused assets and collects every generation.</summary>
    public static void DoSomeMemoryCleanup(bool blocking)
    {
        if (!_cleanup.Trigger())
        {
            return;
        }
        Resources.UnloadUnusedAssets();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking);
    }

    /// <summary>The run manager of the timed run, which sets and clears itself here.</summary>
    public RunManager? RunManager { get; set; }

    /// <summary>The mission manager of the running mission, or none.</summary>
    public Vorlent.Quib.MissionManager? MissionManager { get; private set; }

    /// <summary>Records <paramref name="manager"/> and hands back the record of the running mission.</summary>
    public MissionContent OnMissionManagerStart(Vorlent.Quib.MissionManager manager)
    {
        MissionManager = manager;
        return GetMissionSetup(HeadQuarters.ActiveProtagonist);
    }

    /// <summary>
    /// The record of a mission of <paramref name="protagonist"/>, or of the game's current one when it is missing or out of
    /// play; without any, the active operation's as the loop started it.
    /// </summary>
    public MissionContent GetMissionSetup(ProtagonistInventory? protagonist)
    {
        if (!protagonist || protagonist.IsInvalid || protagonist.IsNotActive)
        {
            protagonist = Game.CurrentProtagonist;
        }
        var serial = ++t_missionSerial;
        if (!protagonist)
        {
            var operation = QuibOperations.Any(out var operations) ? operations.ActiveOperation : null;
            return operation ? new MissionContent(operation.Progress, operation, operation.Bag, serial: serial) : default;
        }
        var run = protagonist.Run ? protagonist.Run : null;
        var op = run && run.Operation ? run.Operation : null;
        _setup = new MissionContent(op ? op.Progress : QuibOperationProgress.None, op, run, protagonist, protagonist.LoadOut ? protagonist.LoadOut : null, serial);
        return _setup;
    }

    /// <summary>Forgets <paramref name="protagonist"/> in the running mission's record.</summary>
    public void CleanMissionSetup(ProtagonistInventory? protagonist)
    {
        if (protagonist && ReferenceEquals(_setup.protagonist, protagonist))
        {
            _setup = _setup with { protagonist = null, loadout = null, run = null };
        }
    }

    /// <summary>Fails the running mission's objectives: the end of a player who died with no mission manager.</summary>
    public void InterruptOperation() => ActiveMission().OnObjectivesFailed(null);

    /// <summary>A revive begins: the level set-up hears it as a respawn.</summary>
    public void Revive_Starting() => EnterLevelSetup?.OnRespawned();

    /// <summary>A revive is over: the level set-up hears the spawn and the respawn complete.</summary>
    public void Revive_Finished()
    {
        var setup = EnterLevelSetup;
        if (setup is null)
        {
            return;
        }
        setup.OnSpawnComplete();
        setup.OnRespawnComplete();
    }

    private MissionContent ActiveMission() => MissionManager ? _setup : GetMissionSetup(HeadQuarters.ActiveProtagonist);

    /// <summary>Forgets <paramref name="manager"/> when it is the recorded one; the empty record.</summary>
    public MissionContent OnMissionManagerDestroy(Vorlent.Quib.MissionManager manager)
    {
        if (ReferenceEquals(MissionManager, manager))
        {
            MissionManager = null;
        }
        var protagonist = HeadQuarters.ActiveProtagonist;
        if (protagonist)
        {
            var operation = QuibOperations.Any(out var operations) ? operations.ActiveOperation : null;
            protagonist.OnMissionManagerDestroy(operation ? operation.Progress : QuibOperationProgress.None);
        }
        return default;
    }

    protected override void OnRegistered(OperationsCenter? prev, OperationsCenter? curr)
    {
    }

    protected override void OnDestroy()
    {
        // Only the registered centre clears the slot, so a redundant one leaves the live one in place.
        if (Any(out var registered) && ReferenceEquals(registered, this))
        {
            Clear();
        }
        base.OnDestroy();
    }

    private void Awake() => TryRegister_OnAwake(this);

    private void Start() => TryRegister_OnStart(this);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        EnterLevelSetup = null;
        ExitLevelTransition = null;
        t_missionSerial = 0;
        t_warnedSerial = 0;
        _cleanup = new CooldownBlocker(0.5f, false);
    }
}
