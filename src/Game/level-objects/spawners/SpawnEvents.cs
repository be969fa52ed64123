using Engine.Core;

namespace Vorlent.Quib.Spawners;

/// <summary>The level-wide spawn bus: every enabled spawner registers, and a broadcast reaches them in registration order.</summary>
public static class SpawnEvents
{
    [ThreadStatic]
    private static List<ISpawnEventHandlerBase>? t_subscribers;
    private static List<ISpawnEventHandlerBase> _subscribers => t_subscribers ??= new List<ISpawnEventHandlerBase>();

    [ThreadStatic]
    private static Stack<List<ISpawnEventHandlerBase>>? t_snapshots;
    // Broadcasts may nest (a spawned object can broadcast while it wakes); each level takes its own snapshot.
    private static Stack<List<ISpawnEventHandlerBase>> _snapshots => t_snapshots ??= new Stack<List<ISpawnEventHandlerBase>>();

    public static IReadOnlyList<ISpawnEventHandlerBase> Subscribers => _subscribers;

    public static void Register(ISpawnEventHandlerBase? sub)
    {
        if (sub is not null && !_subscribers.Contains(sub))
        {
            _subscribers.Add(sub);
        }
    }

    public static void Unregister(ISpawnEventHandlerBase? sub)
    {
        if (sub is not null)
        {
            _subscribers.Remove(sub);
        }
    }

    /// <summary>
    /// Hands the event to every registered handler. Handlers may enable or disable spawners meanwhile: the walk goes over
    /// the list as it was, skipping those unregistered since; a handler that throws is logged and the rest still get the event.
    /// </summary>
    public static void Broadcast(ISpawnEvent evt)
    {
        if (_subscribers.Count == 0)
        {
            return;
        }
        var snapshot = _snapshots.Count > 0 ? _snapshots.Pop() : new List<ISpawnEventHandlerBase>();
        snapshot.AddRange(_subscribers);
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                var handler = snapshot[i];
                if (!_subscribers.Contains(handler))
                {
                    continue;
                }
                try
                {
                    handler.HandleEvent(evt);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, handler as Object);
                }
            }
        }
        finally
        {
            snapshot.Clear();
            _snapshots.Push(snapshot);
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _subscribers.Clear();
}
