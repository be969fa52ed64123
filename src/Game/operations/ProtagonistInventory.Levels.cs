using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

// The level events a mission raises, in order, and the states they move the protagonist through.
public partial class ProtagonistInventory
{
    public bool IsPristine => State == InitializationState.None;

    public bool IsNotActive => State == InitializationState.Retired;

    public bool IsPending => State is InitializationState.None or InitializationState.Pending;

    public bool IsInUse => State is >= InitializationState.Pending and <= InitializationState.Ready;

    public bool IsInMission => State == InitializationState.Ready;

    public bool IsInMissionOrWillBe => State is >= InitializationState.Spawned and <= InitializationState.Ready;

    public bool IsSuspendRequired => State is InitializationState.None or InitializationState.Invalid or (>= InitializationState.Spawned and <= InitializationState.Ready);

    public bool IsDismissable => State is InitializationState.None or InitializationState.Invalid or InitializationState.Retired;

    public ProtagonistInventory? NotRetired() => State == InitializationState.Retired ? null : this;

    public ProtagonistInventory? NotInvalid() => State == InitializationState.Invalid ? null : this;

    public void Activate(bool active)
    {
        if (active && State == InitializationState.Retired)
        {
            State = InitializationState.None;
        }
        else if (!active && State == InitializationState.None)
        {
            State = InitializationState.Retired;
        }
    }

    public void Pending()
    {
        if (State == InitializationState.None)
        {
            State = InitializationState.Pending;
        }
    }

    /// <summary>A fall in a mission: the protagonist waits for its next spawn.</summary>
    public ProtagonistInventory Dead()
    {
        if (State == InitializationState.Ready)
        {
            State = InitializationState.Pending;
        }
        return this;
    }

    /// <summary>The headquarters replaces the protagonist: it leaves the mission and is no longer valid.</summary>
    public void Suspend() => EndOfMission_CleanUp(win: false, move: true);

    /// <summary>Leaves the mission: waiting for the next one when alive, else invalid; every listener is let go.</summary>
    public void Dispose(bool alive)
    {
        State = alive ? InitializationState.Pending : InitializationState.Invalid;
        RegisterMetaCallbacks(false, null);
        OnPickupCollected = null;
    }

    /// <summary>The run is about to load a mission: the first mission of a run starts the wallets afresh, later ones lap them.</summary>
    public void BeforeLevelLoaded(QuibOperation? operation, int order, QuibMission? mission)
    {
        if (operation && State == InitializationState.None)
        {
            State = InitializationState.Pending;
        }
        var view = Inventory;
        if (order == 0)
        {
            Restart(view.credits);
            Restart(view.achievements);
        }
        else
        {
            Lap(view.credits);
            Lap(view.achievements);
        }
    }

    /// <summary>Developer sandbox: the player is revived instead of losing.</summary>
    public bool Sandbox_DoRevive;

    [NonSerialized]
    private Action? _sandboxExit;

    private void SandboxExit() => Abort?.Trigger((Action?)null);

    public void OnLevelLoaded()
    {
        if (State == InitializationState.Invalid)
        {
            Debug.LogWarning("Invalid protagonist", this);
            return;
        }
        if (State is InitializationState.None or InitializationState.Pending)
        {
            State = InitializationState.Pending;
            if (Sandbox_DoRevive)
            {
                // A test level plays on after a death: the loss exit is dropped and the player comes back.
                _loss = null;
                Toolbox.SceneTools.SandboxRevive.Make?.Invoke(1000, _sandboxExit ??= SandboxExit);
            }
            InsureTimer();
            SetTimerState(pending: true);
        }
    }

    public void OnSpawnStarted()
    {
        if (State == InitializationState.Pending)
        {
            State = InitializationState.Spawned;
        }
    }

    public void OnLevelStart()
    {
    }

    public void OnRespawned()
    {
        if (State == InitializationState.Pending)
        {
            HeadQuarters.ResetCharacterSheets();
            State = InitializationState.Spawned;
        }
    }

    public void OnSpawnComplete()
    {
        if (State == InitializationState.Spawned)
        {
            State = InitializationState.Configured;
        }
    }

    /// <summary>The level is ready: the wallets listen, the run wallet opens the mission's lap and the action phase starts.</summary>
    public void OnLevelReady()
    {
        if (State != InitializationState.Configured)
        {
            return;
        }
        RegisterMetaCallbacks(true, null);
        Lap(credits);
        State = InitializationState.Configuring;
        StartActionPhase();
    }

    public void OnRespawnComplete() => State = InitializationState.Ready;

    private void StartActionPhase()
    {
        State = InitializationState.Ready;
        StartOfMission_Timer();
    }

    /// <summary>Runs every set-up step in one go, as a level built in one frame raises them.</summary>
    public void OneFrameSetup()
    {
        OnLevelLoaded();
        OnSpawnStarted();
        OnLevelStart();
        OnSpawnComplete();
        OnLevelReady();
    }
}
