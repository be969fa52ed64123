using Middleware.ActionGame.Events;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>
/// Relays the framework's level events to the receiver while alive: spawn complete becomes the spawn start; level
/// start and respawn complete run their chains, two frames apart through the operations centre when one is registered.
/// </summary>
/// <typeparam name="T">The owner's class.</typeparam>
public class QuibLevelSetup<T> : QuibLevelSetup, IEventListener<LevelEvent>
{
    private Action? _levelSpawned;
    private Action? _levelReady;
    private Action? _respawnSpawned;
    private Action? _respawnReady;

    public QuibLevelSetup(IQuibLevelSetup? op)
        : base(op)
    {
        this.EventStartListening<LevelEvent>();
    }

    public override void Dispose()
    {
        base.Dispose();
        this.EventStopListening<LevelEvent>();
    }

    public virtual void OnMMEvent(LevelEvent e)
    {
        switch (e.EventType)
        {
            case LevelEventTypes.SpawnComplete:
                Receiver?.OnSpawnStarted();
                break;
            case LevelEventTypes.LevelStart:
                Receiver?.OnLevelStart();
                _levelSpawned ??= LevelSpawned;
                Wait(_levelSpawned);
                break;
            case LevelEventTypes.RespawnComplete:
                Receiver?.OnRespawned();
                _respawnSpawned ??= RespawnSpawned;
                Wait(_respawnSpawned);
                break;
        }
    }

    private static void Wait(Action next)
    {
        var center = QuibComponentManagerBase<OperationsCenter>.Get(false);
        if (center)
        {
            center.WaitForSpawningFinished(next);
        }
        else
        {
            next();
        }
    }

    private void LevelSpawned()
    {
        Receiver?.OnSpawnComplete();
        _levelReady ??= LevelReady;
        Wait(_levelReady);
    }

    private void LevelReady() => Receiver?.OnLevelReady();

    private void RespawnSpawned()
    {
        Receiver?.OnSpawnComplete();
        _respawnReady ??= RespawnReady;
        Wait(_respawnReady);
    }

    private void RespawnReady() => Receiver?.OnRespawnComplete();
}
