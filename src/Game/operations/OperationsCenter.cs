using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The scene-side manager of missions. Only registration, the level set-up receiver and the memory clean-up exist so far.</summary>
public sealed class OperationsCenter : QuibComponentManagerBase<OperationsCenter>
{
    private static CooldownBlocker _cleanup = new(0.5f, false);

    /// <summary>An optional receiver of the level steps, asked before the run's own.</summary>
    public static IQuibLevelSetup? EnterLevelSetup { get; set; }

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
        _cleanup = new CooldownBlocker(0.5f, false);
    }
}
